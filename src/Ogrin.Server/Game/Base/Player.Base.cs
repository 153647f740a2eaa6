namespace Ogrin.Server.State;

public sealed partial class Player
{
    /// <summary>The raids on this player's plants, by their uid, which grows with each raid.</summary>
    public Map<RaidLog> BaseRaidLogs { get; init; } = [];

    /// <summary>The raids that the player has not yet been told of.</summary>
    public TrackedList<long> UnreportedRaids { get; init; } = [];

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

    /// <summary>The player who raided; 0 for a rival of the rules.</summary>
    [ServerOnly]
    public long Raider { get; set; }
}

/// <summary>Another keep as a raid or a revenge sees it: its owner, the plant under attack with its guards, and the stock of that plant's resource.</summary>
public sealed class KeepSnapshot
{
    /// <summary>The player whose keep it is; 0 for a rival of the rules.</summary>
    [ServerOnly]
    public long Owner { get; set; }

    /// <summary>The raid that a revenge answers; 0 for a raid.</summary>
    public long UidBaseRaid { get; set; }

    public string Nickname { get; set; } = "";

    public int Level { get; set; }

    public int HallLevel { get; set; }

    /// <summary>When the raid began, or when the card was dealt: its join window runs from here.</summary>
    public long RaidStartTime { get; set; }

    /// <summary>Not 0 once the raid has been asked for, and the keep is held for it.</summary>
    public int Check { get; set; }

    public int Resource { get; set; }

    /// <summary>The raider's own shield, which the raid breaks.</summary>
    public long MyRaidShieldTime { get; set; }

    public Map<PlantState> Plant { get; set; } = [];

    public Map<OgrinState> Ogrin { get; set; } = [];

    public Map<TowerState> Tower { get; set; } = [];

    public Map<int> ResearchSkill { get; set; } = [];

    /// <summary>The plant under attack.</summary>
    [JsonIgnore]
    public PlantState? Target => Plant.Values.FirstOrDefault();
}
