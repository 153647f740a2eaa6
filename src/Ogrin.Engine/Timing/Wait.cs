namespace Ogrin.Engine.Timing;

/// <summary>
/// What a routine yields to wait. Every wait lasts at least until the next frame, and yielding null waits just that long.
/// A wait holds no state of its user, so one object can be yielded again and again.
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes in this frame, once it has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new Timed(0f, isReal: true);

    public abstract bool IsOver { get; }

    /// <summary>When true, the waiting routine ends where it stands, and so do the routines that wait for it.</summary>
    public virtual bool IsAborted => false;

    public static Wait Seconds(float seconds) => new Timed(seconds, isReal: false);

    public static Wait RealSeconds(float seconds) => new Timed(seconds, isReal: true);

    public static Wait Until(Func<bool> done, Func<bool>? abortIf = null) => new Conditional(done, abortIf);

    public static Wait While(Func<bool> condition) => new Conditional(() => !condition(), null);

    /// <summary>
    /// A span of time. Its deadline is kept by the routine that waits, which reads the length as it starts to wait: so a routine body that
    /// is reused may keep one of its own and set its length before each yield.
    /// </summary>
    public sealed class Timed(float seconds, bool isReal = false) : Wait
    {
        public float Length { get; set; } = seconds;

        public override bool IsOver => true;

        internal double Read(FrameClock clock) => isReal ? clock.UnscaledElapsed : clock.Elapsed;
    }

    private sealed class Conditional(Func<bool> done, Func<bool>? abortIf) : Wait
    {
        public override bool IsOver => done();

        public override bool IsAborted => abortIf?.Invoke() ?? false;
    }
}
