using System.Numerics;

namespace Ogrin.Pack.Art;

/// <summary>Turns as recipes write them: degrees about z, then x, then y.</summary>
internal static class Angles
{
    public static Quaternion Turn(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Matrix4x4 Matrix(Vector3 degrees) => Matrix4x4.CreateFromQuaternion(Turn(degrees));
}
