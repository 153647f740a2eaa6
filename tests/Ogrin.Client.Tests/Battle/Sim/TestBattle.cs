/*
 * Stands in for the battle controller, the skill input, the HUD and the camera at once, so that
 * fighters can run without a scene. Fighters reach the last three through properties that return
 * this same object. Most reports become a line in Events, a number in Numbers or a sum in m_Stats,
 * which tests read afterwards. A few calls act on the fighters or on time instead: summoning,
 * raising, removing, placing and the slow motion of a focus.
 */
using Ogrin.Client.Battle;
using Ogrin.Client.Net;
using Ogrin.Engine.Timing;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Tests.Battle;

/// <summary>A battle without a scene. It keeps the two sides, and writes down what fighters report.</summary>
public sealed class TestBattle : IBattleController, ISkillInput, IBattleHud, IBattleCamera
{
    private readonly List<CharacterBase?> m_Mine = [];
    private readonly List<CharacterBase?> m_Enemies = [];
    /// <summary>
    /// Sums by fighter index and statistic. Writers pass the index as fromCharIndex and Stat looks
    /// it up by characterIndex; a pair that was never written reads as 0.
    /// </summary>
    private readonly Dictionary<(int, GameStatType), long> m_Stats = [];

    /// <summary>The line of each fighter's death, written once, so that a death that is weighed for garbage is not charged for the note.</summary>
    private readonly Dictionary<int, string> m_DeathLines = [];

    public List<string> Events { get; } = [];

    /// <summary>
    /// Damage and healing both land here in the order shown, without their font or colour, so a hit
    /// of 1000 with a steal of 50 reads 1000, 50.
    /// </summary>
    public List<long> Numbers { get; } = [];

    /// <summary>
    /// A test must set this before a summoning skill is used, since SummonCharacter calls it
    /// without a check for null.
    /// </summary>
    public Func<int, CharacterBase, CharacterBase>? MakeSummon { get; set; }

    public ISkillInput SkillInput => this;

    public IBattleHud Hud => this;

    public IBattleCamera BattleCamera => this;

    public GameState gameState { get; set; } = GameState.Play;

    /// <summary>
    /// Runs one second ahead of the elapsed time, so that a battle at 0 elapsed already reads 1.
    /// </summary>
    public float gameTime => Time.Elapsed + 1;

    public float battleSpeed { get; set; } = 1;

    public long serverFinishTime { get; set; }

    public void OnArenaDeathReported(CharacterBase dead, long time)
    {
    }

    public bool isArenaBattle => isArenaRealBattle;

    public bool isArenaRealBattle { get; set; }

    public long Stat(CharacterBase fighter, GameStatType type) => m_Stats.GetValueOrDefault((fighter.characterIndex, type));

    /// <summary>
    /// Returns the list itself and not a copy: adding to it enlists a fighter, and a caller that
    /// keeps it sees later arrivals. Any side other than MyCharacter gets the enemies.
    /// </summary>
    public List<CharacterBase?> GetCharacterList(GameCharacterType gameCharType) =>
        gameCharType == GameCharacterType.MyCharacter ? m_Mine : m_Enemies;

    /// <summary>
    /// An index below 0 or past the end gives null instead of an exception.
    /// </summary>
    public CharacterBase? GetCharacter(bool isMyCharacter, int charListIndex) =>
        (isMyCharacter ? m_Mine : m_Enemies).ElementAtOrDefault(charListIndex);

    public int GetCharacterListIndex(CharacterBase character) => GetCharacterList(character.gameCharType).IndexOf(character);

    public void UpdateGameStat(int fromCharIndex, GameStatType type, long addValue) =>
        m_Stats[(fromCharIndex, type)] = m_Stats.GetValueOrDefault((fromCharIndex, type)) + addValue;

    /// <summary>
    /// Adds nothing to the sums, so Stat does not see these reports. Skill counts of other kinds
    /// are dropped without a note.
    /// </summary>
    public void UpdateGameStat(int fromCharIndex, GameStatType baseType, int skillIndex, long addValue)
    {
        if (baseType == GameStatType.NormalSkillCount)
            Events.Add($"cast {skillIndex}");
    }

    public void AddFatalSkillPoint(GameCharacterType gameCharType, float point) => Events.Add($"charge {gameCharType}");

    public void UpdateQuestAction(QUEST_OBJECTIVE objective, int id) => Events.Add($"quest {id}");

    /// <summary>What the scene makes of a death, besides noting it.</summary>
    public Action<CharacterBase>? Judging { get; set; }

    public void CheckGameState(CharacterBase dead)
    {
        // The line is built at a fighter's first death and reused at later ones. The note is added
        // before Judging runs, so a test's own judgement already finds it in Events.
        if (!m_DeathLines.TryGetValue(dead.characterIndexSelf, out string? line))
            m_DeathLines[dead.characterIndexSelf] = line = $"dead {dead.characterIndexSelf}";
        Events.Add(line);
        Judging?.Invoke(dead);
    }

    public void ReadySummonCharacter(int idSummon) => Events.Add($"ready {idSummon}");

