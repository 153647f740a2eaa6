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

    /// <summary>The duel season that the player's points belong to.</summary>
    public int DuelSeason { get; set; }

    /// <summary>The last duel season whose rank reward was taken.</summary>
    public int DuelSeasonReward { get; set; }

    /// <summary>Whom the duel that was asked for is against, until its result; 0 for none.</summary>
    public long DuelOpponent { get; set; }

    /// <summary>What the player's rush attacks have scored this season.</summary>
    public int RushScore { get; set; }

    /// <summary>The conquest week that the player's points belong to.</summary>
    public int ConquestSeason { get; set; }

    /// <summary>The midnight of the last day whose conquest reward was mailed.</summary>
    public long ConquestDailyReward { get; set; }

    /// <summary>How many conquest battles the player has started as attacker: it numbers their logs.</summary>
    public long ConquestLogCount { get; set; }

    /// <summary>The conquest battle that was started and is still to report; null for none.</summary>
    public ConquestFight? ConquestFight { get; set; }
}

/// <summary>A conquest battle under way: the card of a rival, or the defence log of a revenge.</summary>
public sealed record ConquestFight(int IdSearch, int EpNum, long UidLog);

/// <summary>The sum of some arena matches: how many, the change of points and grade, and the gold and arena currency that they earned.</summary>
public sealed class ArenaEarnings
{
    public int Matches { get; set; }

    public int Point { get; set; }

    public int Grade { get; set; }

    public int Gold { get; set; }

    public int Currency { get; set; }
}
