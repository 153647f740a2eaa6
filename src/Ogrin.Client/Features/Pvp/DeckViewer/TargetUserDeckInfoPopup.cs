using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The heroes of another player's deck: a slot chosen shows its hero's gear and stats, cores, skills or inscriptions, and a fold-out list
/// shows the player's research. Shown with [the nickname, the level as text, the <see cref="DeckInfo"/>]; it only shows, and sends nothing.
/// </summary>
public sealed partial class TargetUserDeckInfoPopup : SimplePopup, IShownWith<TargetUserDeckInfoPopup.Args>
{
    /// <summary>Seconds that the research panel takes to fold or unfold.</summary>
    public const float MoveDuration = StatBoxFold.MoveDuration;

    private DeckInfo? m_TargetDeckInfo;
    private int m_SelectedIndex;

    /// <summary>What the viewer is shown with: the player's name and level, and their deck.</summary>
    public sealed record Args(string nickname, string level, DeckInfo deck) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) =>
            values is [string nickname, string level, DeckInfo deck, ..] ? new(nickname, level, deck) : null;
    }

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

    /// <summary>
    /// Makes the viewer ahead of need, as the lobby rests: its pages and its ten slots took most of the frame of its first opening, in the
    /// runtime's first loading of their types and code. One that is made already, or showing, is left as it is.
    /// </summary>
    public static void Prepare()
    {
        if (GlobalPopupManager.Inst.GetPopup(Template) is null)
            GlobalPopupManager.Inst.ReadyPopup(Template);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_StatPopupInfo.Restore();
        m_HeroSlotItems.AddRange(GameFormEditCharListItem.Pop(m_SlotParent, isElite: true, Settings.MaxEliteHeroNum, OnSelectHeroSlot));
        m_HeroSlotItems.AddRange(GameFormEditCharListItem.Pop(m_SlotParent, isElite: false, Settings.MaxEliteHeroNum, OnSelectHeroSlot));
        m_ResearchText.Text = Tables.GetBuildingName((int)BUILDING.RESEARCH);
        m_TabButtonGroup.Init(OnClickTabButton);
    }

    protected override void OnDeactivated() => RestoreStatPopupInfo();

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not var (nickname, level, deck))
            return;

        (m_NickNameText.Text, m_LevelText.Text) = (nickname, level);
        FillSlots(deck);
        (m_TargetDeckInfo, m_SelectedIndex) = (deck, FirstHeroSlot(deck));
        m_PvpAttackMark.SetActive(deck.deckType == TargetUserDeckType.Pvp);
        m_PvpDefenseMark.SetActive(deck.deckType == TargetUserDeckType.Pvp);
        m_TabButtonGroup.InitTabButtonIndex();
        m_TabButtonGroup.OnTouchTabButton(0);
        MarkSelected();
        RestoreStatPopupInfo();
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

    /// <summary>
    /// The deck opens on its first shown place that holds a hero, so that a deck whose first place is empty shows a hero, and never what the
    /// last deck viewed left on the pages.
    /// </summary>
    private int FirstHeroSlot(DeckInfo deck) =>
        m_HeroSlotItems.FirstOrDefault(slot => slot.GameObject.ActiveSelf && deck.GetHeroDataByIndex(slot.slotIndex) is not null)?.slotIndex ?? 0;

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

    /// <summary>
    /// Unfolds the research panel over the room under the slots, or folds it back; the input waits while it moves. Unfolded, it lists every
    /// research of the tables with the player's level of it, and the back key folds it again.
    /// </summary>
    private void OnClickBtn_Stat()
    {
        if (m_StatPopupInfo.isOpen)
            m_StatListSubpage.SetActive(false);
        m_StatPopupInfo.Toggle(OnClickBtn_Stat, isOpen =>
        {
            if (isOpen)
                ShowResearch();
        });
    }

    private void ShowResearch()
    {
        m_StatListSubpage.SetActive(true);
        m_ResearchList.Clear();
        foreach (var idResearch in Tables.dtResearchSkill.Keys)
            m_ResearchList.GetReuseItem(TargetUserResearchStatItem.Template).SetData(idResearch, m_TargetDeckInfo?.researchSkill.GetValueOrDefault(idResearch) ?? 0);
    }

    /// <summary>Folds the research panel at once, as when the viewer closes.</summary>
    private void RestoreStatPopupInfo()
    {
        m_StatPopupInfo.Restore();
        m_StatListSubpage.SetActive(false);
    }
}
