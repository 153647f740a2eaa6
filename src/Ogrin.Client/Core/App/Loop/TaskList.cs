namespace Ogrin.Client.Core;

/// <summary>Actions pushed from any thread and run on the main one. What is pushed during a drain waits for the next.</summary>
internal sealed class TaskList
{
    private readonly Lock m_Lock = new();
    private List<Action> m_Waiting = [];
    private List<Action> m_Batch = [];

    public void Push(Action action)
    {
        lock (m_Lock)
            m_Waiting.Add(action);
    }

    public void Drain()
    {
        lock (m_Lock)
            (m_Batch, m_Waiting) = (m_Waiting, m_Batch);

        foreach (var action in m_Batch)
            QF.Util.CheckException(action);
        m_Batch.Clear();
    }
}
