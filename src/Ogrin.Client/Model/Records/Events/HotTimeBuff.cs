namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="HotTimeBuff"/>.</summary>
public abstract class _HotTimeBuff : OgrinNetElement
{
    public int _id;

    /// <summary>1 when the event runs for its whole period, and not in a daily window.</summary>
    public int allDayType;

    /// <summary>A date and time of which the time of day opens the daily window.</summary>
    public string? startTime;

    public string? endTime;
    public long startDate;
    public long endDate;
    public List<HotTimeBuffData> buff = [];

    /// <summary>When the operators stopped the event; 0 while it runs normally.</summary>
    public long stopActivation;
}

/// <summary>A hot-time event: for its period, or for a daily window within it, some costs fall or some yields rise.</summary>
public sealed class HotTimeBuff : _HotTimeBuff
{
    public List<BuffTimeRange> timeRange = [];
}
