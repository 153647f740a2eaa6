using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Ogrin.Journeys.Figures;

/// <summary>
/// Listens to the runtime's events of the methods that its JIT compiles, of the types that it loads and of the precompiled methods
/// whose code it looks up at their first call, in the process itself, and keeps each with its thread and time: what the printout of the
/// first openings names of the methods that the game's thread compiled for each opening, and counts of the rest.
/// </summary>
internal sealed class JitTrace : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const EventKeywords CompilationDiagnosticKeyword = (EventKeywords)0x2000000000;
    private const EventKeywords TypeDiagnosticKeyword = (EventKeywords)0x8000000000;

    private readonly ConcurrentQueue<(long Ticks, int Thread, string Method)> _compiled = new();
    private readonly ConcurrentQueue<(long Ticks, int Thread, string Method)> _precompiled = new();
    private readonly ConcurrentQueue<(long Ticks, int Thread, long Duration, string Type)> _loaded = new();
    private readonly ConcurrentDictionary<int, Stack<long>> _loading = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, JitKeyword | CompilationDiagnosticKeyword | TypeDiagnosticKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.PayloadNames is not { } names)
            return;
        string Field(string name) => names.IndexOf(name) is >= 0 and var index ? e.Payload![index]?.ToString() ?? "" : "";
        var thread = (int)e.OSThreadId;
        switch (e.EventName)
        {
            case { } name when name.StartsWith("MethodLoadVerbose", StringComparison.Ordinal):
                _compiled.Enqueue((e.TimeStamp.Ticks, thread, $"{Field("MethodNamespace")}::{Field("MethodName")} {Field("MethodSignature")}"));
                break;
            case "R2RGetEntryPoint":
                _precompiled.Enqueue((e.TimeStamp.Ticks, thread, $"{Field("MethodNamespace")}::{Field("MethodName")}"));
                break;
            case "TypeLoadStart":
                _loading.GetOrAdd(thread, _ => new Stack<long>()).Push(e.TimeStamp.Ticks);
                break;
            case "TypeLoadStop" when _loading.TryGetValue(thread, out var open) && open.TryPop(out var began):
                // Only the outermost load counts its time, since the loads that it sets off are inside it.
                _loaded.Enqueue((e.TimeStamp.Ticks, thread, open.Count == 0 ? e.TimeStamp.Ticks - began : 0, Field("TypeName")));
                break;
        }
    }

    /// <summary>The methods that the given thread compiled from the given time on, in their order.</summary>
    public IEnumerable<string> CompiledSince(DateTime since, int thread) =>
        _compiled.Where(method => method.Ticks >= since.Ticks && method.Thread == thread).Select(method => method.Method);

    /// <summary>
    /// How many precompiled methods the given thread looked up the code of at their first call from the given time on, how many types it
    /// loaded and in how many milliseconds, and the types' names.
    /// </summary>
    public (int Precompiled, int Types, double TypesMilliseconds, IEnumerable<string> Names) LoadedSince(DateTime since, int thread)
    {
        var types = _loaded.Where(type => type.Ticks >= since.Ticks && type.Thread == thread).ToList();
        return (_precompiled.Count(method => method.Ticks >= since.Ticks && method.Thread == thread), types.Count,
            types.Sum(type => type.Duration) / (double)TimeSpan.TicksPerMillisecond, types.Select(type => type.Type));
    }
}
