/*
 * Shows one of the two weekly rankings that Store holds and lets the player switch between them.
 * InitData starts on this week, and the week popup calls back into the two select methods, which
 * change m_SelectedWeek and run UpdateData. UpdateData picks the list and hands its length to the
 * scroll, which asks MakeRow for rows by index. A tapped row leads to OnClickRankingItem, which
 * requests that player's deck.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The weekly ranking of this week or of last week. A row opens its player's defence party.</summary>
public sealed class UIPvpRankingListPageHandler : Component
{
    public static readonly Template<UIPvpRankingListPageHandler> Template = Item<UIPvpRankingListPageHandler>(p => Column(
        Row(
            Heading(UITextEnum.PVP_TOP_RANK_TITLE).Grow(),
            Stack().Size(1).Ref(out p.m_SelectPopupParent),
            Button(Surface.Secondary, p.OnClickBtnSelectPeriod, p.m_TextSelectedWeek = ButtonText(UITextEnum.PVP_THIS_WEEK), Glyph("down", IconSize.Small))
                .Named("PvpWeek")).Gap(Space.Small),
        Stack(
            Well(p.m_DynamicScroll = LongList(rowHeight: IconSize.Large + Space.Small)).Pad(Space.Small),
            EmptyText(UITextEnum.PVP_NO_RANK_DATA).Ref(out p.m_EmptyObject)).Grow()).Gap(Space.Small));

    private readonly List<PvpRankingHeroListItem> m_ListRankingItem = [];
    private VXDynamicScrollRect m_DynamicScroll = null!;
    private VXText m_TextSelectedWeek = null!;
    /// <summary>
    /// A tiny, empty element beside the week button. The popup takes its position from it.
    /// </summary>
    private RectTransform m_SelectPopupParent = null!;
    private GameObject m_EmptyObject = null!;
    private Select_Week_Type m_SelectedWeek = Select_Week_Type.ThisWeek;
    /// <summary>
    /// The list on show. MakeRow and OnClickRankingItem both read it after UpdateData has returned,
    /// so it must stay the list whose count the scroll was given.
    /// </summary>
    private List<PvpHeroRanking> m_CurrentRankingList = [];

    public void InitData()
    {
        m_SelectedWeek = Select_Week_Type.ThisWeek;
        UpdateData();
    }

    /// <summary>
    /// Rebuilds the list for the week already chosen, so it also serves to show new data without
    /// going back to this week. The list is set before InitList, because MakeRow reads it.
    /// </summary>
    public void UpdateData()
    {
        m_DynamicScroll.Clear();
        m_ListRankingItem.Clear();
        var isThisWeek = m_SelectedWeek == Select_Week_Type.ThisWeek;
        m_CurrentRankingList = isThisWeek ? Store.pvpHeroRanking : Store.pvpHeroRankingLastWeek;
        m_TextSelectedWeek.Text = Tables.GetUIText(isThisWeek ? UITextEnum.PVP_THIS_WEEK : UITextEnum.PVP_LAST_WEEK);
        var isEmpty = m_CurrentRankingList.Count == 0;
        m_DynamicScroll.SetActive(!isEmpty);
        m_EmptyObject.SetActive(isEmpty);
        if (!isEmpty)
            m_DynamicScroll.InitList(m_CurrentRankingList.Count, MakeRow);
    }

    public void OnClickBtnSelectPeriod() => GlobalPopupManager.Inst.ShowPopup(PvpWeekSelectPopup.Template,
        new PvpWeekSelectPopup.Args(m_SelectPopupParent, OnClickBtnSelectLastWeek, OnClickBtnSelectThisWeek, m_SelectedWeek));

    /// <summary>
    /// Choosing the week already on show returns early, so the list is not rebuilt for nothing.
    /// </summary>
    public void OnClickBtnSelectThisWeek()
    {
        if (m_SelectedWeek == Select_Week_Type.ThisWeek)
            return;

        m_SelectedWeek = Select_Week_Type.ThisWeek;
        UpdateData();
    }

    public void OnClickBtnSelectLastWeek()
    {
        if (m_SelectedWeek != Select_Week_Type.ThisWeek)
            return;

        m_SelectedWeek = Select_Week_Type.LastWeek;
        UpdateData();
    }

    /// <summary>The viewer opens under the name and level of the row that was chosen, once the deck has come; a failed request leaves nothing waiting.</summary>
    public void OnClickRankingItem(long uidUser, string nickName)
    {
        // Looks the player up in the week on show. If the id is not there, no request is sent.
        if (m_CurrentRankingList.Find(entry => entry.uidUser == uidUser) is not { } entry)
            return;

        TargetUserDeckInfoPopup.OpenOnReply(this, OgrinHandler.Inst.doPvpHeroDeckInfo(uidUser), entry.GetNickname(), Numbers.ToText(entry.level));
    }

    private VXScrollRectItem? MakeRow(int index, VXScrollRectItem? reused)
    {
        var entry = m_CurrentRankingList[index];
        var row = reused as PvpRankingHeroListItem ?? m_DynamicScroll.GetReuseItem(PvpRankingHeroListItem.Template);
        // Keeps the low 32 bits of the id without an overflow error: 4294967301 becomes 5. The
        // result only marks which player a row was filled for.
        var id = unchecked((int)entry.uidUser);
        // An active row that already carries this mark is returned untouched. An inactive one is
        // filled again even if the mark matches, since it may have been put aside.
        if (row.GameObject.ActiveSelf && row.idItemInitData == id)
            return row;

        row.idItemInitData = id;
        row.SetData(entry.rank, entry).SetOnClickThisItem(OnClickRankingItem);
        m_ListRankingItem.Add(row);
        return row;
    }
}
