namespace Ogrin.Engine.Timing;

/// <summary>The current world's clocks, in seconds. All but <see cref="Provider"/> stand still within a frame.</summary>
public static class Time
{
    /// <summary>The wall clock, the monotonic clock and their timers. Any thread may read it.</summary>
    public static TimeProvider Provider => World.Current.TimeProvider;

    /// <summary>The speed of scaled time. A change takes effect at the start of the next frame.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = MathF.Max(value, 0f);
    }

    public static float DeltaTime => Clock.Delta;

    public static float UnscaledDeltaTime => Clock.UnscaledDelta;

    /// <summary>Scaled time since the world began.</summary>
    public static float Elapsed => (float)Clock.Elapsed;

    /// <summary>Real time since the world began.</summary>
    public static float UnscaledElapsed => (float)Clock.UnscaledElapsed;

    /// <summary>The number of the frame, from 1.</summary>
    public static int FrameCount => Clock.Frame;

    private static FrameClock Clock => World.Current.Clock;
}
