using Ogrin.Client.Model;

namespace Ogrin.Client.Battle;

/// <summary>
/// The skill input of a battle, which lives on the map. It keeps a slot for each fighter that starts the battle, charges touch skills, uses
/// touch and fatal skills for the player or by itself, and sets the time scale. A game slot is a fighter's number: the player's heroes in
/// formation order, and then the enemies. A UI slot is where it is shown, which the arena's placements change.
/// </summary>
public sealed partial class GameHandler : Component, ISkillInput
{
    /// <summary>The battle all but stands still while a fatal skill is shown.</summary>
    public const float FatalTimeScale = 0.001f;
    public const float FocusTimeScale = 0.8f;

    internal Transform m_CharacterParent = null!;
    internal StageHelperHandler? m_StageHelperHandler;

    private readonly List<CharacterBase> m_FocusTouchSkillCharacters = [];

    /// <summary>The game slot at each place of the elite bar.</summary>
    private readonly List<int> m_MyEliteIndices = [];

    /// <summary>The game slots of the supports that have not been placed.</summary>
    private readonly List<int> m_MySupportIndices = [];

    /// <summary>The game slots of the enemy's elites, by their place, and then of its supports.</summary>
    private readonly List<int> m_EnemyIndices = [];

    private PreGameHandler m_Handler = null!;
    private PreGameUIHandler m_UIHandler = null!;
    private OgrinHeroData[] m_HeroDatas = [];
    private GameCharInfo[] m_GameCharInfos = [];
    private bool[] m_IsAutoSkillEnables = [];
    private int m_MyEliteCount;
    private int m_MyFormCount;
    private int m_EnemyEliteCount;
    private int m_FocusTouchSkillTimeCount;
    private bool m_IsFatalTimeScale;
    private bool m_IsPlayingFatalSkill;

    public Transform characterParent => m_CharacterParent;

    public StageHelperHandler? stageHelperHandler => m_StageHelperHandler;

    /// <summary>By game slot: the player's heroes and, in the arena, the opponent's.</summary>
    public OgrinHeroData[] heroDatas => m_HeroDatas;

    public bool isInited { get; private set; }

    private bool IsPlaying => IsAlive && m_Handler.gameState == GameState.Play;

    public void SetHandler(PreGameHandler handler, PreGameUIHandler uiHandler) => (m_Handler, m_UIHandler) = (handler, uiHandler);

    public GameCharInfo? GetGameCharInfo(int slotIndex) =>
        slotIndex >= 0 && slotIndex < m_GameCharInfos.Length ? m_GameCharInfos[slotIndex] : null;

    public GameCharInfo[] GetGameCharInfos() => m_GameCharInfos;

    public void Initialize(
        int[] gameFormationIds, bool[] isAutoSkillEnables, List<CharacterBase?> myCharacterObjs, int enemyEliteCount,
        List<CharacterBase?> enemyCharacterObjs, int bossIndex, int leaderIndex, bool isRaidBattle, string? userNickname,
        OgrinDictionary<int, OgrinHeroData>? pvpHeroes)
    {
        isInited = m_IsFatalSkillBlocked = m_IsFatalTimeScale = m_IsPlayingFatalSkill = false;
        CheckAndUseFatalSkill.Warm(CheckAndUseFatalSkill.AtOnce);
        m_FocusTouchSkillCharacters.Clear();
        m_FocusTouchSkillTimeCount = 0;
        m_IsAutoSkillEnables = isAutoSkillEnables;
        m_SkillAutoInfos = [new(), new()];

        var party = Array.FindAll(gameFormationIds, id => id > 0);
        (m_MyEliteCount, m_MyFormCount) = (gameFormationIds.Take(PreGameHandler.EliteSlotCount).Count(id => id > 0), party.Length);
        m_EnemyEliteCount = enemyEliteCount;
        m_UIHandler.SetMyGameFormCount(m_MyEliteCount, m_MyFormCount - m_MyEliteCount);

        var boss = enemyCharacterObjs.ElementAtOrDefault(bossIndex);
        var rivals = pvpHeroes is null ? [] : enemyCharacterObjs.Select(enemy => pvpHeroes[enemy!.idData]);
        m_HeroDatas = [.. party.Select(AccountDataStore.s_Instance.GetHeroData), .. rivals];
        m_GameCharInfos = [.. myCharacterObjs.Concat(enemyCharacterObjs).Select((fighter, slot) => MakeGameCharInfo(fighter!, slot, boss))];
        if (leaderIndex >= 0 && m_GameCharInfos[m_MyFormCount + leaderIndex].fatalSkillData is not null)
            m_EnemyFirstSlotIndexForFatalSkill = m_MyFormCount + leaderIndex;

        Number(m_MyEliteIndices, 0, m_MyEliteCount);
        Number(m_MySupportIndices, m_MyEliteCount, m_MyFormCount);
        Number(m_EnemyIndices, m_MyFormCount, m_GameCharInfos.Length);

        m_UIHandler.SetUserAndBossInfo(m_Handler.isWorldBossBattle, isRaidBattle, userNickname, boss);
        m_UIHandler.SetMyGameForm(m_HeroDatas, m_GameCharInfos);
        if (m_Handler.isArenaBattle)
            m_UIHandler.SetArenaEnemySlots(-1, m_EnemyEliteCount, m_EnemyIndices, m_HeroDatas);

        isInited = true;
        StartRoutine(CheckTouchSkillCoolTimes);
    }

