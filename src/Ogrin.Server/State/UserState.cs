namespace Ogrin.Server.State;

/// <summary>The account as the client mirrors it. All times are Unix milliseconds.</summary>
public sealed partial class UserState
{
    public string Nickname { get; set; } = "";

    /// <summary>Whether the player has chosen his name; until then he is called by the one that he was given, and may choose once.</summary>
    public bool NicknameChosen { get; set; }

    public int Level { get; set; } = 1;

    public int Exp { get; set; }

    public int Gold { get; set; }

    public int Cash { get; set; }

    public int Ether { get; set; }

    public int Ethereum { get; set; }

    public int Lua { get; set; }

    public int ArenaCurrency { get; set; }

    public TokenStock DungeonToken { get; set; } = new();

    public int FreeTreasureCount { get; set; }

    public long FreeTreasureTime { get; set; }

    public long RefillGoldTime { get; set; }

    /// <summary>Counts by item id.</summary>
    [JsonPropertyName("item")]
    public Map<int> Items { get; set; } = [];

    [JsonPropertyName("hero")]
    public Map<HeroState> Heroes { get; set; } = [];

    [JsonPropertyName("core")]
    public CoreInventory Cores { get; set; } = new();

    /// <summary>By search id.</summary>
    [JsonPropertyName("area")]
    public Map<AreaState> Areas { get; set; } = [];

    public int IdSearchLast { get; set; }

    /// <summary>By search id.</summary>
    [JsonPropertyName("stageLog")]
    public Map<StageLog> StageLogs { get; set; } = [];

    /// <summary>Slot 1 is the elixir and slot 2 the scroll.</summary>
    [JsonPropertyName("searchBuff")]
    public Map<SearchBuffState> SearchBuffs { get; set; } = [];

    /// <summary>The waiting level-up chest.</summary>
    public ChestState TreasureChest { get; set; } = new();

    [JsonPropertyName("raceBattleChest")]
    public Map<RaceChestState> RaceBattleChests { get; set; } = [];

    public int MainQuest { get; set; }

    public int MainQuestHard { get; set; }

    public IdSet MainQuestLog { get; set; } = [];

    public int SubQuestSlot { get; set; }

    /// <summary>The accepted hero quests and daily quests.</summary>
    [JsonPropertyName("subQuest")]
    public IdSet SubQuests { get; set; } = [];

    public IdSet SubQuestLog { get; set; } = [];

    [JsonPropertyName("dailyQuest")]
    public Map<DailyQuestState> DailyQuests { get; set; } = [];

    public long DailyQuestTime { get; set; }

    public Map<int> EventLog { get; set; } = [];

    public Map<int> AchievementLog { get; set; } = [];

    [JsonPropertyName("dungeonMission")]
    public Map<MissionState> DungeonMissions { get; set; } = [];

    public long MissionStartDate { get; set; }

    public int TreasureBoxCount { get; set; }

    public int TotalEther { get; set; }

    public int TotalGold { get; set; }

    [JsonPropertyName("researchSkill")]
    public Map<int> ResearchSkills { get; set; } = [];

    public Map<StoredOgrin> OgrinStorage { get; set; } = [];

    public SortedDictionary<string, int> ResourceStorage { get; set; } = [];

    [JsonPropertyName("npc")]
    public Map<NpcState> Npcs { get; set; } = [];

    public Map<int> Gather { get; set; } = [];

    [JsonPropertyName("goodsLog")]
    public Map<GoodsLog> GoodsLogs { get; set; } = [];

    public GuildPoints Guild { get; set; } = new();

    public ClientData ClientData { get; set; } = new();
}
