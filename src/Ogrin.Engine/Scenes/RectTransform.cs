namespace Ogrin.Engine.Scenes;

/// <summary>
/// A transform with a rectangle, placed by anchors in its parent's rectangle. Its rectangle and its local position are right as
/// soon as any of their inputs is set.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 anchorMin = Middle;
    private Vector2 anchorMax = Middle;
    private Vector2 pivot = Middle;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);

    internal RectTransform()
    {
    }

    /// <summary>The rectangle in the object's own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - ParentRect.Size * (anchorMax - anchorMin);
    }

    /// <summary>The bottom-left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top-right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle's bounds in the world's x and y.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
            var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min.XY, max.XY);
        }
    }

    private Rect ParentRect => (Parent as RectTransform)?.Rect ?? default;

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    /// <summary>Sets every input at once, so that dependants are told only once.</summary>
    public void Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        Refresh();
    }

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public void Stretch(float margin = 0f) => Place(Vector2.Zero, Vector2.One, Middle, Vector2.Zero, new Vector2(-2f * margin));

    public void SetOffsets(Vector2 min, Vector2 max) => Place(anchorMin, anchorMax, pivot, min + (max - min) * pivot, max - min);

    /// <summary>Writes the corners clockwise from the bottom left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = TransformPoint(new Vector3(Rect.X, Rect.Y, 0f));
        corners[1] = TransformPoint(new Vector3(Rect.X, Rect.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(Rect.XMax, Rect.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(Rect.XMax, Rect.Y, 0f));
    }

    internal override void OnParentSpaceChanged() => Refresh();

    private protected override void OnMoved() => anchoredPosition = LocalPosition.XY - AnchorPoint;

    private void Set(ref Vector2 input, Vector2 value)
    {
        if (input == value)
            return;

        input = value;
        Refresh();
    }

    private void Refresh()
    {
        var position = (AnchorPoint + anchoredPosition).WithZ(LocalPosition.Z);
        if (position != LocalPosition)
            MoveTo(position);

        var size = ParentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        var rect = new Rect(-size * pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;
        for (var i = 0; i < ChildCount; i++)
            GetChild(i).OnParentSpaceChanged();
        GameObject.Notify(static component => component.NotifyRectChanged());
    }
}
