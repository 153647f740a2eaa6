/*
 * Checks that SwapBit exchanges two bits of a long: equal bits change nothing, and bit 32
 * survives.
 */
namespace Ogrin.Client.Tests.Core.Utilities;

public sealed class UtilTests
{
    [Theory]
    [InlineData(5, 0, 2, 5)]
    [InlineData(1, 3, 0, 8)]
    [InlineData(0x1_0000_0002, 1, 30, 0x1_4000_0000)]
    public void BitsAreExchanged(long value, int first, int second, long expected) => Assert.Equal(expected, QF.Util.SwapBit(value, first, second));
}
