namespace Ogrin.Client.Core;

/// <summary>
/// A bounded set of low-priority threads over one queue. A worker that finds the queue empty waits a moment for more before it ends:
/// the start-up and a scene's load push work in bursts a frame or two apart, and starting a thread for each burst cost more than its work.
/// </summary>
internal sealed class WorkerPool
{
    private static readonly TimeSpan Linger = TimeSpan.FromSeconds(2);

    private readonly object m_Lock = new();
    private readonly Queue<(Action Work, IDisposable Tracking)> m_Queue = [];
    private int m_Count;
    private int m_Waiting;

    public int Count => Volatile.Read(ref m_Count);

    /// <summary>The workers that have found the queue empty and wait for more.</summary>
    public int Waiting => Volatile.Read(ref m_Waiting);

    public void Push(Action work, int maxCount)
    {
        var tracking = BackgroundWork.Track();
        lock (m_Lock)
        {
            m_Queue.Enqueue((work, tracking));

            // A waiting worker takes it, unless the queue already holds as much as the waiting workers will take.
            if (m_Queue.Count <= m_Waiting)
            {
                Monitor.Pulse(m_Lock);
                return;
            }

            if (m_Count >= maxCount)
                return;
            m_Count++;
        }

        new Thread(Work) { Name = "Worker", IsBackground = true, Priority = ThreadPriority.Lowest }.Start();
    }

    private void Work()
    {
        while (TryTake(out var task))
        {
            using (task.Tracking)
                QF.Util.CheckException(task.Work);
        }
    }

    // Finding the queue empty after the wait and leaving the count are one step, so that a push either finds a worker or room for one.
    private bool TryTake(out (Action Work, IDisposable Tracking) task)
    {
        lock (m_Lock)
        {
            if (m_Queue.TryDequeue(out task))
                return true;

            m_Waiting++;
            Monitor.Wait(m_Lock, Linger);
            m_Waiting--;
            if (m_Queue.TryDequeue(out task))
                return true;

            m_Count--;
            return false;
        }
    }
}
