/*
 * Keeps the tab in step with one hero. SetData is the single redraw: it fills the slots, sets the
 * buttons and captions and selects a slot, and most actions end by calling it again with the tab's
 * own hero card. Tapping a listed core opens the left popup and tapping a filled slot the right
 * one; the left popup compares its core with the selected slot's. Equipping sends a request to the
 * server and redraws only when it succeeds.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The hero screen's core tab: the hero's core slots, what each worn core and the hero are worth in battle, and equipping a core from
/// the host's list into the selected slot, taking all off, or filling the empty slots with the best free cores for this hero.
/// </summary>
public sealed partial class UICoreEquipSubPageHandler : UICharacterSubPageHandler
{
    private Action? m_OnClickEmptySlot;
    private CoreSlotItem? m_SelectSlotItem;
    private int m_IDHero;
    /// <summary>
    /// Id of the core in the selected slot, or 0 when that slot is empty.
    /// </summary>
    private int m_IDSelectSlotCore;
    private int m_SlotIndex;
    private int m_EnableSlotCount;
    /// <summary>
    /// The slot whose core the right popup shows. Moving through the popup changes it but not the
    /// selected slot, m_SlotIndex.
    /// </summary>
    private int m_ShowSlotInfoIndex;
    private CoreList? m_CoreList;
    private CoreInfoPopup? m_LeftCoreInfoPopup;
    private CoreInfoPopup? m_RightCoreInfoPopup;

    /// <summary>The selected slot, for the journeys.</summary>
    public int slotIndex => m_SlotIndex;

    public override void SetData(HeroListItem item)
    {
        // The open popups belong to the hero shown so far, so they are closed before the new hero
        // is taken over.
        if (item.GetID() != m_IDHero)
            HideCoreInfoPopup();

        // The card becomes the source for later redraws, which pass m_HeroItem back in as the
        // item.
        m_HeroItem.SetHeroData(item.GetHeroData());
        m_IDHero = item.GetID();
        var hero = Store.GetHeroData(m_IDHero);
        // A locked hero opens no slot: all are drawn locked, both buttons are hidden and the
        // selection falls back to slot 0.
        m_EnableSlotCount = hero.isLocked ? 0 : Tables.GetHeroCoreSlotCount(hero.evo);
        for (var index = 0; index < m_SlotItems.Length; index++)
        {
            var slot = m_SlotItems[index];
            if (index < m_EnableSlotCount)
                slot.SetHeroSlotData(hero, index).SetOnClickSlot(OnClickSlotItem).SetOnLongClickSlot(OnLongClickSlotItem);
            else
                slot.SetLockSlot(index);
            var core = index < m_EnableSlotCount ? slot.coreData : null;
            m_CoreCombatPointObjects[index].SetActive(core is not null);
            m_CoreCombatPointTexts[index].Text = core?.powerOrWearerStr ?? "";
        }

        var open = m_SlotItems.Take(m_EnableSlotCount).ToList();
        // Both buttons can show at once: with 4 open slots and 2 cores there is something to take
        // off and something to fill. With all 4 filled, only the first one shows.
        m_UnEquipAllButton.SetActive(open.Any(slot => slot.coreData is not null));
        m_EquipRecommededButton.SetActive(open.Any(slot => slot.coreData is null));
        m_SelectSlotItem = null;
        // Passing false selects the slot without opening its popup or telling the host. The right
        // popup's hide action also comes through here, so a simulated tap could open the popup
        // again just as it closes.
        OnClickSlotItem(m_SlotItems[SelectEmptySlotIndex()], isInitUI: false);

        var combatPoint = (long)GameFormulas.GetMyHeroCombatPoint(hero);
        m_HeroCombatPointText.Text = Tables.GetCombatPointString(combatPoint, isAverage: false);
    }

    public override void SetOnClickEmptySlotItem(Action callback) => m_OnClickEmptySlot = callback;

    public override void Close()
    {
        HideCoreInfoPopup();
        (m_LeftCoreInfoPopup, m_RightCoreInfoPopup) = (null, null);
    }

    public override void OnClickCoreItem(CoreList list, CoreListItem item)
    {
        m_CoreList = list;
        if (item.coreData is { } core)
            ShowLeftCoreInfoPopup(core);
    }

    public override void OnLongClickCoreItem(CoreList list, CoreListItem item) => OnClickCoreItem(list, item);

    public int SelectEmptySlotIndex()
    {
        // With 4 open slots and cores in 0 and 1 this gives 2. When no open slot is empty it gives
        // 0.
        for (var index = 0; index < m_EnableSlotCount; index++)
        {
            if (m_SlotItems[index].coreData is null)
                return index;
        }

        return 0;
    }

    public void OnClickSlotItem(CoreSlotItem item) => OnClickSlotItem(item, isInitUI: true);

    /// <summary>
    /// The flag is true for a tap by the player and false for the selection made by a redraw.
    /// </summary>
    public void OnClickSlotItem(CoreSlotItem item, bool isInitUI)
    {
        m_SlotIndex = item.slotIndex;
        m_SelectSlotItem?.SetSelect(false);
        item.SetSelect(true);
        m_SelectSlotItem = item;
        m_IDSelectSlotCore = item.coreData?.idCore ?? 0;
        if (item.coreData is not null && isInitUI)
            ShowRightInfoPopup(item);
        // An open left popup must learn of the new slot's core, as its button offers to equip into
        // an empty slot but to change a filled one.
        if (m_LeftCoreInfoPopup is { isShow: true } left)
            left.UpdateIDSlotEquipCore(m_IDSelectSlotCore);
        // Called for a tap on any slot, filled or empty, despite the callback's name.
        if (isInitUI)
            m_OnClickEmptySlot?.Invoke();
    }

    public void OnLongClickSlotItem(CoreSlotItem item) => ShowRightInfoPopup(item);

    public void OnClickEquipOnButton(CoreInfoForPopupItem item)
    {
        if (item.coreData is not { } core)
            return;

        // Copied because a redraw may move the selection before the reply arrives, and the flash
        // belongs on the slot that was asked for.
        var slot = m_SlotIndex;
        OgrinHandler.Inst.doEquipCore(m_IDHero, core.idCore, slot).SetSuccessAction(() =>
        {
            HideCoreInfoPopup();
            PlayEquipEffect(slot);
            SetData(m_HeroItem);
            UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.ANY_CORE_EQUIP);
        });
    }

    public void OnClickBtnUnEquipCoreAll()
    {
        // Maps each slot, locked ones included, to 0, which stands for no core.
        var map = Enumerable.Range(0, m_SlotItems.Length).ToDictionary(index => index, _ => 0);
        OgrinHandler.Inst.doSetHeroCores(m_IDHero, map).SetSuccessAction(() => SetData(m_HeroItem));
    }

    /// <summary>Fills the empty open slots, best first for this hero; it never replaces a worn core nor takes one that any hero wears.</summary>
    public void OnClickBtnEquipRecommendedCore()
    {
        var hero = Store.GetHeroData(m_IDHero);
        var countBefore = hero.core.Values.Count(idCore => idCore > 0);
        // Ranks the whole inventory by worth to this hero. The sort is stable, so cores of equal
        // weight stay in inventory order.
        var candidates = Store.core.inventory.Values
            .Select(core => (core, weight: GameFormulas.GetCoreCombatWeightPoint(core, hero)))
            .OrderByDescending(pair => pair.weight).Select(pair => pair.core).ToList();

        Dictionary<int, int> map = [];
        // Worn cores go into the map first, because the request carries the whole set of slots and
        // not just the changes.
        foreach (var slot in m_SlotItems)
        {
            if (slot.coreData is { idCore: >= 1, isEquip: true } worn && Store.GetCoreData(worn.idCore) is not null)
                map[slot.slotIndex] = worn.idCore;
        }

        List<int> filled = [];
        for (var index = 0; index < m_EnableSlotCount; index++)
        {
            if (map.ContainsKey(index) || m_SlotItems[index].coreData is not null)
                continue;

            if (candidates.FirstOrDefault(core => !core.isEquip && Tables.IsEnableEquipCore(core.idDtCore)) is not { } best)
                continue;

            map[index] = best.idCore;
            filled.Add(index);
            // A chosen core still counts as not worn until the server answers, so without this the
            // next empty slot would pick it again.
            candidates.Remove(best);
        }

        // An unchanged count means that no core was found. With 4 open slots and 2 worn cores,
        // finding none gives 2 == 2 and 2 < 4, so a message is shown and no request sent; finding
        // one gives 3 and goes on.
        if (map.Count == countBefore && map.Count < m_EnableSlotCount)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_NO_EQUIPABLE_CORE);
            return;
        }

        // Slots without a core are sent as 0. TryAdd leaves the slots already in the map as they
        // are.
        for (var index = 0; index < m_SlotItems.Length; index++)
            map.TryAdd(index, 0);
        OgrinHandler.Inst.doSetHeroCores(m_IDHero, map).SetSuccessAction(() =>
        {
            SetData(m_HeroItem);
            // Only newly filled slots flash, and only after the redraw has put the cores in them.
            foreach (var index in filled)
                PlayEquipEffect(index);
        });
    }

    public void HideCoreInfoPopup()
    {
        GlobalPopupManager.Inst?.HidePopup(CoreInfoPopup.LeftTemplate);
        GlobalPopupManager.Inst?.HidePopup(CoreInfoPopup.RightTemplate);
    }

    /// <summary>A change to the shown hero closes the slot's popup, whose hide action redraws the page.</summary>
    protected override void OnCreated()
    {
        this.Watch(store => store.heroes, OnChangeHero);
        for (var index = 0; index < m_SlotItems.Length; index++)
            m_SlotItems[index].SetButtonMarker(Constant.Marker_Hero_Equip_CoreSlot + index);
    }

    protected override void OnActivated()
    {
        // PlayEquipEffect leaves its effect active, so effects from an earlier visit are switched
        // off when the tab comes back.
        foreach (var effect in m_EquipEffects)
            effect.SetActive(false);
    }

    private void OnChangeHero(int idHero, OgrinHeroData? hero)
    {
        // Nothing happens here while the right popup is closed; the redraw then comes from the
        // success action of the request.
        if (idHero == m_IDHero && m_RightCoreInfoPopup is { isShow: true })
            GlobalPopupManager.Inst.HidePopup(CoreInfoPopup.RightTemplate);
    }

    /// <summary>
    /// The id is ignored, because a changed core can alter captions, buttons and the hero's total
    /// together.
    /// </summary>
    private void OnChangeInfo(int idCore) => SetData(m_HeroItem);

    private void ShowLeftCoreInfoPopup(OgrinCoreData core)
    {
        var args = new CoreInfoForPopupItem.Args(core.idCore, m_IDSelectSlotCore);
        // An open popup is given the new core and keeps its callbacks, so they are attached only
        // when it is first shown.
        if (m_LeftCoreInfoPopup is { isShow: true } open)
        {
            open.MoveCoreUpdate(args);
            return;
        }

        // The list stays still while the popup is open; the hide action below lets it scroll
        // again.
        m_CoreList?.SetEnableScroll(false);
        m_LeftCoreInfoPopup = GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.LeftTemplate, args)
            .SetOnChangeInfo(OnChangeInfo).SetOnClickEquipOnButton(OnClickEquipOnButton).SetOnClickMoveButton(OnClickMoveCoreButton);
        m_LeftCoreInfoPopup.SetHidePopupAction(() =>
        {
            m_CoreList?.SetEnableScroll(true);
            m_LeftCoreInfoPopup = null;
        });
    }

    private void OnClickMoveCoreButton(bool isNext)
    {
        if (m_CoreList?.GetMoveCore(isNext) is { } core)
            ShowLeftCoreInfoPopup(core);
    }

    private void ShowRightInfoPopup(CoreSlotItem? slot)
    {
        if (slot?.coreData is not { } core)
            return;

        m_ShowSlotInfoIndex = slot.slotIndex;
        // Both ids are the same, as the core shown is the one already in the slot.
        var args = new CoreInfoForPopupItem.Args(core.idCore, core.idCore);
        if (m_RightCoreInfoPopup is { isShow: true } open)
        {
            open.MoveCoreUpdate(args);
            return;
        }

        m_RightCoreInfoPopup = GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.RightTemplate, args)
            .SetOnClickMoveButton(OnMoveSlotItem).SetOnClickEquipOnButton(OnClickEquipOnButton).SetOnChangeInfo(OnChangeInfo);
        m_RightCoreInfoPopup.SetHidePopupAction(() =>
        {
            // Cleared so that the next tap shows a new popup instead of updating a hidden one. The
            // redraw then selects the first empty slot, whichever slot was being looked at.
            m_RightCoreInfoPopup = null;
            SetData(m_HeroItem);
        });
    }

    private void OnMoveSlotItem(bool isNext)
    {
        var index = CheckNextEquipCore(Store.GetHeroData(m_IDHero).core, isNext);
        if (index >= 0 && index < m_SlotItems.Length)
            ShowRightInfoPopup(m_SlotItems[index]);
    }

    /// <summary>The next slot round the hero's map that holds a core; after one lap without one, the slot it started from.</summary>
    private int CheckNextEquipCore(IReadOnlyDictionary<int, int> cores, bool isNext)
    {
        // The number of entries serves as the length of the ring, so slots are taken to run from 0
        // to count - 1. With cores in 0 and 2 of a map of three, going on from 2 reaches 3, wraps
        // to 0 and stops there; going back from 0 wraps to 2.
        var count = cores.Count;
        if (count == 0)
            return m_ShowSlotInfoIndex;

        var index = m_ShowSlotInfoIndex;
        for (var step = 0; step < count; step++)
        {
            index += isNext ? 1 : -1;
            if (index >= count)
                index = 0;
            else if (index < 0)
                index = count - 1;
            if (cores.GetValueOrDefault(index) != 0)
                return index;
        }

        return m_ShowSlotInfoIndex;
    }

    private void PlayEquipEffect(int slot)
    {
        if (slot < 0 || slot >= m_EquipEffects.Length)
            return;

        // Switching the effect off and on restarts it even if the last flash is still active.
        m_EquipEffects[slot].SetActive(false);
        m_EquipEffects[slot].SetActive(true);
        m_EquipEffects[slot].Play();
    }
}
