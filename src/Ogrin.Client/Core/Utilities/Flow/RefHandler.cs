namespace Ogrin.Client.Core;

/// <summary>Counts the users of a value, and runs an action, once, when the last one is gone.</summary>
public sealed class RefHandler<T>
{
    private Action? m_Released;
    private int m_RefCount;

    public T? value { get; private set; }

    public void Init(T heldValue, Action? released) => (value, m_Released) = (heldValue, released);

    public int GetRefCount() => m_RefCount;

    public void IncRef() => m_RefCount++;

    public void DecRef()
    {
        if (--m_RefCount == 0)
            Interlocked.Exchange(ref m_Released, null)?.Invoke();
    }
}
