/*
 * Keeps track of which heroes are chosen and decides what a click on a card does. A click passes
 * the lock, then the refusals, then the recovery popup for a broken guild battle hero, and only
 * then reaches Accept. Modes with a single selection use the base class's m_SelectedItem, modes
 * with several use m_SelectedList, and deck pages change neither on a click. The click events are
 * raised after the selection has changed, so that listeners find the new state.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

public sealed partial class HeroList
{
    /// <summary>The chosen heroes of a mode that takes several, in the order in which they were chosen.</summary>
    private readonly List<HeroListItem> m_SelectedList = [];
    private HeroSelectType m_SelectType = HeroSelectType.Elite;
    /// <summary>
    /// Limits clicks only; Accept compares it with the count of m_SelectedList.
    /// </summary>
    private int m_MaxNumber;

    /// <summary>Raised for every click that is not refused, even one that finds the selection full.</summary>
    public event Action<int>? onClickHeroID;

    public event Action<HeroListItem>? onClickHeroListItem;

    /// <summary>While it is set, clicks are ignored.</summary>
    public bool SelectLock { get; set; }

    /// <summary>
    /// These modes mark one card through MarkSelected, which releases the one before, and leave
    /// m_SelectedList alone.
    /// </summary>
    private bool IsSingleSelection => m_SelectMode is HeroSelectMode.Detail or HeroSelectMode.Gather or HeroSelectMode.HeroEquipSwap;

    /// <summary>The page keeps the deck itself, and only wants to hear the clicks.</summary>
    private bool IsDeckPage => m_SelectMode is HeroSelectMode.PVP or HeroSelectMode.Rush;

    /// <summary>Sets the badge that the next chosen hero gets.</summary>
    public void SetSelectType(HeroSelectType type) => m_SelectType = type;

    /// <summary>
    /// Needs the cards that InitList makes, because heroes are looked up in m_ItemsDict. In a mode
    /// with a single selection the last hero found stays marked.
    /// </summary>
    public void InitSelectedList(SelectedHeroData[] datas, bool isCallAction)
    {
        foreach (var (idHero, selectType) in datas)
        {
            // A hero without a card is passed over and raises no event.
            if (!m_ItemsDict.TryGetValue(idHero, out var item))
                continue;

            // A hero listed twice is turned down by TryChoose the second time, so its events are
            // raised once. A deck page gets the events without any badge being set here.
            if (IsSingleSelection)
                MarkSelected(item);
            else if (!IsDeckPage && !TryChoose(item, selectType))
                continue;

            if (isCallAction)
                CallAction(idHero, item);
        }
    }

    public void InitSelectedList(List<int> ids, bool isCallAction)
    {
        foreach (var idHero in ids)
        {
            if (m_ItemsDict.TryGetValue(idHero, out var item) && (!IsDeckPage || TryChoose(item, HeroSelectType.Elite)) && isCallAction)
                CallAction(idHero, item);
        }
    }

    /// <summary>Selects without telling anybody.</summary>
    public void SelectItem(int idHero)
    {
        if (m_SelectMode is HeroSelectMode.Detail or HeroSelectMode.HeroEquipSwap && m_ItemsDict.TryGetValue(idHero, out var item))
            MarkSelected(item);
    }

    /// <summary>Takes a hero out of the selection without telling anybody.</summary>
    public void ReleaseItem(int idHero)
    {
        var isFixed = IsDeckPage || m_SelectMode is HeroSelectMode.Detail or HeroSelectMode.Gather or HeroSelectMode.HeroRevenge;
        if (!isFixed && m_ItemsDict.TryGetValue(idHero, out var item))
            Drop(item);
    }

    /// <summary>Badges exactly these heroes.</summary>
    public void UpdateUI(IEnumerable<int> selectedHeroList)
    {
        // Only the badges change; m_SelectedList stays as it is.
        var ids = selectedHeroList.ToHashSet();
        foreach (var item in m_ItemsList)
        {
            if (ids.Contains(item.GetID()))
                item.SetSelectType(HeroSelectType.Elite);
            else
                item.Release();
        }
    }

    public void CallAction(int idHero, HeroListItem item)
    {
        onClickHeroID?.Invoke(idHero);
        onClickHeroListItem?.Invoke(item);
    }

    /// <summary>
    /// Reached from a card's click, unless that card is already m_SelectedItem and the list is not
    /// in costume mode.
    /// </summary>
    protected override void OnSelectItem(HeroListItem item)
    {
        if (SelectLock)
            return;

        // Whether the hero is chosen is read before anything changes, since it decides both the
        // refusal and what cancelling the recovery popup does.
        var (hero, isChosen) = (item.GetHeroData(), m_SelectedList.Contains(item));
        // A hero who is away gathering gets past the refusals in a guild battle only if already
        // chosen. The isGatherDispatch test then sends such a hero to Accept, which takes them out
        // without offering a recovery.
        if (FindRefusal(hero, isChosen) is { } refusal)
            GlobalSystemRewardMsgHandler.ShowMessage(refusal);
        else if (m_SelectMode == HeroSelectMode.GuildBattle && hero is { isBroken: true, isGatherDispatch: false })
            CallRecoveryGBBroken(item, isRelease: isChosen);
        else
            Accept(item);
    }

    /// <summary>Says why a click is refused. A hero who is already chosen can always be taken out, except from a revenge's deck.</summary>
    private string? FindRefusal(OgrinHeroData hero, bool isChosen) => m_SelectMode switch
    {
        HeroSelectMode.HeroRevenge => Tables.GetUIText(UITextEnum.GAMEFORMEDIT_PVP_REVENGE_DECK),
        HeroSelectMode.Detail or HeroSelectMode.HeroEquipSwap or HeroSelectMode.GameFormSetting => null,
        _ when isChosen || IsDeckPage => null,
        _ when hero.isGatherDispatch => Tables.GetUIText(UITextEnum.COMMON_DISABLE_HERO_GATHER),
        HeroSelectMode.Gather => null,
        _ when m_WorldBossData?.IsHeroBan(hero) == true => m_WorldBossData.GetHeroBanText(hero),
        HeroSelectMode.Duel when Store.duelSeasonInfo.IsBannedHero(hero.idHero) => Tables.GetUIText(UITextEnum.COMMON_DISABLE_HERO_BAN),
        HeroSelectMode.GuildBattle when !Tables.IsFitGuildBattleRank(hero.rank) =>
            Tables.GetUIText(UITextEnum.COMMON_DISABLE_HERO_GBMINRANK, Settings.GBMinHeroRank),
        _ => null,
    };

    private void Accept(HeroListItem item)
    {
        // With a maximum of 3 and three chosen, a click on a fourth changes no choice, as Drop
        // finds nothing to remove, while a click on one of the three leaves two. Below the
        // maximum, TryChoose adds a new hero and returns false for a chosen one, who is then
        // dropped. The count is tested first so that a full list is never added to.
        if (IsSingleSelection)
            MarkSelected(item);
        else if (!IsDeckPage && (m_SelectedList.Count >= m_MaxNumber || !TryChoose(item, m_SelectType)))
            Drop(item);
        CallAction(item.GetID(), item);
    }

    /// <summary>
    /// Returns false and changes nothing, the badge included, when the card is already in the list.
    /// </summary>
    private bool TryChoose(HeroListItem item, HeroSelectType type)
    {
        if (m_SelectedList.Contains(item))
            return false;

        item.SetSelectType(type);
        m_SelectedList.Add(item);
        return true;
    }

    private void Drop(HeroListItem item)
    {
        item.Release();
        m_SelectedList.Remove(item);
    }

    /// <summary>
    /// Walks m_ItemsList, so it must run before ClearListItem empties it. The selected card is
    /// spared; Close clears the selection first, so there every card is released.
    /// </summary>
    private void ReleaseAllChosen()
    {
        m_SelectedList.Clear();
        foreach (var item in m_ItemsList.Where(item => item != m_SelectedItem))
            item.Release();
    }

    /// <summary>
    /// The price is worked out once, when the popup opens. Confirming asks for the recovery but
    /// does not choose the hero.
    /// </summary>
    private void CallRecoveryGBBroken(HeroListItem item, bool isRelease)
    {
        var hero = item.GetHeroData();
        var price = GameFormulas.GetCompleteCost(Now, hero.brokenEndTime, Settings.InstantCompleteCostOnHeroCoolTime);
        SystemPopupManager.Inst.ShowTwoButtonCostPopup(UITextEnum.COMMON_BROKEN_RECOVERY, SpecialItemID.Cash, price)
            .SetClickOKButtonAction(() => OgrinHandler.Inst.doRecoveryGBBroken(hero.idHero))
            .SetClickCancelButtonAction(isRelease ? TakeOut : null);

        // Runs on cancel, and only for a hero who was chosen. It raises the same events as an
        // ordinary click, so that the screen learns of the removal.
        void TakeOut()
        {
            Drop(item);
            CallAction(hero.idHero, item);
        }
    }
}