    public CharacterBase? SummonCharacter(
        int idSummon, int level, int evo, int rank, CHILD_STAT stat, double statValue, CharacterBase owner, CharacterBase skillObjective)
    {
        // The maker creates and enlists the body; the owner's bonus is then applied before the
        // summon starts to play. Level, evo, rank and objective are not passed on, so a test sets
        // such values in its maker.
        CharacterBase summon = MakeSummon!(idSummon, owner);
        summon.InitializeSummon(owner, stat, statValue, null);
        summon.PlayGame();
        return summon;
    }

    public void ResurrectCharacter(CharacterBase character, long hp, float lifeTime)
    {
        // Switching off first makes the object go through both changes even when its body is still
        // on the field. ReadyResurrect has to come before Resurrect, which sets the HP and the
        // life time.
        character.GameObject.SetActive(false);
        character.GameObject.SetActive(true);
        character.ReadyResurrect();
        character.Resurrect(hp, lifeTime);
    }

    public void ResurrectCharacter(CharacterBase character, float lifeTime, ArenaBattleSplit battleSplit) =>
        ResurrectCharacter(character, (long)battleSplit.skillSplit.value, lifeTime);

    /// <summary>
    /// The fighter keeps its place in the list, so the indices of the others hold and it can still
    /// be raised.
    /// </summary>
    public void RemoveCharacter(CharacterBase character) => character.GameObject.SetActive(false);

    public void StartArenaPlacement(CharacterBase character, OgrinArenaBattlePlacementAns ans) => character.Transform.Position = ans.GetPos();

    public void PlayGame(int slotIndex) => Events.Add("slot plays");

    public void DieCharacter(int slotIndex) => Events.Add("slot dies");

    public void ResurrectCharacter(int slotIndex) => Events.Add("slot rises");

    public void UseReservedTouchSkill(int slotIndex) => m_Mine[slotIndex]!.UseUserSkill(SKILL_TYPE.TOUCH_SKILL, isUserAction: false);

    public void StartTouchSkillAnim(int slotIndex) => Events.Add("touch starts");

    public void StartFatalSkillAnim(int slotIndex) => Events.Add("fatal starts");

    public void CancelTouchSkillAnim(int slotIndex) => Events.Add("touch cancelled");

    public void CancelFatalSkillAnim(int slotIndex) => Events.Add("fatal cancelled");

    /// <summary>
    /// A fatal skill slows time to a thousandth and not to 0, so time still moves on. Leaving the
    /// focus sets the scale to 1, whatever it was before.
    /// </summary>
    public void EnterFocusTouchSkill(CharacterBase focusCharacter, bool isFatalSkill) => Time.Scale = isFatalSkill ? 0.001f : 0.8f;

    public void ExitFocusTouchSkillTime(CharacterBase focusCharacter, bool isFatalSkill) => Time.Scale = 1;

    public void ExitFocusTouchSkillAction(CharacterBase focusCharacter, bool isFatalSkill) => Events.Add("focus ends");

    public void ShowDamageNumber(CharacterBase character, DamageFontType fontType, DamageFontColorType colorType, long number) =>
        Numbers.Add(number);

    /// <summary>
    /// Notes the name of the enum member, which is why tests can search for it with nameof.
    /// </summary>
    public void ShowDamageMsgText(CharacterBase character, UITextEnum textEnum) => Events.Add(textEnum.ToString());

    public void ShowBuffText(CharacterBase character, BuffTextColorType colorType, string buffText) => Events.Add("buff text");

    public void ShowBuffIcon(CharacterBase character, bool isBuff) => Events.Add("icon floats");

    public void HideBuffIcon(CharacterBase character, bool isBuff) => Events.Add("icon sinks");

    public void ShowBuffIcon(int slotIndex, bool isBuff, bool isLast, string icon, int number) => Events.Add($"icon shows {number}");

    public void HideBuffIcon(int slotIndex, bool isBuff, int buffIndex, bool isShowLast) => Events.Add("icon hides");

    public void ChangeBuffIconNumber(int slotIndex, bool isBuff, int buffIndex, int number) => Events.Add($"icon counts {number}");

    public void StartBossSkill(ActiveSkill activeSkill) => Events.Add("boss skill");

    public void StartDangerSkill(CharacterBase character, int idSkill, float duration) => Events.Add("danger starts");

    /// <summary>
    /// Leaves no note: a rate outside 0 to 1 fails the test from within the fighter's own call.
    /// </summary>
    public void UpdateDangerSkill(CharacterBase character, float rate) => Assert.InRange(rate, 0, 1);

    public void EndDangerSkill(CharacterBase character) => Events.Add("danger ends");

    public void StartSkill(CharacterBase skillCharacter, CharacterBase? skillObjective, bool isFatalSkill) => Events.Add("close-up starts");

    public void CancelSkill(CharacterBase skillCharacter) => Events.Add("close-up ends");

    /// <summary>
    /// Tests compare the number of these notes with that of RemoveProjectile's, so the two texts
    /// must stay as the tests spell them.
    /// </summary>
    public void AddProjectile(Projectile projectile) => Events.Add("arc starts");

    public void RemoveProjectile(Projectile projectile) => Events.Add("arc ends");
}
