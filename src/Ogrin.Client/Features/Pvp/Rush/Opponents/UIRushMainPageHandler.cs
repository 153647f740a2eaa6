using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The opponents that the server offers this rush season, each with the heroes of their defence deck and an attack.</summary>
public sealed class UIRushMainPageHandler : SeasonSubPage
{
    public static readonly Template<UIRushMainPageHandler> Template = Item<UIRushMainPageHandler>(p => Stack(
        Well(p.m_ScrollRect = ScrollList()).Pad(Space.Small),
        (p.m_TextEmpty = EmptyText()).Ref(out p.m_EmptyObject)));

    private readonly List<RushOpListItem> m_ListItem = [];
    private VXScrollRect m_ScrollRect = null!;
    private VXText m_TextEmpty = null!;
    private GameObject m_EmptyObject = null!;

    public void InitUI()
    {
        Clear();
        var isOn = Store.rushSeasonInfo.cur?.IsOnSeason() == true;
        if (isOn)
        {
            foreach (var opponent in Store.rushOpponents.Where(opponent => opponent.hero is not null))
            {
                var row = m_ScrollRect.GetReuseItem(RushOpListItem.Template);
                row.InitData(opponent);
                m_ListItem.Add(row);
            }
        }

        m_EmptyObject.SetActive(m_ListItem.Count == 0);
        m_TextEmpty.Text = Tables.GetUIText(isOn ? UITextEnum.RUSH_BATTLE_TARGET_NOT_EXIST : UITextEnum.RUSH_PREPARING_NEXT_SEASON);
    }

    public void Clear()
    {
        foreach (var row in m_ListItem)
            row.Clear();
        m_ListItem.Clear();
        m_ScrollRect.Clear();
    }
}
