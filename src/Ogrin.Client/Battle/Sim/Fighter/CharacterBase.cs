using Ogrin.Client.Model;
using System.Runtime.InteropServices;
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

/// <summary>
/// One fighter: a hero, Ogrin unit, tower, monster, boss or summon. It has no simulation tick. Its animator tells it which state it has
/// entered and when a hit lands, and its routines count its cool-downs and buffs, all in scaled time.
/// </summary>
public sealed partial class CharacterBase : Component
{
    /// <summary>The routines that a fighter of a crowded fight runs at once, its buffs' watches and ticks among them.</summary>
    private const int RoutinesAtOnce = 32;

    /// <summary>The summons that one fighter keeps at once in a crowded fight, for the room of its list.</summary>
    private const int SummonsAtOnce = 4;

    public readonly StatCalculator statCalculator = new();

    /// <summary>The level of each skill slot, passive ones included, with room for more slots than the active skills.</summary>
    public readonly List<int> skillLvs = new(SkillIndices.ActiveCount * 2);

    /// <summary>The row of each active skill slot; null for an empty slot and for one at level 0.</summary>
    public readonly List<ActiveSkill?> activeSkillDatas = new(SkillIndices.ActiveCount);

    /// <summary>The living summons, oldest first.</summary>
    public readonly List<CharacterBase> summons = new(SummonsAtOnce);

    /// <summary>Told the enemy that a skill has picked, or null when it has picked an ally.</summary>
    public Action<CharacterBase?>? checkSkillObjectiveAction;

    /// <summary>Told the HUD slot and the share of hit points left.</summary>
    public Action<int, float>? updateHPGaugeAction;

    public Action<long>? updateHPTotalDamageAction;

    /// <summary>Told the total damage, the number of gauges left and how full the last one is.</summary>
    public Action<long, int, float>? updateHPMultiplierAction;

    /// <summary>Told the slot of whoever changed the hit points, the loss (negative for a heal) and the damage before the clamp.</summary>
    public Action<int, long, long>? updateDamageAction;

    public NavAgent nvAgent = null!;
    public Animator animator = null!;
    public CapsuleCollider capsuleCollider = null!;

    private long _totalDamage;

    public GameCharacterType gameCharType { get; private set; }

    public GameCharacterType colleagueType { get; private set; }

    public GameCharacterType enemyType { get; private set; }

    /// <summary>The position in the side's list, as its bitwise complement for an enemy. A summon has its owner's.</summary>
    public int characterIndex { get; private set; }

    /// <summary>As <see cref="characterIndex"/>, but a summon's own.</summary>
    public int characterIndexSelf { get; private set; }

    /// <summary>Which of the places around a boss is kept for this fighter; -1 for none.</summary>
    public int reservedPosIndex { get; private set; } = -1;

    /// <summary>The slot by which the skill input addresses the fighter.</summary>
    public int gameSlotIndex { get; private set; }

    /// <summary>The HUD slot that shows the fighter.</summary>
    public int uiSlotIndex { get; private set; }

    public CHARACTER_TYPE charType { get; private set; }

    /// <summary>The id in the table of the fighter's kind.</summary>
    public int idData { get; private set; }

    /// <summary>The hero of a race hero; 0 for other kinds.</summary>
    public int idSubData { get; private set; }

    public CharData charData { get; private set; } = null!;

    /// <summary>One of the player's leading heroes, whose skills get a close-up and whose buffs show in its slot.</summary>
    public bool isMyElite { get; private set; }

    /// <summary>The summoner of a summon.</summary>
    public CharacterBase? owner { get; private set; }

    public long CurHP { get; private set; }

    public long MaxHP { get; private set; }

    /// <summary>The hit points that the fighter began with.</summary>
    public long initHP { get; private set; }

    /// <summary>The damage taken, less the healing received.</summary>
    public long totalDamage => Math.Max(_totalDamage, 0);

    public float hpPercent => MaxHP > 0 ? (float)((double)CurHP / MaxHP) : 0;

    /// <summary>Multiplies the damage dealt, as a world boss grows angry.</summary>
    public float worldBossDamageAmplify { get; private set; } = 1;

    /// <summary>How fast the touch skill charges.</summary>
    public float touchChargeTimeRate { get; private set; } = 1;

    public bool isPlayingGame { get; private set; }

    /// <summary>The fighter is making its entrance into the arena.</summary>
    public bool isWillPlayingGame { get; private set; }

    public bool isDead { get; private set; }

    /// <summary>The death has been reported to the other player.</summary>
    public bool isSendDead { get; private set; }

    /// <summary>The fighter's HUD slot has gone to another, so it cannot come back.</summary>
    public bool isExceptGame { get; private set; }

    public bool isCanResurrect => isDead && !isExceptGame && owner is null;

