using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Ogrin.Desktop.Window;

namespace Ogrin.Journeys.Figures;

/// <summary>
/// Draws and times frames, and keeps for each what its step and its drawing took, in time and in the game thread's and the process's
/// processor time, with the collections and the compiling that fell in it: what the printout of the first openings shows of their
/// longest frames. A frame's processor time of the game's thread runs from the start of its step (<see cref="Begin"/>) to the end of its
/// drawing, as its time does: between two frames the thread runs the journey's own work, its search for what to tap and its wait for
/// the game's workers, which is no part of the game's frame, and is kept apart. The rest (all threads' processor time, collections,
/// compiling, page faults and switches of the thread) counts from the end of the frame before.
/// </summary>
internal sealed partial class FramePhases
{
    private const int ThreadClock = 3;

    private readonly List<Phases> _frames = [];
    private Counters _last = Counters.Now();
    private long _lastEnd = Stopwatch.GetTimestamp();
    private TimeSpan? _begun;

    /// <summary>The milliseconds of the longest frame since the last <see cref="Clear"/>, or 0.</summary>
    public double Longest => _frames.Count == 0 ? 0 : _frames.Max(frame => frame.Total);

    /// <summary>
    /// The most processor time of the game's thread that a frame since the last <see cref="Clear"/> took, and that frame's milliseconds,
    /// or none.
    /// </summary>
    public (double Cpu, double Wall) Costliest =>
        _frames.Count == 0 ? (0, 0) : _frames.Select(frame => (frame.StepCpu + frame.DrawingCpu, frame.Total)).Max();

    public void Clear()
    {
        _frames.Clear();
        _last = Counters.Now();
        _lastEnd = Stopwatch.GetTimestamp();
        _begun = null;
    }

    /// <summary>Reads the game thread's processor time as a frame's step begins.</summary>
    public void Begin() => _begun = ThreadTime();

    /// <summary>Draws the frame that began at the timestamp, and gives its milliseconds.</summary>
    public double Present(GameWindow window, long start)
    {
        var stepped = Stopwatch.GetTimestamp();
        var beforeDrawing = ThreadTime();
        window.Present();
        var end = Stopwatch.GetTimestamp();
        var now = Counters.Now();
        var begun = _begun ?? _last.Thread;
        _begun = null;
        var frame = new Phases(
            _lastEnd,
            end,
            Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds,
            Stopwatch.GetElapsedTime(stepped, end).TotalMilliseconds,
            (beforeDrawing - begun).TotalMilliseconds,
            (now.Thread - beforeDrawing).TotalMilliseconds,
            (begun - _last.Thread).TotalMilliseconds,
            (now.Process - _last.Process).TotalMilliseconds,
            [now.Gen0 - _last.Gen0, now.Gen1 - _last.Gen1, now.Gen2 - _last.Gen2],
            (now.Paused - _last.Paused).TotalMilliseconds,
            now.Jitted - _last.Jitted,
            now.JittedAll - _last.JittedAll,
            _last.LastCollection,
            now.LastCollection,
            now.MinorFaults - _last.MinorFaults,
            now.Preempted - _last.Preempted);
        _frames.Add(frame);
        (_last, _lastEnd) = (now, end);
        return frame.Total;
    }

    /// <summary>
    /// Prints the frames of an opening that took longer than the given milliseconds, the one that took the most of the game thread's
    /// processor time, and those that held a collection where the collections are traced, each with its place among them.
    /// </summary>
    public void Print(string what, double longerThan)
    {
        var costliest = _frames.Count == 0 ? -1 : _frames.IndexOf(_frames.MaxBy(frame => frame.StepCpu + frame.DrawingCpu));
        for (var index = 0; index < _frames.Count; index++)
        {
            var f = _frames[index];
            if (f.Total > longerThan || index == costliest || f.CollectionsUpTo > f.CollectionsAfter)
            {
                Console.Error.WriteLine(
                    $"phases\t{what}\tframe {index + 1} of {_frames.Count}\t{f.Total:0.0} ms at {f.Start}..{f.End}, thread {gettid()}: step {f.Step:0.0} (game cpu {f.StepCpu:0.0}), " +
                    $"drawing {f.Drawing:0.0} (game cpu {f.DrawingCpu:0.0}), the journey's cpu before it {f.BetweenCpu:0.0}, all threads' cpu {f.ProcessCpu:0}, " +
                    $"collections {string.Join('/', f.Collections)} paused {f.Paused:0.0}, jitted {f.Jitted} here, {f.JittedAll} in all, " +
                    $"page faults {f.MinorFaults}, preempted {f.Preempted} times");
                foreach (var collection in Trace?.Describe(f.CollectionsAfter, f.CollectionsUpTo) ?? [])
                    Console.Error.WriteLine($"collected\t{what}\tframe {index + 1}\t{collection}");
            }
        }
    }

    /// <summary>The collections' events, where the printout of the openings asks for them, or null.</summary>
    public static CollectionTrace? Trace { get; set; }

    /// <summary>The processor time that the calling thread has spent.</summary>
    internal static TimeSpan ThreadTime()
    {
        clock_gettime(ThreadClock, out var time);
        return TimeSpan.FromTicks((time.Seconds * TimeSpan.TicksPerSecond) + (time.Nanoseconds / 100));
    }

    /// <summary>The game thread's minor page faults and the times that the system took its processor from it, so far.</summary>
    private static (long MinorFaults, long Preempted) ThreadUsage()
    {
        getrusage(ThreadUsageOf, out var usage);
        return (usage.MinorFaults, usage.InvoluntarySwitches);
    }

    private const int ThreadUsageOf = 1;

    [LibraryImport("libc")]
    internal static partial int gettid();

    [LibraryImport("libc")]
    private static partial int getrusage(int who, out ResourceUsage usage);

    /// <summary>The system's account of a thread's use, in its order; only the counts read here are named.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds, MaxResident, SharedText, UnsharedData, UnsharedStack;
        public long MinorFaults, MajorFaults, Swaps, BlocksIn, BlocksOut, MessagesSent, MessagesReceived, Signals;
        public long VoluntarySwitches, InvoluntarySwitches;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    internal readonly record struct Phases(
        long Start,
        long End,
        double Step, double Drawing, double StepCpu, double DrawingCpu, double BetweenCpu, double ProcessCpu, int[] Collections, double Paused,
        long Jitted, long JittedAll, long CollectionsAfter, long CollectionsUpTo, long MinorFaults, long Preempted)
    {
        public double Total => Step + Drawing;
    }

    private readonly record struct Counters(
        TimeSpan Thread, TimeSpan Process, int Gen0, int Gen1, int Gen2, TimeSpan Paused, long Jitted, long JittedAll, long LastCollection,
        long MinorFaults, long Preempted)
    {
        public static Counters Now()
        {
            var (faults, preempted) = ThreadUsage();
            return new(
                ThreadTime(), Environment.CpuUsage.TotalTime, GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
                GC.GetTotalPauseDuration(), JitInfo.GetCompiledMethodCount(currentThread: true), JitInfo.GetCompiledMethodCount(),
                Trace is null ? 0 : GC.GetGCMemoryInfo(GCKind.Any).Index, faults, preempted);
        }
    }
}
