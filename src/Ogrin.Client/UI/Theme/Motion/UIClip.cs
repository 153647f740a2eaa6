namespace Ogrin.Client.UI;

/// <summary>
/// Writes an animation of UI objects as a list of moves, each from a time in seconds. Moves of one kind on one object go in time order; before
/// the first of them, the object holds that move's start.
/// </summary>
public sealed class UIClip(string name, float length, bool isLooping)
{
    private const float UsualDuration = 0.3f;

    private readonly List<Move> m_Moves = [];
    private readonly List<ClipEvent> m_Events = [];

    private enum Channel
    {
        Alpha,
        Scale,
        Offset,
        Angle,
        Other,
    }

    /// <summary>Tells the item's event action a name. Events fire in order, however long a frame is.</summary>
    public UIClip Event(string eventName, float at)
    {
        m_Events.Add(new ClipEvent(at, nameof(VXAnimationEventer.OnAnimationEvent), eventName));
        return this;
    }

    public UIClip Fade(Component target, float from, float to, float at = 0, float duration = UsualDuration)
    {
        var group = target.GameObject.GetOrAddComponent<CanvasGroup>();
        return Add(target, Channel.Alpha, at, duration, Ease.Linear, t => group.Alpha = float.Lerp(from, to, t));
    }

    public UIClip FadeIn(Component target, float at = 0, float duration = UsualDuration) => Fade(target, 0, 1, at, duration);

    public UIClip FadeOut(Component target, float at, float duration = UsualDuration) => Fade(target, 1, 0, at, duration);

    public UIClip Scale(Component target, float from, float to, float at = 0, float duration = UsualDuration, Ease ease = Ease.OutCubic) =>
        Add(target, Channel.Scale, at, duration, ease, t => target.Transform.SetLocalScaleXY(float.Lerp(from, to, t)));

    /// <summary>Grows from small, with a little overshoot.</summary>
    public UIClip PopIn(Component target, float at = 0) =>
        FadeIn(target, at, UsualDuration / 2).Scale(target, 0.4f, 1, at, ease: Ease.OutBack);

    /// <summary>Falls from large, as a stamp does.</summary>
    public UIClip Stamp(Component target, float at = 0) =>
        FadeIn(target, at, UsualDuration / 2).Scale(target, 2.2f, 1, at, ease: Ease.InCubic);

    /// <summary>Moves between two offsets (y up) from where the layout put the object.</summary>
    public UIClip Shift(Component target, Vector2 from, Vector2 to, float at = 0, float duration = UsualDuration, Ease ease = Ease.OutCubic)
    {
        var shifter = target.GameObject.GetOrAddComponent<Shifter>();
        return Add(target, Channel.Offset, at, duration, ease, t => shifter.Apply(VectorMaths.Lerp(from, to, t)));
    }

    /// <summary>Fades in while it comes home from an offset.</summary>
    public UIClip SlideIn(Component target, Vector2 from, float at = 0) => FadeIn(target, at).Shift(target, from, Vector2.Zero, at);

    /// <summary>Turns, in degrees counter-clockwise.</summary>
    public UIClip Turn(Component target, float from, float to, float at = 0, float duration = UsualDuration, Ease ease = Ease.Linear) =>
        Add(target, Channel.Angle, at, duration, ease, t => SetAngle(target, float.Lerp(from, to, t)));

    /// <summary>Rattles, as a chest about to open does.</summary>
    public UIClip Shake(Component target, float at = 0, float duration = 2 * UsualDuration, float degrees = 7) => Add(
        target, Channel.Angle, at, duration, Ease.Linear, t =>
            SetAngle(target, MathF.Sin(t * duration * 45) * MathF.Sin(t * MathF.PI) * degrees));

    /// <summary>Anything else, given the progress from 0 to 1.</summary>
    public UIClip Drive(Action<float> pose, float at = 0, float? duration = null) =>
        Add(new object(), Channel.Other, at, duration ?? length - at, Ease.Linear, pose);

    internal AnimationClip Build() => new(name, length, isLooping) { Drive = Pose, Events = m_Events };

    /// <summary>A state that holds the start of this clip.</summary>
    internal AnimationClip BuildStill(string stateName) => new(stateName, 0) { Drive = _ => Pose(0) };

    private static void SetAngle(Component target, float degrees) => target.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);

    private UIClip Add(object target, Channel channel, float at, float duration, Ease ease, Action<float> apply)
    {
        var isFirst = !m_Moves.Exists(move => move.Target == target && move.Channel == channel);
        m_Moves.Add(new Move(target, channel, at, duration, ease, apply, isFirst));
        return this;
    }

    private void Pose(float time)
    {
        foreach (var move in m_Moves)
        {
            if (move.IsFirst || time >= move.Start)
                move.Apply(move.Ease.Evaluate(time >= move.Start + move.Duration ? 1 : Mathf.Clamp01((time - move.Start) / move.Duration)));
        }
    }

    private sealed record Move(object Target, Channel Channel, float Start, float Duration, Ease Ease, Action<float> Apply, bool IsFirst);

    /// <summary>Keeps an offset on top of a position that the layout or the behaviour may set anew at any time.</summary>
    private sealed class Shifter : Component
    {
        private Vector2 m_Home;
        private Vector2? m_LastSet;

        public void Apply(Vector2 offset)
        {
            if (RectTransform.AnchoredPosition != m_LastSet)
                m_Home = RectTransform.AnchoredPosition;
            m_LastSet = RectTransform.AnchoredPosition = m_Home + offset;
        }
    }
}
