namespace Ogrin.Server.State;

/// <summary>One card of a board. What its value means depends on its category.</summary>
public sealed class CardState
{
    public EP_CATEGORY Category { get; set; }

    public int Value { get; set; }

    public int Quantity { get; set; }

    public bool Clear { get; set; }

    public bool Start { get; set; }

    public int SuccBattleCount { get; set; }

    public int FailBattleCount { get; set; }

    /// <summary>The last battle was won, and no other has begun.</summary>
    [ServerOnly]
    public bool WasLastWon { get; set; }

    public int Retry { get; set; }

    public int IdHero { get; set; }

    public int SelectRace { get; set; }

    /// <summary>A chest's contents by item id.</summary>
    [JsonPropertyName("item")]
    public Map<ChestItem> Items { get; set; } = [];

    public Map<MerchantOffer> Merchant { get; set; } = [];

    /// <summary>The keep that a raid card attacks.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public KeepSnapshot? BaseRaid { get; set; }

    /// <summary>The guild that a guild card names, with its name and level as they were when it was dealt.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public string? Gid { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public string? Name { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int Level { get; set; }

    /// <summary>The defence party that a conquest card names.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public CardRival? Pvp { get; set; }
}

/// <summary>A player's or a ready-made defence party, with the cores and the research that it fights with. Each hero has its place.</summary>
public sealed class CardRival
{
    /// <summary>The player, or the ready-made party, whom the card names.</summary>
    [ServerOnly]
    public long Uid { get; set; }

    public string Nickname { get; set; } = "";

    public int Level { get; set; }

    public int Grade { get; set; }

    public Map<HeroState> Hero { get; set; } = [];

    public Map<CoreState> Core { get; set; } = [];

    public Map<int> ResearchSkill { get; set; } = [];
}

/// <summary>One kind of item in a chest.</summary>
public sealed class ChestItem
{
    public int Value { get; set; }

    public int Quantity { get; set; }
}

/// <summary>One of a merchant's goods.</summary>
public sealed class MerchantOffer
{
    public int IdItem { get; set; }

    public int Num { get; set; }

    public bool Soldout { get; set; }
}
