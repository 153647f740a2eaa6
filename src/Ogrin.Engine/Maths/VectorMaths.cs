namespace Ogrin.Engine.Maths;

/// <summary>Directions and safe operations for the engine's space: x right, y up, z forward.</summary>
public static class VectorMaths
{
    private const float Tiny = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;

        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Down => -Vector3.UnitY;

        public static Vector3 Forward => Vector3.UnitZ;

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => vector.Length() is > Tiny and var length ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);

        /// <summary>The vector as seen from above.</summary>
        public Vector2 XZ => new(vector.X, vector.Z);

        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) =>
            Vector3.Distance(from, to) <= maxStep ? to : from + (to - from).Normalized * maxStep;

        /// <summary>The unsigned angle between two directions, in degrees; 0 when either has no length.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            return lengths < 1e-15f ? 0f : MathF.Acos(Mathf.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * Mathf.RadToDeg;
        }
    }

    /// <summary>
    /// The library's lerp of two points, written out as it computes it: the runtime refuses the precompiled code of a method that uses
    /// the library's, and so of every method that this one is folded into.
    /// </summary>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.MultiplyAddEstimate(from, new Vector2(1 - t), to * t);

    extension(Vector2 vector)
    {
        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized => vector.Length() is > Tiny and var length ? vector / length : Vector2.Zero;

        public Vector3 WithZ(float z = 0f) => new(vector, z);
    }
}
