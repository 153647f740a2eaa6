using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>
/// The controller of the battle scene, for every mode. It finds the encounter, loads its map, spawns both sides, keeps the clock, judges the
/// end and reports the result. It has no tick of its own: the fighters act through their animations and routines.
/// </summary>
public sealed partial class PreGameHandler : Component, IBattleController
{
    /// <summary>A fatal gauge is full at this value.</summary>
    public const float FatalSkillFullPoint = 100;

    /// <summary>The formation slots below this one hold elites, and the others supports.</summary>
    public const int EliteSlotCount = 5;

    public AutoBattleType autoBattleType;
    public int battleSpeedIndex;
    public PreGameUIHandler uiHandler = null!;

    /// <summary>The hot-time buffs of this battle, by <see cref="BUFF_EVENT"/>.</summary>
    public readonly Dictionary<int, float> buffEvents = [];
    public float enemyFatalSkillPoint;
    public float myFatalSkillPoint;
    public float fatalGaugeRate = 1;
    public int racePoint;

    /// <summary>The player's PvP or arena grade before the battle.</summary>
    public int oldGrade;
    public bool isReceivedDisconnectedSocket;
    public int mapNumber;

    /// <summary>The hero in each formation slot; 0 for an empty one.</summary>
    public int[] gameFormationIds = [];
    public bool[] isAutoSkillEnables = [];

    /// <summary>In the arena, one of the two players takes the enemy's end of the map.</summary>
    public bool isChangeStageHelperPos;
    public Transform characterParent = null!;
    public CharacterBase? bossObj;

    /// <summary>In spawn order. Summons are appended, and leave a null behind.</summary>
    public readonly List<CharacterBase?> enemyCharacterObjs = [];

    /// <summary>The elites, then the supports. Summons are appended, and leave a null behind.</summary>
    public readonly List<CharacterBase?> myCharacterObjs = [];

    /// <summary>The fighter of each formation slot; null for an empty one.</summary>
    public readonly List<CharacterBase?> myGameFormCharObjs = [];
    public readonly List<int> resurrectCharacterIndices = [];
    public GameStatData[] enemyStatDatas = [];
    public GameStatData[] myStatDatas = [];

    /// <summary>The kills of a race battle, by hero id.</summary>
    public readonly OrderedDictionary<int, int> killDatas = [];

    /// <summary>The limit of <see cref="gameTime"/>. Without one, <see cref="serverEndTime"/> is the limit.</summary>
    public float gameEndTime;
    public long serverStartTime;
    public long serverEndTime;
    public float remainTime;
    public bool isPause;
    public GameResult gameResult;
    public bool isRaidTimeOver;
    public bool isPlayStarted;
    public List<OgrinRewardData> rewards = [];

    /// <summary>1 to 3 for a stage that was won, else -1.</summary>
    public int stageStar = NoStars;

    /// <summary>Null until the encounter has been accepted.</summary>
    public OgrinEPData epData = null!;
    public OgrinWorldBossData? worldBossData;
    public _Datatable.BattleSceneData? battleSceneData;
    public _Datatable.StageData? stageData;
    public StageHelperData stageHelperData = new();
    public int myEliteCount;
    public int myCharacterCount;
    public int enemyEliteCount;
    public int idReservedPos;
    public bool[] isUsedMeleesPos = [];
    public bool[] isUsedRangesPos = [];

    /// <summary>0 when no rage is left to come.</summary>
    public int idNextWorldBossRage;
    public long worldBossBestDamage;

    /// <summary>The damage dealt to a world boss, by the attacker's game slot.</summary>
    public long[] damageLogs = [];

    /// <summary>The hit points that the enemies have lost, less their heals.</summary>
    public long damageLog;

    /// <summary>The damage dealt to the enemies, before their defence.</summary>
    public long damagePureLog;

    /// <summary>Null until the map has loaded.</summary>
    public GameHandler gameHandler = null!;
    public CameraController cameraController = null!;
    public bool isBossBattle;

    private const int NoStars = -1;

    private static PreGameHandler? s_Inst;

    /// <summary>Null outside the battle scene.</summary>
    public static PreGameHandler Inst => s_Inst.OrNull()!;

    public GameState gameState { get; private set; }

    public float gameTime { get; private set; }

