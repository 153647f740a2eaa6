/*
 * Switches one slot between empty, filled and locked, and passes its clicks to the host. The Set
 * methods that take a core, a hero or a deck end in SetSlotData, which unlocks the slot and resets
 * its marks, while SetLockSlot turns to the locked face. Callbacks are kept in fields that a
 * redraw leaves alone, so a host may set them once. Selection and the remove button are reset by
 * each SetSlotData, so a host changes them after it.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>A place for a core, on a hero or among materials: empty, filled or still locked. Its host redraws it after every change.</summary>
public sealed partial class CoreSlotItem : Component
{
    public int slotIndex;

    /// <summary>
    /// The evolution that opens the slot, stored by SetLockSlot so that a click on the lock can
    /// name it in the message.
    /// </summary>
    private int m_SlotOpenEvo;
    private Action<CoreSlotItem>? m_OnClickSlot;
    private Action<CoreSlotItem>? m_OnLongClickSlot;
    private Action? m_OnClickCancelButton;

    public OgrinCoreData? coreData { get; private set; }

    /// <summary>
    /// Leaves slotIndex as it is; SetWornCore sets it first for the slots of a hero.
    /// </summary>
    public CoreSlotItem SetSlotData(OgrinCoreData? coreData, bool isEnableClick)
    {
        this.coreData = coreData;
        SetLocked(false);
        m_CoreItem.GameObject.SetActive(coreData is not null);
        if (coreData is not null)
            m_CoreItem.SetData(coreData, CoreListType.Normal);
        // The handlers read the callback fields at the time of the click, so SetOnClickSlot and
        // SetOnLongClickSlot work before or after this call.
        m_CoreItem.SetOnClickItem(_ => OnClickSlot()).SetOnLongClickItem(_ => m_OnLongClickSlot?.Invoke(this));
        m_SlotButton.Enabled = isEnableClick;
        // Undoes the hiding by SetTargetHeroSlotData, in case the same slot is drawn again for the
        // player's own hero.
        m_PlusMark.SetActive(true);
        return SetCancelButtonActive(coreData is not null).SetSelect(false);
    }

    public CoreSlotItem SetSlotData(int idCore, bool isEnableClick) => SetSlotData(Store.GetCoreData(idCore), isEnableClick);

    /// <summary>
    /// A slot that is missing from the hero's map is looked up in the store under the id 0.
    /// </summary>
    public CoreSlotItem SetHeroSlotData(OgrinHeroData heroData, int slotIndex) =>
        SetWornCore(slotIndex, Store.GetCoreData(heroData.core.GetValueOrDefault(slotIndex)));

    /// <summary>Shows what a hero of another player's deck wears. An empty slot offers nothing, since nothing can be put there.</summary>
    public CoreSlotItem SetTargetHeroSlotData(DeckInfo targetDeckInfo, int heroIndex, int slotIndex)
    {
        // No hero at that index and no entry for that slot both give the id 0.
        var idCore = targetDeckInfo.GetHeroDataByIndex(heroIndex)?.core.GetValueOrDefault(slotIndex) ?? 0;
        // The core comes from the deck's own map and not from the player's store, since it belongs
        // to someone else. An id missing from that map gives null, which draws an empty slot.
        SetWornCore(slotIndex, targetDeckInfo.core.GetValueOrDefault(idCore));
        // Has to follow SetWornCore, which shows the plus again through SetSlotData.
        m_PlusMark.SetActive(false);
        return this;
    }

    public CoreSlotItem SetLockSlot(int slotIndex)
    {
        (coreData, m_SlotOpenEvo) = (null, Tables.GetCoreSlotOpenEvo(slotIndex));
        m_OpenEvoStars.SetEvo(m_SlotOpenEvo);
        SetLocked(true);
        return this;
    }

    public CoreSlotItem SetSelect(bool isSelect) => this.Also(_ => m_SelectObject.SetActive(isSelect));

    public CoreSlotItem SetCancelButtonActive(bool isActive) => this.Also(_ => m_CancelButton.SetActive(isActive));

    public CoreSlotItem SetOnClickSlot(Action<CoreSlotItem>? callback) => this.Also(_ => m_OnClickSlot = callback);

    public CoreSlotItem SetOnLongClickSlot(Action<CoreSlotItem>? callback) => this.Also(_ => m_OnLongClickSlot = callback);

    public CoreSlotItem SetOnClickCancelButton(Action? callback) => this.Also(_ => m_OnClickCancelButton = callback);

    public CoreSlotItem SetButtonMarker(int marker, params int[]? addMarkers) => this.Also(_ => m_SlotButton.SetMarker(marker, addMarkers));

    public void OnClickSlot() => m_OnClickSlot?.Invoke(this);

    public void OnClickCanelButton() => m_OnClickCancelButton?.Invoke();

    public void OnClickLockSlot() => GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_SLOT_OPEN_EVO_MSG, m_SlotOpenEvo);

    private CoreSlotItem SetWornCore(int slot, OgrinCoreData? core)
    {
        slotIndex = slot;
        // SetSlotData shows the remove button for a filled slot, so it is switched off afterwards:
        // a worn core is shown without one.
        return SetSlotData(core, isEnableClick: true).SetCancelButtonActive(false);
    }

    private void SetLocked(bool isLocked)
    {
        m_UnlockObject.SetActive(!isLocked);
        m_LockObject.SetActive(isLocked);
    }
}
