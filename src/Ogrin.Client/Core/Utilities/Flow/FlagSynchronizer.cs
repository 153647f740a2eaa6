namespace Ogrin.Client.Core;

/// <summary>A gate that is open while no key is set. An action handed to it runs at once when it is open, else when it opens.</summary>
public sealed class FlagSynchronizer
{
    private readonly HashSet<object> m_Keys = [];
    private Action? m_Waiting;

    /// <summary>Replaces the keys. The waiting actions go on waiting.</summary>
    public void Init(params object[]? keys)
    {
        m_Keys.Clear();
        m_Keys.UnionWith(keys ?? []);
    }

    public void SetFlag(object key) => m_Keys.Add(key);

    public void ResetFlag(object key)
    {
        if (m_Keys.Remove(key) && m_Keys.Count == 0)
            Interlocked.Exchange(ref m_Waiting, null)?.Invoke();
    }

    public void AddWaitEvent(Action action)
    {
        if (m_Keys.Count == 0)
            action();
        else
            m_Waiting += action;
    }
}
