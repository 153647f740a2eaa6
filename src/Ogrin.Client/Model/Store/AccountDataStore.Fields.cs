namespace Ogrin.Client.Model;

public sealed partial class AccountDataStore
{
    // The account.
    public OgrinVexoData vexo = new();
    public OgrinUserData user = new();
    public OgrinClientData clientData = new();
    public OgrinDictionary<int, int> items = [];
    public OgrinCore core = new();
    public OgrinDictionary<int, OgrinHeroData> heroes = [];
    public OrderedDictionary<int, OgrinHeroData> Dic_LockedHeroDataList = [];

    // Exploration.
    public OgrinDictionary<int, OgrinAreaData> areas = [];
    public OgrinDictionary<int, OgrinStageLogData> stageLogs = [];
    public OgrinDictionary<int, OgrinSearchBuff> searchBuff = [];
    public OgrinDictionary<int, OgrinNPCData> npc = [];
    public OgrinDictionary<int, int> gather = [];
    public long extraBossResetSvrTime;

    /// <summary>The search area on screen, which the exploration panel sets.</summary>
    public int idSearchCurrent;

    /// <summary>The content being played or prepared. Some core stats count in one content only.</summary>
    public CONTENT_TYPE currentContentType = CONTENT_TYPE.NONE;

    // The home base.
    public OgrinBaseData baseData = new();
    public OgrinHallData hall = new();
    public OgrinDictionary<int, OgrinPlantData> plants = [];
    public OgrinDictionary<int, OgrinOgrinData> ogrins = [];
    public OgrinDictionary<int, OgrinTowerData> towers = [];
    public OrderedDictionary<int, OgrinTowerData> Dic_LockedTowerDataList = [];
    public OgrinDictionary<long, OgrinPlantLogData> lootingLogs = [];
    public OgrinDictionary<long, OgrinPlantLogData> plantLogs = [];
    public OgrinDictionary<int, int> researchSkill = [];
    public OgrinDictionary<int, OgrinStorageData> ogrinStorage = [];
    public OgrinDictionary<string, int> resourceStorage = [];

    // Quests and achievements.
    public OgrinList<int> mainQuestLogs = [];
    public OgrinDictionary<int, object> subQuestLogs = [];
    public OgrinDictionary<int, OgrinDailyQuest> dailyQuest = [];
    public OgrinDictionary<int, int> eventLogs = [];
    public OgrinDictionary<int, DungeonMission> dungeonMission = [];

    /// <summary>The active sub quests and daily quests, in the server's order.</summary>
    public OgrinList<int> subQuests = [];

    /// <summary>The counters as the last change report saw them; null before the first report.</summary>
    public OgrinDictionary<int, OgrinSubQuestData>? tempSubQuestDatas;

    /// <summary>The claimed step of each achievement.</summary>
    public OgrinDictionary<int, int> achievement = [];

    /// <summary>The claimed step at which each achievement's report was last shown.</summary>
    public OgrinDictionary<int, int> achievementEffect = [];

    // Rewards, mail and the shop.
    public OgrinTreasureChestData treasureChest = new();
    public OgrinDictionary<int, OgrinRaceBattleChestData> raceBattleChest = [];
    public OgrinDictionary<string, OgrinPostData> posts = [];
    public OgrinDictionary<int, OgrinGoodsLog> goodsLogs = [];
    public AttendCheck attendCheck = new();

    /// <summary>The rewards of the replies since the last request that cleared them.</summary>
    public List<OgrinRewardData> rewards = [];

    /// <summary>How many rewards have been listed since the account was loaded.</summary>
    private int m_ListedRewards;

    /// <summary>By item id, what went over a maximum and is still to be taken off arriving rewards.</summary>
    public Dictionary<int, int> maxOverRewards = [];

    /// <summary>By item id, what went over a holding limit and is still to be taken off arriving rewards.</summary>
    public Dictionary<int, int> limitOverRewards = [];

    /// <summary>The items whose over-maximum warning the player switched off.</summary>
    public List<int> maxOverNotiOffIDItems = [];

    /// <summary>Called when the prices on screen must be worked out again because the hot-time buffs changed.</summary>
    public Action? updateBuffEventDelegate;

    /// <summary>The targeted offer that the shop showed last; the next opening shows the one after it.</summary>
    public int currentCrmID;

    // The guild and its battles.
    public GuildData guildData = new();
    public GuildData reviewGuildData = new();
    public OgrinDictionary<string, GuildInfoData> suggestGuildInfoData = [];
    public GuildBattleData guildBattleData = new();
    public GuildBattleData targetGuildBattleData = new();
    public OgrinDictionary<string, GuildBattleTarget> guildBattleTargetDic = [];
    public GuildBattleRankingData guildBattleRankingData = new();
    public GuildBattleMyRankingData guildBattleMyRankingData = new();
    public List<GuildBattleLogData> guildBattleAttackLogs = [];
    public List<GuildBattleLogData> guildBattleDefenseLogs = [];
    public List<GuildBattleFullyLogData> guildBattleFullyLogs = [];
    public List<GuildBattlePastLogData> guildBattlePastLogs = [];

    /// <summary>Set when the player heads into a guild battle; the guild base reads and clears it.</summary>
    public bool isGuildBattleJoin;

    // The PvP modes.
    public PvpSeasonInfo pvpSeasonInfo = new();
    public PvpLog pvpLog = new();
    public List<PvpHeroRanking> pvpHeroRanking = [];
    public List<PvpHeroRanking> pvpHeroRankingLastWeek = [];
    public ArenaSeasonInfo arenaSeasonInfo = new();
    public OgrinArenaData arena = new();
    public List<OgrinArenaRankingData> arenaRanking = [];
    public RushSeasonInfo rushSeasonInfo = new();
    public OgrinList<RushOpponents> rushOpponents = [];
    public RushBattleData rushBattleUser = new();
    public List<OgrinRankingData> rushRanking = [];
    public int rushRankingTotal;
    public DuelSeasonInfo duelSeasonInfo = new();
    public OgrinDuelData duel = new();
    public OgrinUserRankingData duelUserRanking = new();
    public List<OgrinRankingData> duelRanking = [];

    /// <summary>The deck that was last sent to the server, by deck type.</summary>
    public Dictionary<DECK_TYPE, List<int>> saveDecks = [];

    // The world boss.
    public WorldBossSeasonInfo worldBossSeasonInfo = new();
    public OgrinWorldBossData worldBossData = new();
    public OgrinUserRankingData worldBossUserTotalRanking = new();
    public OgrinUserRankingData worldBossUserBestRanking = new();
    public List<OgrinRankingData> worldBossTotalRanking = [];
    public List<OgrinRankingData> worldBossBestRanking = [];

    /// <summary>When the lobby last asked for the PvP log.</summary>
    public long LastPvpDataRequest { get; set; }

    /// <summary>The targeted offer that the shop showed last.</summary>
    public int CurrentCrmID { get; set; }
}
