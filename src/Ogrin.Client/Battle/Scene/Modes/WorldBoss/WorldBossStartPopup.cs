using Ogrin.Client.Data;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>Names the world boss before the fight, and closes by itself. It is shown with [season id].</summary>
public sealed partial class WorldBossStartPopup : SimplePopup
{
    private VXAnimationItem m_AnimationItem = null!;
    private VXText m_WorldBossNameText = null!;

    protected override void Fill(object?[] values)
    {
        if (values is [int idSeason, ..])
            m_WorldBossNameText.Text = Datatable.Inst.GetWorldBossName(idSeason);
        m_AnimationItem.SetOnCompleteAction(_ => Hide());
    }
}
