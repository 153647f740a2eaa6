namespace Ogrin.Engine.Timing;

/// <summary>
/// A running iterator, stepped by the frame. It may yield null, a <see cref="Wait"/>, another routine, or an iterator, which
/// then runs in its place. A routine that is stopped runs its <c>finally</c> blocks and stops those that wait for it.
/// </summary>
public sealed class Routine : Wait
{
    /// <summary>The iterator that runs; those that it runs in the place of wait below it. Most routines never nest, and need no stack.</summary>
    private IEnumerator? step;
    private Stack<IEnumerator>? outerSteps;
    private readonly FrameClock clock = World.Current.Clock;
    private List<Routine>? waiters;
    private Wait? wait;
    private double deadline;
    private int suspendedInFrame;

    /// <summary>How many bodies the routine ran before this one.</summary>
    private int uses;
    private bool isStepping;

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        step = body;
    }

    public bool IsRunning { get; private set; } = true;

    public override bool IsOver => !IsRunning;

    internal Component Owner { get; private set; }

    internal string? Name { get; private set; }

    /// <summary>
    /// Whether the scheduler may take this routine back once it has ended, because no one holds it: it was started without a handle, and
    /// has never waited for another routine, whose list of waiters would still name it.
    /// </summary>
    internal bool IsReusable { get; set; }

    /// <summary>A handle to this use of the routine.</summary>
    public RoutineHandle Handle => new(this, uses);

    /// <summary>Starts an ended routine afresh, for another body.</summary>
    internal void Reuse(Component owner, IEnumerator body)
    {
        uses++;
        (Owner, Name, step, wait, deadline, suspendedInFrame) = (owner, null, body, null, 0, 0);
        waiters?.Clear();
        (IsRunning, WasStopped, IsReusable) = (true, false, true);
    }

    /// <summary>
    /// Lets go of what an ended routine ran for, as it waits to be rented again: an owner since destroyed would otherwise stay in memory,
    /// and with it the whole of its scene.
    /// </summary>
    internal void Shelve() => (Owner, Name, wait) = (null!, null, null);

    internal bool WaitsForEndOfFrame => wait == EndOfFrame;

    /// <summary>Ends the routine. One that stops itself runs on to its next wait.</summary>
    public void Stop() => End(completed: false);

    internal bool IsUse(int use) => use == uses;

    internal void ResumeIfDue()
    {
        if (suspendedInFrame == clock.Frame || WaitsForEndOfFrame)
            return;

        try
        {
            if (wait is { IsAborted: true })
                Stop();
            else if (wait is Timed timed ? timed.Read(clock) >= deadline : wait?.IsOver ?? true)
                Resume();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            Stop();
        }
    }

    internal void Resume()
    {
        if (!IsRunning || isStepping)
            return;

        isStepping = true;
        try
        {
            RunToNextWait();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            Stop();
        }

        isStepping = false;
        if (!IsRunning)
            DisposeSteps();
        else if (step is null)
            End(completed: true);
    }

    private void RunToNextWait()
    {
        while (step is not null)
        {
            if (!step.MoveNext())
            {
                step = outerSteps is { Count: > 0 } ? outerSteps.Pop() : null;
            }
            else if (step.Current is IEnumerator inner)
            {
                (outerSteps ??= new Stack<IEnumerator>(1)).Push(step);
                step = inner;
            }
            else
            {
                Suspend(step.Current);
                return;
            }
        }
    }

    private void Suspend(object? yielded)
    {
        wait = yielded is null or Wait ? (Wait?)yielded : throw new InvalidOperationException($"A routine cannot wait for {yielded}.");
        suspendedInFrame = clock.Frame;
        if (wait is Timed timed)
            deadline = timed.Read(clock) + timed.Length;
        else if (wait is Routine { IsRunning: true } other)
        {
            (other.waiters ??= []).Add(this);
            IsReusable = false;
        }
        else if (wait is Routine { WasStopped: true })
            Stop();
    }

    private bool WasStopped { get; set; }

    private void End(bool completed)
    {
        if (!IsRunning)
            return;

        IsRunning = false;
        WasStopped = !completed;
        Owner.Forget(this);
        if (!isStepping)
            DisposeSteps();

        foreach (var waiter in waiters ?? Enumerable.Empty<Routine>())
        {
            if (completed)
                waiter.Resume();
            else
                waiter.Stop();
        }
    }

    private void DisposeSteps()
    {
        for (; step is not null; step = outerSteps is { Count: > 0 } ? outerSteps.Pop() : null)
            EngineLog.Guard(step, static step => (step as IDisposable)?.Dispose());
    }
}
