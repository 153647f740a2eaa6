namespace Ogrin.Engine.UI;

/// <summary>
/// A vector's component along an axis. The library's indexer of a vector gives the same, but the runtime refuses the precompiled code of
/// every method that uses it, which then starts in the JIT's slowest code: layout, which runs these at every change, would start so.
/// </summary>
public static class AxisExtensions
{
    extension(Vector2 vector)
    {
        public float Along(Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

        public Vector2 WithAlong(Axis axis, float value) => axis == Axis.Horizontal ? vector with { X = value } : vector with { Y = value };
    }

    extension(Vector3 vector)
    {
        public float Along(Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;
    }
}
