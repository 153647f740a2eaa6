namespace Ogrin.Engine.Tweening;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change over time. It plays from the moment it is made, but never starts or completes inside that call. Callbacks add up.
/// The kill callback also runs after completion, and a tween dies with the component or object that is its target.
/// </summary>
public class Tween
{
    public const int Endless = -1;

    private readonly Func<Action<float>>? begin;
    private Action<float>? apply;
    private bool hasStarted;
    private bool hasCompleted;
    private float time;

    /// <param name="duration">The length of one pass, in seconds.</param>
    /// <param name="begin">Called when the delay is over. Reads the start values, and gives what to do with eased progress.</param>
    /// <param name="plays">False for a tween that plays only when its owner replays it.</param>
    internal Tween(float duration, Func<Action<float>>? begin, bool plays = true)
    {
        this.begin = begin;
        Duration = MathF.Max(duration, 0f);
        IsActive = plays;
        if (plays)
            World.Current.System<TweenSystem>().Add(this);
    }

    public float Duration { get; private protected set; }

    /// <summary>The object by which the tween is found and killed.</summary>
    public object? Target { get; internal set; }

    /// <summary>A second key, like <see cref="Target"/>.</summary>
    public object? Id { get; internal set; }

    /// <summary>True until the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; set; }

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => Mathf.Clamp(time - Delay, 0f, PlayLength);

    public float ElapsedFraction => PlayLength > 0f ? Elapsed / PlayLength : hasCompleted ? 1f : 0f;

    internal Func<float, float>? CustomEase { get; set; }

    internal Ease Ease { get; set; } = Ease.OutQuad;

    internal float Delay { get; set; }

    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal bool IsUnscaled { get; set; }

    /// <summary>A nested tween is moved by its sequence instead of the frame.</summary>
    internal bool IsNested { get; set; }

    /// <summary>Whether the tween is in its world's list, which lets it go only once the tween has ended.</summary>
    internal bool IsListed { get; set; }

    internal Action? Started { get; set; }

    internal Action? Updated { get; set; }

    internal Action? Completed { get; set; }

    internal Action? Killed { get; set; }

    internal float TotalLength => Delay + PlayLength;

    private float PlayLength => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>Ends the tween, after jumping to its end and completing it if asked. An endless tween has no end to jump to.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && IsActive && !hasCompleted && Loops >= 0)
            EngineLog.Guard(this, static tween => tween.Seek(tween.TotalLength));
        if (!IsActive)
            return;

        IsActive = false;
        OnKilled();
        EngineLog.Guard(Killed);
    }

    internal void Advance(float seconds)
    {
        if (Target is Component { IsAlive: false } or GameObject { IsAlive: false })
        {
            Kill();
            return;
        }

        try
        {
            if (!IsPaused)
                Seek(time + seconds);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            Kill();
        }

        if (hasCompleted)
            Kill();
    }

    /// <summary>Moves forward to a time, counted from the start of the delay.</summary>
    internal void Seek(float newTime)
    {
        if (!IsActive || hasCompleted)
            return;

        var previous = Elapsed;
        time = newTime;
        if (time < Delay)
            return;

        StartOnce();
        if (!IsActive)
            return;

        var isAtEnd = time >= TotalLength;
        var pass = isAtEnd ? Loops - 1 : PassAt(Elapsed);
        if (pass > PassAt(previous) && previous < PlayLength)
            OnNextPass();
        var progress = isAtEnd || Duration == 0f ? 1f : Elapsed / Duration - pass;
        Apply(LoopType == LoopType.Yoyo && pass % 2 == 1 ? 1f - progress : progress);
        Updated?.Invoke();

        if (isAtEnd && IsActive && !hasCompleted)
        {
            hasCompleted = true;
            EngineLog.Guard(Completed);
        }
    }

    /// <summary>Lets a nested tween play again from the start values that it has read.</summary>
    internal virtual void Rewind()
    {
        time = 0f;
        hasCompleted = false;
    }

    /// <summary>Plays the tween again from its start, with a new length, leaving its settings and callbacks as they are.</summary>
    private protected void Replay(float duration)
    {
        Duration = MathF.Max(duration, 0f);
        (time, hasStarted, hasCompleted, IsActive, IsPaused) = (0f, false, false, true, false);
        if (!IsListed)
            World.Current.System<TweenSystem>().Add(this);
    }

    private protected virtual void Apply(float progress) => apply?.Invoke(Eased(progress));

    private protected float Eased(float progress) => CustomEase?.Invoke(progress) ?? Ease.Evaluate(progress);

    private protected virtual void OnNextPass()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private int PassAt(float elapsed) => Duration > 0f ? (int)(elapsed / Duration) : 0;

    private void StartOnce()
    {
        if (hasStarted)
            return;

        hasStarted = true;
        EngineLog.Guard(Started);
        apply = begin?.Invoke();
    }
}
