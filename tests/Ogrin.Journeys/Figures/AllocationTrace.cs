using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Ogrin.Journeys.Figures;

/// <summary>
/// Listens to the runtime's samples of allocation, one about every 100 KB that a thread allocates, in the process itself, and counts
/// them by the type allocated and the thread, while <see cref="IsRecording"/>: what the printout of a battle's allocations shows of the
/// frames that it measured.
/// </summary>
internal sealed class AllocationTrace : EventListener
{
    private const EventKeywords CollectorKeyword = (EventKeywords)0x1;

    private readonly ConcurrentDictionary<(string Type, ulong Thread), int> _samples = new();

    public bool IsRecording { get; set; }

    /// <summary>The samples, most first, each with its type, its thread and its count.</summary>
    public IEnumerable<string> Lines => _samples.OrderByDescending(sample => sample.Value)
        .Select(sample => $"allocated\t{sample.Value} samples\t{sample.Key.Type}\tthread {sample.Key.Thread}");

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, CollectorKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!IsRecording || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true)
            return;
        var type = e.PayloadNames?.IndexOf("TypeName") is >= 0 and var index ? e.Payload![index]?.ToString() ?? "?" : "?";
        _samples.AddOrUpdate((type, (ulong)e.OSThreadId), 1, (_, count) => count + 1);
    }
}
