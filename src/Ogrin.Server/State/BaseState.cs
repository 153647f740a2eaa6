/*
 * Holds the home base as plain values, without rules or checks of its own, so the code that
 * changes it must keep it consistent. Its maps note which entries a turn touched, and those alone
 * are written again.
 */
namespace Ogrin.Server.State;

/// <summary>The home base as the client mirrors it.</summary>
public sealed class BaseState
{
    [JsonPropertyName("darkether")]
    public int DarkEther { get; set; }

    public int Lumber { get; set; }

    public int Cubic { get; set; }

    public long RaidShieldTime { get; set; }

    public HallState Hall { get; set; } = new();

    /// <summary>
    /// The JSON key is singular though the property is plural; with another key, values stored
    /// under this one would no longer be matched.
    /// </summary>
    [JsonPropertyName("plant")]
    public Map<PlantState> Plants { get; set; } = [];

    [JsonPropertyName("ogrin")]
    public Map<OgrinState> Ogrins { get; set; } = [];

    [JsonPropertyName("tower")]
    public Map<TowerState> Towers { get; set; } = [];

    /// <summary>
    /// Null until a research is set.
    /// </summary>
    public ResearchState? ResearchUpgrade { get; set; }

    /// <summary>
    /// Looking up a slot already counts as touching it; rules that only read can use Unchanged,
    /// where an edit would be lost.
    /// </summary>
    public Map<WorkRoomSlot> WorkRoom { get; set; } = [];
}

/// <summary>The hall.</summary>
public sealed class HallState
{
    public int Level { get; set; } = 1;

    /// <summary>When the running upgrade ends.</summary>
    public long UpgradeTime { get; set; }
}

/// <summary>The running research.</summary>
public sealed class ResearchState
{
    public int IdResearchSkill { get; set; }

    public int IdResearchCost { get; set; }

    public int Level { get; set; }

    /// <summary>When it ends.</summary>
    public long Time { get; set; }
}

/// <summary>One slot of the work room.</summary>
public sealed class WorkRoomSlot
{
    public int IdItem { get; set; }

    public int IdTransmute { get; set; }

    public WorkRoomSlotState Status { get; set; }

    public int Count { get; set; }

    public int ChoiceIdItem { get; set; }

    public long StartTime { get; set; }

    public long EndTime { get; set; }
}
