using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Ogrin.Journeys.Figures;

/// <summary>
/// Listens to the runtime's events of the methods that its JIT compiles, in the process itself, and keeps each with its thread and
/// time: what the printout of the first openings names of the methods that the game's thread compiled for each opening.
/// </summary>
internal sealed class JitTrace : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;

    private readonly ConcurrentQueue<(long Ticks, int Thread, string Method)> _compiled = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) != true || e.PayloadNames is not { } names)
            return;
        string Field(string name) => names.IndexOf(name) is >= 0 and var index ? e.Payload![index]?.ToString() ?? "" : "";
        _compiled.Enqueue((e.TimeStamp.Ticks, (int)e.OSThreadId, $"{Field("MethodNamespace")}::{Field("MethodName")} {Field("MethodSignature")}"));
    }

    /// <summary>The methods that the given thread compiled from the given time on, in their order.</summary>
    public IEnumerable<string> CompiledSince(DateTime since, int thread) =>
        _compiled.Where(method => method.Ticks >= since.Ticks && method.Thread == thread).Select(method => method.Method);
}
