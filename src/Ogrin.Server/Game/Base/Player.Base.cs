namespace Ogrin.Server.State;

public sealed partial class Player
{
    /// <summary>The raids on this player's plants, by their uid, which grows with each raid.</summary>
    public SortedDictionary<long, RaidLog> BaseRaidLogs { get; init; } = [];

    /// <summary>The raids that the player has not yet been told of.</summary>
    public List<long> UnreportedRaids { get; init; } = [];

    /// <summary>When the keep was last looked at for raids; 0 before its first visit.</summary>
    public long LastRaidCheck { get; set; }

    /// <summary>The raid whose revenge has begun and awaits its result; 0 for none.</summary>
    public long RevengeInProgress { get; set; }
}

/// <summary>One raid on one plant, as the client lists it.</summary>
public sealed class RaidLog
{
    public long UidBaseRaid { get; set; }

    public string EnemyNickname { get; set; } = "";

    public int EnemyLevel { get; set; }

    public int IdPlant { get; set; }

    /// <summary>The share of the plant's stock that was taken, from 0 to 1.</summary>
    public float HpPercent { get; set; }

    /// <summary>How much of the plant's resource was lost.</summary>
    public int Reward { get; set; }

    /// <summary>0 when the defence held.</summary>
    public int BattleResult { get; set; }

    public int RevengeReward { get; set; }

    public int RevengeTotalReward { get; set; }

    /// <summary>Not 0 once revenge has been taken.</summary>
    public int RevengeFlag { get; set; }

    /// <summary>Not 0 when the raid was itself someone's revenge.</summary>
    public int RevengeType { get; set; }

    public int RevengeBattleResult { get; set; }

    public long RaidStartTime { get; set; }
}
