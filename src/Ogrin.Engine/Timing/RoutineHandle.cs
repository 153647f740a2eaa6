namespace Ogrin.Engine.Timing;

/// <summary>
/// Stands for one use of a routine, whose record <see cref="Component.RunRoutine"/> reuses once it has ended: the handle stops it while
/// that use lasts, and does nothing once the record serves another body. Handles to the same use are equal.
/// </summary>
public readonly record struct RoutineHandle
{
    private readonly Routine routine;
    private readonly int use;

    internal RoutineHandle(Routine routine, int use) => (this.routine, this.use) = (routine, use);

    public bool IsRunning => routine is { IsRunning: true } && routine.IsUse(use);

    public void Stop()
    {
        if (IsRunning)
            routine.Stop();
    }
}
