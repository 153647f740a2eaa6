using System.Numerics;
using System.Runtime.InteropServices;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Finds where the light that an added batch gives is clipped at full brightness, from its part drawn without it, with it at half an
/// alpha and with it at that alpha. What is drawn over an added batch blends what lies below alike at any alpha, so where nothing is
/// clipped the light at half the alpha lies halfway between the two; where a channel is clipped, it lies above, as the light at the
/// whole alpha stopped short, and a share of the picture of what it adds is less than the light at that share of the alpha.
/// </summary>
internal static class FadeClipping
{
    /// <summary>The side of the squares of pixels in which clipping is looked for and told.</summary>
    private const int Side = 4;

    /// <summary>
    /// By how many steps of 255 a share of the light may miss the light drawn at that share of the alpha and be taken for the rounding of
    /// blending, which moves the three pictures as much.
    /// </summary>
    private const float Rounding = 1.5f;

    /// <summary>
    /// Fills a list with the squares of the part in which a share of the light misses what is drawn by more than the rounding, each with
    /// the shares between which it does; the pixels of each picture are given row by row from the part's top, four channels to a pixel.
    /// </summary>
    public static void Find(PixelRect part, ReadOnlySpan<byte> without, ReadOnlySpan<byte> half, ReadOnlySpan<byte> whole, List<ClippedSquare> squares)
    {
        squares.Clear();
        var (width, height) = (part.Right - part.Left, part.Bottom - part.Top);
        for (var top = 0; top < height; top += Side)
        {
            var bottom = Math.Min(top + Side, height);
            for (var left = 0; left < width; left += Side)
            {
                var right = Math.Min(left + Side, width);
                var (from, to) = (1f, 0f);
                for (var row = top; row < bottom; row++)
                {
                    var (at, count) = (((row * width) + left) * 4, (right - left) * 4);
                    Misses(without.Slice(at, count), half.Slice(at, count), whole.Slice(at, count), ref from, ref to);
                }

                if (from < to)
                    squares.Add(new ClippedSquare(new PixelRect(part.Left + left, part.Top + top, part.Left + right, part.Top + bottom), from, to));
            }
        }
    }

    /// <summary>
    /// Fills a list with rectangles, sharing no pixel, that hold every pixel of the part to whose channels the light adds, the part drawn
    /// with it being brighter there than without it: the blocks of 16 pixels a side in which it adds, joined, each rectangle cut to the
    /// rows and columns where it adds. The picture of what it adds, the one less the other, holds nothing elsewhere, so that no share of
    /// it changes a pixel there. The pixels of each picture are given row by row from the part's top, four channels to a pixel.
    /// </summary>
    public static void FindAdding(PixelRect part, ReadOnlySpan<byte> without, ReadOnlySpan<byte> whole, List<PixelRect> rectangles)
    {
        rectangles.Clear();
        var (width, height) = (part.Right - part.Left, part.Bottom - part.Top);
        for (var top = 0; top < height; top += Block)
        {
            var (bottom, first) = (Math.Min(top + Block, height), rectangles.Count);
            for (var left = 0; left < width; left += Block)
            {
                var right = Math.Min(left + Block, width);
                if (!Adds(without, whole, width, new PixelRect(left, top, right, bottom)))
                    continue;

                if (rectangles.Count > first && rectangles[^1].Right == left)
                    rectangles[^1] = rectangles[^1] with { Right = right };
                else
                    rectangles.Add(new PixelRect(left, top, right, bottom));
            }
        }

        JoinRuns(rectangles, 0);

        for (var index = 0; index < rectangles.Count; index++)
        {
            var tight = Tightened(without, whole, width, rectangles[index]);
            rectangles[index] = new PixelRect(part.Left + tight.Left, part.Top + tight.Top, part.Left + tight.Right, part.Top + tight.Bottom);
        }
    }

    /// <summary>
    /// The side of the blocks of pixels in which <see cref="FindAdding"/> looks for light that adds. A software driver blends the share of
    /// the light over fewer, larger rectangles for less, though they hold a few more pixels that it adds nothing to: on the lobby's board
    /// some 43 rectangles of 74,000 pixels where blocks of 8 made some 70 of 69,600, and blocks of 32 some 36 of 84,000 (docs/rendering.md).
    /// </summary>
    private const int Block = 16;

