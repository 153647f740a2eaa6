/*
 * Fills the help tab, which shows either the grid of topics or the paragraphs of one topic,
 * swapped by ShowHelpDetail. FillHelpTopics gives each row the callback that opens its topic.
 * Opening a topic also hands BackButtonManager the way back to the grid, and going back clears it.
 */
using Ogrin.Client.Data;

namespace Ogrin.Client.UI;

public sealed partial class GameSettingPopup
{
    private GameObject m_HelpItemDetailView = null!;
    private VXText m_TextDetailViewTitle = null!;
    private VXScrollRect m_HelpItemScroll = null!;
    private VXScrollRect m_HelpDetailScroll = null!;

    private void FillHelpTopics()
    {
        ShowHelpDetail(false);
        m_HelpItemScroll.Clear();
        foreach (var idHelpGroup in Datatable.Inst.dtHelpGroup.Keys)
        {
            var row = m_HelpItemScroll.GetReuseItem(GameHelpListItem.Template);
            row.SetData(idHelpGroup, OnHelpItemClicked);
        }
    }

    private void OnHelpItemClicked(int idHelpGroup)
    {
        ShowHelpDetail(true);
        m_TextDetailViewTitle.Text = Datatable.Inst.dtHelpGroup[idHelpGroup].Title;
        BackButtonManager.Inst.SetBackButtonCB(OnHelpDetailViewClicked);
        m_HelpDetailScroll.Clear();
        // Paragraphs are sorted by their row key, so a topic reads in key order however the table
        // enumerates its rows.
        foreach (var (_, paragraph) in Datatable.Inst.dtHelpText.Where(row => row.Value.GroupID == idHelpGroup).OrderBy(row => row.Key))
        {
            var row = m_HelpDetailScroll.GetReuseItem(GameHelpDetailListItem.Template);
            row.SetData(paragraph);
        }

        m_HelpDetailScroll.SetContentOffset(0);
    }

    /// <summary>
    /// SelectTab calls this too when another tab is chosen, so the back callback does not outlast
    /// the topic.
    /// </summary>
    private void OnHelpDetailViewClicked()
    {
        ShowHelpDetail(false);
        BackButtonManager.Inst.SetBackButtonCB(null);
    }

    private void ShowHelpDetail(bool isShown)
    {
        m_HelpItemScroll.SetActive(!isShown);
        m_HelpItemDetailView.SetActive(isShown);
    }
}
