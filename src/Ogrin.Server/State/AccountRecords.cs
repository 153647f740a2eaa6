namespace Ogrin.Server.State;

/// <summary>A count that was true at a time, and regenerates from there.</summary>
public sealed class TokenStock
{
    public int Count { get; set; }

    public long Time { get; set; }
}

/// <summary>A chest that waits to be opened, or none at grade 0.</summary>
public sealed class ChestState
{
    public int Grade { get; set; }

    /// <summary>The first of the levels whose loot the chest holds, so that the client celebrates each of them; 0 while it is shut.</summary>
    public int FromLevel { get; set; }
}

/// <summary>The chest in one race battle slot.</summary>
public sealed class RaceChestState
{
    public int Grade { get; set; }

    public int Race { get; set; }

    public long StartTime { get; set; }

    public long EndTime { get; set; }
}

/// <summary>The player's own guild points.</summary>
public sealed class GuildPoints
{
    public int Point { get; set; }

    public int TotalPoint { get; set; }

    public long PointReset { get; set; }
}

/// <summary>The purchases of one kind of goods.</summary>
public sealed class GoodsLog
{
    public long Time { get; set; }

    public long ClaimDaily { get; set; }

    public int Count { get; set; }

    public Map<bool> ClaimGoal { get; set; } = [];
}

/// <summary>The arena's practice opponent.</summary>
public sealed class ArenaBotState
{
    public int DummyKey { get; set; }

    public long ArenaFlag { get; set; }
}

/// <summary>The player's place in the rush.</summary>
public sealed class RushState
{
    public long RefreshTime { get; set; }

    public int[] Deck { get; set; } = [];

    public int TokenCount { get; set; }

    public long TokenTime { get; set; }

    public long UidOpponent { get; set; }

    public int Season { get; set; }

    public int SeasonReward { get; set; }

    public int Ranking { get; set; }
}
