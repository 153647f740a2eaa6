/*
 * Puts the research countdown icon over its own Transform on activation or through UpdateUI,
 * provided a research skill id is set and a BasePanel exists.
 */
using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>Keeps the running research's countdown over the laboratory.</summary>
public sealed class BaseLaboratoryItem : Component
{
    protected override void OnActivated() => UpdateUI();

    public void UpdateUI()
    {
        if (AccountDataStore.s_Instance.baseData.researchUpgrade is { idResearchSkill: not 0 } research)
            BasePanel.instance?.baseWorkingIconLinker.ShowWorkingIcon(Transform, research.time);
    }
}