    public long serverFinishTime { get; private set; }

    /// <summary>This player's own fighter whose death ended a real-time arena battle, until the server has relayed its report.</summary>
    private CharacterBase? m_UnreportedDeath;

    public bool isArenaRealBattle { get; private set; }

    public EP_CATEGORY epCategory => epData?.category ?? default;

    public bool isStageBattle =>
        epCategory is EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS or EP_CATEGORY.STAGE_EXTRABOSS or EP_CATEGORY.STAGE_DUNGEON_TARGET;

    public bool isRaidBattle => epCategory is EP_CATEGORY.PVP_BASE_BATTLE or EP_CATEGORY.PVP_BASE_REVENGE;

    public bool isHeroBattle => epCategory is EP_CATEGORY.PVP_HERO_BATTLE or EP_CATEGORY.PVP_HERO_REVENGE;

    public bool isRaceBattle => epCategory == EP_CATEGORY.RACE_BATTLE;

    public bool isArenaBattle => epCategory == EP_CATEGORY.PVP_ARENA_BATTLE;

    public bool isWorldBossBattle => epCategory == EP_CATEGORY.STAGE_WORLDBOSS;

    public bool isGuildBattle => epCategory == EP_CATEGORY.GUILD_BATTLE;

    public bool isDuelBattle => epCategory == EP_CATEGORY.PVP_DUEL_BATTLE;

    public bool isRushBattle => epCategory == EP_CATEGORY.RUSH;

    /// <summary>Whether the damage dealt is logged for the result request.</summary>
    public bool isManagedBattle => isHeroBattle || isWorldBossBattle || isGuildBattle || isDuelBattle || isRushBattle;

    public int idWorldBossSeason => isWorldBossBattle ? epData.value : 0;

    public float battleSpeed => Tables.dtBattleSpeed[battleSpeedIndex + 1].Speed;

    ISkillInput IBattleController.SkillInput => gameHandler;

    IBattleHud IBattleController.Hud => uiHandler;

    IBattleCamera IBattleController.BattleCamera => cameraController;

    private static Datatable Tables => Datatable.Inst;

    private static _Datatable.SettingData Settings => Tables.settingData;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static OgrinHandler Server => OgrinHandler.Inst;

    private static bool IsAutoExploring => AutoExplorationManager.Inst is { isPlaying: true };

    /// <summary>Whether the player's heroes wait off the field until the player places them.</summary>
    private bool IsPlacementBattle => isBossBattle && !isWorldBossBattle;

    /// <summary>The map replaces this scene, so everything that the battle shows hangs under the controller, which outlives that load.</summary>
    internal static void BuildScene()
    {
        var root = new GameObject(nameof(PreGameHandler));
        var controller = root.AddComponent<PreGameHandler>();
        root.AddComponent<CameraController>();
        controller.uiHandler = PreGameUIHandler.Template.Instantiate(SceneRoot.Create(root.Transform).Transform);
    }

    protected override void OnCreated()
    {
        BattleSimulation.Controller = s_Inst = this;
        GameObject.IsPersistent = true;
        UITutorialActionRunner.pauseBattle = static isPause => Inst?.HoldForLesson(isPause);
    }

    protected override void OnFirstFrame()
    {
        cameraController = GetComponent<CameraController>()!;
        this.Watch(() => Server.onReceiveSocketMessageDelegate += OnReceiveArenaSocketMessage,
            () => Server.onReceiveSocketMessageDelegate -= OnReceiveArenaSocketMessage, BindingLife.UntilDestroyed);
        this.Watch(() => Server.onDisconnectedSocketDelegate += OnDisconnectedSocket, () => Server.onDisconnectedSocketDelegate -= OnDisconnectedSocket,
            BindingLife.UntilDestroyed);
        Init();
    }

    protected override void OnDestroyed()
    {
        if (IsAutoExploring)
            AutoExplorationManager.Inst.HideAutoExplorationPopup();
        AccountDataStore.s_Instance?.currentContentType = CONTENT_TYPE.NONE;

        // Either static would keep all of the battle in memory, back in the lobby.
        if (s_Inst == this)
            s_Inst = null;
        if (BattleSimulation.Controller == this)
            BattleSimulation.Controller = null!;
    }
}
