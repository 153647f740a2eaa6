/*
 * Holds a rectangle as corner and size, deriving the far edges as sums, with tests for points and
 * overlap.
 */
namespace Ogrin.Engine.Maths;

/// <summary>An axis-aligned rectangle. X and Y are its bottom-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static readonly Rect Unit = new(0f, 0f, 1f, 1f);

    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2f;

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>
    /// Corners that cross give a negative size, which IsEmpty reports; Intersect relies on this for
    /// rectangles that lie apart.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>
    /// The far edges are excluded, so a point on the border between two adjoining rectangles
    /// belongs to one alone.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>The part that both cover; empty when they do not overlap.</summary>
    public Rect Intersect(Rect other) => FromMinMax(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));
}
