/*
 * Shows one help topic as a card in the grid and reports its group id when tapped, which makes the
 * popup open that topic's paragraphs.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>A topic of the help.</summary>
public sealed class GameHelpListItem : VXScrollRectItem
{
    public static readonly Template<GameHelpListItem> Template = Item<GameHelpListItem>(p => Tappable(
        p.OnClickBtnItem,
        Row(Glyph("book").Tint(Palette.Gold), p.m_Title = Strong().Grow(), Glyph("right", IconSize.Small)).On(Surface.Card)).Still());

    private VXText m_Title = null!;
    private Action<int>? clickButtonAction;
    private int m_IDHelpGroup;

    /// <summary>
    /// The id must be a key of dtHelpGroup, where the title is looked up; FillHelpTopics passes the
    /// table's own keys.
    /// </summary>
    public void SetData(int idHelpGroup, Action<int> onClick)
    {
        (m_IDHelpGroup, clickButtonAction) = (idHelpGroup, onClick);
        m_Title.Text = Datatable.Inst.dtHelpGroup[idHelpGroup].Title;
    }

    private void OnClickBtnItem() => clickButtonAction?.Invoke(m_IDHelpGroup);
}
