namespace Ogrin.Engine.Scenes;

public abstract partial class Component
{
    /// <summary>The copies that <see cref="StopAllRoutines"/> walks. A stop inside another borrows a copy of its own.</summary>
    private static readonly Stack<List<Routine>> SpareCopies = new();

    private List<Routine>? runningRoutines;

    /// <summary>
    /// Starts a routine and runs it to its first wait. It ends when the object is deactivated, and does not start on an inactive
    /// one. A routine with a name can be stopped by it.
    /// </summary>
    public Routine StartRoutine(IEnumerator body, string? name = null)
    {
        var routine = new Routine(this, body, name);
        if (isRetired || !GameObject.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }

        (runningRoutines ??= []).Add(routine);
        GameObject.World.Scheduler.Add(routine);
        routine.Resume();
        return routine;
    }

    /// <summary>
    /// Starts a routine that no one will wait for: it ends on its own, with its object, or by the handle that it gives. Its record is
    /// reused once it has ended, so that a routine that a fight starts many times a second makes no garbage.
    /// </summary>
    public RoutineHandle RunRoutine(IEnumerator body)
    {
        var scheduler = GameObject.World.Scheduler;
        var routine = scheduler.Rent(this, body);
        var handle = routine.Handle;
        if (isRetired || !GameObject.ActiveInHierarchy)
        {
            routine.Stop();
            scheduler.Return(routine);
            return handle;
        }

        (runningRoutines ??= []).Add(routine);
        scheduler.Add(routine);
        routine.Resume();
        return handle;
    }

    /// <summary>Makes room at once for a number of routines, for a component that runs many side by side, as a fighter does with its buffs.</summary>
    /// <remarks>The copy that switching it off takes of its routines gets that room too.</remarks>
    public void ReserveRoutines(int count)
    {
        (runningRoutines ??= new List<Routine>(count)).EnsureCapacity(count);
        if (!SpareCopies.TryPeek(out var copy))
            SpareCopies.Push(copy = new List<Routine>(count));
        copy.EnsureCapacity(count);
    }

    /// <summary>Starts a routine under the name of its method.</summary>
    public Routine StartRoutine(Func<IEnumerator> method) => StartRoutine(method(), method.Method.Name);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine that was started under a name.</summary>
    public void StopRoutine(string name)
    {
        // Most calls find none, as a close-up that starts again finds the last one ended, and need no copy of the list.
        if (!IsRunning(name))
            return;

        foreach (var routine in runningRoutines!.ToArray())
        {
            if (routine.Name == name)
                routine.Stop();
        }
    }

    public void StopRoutine(Func<IEnumerator> method) => StopRoutine(method.Method.Name);

    private bool IsRunning(string name)
    {
        for (var i = 0; i < runningRoutines?.Count; i++)
        {
            if (runningRoutines[i].Name == name)
                return true;
        }

        return false;
    }

    public void StopAllRoutines()
    {
        // Most components run one routine at most, and one that stops that needs no copy of the list.
        if (runningRoutines is [var only])
        {
            only.Stop();
            return;
        }

        if (runningRoutines is not { Count: > 0 } running)
            return;

        // Stopping one may start or stop others, so the routines are walked in a copy; the copies are kept, as a fighter's body taken
        // off the field stops dozens at once.
        var copy = SpareCopies.TryPop(out var spare) ? spare : new List<Routine>(running.Count);
        copy.AddRange(running);
        foreach (var routine in copy)
            routine.Stop();
        copy.Clear();
        SpareCopies.Push(copy);
    }

    /// <summary>Calls an action after a delay in scaled seconds, never inside this call. The call dies with the component.</summary>
    public void Defer(Action action, float delay = 0f) => GameObject.World.Scheduler.Defer(this, action, delay);

    public void CancelDeferred(Action action) => GameObject.World.Scheduler.Cancel(this, action);

    public void CancelAllDeferred() => GameObject.World.Scheduler.Cancel(this, null);

    public bool IsDeferred(Action action) => GameObject.World.Scheduler.IsDeferred(this, action);

    internal void Forget(Routine routine) => runningRoutines?.Remove(routine);
}