    /// <summary>The fatal skill is cast as soon as the fighter starts to play.</summary>
    public bool isInstantlyUseFatal { get; private set; }

    public bool isMoving { get; private set; }

    public AnimState curAnimState { get; private set; }

    /// <summary>The objective of the skill that is being cast or walked to.</summary>
    public CharacterBase? skillObjective { get; private set; }

    /// <summary>How many buffs, projectiles, effects and repeats still refer to the fighter. A summon is not recycled before they end.</summary>
    public int refCount { get; private set; }

    public float capsuleRadius { get; private set; }

    public float capsuleHeight { get; private set; }

    /// <summary>How the fighter stood when it was set up, which is what the places around it are measured from.</summary>
    public Quaternion initialRot { get; private set; } = Quaternion.Identity;

    public Transform transformRef => Transform;

    public bool isArenaBattle => Controller.isArenaBattle;

    private static Datatable Tables => Datatable.Inst;

    private static IBattleController Controller => BattleSimulation.Controller;

    private static ISkillInput SkillInput => Controller.SkillInput;

    private static IBattleHud Hud => Controller.Hud;

    private static bool IsRealArena => Controller.isArenaRealBattle;

    private bool IsMine => gameCharType == GameCharacterType.MyCharacter;

    /// <summary>The other player's device decides what this fighter does.</summary>
    private bool IsRemote => IsRealArena && !IsMine;

    private int ListIndex => Controller.GetCharacterListIndex(this);

    public bool IsMyHero() => IsMine && charType == CHARACTER_TYPE.HERO;

    public bool IsEnemyHero() => gameCharType == GameCharacterType.EnemyCharacter && charType == CHARACTER_TYPE.HERO;

    public string GetColleagueTag() => TagOf(gameCharType);

    public string GetEnemyTag() => TagOf(enemyType);

    public string GetName() => charType switch
    {
        CHARACTER_TYPE.BOSS or CHARACTER_TYPE.MONSTER => Tables.dtMonsterData.GetValueOrDefault(idData)?.Name,
        CHARACTER_TYPE.HERO => Tables.dtHeroData.GetValueOrDefault(idData)?.Name,
        CHARACTER_TYPE.RACE_HERO => Tables.dtHeroData.GetValueOrDefault(idSubData)?.Name,
        CHARACTER_TYPE.OGRIN => Tables.dtOgrinData.GetValueOrDefault(idData)?.Name,
        CHARACTER_TYPE.TOWER => Tables.dtTowerData.GetValueOrDefault(idData)?.Name,
        CHARACTER_TYPE.SUMMON => Tables.dtSummonData.GetValueOrDefault(idData)?.Name,
        _ => null,
    } ?? "";

    public int GetRacePoint() => charType == CHARACTER_TYPE.RACE_HERO ? Tables.dtRaceBattle.GetValueOrDefault(idData)?.Point ?? 0 : 0;

    public void IncRef() => refCount++;

    public void DecRef() => refCount--;

    protected override void OnCreated()
    {
        nvAgent = GetComponent<NavAgent>()!;
        capsuleCollider = GetComponent<CapsuleCollider>()!;
        MakeAnimationClipPairs();
        animator.BindClips();
        ReserveRoutines(RoutinesAtOnce);

        // Made as the fighter is, rather than on their first use in its fight.
        (changeAnimSpeedCall, checkNextActionCall, startAutoSkillCall) = (ChangeAnimSpeed, CheckNextAction, StartAutoSkill);
        startPlayGameCall = StartPlayGame;
        onEndPlaySoundEffect = OnEndPlaySoundEffect;
        animator.StateEntered += stateMachine.OnStateEnter;
        if (GetComponent<CharacterBaseInfo>() is { } info)
        {
            runAnimSpeed = info.RunAnimSpeed;
            GameObject.RemoveComponent(info);
        }

        FindBodyParts();
    }

    protected override void OnActivated() => SetOpacity(1);

    /// <summary>A flash ends where it stands, as a routine would, so that a tint given after a switch is kept.</summary>
    protected override void OnDeactivated() => hitFlashEnd = null;

    protected override void OnFirstFrame() => RunRoutine(EnterScene.Of(this));

    protected override void OnFrame()
    {
        if (isMoving)
            UpdateCheckMove();
        EndHitFlashIfDue();
    }

    private static string TagOf(GameCharacterType side) => side switch
    {
        GameCharacterType.MyCharacter => Tag.MyCharacter,
        GameCharacterType.EnemyCharacter => Tag.EnemyCharacter,
        _ => "",
    };

    private static ReadOnlySpan<CharacterBase?> Side(GameCharacterType side) =>
        CollectionsMarshal.AsSpan(Controller.GetCharacterList(side));

    private void CountStat(GameStatType type, long amount = 1) => Controller.UpdateGameStat(characterIndex, type, amount);
}
