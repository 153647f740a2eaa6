/*
 * Shows one core from the inventory and turns its buttons into requests, popups or a move to the
 * core screen. SetData and SetSubPageData both go through SetPopupData, which looks the core up,
 * remembers the settings and draws everything; a watch on the inventory repeats this when the
 * shown core changes. Click handlers do nothing once coreData is null. Results go to the host
 * through callbacks, each of which may be left unset.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// A core seen closely: its tile, its description and what can be done with it. It stands in the core screen's info tab, and in the
/// popups that the other core pages open beside their lists.
/// </summary>
public sealed partial class CoreInfoForPopupItem : Component
{
    /// <summary>No hero slot is being filled, so the core cannot be worn from here.</summary>
    public const int NoEquipContext = -1;

    private int m_IdCore;
    /// <summary>
    /// NoEquipContext when no slot is being filled, 0 when the slot is empty, otherwise the id of
    /// the core in it.
    /// </summary>
    private int m_IDEquipedCore = NoEquipContext;
    private bool m_IsEnableLockButton = true;
    private bool m_IsEnableDecomposition;
    private Action<CoreInfoForPopupItem>? m_OnClickEquipOnButton;
    private Action<int>? m_OnChangeInfo;
    private Action<int>? m_OnChangeEvoElement;
    private Action<int>? m_OnSmeltCore;
    private Action? m_OnDecompositionCore;
    private Action? m_OnClickHideButton;

    /// <summary>The core shown; null once it has left the inventory.</summary>
    public OgrinCoreData? coreData { get; private set; }

    /// <summary>What a popup is shown with: the core, and either the core in the hero slot being filled or whether it may be locked.</summary>
    public sealed record Args(int idCore, int idEquipedCore = NoEquipContext, bool isEnableLockButton = true) : IScreenArgs<Args>
    {
        /// <summary>
        /// The type of the second value tells the forms apart: [5, 0] is core 5 for an empty slot,
        /// and [5, false] is core 5 with its lock disabled. A single id takes the defaults, and
        /// anything else gives null.
        /// </summary>
        public static Args? From(object?[] values) => values switch
        {
            [int idCore, int idEquipedCore, ..] => new(idCore, idEquipedCore),
            [int idCore, bool isEnableLockButton, ..] => new(idCore, isEnableLockButton: isEnableLockButton),
            [int idCore] => new(idCore),
            _ => null,
        };
    }

    public CoreInfoForPopupItem SetData(Args args)
    {
        SetPopupData(args.idCore, args.idEquipedCore, args.isEnableLockButton, isDecomposition: false);
        SetMode(isSubPage: false);
        return this;
    }

    /// <summary>The info tab's form: no hero slot, the lock usable, and the core may be broken down.</summary>
    public CoreInfoForPopupItem SetSubPageData(int idCore)
    {
        SetPopupData(idCore, NoEquipContext, isEnableLockButton: true, isDecomposition: true);
        SetMode(isSubPage: true);
        return this;
    }

    /// <summary>
    /// A change of the shown core, by this block's own buttons, a popup over it or anything else, is drawn from the inventory as it
    /// merges, in a popup or on the core's page alike; the buttons' replies only tell the host.
    /// </summary>
    protected override void OnCreated() => this.Watch(store => store.core.inventory, OnUpdateCore);

    private void OnUpdateCore(int idCore, OgrinCoreData? core)
    {
        // The data passed in is not used, since the redraw reads the store again. If the core has
        // gone, that lookup clears coreData.
        if (idCore == m_IdCore)
            UpdateCoreData();
    }

    public CoreInfoForPopupItem UpdateCoreData()
    {
        // Repeats the last settings, so a refresh keeps the slot and the lock and break-down rules
        // the host chose.
        SetPopupData(m_IdCore, m_IDEquipedCore, m_IsEnableLockButton, m_IsEnableDecomposition);
        return this;
    }

    public CoreInfoForPopupItem UpdateIdEquipedCore(int idEquipedCore)
    {
        SetPopupData(m_IdCore, idEquipedCore, m_IsEnableLockButton, m_IsEnableDecomposition);
        return this;
    }

    public void PlayChangeAnimation()
    {
        // Off and on again, so that the clip starts over even when it is already active.
        m_ChangeAnimation.SetActive(false);
        m_ChangeAnimation.SetActive(true);
    }

    public CoreInfoForPopupItem SetOnClickEquipOnButton(Action<CoreInfoForPopupItem>? callback) => this.Also(_ => m_OnClickEquipOnButton = callback);

    public CoreInfoForPopupItem SetOnClickHideButton(Action? callback) => this.Also(_ => m_OnClickHideButton = callback);

    public CoreInfoForPopupItem SetOnChangeInfo(Action<int>? callback) => this.Also(_ => m_OnChangeInfo = callback);

    public CoreInfoForPopupItem SetOnChangeEvoElement(Action<int>? callback) => this.Also(_ => m_OnChangeEvoElement = callback);

    public CoreInfoForPopupItem SetOnSmeltCore(Action<int>? callback) => this.Also(_ => m_OnSmeltCore = callback);

    public CoreInfoForPopupItem SetOnDecomposition(Action? callback) => this.Also(_ => m_OnDecompositionCore = callback);

    /// <summary>A worn core comes off at once; any other is handed to the host, which knows the slot to fill.</summary>
    public void OnClickMountButton()
    {
        if (coreData is not { } core)
            return;

        if (!core.isEquip)
        {
            m_OnClickEquipOnButton?.Invoke(this);
            return;
        }

        // The wearer may be a hero other than the one on the page, so the slot is looked up in the
        // wearer's own map. With cores 11 and 25 in slots 0 and 1, core 25 gives 1. The fallback
        // key is -1, because 0 would name a real slot.
        var slot = Store.GetHeroData(core.useHero).core.FirstOrDefault(entry => entry.Value == core.idCore, new(-1, 0)).Key;
        OgrinHandler.Inst.doCancelEquipCore(core.useHero, slot).SetSuccessAction(() => OnChangeInfo(core.idCore));
    }

    public void OnClickEnchantButton() => OpenCorePage(CoreDetailPageSubTabType.Enchant, CoreListType.CoreEnchantBase);

    public void OnClickEvolutionButton() => OpenCorePage(CoreDetailPageSubTabType.NormalEvolution, CoreListType.CoreEvolutionBase);

    public void OnClickStatChange()
    {
        // Stops for a missing core and for one with an empty stat alike.
        if (coreData is not { isEmptyStat: false } core)
            return;

        GlobalPopupManager.Inst.ShowPopup(CoreStatChangePopup.Template, new CoreStatChangePopup.Args(core)).SetOnChangeStat(() => OnChangeInfo(core.idCore));
    }

    public void OnClickChangeEvoElementButton()
    {
        if (coreData is not { } core)
            return;

        // A locked or worn core is refused with a message before any confirmation is shown.
        if (core.isLock)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_CANNOT_USE_IN_LOCK);
            return;
        }

        if (core.isEquip)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_CANNOT_USE_IN_EQUIPMENT);
            return;
        }

        string text;
        if (core.coreType == CORE_TYPE.MIGHTY)
        {
            text = Tables.GetUIText(UITextEnum.CORE_CHANGE_EVO_ELEMENT_DESC_3, core.evo, EvoElementKinds);
        }
        else if (Tables.GetEvoElementItem(core.dtCharData?.Race ?? 0, core.evo) is { } item)
        {
            // Joins the item's name and the core's evolution into the one name that the message
            // takes.
            var name = $"{Tables.GetItemName(item.ID)} {Tables.GetUIText(UITextEnum.COMMON_EVO_FORMAT, core.evo)}";
            text = Tables.GetUIText(UITextEnum.CORE_CHANGE_EVO_ELEMENT_DESC_1, name);
        }
        else
        {
            // There is no essence for this race and evolution, so nothing is asked or sent.
            return;
        }

        // The id is copied because coreData can change or become null while the confirmation is
        // open or the request is under way.
        var idCore = core.idCore;
        SystemPopupManager.Inst.ShowTwoButtonPopup(text).SetClickOKButtonAction(() =>
            OgrinHandler.Inst.doChangeOldCore(idCore).SetSuccessAction(() => m_OnChangeEvoElement?.Invoke(idCore)));
    }

    public void OnClickSmeltButton()
    {
        if (coreData is not { } core)
            return;

        var idCore = core.idCore;
        // The host is told when the popup hides, whether or not anything was smelted.
        GlobalPopupManager.Inst.ShowPopup(CoreSmeltPopup.Template, new CoreSmeltPopup.Args(idCore)).SetHidePopupAction(() => m_OnSmeltCore?.Invoke(idCore));
    }

    public void OnClickDecompositionButton()
    {
        if (coreData is not { } core)
            return;

        // Being worn is checked before being locked, so a core that is both gets the message for
        // worn cores.
        if (core.isEquip)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_NOT_SELECT_REASON_13);
            return;
        }

        if (core.isLock)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_NOT_SELECT_REASON_14);
            return;
        }

        var idCore = core.idCore;
        // After a successful reply the rewards are shown first, then the host is told, and last
        // the block is closed, as its core is gone.
        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.CORE_DECOMPOSITION_MSG).SetClickOKButtonAction(() =>
            OgrinHandler.Inst.doDecomposeCore(idCore).SetSuccessAction(() =>
            {
                GlobalOverlayPopupManager.Inst.ShowRewardResultPopup(RewardResultPopupType.Decomposition);
                m_OnDecompositionCore?.Invoke();
                m_OnClickHideButton?.Invoke();
            }));
    }

    public void OnClickLikeButton()
    {
        if (coreData is not { } core)
            return;

        // The greyed button still works as far as this, so that a tap explains why the lock cannot
        // change.
        if (!m_IsEnableLockButton)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_LOCK_NOT_CHANGE_STATE_MSG);
            return;
        }

        var idCore = core.idCore;
        var request = core.isLock ? OgrinHandler.Inst.doUnlockCore(idCore) : OgrinHandler.Inst.doLockCore(idCore);
        request.SetSuccessAction(() => OnChangeInfo(idCore));
    }

    public void OnClickHideButton() => m_OnClickHideButton?.Invoke();

    /// <summary>A mighty core may become essence of any race; the confirmation says how many there are to choose from.</summary>
    private const int EvoElementKinds = 7;

    private void OnChangeInfo(int idCore) => m_OnChangeInfo?.Invoke(idCore);

    private void OpenCorePage(CoreDetailPageSubTabType tab, CoreListType purpose)
    {
        // The same test decides whether the enchant and evolution buttons show; here it guards
        // against a core that has changed since it was drawn.
        if (coreData is not { } core || !core.GetIsEnableSelect(purpose))
            return;

        var args = new CoreDetailPanel.Args((int)tab, core.idCore);
        // A core panel already in front is shown again with the new arguments, instead of a second
        // one being pushed on top of it.
        if (PanelManager.IsShowCurrentPanel(PanelType.Core) && PanelManager.inst.currentPanelData?.panel is CoreDetailPanel panel)
            panel.ShowAgain(args);
        else
            PanelManager.inst.PushPanel(PanelType.Core, isClear: false, args);
        m_OnClickHideButton?.Invoke();
    }

    private void SetPopupData(int idCore, int idEquipedCore, bool isEnableLockButton, bool isDecomposition)
    {
        coreData = Store.GetCoreData(idCore);
        // A core that is missing or has no character data ends the call before anything is stored
        // or drawn. The last settings and picture stay, but with coreData null the core's buttons
        // do nothing.
        if (coreData is not { dtCharData: not null } core)
        {
            coreData = null;
            return;
        }

        (m_IdCore, m_IDEquipedCore, m_IsEnableLockButton, m_IsEnableDecomposition) = (idCore, idEquipedCore, isEnableLockButton, isDecomposition);
        m_LockImage.Sprite = Emblems.Of(core.isLock ? SpriteType.Core_Like : SpriteType.Core_DisLike);
        m_LockGrayScaleGroup.SetActive(!isEnableLockButton);
        m_CoreListItem.SetData(core, CoreListType.Normal);
        m_CoreInfoItem.SetData(core, isMyCore: true);
        // Comes after the settings are stored, because DrawButtons reads m_IDEquipedCore and
        // m_IsEnableDecomposition.
        DrawButtons(core);
    }

    private void DrawButtons(OgrinCoreData core)
    {
        // A worn core can always be released. One that is not worn needs a slot to go into and
        // must be of a kind that can be equipped: with -1 the button is hidden, with 0 it says
        // equip, and with 25 it says change.
        var isMount = core.isEquip || (m_IDEquipedCore != NoEquipContext && Tables.IsEnableEquipCore(core.idDtCore));
        m_MountButton.SetActive(isMount);
        if (isMount)
        {
            var (text, marker) = core.isEquip ? (UITextEnum.CORE_RELEASE, Constant.Marker_Core_Detail_ReleaseButton)
                : m_IDEquipedCore == 0 ? (UITextEnum.CORE_EQUIP, Constant.Marker_Core_Detail_EquipButton)
                : (UITextEnum.CORE_CHANGE, Constant.Marker_Core_Detail_ChangeButton);
            m_MountText.Text = Tables.GetUIText(text);
            m_MountButton.SetMarker(marker);
        }

        m_StatChangeButton.SetActive(!core.isEmptyStat && !core.isUniqueCore);
        m_EnchantButton.SetActive(core.GetIsEnableSelect(CoreListType.CoreEnchantBase));
        m_EvolutionButton.SetActive(core.GetIsEnableSelect(CoreListType.CoreEvolutionBase));
        // The word or belongs to the type pattern, so the condition on ver holds for hero and
        // mighty cores alike.
        m_ChangeEvoElementButton.SetActive(core.ver == 0 && core.coreType is CORE_TYPE.HERO or CORE_TYPE.MIGHTY);
        m_SmeltButton.SetActive(core.GetIsEnableSelect(CoreListType.CoreSmelt));
        // Needs both the host's permission, which only the info tab gives, and a core that can be
        // broken down.
        m_DecompositionButton.SetActive(m_IsEnableDecomposition && core.IsDecomposition());
    }

    private void SetMode(bool isSubPage)
    {
        // In the info tab the surrounding page supplies the frame, so the block shows neither its
        // background nor a close button.
        m_Background.SetActive(!isSubPage);
        m_HideButton.SetActive(!isSubPage);
    }
}
