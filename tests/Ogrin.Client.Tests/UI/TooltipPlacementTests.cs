/*
 * Checks as pure arithmetic where a tooltip box goes around its target, without building any
 * interface.
 */
using System.Numerics;
using Ogrin.Client.UI;

namespace Ogrin.Client.Tests.UI;

public sealed class TooltipPlacementTests
{
    /// <summary>
    /// Positions are centres, with the canvas centre at zero. Above: 50 + 30 + 100 = 180. With the
    /// target at 140, 260 is free above it, exactly the box's 200 and two margins of 30, and that
    /// is still refused.
    /// </summary>
    [Theory]
    [InlineData("above", 0, 0, 400, 200, 0, 180)]
    [InlineData("above, pushed in from the right", 700, 0, 400, 200, 570, 180)]
    [InlineData("above, pushed in from the left", -700, 0, 400, 200, -540, 180)]
    [InlineData("left, as two margins do not fit above", 0, 140, 400, 200, -280, 140)]
    [InlineData("right, pushed down from the top", -600, 400, 400, 200, -320, 320)]
    [InlineData("below, as neither side has room", 0, 300, 800, 200, 0, 120)]
    [InlineData("left, pushed up from the bottom", 0, -400, 400, 800, -280, -20)]
    [InlineData("too tall, with its top in view", 0, -400, 400, 900, -280, -30)]
    public void A_box_prefers_above_then_left_then_right_then_below(string why, float x, float y, float width, float height, float toX, float toY)
    {
        var place = DefaultToolTipItem.FindPlace(new(x, y), target: new(100), box: new(width, height), canvas: new(1600, 900));
        // The reason is compared with itself only so that a failure names its row.
        Assert.Equal((why, new Vector2(toX, toY)), (why, place));
    }
}
