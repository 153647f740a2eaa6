namespace Ogrin.Engine.Timing;

/// <summary>Keeps a world's routines and deferred calls, and runs them in the order in which they were made.</summary>
internal sealed class Scheduler(FrameClock clock)
{
    private readonly List<Routine> routines = [];
    private readonly Stack<Routine> spareRoutines = [];
    private readonly List<DeferredCall> deferred = [];

    public void Add(Routine routine) => routines.Add(routine);

    /// <summary>A routine for a body that no one will hold a handle to: one that has ended, when there is one, or else a new one.</summary>
    public Routine Rent(Component owner, IEnumerator body)
    {
        if (!spareRoutines.TryPop(out var routine))
            return new Routine(owner, body, name: null) { IsReusable = true };

        routine.Reuse(owner, body);
        return routine;
    }

    /// <summary>Makes spare routines until there are a number of them, and room for them to run, for a scene that is about to rent many at once.</summary>
    public void Reserve(int count)
    {
        routines.EnsureCapacity(routines.Count + count);

        // A spare routine has no owner and no body until it is rented.
        while (spareRoutines.Count < count)
            spareRoutines.Push(new Routine(null!, null!, name: null) { IsReusable = true });
    }

    /// <summary>Takes back a rented routine that ended before it was ever added.</summary>
    public void Return(Routine routine)
    {
        if (routine is { IsRunning: false, IsReusable: true })
            Shelve(routine);
    }

    public void RunRoutines()
    {
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            if (routines[i].IsRunning)
                routines[i].ResumeIfDue();
        }

        RemoveEnded();
    }

    public void RunEndOfFrameRoutines()
    {
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            if (routines[i].WaitsForEndOfFrame)
                routines[i].Resume();
        }
    }

    public void Defer(Component owner, Action action, float delay) => deferred.Add(new DeferredCall(owner, action, clock.Elapsed + delay));

    /// <summary>Cancels an owner's calls of one action, or all of its calls.</summary>
    public void Cancel(Component owner, Action? action)
    {
        for (var i = 0; i < deferred.Count; i++)
        {
            if (deferred[i].Matches(owner, action))
                deferred[i] = default;
        }
    }

    public bool IsDeferred(Component owner, Action? action)
    {
        foreach (var call in deferred)
        {
            if (call.Matches(owner, action))
                return true;
        }

        return false;
    }

    /// <summary>A call deferred during this pass waits for the next one, whatever its delay.</summary>
    public void RunDeferred()
    {
        for (int i = 0, count = deferred.Count; i < count; i++)
        {
            var call = deferred[i];
            if (call.Owner is not { IsAlive: true } || call.Due > clock.Elapsed)
                continue;

            deferred[i] = default;
            EngineLog.Guard(call.Action);
        }

        deferred.RemoveAll(static call => call.Owner is not { IsAlive: true });
    }

    /// <summary>
    /// Drops at once the routines that have ended and the calls whose owners are gone, as a scene switch does: both would otherwise
    /// keep the old scene until the next frame's pass.
    /// </summary>
    public void LetGoOfEnded()
    {
        RemoveEnded();
        deferred.RemoveAll(static call => call.Owner is not { IsAlive: true });
    }

    /// <summary>Drops the routines that have ended, keeping the order of the others, and keeps those that no one holds for reuse.</summary>
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning)
                routines[kept++] = routine;
            else if (routine.IsReusable)
                Shelve(routine);
        }

        routines.RemoveRange(kept, routines.Count - kept);
    }

    private void Shelve(Routine routine)
    {
        routine.Shelve();
        spareRoutines.Push(routine);
    }

    private readonly record struct DeferredCall(Component? Owner, Action Action, double Due)
    {
        public bool Matches(Component owner, Action? action) => Owner == owner && (action is null || Action == action);
    }
}
