namespace Ogrin.Engine.Timing;

/// <summary>
/// The body of a routine written as a class instead of an iterator, for the routines that a fight starts many times a second. Each
/// instance goes back to its type's pool as its routine ends, however it ends, so that starting one makes no garbage once the pool is warm.
/// </summary>
public abstract class RoutineSteps<TSelf> : IEnumerator, IDisposable
    where TSelf : RoutineSteps<TSelf>, new()
{
    private static readonly Stack<TSelf> Spare = [];
    private bool isRented;

    public object? Current { get; private set; }

    /// <summary>Fills the pool up to a number of instances, while making them does no harm.</summary>
    public static void Warm(int count)
    {
        while (Spare.Count < count)
            Spare.Push(new TSelf());
    }

    public bool MoveNext()
    {
        if (Step(out var wait))
        {
            Current = wait;
            return true;
        }

        Release();
        return false;
    }

    /// <summary>Ends a routine that is stopped before its end.</summary>
    public void Dispose() => Release();

    void IEnumerator.Reset() => throw new NotSupportedException();

    /// <summary>An instance from the pool, or a new one, for the caller to fill.</summary>
    protected static TSelf Rent()
    {
        var steps = Spare.TryPop(out var spare) ? spare : new TSelf();
        steps.isRented = true;
        return steps;
    }

    /// <summary>Runs on to the next wait and gives what to wait for; false once the routine is over.</summary>
    protected abstract bool Step(out object? wait);

    /// <summary>Lets go of what the instance refers to, as it goes back to the pool.</summary>
    protected abstract void Clear();

    private void Release()
    {
        if (!isRented)
            return;

        isRented = false;
        Current = null;
        Clear();
        Spare.Push((TSelf)this);
    }
}
