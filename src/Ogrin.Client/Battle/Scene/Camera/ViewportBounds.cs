/*
 * Finds which world points lie outermost on a camera's screen: Add projects each point and widens
 * the four sides, which start at opposite extremes.
 */
namespace Ogrin.Client.Battle;

/// <summary>The outermost of some points as a camera sees them, each with its viewport coordinate.</summary>
internal struct ViewportBounds(Camera camera)
{
    public (float At, Vector3 World) Left = (float.MaxValue, Vector3.Zero);
    public (float At, Vector3 World) Right = (float.MinValue, Vector3.Zero);
    public (float At, Vector3 World) Bottom = (float.MaxValue, Vector3.Zero);
    public (float At, Vector3 World) Top = (float.MinValue, Vector3.Zero);

    /// <summary>
    /// Holds until the first Add, as Left starts at the largest float and Right at the smallest; a
    /// single point makes them equal.
    /// </summary>
    public readonly bool IsEmpty => Left.At > Right.At;

    public void Add(Vector3 world)
    {
        var point = camera.WorldToViewportPoint(world);
        if (point.X < Left.At)
            Left = (point.X, world);
        if (point.X > Right.At)
            Right = (point.X, world);
        if (point.Y < Bottom.At)
            Bottom = (point.Y, world);
        if (point.Y > Top.At)
            Top = (point.Y, world);
    }
}
