namespace Ogrin.Server.State;

/// <summary>One search area and its board.</summary>
public sealed class AreaState
{
    /// <summary>The searches made.</summary>
    public int Count { get; set; }

    /// <summary>The searches in a row that did not find the area's target.</summary>
    [ServerOnly]
    public int TargetMisses { get; set; }

    public FeverProgress Fever { get; set; } = new();

    [JsonPropertyName("exboss")]
    public ExtraBossProgress ExtraBoss { get; set; } = new();

    [JsonPropertyName("eps")]
    public Map<CardState> Cards { get; set; } = [];

    public int NowFloor { get; set; }

    public int NextFloor { get; set; }

    public int Clear { get; set; }

    /// <summary>By floor.</summary>
    [JsonPropertyName("target")]
    public Map<DungeonTarget> Targets { get; set; } = [];
}

/// <summary>An area's fever.</summary>
public sealed class FeverProgress
{
    public int Star { get; set; }

    public int SaveCount { get; set; }

    public int Count { get; set; }

    public int ReadyGrade { get; set; }

    public int Target { get; set; }

    public long TargetTime { get; set; }

    public int TargetClear { get; set; }
}

/// <summary>The way to an area's extra boss.</summary>
public sealed class ExtraBossProgress
{
    public int Point { get; set; }

    public int Clear { get; set; }
}

/// <summary>A dungeon floor's target.</summary>
public sealed class DungeonTarget
{
    public int Id { get; set; }

    public int Clear { get; set; }

    public int Reward { get; set; }
}

/// <summary>A running elixir or scroll.</summary>
public sealed class SearchBuffState
{
    public int IdItem { get; set; }

    public int ItemLevel { get; set; }

    public int Type { get; set; }

    public int Count { get; set; }

    public float Value { get; set; }
}
