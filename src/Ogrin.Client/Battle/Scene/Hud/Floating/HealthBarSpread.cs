namespace Ogrin.Client.Battle;

/// <summary>
/// Moves apart the health bars of fighters whom the camera shows one behind another. The bar nearest the camera keeps its place, and
/// each bar farther away rises to the lowest place, at or above its own, that lies clear of every bar nearer: so the higher of two bars
/// is always that of the fighter behind. A bar is weighed only against the nearer bars whose columns meet its own, and rises through
/// them in one pass from the bottom up. It keeps its buffers, so that a frame allocates nothing.
/// </summary>
public sealed class HealthBarSpread
{
    /// <summary>The room kept between two fighters' health bars, so that their pale edges read as two.</summary>
    public const float Gap = 2;

    /// <summary>How far short of clear a bar may be left by rounding, well under a pixel.</summary>
    public const float ClearanceSlack = 0.01f;

    /// <summary>The width of a column of the canvas in which bars are looked up: about a bar's, so that one spans two at most.</summary>
    private const float ColumnWidth = 128;

    /// <summary>As far as a column's number goes either way: a bar of a fighter far out of sight still gets one.</summary>
    private const float FarthestColumn = 1 << 20;

    /// <summary>The last bar placed in each column, as the head of a chain of the bars placed in it before.</summary>
    private readonly Dictionary<int, int> lastInColumn = [];
    private readonly List<(int Bar, int Previous)> columnChains = [];
    private readonly List<int> firstColumns = [];

    /// <summary>The nearer bars whose columns meet the one being placed, lowest first, and those of them that it has risen into.</summary>
    private readonly List<(float Bottom, int Bar)> nearer = [];
    private readonly PriorityQueue<int, int> metOnTheWay = new();

    public void EnsureCapacity(int bars)
    {
        lastInColumn.EnsureCapacity(bars * 2);
        columnChains.EnsureCapacity(bars * 2);
        firstColumns.EnsureCapacity(bars);
        nearer.EnsureCapacity(bars);
        metOnTheWay.EnsureCapacity(bars);
    }

    /// <summary>
    /// Spreads the bars whose areas are given nearest the camera first. <paramref name="rise"/> moves a bar up by so much and gives its
    /// area as it then stands, which takes that bar's place in the list.
    /// </summary>
    public void Spread(List<Rect> areas, Func<int, float, Rect> rise)
    {
        lastInColumn.Clear();
        columnChains.Clear();
        firstColumns.Clear();
        for (var index = 0; index < areas.Count; index++)
        {
            var risen = RiseClearOfNearer(areas, index);
            if (risen > 0)
                areas[index] = rise(index, risen);
            AddToColumns(index, areas[index]);
        }
    }

    /// <summary>
    /// How far a bar must rise to lie clear of the nearer bars, each of which it meets on the way up in the order of their bottoms.
    /// Where several lie in its way, it rises over the nearest first, as one that came short of clear by a rounding is not in the way.
    /// </summary>
    private float RiseClearOfNearer(List<Rect> areas, int index)
    {
        var area = areas[index];
        GatherNearerInColumns(areas, area);
        metOnTheWay.Clear();
        var (next, risen) = (0, 0f);
        while (true)
        {
            var lifted = area with { Y = area.Y + risen };
            for (; next < nearer.Count && nearer[next].Bottom < lifted.YMax; next++)
                metOnTheWay.Enqueue(nearer[next].Bar, nearer[next].Bar);

            // A bar passed by, or left a rounding short of, stays so as this one rises further.
            int other;
            while (metOnTheWay.TryPeek(out other, out _) && !IsInTheWay(areas[other], area, risen))
                metOnTheWay.Dequeue();
            if (metOnTheWay.Count == 0)
                return risen;

            risen = Clearance(areas[other], area);
        }
    }

    private void GatherNearerInColumns(List<Rect> areas, Rect area)
    {
        nearer.Clear();
        var (first, last) = (Column(area.X), Column(area.XMax));
        for (var column = first; column <= last; column++)
        {
            if (!lastInColumn.TryGetValue(column, out var link))
                continue;

            for (; link >= 0; link = columnChains[link].Previous)
            {
                // A bar that spans several of these columns is taken in the first of them.
                var bar = columnChains[link].Bar;
                var reach = Reach(areas[bar]);
                if (column == Math.Max(first, firstColumns[bar]) && area.XMax > reach.X && area.X < reach.XMax)
                    nearer.Add((reach.Y, bar));
            }
        }

        nearer.Sort(static (a, b) => a.Bottom != b.Bottom ? a.Bottom.CompareTo(b.Bottom) : a.Bar.CompareTo(b.Bar));
    }

    private void AddToColumns(int bar, Rect area)
    {
        var (first, last) = (Column(area.X), Column(area.XMax));
        firstColumns.Add(first);
        for (var column = first; column <= last; column++)
        {
            columnChains.Add((bar, lastInColumn.TryGetValue(column, out var previous) ? previous : -1));
            lastInColumn[column] = columnChains.Count - 1;
        }
    }

    private static bool IsInTheWay(Rect other, Rect area, float risen) =>
        Clearance(other, area) > risen + ClearanceSlack && Reach(other).Overlaps(area with { Y = area.Y + risen });

    /// <summary>How far a bar must rise to stand the gap over another.</summary>
    private static float Clearance(Rect other, Rect area) => other.YMax + Gap - area.Y;

    /// <summary>Where another bar may not be, the gap above and below it included.</summary>
    private static Rect Reach(Rect bar) => Rect.FromMinMax(bar.Min - new Vector2(0, Gap), bar.Max + new Vector2(0, Gap));

    private static int Column(float x) => (int)Math.Clamp(MathF.Floor(x / ColumnWidth), -FarthestColumn, FarthestColumn);
}