    /// <summary>Whether the light adds to a channel of some pixel of a rectangle of the part, given in pixels from its corner.</summary>
    private static bool Adds(ReadOnlySpan<byte> without, ReadOnlySpan<byte> whole, int width, PixelRect area)
    {
        for (var row = area.Top; row < area.Bottom; row++)
        {
            var (at, count) = (((row * width) + area.Left) * 4, (area.Right - area.Left) * 4);
            if (Adds(without.Slice(at, count), whole.Slice(at, count)))
                return true;
        }

        return false;
    }

    private static bool Adds(ReadOnlySpan<byte> without, ReadOnlySpan<byte> whole)
    {
        var at = 0;
        for (; at + Vector<byte>.Count <= without.Length; at += Vector<byte>.Count)
        {
            if (Vector.GreaterThanAny(new Vector<byte>(whole[at..]), new Vector<byte>(without[at..])))
                return true;
        }

        for (; at < without.Length; at++)
        {
            if (whole[at] > without[at])
                return true;
        }

        return false;
    }

    /// <summary>A rectangle of the part, in pixels from its corner, cut to the rows and columns in which the light adds.</summary>
    private static PixelRect Tightened(ReadOnlySpan<byte> without, ReadOnlySpan<byte> whole, int width, PixelRect area)
    {
        while (!Adds(without, whole, width, area with { Bottom = area.Top + 1 }))
            area = area with { Top = area.Top + 1 };
        while (!Adds(without, whole, width, area with { Top = area.Bottom - 1 }))
            area = area with { Bottom = area.Bottom - 1 };
        while (!Adds(without, whole, width, area with { Right = area.Left + 1 }))
            area = area with { Left = area.Left + 1 };
        while (!Adds(without, whole, width, area with { Left = area.Right - 1 }))
            area = area with { Right = area.Right - 1 };
        return area;
    }

    /// <summary>
    /// Adds rectangles that hold the squares in which a share of the light misses what is drawn: runs of them along a row, joined with
    /// runs of the same columns under them.
    /// </summary>
    public static void AddMissing(List<ClippedSquare> squares, float share, List<PixelRect> rectangles)
    {
        var first = rectangles.Count;
        foreach (var (square, from, to) in CollectionsMarshal.AsSpan(squares))
        {
            if (share <= from || share >= to)
                continue;

            if (rectangles.Count > first && rectangles[^1] is var last && (last.Top, last.Right) == (square.Top, square.Left))
                rectangles[^1] = last with { Right = square.Right };
            else
                rectangles.Add(square);
        }

        JoinRuns(rectangles, first);
    }

    /// <summary>Joins each run of a list from the one given on, made row after row from the top, to a run of the same columns over it.</summary>
    private static void JoinRuns(List<PixelRect> rectangles, int first)
    {
        var kept = first;
        for (var index = first; index < rectangles.Count; index++)
        {
            var run = rectangles[index];
            var joined = false;
            for (var above = first; above < kept && !joined; above++)
            {
                if ((rectangles[above].Left, rectangles[above].Right, rectangles[above].Bottom) == (run.Left, run.Right, run.Top))
                    (rectangles[above], joined) = (rectangles[above] with { Bottom = run.Bottom }, true);
            }

            if (!joined)
                rectangles[kept++] = run;
        }

        CollectionsMarshal.SetCount(rectangles, kept);
    }

    /// <summary>
    /// Widens the shares between which a share of the light misses what is drawn at some of the pixels given. Where a channel of the light
    /// at half the alpha lies a height above halfway and the whole light adds an amount, the light is clipped from a share of the amount
    /// over the two on; below it a share misses by that share of the height, above it by the rest of the amount. A light clipped at half
    /// the alpha or before, whose height is the whole amount, may be clipped from any share on.
    /// </summary>
    private static void Misses(ReadOnlySpan<byte> without, ReadOnlySpan<byte> half, ReadOnlySpan<byte> whole, ref float from, ref float to)
    {
        for (var channel = 0; channel < without.Length; channel++)
        {
            if (channel % 4 == 3)
                continue;

            var (added, above) = (whole[channel] - without[channel], (2 * half[channel]) - without[channel] - whole[channel]);
            if (above <= Rounding || added <= Rounding)
                continue;

            var (low, high) = (above >= added ? 0 : Rounding / above, 1 - (Rounding / added));
            if (low < high)
                (from, to) = (MathF.Min(from, low), MathF.Max(to, high));
        }
    }
}

/// <summary>A square of the window in which a share of a fading light misses the light drawn at that share of its alpha, between two shares.</summary>
internal readonly record struct ClippedSquare(PixelRect Square, float From, float To);
