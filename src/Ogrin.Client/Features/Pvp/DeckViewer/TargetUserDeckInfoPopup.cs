using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The heroes of another player's deck: a slot chosen shows its hero's gear and stats, cores, skills or inscriptions, and a fold-out list
/// shows the player's research. Shown with [the nickname, the level as text, the <see cref="DeckInfo"/>]; it only shows, and sends nothing.
/// </summary>
public sealed class TargetUserDeckInfoPopup : SimplePopup
{
    /// <summary>What the viewer is shown with: the player's name and level, and their deck.</summary>
    public sealed record Args(string nickname, string level, DeckInfo deck) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) =>
            values is [string nickname, string level, DeckInfo deck, ..] ? new(nickname, level, deck) : null;
    }

    public static readonly Template<TargetUserDeckInfoPopup> Template = Popup<TargetUserDeckInfoPopup>(p => Window(
        p.m_NickNameText = Title().Plain(), Width.Large, p.OnClickDefaultHideAction,
        Row(
            Note(UITextEnum.WORLD_BOSS_LEVEL), p.m_LevelText = Strong(),
            Tag(UITextEnum.PVP_ATTACK_SIDE, Palette.Warning).Ref(out p.m_PvpAttackMark),
            Tag(UITextEnum.PVP_DEFENSE_SIDE, Palette.Ether).Ref(out p.m_PvpDefenseMark)).Gap(Space.Small).Centered(),
        Row(
            Column(
                GameFormEditCharListItem.Rows(104).Align(Alignment.Center).Ref(out p.m_SlotParent),
                Button(Surface.Secondary, p.OnClickBtn_Stat, Glyph("book", IconSize.Small), p.m_ResearchText = ButtonText()).Named("Research"),
                Well(p.m_ResearchList = ScrollList()).Height(220).Ref(out p.m_StatListSubpage)).Gap(Space.Small),
            Column(
                p.m_TabButtonGroup = Tabs(UITextEnum.HERO_EQUIP, UITextEnum.CORE_LIST_PAGE_TITLE, UITextEnum.HERO_SKILL, UITextEnum.HERO_INSCRIPTION),
                Stack(
                [
                    .. p.m_SubPageHandlers =
                    [
                        Embed(TargetUserSubPageEquip.Template), Embed(TargetUserSubPageCoreEquip.Template), Embed(TargetUserSubPageSkill.Template),
                        Embed(TargetUserSubPageInscription.Template),
                    ],
                ]).Height(400)).Width(460).Gap(Space.Small)).Gap(Space.Medium)));

    private readonly List<GameFormEditCharListItem> m_HeroSlotItems = [];
    private VXText m_NickNameText = null!;
    private VXText m_LevelText = null!;
    private GameObject m_PvpAttackMark = null!;
    private GameObject m_PvpDefenseMark = null!;
    private RectTransform m_SlotParent = null!;
    private VXText m_ResearchText = null!;
    private VXScrollRect m_ResearchList = null!;
    private GameObject m_StatListSubpage = null!;
    private TabButtonGroup m_TabButtonGroup = null!;
    private UITargetUserSubPageHandler[] m_SubPageHandlers = [];
    private DeckInfo? m_TargetDeckInfo;
    private int m_SelectedIndex;
    private bool m_IsResearchShown;

    /// <summary>
    /// Opens the viewer on the deck that a request for it brings, once, under the name and level of the row that asked. A failed request
    /// opens nothing and leaves no listener behind. A deck without heroes opens nothing when <paramref name="needsHeroes"/> says so.
    /// </summary>
    public static void OpenOnReply(Component owner, VXRequest request, string nickname, string level, bool needsHeroes = false) =>
        request.ListenForDeckInfo(owner, deck =>
        {
            if (!needsHeroes || deck.hero.Count > 0)
                GlobalPopupManager.Inst.ShowPopup(Template, new Args(nickname, level, deck));
        });

    protected override void OnCreated()
    {
        base.OnCreated();
        m_HeroSlotItems.AddRange(GameFormEditCharListItem.Pop(m_SlotParent, isElite: true, Settings.MaxEliteHeroNum, OnSelectHeroSlot));
        m_HeroSlotItems.AddRange(GameFormEditCharListItem.Pop(m_SlotParent, isElite: false, Settings.MaxEliteHeroNum, OnSelectHeroSlot));
        m_ResearchText.Text = Tables.GetBuildingName((int)BUILDING.RESEARCH);
        m_TabButtonGroup.Init(OnClickTabButton);
    }

    protected override void OnDeactivated() => ShowResearch(false);

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not var (nickname, level, deck))
            return;

        (m_TargetDeckInfo, m_SelectedIndex) = (deck, 0);
        (m_NickNameText.Text, m_LevelText.Text) = (nickname, level);
        FillSlots(deck);
        m_PvpAttackMark.SetActive(deck.deckType == TargetUserDeckType.Pvp);
        m_PvpDefenseMark.SetActive(deck.deckType == TargetUserDeckType.Pvp);
        m_TabButtonGroup.InitTabButtonIndex();
        m_TabButtonGroup.OnTouchTabButton(0);
        MarkSelected();
        ShowResearch(false);
    }

    /// <summary>A place that the deck leaves empty, or names a hero that it does not hold, shows as empty.</summary>
    private void FillSlots(DeckInfo deck)
    {
        var elites = Settings.MaxEliteHeroNum;
        var secondRow = deck.deckType switch
        {
            TargetUserDeckType.Pvp or TargetUserDeckType.WorldBoss => elites,
            TargetUserDeckType.Arena => Settings.MaxArenaSupportHeroNum,
            _ => 0,
        };
        foreach (var slot in m_HeroSlotItems)
        {
            var isShown = slot.slotIndex < elites || slot.slotIndex - elites < secondRow;
            slot.SetActive(isShown);
            slot.SetSelect(false);
            if (isShown && deck.GetHeroDataByIndex(slot.slotIndex) is { } hero)
                slot.SetTargetHeroData(hero);
            else
                slot.SetEmpty();
        }
    }

    private void OnSelectHeroSlot(int index)
    {
        if (index == m_SelectedIndex || m_TargetDeckInfo?.GetHeroDataByIndex(index) is null)
            return;

        m_SelectedIndex = index;
        MarkSelected();
        m_SubPageHandlers[Math.Max(m_TabButtonGroup.SelectedIndex, 0)].SetData(m_TargetDeckInfo, index);
    }

    private void MarkSelected()
    {
        foreach (var slot in m_HeroSlotItems)
            slot.SetSelect(slot.slotIndex == m_SelectedIndex);
    }

    private void OnClickTabButton(int tabIndex)
    {
        foreach (var (i, page) in m_SubPageHandlers.Index())
            page.SetActive(i == tabIndex);
        if (m_TargetDeckInfo is not null)
            m_SubPageHandlers[tabIndex].SetData(m_TargetDeckInfo, m_SelectedIndex);
    }

    private void OnClickBtn_Stat() => ShowResearch(!m_IsResearchShown);

    /// <summary>
    /// Unfolded, the list shows every research of the tables with the player's level of it; the back key folds it again. Folding lets go
    /// of the back key only when it was unfolded, so that what another screen gave the back key stays.
    /// </summary>
    private void ShowResearch(bool isShown)
    {
        var wasShown = m_IsResearchShown;
        m_IsResearchShown = isShown;
        m_StatListSubpage.SetActive(isShown);
        if (isShown || wasShown)
            BackButtonManager.Inst.OrNull()?.SetBackButtonCB(isShown ? () => ShowResearch(false) : null);
        if (!isShown)
            return;

        m_ResearchList.Clear();
        foreach (var idResearch in Tables.dtResearchSkill.Keys)
            m_ResearchList.GetReuseItem(TargetUserResearchStatItem.Template).SetData(idResearch, m_TargetDeckInfo?.researchSkill.GetValueOrDefault(idResearch) ?? 0);
    }
}
