using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Tests.Graphics;

public sealed class ScreenTests
{
    [Fact]
    public void Readying_the_drawing_reaches_a_host_that_comes_after_the_ask_once_and_one_that_is_there_at_once()
    {
        var asked = 0;
        try
        {
            Screen.ReadyingDrawing = null;
            Screen.ReadyDrawing();
            Screen.ReadyingDrawing = () => asked++;
            Assert.Equal(1, asked);

            Screen.ReadyingDrawing = () => asked++;
            Assert.Equal(1, asked);
            Screen.ReadyDrawing();
            Assert.Equal(2, asked);
        }
        finally
        {
            Screen.ReadyingDrawing = null;
        }
    }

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
}
