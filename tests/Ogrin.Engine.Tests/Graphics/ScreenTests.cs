/*
 * Checks how Screen passes requests to ready the drawing on to its host, and how FrameShares
 * splits numbered steps over frames. The FrameShares tests supply their own clock, so a share's
 * length depends on the stated costs and not on the machine's speed.
 */
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Tests.Graphics;

public sealed class ScreenTests
{
    [Fact]
    public void Readying_the_drawing_and_going_on_at_rest_reach_a_host_that_comes_after_the_asks_once_each_and_one_that_is_there_at_once()
    {
        var asked = new List<bool>();
        try
        {
            // Without a host the two requests are held, and setting one delivers them in order:
            // false for readying, true for going on at rest.
            Screen.ReadyingDrawing = null;
            Screen.ReadyDrawing();
            Screen.ReadyDrawingAtRest();
            Screen.ReadyingDrawing = asked.Add;
            Assert.Equal([false, true], asked);

            // Setting the host again must not repeat requests that were already delivered.
            Screen.ReadyingDrawing = asked.Add;
            Assert.Equal(2, asked.Count);
            Screen.ReadyDrawing();
            Screen.ReadyDrawingAtRest();
            Assert.Equal([false, true, false, true], asked);
        }
        finally
        {
            // The host is static, so it would otherwise stay in place for later tests.
            Screen.ReadyingDrawing = null;
        }
    }

    /// <summary>
    /// The budget is checked after a step, never before it: costs 1, 2 and 5 reach 8 and end the
    /// first share, and a step of 30 still runs whole. Reaching the budget exactly is enough, as 2
    /// + 2 + 2 = 6 shows. Stop ends the work at once, even with budget left.
    /// </summary>
    [Theory]
    // Each step's cost, the step after which the work stops (-1 for none), and the steps that each frame's share takes.
    [InlineData(new[] { 1.0, 2, 5, 1, 1, 9, 1, 1 }, -1, new[] { "0 1 2", "3 4 5", "6 7" })]
    [InlineData(new[] { 30.0, 2, 2, 2, 2 }, -1, new[] { "0", "1 2 3", "4" })]
    [InlineData(new[] { 0.5, 1, 3, 3 }, 1, new[] { "0 1" })]
    [InlineData(new[] { 7.0, 7, 7 }, 1, new[] { "0", "1" })]
    public void Work_spread_over_frames_takes_steps_in_order_until_each_share_has_spent_its_budget(
        double[] costs, int stopsAfter, string[] shares)
    {
        var clock = 0.0;
        var done = new List<int>();
        // Declared before it is created because the step's lambda refers to it.
        FrameShares? work = null;
        work = new FrameShares(costs.Length, step =>
        {
            done.Add(step);
            clock += costs[step];
            if (step == stopsAfter)
                work!.Stop();
        }, () => clock, budget: 6);

        var taken = new List<string>();
        while (!work.IsDone)
        {
            var before = done.Count;
            work.RunShare();
            taken.Add(string.Join(' ', done.Skip(before)));
        }

        Assert.Equal(shares, taken);
    }

    [Fact]
    public void Work_paused_by_a_step_ends_its_share_there_and_goes_on_from_the_next_step_once_resumed()
    {
        var done = new List<int>();
        FrameShares? work = null;
        // The clock stands still, so the budget never runs out and only the pause can end a share.
        work = new FrameShares(5, step =>
        {
            done.Add(step);
            if (step == 1)
                work!.Pause();
        }, () => 0, budget: 6);

        work.RunShare();
        // A share run while the work is paused takes no step.
        work.RunShare();
        Assert.Equal([0, 1], done);
        Assert.True(work.IsPaused);

        work.Resume();
        work.RunShare();
        Assert.Equal([0, 1, 2, 3, 4], done);
        Assert.True(work.IsDone);
    }
}
