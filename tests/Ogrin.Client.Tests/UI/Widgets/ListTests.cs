/*
 * Tests the scrolling lists, from plain and virtual ones to an axis-locked one and a zooming view.
 * ShowList builds most of them with rows 100 high and no gap or padding, so content heights and
 * offsets are plain multiples of 100. Rows come from the list's own pool through GetReuseItem, and
 * the init callback passed to it shows whether a row was made or reused. A row's idItemInitData
 * serves as its label, by which the tests tell which rows are present and in what order.
 */
using System.Numerics;
using Ogrin.Client.UI;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Tests.UI;

public sealed class ListTests : WidgetFixture
{
    private static readonly Template<VXScrollRectItem> RowTemplate = Item<VXScrollRectItem>(_ => Card(Text("Row")).Height(100));

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.5f, true)]
    public void AListScrollsOnlyWhenThereIsMoreThanAUnitToScroll(float excess, bool scrolls)
    {
        // Three rows make 300 units of content. An excess of 1 gives a view of 299 and no
        // scrolling, and 1.5 gives 298.5 and vertical scrolling.
        var list = ShowList(new VXScrollRect(), Column(), height: 300 - excess, rows: 3);

        Assert.Equal((false, scrolls), (list.Horizontal, list.Vertical));
        Assert.Equal(400, list[0]!.width);
    }

    [Fact]
    public void RowsOutOfViewAreSwitchedOffAndRemovedRowsAreReused()
    {
        var list = ShowList(new VXScrollRect(), Column(), height: 290, rows: 10);
        // The view ends at 290, inside row 2, and row 3 is on as well: one row beyond the edge is
        // kept ready.
        Assert.Equal([0, 1, 2, 3], ActiveRows(list));

        // The view now spans 500 to 790, which shows rows 5 to 7, with rows 4 and 8 on as
        // neighbours.
        list.SetContentOffset(5);
        Assert.Equal([4, 5, 6, 7, 8], ActiveRows(list));

        list.ScrollToLast();
        var last = list[9]!;
        list.Remove(last);
        // The end of ten rows lies at 1000 - 290 = 710. With nine rows it is 900 - 290 = 610, so
        // the list has moved back with its content.
        Assert.Equal(610, list.Content.AnchoredPosition.Y);
        Assert.Same(last, list.GetReuseItem(RowTemplate, _ => Calls.Add("init")));
        // The pool held one row, so this call has to make another, and init runs for that one
        // alone.
        Assert.NotSame(last, list.GetReuseItem(RowTemplate, _ => Calls.Add("init")));
        Assert.Single(Calls);
    }

    [Fact]
    public void ReservedRowsAreSeenOnceAndTakenBeforeAnyNewOne()
    {
        var list = ShowList(new VXScrollRect(), Column(), height: 290, rows: 0);
        list.Reserve(RowTemplate, 3, _ => Calls.Add("init"));
        // Three rows already wait in reserve, which covers a request for two, so nothing is made
        // and "again" is not recorded.
        list.Reserve(RowTemplate, 2, _ => Calls.Add("again"));
        Run();
        Assert.Equal(["init", "init", "init"], Calls);
        Assert.Equal(0, list.count);
        Assert.Empty(list.GetComponentsInChildren<VXScrollRectItem>());

        // The first three rows come out of the reserve without a callback, and the fourth is made
        // new.
        list.AddRange(4, i => list.GetReuseItem(RowTemplate, _ => Calls.Add("new")).Also(row => row.idItemInitData = i));

        Assert.Equal(["init", "init", "init", "new"], Calls);
        Assert.Equal([0, 1, 2, 3], Enumerable.Range(0, list.count).Select(i => list[i]!.idItemInitData));
        Assert.Equal(400, list.Content.Rect.Height);
    }

    [Fact]
    public void ARowPlacedByHandHidesItselfAndAListedRowGivesUpItsPlace()
    {
        var column = Show(() => Column(Embed(RowTemplate).Named("Placed"), Text("Below")).Gap(0).Pad(0));
        var placed = column.GetComponentInChildren<VXScrollRectItem>()!;
        // Outside a list the row is switched off without taking its neighbour in the column along.
        placed.SetActive(false);
        Run();
        Assert.False(placed.GameObject.ActiveInHierarchy);
        Assert.True(column.GetComponentInChildren<VXText>()!.GameObject.ActiveInHierarchy);

        placed.SetActive(true);
        Assert.True(placed.GameObject.ActiveInHierarchy);

        var list = ShowList(new VXScrollRect(), Column(), height: 290, rows: 2);
        list[0]!.SetActive(false);
        Run();
        // In a list the row's own switch stays on and something above it is off, so ActiveSelf
        // alone doesn't tell whether such a row can be seen.
        Assert.Equal((true, false), (list[0]!.GameObject.ActiveSelf, list[0]!.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void RemovingByIndexUnderAFilterRemovesThatVeryRow()
    {
        var list = ShowList(new VXScrollRect(), Column(), height: 300, rows: 4);
        list.Filter(row => row.idItemInitData % 2 == 1);
        // Under the filter only rows 1 and 3 count, so index 0 means row 1. Without the filter, 0,
        // 2 and 3 remain, and the sort turns them round.
        list.RemoveByIndex(0);
        list.Filter(null);
        list.Sort((a, b) => b.idItemInitData - a.idItemInitData);

        Assert.Equal([3, 2, 0], Enumerable.Range(0, list.count).Select(i => list[i]!.idItemInitData));
        Assert.True(list[0]!.Transform.Position.Y > list[2]!.Transform.Position.Y);
        Assert.Null(list[3]);
        Assert.Equal(1, Errors.RemoveAll(line => line.Contains("Out of bounds")));
    }

    [Fact]
    public void ClearingDuringACrushPoolsTheRowOnceAndFreesTheList()
    {
        var list = ShowList(new VXScrollRect(), Column(), height: 150, rows: 2);
        list.Remove(list[0]!, VXScrollRect.ItemAnimationType.VerticalCrush);
        // Four frames into the crush, the content has shrunk from 200 to somewhere between 150 and
        // 160, so Clear below meets a row that is still on its way out.
        Run(0.08f);
        Assert.InRange(list.Content.Rect.Height, 150, 160);

        list.Clear();
        list.AddRange(3, _ => list.GetReuseItem(RowTemplate));

        // A row that was pooled twice would be handed out twice, leaving two distinct rows instead
        // of three.
        Assert.Equal(3, Enumerable.Range(0, 3).Select(i => list[i]).Distinct().Count());
        Assert.Equal((300, true), (list.Content.Rect.Height, list.Enabled));
    }

    [Fact]
    public void ARowThatIsFilledAfterItWasAddedMakesTheListLonger()
    {
        var list = Show(() => ScrollList("Nothing").Size(400, 150));
        Run();
        // Fetched before there is a row, while the label for an empty list is the text to be
        // found.
        var empty = list.GetComponentInChildren<VXText>()!;
        var row = list.GetReuseItem(Item<VXScrollRectItem>(_ => Card(Paragraph())));
        // The text arrives after the row has joined the list, so the list must measure the row
        // again to become scrollable.
        row.GetComponentInChildren<VXText>()!.Text = string.Join(' ', Enumerable.Repeat("island", 40));
        Run();

        Assert.False(empty.GameObject.ActiveSelf);
        Assert.True(list.Vertical);
        Assert.Equal(row.height + 2 * Space.Small, list.Content.Rect.Height);
    }

    [Fact]
    public void TheTutorialCanFreezeAListAndALockedListKeepsToOneAxis()
    {
        var list = Show(() => Scroller(new VXDirectionalLockScrollRect(), Column()).Size(300));
        list.GetReuseItem(Item<VXScrollRectItem>(_ => Card().Size(1000)));
        VXGraphicManager.inst!.willDragScrollRectDelegate = () => false;
        Press(list, 0, new(-20, 20), new(-30, 60));
        Assert.Equal(Vector2.Zero, list.Content.AnchoredPosition);

        VXGraphicManager.inst.willDragScrollRectDelegate = null;
        // The first step leans to the horizontal by one unit, 21 against 20, and sets the axis.
        // The second then moves the content by -30 and its 60 upwards are dropped.
        Press(list, 0, new(-21, 20), new(-30, 60));
        Assert.True(Vector2.Distance(new(-30, 0), list.Content.AnchoredPosition) < 0.1f);
    }

    [Fact]
    public void ALongListHasRowsOnlyForWhatIsInView()
    {
        var list = ShowList(new VXDynamicScrollRect(), Grid(1, 100), height: 1000, rows: 0);
        var made = 0;
        list.InitList(100, Make);
        // Ten rows fill the view of 1000, and twelve exist.
        Assert.Equal(Enumerable.Range(0, 12), list.activeItemList.Select(row => row.idItemInitData));

        // The view spans 250 to 1250, so rows 0 and 1 are free to be filled again as 12 and 13,
        // and the count of made rows stays at twelve.
        list.SetContentAnchoredPosition(new Vector2(0, 250));
        Assert.Equal(Enumerable.Range(2, 12), list.activeItemList.Select(row => row.idItemInitData));
        Assert.Equal(12, made);

        list.SetContentOffset(50, row => Calls.Add($"row {row!.idItemInitData} at {row.RectTransform.WorldRect.YMax}"));
        list.InitList(100, Make);
        Assert.Equal(["row 50 at 500"], Calls);
        // Setting up the list again with the same length keeps its place, with row 49 as the
        // neighbour above row 50.
        Assert.Equal(49, list.activeItemList.Min(row => row.idItemInitData));

        // Twenty rows are 2000 high, so the old offset lies past the end, and the list settles at
        // 2000 - 1000 = 1000.
        list.InitList(20, Make);
        Run(2);
        Assert.Equal((20, 19), (list.count, list.activeItemList.Max(row => row.idItemInitData)));
        Assert.Equal(1000, list.Content.AnchoredPosition.Y, 0.1);

        list.InitList(0, Make);
        Assert.Empty(list.GetComponentsInChildren<VXScrollRectItem>());

        // Refills the row that the list passes in, or takes one from the pool if there is none.
        // Only a newly made row raises the count.
        VXScrollRectItem Make(int index, VXScrollRectItem? row) =>
            (row ?? list.GetReuseItem(RowTemplate, _ => made++)).Also(filled => filled.idItemInitData = index);
    }

    [Theory]
    [InlineData(0, 300, -585, -250)]
    [InlineData(2000, -100, -2000, 100)]
    public void AZoomThatInterruptsAnotherEndsOnItsPointAndLocked(float x, float y, float endX, float endY)
    {
        var view = Show(() => Area(Area().Size(2000, 900), Area()).Size(1280, 720)).GameObject.AddComponent<ScrollView>();
        (view.Content, var overlay) = ((RectTransform)view.Transform.GetChild(0), (RectTransform)view.Transform.GetChild(1));
        var zoom = view.GameObject.AddComponent(new SyncImgScrollViewLinker(view, overlay, referenceWidth: 1280));
        zoom.ZoomOut(_ => Calls.Add("out"));
        // Starts before the first zoom has run a frame. The first one's callback must then stay
        // silent, even after a full second.
        zoom.ZoomIn(new Vector2(x, y));
        Run(1);

        Assert.Equal((new Vector2(endX, endY), 1.5f, false), (overlay.AnchoredPosition, overlay.LocalScale.X, view.Enabled));
        Assert.Empty(Calls);
    }

    private static IEnumerable<int> ActiveRows(VXScrollRect list) =>
        Enumerable.Range(0, list.count).Where(i => list[i]!.GameObject.ActiveSelf);

    private T ShowList<T>(T list, LayoutGroup content, float height, int rows)
        where T : VXScrollRect
    {
        Show(() => Scroller(list, content).Size(400, height));
        // Done before rows are added, since the heights that the tests expect leave no room for
        // gaps.
        content.Gap(0).Pad(0);
        list.AddRange(rows, i => list.GetReuseItem(RowTemplate).Also(row => row.idItemInitData = i));
        return list;
    }
}
