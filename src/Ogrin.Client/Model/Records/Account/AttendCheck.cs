namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="AttendCheck"/>.</summary>
public abstract class _AttendCheck : OgrinNetElement
{
    public int claim;
    public int count;
    public long expired;
    public long endTime;
}

/// <summary>The attendance event: days attended and rewards claimed.</summary>
public sealed class AttendCheck : _AttendCheck
{
    public bool IsOnAttendReward() => expired == 0 && claim + 1 < count;
}
