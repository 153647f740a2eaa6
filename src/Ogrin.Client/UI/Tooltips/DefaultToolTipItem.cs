namespace Ogrin.Client.UI;

/// <summary>A tooltip's box. It starts on the centre of what is held, and moves beside it once it knows its own size.</summary>
public abstract class DefaultToolTipItem : Component
{
    public const float MARGIN = 30;

    /// <summary>Where a box goes: above its target if it fits there, or else to the left, to the right, or below.</summary>
    /// <param name="center">The target's centre, on a canvas whose own centre is the origin.</param>
    public static Vector2 FindPlace(Vector2 center, Vector2 target, Vector2 box, Vector2 canvas)
    {
        var edge = canvas / 2;
        var clear = (box + target) / 2 + new Vector2(MARGIN);
        var (min, max) = (center - box / 2, center + box / 2);
        var fitsAbove = center.Y + clear.Y + box.Y / 2 + MARGIN < edge.Y;
        var fitsLeft = min.X - clear.X > -edge.X;
        var fitsRight = max.X + clear.X < edge.X;
        return center + (fitsAbove || !(fitsLeft || fitsRight)
            ? new Vector2(SidewaysShift(roomLeft: min.X - MARGIN + edge.X, roomRight: edge.X - max.X), fitsAbove ? clear.Y : -clear.Y)
            : new Vector2(fitsLeft ? -clear.X : clear.X, UpwardShift(roomBelow: min.Y - MARGIN + edge.Y, roomAbove: edge.Y - max.Y - MARGIN)));
    }

    public void DoAdjustPosition(RectTransform box, float width, float height)
    {
        var place = FindPlace(box.Position.XY, new Vector2(width, height), WorldSize(box), WorldSize(SceneRoot.inst.canvasRectTransformRef));
        box.Position = new Vector3(place, box.Position.Z);
    }

    private static Vector2 WorldSize(RectTransform rect) => new(rect.GetLossyScaledWidth(), rect.GetLossyScaledHeight());

    private static float SidewaysShift(float roomLeft, float roomRight) =>
        roomRight < 0 ? roomRight - MARGIN : roomLeft < 0 ? MARGIN - roomLeft : 0;

    /// <summary>A box that is too tall for the screen keeps its top in view.</summary>
    private static float UpwardShift(float roomBelow, float roomAbove) => MathF.Min(MathF.Max(-roomBelow, 0), roomAbove);
}
