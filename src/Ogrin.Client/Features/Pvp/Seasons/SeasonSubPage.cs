namespace Ogrin.Client.Features;

/// <summary>A page of a seasonal mode's screen, or of PvP's defence deck. It loads what it shows each time that it is activated, and can ask its panel to refresh.</summary>
public abstract class SeasonSubPage : Component
{
    protected Action? m_UpdatePanel;

    public void SetOnUpdatePanel(Action action) => m_UpdatePanel = action;
}
