/*
 * Reads and changes the size, anchors and position of a rect. The size setters work on each axis
 * by itself and end in a write to SizeDelta, after taking off the parent's size where the anchors
 * span it. The world getters combine the rect's own size, pivot and world scale with its position.
 */
namespace VXExtensions;

public enum ChangeAnchorType
{
    Left,
    Right,
    Top,
    Bottom,
    Center,
}

public enum RectTransformWorldPivotType
{
    Max,
    Min,
    Center,
}

/// <summary>Sizing, anchoring and locating rects.</summary>
public static class RectTransformExtensions
{
    private static readonly Vector2 Middle = new(0.5f);

    extension(RectTransform rect)
    {
        public float GetWidth() => rect.Rect.Width;

        public float GetHeight() => rect.Rect.Height;

        public float GetLocalScaledWidth() => rect.Rect.Width * rect.LocalScale.X;

        public float GetLocalScaledHeight() => rect.Rect.Height * rect.LocalScale.Y;

        public float GetLossyScaledWidth() => rect.Rect.Width * rect.WorldScale.X;

        public float GetLossyScaledHeight() => rect.Rect.Height * rect.WorldScale.Y;

        // Measures the pivot from the middle of the rect: (1, 0) gives (0.5, -0.5), and a centred
        // pivot gives zero.
        public Vector2 GetSignedPivot() => rect.Pivot - Middle;

        /// <summary>Gives the rect a width, also when its anchors span the whole parent.</summary>
        public void SetWidth(float width)
        {
            // Only anchors at exactly 0 and 1 count as spanning the parent; with others the width
            // goes into SizeDelta as it is.
            if (rect is { AnchorMin.X: 0, AnchorMax.X: 1 })
                rect.SetStretchWidth(width);
            else
                rect.SetNonStretchWidth(width);
        }

        /// <summary>Gives the rect a height, also when its anchors span the whole parent.</summary>
        public void SetHeight(float height)
        {
            if (rect is { AnchorMin.Y: 0, AnchorMax.Y: 1 })
                rect.SetStretchHeight(height);
            else
                rect.SetNonStretchHeight(height);
        }

        public void SetSize(float width, float height)
        {
            rect.SetWidth(width);
            rect.SetHeight(height);
        }

        public void SetSize(Vector2 size) => rect.SetSize(size.X, size.Y);

        // With spanning anchors SizeDelta is what the rect has beyond its parent: a width of 300
        // in a parent 400 wide is stored as -100.
        public void SetStretchWidth(float width) => rect.SetNonStretchWidth(width - ParentSize(rect).X);

        public void SetStretchHeight(float height) => rect.SetNonStretchHeight(height - ParentSize(rect).Y);

        public void SetNonStretchWidth(float width) => rect.SizeDelta = rect.SizeDelta with { X = width };

        public void SetNonStretchHeight(float height) => rect.SizeDelta = rect.SizeDelta with { Y = height };

        public void SetAnchoredPositionX(float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

        public void SetAnchoredPositionY(float y) => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };

        /// <summary>Moves the anchors and the pivot to one side. The anchored position stays, so the rect moves with them.</summary>
        public void ChangeAnchorType(ChangeAnchorType type) =>
            rect.Place(OnSide(rect.AnchorMin, type), OnSide(rect.AnchorMax, type), OnSide(rect.Pivot, type), rect.AnchoredPosition, rect.SizeDelta);

        /// <summary>The top right corner, the bottom left one or the centre of an unrotated rect, in the world.</summary>
        public Vector2 GetWorldPositionByPivot(RectTransformWorldPivotType type)
        {
            var fraction = type switch
            {
                RectTransformWorldPivotType.Max => Vector2.One,
                RectTransformWorldPivotType.Center => Middle,
                _ => Vector2.Zero,
            };
            // Position is where the pivot lies, so the offset is the scaled size times the
            // distance from the pivot. At position (10, 20), size 200x100, scale 1 and a centred
            // pivot, Max gives (110, 70).
            return rect.Position.XY + rect.Rect.Size * rect.WorldScale.XY * (fraction - rect.Pivot);
        }

        // The corner passes through the whole transform but the size is only scaled, so this holds
        // for an unrotated rect.
        public Rect GetWorldRect() => new(rect.TransformPoint(rect.Rect.Min.WithZ()).XY, rect.Rect.Size * rect.WorldScale.XY);
    }

    /// <summary>
    /// Without a parent that is a RectTransform the size is zero, and the stretch setters then
    /// store the given value unchanged.
    /// </summary>
    private static Vector2 ParentSize(RectTransform rect) => (rect.Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;

    /// <summary>
    /// A side sets one axis and keeps the other, while Center sets both. As both anchors pass
    /// through here, a span from 0 to 1 collapses on that axis: Left makes it 0 to 0.
    /// </summary>
    private static Vector2 OnSide(Vector2 point, ChangeAnchorType type) => type switch
    {
        VXExtensions.ChangeAnchorType.Left => point with { X = 0 },
        VXExtensions.ChangeAnchorType.Right => point with { X = 1 },
        VXExtensions.ChangeAnchorType.Top => point with { Y = 1 },
        VXExtensions.ChangeAnchorType.Bottom => point with { Y = 0 },
        VXExtensions.ChangeAnchorType.Center => Middle,
        _ => point,
    };
}
