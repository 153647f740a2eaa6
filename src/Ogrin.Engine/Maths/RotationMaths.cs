/*
 * Builds quaternions from angles, axes or directions, measures and limits turns between them, and
 * reads Euler angles back through a rotation matrix. Callers pass and receive degrees; radians
 * stay inside.
 */
namespace Ogrin.Engine.Maths;

/// <summary>Rotations in degrees. Euler angles turn about z, then x, then y.</summary>
public static class RotationMaths
{
    extension(Quaternion rotation)
    {
        /// <summary>The rotation's Euler angles, each in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                // Arcsine yields only -90..90, so Euler(100, 0, 0) reads back as (80, 180, 180),
                // the same rotation.
                var x = MathF.Asin(Mathf.Clamp(-m.M32, -1f, 1f));
                // Near vertical, y and z turn about the same line and the usual matrix cells
                // approach zero. The whole turn then goes to y: Euler(90, 30, 10) reads back as
                // about (90, 20, 0).
                var looksStraightUpOrDown = MathF.Abs(m.M32) > 0.999999f;
                var y = looksStraightUpOrDown ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
                var z = looksStraightUpOrDown ? 0f : MathF.Atan2(m.M12, m.M22);
                return new Vector3(ToPositiveDegrees(x), ToPositiveDegrees(y), ToPositiveDegrees(z));
            }
        }

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Mathf.DegToRad, x * Mathf.DegToRad, z * Mathf.DegToRad);

        public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Mathf.DegToRad);

        /// <summary>The upright rotation that faces a direction; the identity for a direction without length.</summary>
        public static Quaternion LookRotation(Vector3 direction)
        {
            var forward = direction.Normalized;
            // Pitch is negated because a positive turn about x tips forward downwards.
            return forward == Vector3.Zero
                ? Quaternion.Identity
                : Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), -MathF.Asin(Mathf.Clamp(forward.Y, -1f, 1f)), 0f);
        }

        // The dot product is the cosine of half the angle; its sign is dropped because q and -q
        // are the same rotation.
        public static float Angle(Quaternion from, Quaternion to) =>
            2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f)) * Mathf.RadToDeg;

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            var angle = Angle(from, to);
            return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
        }

        public Vector3 Rotate(Vector3 vector) => Vector3.Transform(vector, rotation);
    }

    private static float ToPositiveDegrees(float radians)
    {
        // Rounding noise must not turn 0 into 360.
        var degrees = radians * Mathf.RadToDeg;
        // So -90 becomes 270, but -0.0005 becomes 0.
        return degrees < -1e-3f ? degrees + 360f : MathF.Max(degrees, 0f);
    }
}
