namespace Ogrin.Engine.Tweening;

/// <summary>Makes tweens, and finds them by target or id. Tweens run in scaled time and ease out-quad unless told otherwise.</summary>
public static class Tweens
{
    private static TweenSystem Running => World.Current.System<TweenSystem>();

    /// <summary>Tweens between two known numbers.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> set) => To(() => from, set, to, duration);

    /// <summary>Tweens from the value that <paramref name="get"/> gives when the tween starts.</summary>
    public static Tween To(Func<float> get, Action<float> set, float to, float duration) => To(get, set, to, duration, float.Lerp);

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) => To(get, set, to, duration, Vector2.Lerp);

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) => To(get, set, to, duration, Vector3.Lerp);

    public static Tween To(Func<Color> get, Action<Color> set, Color to, float duration) => To(get, set, to, duration, Color.Lerp);

    public static Tween To<T>(Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> interpolate) =>
        new(duration, () =>
        {
            var from = get();
            return t => set(interpolate(from, to, t));
        });

    public static Tween DelayedCall(float delay, Action? callback, bool unscaled = false) =>
        new(delay, null) { IsUnscaled = unscaled, Completed = callback };

    public static Sequence Sequence() => new();

    public static bool IsTweening(object targetOrId) => Running.Any(targetOrId);

    /// <summary>Kills the tweens of a target or id, completing each first if asked, and counts them.</summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        Running.ForEach(targetOrId, complete ? static tween => tween.Kill(complete: true) : static tween => tween.Kill());

    public static int TogglePause(object targetOrId) => Running.ForEach(targetOrId, static tween => tween.IsPaused = !tween.IsPaused);
}
