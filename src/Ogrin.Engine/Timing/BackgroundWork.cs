namespace Ogrin.Engine.Timing;

/// <summary>
/// Counts the work that runs outside the frame: worker tasks and network waits. A host with a virtual clock holds the clock
/// still while any is pending, so that time-outs do not race real sockets.
/// </summary>
public static class BackgroundWork
{
    private static int pending;

    public static bool IsIdle => Volatile.Read(ref pending) == 0;

    /// <summary>Marks work as pending until the result is disposed, which any thread may do, and more than once.</summary>
    public static IDisposable Track()
    {
        Interlocked.Increment(ref pending);
        return new Ticket();
    }

    private sealed class Ticket : IDisposable
    {
        private int disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) == 0)
                Interlocked.Decrement(ref pending);
        }
    }
}
