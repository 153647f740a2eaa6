namespace Ogrin.Client.UI;

/// <summary>How an animated object behaves around its clips.</summary>
[Flags]
public enum Playback
{
    /// <summary>The first clip plays whenever the object is activated.</summary>
    OnActivation = 0,

    /// <summary>The object holds the start of its first clip until it is told to play.</summary>
    OnDemand = 1,

    /// <summary>Holds the input gate while it plays.</summary>
    BlocksInput = 2,

    /// <summary>Makes the tutorial wait while it plays.</summary>
    HoldsTutorial = 4,

    /// <summary>Ignores the game's time scale.</summary>
    RealTime = 8,
}

/// <summary>The modifiers that make things move.</summary>
public static class Animating
{
    extension<T>(T item)
        where T : Component
    {
        /// <summary>
        /// Gives the object an animator whose states are the clips, by name. Playing one switches the object off and on again.
        /// </summary>
        public T Animate(out VXAnimationItem animation, params UIClip[] clips) => item.Animate(out animation, Playback.OnActivation, clips);

        public T Animate(out VXAnimationItem animation, Playback playback, params UIClip[] clips)
        {
            var states = clips.Select(clip => clip.Build()).ToList();
            if (!states.Exists(state => state.Name == VXAnimationItem.UIResetStateName))
                states.Add(clips[0].BuildStill(VXAnimationItem.UIResetStateName));
            var animator = item.GameObject.AddComponent(new Animator { IsUnscaled = playback.HasFlag(Playback.RealTime) });
            animator.Graph = AnimatorGraph.Of(states);
            return item.With(out VXAnimationEventer eventer).With(animation = new VXAnimationItem
            {
                m_Animator = animator,
                m_AnimationEventers = [eventer],
                m_PlayOnAwake = !playback.HasFlag(Playback.OnDemand),
                m_IsBlockInputEvent = playback.HasFlag(Playback.BlocksInput),
                m_IsPauseEventAction = playback.HasFlag(Playback.HoldsTutorial),
            });
        }

        /// <summary>Turns for ever.</summary>
        public T Spinning(float degreesPerSecond = -18) =>
            item.With(new Idler((self, time) => self.Transform.LocalEulerAngles = new Vector3(0, 0, time * degreesPerSecond % 360)));

        /// <summary>Swells and shrinks for ever, to draw the eye.</summary>
        public T Pulsing(float amount = 0.08f) =>
            item.With(new Idler((self, time) => self.Transform.SetLocalScaleXY(1 + amount * Wave(time))));

        /// <summary>Fades down and up for ever, as a "touch to go on" does.</summary>
        public T Blinking() => item.With(out CanvasGroup group).With(new Idler((_, time) => group.Alpha = 1 - 0.6f * Wave(time)));
    }

    private static float Wave(float time) => 0.5f - 0.5f * MathF.Cos(time * 4);

    private sealed class Idler(Action<Component, float> pose) : Component
    {
        protected override void OnFrame() => pose(this, Time.UnscaledElapsed);
    }
}
