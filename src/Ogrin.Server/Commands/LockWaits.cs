using System.Diagnostics;

namespace Ogrin.Server.Commands;

/// <summary>What a command may wait for that other commands hold.</summary>
internal enum LockWait
{
    /// <summary>The database's writer: taking it, or a commit by the writer's thread of what was handed to it.</summary>
    Writer,

    /// <summary>A shared record's lock (<see cref="RecordLocks"/>).</summary>
    Record,

    /// <summary>The work that runs after a commit, in the order of the commits, which every save shares.</summary>
    AfterCommit,
}

/// <summary>
/// How long the whole process has waited for each kind of lock, summed over its threads since it started: what a bench reads before and
/// after a run. Each wait costs two readings of the clock.
/// </summary>
internal static class LockWaits
{
    private static readonly long[] s_ticks = new long[Enum.GetValues<LockWait>().Length];

    /// <summary>The time waited for a kind of lock so far.</summary>
    public static TimeSpan Of(LockWait kind) => Stopwatch.GetElapsedTime(0, Volatile.Read(ref s_ticks[(int)kind]));

    /// <summary>Counts the time since a <see cref="Stopwatch"/> timestamp as a wait of the kind.</summary>
    public static void Since(LockWait kind, long start) => Interlocked.Add(ref s_ticks[(int)kind], Stopwatch.GetTimestamp() - start);
}
