namespace Ogrin.Engine.UI;

/// <summary>Sizes and places the active children of its object. A child that asks for nothing keeps the size that it has.</summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutContent
{
    private readonly List<RectTransform> _children = [];

    public Insets Padding { get; set => Set(ref field, value); }

    /// <summary>Where the children sit in room that they do not fill.</summary>
    public Alignment Alignment { get; set => Set(ref field, value); }

    internal virtual bool ManagesChildren => true;

    /// <summary>The children that this group manages, in order.</summary>
    protected List<RectTransform> Children => _children;

    public LayoutSize Measure(Axis axis)
    {
        CollectChildren();
        return MeasureChildren(axis).Plus(Padding.Total(axis));
    }

    internal void Arrange(Axis axis)
    {
        CollectChildren();
        ArrangeChildren(axis, Room(axis));
    }

    protected abstract LayoutSize MeasureChildren(Axis axis);

    protected abstract void ArrangeChildren(Axis axis, float room);

    protected override void OnRectChanged() => Layout.MarkDirty(this);

    protected override void OnChildrenChanged() => Layout.MarkDirty(this);

    /// <summary>The length inside the padding.</summary>
    protected float Room(Axis axis) => MathF.Max(0, RectTransform.Rect.Size.Along(axis) - Padding.Total(axis));

    protected LayoutSize MeasureLargestChild(Axis axis)
    {
        var largest = default(LayoutSize);
        foreach (var child in _children)
            largest = LayoutSize.Max(largest, Layout.Measure(child, axis));
        return largest;
    }

    /// <summary>Places a child that has the whole room to itself along an axis.</summary>
    protected void PlaceAlone(RectTransform child, Axis axis, float room, bool stretch)
    {
        var size = Layout.Measure(child, axis);
        var own = child.GameObject.GetComponent<LayoutElement>()?.Alignment;
        var fills = size.Flexible > 0 || (stretch && own is null && !size.IsFixed);
        var length = MathF.Max(size.Min, fills ? room : MathF.Min(size.Preferred, room));
        Place(child, axis, (room - length) * (own ?? Alignment).Fractions.Along(axis), length);
    }

    /// <summary>Puts a child at a distance from the left or top padding.</summary>
    protected void Place(RectTransform child, Axis axis, float start, float length)
    {
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        Layout.SetSize(child, axis, length);
        start += Padding.Leading(axis);
        child.AnchoredPosition = axis == Axis.Horizontal
            ? child.AnchoredPosition with { X = start + length * child.Pivot.X }
            : child.AnchoredPosition with { Y = -start - length * (1 - child.Pivot.Y) };
    }

    /// <summary>
    /// Gives the layout groups under an object, the hidden ones too, room for all their children, so that a screen whose parts show one
    /// by one, as a battle's bar does through its fight, grows no list then.
    /// </summary>
    public static void ReadyRoom(GameObject root)
    {
        foreach (var group in root.GetComponentsInChildren<LayoutGroup>(includeInactive: true))
            group.MakeRoom(group.Transform.ChildCount);
    }

    /// <summary>Makes room in the group's lists for a number of children.</summary>
    protected virtual void MakeRoom(int children) => _children.EnsureCapacity(children);

    private void CollectChildren()
    {
        // Room for the hidden children as well, so that a row whose items show one by one grows nothing as they do.
        _children.Clear();
        MakeRoom(Transform.ChildCount);
        for (var i = 0; ManagesChildren && i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform { GameObject.ActiveSelf: true } child && !Layout.IsIgnored(child))
                _children.Add(child);
        }
    }
}
