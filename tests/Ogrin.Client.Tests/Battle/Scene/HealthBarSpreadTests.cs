/*
 * Checks HealthBarSpread against Plainly, a slow but simple version of the same rule kept here as
 * the reference. The Spread helper runs either one on its own copy of the centres and returns
 * where the bars end, and the results must be equal to the last bit. Hand-made layouts cover the
 * edge cases and random crowds the rest, where the bars must also end clear of each other. A last
 * test checks that a warmed spreader allocates nothing.
 */
using System.Numerics;
using Ogrin.Client.Battle;
using Ogrin.Engine.Maths;

namespace Ogrin.Client.Tests.Battle.Scene;

/// <summary>
/// The spreading of health bars, against the plain way of it: each bar in turn, nearest the camera first, weighed against every nearer
/// bar, rising over the first in its way and starting again, until none is.
/// </summary>
public sealed class HealthBarSpreadTests
{
    private const float Width = 96;
    private const float Height = 20;

    /// <summary>
    /// Bars are 96 wide and 20 high, so centres at x -50 and 50 leave 4 between the bars, and a bar
    /// at x 0 reaches into both.
    /// </summary>
    public static TheoryData<string, float[]> Layouts => new()
    {
        // x, y of each bar's centre, nearest the camera first.
        { "a column of three, the last rising over both", [0, 0, 10, 5, 20, 3] },
        { "side by side, apart", [0, 0, 100, 0, -100, 0] },
        { "one behind overlaps two nearer side by side", [-50, 0, 50, 8, 0, 4] },
        { "a bar left a hair short of clear by rounding", [0, -2.738947629928589f, 0, -11.279277801513672f, 0, -11.279277801513672f] },
        { "two in the way whose tops differ by less than a rounding, the higher first", [-50, 0.005f, 50, 0, 0, 0] },
        { "the same, the lower first", [-50, 0, 50, 0.005f, 0, 0] },
        { "bars on the edges of the columns", [127.5f, 0, 128, 0, 256, 0, 0, 0, -0.5f, 0] },
        { "a wall with a gap too narrow to rise into", [0, 0, 0, 23.5f, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void BarsRiseAsTheyDidOneByOneInHandMadeLayouts(string layout, float[] centres)
    {
        var bars = Enumerable.Range(0, centres.Length / 2).Select(i => new Vector2(centres[2 * i], centres[2 * i + 1])).ToArray();
        Assert.True(Spread(bars, Plainly).SequenceEqual(Spread(bars, new HealthBarSpread().Spread)), layout);
    }

    [Fact]
    public void BarsRiseAsTheyDidOneByOneInRandomCrowds()
    {
        // The fixed seed makes a failing trial come up again under the same number.
        var random = new Random(20261231);
        // One spreader serves all trials, so anything left over from a larger crowd would show in
        // a smaller one.
        var spread = new HealthBarSpread();
        for (var trial = 0; trial < 400; trial++)
        {
            // Crowds of every thickness, some on a coarse grid so that bars meet exactly edge to edge.
            var (count, wide, tall, grid) = (random.Next(1, 80), random.Next(50, 1600), random.Next(10, 400), random.Next(3) == 0);
            var bars = new Vector2[count];
            for (var i = 0; i < count; i++)
            {
                var (x, y) = (random.NextSingle() * wide - (wide / 2), random.NextSingle() * tall);
                // Both steps divide the bar's size, 96 by 8 and 20 by 2, so edges can coincide
                // exactly.
                bars[i] = grid ? new Vector2(MathF.Round(x / 8) * 8, MathF.Round(y / 2) * 2) : new Vector2(x, y);
            }

            var expected = Spread(bars, Plainly);
            Assert.True(expected.SequenceEqual(Spread(bars, spread.Spread)), $"Trial {trial} of {count} bars spreads otherwise.");
            // Checking the reference is enough, as the other result has just been found equal to
            // it.
            AssertApart(expected);
        }
    }

    [Fact]
    public void SpreadingAllocatesNothingOnceWarm()
    {
        var spread = new HealthBarSpread();
        spread.EnsureCapacity(100);
        var bars = Enumerable.Range(0, 100).Select(i => new Vector2((i * 37 % 700) - 350, i * 13 % 90)).ToArray();
        var (areas, centres) = (new List<Rect>(100), bars.ToArray());
        // Made once, before the measurement, so that the delegate and its closure are not counted.
        Func<int, float, Rect> rise = (i, by) => AreaAt(centres[i] += new Vector2(0, by));
        Fill();
        spread.Spread(areas, rise);

        // Puts the bars back where they overlap; otherwise the measured run would find them
        // already spread.
        Fill();
        var before = GC.GetAllocatedBytesForCurrentThread();
        spread.Spread(areas, rise);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Fill()
        {
            bars.CopyTo(centres, 0);
            areas.Clear();
            foreach (var centre in centres)
                areas.Add(AreaAt(centre));
        }
    }

    /// <summary>Where each bar ends, as a bar on the canvas stands around its centre and is moved by moving that.</summary>
    private static Rect[] Spread(Vector2[] bars, Action<List<Rect>, Func<int, float, Rect>> spread)
    {
        var centres = bars.ToArray();
        var areas = centres.Select(AreaAt).ToList();
        // The callback moves the centre and returns the area worked out anew from it, so rounding
        // enters as it does for a centred bar, and not by adding to an edge.
        spread(areas, (i, by) => AreaAt(centres[i] += new Vector2(0, by)));
        return [.. centres.Select(AreaAt)];
    }

    /// <summary>
    /// Expects the nearest bar first. That one never moves, and each later bar gives way to those
    /// before it.
    /// </summary>
    private static void Plainly(List<Rect> areas, Func<int, float, Rect> rise)
    {
        var gap = new Vector2(0, HealthBarSpread.Gap);
        for (var index = 1; index < areas.Count; index++)
        {
            var (area, risen) = (areas[index], 0f);
            for (var nearer = 0; nearer < index; nearer++)
            {
                var other = areas[nearer];
                // The whole rise from the bar's first place that puts its bottom a gap above the
                // other's top. For centres (0, 0) and (10, 5) that is 10 + Gap + 5.
                var clear = other.YMax + HealthBarSpread.Gap - area.Y;
                // Asking for more than the present rise plus the slack makes each restart go
                // higher, so the loop ends, and it lets a bar short of clear by mere rounding
                // stay.
                if (clear > risen + HealthBarSpread.ClearanceSlack && Rect.FromMinMax(other.Min - gap, other.Max + gap).Overlaps(area with { Y = area.Y + risen }))
                {
                    risen = clear;
                    // The loop's increment turns this into 0: the risen bar may now meet one that
                    // it had passed before.
                    nearer = -1;
                }
            }

            // The new area is stored because later bars must be weighed against where this one
            // ended.
            if (risen > 0)
                areas[index] = rise(index, risen);
        }
    }

    private static void AssertApart(Rect[] areas)
    {
        for (var i = 0; i < areas.Length; i++)
        {
            for (var j = i + 1; j < areas.Length; j++)
                Assert.False(areas[i].Overlaps(areas[j]), $"The bar at {areas[i]} lies on the one at {areas[j]}.");
        }
    }

    private static Rect AreaAt(Vector2 centre) =>
        Rect.FromMinMax(centre - (new Vector2(Width, Height) / 2), centre + (new Vector2(Width, Height) / 2));
}
