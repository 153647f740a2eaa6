using System.Diagnostics;
using System.Globalization;

namespace Ogrin.Bench;

/// <summary>Something measured, and the most that it may be; a figure shown beside another has none (an infinite budget).</summary>
internal sealed record Figure(string Name, double Value, double Budget, string Unit)
{
    public bool IsWithinBudget => Value <= Budget;

    public bool HasBudget => !double.IsPositiveInfinity(Budget);

    /// <summary>
    /// The median milliseconds of an action, after a few runs to warm it up. An action that allocates heavily may ask for a
    /// full collection before each run, so that no run pays for the garbage of the one before it.
    /// </summary>
    public static Figure Time(string name, double budget, Action action, int runs = 15, bool collectBetweenRuns = false)
    {
        WarmUp(action, runs);
        var times = new double[runs];
        for (var run = 0; run < runs; run++)
        {
            if (collectBetweenRuns)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }

            var start = Stopwatch.GetTimestamp();
            action();
            times[run] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        return new Figure(name, times[runs / 2], budget, "ms");
    }

    /// <summary>The bytes that an action allocates on this thread on average, after a few runs to warm it up.</summary>
    public static Figure Allocation(string name, double budget, Action action, int runs = 100)
    {
        WarmUp(action, runs);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var run = 0; run < runs; run++)
            action();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Figure(name, (double)bytes / runs, budget, "B");
    }

    public override string ToString() => HasBudget
        ? string.Create(
            CultureInfo.InvariantCulture,
            $"{Name,-64} {Value,10:0.###} {Unit,-3} budget {Budget,8:0.###} {Unit,-3} {(IsWithinBudget ? "ok" : "MISSED")}")
        : string.Create(CultureInfo.InvariantCulture, $"{Name,-64} {Value,10:0.###} {Unit,-3}");

    private static void WarmUp(Action action, int runs)
    {
        for (var run = 0; run <= runs / 5; run++)
            action();
    }
}
