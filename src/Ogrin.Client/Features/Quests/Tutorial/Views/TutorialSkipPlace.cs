using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// Keeps the guidance's way out in the top strip, between a screen's title and its purse, where no screen keeps a control or a heading:
/// in its middle, or moved aside as far as a wide purse asks, and under the strip where the purse leaves no room. The views that speak
/// keep it there as the one that points does, so that it neither covers a figure of the screen under it nor moves from step to step.
/// </summary>
public sealed class TutorialSkipPlace : Component
{
    /// <summary>
    /// Where a screen without the lobby's strip keeps a heading in the middle of its top, as a battle keeps its boss's name and health, in
    /// world units; null while it keeps none. The way out stands beside it, and the words of the guide under it.
    /// </summary>
    public static Func<Rect?>? heading { get; set; }

    protected override void OnLateFrame()
    {
        if (Transform.Parent is RectTransform view)
            PutInStrip(RectTransform, view);
    }

    /// <summary>Puts the way out in the strip of a view that fills the screen, unless it stands there already.</summary>
    public static void PutInStrip(RectTransform skip, RectTransform view)
    {
        var size = skip.Rect.Size;
        if (size.X <= 0)
            return;
        var (shift, drop) = StripShift(view, size);
        var (top, place) = (new Vector2(0.5f, 1), new Vector2(shift, -Space.Small - drop));
        if (skip.AnchorMin != top || skip.AnchorMax != top || skip.Pivot != top || skip.AnchoredPosition != place)
            skip.Place(top, top, top, place, Vector2.Max(size, Vector2.Zero));
    }

    /// <summary>How far the way out moves aside from the strip's middle to stand clear of the title and the purse, or down below the strip.</summary>
    public static (float Shift, float Drop) StripShift(RectTransform view, Vector2 size)
    {
        var screen = view.Rect;
        var middle = new Vector2(screen.Center.X, screen.YMax - Space.Small - (size.Y / 2));
        var (min, max) = (view.TransformPoint((middle - (size / 2)).WithZ()).XY, view.TransformPoint((middle + (size / 2)).WithZ()).XY);
        var scale = MathF.Abs(max.X - min.X) / size.X;
        // A margin on either side, so that it stands clear of the purse's first box rather than against it.
        var margin = new Vector2(Space.Small * scale, 0);
        var place = Rect.FromMinMax(Vector2.Min(min, max) - margin, Vector2.Max(min, max) + margin);
        if (HudManager.inst is not { } hud)
            return heading?.Invoke() is { } taken && taken.Overlaps(place) ? ((taken.X - place.XMax) / scale, 0) : (0, 0);

        var room = hud.StripRoom(place);
        return room.Width >= place.Width - 0.5f ? ((room.X - place.X) / scale, 0) : (0, Metrics.HudHeight);
    }
}
