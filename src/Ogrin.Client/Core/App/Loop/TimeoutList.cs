namespace Ogrin.Client.Core;

/// <summary>Actions that wait for a time of the wall clock. Those that fall due together run in the order of pushing.</summary>
internal sealed class TimeoutList
{
    private readonly Lock m_Lock = new();
    private readonly List<(long Time, Action Action)> m_Waiting = [];
    private readonly TaskList m_Due = new();

    public void Push(long time, Action action)
    {
        lock (m_Lock)
            m_Waiting.Add((time, action));
    }

    public void RunDue(long now)
    {
        lock (m_Lock)
        {
            var kept = 0;
            for (var i = 0; i < m_Waiting.Count; i++)
            {
                if (m_Waiting[i].Time <= now)
                    m_Due.Push(m_Waiting[i].Action);
                else
                    m_Waiting[kept++] = m_Waiting[i];
            }

            m_Waiting.RemoveRange(kept, m_Waiting.Count - kept);
        }

        m_Due.Drain();
    }
}
