/*
 * Holds the choice of one base core and its materials, prices it and sends the request. Clicks on
 * the shared list, the slots, the material panel and the batch popup change m_IDBaseCore and
 * m_IDMaterialCores; the ids then go to the list, and InitUI redraws the page from those two
 * fields. DoEnchant copies the cores and sends. OnReceiveCoreEnchantResult and the request's
 * success action both end in OnCheckEnchantAllEnd, which opens the result popup, and closing that
 * popup prepares the next round.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The enchant tab: a base core, and up to the settings' number of material cores that one request uses up, each an attempt that the
/// server decides. The result shows once both the reply and the list of attempts have come.
/// </summary>
public sealed partial class UICoreEnchantSubPage : UICharacterSubPageHandler
{
    /// <summary>
    /// The two signals are the request's success and the list of results; they may come in either
    /// order.
    /// </summary>
    private const int ENCHANT_DELEGATE_COUNT = 2;

    /// <summary>
    /// In order of choice: the last one fills the material slot, and the order sets the level at
    /// which each is priced.
    /// </summary>
    private readonly List<int> m_IDMaterialCores = [];
    private int m_CostIDItem;
    private int m_CostValue;
    private int m_EnchantEndCount;
    /// <summary>
    /// 0 means that no base is chosen, and a click on the list then picks one; otherwise a click
    /// picks materials for it.
    /// </summary>
    private int m_IDBaseCore;
    private CoreList? m_CoreList;
    private CoreEnchantResultPopupData m_CoreEnchantResultPopupData = new();
    private CoreInfoPopup? m_LeftCoreInfoPopup;

    private bool m_IsSelectedBaseCore => m_IDBaseCore != 0;

    private bool m_IsSelectedMaterialCore => m_IDMaterialCores.Count > 0;

    private bool m_IsMaxSelectedMaterialCores => m_IDMaterialCores.Count >= Settings.CoreMaxEnchantMaterial;

    /// <summary>The chosen materials, for the journeys.</summary>
    public IReadOnlyList<int> materials => m_IDMaterialCores;

    public int idBaseCore => m_IDBaseCore;

    /// <summary>
    /// Runs whenever the tab is selected or prepared, and resets the choice. A target core must
    /// therefore be set after it, as SelectTab does.
    /// </summary>
    public override void SetSubPageType(int type)
    {
        m_IDBaseCore = 0;
        m_IDMaterialCores.Clear();
        m_CoreEnchantMaterialInfoItem.Hide();
        InitUI();
    }

    public override void SetCoreList(CoreList coreList) => m_CoreList = coreList;

    public override void SetTargetIDCore(CoreList coreList, int idCore)
    {
        (m_IDBaseCore, m_CoreList) = (idCore, coreList);
        InitSelect(isMoveToCore: true);
    }

    /// <summary>
    /// Does not redraw the slots; the next SetSubPageType does that.
    /// </summary>
    public override void Close()
    {
        HideCoreInfoPopups();
        m_IDBaseCore = 0;
        m_IDMaterialCores.Clear();
        m_CoreEnchantMaterialInfoItem.Hide();
    }

    public override void OnClickCoreItem(CoreList list, CoreListItem item)
    {
        if (item.coreData is not { } core)
            return;

        // Comes before CheckEnableClick, so that the base can be given back whatever that check
        // says of its tile.
        if (core.idCore == m_IDBaseCore)
        {
            OnCancelBaseCoreItem();
            return;
        }

        if (!item.CheckEnableClick())
            return;

        m_CoreList = list;
        if (!m_IsSelectedBaseCore)
        {
            // Flag 0 means that the core may be chosen; any other value is answered with the
            // message.
            if (core.GetEnableSelectFlag(CoreListType.CoreEnchantBase) == 0)
            {
                m_IDBaseCore = core.idCore;
                InitSelect(isMoveToCore: false);
            }
            else
            {
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_CORE_ENCHANT_MAX_MSG);
            }

            return;
        }

        // The difference counts in both directions and the limit itself is refused: with a limit
        // of 2 and a base of evo 5, evo 4 and 6 pass while 3 and 7 do not.
        if (Store.GetCoreData(m_IDBaseCore) is { } target && Math.Abs(target.evo - core.evo) >= Settings.CoreNotAllowedGradeDiffOnEnchant)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_CORE_EVOLUTION_LEVEL_DIFFERENCE_MAX_OVER_MSG);
            return;
        }

        // A second click takes a material out again. At the maximum a new core is not added, but
        // chosen ones can still be removed.
        if (m_IDMaterialCores.Contains(core.idCore))
        {
            RemoveMaterial(core.idCore);
            item.SetSelectItem(CoreListItemSelectType.NotSelect);
        }
        else if (!m_IsMaxSelectedMaterialCores)
        {
            m_IDMaterialCores.Add(core.idCore);
            m_CoreEnchantMaterialInfoItem.AddMaterialCore(m_IDBaseCore, core.idCore);
            item.SetSelectItem(CoreListItemSelectType.MaterialSelect);
        }

        list.SetIdSelect(m_IDBaseCore, m_IDMaterialCores);
        InitUI();
    }

    public override void OnLongClickCoreItem(CoreList list, CoreListItem item)
    {
        if (item.coreData is not { } core)
            return;

        m_CoreList = list;
        // The lock button is off for a chosen material, which the request would use up.
        var args = new CoreInfoForPopupItem.Args(core.idCore, isEnableLockButton: !m_IDMaterialCores.Contains(core.idCore));
        if (m_LeftCoreInfoPopup is { isShow: true } open)
        {
            open.MoveCoreUpdate(args);
            return;
        }

        // The list stays still while the popup is open. The hide action turns scrolling back on
        // for this same list and clears the field, so that the next long click opens a new popup.
        list.SetEnableScroll(false);
        m_LeftCoreInfoPopup = GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.LeftTemplate, args)
            .SetOnChangeInfo(OnChangeInfo).SetOnClickMoveButton(OnClickMoveCoreButton);
        m_LeftCoreInfoPopup.SetHidePopupAction(() =>
        {
            list.SetEnableScroll(true);
            m_LeftCoreInfoPopup = null;
        });
    }

    public void OnClickBatchButton()
    {
        if (!m_IsSelectedBaseCore || Store.GetCoreData(m_IDBaseCore) is not { } target)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_SELECT_BASE_CORE_FORMAT_MSG, Tables.GetUIText(UITextEnum.CORE_ENCHANT));
            return;
        }

        if (m_IsMaxSelectedMaterialCores)
            return;

        GlobalPopupManager.Inst.ShowPopup(CoreBatchPopup.Template, new CoreBatchPopup.Args(false, m_IDMaterialCores, target)).SetOnConfirmButton(ids =>
        {
            // Cores already chosen are dropped before the cut, so they take no room: with a
            // maximum of 10 and 4 chosen, up to 6 new ones are added.
            m_IDMaterialCores.AddRange(ids.Where(id => !m_IDMaterialCores.Contains(id)).Take(Settings.CoreMaxEnchantMaterial - m_IDMaterialCores.Count));
            m_CoreList?.SetIdSelect(m_IDBaseCore, m_IDMaterialCores);
            m_CoreList?.Init(CoreListType.CoreEnchantMaterial, m_IDBaseCore);
            if (m_CoreEnchantMaterialInfoItem.isShow)
                m_CoreEnchantMaterialInfoItem.Show(m_IDBaseCore, m_IDMaterialCores);
            InitUI();
        });
    }

    public void OnClickEnchantButton()
    {
        if (!m_CostButton.IsCheckBuffEvent)
            return;

        // A disabled button still answers, naming the first thing that is missing, base before
        // material.
        if (!m_CostButton.IsEnable)
        {
            if (!m_IsSelectedBaseCore)
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_SELECT_BASE_CORE_FORMAT_MSG, Tables.GetUIText(UITextEnum.CORE_ENCHANT));
            else if (!m_IsSelectedMaterialCore)
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_SELECT_MATERIAL_CORE_FORMAT_MSG, Tables.GetUIText(UITextEnum.CORE_ENCHANT));
            return;
        }

        if (m_IDMaterialCores.Select(Store.GetCoreData).Any(core => core?.isEnchantWarning == true))
        {
            var rank = Tables.GetUIText(UITextEnum.CORE_RANK_START + Settings.CoreSaleWarningRank);
            SystemPopupManager.Inst.ShowTwoButtonPopup(Tables.GetUIText(UITextEnum.CORE_ENCHANT_RARE_CORE_MSG, Settings.CoreSaleWarningEvo, rank))
                .SetClickOKButtonAction(DoEnchant);
            return;
        }

        DoEnchant();
    }

    /// <summary>The price, at the level that each attempt would reach were the earlier ones all to succeed.</summary>
    public int CalcEnchantCost()
    {
        if (Store.GetCoreData(m_IDBaseCore) is not { } target)
            return 0;

        var (level, total) = (target.enchant, 0);
        foreach (var material in m_IDMaterialCores.Select(Store.GetCoreData).OfType<OgrinCoreData>())
        {
            // Raised before pricing, as the attempt is charged at the level it would reach. With a
            // maximum of 10 and a base at 8, three materials are priced at levels 9, 10 and 10:
            // the reset to 9 below makes the next step land on 10 again instead of going past the
            // maximum.
            level++;
            total += Tables.GetCoreEnchantCostValue(target.evo, level, target.rank, material.evo, material.enchant, material.rank);
            if (level >= Settings.CoreMaxEnchantLevel)
                level = Settings.CoreMaxEnchantLevel - 1;
        }

        return Store.GetCostValueByBuff(total, BUFF_EVENT.CORE_ENCHANT_COST);
    }

    protected override void OnCreated()
    {
        // A change of buff events can change the price, which InitUI works out again.
        this.Watch(store => store.updateBuffEventDelegate += InitUI, store => store.updateBuffEventDelegate -= InitUI);
        m_BaseSlotItem.SetOnLongClickSlot(OnLongClickBaseSlotCoreItem).SetOnClickCancelButton(OnCancelBaseCoreItem);
        m_MaterialSlotItem.SetOnClickSlot(ShowEnchantMaterialInfo).SetOnLongClickSlot(ShowEnchantMaterialInfo)
            .SetOnClickCancelButton(() => OnCancelMaterialCoreItem(resetTiles: true));
        // Whether the panel closes from its own button, its last tile or this page, the slot view
        // comes back here.
        m_CoreEnchantMaterialInfoItem.SetOnHide(() => m_CoreSelectObject.SetActive(true))
            .SetOnClickCoreListItem(tile => OnClickMaterialInfoTile(tile))
            .SetOnLongClickCoreListItem(tile =>
            {
                if (tile.coreData is { } core)
                    GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.RightTemplate, new CoreInfoForPopupItem.Args(core.idCore, isEnableLockButton: false));
            });
        m_CoreEnchantMaterialInfoItem.GameObject.SetActive(false);
    }

    private void DoEnchant()
    {
        m_CoreEnchantMaterialInfoItem.Hide();
        if (!m_CostButton.IsEnoughCost)
        {
            m_CostButton.DefaultNotEnoughAction();
            return;
        }

        if (Store.GetCoreData(m_IDBaseCore) is not { } target)
            return;

        // The popup compares the base before and after, so its values are copied now; the
        // materials are copied too, since the request uses them up and the store may not have them
        // later.
        m_CoreEnchantResultPopupData = new CoreEnchantResultPopupData
        {
            beforeBaseData = new OgrinCoreData().Clone(target),
            materialCoreDatas = [.. m_IDMaterialCores.Select(Store.GetCoreData).OfType<OgrinCoreData>().Select(core => new OgrinCoreData().Clone(core))],
        };
        // Reset before sending, or a signal left from an earlier request would complete this one
        // too early.
        m_EnchantEndCount = 0;

        // The listener ends with the request, whether it succeeds or fails, so that no later reply is counted for this one.
        OgrinHandler.Inst.doEnchantCore(m_IDBaseCore, [.. m_IDMaterialCores])
            .ListenForReply(this, () => OgrinHandler.Inst.onCoreEnchantEndDelegate += OnReceiveCoreEnchantResult,
                () => OgrinHandler.Inst.onCoreEnchantEndDelegate -= OnReceiveCoreEnchantResult)
            .SetSuccessAction(OnCheckEnchantAllEnd);
    }

    private void OnReceiveCoreEnchantResult(List<OgrinCoreEnchantResult> results)
    {
        var data = m_CoreEnchantResultPopupData;
        // The popup pairs these lists with the materials by position. Flag 0 is a failed attempt.
        data.isFailEnchants = [.. results.Select(result => result.flag == 0)];
        data.costValues = [.. results.Select(result => result.costItemVal)];
        data.idCostItems = [.. results.Select(result => result.costItemID)];
        // One cost item stands for the total: that of the last attempt, or 0 when there were none.
        data.idCostItem = results.LastOrDefault()?.costItemID ?? 0;
        data.totalCostValue = data.costValues.Sum();
        // Comes last, since this may open the popup, which needs the data filled.
        OnCheckEnchantAllEnd();
    }

    private void OnCheckEnchantAllEnd()
    {
        // The first signal makes the count 1 and stops here; the second goes on. If the store has
        // no core for the base by then, nothing is shown.
        if (++m_EnchantEndCount < ENCHANT_DELEGATE_COUNT || Store.GetCoreData(m_IDBaseCore) is not { } target)
            return;

        var data = m_CoreEnchantResultPopupData;
        data.afterBaseData = new OgrinCoreData().Clone(target);
        // The quest counts levels gained, not attempts: going from 5 to 7 counts 2. The popup
        // opens from the quest update's callback.
        Store.UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_CORE_ENCHANT, data.afterBaseData.enchant - data.beforeBaseData.enchant, data.afterBaseData.evo)
            .RunQuestClientDataUpdate(() =>
                GlobalPopupManager.Inst.ShowPopup(CoreEnchantResultPopup.Template, new CoreEnchantResultPopup.Args(data)).SetHidePopupAction(OnEnchantResultClosed));
    }

    private void OnEnchantResultClosed()
    {
        m_EnchantEndCount = 0;
        // The tiles are found by their ids, so they are unmarked before the ids are cleared.
        foreach (var idCore in m_IDMaterialCores)
            m_CoreList?.GetCoreListItemById(idCore)?.SetSelectItem(CoreListItemSelectType.NotSelect);
        m_IDMaterialCores.Clear();
        // A base that can no longer be enchanted is dropped and the list returns to choosing one;
        // otherwise the base stays for another round.
        if (Store.GetEnableSelectCoreFlag(m_IDBaseCore, CoreListType.CoreEnchantBase) != 0)
        {
            m_IDBaseCore = 0;
            m_CoreList?.SetIdSelect(0);
            m_CoreList?.Init(CoreListType.CoreEnchantBase);
        }
        else
        {
            m_CoreList?.SetIdSelect(m_IDBaseCore);
            m_CoreList?.Init(CoreListType.CoreEnchantMaterial, m_IDBaseCore);
            m_CoreList?.MoveIDCore(m_IDBaseCore);
        }

        InitUI();
    }

    private void InitSelect(bool isMoveToCore)
    {
        m_CoreList?.SetIdSelect(m_IDBaseCore);
        m_CoreList?.Init(CoreListType.CoreEnchantMaterial, m_IDBaseCore);
        if (isMoveToCore)
            m_CoreList?.MoveIDCore(m_IDBaseCore);
        InitUI();
    }

    private void InitUI()
    {
        var target = Store.GetCoreData(m_IDBaseCore);
        m_BaseSlotItem.SetSlotData(target, isEnableClick: true);
        m_MaterialSlotItem.SetSlotData(m_IDMaterialCores.Count > 0 ? Store.GetCoreData(m_IDMaterialCores[^1]) : null, isEnableClick: true);
        m_BaseSelectObject.SetActive(!m_IsSelectedBaseCore && !m_IsSelectedMaterialCore);
        m_TarSelectObject.SetActive(m_IsSelectedBaseCore && !m_IsSelectedMaterialCore);
        m_SelectCompleteObject.SetActive(m_IsSelectedBaseCore && m_IsSelectedMaterialCore);

        m_MaterialCoreCountText.Text = QF.Util.StringFormat(StringFormat.COMMON_CURRENT_MAX, m_IDMaterialCores.Count, Settings.CoreMaxEnchantMaterial);
        m_MaterialCoreCountText.Color = GlobalDataStore.Inst.GetGameColor(m_IsMaxSelectedMaterialCores ? ColorType.Warning : ColorType.Normal);
        m_BatchButtonGrayScaleGroup.SetActive(!m_IsSelectedBaseCore || m_IsMaxSelectedMaterialCores);

        m_RateInfo.SetActive(target is not null);
        if (target is not null)
            m_RateInfo.SetData(target);
        // There is a price only with both a base and a material; otherwise the button is disabled
        // with a price of 0.
        if (target is not null && m_IsSelectedMaterialCore)
        {
            (m_CostIDItem, m_CostValue) = (Settings.CoreEnchantCostItemID, CalcEnchantCost());
            m_CostButton.SetEnoughCostType(m_CostIDItem, m_CostValue, BUFF_EVENT.CORE_ENCHANT_COST);
        }
        else
        {
            m_CostButton.SetEnableAndEnoughCostType(PlayerDataFieldType.Ether, false, 0);
        }
    }

    private void OnCancelBaseCoreItem()
    {
        if (!m_IsSelectedBaseCore)
            return;

        // Cleared first, because both branches below then redraw without a base and leave the list
        // with base id 0.
        m_IDBaseCore = 0;
        if (m_IsSelectedMaterialCore)
        {
            // The tiles need no unmarking here, since Init below loads the list again in base
            // mode.
            OnCancelMaterialCoreItem(resetTiles: false);
        }
        else
        {
            InitUI();
            m_CoreList?.SetIdSelect(0);
        }

        m_CoreEnchantMaterialInfoItem.Hide();
        m_CoreList?.Init(CoreListType.CoreEnchantBase);
    }

    private void OnCancelMaterialCoreItem(bool resetTiles)
    {
        if (!m_IsSelectedMaterialCore)
            return;

        if (resetTiles)
        {
            foreach (var idCore in m_IDMaterialCores)
                m_CoreList?.GetCoreListItemById(idCore)?.SetSelectItem(CoreListItemSelectType.NotSelect);
        }

        m_IDMaterialCores.Clear();
        m_CoreEnchantMaterialInfoItem.Hide();
        m_CoreList?.SetIdSelect(m_IDBaseCore);
        InitUI();
    }

    /// <summary>
    /// Leaves the list's selected ids and the page as they were: callers must follow with
    /// SetIdSelect and InitUI.
    /// </summary>
    private void RemoveMaterial(int idCore)
    {
        m_CoreList?.GetCoreListItemById(idCore)?.SetSelectItem(CoreListItemSelectType.NotSelect);
        m_IDMaterialCores.Remove(idCore);
        m_CoreEnchantMaterialInfoItem.RemoveMaterialCore(idCore);
    }

    private void OnClickMaterialInfoTile(CoreListItem tile)
    {
        if (tile.coreData is not { } core)
            return;

        RemoveMaterial(core.idCore);
        m_CoreList?.SetIdSelect(m_IDBaseCore, m_IDMaterialCores);
        InitUI();
    }

    private void ShowEnchantMaterialInfo(CoreSlotItem slot)
    {
        if (!m_IsSelectedMaterialCore)
            return;

        // The panel lies in the same stack, so the slot view makes room; the panel's hide callback
        // undoes this.
        m_CoreSelectObject.SetActive(false);
        m_CoreEnchantMaterialInfoItem.Show(m_IDBaseCore, m_IDMaterialCores);
    }

    private void OnLongClickBaseSlotCoreItem(CoreSlotItem slot)
    {
        if (slot.coreData is { } core)
            GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.RightTemplate, new CoreInfoForPopupItem.Args(core.idCore)).SetOnChangeInfo(OnChangeInfo);
    }

    private void OnChangeInfo(int idCore)
    {
        if (idCore == m_IDBaseCore)
            m_BaseSlotItem.SetSlotData(Store.GetCoreData(idCore), isEnableClick: true);
    }

    private void OnClickMoveCoreButton(bool isNext)
    {
        // The popup moves to the neighbour that the list gives; a null from GetMoveCore leaves it
        // on its core.
        if (m_CoreList?.GetMoveCore(isNext) is { } core && m_LeftCoreInfoPopup is { isShow: true } open)
            open.MoveCoreUpdate(new CoreInfoForPopupItem.Args(core.idCore, isEnableLockButton: !m_IDMaterialCores.Contains(core.idCore)));
    }

    private static void HideCoreInfoPopups()
    {
        // Called from Close, where a missing manager is passed over rather than failing.
        GlobalPopupManager.Inst?.HidePopup(CoreInfoPopup.LeftTemplate);
        GlobalPopupManager.Inst?.HidePopup(CoreInfoPopup.RightTemplate);
    }
}
