namespace Ogrin.Engine.Physics;

/// <summary>A shape that rays hit while it is active and enabled. A ray that starts inside it does not hit it.</summary>
public abstract class Collider : Component
{
    public Vector3 Center { get; set; }

    /// <summary>The distance along a ray at which it enters the shape.</summary>
    internal float? Intersect(Ray ray)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
            return null;

        // The direction keeps its scale, so that a distance along it is a distance in the world.
        return IntersectLocal(Vector3.Transform(ray.Origin, toLocal) - Center, Vector3.TransformNormal(ray.Direction, toLocal));
    }

    protected override void OnActivated() => Rays.Colliders.Add(this);

    protected override void OnDeactivated() => Rays.Colliders.Remove(this);

    private protected abstract float? IntersectLocal(Vector3 origin, Vector3 direction);
}
