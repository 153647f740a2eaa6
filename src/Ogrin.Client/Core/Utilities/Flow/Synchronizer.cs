namespace Ogrin.Client.Core;

/// <summary>A gate that is open while its count is 0. An action handed to it runs at once when it is open, else when it opens.</summary>
public sealed class Synchronizer
{
    private int m_Count;
    private Action? m_Waiting;

    public void Init() => (m_Count, m_Waiting) = (0, null);

    public void IncreaseCount() => m_Count++;

    public void DecreaseCount()
    {
        if (--m_Count == 0)
            Interlocked.Exchange(ref m_Waiting, null)?.Invoke();
    }

    public void AddWaitEvent(Action action)
    {
        if (m_Count == 0)
            action();
        else
            m_Waiting += action;
    }

    public override string ToString() => Numbers.ToText(m_Count);
}
