namespace Ogrin.Server.State;

public sealed partial class Player
{
    [Synced("attendCheck")]
    public AttendanceState Attendance { get; init; } = new();

    public TrackedList<string> UsedCoupons { get; init; } = [];
}

/// <summary>A newcomer's progress through the calendar of daily gifts.</summary>
public sealed class AttendanceState
{
    /// <summary>The day, from 0, whose gift was taken last.</summary>
    public int Claim { get; set; } = -1;

    /// <summary>On how many days the player has come.</summary>
    public int Count { get; set; }

    /// <summary>When the calendar closed; 0 while it is open.</summary>
    public long Expired { get; set; }

    public long EndTime { get; set; }

    /// <summary>The midnight of the day that was counted last.</summary>
    [ServerOnly]
    public long LastDay { get; set; }
}
