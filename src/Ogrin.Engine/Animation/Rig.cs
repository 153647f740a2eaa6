namespace Ogrin.Engine.Animation;

/// <summary>The transforms that an animator's clips move. One that the playing clip leaves alone goes back to its rest pose.</summary>
internal sealed class Rig(Transform root)
{
    private readonly List<Joint> joints = [];
    private readonly Dictionary<string, int> jointByPath = [];
    private readonly Dictionary<AnimationClip, TransformTrack?[]> tracksByClip = [];
    private (AnimationClip? Clip, TransformTrack?[] Tracks) lastBound = (null, []);

    /// <summary>Notes the present pose as the one to fade from.</summary>
    public void BeginFade()
    {
        foreach (var joint in joints)
            joint.FadeFrom = Pose.Of(joint.Transform);
    }

    public void Apply(AnimationClip clip, float time, float weight)
    {
        var tracks = Bind(clip);
        for (var i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            var pose = i < tracks.Length && tracks[i] is { } track ? track.Sample(time, joint.Rest, ref joint.Hints) : joint.Rest;
            joint.Write(weight < 1f ? Pose.Blend(joint.FadeFrom, pose, weight) : pose);
        }

        clip.Drive?.Invoke(time);
    }

    /// <summary>
    /// The tracks of a clip, by joint; binding a clip for the first time adds the joints that it moves. An animator applies the same clip
    /// frame after frame, so that one is kept at hand.
    /// </summary>
    public TransformTrack?[] Bind(AnimationClip clip)
    {
        if (ReferenceEquals(lastBound.Clip, clip))
            return lastBound.Tracks;
        lastBound = (clip, BindAnew(clip));
        return lastBound.Tracks;
    }

    private TransformTrack?[] BindAnew(AnimationClip clip)
    {
        if (tracksByClip.TryGetValue(clip, out var tracks))
            return tracks;

        tracks = new TransformTrack?[joints.Count + clip.Tracks.Count];
        foreach (var track in clip.Tracks)
        {
            if (JointAt(track.Path) is { } index)
            {
                tracks[index] = track;
                joints[index].TakeChannelsOf(track);
            }
        }

        return tracksByClip[clip] = tracks;
    }

    private int? JointAt(string path)
    {
        if (jointByPath.TryGetValue(path, out var index))
            return index;
        if ((path.Length == 0 ? root : root.Find(path)) is not { } transform)
            return null;

        joints.Add(new Joint(transform));
        return jointByPath[path] = joints.Count - 1;
    }

    /// <summary>A transform and the channels of it that some clip animates. The others stay the game's to set.</summary>
    private sealed class Joint(Transform transform)
    {
        private bool moves;
        private bool turns;
        private bool scales;

        public KeyHints Hints;

        public Transform Transform => transform;

        public Pose Rest { get; } = Pose.Of(transform);

        public Pose FadeFrom { get; set; } = Pose.Of(transform);

        public void TakeChannelsOf(TransformTrack track)
        {
            moves |= track.Positions.Length > 0;
            turns |= track.Rotations.Length > 0;
            scales |= track.Scales.Length > 0;
        }

        public void Write(in Pose pose)
        {
            if (moves)
                transform.LocalPosition = pose.Position;
            if (turns)
                transform.LocalRotation = pose.Rotation;
            if (scales)
                transform.LocalScale = pose.Scale;
        }
    }
}
