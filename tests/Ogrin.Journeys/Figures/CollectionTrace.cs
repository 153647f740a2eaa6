using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Ogrin.Journeys.Figures;

/// <summary>
/// Listens to the runtime's events of its collections, in the process itself, and keeps for each collection its generation, its
/// reason, its pause, the young generation's budget after it, what each kind of root marked (the stacks, the handles, the older
/// generations' written cards) and the sizes of the generations after it: what the printout of the first openings shows of a frame
/// that held a collection, and of all the collections of the game's figures at their end.
/// </summary>
internal sealed class CollectionTrace : EventListener
{
    private const EventKeywords CollectorKeyword = (EventKeywords)0x1;

    private static readonly string[] RootKinds = ["stack", "finalizer", "handles", "cards", "sized", "overflow"];

    private readonly ConcurrentDictionary<long, Collection> _collections = new();

    private long _current;
    private long _suspended;

    /// <summary>The collections that began in the trace, by their number (the count of young collections once each has ended).</summary>
    public IReadOnlyDictionary<long, Collection> Collections => _collections;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Informational, CollectorKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        var ticks = e.TimeStamp.Ticks;
        switch (e.EventName)
        {
            case "GCSuspendEEBegin_V1":
                _suspended = ticks;
                break;
            case "GCStart_V2":
                _current = Convert.ToInt64(e.Payload![0]);
                _collections[_current] = new Collection(_current, Convert.ToInt32(e.Payload[1]), Convert.ToInt32(e.Payload[2]),
                    Convert.ToInt32(e.Payload[3]), _suspended, ticks);
                break;
            case "GCMarkWithType" when _collections.TryGetValue(_current, out var marking):
                var kind = (int)Value(e, "Type");
                var previous = marking.LastMark == 0 ? marking.Began : marking.LastMark;
                marking.Marks.Add((kind < RootKinds.Length ? RootKinds[kind] : $"kind {kind}", Value(e, "Bytes"),
                    TimeSpan.FromTicks(ticks - previous).TotalMilliseconds));
                marking.LastMark = ticks;
                break;
            case "GCGlobalHeapHistory_V2" or "GCGlobalHeapHistory_V3" or "GCGlobalHeapHistory_V4"
                when _collections.TryGetValue(_current, out var history):
                history.Gen0Budget = Value(e, "FinalYoungestDesired");
                break;
            case "GCHeapStats_V2" when _collections.TryGetValue(_current, out var stats):
                stats.Sizes = [.. new[] { "GenerationSize0", "GenerationSize1", "GenerationSize2", "GenerationSize3", "GenerationSize4" }
                    .Select(name => Value(e, name))];
                stats.Promoted = [Value(e, "TotalPromotedSize0"), Value(e, "TotalPromotedSize1"), Value(e, "TotalPromotedSize2")];
                stats.Pinned = (int)Value(e, "PinnedObjectCount");
                break;
            case "GCRestartEEEnd_V1" when _collections.TryGetValue(_current, out var ended) && ended.Paused == 0:
                ended.Paused = TimeSpan.FromTicks(ticks - ended.Suspended).TotalMilliseconds;
                break;
        }
    }

    private static long Value(EventWrittenEventArgs e, string name)
    {
        var index = e.PayloadNames!.IndexOf(name);
        return index < 0 ? -1 : Convert.ToInt64(e.Payload![index]);
    }

    /// <summary>A line for each collection numbered after <paramref name="from"/> up to <paramref name="to"/>, for a frame's printout.</summary>
    public IEnumerable<string> Describe(long from, long to)
    {
        for (var number = from + 1; number <= to; number++)
        {
            if (_collections.TryGetValue(number, out var c))
                yield return c.ToString();
        }
    }

    /// <summary>The collections numbered after the given one, by generation: how many, and their pauses' sum, middle and longest.</summary>
    public IEnumerable<string> Summary(string what, long after)
    {
        foreach (var generation in _collections.Values.Where(c => c.Number > after).GroupBy(c => (c.Generation, c.Type)).OrderBy(g => g.Key))
        {
            var pauses = generation.Select(c => c.Paused).Order().ToArray();
            yield return $"collections\t{what}\tgen{generation.Key.Generation} type {generation.Key.Type}\t{pauses.Length}, paused {pauses.Sum():0.0} ms in all, " +
                $"middle {pauses[pauses.Length / 2]:0.0}, 90th {pauses[pauses.Length * 9 / 10]:0.0}, longest {pauses[^1]:0.0}";
        }
    }

    internal sealed class Collection(long number, int generation, int reason, int type, long suspended, long began)
    {
        public long Number { get; } = number;
        public int Generation { get; } = generation;
        public int Reason { get; } = reason;
        public int Type { get; } = type;
        public long Suspended { get; } = suspended;
        public long Began { get; } = began;
        public long LastMark { get; set; }
        public double Paused { get; set; }
        public long Gen0Budget { get; set; }
        public long[] Sizes { get; set; } = [];
        public long[] Promoted { get; set; } = [];
        public int Pinned { get; set; }
        public List<(string Kind, long Bytes, double Milliseconds)> Marks { get; } = [];

        public override string ToString() =>
            $"gc {Number} gen{Generation} reason {Reason} type {Type} paused {Paused:0.0} ms, budget {Mb(Gen0Budget)}, " +
            $"promoted {string.Join('/', Promoted.Select(Mb))}, sizes after {string.Join('/', Sizes.Select(Mb))} (gen0/1/2/large/pinned), pinned {Pinned}; " +
            $"marked {string.Join(", ", Marks.Select(m => $"{m.Kind} {Mb(m.Bytes)} in {m.Milliseconds:0.0}"))}";

        private static string Mb(long bytes) => $"{bytes / 1e6:0.00}";
    }
}
