namespace Ogrin.Client.Core;

/// <summary>A bounded set of low-priority threads over one queue. A worker never waits for work: it ends when the queue is empty.</summary>
internal sealed class WorkerPool
{
    private readonly Lock m_Lock = new();
    private readonly Queue<(Action Work, IDisposable Tracking)> m_Queue = [];
    private int m_Count;

    public int Count => Volatile.Read(ref m_Count);

    public void Push(Action work, int maxCount)
    {
        var tracking = BackgroundWork.Track();
        lock (m_Lock)
        {
            m_Queue.Enqueue((work, tracking));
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

    // Finding the queue empty and leaving the count are one step, so that a push either finds a worker or room for one.
    private bool TryTake(out (Action Work, IDisposable Tracking) task)
    {
        lock (m_Lock)
        {
            if (m_Queue.TryDequeue(out task))
                return true;
            m_Count--;
            return false;
        }
    }
}
