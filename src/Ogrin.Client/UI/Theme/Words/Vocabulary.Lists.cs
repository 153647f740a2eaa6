namespace Ogrin.Client.UI;

public static partial class Vocabulary
{
    private const float ListHeight = 440;
    private const float ListMinLength = 120;

    /// <summary>Rows one under another, each as wide as the list unless it has a width.</summary>
    /// <param name="empty">Shown while the list has no rows.</param>
    public static VXScrollRect ScrollList(Wording empty = default) => Scroller(new VXScrollRect(), Column(), empty);

    /// <summary>Tiles side by side, scrolling sideways.</summary>
    public static VXScrollRect ScrollRow(float height, Wording empty = default) =>
        Scroller(new VXScrollRect(), Row().Stretched(), empty).Height(height + 2 * Space.Small);

    /// <summary>Tiles of one size, as many in a row as fit.</summary>
    public static VXScrollRect ScrollGrid(Vector2 cell, Wording empty = default) => Scroller(new VXScrollRect(), Grid(cell), empty);

    public static VXScrollRect ScrollGrid(int columns, float rowHeight, Wording empty = default) =>
        Scroller(new VXScrollRect(), Grid(columns, rowHeight), empty);

    /// <summary>A list of any length that makes only the rows in view.</summary>
    public static VXDynamicScrollRect LongList(float rowHeight, Wording empty = default, int columns = 1) =>
        Scroller(new VXDynamicScrollRect(), Grid(columns, rowHeight), empty);

    public static VXDynamicScrollRect LongGrid(Vector2 cell, Wording empty = default) =>
        Scroller(new VXDynamicScrollRect(), Grid(cell), empty);

    /// <summary>Any kind of list, over any empty container.</summary>
    public static T Scroller<T>(T list, LayoutGroup content, Wording empty = default)
        where T : VXScrollRect
    {
        content.Gap(Space.Small + 4).Pad(Space.Small);
        var root = ScrollFrame(list, content);
        if (!empty.IsEmpty)
            Adopt(root, EmptyText(empty).Fill(Space.Large).Ref(out list.m_EmptyObject));
        return root;
    }

    /// <summary>
    /// Makes a list as tall as its rows once they are in, and the window's width has told them how tall they are, and no taller than
    /// <paramref name="most"/>, beyond which it scrolls. Without rows it is <paramref name="empty"/> tall, the room to say why.
    /// </summary>
    public static void FitRows(this VXScrollRect list, float empty, float most)
    {
        Layout.Rebuild(list.RectTransform);
        list.CalculateContentSize();
        list.Height(list.count == 0 ? empty : Math.Min(list.layoutGroup.Measure(Axis.Vertical).Min, most));
        Layout.Rebuild(list.RectTransform);
        list.CalculateContentSize();
        list.ScrollToFirst();
    }

    /// <summary>
    /// Asks the column that holds a list for the height of its rows, and lets it give less, down to <paramref name="empty"/>, beyond which
    /// the list scrolls: a list whose room depends on the screen that it is on, where <see cref="FitRows"/> takes a bound. Without rows it
    /// asks for <paramref name="empty"/>, the room to say why. The place in the list is kept.
    /// </summary>
    public static void HugRows(this VXScrollRect list, float empty)
    {
        Layout.Rebuild(list.RectTransform);
        list.CalculateContentSize();
        var rows = list.count == 0 ? empty : list.layoutGroup.Measure(Axis.Vertical).Min;
        var element = list.Element();
        (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (Math.Min(empty, rows), rows, 0);
        Layout.MarkDirty(element);
    }

    /// <summary>A column that scrolls when it is taller than its room: a long text, a page of settings.</summary>
    public static VXScrollRectBase ScrollColumn(params Component[] children)
    {
        var column = Column(children).Pad(new Insets(Space.Small, Space.Small, Space.Large, Space.Small));
        var view = ScrollFrame(new VXScrollRectBase { Horizontal = false }, column);
        view.Content.Place(Vector2.UnitY, Vector2.One, Vector2.UnitY, Vector2.Zero, Vector2.Zero);
        view.Content.Become(new SizeFitter { FitsWidth = false });
        return view;
    }

    private static T ScrollFrame<T>(T view, Component content)
        where T : ScrollView
    {
        view.Content = content.RectTransform;
        view.Content.Place(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, Vector2.Zero, Vector2.Zero);
        var thumb = Layer(Surface.Patch).Tint(Palette.Gold.WithAlpha(0.6f)).With(new ScrollThumb(view));
        var root = Area(Area(content).Clipped().Fill(), thumb).CatchesPointer().MinSize(ListMinLength, ListMinLength);
        var element = root.Element();
        (element.PreferredHeight, element.FlexibleWidth, element.FlexibleHeight) = (ListHeight, 1, 1);
        return root.Become(view);
    }
}
