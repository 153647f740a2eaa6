/*
 * Gathers cores to sell, with a running price, and sells them in one request. A pick comes from a
 * tile of the core list or from the batch popup, and a click on a tile or on a row of the page's
 * own list takes it back. These paths change the ids, the rows and the price together and then
 * call UpdateUI, which redraws the counters and buttons from them. DoSaleCores sends the ids, and
 * its success empties everything through InitValues. SetCoreList supplies the core list, and the
 * handlers of its clicks replace it with the one they are given.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The sale tab: cores picked in the list, or by batch, gather beside it with the gold that they fetch, and go in one request.</summary>
public sealed class UICoreSaleSubPage : UICharacterSubPageHandler
{
    public static readonly Template<UICoreSaleSubPage> Template = Panel<UICoreSaleSubPage>(p => Card(
        Row(Title(UITextEnum.CORE_SALE).Grow(), p.m_CountText = Strong()).Gap(Space.Medium),
        Caption(UITextEnum.CORE_SALE_SELECT_LIST),
        Stack(
            (p.m_ScrollRect = ScrollGrid(new Vector2(TileSize, TileSize + 48))).Ref(out p.m_ListObject),
            EmptyText(UITextEnum.CORE_SALE_SELECT_MSG).Ref(out p.m_EmptyObject)).On(Surface.Well).Grow(),
        Row(Note(UITextEnum.COMMON_SALE_COST), (p.m_CostLinker = Cost()).Ref(out p.m_TransformGold)).Gap(Space.Small).Centered(),
        Actions(
            Button(UITextEnum.COMMON_ALL_BATCH, p.OnClickSaleBatch).Greyable(out p.m_BatchGrayScaleGroup).Named("BatchSale"),
            PrimaryButton(UITextEnum.COMMON_SALE, p.OnClickSaleButton).Greyable(out p.m_SellGrayScaleGroup).Named("SellCores"))).Gap(Space.Medium));

    /// <summary>
    /// The picks in the order they were made; this list decides what is sold, and m_SaleCoreDic and
    /// m_SalePrice have to follow it.
    /// </summary>
    private readonly List<int> m_IDSaleCores = [];
    /// <summary>
    /// The row of each pick by core id, so that RemoveItem finds it without a search.
    /// </summary>
    private readonly Dictionary<int, CoreSaleListItem> m_SaleCoreDic = [];
    private VXScrollRect m_ScrollRect = null!;
    private GameObject m_ListObject = null!;
    private GameObject m_EmptyObject = null!;
    private VXText m_CountText = null!;
    private UICostLinker m_CostLinker = null!;
    private RectTransform m_TransformGold = null!;
    private VXGrayScaleGroup m_BatchGrayScaleGroup = null!;
    private VXGrayScaleGroup m_SellGrayScaleGroup = null!;
    private int m_SalePrice;
    private CoreList? m_CoreList;
    /// <summary>
    /// Set only while the popup is open; its hide action sets it back to null.
    /// </summary>
    private CoreInfoPopup? m_LeftCoreInfoPopup;

    /// <summary>The picked cores, for the journeys.</summary>
    public IReadOnlyList<int> picked => m_IDSaleCores;

    private bool m_IsSelectSaleCores => m_IDSaleCores.Count > 0;

    private bool m_IsMaxCount => m_IDSaleCores.Count >= Settings.CoreMaxSaleCount;

    /// <summary>
    /// The type makes no difference here; a call drops the picks and redraws.
    /// </summary>
    public override void SetSubPageType(int type)
    {
        InitValues();
        UpdateUI();
    }

    public override void SetCoreList(CoreList coreList) => m_CoreList = coreList;

    public override void Close()
    {
        InitValues();
        GlobalPopupManager.Inst?.HidePopup(CoreInfoPopup.LeftTemplate);
        GlobalPopupManager.Inst?.HidePopup(CoreInfoPopup.RightTemplate);
        base.Close();
    }

    public override void OnClickCoreItem(CoreList list, CoreListItem item)
    {
        m_CoreList = list;
        if (!item.CheckEnableClick() || item.coreData is not { } core)
            return;

        // Tested before the limit, so a full selection can still give up a core.
        if (m_IDSaleCores.Contains(core.idCore))
        {
            m_IDSaleCores.Remove(core.idCore);
            item.SetSelectItem(CoreListItemSelectType.NotSelect);
            // The 0 is the place of a base core, which a sale does not have.
            list.SetIdSelect(0, m_IDSaleCores);
            RemoveItem(core);
            m_SalePrice -= core.salePrice;
        }
        else if (m_IsMaxCount)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_SALE_COUNT_OVER_MSG);
            return;
        }
        else
        {
            m_IDSaleCores.Add(core.idCore);
            item.SetSelectItem(CoreListItemSelectType.MaterialSelect);
            list.SetIdSelect(0, m_IDSaleCores);
            AddItem(core);
            m_SalePrice += core.salePrice;
        }

        UpdateUI();
    }

    public override void OnLongClickCoreItem(CoreList list, CoreListItem item)
    {
        m_CoreList = list;
        if (item.coreData is { } core)
            ShowLeftCoreInfoPopup(core);
    }

    public void OnClickSaleButton()
    {
        if (!m_IsSelectSaleCores)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_SALE_SELECT_MSG);
            return;
        }

        // One pick that needs the warning is enough to ask first, and the question covers the
        // whole sale.
        if (!IsSaleRareCore())
        {
            DoSaleCores();
            return;
        }

        var rank = Tables.GetUIText(UITextEnum.CORE_RANK_START + Settings.CoreSaleWarningRank);
        SystemPopupManager.Inst.ShowTwoButtonPopup(Tables.GetUIText(UITextEnum.CORE_SALE_RARE_CORE_MSG, Settings.CoreSaleWarningEvo, rank))
            .SetClickOKButtonAction(DoSaleCores);
    }

    public void OnClickSaleBatch()
    {
        if (m_IsMaxCount)
            return;

        GlobalPopupManager.Inst.ShowPopup(CoreBatchPopup.Template, new CoreBatchPopup.Args(true, m_IDSaleCores)).SetOnConfirmButton(OnClickBatchPopupConfirmButton);
    }

    /// <summary>
    /// An id that the account no longer holds gives null and does not count as rare.
    /// </summary>
    public bool IsSaleRareCore() => m_IDSaleCores.Select(Store.GetCoreData).Any(core => core?.isSaleWarning == true);

    private void OnClickBatchPopupConfirmButton(List<int> idCores)
    {
        // The number of free places is taken once, before the loop: with a limit of 30 and 28
        // picked, 5 new ids add 2 at most. The filter runs as the loop goes, so an id that occurs
        // twice is added once.
        foreach (var idCore in idCores.Where(id => !m_IDSaleCores.Contains(id)).Take(Settings.CoreMaxSaleCount - m_IDSaleCores.Count))
        {
            if (Store.GetCoreData(idCore) is not { } core)
                continue;

            m_SalePrice += core.salePrice;
            m_IDSaleCores.Add(idCore);
            AddItem(core);
        }

        m_CoreList?.SetIdSelect(0, m_IDSaleCores);
        m_CoreList?.Init(CoreListType.Sale);
        UpdateUI();
    }

    private void DoSaleCores()
    {
        // Taken now, together with the ids, because picks made before the reply would change the
        // field.
        var total = m_SalePrice;
        OgrinHandler.Inst.doSaleCore([.. m_IDSaleCores]).SetSuccessAction(() =>
        {
            RewardBoxManager.Inst?.OpenTreasureNormal(SpecialItemID.Gold, total, m_TransformGold.Position);
            InitValues();
            m_CoreList?.SetIdSelect(0, m_IDSaleCores);
            UpdateUI();
            m_CoreList?.Init(CoreListType.Sale);
        });
    }

    /// <summary>
    /// Redraws nothing, so a caller that stays on screen has to call UpdateUI afterwards.
    /// </summary>
    private void InitValues()
    {
        m_SalePrice = 0;
        m_IDSaleCores.Clear();
        m_ScrollRect.Clear();
        m_SaleCoreDic.Clear();
    }

    private void UpdateUI()
    {
        m_CostLinker.SetCostTypeAndValue(SpecialItemID.Gold, m_SalePrice);
        var format = m_IsMaxCount ? StringFormat.CORE_CURRENT_MAX_COUNT_OVER : StringFormat.CORE_CURRENT_MAX_COUNT_NORMAL;
        m_CountText.Text = QF.Util.StringFormat(format, m_IDSaleCores.Count, Settings.CoreMaxSaleCount);
        // Both greys follow the conditions that the click handlers test themselves: no picks for
        // the sale, the limit for the batch.
        m_SellGrayScaleGroup.SetActive(!m_IsSelectSaleCores);
        m_EmptyObject.SetActive(!m_IsSelectSaleCores);
        m_ListObject.SetActive(m_IsSelectSaleCores);
        m_BatchGrayScaleGroup.SetActive(m_IsMaxCount);
    }

    private void AddItem(OgrinCoreData core)
    {
        // UpdateUI shows the list only after the row is in, so the first pick turns it on here,
        // before the row is made and scrolled to.
        m_ListObject.SetActive(true);
        var row = m_ScrollRect.GetReuseItem(CoreSaleListItem.Template);
        row.GameObject.SetActive(true);
        row.SetData(core).SetOnClickItem(OnClickSaleCoreItem).SetOnLongClickItem(OnLongClickSaleCoreItem);
        m_SaleCoreDic[core.idCore] = row;
        m_ScrollRect.ScrollToLast();
    }

    private void RemoveItem(OgrinCoreData core)
    {
        if (!m_SaleCoreDic.Remove(core.idCore, out var row))
            return;

        m_ScrollRect.Remove(row);
        m_ScrollRect.ScrollToLast();
    }

    /// <summary>
    /// Drops a pick for which the core list holds no tile, with the steps of a second click on a
    /// tile but no tile to unmark.
    /// </summary>
    private void RemoveSaleCore(int idCore)
    {
        m_IDSaleCores.Remove(idCore);
        if (Store.GetCoreData(idCore) is { } core)
        {
            RemoveItem(core);
            m_SalePrice -= core.salePrice;
        }

        m_CoreList?.SetIdSelect(0, m_IDSaleCores);
        UpdateUI();
    }

    private void OnClickSaleCoreItem(CoreSaleListItem row)
    {
        // OnClickCoreItem toggles, so without this test a click on a row already dropped could
        // pick the core again.
        if (!m_IDSaleCores.Contains(row.idCore))
            return;

        if (m_CoreList?.GetCoreListItemById(row.idCore) is { } tile)
            OnClickCoreItem(m_CoreList, tile);
        else
            RemoveSaleCore(row.idCore);
    }

    private void OnLongClickSaleCoreItem(CoreSaleListItem row)
    {
        m_ScrollRect.Enabled = false;
        GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.RightTemplate, new CoreInfoForPopupItem.Args(row.idCore, isEnableLockButton: false)).SetHidePopupAction(() => m_ScrollRect.Enabled = true);
    }

    private void ShowLeftCoreInfoPopup(OgrinCoreData core)
    {
        // A picked core is shown without the lock button, so this popup does not offer to lock it
        // while it waits to be sold.
        var args = new CoreInfoForPopupItem.Args(core.idCore, isEnableLockButton: !m_IDSaleCores.Contains(core.idCore));
        // Moving to a neighbour comes back here, and the open popup takes the new core, with its
        // callbacks and the stopped scrolling left as they are.
        if (m_LeftCoreInfoPopup is { isShow: true } open)
        {
            open.MoveCoreUpdate(args);
            return;
        }

        m_CoreList?.SetEnableScroll(false);
        m_LeftCoreInfoPopup = GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.LeftTemplate, args).SetOnClickMoveButton(OnClickMoveCoreButton);
        m_LeftCoreInfoPopup.SetHidePopupAction(() =>
        {
            m_CoreList?.SetEnableScroll(true);
            m_LeftCoreInfoPopup = null;
        });
    }

    private void OnClickMoveCoreButton(bool isNext)
    {
        GlobalPopupManager.Inst.HidePopup(CoreInfoPopup.RightTemplate);
        if (m_CoreList?.GetMoveCore(isNext) is { } core)
            ShowLeftCoreInfoPopup(core);
    }
}
