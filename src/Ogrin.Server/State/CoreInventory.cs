namespace Ogrin.Server.State;

/// <summary>The player's equipment cores, by their own ids.</summary>
public sealed class CoreInventory
{
    public Map<CoreState> Inventory { get; set; } = [];

    public int Level { get; set; } = 1;
}

/// <summary>One equipment core.</summary>
public sealed class CoreState
{
    public int IdCore { get; set; }

    public int UseHero { get; set; }

    public int IdDtCore { get; set; }

    public int Enchant { get; set; }

    public int Rank { get; set; }

    public int Evo { get; set; }

    public float EnchantBonusRate { get; set; }

    public int Lockup { get; set; }

    public int Ver { get; set; }

    [JsonPropertyName("option")]
    public Map<CoreOption> Options { get; set; } = [];

    public CoreChange Change { get; set; } = new();
}

/// <summary>One stat of a core.</summary>
public sealed class CoreOption
{
    public int Id { get; set; }

    public float Lv { get; set; }
}

/// <summary>Which option of a core is being re-rolled, and how often it was.</summary>
public sealed class CoreChange
{
    public int Idx { get; set; } = -1;

    public int Cnt { get; set; }
}
