namespace Ogrin.Engine.Physics;

/// <summary>An upright capsule. Its height includes both round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    private protected override float? IntersectLocal(Vector3 origin, Vector3 direction)
    {
        var half = MathF.Max(Height / 2f - Radius, 0f);
        if (Vector3.Distance(origin, Vector3.Up * Mathf.Clamp(origin.Y, -half, half)) <= Radius)
            return null;

        var side = EnterSphere(origin with { Y = 0f }, direction with { Y = 0f });
        if (MathF.Abs(origin.Y + direction.Y * side) <= half)
            return side;

        var end = MathF.Min(EnterSphere(origin - Vector3.Up * half, direction), EnterSphere(origin + Vector3.Up * half, direction));
        return float.IsFinite(end) ? end : null;
    }

    /// <summary>Where a ray enters a sphere of the capsule's radius about the origin; infinity when it does not.</summary>
    private float EnterSphere(Vector3 origin, Vector3 direction)
    {
        var (a, b) = (direction.LengthSquared(), Vector3.Dot(origin, direction));
        var distance = (-b - MathF.Sqrt(b * b - a * (origin.LengthSquared() - Radius * Radius))) / a;
        return distance >= 0f ? distance : float.PositiveInfinity;
    }
}
