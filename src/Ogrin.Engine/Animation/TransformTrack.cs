namespace Ogrin.Engine.Animation;

/// <summary>The keys of one transform, found by its path from the animator ("" for its own). A channel that is not animated is empty.</summary>
public sealed record TransformTrack(
    string Path,
    (float Time, Vector3 Value)[] Positions,
    (float Time, Quaternion Value)[] Rotations,
    (float Time, Vector3 Value)[] Scales)
{
    internal Pose Sample(float time, in Pose rest) =>
        new(Sample(Positions, time, rest.Position), Sample(Rotations, time, rest.Rotation), Sample(Scales, time, rest.Scale));

    // A sampler for each kind of key, so that the blend is a direct call, which every joint of every fighter makes three times a frame.
    private static Vector3 Sample((float Time, Vector3 Value)[] keys, float time, Vector3 rest)
    {
        if (keys.Length == 0)
            return rest;

        var (low, high, between) = Locate(keys, time);
        return Vector3.Lerp(keys[low].Value, keys[high].Value, between);
    }

    private static Quaternion Sample((float Time, Quaternion Value)[] keys, float time, Quaternion rest)
    {
        if (keys.Length == 0)
            return rest;

        var (low, high, between) = Locate(keys, time);
        return Quaternion.Lerp(keys[low].Value, keys[high].Value, between);
    }

    /// <summary>The keys on either side of a time, and how far it lies from the first towards the second.</summary>
    private static (int Low, int High, float Between) Locate<T>((float Time, T Value)[] keys, float time)
    {
        var (low, high) = (0, keys.Length - 1);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            (low, high) = keys[middle].Time <= time ? (middle, high) : (low, middle);
        }

        return (low, high, Mathf.InverseLerp(keys[low].Time, keys[high].Time, time));
    }
}

internal readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static Pose Of(Transform transform) => new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    public static Pose Blend(in Pose from, in Pose to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Quaternion.Lerp(from.Rotation, to.Rotation, t), Vector3.Lerp(from.Scale, to.Scale, t));
}
