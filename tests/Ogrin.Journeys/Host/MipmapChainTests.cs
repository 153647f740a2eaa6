using Ogrin.Desktop.Rendering;

namespace Ogrin.Journeys.Host;

/// <summary>The smaller copies of a picture, made four pixels at a time where the rows are wide enough.</summary>
public sealed class MipmapChainTests
{
    /// <summary>
    /// Every level of the chain is the plain average of the two by two blocks of the level before, rounding halves up, whether a row
    /// is too narrow for four pixels at a time, exactly wide enough, or has some left over; odd sizes and single rows included.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 5)]
    [InlineData(8, 8)]
    [InlineData(9, 3)]
    [InlineData(17, 2)]
    [InlineData(64, 33)]
    [InlineData(100, 1)]
    public void Each_smaller_copy_averages_the_blocks_of_the_one_before(int width, int height)
    {
        var levels = MipmapChain.LevelsOf(width, height);
        var chain = new byte[MipmapChain.Length(width, height, levels)];
        new Random(width * 1000 + height).NextBytes(chain.AsSpan(0, width * height * Texture.BytesPerPixel));
        var expected = (byte[])chain.Clone();
        FillByHand(expected, width, height, levels);

        MipmapChain.Fill(chain, width, height, levels);

        Assert.Equal(expected, chain);
    }

    /// <summary>Each channel of each pixel on its own, as the smaller copies are defined.</summary>
    private static void FillByHand(byte[] chain, int width, int height, int levels)
    {
        const int channels = Texture.BytesPerPixel;
        var source = 0;
        for (var level = 1; level < levels; level++)
        {
            var target = source + (width * height * channels);
            var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            for (var y = 0; y < halfHeight; y++)
            {
                for (var x = 0; x < halfWidth; x++)
                {
                    int[] rows = [Math.Min(2 * y, height - 1), Math.Min((2 * y) + 1, height - 1)];
                    int[] columns = [Math.Min(2 * x, width - 1), Math.Min((2 * x) + 1, width - 1)];
                    for (var channel = 0; channel < channels; channel++)
                    {
                        var sum = rows.Sum(row => columns.Sum(column => chain[source + (((row * width) + column) * channels) + channel]));
                        chain[target + (((y * halfWidth) + x) * channels) + channel] = (byte)((sum + 2) / 4);
                    }
                }
            }

            (source, width, height) = (target, halfWidth, halfHeight);
        }
    }
}
