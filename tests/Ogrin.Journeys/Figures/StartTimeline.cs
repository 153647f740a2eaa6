using System.Diagnostics;
using System.Runtime;

namespace Ogrin.Journeys.Figures;

/// <summary>
/// The frames of a start, for the printout of the openings: each frame's step, the wait before it (for a worker, a request or the
/// disk, which the clock holds for), the processor time of all threads and the methods compiled on the game thread, and the scene.
/// Kept as the frames run and printed after the figure, so that the printing costs the figure nothing.
/// </summary>
internal sealed class StartTimeline(long start)
{
    private readonly long _start = start;
    /// <summary>The frames that are printed one by one: those whose step or the wait before it took longer than this, in ms.</summary>
    private const double PrintedFrame = 5;

    private readonly List<Frame> _frames = [];
    private long _lastEnd = start;
    private TimeSpan _lastCpu = Environment.CpuUsage.TotalTime;
    private long _lastJitted = JitInfo.GetCompiledMethodCount(currentThread: true);

    /// <summary>Notes the frame that began at the timestamp and has just ended.</summary>
    public void Add(long begun)
    {
        var (end, cpu) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime);
        var jitted = JitInfo.GetCompiledMethodCount(currentThread: true);
        _frames.Add(new Frame(
            Stopwatch.GetElapsedTime(_start, begun).TotalMilliseconds,
            Stopwatch.GetElapsedTime(_lastEnd, begun).TotalMilliseconds,
            Stopwatch.GetElapsedTime(begun, end).TotalMilliseconds,
            (cpu - _lastCpu).TotalMilliseconds,
            jitted - _lastJitted,
            SceneManager.ActiveSceneName));
        (_lastEnd, _lastCpu, _lastJitted) = (end, cpu, jitted);
    }

    public void Print()
    {
        foreach (var (index, f) in _frames.Index().Where(frame => frame.Item.Step > PrintedFrame || frame.Item.Wait > PrintedFrame))
        {
            Console.Error.WriteLine(
                $"start\tframe {index + 1} of {_frames.Count}\tat {f.At:0.0} ms: waited {f.Wait:0.0}, step {f.Step:0.0}, " +
                $"all threads' cpu {f.ProcessCpu:0}, jitted {f.Jitted}, scene {f.Scene}");
        }

        var (steps, waits) = (_frames.Sum(frame => frame.Step), _frames.Sum(frame => frame.Wait));
        Console.Error.WriteLine($"start\t{_frames.Count} frames: steps {steps:0} ms, waits before them {waits:0} ms");
    }

    private readonly record struct Frame(double At, double Wait, double Step, double ProcessCpu, long Jitted, string Scene);
}
