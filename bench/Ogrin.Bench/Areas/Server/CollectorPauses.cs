using System.Diagnostics.Tracing;

namespace Ogrin.Bench;

/// <summary>
/// The pauses of the collector in this process, as the runtime reports them: each from the moment that it begins to stop the threads to
/// the moment that they run again, with the deepest generation that it was collecting.
/// </summary>
internal sealed class CollectorPauses : EventListener
{
    private const string Runtime = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords CollectorKeyword = (EventKeywords)0x1;
    private const int GCStart = 1;
    private const int GCRestartEEEnd = 3;
    private const int GCSuspendEEBegin = 9;

    private readonly Lock _lock = new();
    private readonly double[] _longest = new double[3];
    private readonly double[] _total = new double[3];
    private readonly int[] _counts = new int[3];
    private int _depth;
    private DateTime? _suspended;

    /// <summary>Forgets the pauses so far.</summary>
    public void Reset()
    {
        lock (_lock)
        {
            Array.Clear(_longest);
            Array.Clear(_total);
            Array.Clear(_counts);
        }
    }

    /// <summary>For each generation, the pauses so far: how many, their sum and the longest, in milliseconds.</summary>
    public (int Count, double Total, double Longest)[] Read()
    {
        lock (_lock)
            return [.. Enumerable.Range(0, 3).Select(generation => (_counts[generation], _total[generation], _longest[generation]))];
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == Runtime)
            EnableEvents(source, EventLevel.Informational, CollectorKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        lock (_lock)
        {
            switch (e.EventId)
            {
                case GCStart when e.Payload is { Count: > 1 } payload && payload[1] is uint depth:
                    _depth = (int)Math.Min(depth, 2);
                    break;
                case GCSuspendEEBegin:
                    _suspended = e.TimeStamp;
                    break;
                case GCRestartEEEnd when _suspended is { } suspended:
                    var pause = (e.TimeStamp - suspended).TotalMilliseconds;
                    (_counts[_depth], _total[_depth], _longest[_depth]) = (_counts[_depth] + 1, _total[_depth] + pause, Math.Max(_longest[_depth], pause));
                    _suspended = null;
                    break;
            }
        }
    }
}
