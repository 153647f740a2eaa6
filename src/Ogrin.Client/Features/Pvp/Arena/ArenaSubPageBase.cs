namespace Ogrin.Client.Features;

/// <summary>A page of the arena. It loads what it shows each time that it is activated, and can ask the panel to refresh.</summary>
public abstract class ArenaSubPageBase : Component
{
    protected Action? m_UpdatePanel;

    public void SetOnUpdatePanel(Action action) => m_UpdatePanel = action;
}
