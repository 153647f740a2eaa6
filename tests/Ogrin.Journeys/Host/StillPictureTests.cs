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

    /// <summary>
    /// A light added over a part, drawn without it, at half its alpha and at its alpha, each channel rounded as blending rounds it: at each
    /// share, every pixel where that share of the light at its alpha misses the light at that share of the alpha by more than a step, as
    /// it is clipped at white, lies in a rectangle found for that share, and each rectangle holds clipped light; none is found where
    /// nothing is clipped, nor where a channel was white before the light, which adds nothing there at any alpha.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(120, false)]
    [InlineData(200, true)]
    [InlineData(250, true)]
    public void Where_the_light_of_a_fade_is_clipped_is_found_and_nowhere_else(int brightest, bool isClipped)
    {
        var part = new PixelRect(5, 3, 5 + 21, 3 + 17);
        var (width, height) = (part.Right - part.Left, part.Bottom - part.Top);
        var (without, half, whole) = (new byte[width * height * 4], new byte[width * height * 4], new byte[width * height * 4]);
        for (var (y, at) = (0, 0); y < height; y++)
        {
            for (var x = 0; x < width; x++, at += 4)
            {
                // The light falls off from the part's top left corner over a ground that is white in its green everywhere.
                (without[at], without[at + 1], without[at + 2], without[at + 3]) = ((byte)(40 + (3 * x)), 255, (byte)(100 + y), 255);
                for (var channel = 0; channel < 3; channel++)
                {
                    half[at + channel] = (byte)Math.Min(without[at + channel] + ((Light(x, y) + 1) / 2), 255);
                    whole[at + channel] = (byte)Math.Min(without[at + channel] + Light(x, y), 255);
                }
            }
        }

        var squares = new List<ClippedSquare>();
        FadeClipping.Find(part, without, half, whole, squares);

        Assert.Equal(isClipped, squares.Count > 0);
        var missed = new List<PixelRect>();
        for (var tenth = 1; tenth < 10; tenth++)
        {
            var share = tenth / 10f;
            missed.Clear();
            FadeClipping.AddMissing(squares, share, missed);
            for (var (y, at) = (0, 0); y < height; y++)
            {
                for (var x = 0; x < width; x++, at += 4)
                {
                    var misses = Enumerable.Range(0, 3).Any(channel => Math.Abs(Math.Min(without[at + channel] + (Light(x, y) * share), 255) -
                        (without[at + channel] + ((whole[at + channel] - without[at + channel]) * share))) > 1.5f);
                    Assert.True(!misses || missed.Exists(rect => rect.Contains(Pixel(x, y))),
                        $"At a share of {share}, the light is clipped at {x}, {y} of the part, which {string.Join(", ", missed)} leave out.");
                }
            }

            foreach (var rect in missed)
            {
                Assert.True(part.Contains(rect) && !missed.Exists(other => other != rect && other.Overlaps(rect)), $"{rect} lies outside the part or over another.");
                Assert.True(Enumerable.Range(rect.Left - part.Left, rect.Right - rect.Left).Any(x =>
                    Enumerable.Range(rect.Top - part.Top, rect.Bottom - rect.Top).Any(y => 100 + y + Light(x, y) > 255 || 40 + (3 * x) + Light(x, y) > 255)),
                    $"{rect} holds no clipped light.");
            }
        }

        int Light(int x, int y) => Math.Max(brightest - (12 * Math.Max(x, y)), 0);
        PixelRect Pixel(int x, int y) => new(part.Left + x, part.Top + y, part.Left + x + 1, part.Top + y + 1);
    }

    private static bool Shares(PixelRect a, PixelRect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    /// <summary>
    /// A light that adds to scattered pixels of a part, in any channel, over a ground that it darkens elsewhere: every pixel where it adds
    /// lies in one of the rectangles found, none of which lie over another or outside the part, and each is as tight as its light, with
    /// a pixel that it adds to in its first and last rows and columns.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 12)]
    [InlineData(4, 80)]
    public void Where_a_fading_light_adds_anything_is_found_tightly(int seed, int count)
    {
        var (random, part) = (new Random(seed), new PixelRect(7, 2, 7 + 37, 2 + 29));
        var (width, height) = (part.Right - part.Left, part.Bottom - part.Top);
        var (without, whole) = (new byte[width * height * 4], new byte[width * height * 4]);
        random.NextBytes(without);
        for (var at = 0; at < whole.Length; at++)
            whole[at] = (byte)(without[at] * random.Next(2));
        var adds = new HashSet<(int X, int Y)>();
        for (var light = 0; light < count; light++)
        {
            var (x, y, channel) = (random.Next(width), random.Next(height), random.Next(4));
            var at = (((y * width) + x) * 4) + channel;
            (without[at], whole[at]) = ((byte)random.Next(255), 255);
            adds.Add((x, y));
        }

        var rectangles = new List<PixelRect>();
        FadeClipping.FindAdding(part, without, whole, rectangles);

        foreach (var (x, y) in adds)
            Assert.Single(rectangles, rect => rect.Contains(new PixelRect(part.Left + x, part.Top + y, part.Left + x + 1, part.Top + y + 1)));
        foreach (var rect in rectangles)
        {
            Assert.True(part.Contains(rect) && !rectangles.Exists(other => other != rect && other.Overlaps(rect)), $"{rect} lies outside the part or over another.");
            var within = adds.Where(pixel => rect.Contains(new PixelRect(part.Left + pixel.X, part.Top + pixel.Y, part.Left + pixel.X + 1, part.Top + pixel.Y + 1))).ToList();
            Assert.True(
                within.Min(pixel => pixel.X) == rect.Left - part.Left && within.Max(pixel => pixel.X) == rect.Right - part.Left - 1 &&
                within.Min(pixel => pixel.Y) == rect.Top - part.Top && within.Max(pixel => pixel.Y) == rect.Bottom - part.Top - 1,
                $"{rect} is wider than its light.");
        }
    }
}
