/*
 * Holds progress and flags that the client reckons, as plain values that nothing here checks
 * against the server's own state.
 */
namespace Ogrin.Server.State;

/// <summary>What the client counts by itself and uploads whole.</summary>
public sealed class ClientData
{
    public int IdLastClearStage { get; set; }

    public Map<QuestCounters> SubQuestData { get; set; } = [];

    public Map<QuestCounters> DailyQuestData { get; set; } = [];

    /// <summary>
    /// Written as an object with one empty object per id, in ascending order: 7 and 3 become
    /// {"3":{},"7":{}}. Adding an id twice keeps one.
    /// </summary>
    public IdSet AreaClearFlags { get; set; } = [];

    public float FatalSkillPoint { get; set; }

    public bool IsOpenArena { get; set; }

    public bool IsDoneFirst4CoreEvoTracker { get; set; }

    public long ChatBlockEndTime { get; set; }

    public int ChatBlockIndex { get; set; }

    public long GuildChatBlockEndTime { get; set; }

    public int GuildChatBlockIndex { get; set; }

    public bool ArenaPlayedOnce { get; set; }
}

/// <summary>The progress of a quest's three objectives.</summary>
public sealed class QuestCounters
{
    public int Val0 { get; set; }

    public int Val1 { get; set; }

    public int Val2 { get; set; }
}
