/*
 * Pins the price that InstantCompletion.Cost gives for a remaining time, and the seconds it
 * reports with it.
 */
using Ogrin.Shared.Rules;

namespace Ogrin.Shared.Tests.Rules;

public sealed class InstantCompletionTests
{
    /// <summary>
    /// The factor acts before the price is made whole: 600 seconds cost 3 at factor 1 but 7, not 6,
    /// at factor 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 0, 0)]
    [InlineData(0, 1, 1, 0)]
    [InlineData(60, 1, 1, 60)]
    [InlineData(61, 1, 1, 1)]
    [InlineData(600, 1, 3, 1)]
    [InlineData(3599, 1, 19, 1)]
    [InlineData(3600, 1, 20, 1)]
    [InlineData(7200, 1, 30, 1)]
    [InlineData(86399, 1, 259, 1)]
    [InlineData(86400, 1, 260, 1)]
    [InlineData(7 * 86400, 1, 1000, 1)]
    [InlineData(14 * 86400, 1, 1863, 1)]
    [InlineData(3600, 0.5f, 10, 1)]
    [InlineData(600, 2, 7, 1)]
    public void ThePriceFollowsItsCurve(long seconds, float factor, int price, float validSeconds)
    {
        Assert.Equal(price, InstantCompletion.Cost(seconds * 1000, factor, out var valid));
        Assert.Equal(validSeconds, valid, 0.001f);
    }
}
