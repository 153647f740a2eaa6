using Ogrin.Client.Data;
using Ogrin.Client.Model;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>
/// The player's experience within the current level, and what the next still needs. The HUD keeps it beside the level, and the scene's
/// <see cref="TooltipManager"/> shows and hides it by the rules of every tooltip.
/// </summary>
public sealed class BaseExpToolTipLinker : DefaultToolTipItem
{
    public static readonly Template<BaseExpToolTipLinker> Template =
        Item<BaseExpToolTipLinker>(p => Card(p.m_CurrentExpText = Text(), p.m_RemainExpText = Text()).PassesPointer());

    private VXText m_CurrentExpText = null!;
    private VXText m_RemainExpText = null!;

    /// <summary>Shows it, unless there is no next level.</summary>
    public bool Init()
    {
        var tables = Datatable.Inst;
        m_CurrentExpText.Text = tables.GetUIText(UITextEnum.LOBBY_MAIN_CURRENT_EXP, tables.baseLevelExpCurrent);
        m_RemainExpText.Text = tables.GetUIText(UITextEnum.LOBBY_MAIN_REMAIN_EXP, tables.baseLevelRemainExp);
        GameObject.SetActive(tables.baseLevelRemainExp != 0);
        return GameObject.ActiveSelf;
    }
}
