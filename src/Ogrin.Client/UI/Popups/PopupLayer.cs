namespace Ogrin.Client.UI;

/// <summary>A popup layer with a fixed role, of which a scene has at most one.</summary>
public abstract class PopupLayer<TSelf>(PopupDepth depth) : PopupManager(depth)
    where TSelf : PopupLayer<TSelf>
{
    private static TSelf? m_Inst;

    /// <summary>The layer. In a scene that lacks it, it is null: see <see cref="Exists"/>.</summary>
    public static TSelf Inst => m_Inst.OrNull()!;

    public static bool Exists => m_Inst is { IsAlive: true };

    protected override void OnCreated()
    {
        base.OnCreated();
        m_Inst = (TSelf)this;
    }

    /// <summary>A layer left named by its static would keep the whole scene that it was part of in memory.</summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (m_Inst == this)
            m_Inst = null;
    }
}
