namespace Ogrin.Client.Core;

/// <summary>
/// Actions pushed from any thread and run on the main one. What is pushed during a drain waits for the next. What another thread
/// pushes waits for the next frame, so that a worker's result is taken up on the same frame however fast the worker was.
/// </summary>
internal sealed class TaskList
{
    private readonly Lock m_Lock = new();
    private readonly Queue<(int Frame, Action Action)> m_Arrived = new();
    private List<Action> m_Waiting = [];
    private List<Action> m_Batch = [];

    /// <summary>The thread that drains the list, once it has; until then every push counts as its own.</summary>
    private int m_Owner;

    public void Push(Action action)
    {
        lock (m_Lock)
        {
            if (m_Owner == 0 || m_Owner == Environment.CurrentManagedThreadId)
            {
                // What came in on a frame before this one was there first, and keeps its place ahead of this.
                TakeArrived(Time.FrameCount);
                m_Waiting.Add(action);
            }
            else
                m_Arrived.Enqueue((Time.FrameCount, action));
        }
    }

    public void Drain()
    {
        lock (m_Lock)
        {
            m_Owner = Environment.CurrentManagedThreadId;
            TakeArrived(Time.FrameCount);
            (m_Batch, m_Waiting) = (m_Waiting, m_Batch);
        }

        foreach (var action in m_Batch)
            QF.Util.CheckException(action);
        m_Batch.Clear();
    }

    /// <summary>Moves what other threads pushed before the given frame to the end of the waiting actions.</summary>
    private void TakeArrived(int frame)
    {
        while (m_Arrived.TryPeek(out var arrived) && arrived.Frame != frame)
            m_Waiting.Add(m_Arrived.Dequeue().Action);
    }
}
