using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A page of PvP that lists other players, a row each over the tiles of their party, and says why when it lists nobody: the rush's
/// opponents and the logs of attacks and defences. Rows give their tiles back to the pool before the list is filled again.
/// </summary>
public abstract class PartyListPage<TRow> : SeasonSubPage where TRow : VXScrollRectItem
{
    private readonly List<TRow> m_ListItem = [];
    private VXScrollRect m_ScrollRect = null!;
    private VXText m_TextEmpty = null!;
    private GameObject m_EmptyObject = null!;

    protected static Component Layout(PartyListPage<TRow> p) => Stack(
        Well(p.m_ScrollRect = ScrollList()).Pad(Space.Small),
        (p.m_TextEmpty = EmptyText()).Ref(out p.m_EmptyObject));

    public void Clear()
    {
        foreach (var row in m_ListItem)
            ClearRow(row);
        m_ListItem.Clear();
        m_ScrollRect.Clear();
    }

    /// <summary>Gives a row's tiles back to the pool.</summary>
    protected abstract void ClearRow(TRow row);

    protected TRow AddRow(Template<TRow> template)
    {
        var row = m_ScrollRect.GetReuseItem(template);
        m_ListItem.Add(row);
        return row;
    }

    /// <summary>Says why the list is empty, when it is.</summary>
    protected void ShowEmpty(UITextEnum why)
    {
        m_EmptyObject.SetActive(m_ListItem.Count == 0);
        m_TextEmpty.Text = Datatable.Inst.GetUIText(why);
    }
}