    public void StopGame() => StopRoutine(CheckTouchSkillCoolTimes);

    public void ChangeBattleSpeed() => UpdateTimeScale();

    /// <summary>The one place that sets the time scale during a battle.</summary>
    public void UpdateTimeScale() => Time.Scale = m_Handler switch
    {
        { isPause: true } => 0,
        { gameState: GameState.Result } => 1,
        { isArenaBattle: false } when m_IsFatalTimeScale => m_Handler.battleSpeed * FatalTimeScale,
        { isArenaBattle: false } when m_FocusTouchSkillTimeCount > 0 => m_Handler.battleSpeed * FocusTimeScale,
        _ => m_Handler.battleSpeed,
    };

    public void EnterFocusTouchSkill(CharacterBase focusCharacter, bool isFatalSkill)
    {
        m_FocusTouchSkillCharacters.Add(focusCharacter);
        if (isFatalSkill)
            m_IsFatalTimeScale = m_IsPlayingFatalSkill = true;
        m_FocusTouchSkillTimeCount++;
        UpdateTimeScale();
    }

    /// <summary>The slow motion of a focus action is over.</summary>
    public void ExitFocusTouchSkillTime(CharacterBase focusCharacter, bool isFatalSkill)
    {
        if (isFatalSkill)
            m_IsFatalTimeScale = false;
        m_FocusTouchSkillTimeCount--;
        UpdateTimeScale();
    }

    public void ExitFocusTouchSkillAction(CharacterBase focusCharacter, bool isFatalSkill)
    {
        m_FocusTouchSkillCharacters.Remove(focusCharacter);
        if (isFatalSkill)
            m_IsPlayingFatalSkill = false;
    }

    public void DieCharacter(int slotIndex)
    {
        if (GetGameCharInfo(slotIndex) is not { uiSlotIndex: var uiSlot })
            return;

        m_UIHandler.SetTouchSkillCount(uiSlot, 0, isAnim: false);
        ShowCharging(uiSlot, false);
        m_UIHandler.ShowTouchSkillReuseTime(uiSlot, false);
        m_UIHandler.SetGameFormGrayScale(uiSlot, true);
        m_UIHandler.UpdateEnableFatal(uiSlot, false);
    }

    public void ResurrectCharacter(int slotIndex)
    {
        if (GetGameCharInfo(slotIndex) is not { } info)
            return;

        (info.isEnableTouch, info.chargeTime, info.reuseTime, info.chargedTouchSkillCount) = (false, 0, 0, 0);
        PlayGame(slotIndex);
        m_UIHandler.SetGameFormGrayScale(info.uiSlotIndex, false);
    }

    /// <summary>Adopts the controller, which has outlived the load of this map and is to end with it.</summary>
    protected override void OnCreated() => PreGameHandler.Inst?.Transform.SetParent(Transform.Parent, keepWorldPlacement: true);

    protected override void OnDestroyed() => Time.Scale = 1;

    private static void Number(List<int> slots, int start, int end)
    {
        slots.Clear();
        slots.AddRange(Enumerable.Range(start, end - start));
    }

    private GameCharInfo MakeGameCharInfo(CharacterBase fighter, int slot, CharacterBase? boss)
    {
        if (fighter == boss && m_Handler.isWorldBossBattle)
            fighter.updateHPTotalDamageAction = m_UIHandler.UpdateWorldBossTotalDamage;
        else if (fighter == boss && m_Handler.isGuildBattle)
            fighter.updateHPMultiplierAction = m_UIHandler.UpdateGuildBattleTotalDamage;
        else if (fighter == boss || slot < m_MyFormCount)
            fighter.updateHPGaugeAction = m_UIHandler.UpdateHPGauge;

        fighter.InitializeSlot(slot);
        return new GameCharInfo(fighter, slot);
    }

    /// <summary>A slot that this device plays. The enemies of the real-time arena are played by the other one.</summary>
    private GameCharInfo? GetDrivenSlot(int slotIndex) =>
        m_Handler.isArenaRealBattle && slotIndex >= m_MyFormCount ? null : GetGameCharInfo(slotIndex);

    private int GameSlotInBar(int uiSlotIndex) => uiSlotIndex >= 0 && uiSlotIndex < m_MyEliteIndices.Count ? m_MyEliteIndices[uiSlotIndex] : -1;

    private bool IsInBar(GameCharInfo info) => info.uiSlotIndex >= 0 && info.uiSlotIndex < m_MyEliteCount;

    private bool IsInFocus(GameCharInfo info) => m_FocusTouchSkillCharacters.Contains(info.character);
}
