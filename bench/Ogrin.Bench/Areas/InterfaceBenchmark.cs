/*
 * Checks that a frame of scrolling a long list costs about the same whatever the list's length.
 * Run opens one page and refills its list with 100 and 10,000 rows in turn, sweeping back from the
 * end each time. Frame steps the current world and then collects the draw list, so OpenPage must
 * have made the world and canvas first.
 */
using System.Numerics;
using Ogrin.Client.UI;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Bench;

/// <summary>A page with a long list, from the frame's first step to its finished draw list.</summary>
internal sealed class InterfaceBenchmark : IBenchmark
{
    private const float RowHeight = 96;
    /// <summary>
    /// A sweep moves 120 × 60 = 7,200 units, or 75 rows of 96, which is less than the length of
    /// even the 100-row list.
    /// </summary>
    private const int SweepFrames = 120;
    private const float ScrollStep = 60;

    private static readonly Template<RankRow> RowTemplate = Item<RankRow>(row =>
        Row(row.Rank = Strong().Width(120), Column(Heading("Aldric"), Note("The Last Warden")).Gap(0).Grow(), Button("Visit", null))
            .On(Surface.Card).Pad(8));

    private readonly DrawList _drawList = new();

    public IEnumerable<Figure> Run()
    {
        var list = OpenPage();

        // The two lengths take turns, so that neither gains from running later or at a quieter moment.
        var (few, many) = (double.MaxValue, double.MaxValue);
        for (var round = 0; round < 12; round++)
        {
            // Keeping the smallest of the rounds drops those that the machine slowed.
            few = Math.Min(few, TimeScrolling(list, 100));
            many = Math.Min(many, TimeScrolling(list, 10_000));
        }

        yield return new Figure("A frame of scrolling a list of 10,000 rows", many, 1, "ms");
        yield return new Figure("The same, against a list of 100 rows", many / few, 1.2, "x");
        // The list still holds the 10,000 rows of the last round, resting where its sweep ended.
        yield return Figure.Allocation("Allocated by a frame of that page at rest", 0, Frame);
    }

    private static VXDynamicScrollRect OpenPage()
    {
        _ = new World(seed: 1);
        var canvas = GameObject.CreateRect("Canvas").AddComponent<Canvas>();
        return Panel<VXScrollRectItem>(_ => Page(Vocabulary.Frame(Title("Ranking"), LongList(RowHeight))))
            .Instantiate(canvas.Transform).GetComponentInChildren<VXDynamicScrollRect>()!;
    }

    /// <summary>The milliseconds of one frame, while sweeping over the end of the list.</summary>
    private double TimeScrolling(VXDynamicScrollRect list, int rows)
    {
        list.InitList(rows, (index, shown) =>
        {
            if (shown is not null)
                return shown;
            var row = list.GetReuseItem(RowTemplate);
            // The remainder keeps the text to two digits at most, so both lengths set the same
            // kind of text.
            row.Rank.SetImmediateText(index % 100);
            return row;
        });
        // Only the value is used, so name and budget are blank; a sweep of 60 ms gives 0.5 ms a
        // frame.
        return Figure.Time("", 0, Sweep, runs: 5).Value / SweepFrames;

        void Sweep()
        {
            list.ScrollToLast();
            for (var frame = 0; frame < SweepFrames; frame++)
            {
                list.SetContentAnchoredPosition(list.Content.AnchoredPosition - new Vector2(0, ScrollStep));
                Frame();
            }
        }
    }

    private void Frame()
    {
        World.Current.Step(1 / 60f);
        UISystem.Current.Draw(_drawList);
    }

    private sealed class RankRow : VXScrollRectItem
    {
        public VXText Rank { get; set; } = null!;
    }
}
