namespace Ogrin.Engine.Animation;

/// <summary>The keys of one transform, found by its path from the animator ("" for its own). A channel that is not animated is empty.</summary>
public sealed record TransformTrack(
    string Path,
    (float Time, Vector3 Value)[] Positions,
    (float Time, Quaternion Value)[] Rotations,
    (float Time, Vector3 Value)[] Scales)
{
    /// <param name="hints">Where the keys of each channel were found last, for the joint that this samples for.</param>
    internal Pose Sample(float time, in Pose rest, ref KeyHints hints) => new(
        Sample(Positions, time, rest.Position, ref hints.Position),
        Sample(Rotations, time, rest.Rotation, ref hints.Rotation),
        Sample(Scales, time, rest.Scale, ref hints.Scale));

    // A sampler for each kind of key, so that the blend is a direct call, which every joint of every fighter makes three times a frame.
    private static Vector3 Sample((float Time, Vector3 Value)[] keys, float time, Vector3 rest, ref int hint)
    {
        if (keys.Length == 0)
            return rest;

        var (low, high, between) = Locate(keys, time, ref hint);
        return Vector3.Lerp(keys[low].Value, keys[high].Value, between);
    }

    private static Quaternion Sample((float Time, Quaternion Value)[] keys, float time, Quaternion rest, ref int hint)
    {
        if (keys.Length == 0)
            return rest;

        var (low, high, between) = Locate(keys, time, ref hint);
        return Quaternion.Lerp(keys[low].Value, keys[high].Value, between);
    }

    /// <summary>
    /// The keys on either side of a time, and how far it lies from the first towards the second. A clip plays on from frame to frame, so
    /// the pair found last, or the next one, is nearly always the pair again; any other is searched for.
    /// </summary>
    private static (int Low, int High, float Between) Locate<T>((float Time, T Value)[] keys, float time, ref int hint)
    {
        var last = keys.Length - 1;
        var low = IsPairAt(keys, hint, time) ? hint : IsPairAt(keys, hint + 1, time) ? hint + 1 : Search(keys, time);
        hint = low;
        var high = Math.Min(low + 1, last);
        return (low, high, Mathf.InverseLerp(keys[low].Time, keys[high].Time, time));
    }

    /// <summary>Whether the search would end on this pair: it never passes the first or the last pair, whatever the time.</summary>
    private static bool IsPairAt<T>((float Time, T Value)[] keys, int low, float time)
    {
        var last = keys.Length - 1;
        return low >= 0 && low < last && (low == 0 || keys[low].Time <= time) && (low + 1 == last || keys[low + 1].Time > time);
    }

    private static int Search<T>((float Time, T Value)[] keys, float time)
    {
        var (low, high) = (0, keys.Length - 1);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            (low, high) = keys[middle].Time <= time ? (middle, high) : (low, middle);
        }

        return low;
    }
}

/// <summary>Where a joint's keys were found last, channel by channel.</summary>
internal struct KeyHints
{
    public int Position;
    public int Rotation;
    public int Scale;
}

internal readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static Pose Of(Transform transform) => new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    public static Pose Blend(in Pose from, in Pose to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Quaternion.Lerp(from.Rotation, to.Rotation, t), Vector3.Lerp(from.Scale, to.Scale, t));
}
