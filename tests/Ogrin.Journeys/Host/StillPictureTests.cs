using Ogrin.Desktop.Rendering;

namespace Ogrin.Journeys.Host;

/// <summary>The parts of a still screen's window: where its picture is copied around the parts that are drawn straight into the window.</summary>
public sealed class StillPictureTests
{
    /// <summary>
    /// Parts that share no pixel, on a small window, at its edges, side by side and one above another: the rectangles around them and the
    /// parts cover every pixel of the window once, and those around are few.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 6)]
    [InlineData(5, 6)]
    public void The_rectangles_around_the_parts_cover_the_rest_of_the_window_once(int seed, int count)
    {
        var (random, whole, parts) = (new Random(seed), new PixelRect(0, 0, 40, 30), new List<PixelRect>());
        while (parts.Count < count)
        {
            var (left, top) = (random.Next(-2, 40), random.Next(-2, 30));
            var part = new PixelRect(Math.Max(left, 0), Math.Max(top, 0), Math.Min(left + random.Next(1, 15), 40), Math.Min(top + random.Next(1, 12), 30));
            if (!part.IsEmpty && parts.TrueForAll(other => !Shares(other, part)))
                parts.Add(part);
        }

        var around = new List<PixelRect>();
        PixelRect.AddAround([.. parts], whole, around);

        Assert.InRange(around.Count, 0, 4 * (count + 1));
        for (var y = 0; y < whole.Bottom; y++)
        {
            for (var x = 0; x < whole.Right; x++)
            {
                var covers = parts.Concat(around).Count(rect => rect.Left <= x && x < rect.Right && rect.Top <= y && y < rect.Bottom);
                Assert.True(covers == 1, $"The pixel at {x}, {y} is covered {covers} times, by parts {string.Join(", ", parts)} and {string.Join(", ", around)}.");
            }
        }
    }

    /// <summary>
    /// Parts that overlap, as the changes that a piece of a part leaves out or the cards over a glow: the rectangles around them cover
    /// every pixel that none of them holds once, and none that one holds.
    /// </summary>
    [Theory]
    [InlineData(6, 2)]
    [InlineData(7, 5)]
    [InlineData(8, 12)]
    public void The_rectangles_around_parts_that_overlap_cover_the_rest_once(int seed, int count)
    {
        var (random, whole, parts) = (new Random(seed), new PixelRect(3, 2, 40, 30), new List<PixelRect>());
        while (parts.Count < count)
        {
            var (left, top) = (random.Next(0, 40), random.Next(0, 30));
            var part = new PixelRect(left, top, Math.Min(left + random.Next(1, 20), 42), Math.Min(top + random.Next(1, 15), 32));
            if (parts.Count == 0 || parts.Exists(other => Shares(other, part)))
                parts.Add(part);
        }

        var around = new List<PixelRect>();
        PixelRect.AddAround([.. parts], whole, around);

        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 42; x++)
            {
                var (covers, inPart) = (around.Count(rect => Holds(rect, x, y)), parts.Exists(part => Holds(part, x, y)));
                var expected = Holds(whole, x, y) && !inPart ? 1 : 0;
                Assert.True(covers == expected, $"The pixel at {x}, {y} is covered {covers} times, by {string.Join(", ", around)} around {string.Join(", ", parts)}.");
            }
        }

        static bool Holds(PixelRect rect, int x, int y) => rect.Left <= x && x < rect.Right && rect.Top <= y && y < rect.Bottom;
    }

    private static bool Shares(PixelRect a, PixelRect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
