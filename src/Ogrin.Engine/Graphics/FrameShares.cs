namespace Ogrin.Engine.Graphics;

/// <summary>
/// Work of many steps done a share at each frame, so that no frame holds it all: a share takes the steps in order until it has spent its
/// budget of the clock, and a frame grows by at most the budget and the step that crossed it.
/// </summary>
/// <param name="count">How many steps the work has.</param>
/// <param name="step">Does the step of the given number, from 0.</param>
/// <param name="clock">The time spent so far, in milliseconds, as the budget counts it.</param>
/// <param name="budget">The most time that a share begins steps in, in milliseconds.</param>
public sealed class FrameShares(int count, Action<int> step, Func<double> clock, double budget)
{
    private int _next;

    /// <summary>Whether every step is done, or the work stopped.</summary>
    public bool IsDone => _next >= count;

    /// <summary>Ends the work: a step that finds the rest needless calls it.</summary>
    public void Stop() => _next = count;

    /// <summary>Whether the work waits for <see cref="Resume"/>: a step that finds the rest better done later calls <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Ends the share after the step that calls it, and takes no more steps until <see cref="Resume"/>.</summary>
    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Does this frame's share of the steps.</summary>
    public void RunShare()
    {
        var start = clock();
        while (_next < count && !IsPaused)
        {
            step(_next++);
            if (clock() - start >= budget)
                break;
        }
    }
}
