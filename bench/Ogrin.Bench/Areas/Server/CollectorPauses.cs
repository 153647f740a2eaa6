using System.Diagnostics.Tracing;
using System.Globalization;

namespace Ogrin.Bench;

/// <summary>
/// The pauses of the collector in this process, as the runtime reports them: each from the moment that it begins to stop the threads to
/// the moment that they run again, with the deepest generation that it was collecting. With <see cref="DetailSwitch"/> set, each pause is
/// also told on the standard error, cut into its stopping, collecting and restarting, with what the collection promoted and left.
/// </summary>
internal sealed class CollectorPauses : EventListener
{
    /// <summary>The environment variable that has every pause told in detail.</summary>
    public const string DetailSwitch = "OGRIN_BENCH_COLLECTIONS";

    /// <summary>Whether <see cref="DetailSwitch"/> is set.</summary>
    public static bool IsDetailed { get; } = Environment.GetEnvironmentVariable(DetailSwitch) is { Length: > 0 };

    private const string Runtime = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords CollectorKeyword = (EventKeywords)0x1;
    private const int GCStart = 1;
    private const int GCEnd = 2;
    private const int GCRestartEEEnd = 3;
    private const int GCRestartEEBegin = 7;
    private const int GCSuspendEEEnd = 8;
    private const int GCSuspendEEBegin = 9;
    private const int GCMarkWithType = 202;

    /// <summary>What the collector marked from, by the kind of root that the runtime names: the stacks, the finalizer's queue, the handles, the older generations' cards and the rest.</summary>
    private static readonly string[] s_roots = ["stacks", "finalizer", "handles", "cards", "sized", "overflow", "dependent", "new", "steal", "background"];

    private readonly Lock _lock = new();
    private readonly double[] _longest = new double[3];
    private readonly double[] _total = new double[3];
    private readonly int[] _counts = new int[3];
    private int _depth;
    private DateTime? _suspended;
    private DateTime _stopped, _started, _ended, _restarting;
    private readonly ulong[] _marked = new ulong[s_roots.Length];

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
                    _started = e.TimeStamp;
                    Array.Clear(_marked);
                    break;
                case GCMarkWithType when IsDetailed && e.Payload is { Count: > 3 } mark && mark[2] is uint root && mark[3] is ulong bytes:
                    _marked[Math.Min(root, (uint)_marked.Length - 1)] += bytes;
                    break;
                case GCEnd:
                    _ended = e.TimeStamp;
                    break;
                case GCSuspendEEBegin:
                    _suspended = e.TimeStamp;
                    break;
                case GCSuspendEEEnd:
                    _stopped = e.TimeStamp;
                    break;
                case GCRestartEEBegin:
                    _restarting = e.TimeStamp;
                    break;
                case GCRestartEEEnd when _suspended is { } suspended:
                    var pause = (e.TimeStamp - suspended).TotalMilliseconds;
                    (_counts[_depth], _total[_depth], _longest[_depth]) = (_counts[_depth] + 1, _total[_depth] + pause, Math.Max(_longest[_depth], pause));
                    if (IsDetailed)
                        Tell(suspended, e.TimeStamp);
                    _suspended = null;
                    break;
            }
        }
    }

    /// <summary>
    /// One line for the pause that just ended: its parts in milliseconds, then what the last collection reports, in MB, with each
    /// generation's size before and after it (the fourth holds large objects, the fifth pinned ones).
    /// </summary>
    private void Tell(DateTime suspended, DateTime restarted)
    {
        static string Ms(DateTime from, DateTime to) => (to - from).TotalMilliseconds.ToString("0.#", CultureInfo.InvariantCulture);
        static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.#", CultureInfo.InvariantCulture);
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var generations = string.Join(' ', info.GenerationInfo.ToArray().Select((generation, index) =>
            $"g{index} {Mb(generation.SizeBeforeBytes)}>{Mb(generation.SizeAfterBytes)}"));
        var marked = string.Join(", ", _marked.Index().Where(root => root.Item > 0).Select(root => $"{s_roots[root.Index]} {Mb((long)root.Item)}"));
        Console.Error.WriteLine(string.Join(' ',
            $"collection #{info.Index} gen {_depth}: pause {Ms(suspended, restarted)} (stopping {Ms(suspended, _stopped)},",
            $"to start {Ms(_stopped, _started)}, collecting {Ms(_started, _ended)}, to restart {Ms(_ended, _restarting)},",
            $"restarting {Ms(_restarting, restarted)}); promoted {Mb(info.PromotedBytes)} (marked from {marked}),",
            $"pinned {info.PinnedObjectsCount}, compacted {info.Compacted}, heap {Mb(info.HeapSizeBytes)}, {generations}"));
    }
}
