namespace Ogrin.Client.UI;

/// <summary>A thin bar along the edge of a scroll view that shows how much more there is. It is not there when all is in view.</summary>
internal sealed class ScrollThumb(ScrollView view) : Component
{
    private const float Thickness = 5;
    private const float LeastShare = 0.08f;

    protected override void OnLateFrame()
    {
        var (seen, whole) = (view.Viewport.Rect.Size, view.Content.Rect.Size);
        var isVertical = whole.Y > seen.Y + VXScrollRect.ACCEPTABLE_FRACTIONS;
        var isNeeded = GetComponent<Graphic>()!.Enabled = isVertical || whole.X > seen.X + VXScrollRect.ACCEPTABLE_FRACTIONS;
        if (!isNeeded)
            return;

        var axis = isVertical ? Axis.Vertical : Axis.Horizontal;
        var share = MathF.Max(seen.Along(axis) / whole.Along(axis), LeastShare);
        var start = Mathf.Clamp01(view.NormalizedPosition.Along(axis)) * (1 - share);
        if (isVertical)
            RectTransform.Place(new(1, start), new(1, start + share), new(1, 0.5f), new(Thickness / 2, 0), new(Thickness, -Space.Medium));
        else
            RectTransform.Place(new(start, 0), new(start + share, 0), new(0.5f, 0), new(0, -Thickness / 2), new(-Space.Medium, Thickness));
    }
}
