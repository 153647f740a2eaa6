/*
 * Shows one research as a row of name and level; the viewer takes a row for each research of the
 * tables and calls SetData on it.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A research of the tables, and the level that another player has of it.</summary>
public sealed class TargetUserResearchStatItem : VXScrollRectItem
{
    public static readonly Template<TargetUserResearchStatItem> Template = Item<TargetUserResearchStatItem>(p =>
        Row(p.m_NameText = Caption().Grow(), p.m_LevelText = Strong()).Pad(new Insets(Space.Small, 4)));

    private VXText m_NameText = null!;
    private VXText m_LevelText = null!;

    public void SetData(int idResearch, int level)
    {
        // An id that the table lacks blanks both texts, so nothing from an earlier call stays.
        var isKnown = Tables.dtResearchSkill.TryGetValue(idResearch, out var research);
        m_NameText.Text = isKnown ? research!.Name : "";
        m_LevelText.Text = isKnown ? Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, level) : "";
    }
}
