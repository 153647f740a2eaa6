namespace Ogrin.Engine.Navigation;

/// <summary>The convex floor that agents keep to while it is active. Without one they may go anywhere. Heights are ignored.</summary>
public sealed class WalkableArea : Component
{
    private const float Tolerance = 1e-3f;

    private Vector2[] corners = [];

    /// <summary>The corners in world x and z, in either direction.</summary>
    public IReadOnlyList<Vector2> Corners
    {
        get => corners;
        set => corners = value.Count > 2 && Cross(value[1] - value[0], value[2] - value[1]) < 0f ? [.. value.Reverse()] : [.. value];
    }

    private static Vector2[] ActiveCorners => World.Current.System<NavigationSystem>().Area?.corners ?? [];

    public static bool Contains(Vector3 point)
    {
        var corners = ActiveCorners;
        for (var i = 0; i < corners.Length; i++)
        {
            if (DepthInside(corners, i, point.XZ) < -Tolerance)
                return false;
        }

        return true;
    }

    public static bool HasPath(Vector3 from, Vector3 to) => Contains(from) && Contains(to);

    /// <summary>The walkable point nearest to a point, at the same height.</summary>
    public static Vector3 Nearest(Vector3 point)
    {
        if (Contains(point))
            return point;

        var corners = ActiveCorners;
        var nearest = corners[0];
        for (var i = 0; i < corners.Length; i++)
        {
            var edge = corners[(i + 1) % corners.Length] - corners[i];
            var onEdge = corners[i] + edge * Mathf.Clamp01(Vector2.Dot(point.XZ - corners[i], edge) / edge.LengthSquared());
            if (Vector2.DistanceSquared(onEdge, point.XZ) < Vector2.DistanceSquared(nearest, point.XZ))
                nearest = onEdge;
        }

        return new Vector3(nearest.X, point.Y, nearest.Y);
    }

    /// <summary>Walks a straight line. True when the edge of the area stops it short; <paramref name="end"/> is where it ends.</summary>
    public static bool Raycast(Vector3 from, Vector3 to, out Vector3 end)
    {
        from = Nearest(from);
        var corners = ActiveCorners;
        var reach = 1f;
        for (var i = 0; i < corners.Length; i++)
        {
            var (startDepth, endDepth) = (MathF.Max(DepthInside(corners, i, from.XZ), 0f), DepthInside(corners, i, to.XZ));
            if (endDepth < -Tolerance)
                reach = MathF.Min(reach, startDepth / (startDepth - endDepth));
        }

        end = Vector3.Lerp(from, to, reach);
        return reach < 1f;
    }

    protected override void OnActivated() => World.Current.System<NavigationSystem>().Area = this;

    protected override void OnDeactivated()
    {
        var system = World.Current.System<NavigationSystem>();
        if (system.Area == this)
            system.Area = null;
    }

    private static float DepthInside(Vector2[] corners, int edge, Vector2 point) =>
        Cross((corners[(edge + 1) % corners.Length] - corners[edge]).Normalized, point - corners[edge]);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
