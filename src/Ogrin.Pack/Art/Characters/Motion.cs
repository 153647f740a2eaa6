namespace Ogrin.Pack.Art;

/// <summary>Poses at rising times, and the eased movement between them.</summary>
internal sealed class Motion
{
    private readonly List<(float Time, Pose Pose, bool Snaps)> _keys = [];

    public float Length => _keys[^1].Time;

    /// <summary>Adds a pose, unless its time has passed. The movement to a pose that snaps is fastest as it arrives, like a blow.</summary>
    public void Add(float time, Pose pose, bool snaps = false)
    {
        if (_keys.Count == 0 || time > Length)
            _keys.Add((time, pose, snaps));
    }

    public Pose At(float time)
    {
        int next = _keys.FindIndex(key => key.Time > time);
        if (next <= 0)
            return _keys[next < 0 ? ^1 : 0].Pose;

        var (from, to) = (_keys[next - 1], _keys[next]);
        float t = (time - from.Time) / (to.Time - from.Time);
        return Pose.Blend(from.Pose.Unwound(), to.Pose, to.Snaps ? t * t : t * t * (3 - 2 * t));
    }
}
