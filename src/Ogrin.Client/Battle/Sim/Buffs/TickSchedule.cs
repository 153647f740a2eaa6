namespace Ogrin.Client.Battle;

/// <summary>An amount spread over whole seconds. The last tick takes what the division leaves, so that the ticks add up.</summary>
public readonly struct TickSchedule(double total, float duration)
{
    /// <summary>Seconds between two ticks, and before the first.</summary>
    public const float Interval = 1;

    public int Count => (int)duration;

    public long AmountOf(int tick)
    {
        long each = (long)(total / Count);
        return tick < Count - 1 ? each : (long)total - ((Count - 1) * each);
    }
}
