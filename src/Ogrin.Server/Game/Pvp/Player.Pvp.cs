namespace Ogrin.Server.State;

public sealed partial class Player
{
    [Synced("pvpHeroPoint")]
    public int PvpHeroPoint { get; set; }

    /// <summary>A bot has been dealt for the arena, and the result is still to come.</summary>
    public bool IsFightingArenaBot { get; set; }

    /// <summary>The arena season that the player's points belong to.</summary>
    public int ArenaSeason { get; set; }

    /// <summary>The last arena season whose grade reward was taken.</summary>
    public int ArenaSeasonReward { get; set; }

    /// <summary>What real-time matches have earned since the arena's screen last showed it.</summary>
    public ArenaEarnings ArenaHeld { get; set; } = new();
}

/// <summary>The sum of some arena matches: how many, the change of points and grade, and the gold and arena currency that they earned.</summary>
public sealed class ArenaEarnings
{
    public int Matches { get; set; }

    public int Point { get; set; }

    public int Grade { get; set; }

    public int Gold { get; set; }

    public int Currency { get; set; }
}
