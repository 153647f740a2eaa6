namespace Ogrin.Engine.Animation;

/// <summary>The keys of one transform, found by its path from the animator ("" for its own). A channel that is not animated is empty.</summary>
public sealed record TransformTrack(
    string Path,
    (float Time, Vector3 Value)[] Positions,
    (float Time, Quaternion Value)[] Rotations,
    (float Time, Vector3 Value)[] Scales)
{
    internal Pose Sample(float time, in Pose rest) => new(
        Sample(Positions, time, rest.Position, Vector3.Lerp),
        Sample(Rotations, time, rest.Rotation, Quaternion.Lerp),
        Sample(Scales, time, rest.Scale, Vector3.Lerp));

    private static T Sample<T>((float Time, T Value)[] keys, float time, T rest, Func<T, T, float, T> interpolate)
    {
        if (keys.Length == 0)
            return rest;

        var (low, high) = (0, keys.Length - 1);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            (low, high) = keys[middle].Time <= time ? (middle, high) : (low, middle);
        }

        return interpolate(keys[low].Value, keys[high].Value, Mathf.InverseLerp(keys[low].Time, keys[high].Time, time));
    }
}

internal readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static Pose Of(Transform transform) => new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    public static Pose Blend(in Pose from, in Pose to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Quaternion.Lerp(from.Rotation, to.Rotation, t), Vector3.Lerp(from.Scale, to.Scale, t));
}
