namespace Ogrin.Server.State;

/// <summary>One hero.</summary>
public sealed class HeroState
{
    public int IdHero { get; set; }

    public int Level { get; set; } = 1;

    public int Exp { get; set; }

    public int Rank { get; set; } = 1;

    public int Evo { get; set; }

    public int LimitBreak { get; set; }

    public int Soul { get; set; }

    public int Index { get; set; }

    public long BrokenTime { get; set; }

    public int IdCostume { get; set; }

    public Assignment Assign { get; set; } = new();

    /// <summary>All six slots, with 0 in an empty one.</summary>
    [JsonPropertyName("item")]
    public Map<int> Items { get; set; } = [];

    /// <summary>Levels by skill id.</summary>
    [JsonPropertyName("skill")]
    public Map<int> Skills { get; set; } = [];

    [JsonPropertyName("inscription")]
    public Map<InscriptionState> Inscriptions { get; set; } = [];

    [JsonPropertyName("core")]
    public Map<int> Cores { get; set; } = [];
}

/// <summary>A hero's job outside battle, or none while its time is 0.</summary>
public sealed class Assignment
{
    public int Category { get; set; }

    public int IdAssign { get; set; }

    public EP_CATEGORY EpType { get; set; }

    /// <summary>When the job began.</summary>
    public long Time { get; set; }

    [JsonPropertyName("idNPC")]
    public int IdNpc { get; set; }

    public int Count { get; set; } = 1;

    public int Level { get; set; }

    public int SlotNum { get; set; }
}

/// <summary>An inscription that a hero carries.</summary>
public sealed class InscriptionState
{
    public int IdInscription { get; set; }

    public int Level { get; set; }

    public int Enchant { get; set; }

    public int Mileage { get; set; }

    [JsonPropertyName("option")]
    public Map<int> Options { get; set; } = [];
}
