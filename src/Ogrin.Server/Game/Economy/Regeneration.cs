namespace Ogrin.Server.Game;

/// <summary>A stock that gains one unit each period until it is full. The client computes the same from the count and its time.</summary>
public readonly record struct Regeneration(int Maximum, long PeriodMilliseconds)
{
    /// <summary>The same stock restated for now. What has passed of the running period is kept, and a full stock banks no time.</summary>
    public (int Count, long Time) Settle(int count, long time, long now)
    {
        var periods = Math.Max(now - time, 0) / Math.Max(PeriodMilliseconds, 1);
        return count + periods >= Maximum ? (Math.Max(count, Maximum), now) : (count + (int)periods, time + (periods * PeriodMilliseconds));
    }
}
