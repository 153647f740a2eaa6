using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The attack log or the defence log, newest first. Opening the defence log marks its attacks as seen.</summary>
public sealed class UIPvpHistoryPageHandler : Component
{
    public static readonly Template<UIPvpHistoryPageHandler> Template = Item<UIPvpHistoryPageHandler>(p => Stack(
        Well(p.m_ScrollRect = ScrollList()).Pad(Space.Small),
        (p.m_TextEmpty = EmptyText()).Ref(out p.m_EmptyObject)));

    private readonly List<PvpHistoryListItem> m_ListItem = [];
    private VXScrollRect m_ScrollRect = null!;
    private VXText m_TextEmpty = null!;
    private GameObject m_EmptyObject = null!;

    public void InitUI(bool isAttackTab)
    {
        Clear();
        var log = Store.pvpLog;
        if (!isAttackTab && log.CheckRevengeNoti())
            log.SaveRevengeNotiTime();

        var list = isAttackTab ? log.battleLog : log.defenseLog;
        m_EmptyObject.SetActive(list.Count == 0);
        m_TextEmpty.Text = Tables.GetUIText(isAttackTab ? UITextEnum.PVP_NO_ATTACK_LOG : UITextEnum.PVP_NO_DEFENSE_LOG);
        foreach (var entry in list)
        {
            var row = m_ScrollRect.GetReuseItem(PvpHistoryListItem.Template);
            row.InitData(entry, isAttackTab);
            m_ListItem.Add(row);
        }
    }

    public void Clear()
    {
        foreach (var row in m_ListItem)
            row.Clear();
        m_ListItem.Clear();
        m_ScrollRect.Clear();
    }
}
