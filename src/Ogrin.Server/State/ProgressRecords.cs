namespace Ogrin.Server.State;

/// <summary>The stages played in one search area.</summary>
public sealed class StageLog
{
    /// <summary>The area's total of stars.</summary>
    public int Count { get; set; }

    [JsonPropertyName("stage")]
    public Map<StageRecord> Stages { get; set; } = [];
}

/// <summary>The wins on one stage, and the best of them.</summary>
public sealed class StageRecord
{
    public int Count { get; set; }

    public int StageStar { get; set; }
}

/// <summary>One of the day's quests.</summary>
public sealed class DailyQuestState
{
    public int Clear { get; set; }

    public int Pick { get; set; }
}

/// <summary>The progress of one dungeon mission.</summary>
public sealed class MissionState
{
    public int Count { get; set; }

    public int Level { get; set; }
}

/// <summary>The player's standing with a craftsman.</summary>
public sealed class NpcState
{
    [JsonPropertyName("idNPC")]
    public int IdNpc { get; set; }

    public int Like { get; set; }

    [JsonPropertyName("slot")]
    public Map<NpcSlot> Slots { get; set; } = [];
}

/// <summary>A place where a hero can work for a craftsman.</summary>
public sealed class NpcSlot
{
    public int State { get; set; }

    public int IdHero { get; set; }
}
