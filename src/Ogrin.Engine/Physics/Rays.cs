namespace Ogrin.Engine.Physics;

public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);

/// <summary>Casts rays against the world's colliders.</summary>
public static class Rays
{
    private static readonly List<RayHit> Scratch = [];

    internal static List<Collider> Colliders => World.Current.System<ColliderSet>().Colliders;

    /// <summary>Finds the nearest hit.</summary>
    public static bool Cast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask)
    {
        CastAll(ray, Scratch, maxDistance, layerMask);
        hit = Scratch.Count > 0 ? Scratch[0] : default;
        Scratch.Clear();
        return hit.Collider is not null;
    }

    /// <summary>Refills <paramref name="hits"/> with every hit, nearest first.</summary>
    public static void CastAll(Ray ray, List<RayHit> hits, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask)
    {
        hits.Clear();
        foreach (var collider in Colliders)
        {
            if (!Layers.Contains(layerMask, collider.GameObject.Layer) || collider.Intersect(ray) is not { } distance || distance > maxDistance)
                continue;

            var index = hits.Count;
            while (index > 0 && hits[index - 1].Distance > distance)
                index--;
            hits.Insert(index, new RayHit(collider, ray.PointAt(distance), distance));
        }
    }

    /// <summary>Nothing is simulated, so there is nothing to do in a frame: this only ties the list to its world.</summary>
    private sealed class ColliderSet() : EngineSystem(FramePhase.Agents)
    {
        public List<Collider> Colliders { get; } = [];

        public override void Update()
        {
        }
    }
}
