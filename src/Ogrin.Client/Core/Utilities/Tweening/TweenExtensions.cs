namespace VXTweenExtensions;

/// <summary>Lets a tween hold the input, or the tutorial's next step, for as long as it lives.</summary>
public static class TweenExtensions
{
    private static readonly HashSet<Tween> s_PausingTweens = [];

    /// <summary>The input gate that a tween holds, or null when there is none: the gate lends itself as it comes to life.</summary>
    public static Func<ITweenInputGate?>? InputGate { get; set; }

    /// <summary>Whether any tween is holding the tutorial up.</summary>
    public static bool IsPauseEventAction() => s_PausingTweens.Count > 0;

    public static T SetIsBlockInputEvent<T>(this T tween, bool isBlock = true) where T : Tween
    {
        if (!isBlock)
        {
            Release();
            return tween;
        }

        InputGate?.Invoke()?.SetBlockByTween(tween);
        return tween.OnKill(Release);

        void Release() => InputGate?.Invoke()?.ResetBlockByTween(tween);
    }

    public static T SetIsPauseEvent<T>(this T tween, bool isPause = true) where T : Tween
    {
        if (!isPause)
            s_PausingTweens.Remove(tween);
        else if (s_PausingTweens.Add(tween))
            tween.OnKill(() => s_PausingTweens.Remove(tween));
        return tween;
    }
}
