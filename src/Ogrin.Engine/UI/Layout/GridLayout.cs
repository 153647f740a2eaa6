namespace Ogrin.Engine.UI;

/// <summary>
/// Puts its children in equal cells. Cell positions are arithmetic, so a grid can also stand for cells that have no object.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private const float Tolerance = 0.01f;

    /// <summary>A length of 0 across the lines means that the cells of a line share the room.</summary>
    public Vector2 CellSize { get; set => Set(ref field, value); } = new(100);

    public Vector2 Spacing { get; set => Set(ref field, value); }

    /// <summary>The way that the grid grows: vertical fills row after row, horizontal column after column.</summary>
    public Axis Direction { get; set => Set(ref field, value); } = Axis.Vertical;

    /// <summary>The cells in a line; 0 for as many as fit.</summary>
    public int CellsPerLine { get; set => Set(ref field, value); }

    /// <summary>When set, the grid has this many cells and leaves its children alone; <see cref="PlaceInCell"/> puts one in a cell.</summary>
    public int? VirtualCount { get; set => Set(ref field, value); }

    /// <summary>The cells in a line at the present size.</summary>
    public int LineCapacity => CellsPerLine > 0 ? CellsPerLine
        : CellSize.Along(Across) <= 0 ? 1
        : Math.Max(1, (int)((Room(Across) + Spacing.Along(Across) + Tolerance) / (CellSize.Along(Across) + Spacing.Along(Across))));

    internal override bool ManagesChildren => VirtualCount is null;

    private int Lines => (Count + LineCapacity - 1) / LineCapacity;

    private Axis Across => Direction == Axis.Vertical ? Axis.Horizontal : Axis.Vertical;

    private int Count => VirtualCount ?? Children.Count;

    /// <summary>A cell in the grid's own space.</summary>
    public Rect GetCellRect(int index)
    {
        var own = RectTransform.Rect;
        var height = CellLength(Axis.Vertical);
        return new Rect(
            own.X + Padding.Left + CellStart(index, Axis.Horizontal),
            own.YMax - Padding.Top - CellStart(index, Axis.Vertical) - height,
            CellLength(Axis.Horizontal),
            height);
    }

    public void PlaceInCell(RectTransform child, int index)
    {
        Place(child, Axis.Horizontal, CellStart(index, Axis.Horizontal), CellLength(Axis.Horizontal));
        Place(child, Axis.Vertical, CellStart(index, Axis.Vertical), CellLength(Axis.Vertical));
    }

    protected override LayoutSize MeasureChildren(Axis axis)
    {
        var cell = CellSize.Along(axis);
        if (axis == Direction)
            return new LayoutSize(Span(axis, cell, Lines), Span(axis, cell, Lines));

        var least = Span(axis, cell, Math.Min(Count, Math.Max(1, CellsPerLine)));
        return new LayoutSize(least, CellsPerLine > 0 ? least : Span(axis, cell, Count), cell > 0 ? 0 : 1);
    }

    protected override void ArrangeChildren(Axis axis, float room)
    {
        // The capacity may depend on either axis, so both are placed in each pass.
        for (var i = 0; i < Children.Count; i++)
            PlaceInCell(Children[i], i);
    }

    private float Span(Axis axis, float cell, int cells) => cells * cell + Math.Max(0, cells - 1) * Spacing.Along(axis);

    private float CellLength(Axis axis) => axis == Direction || CellSize.Along(axis) > 0
        ? CellSize.Along(axis)
        : (Room(axis) - Span(axis, 0, LineCapacity)) / LineCapacity;

    private float CellStart(int index, Axis axis)
    {
        var (line, place) = Math.DivRem(index, LineCapacity);
        var length = CellLength(axis);
        var cells = axis == Direction ? Lines : Alignment == Alignment.Center ? Math.Min(Count, LineCapacity) : LineCapacity;
        var spare = MathF.Max(0, Room(axis) - Span(axis, length, cells));
        return spare * Alignment.Fractions.Along(axis) + (axis == Direction ? line : place) * (length + Spacing.Along(axis));
    }
}
