using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The shop: a tab for each visible category, sub-tabs where a category has more than one, and the goods of the choice. The featured tab
/// lists its own goods, the gold tab starts with the free refill, and one sub-tab holds the race chests. Everything is bought with game
/// currency or is free. Each opening may show one targeted offer.
/// </summary>
public sealed partial class PurchasePanel : Panel
{
    // Keyed by the group's number: the library's default comparer of an enumeration has no precompiled copy, and compiled in the
    // shop's first frame.
    private readonly Dictionary<int, int> m_CurrentSubCategory = [];
    private readonly Dictionary<int, List<int>> m_SubCategoryData = [];
    private readonly List<PurchaseTabItem> m_TabItems = [];
    private readonly List<PurchaseSubTabItem> m_SubTabItems = [];
    private PurchaseTabButtonGroup m_TabButtonGroup = null!;
    private PurchaseSubTabButtonGroup m_SubTabButtonGroup = null!;
    private VXScrollRect m_ScrollRect = null!;
    private VXScrollRect m_SubTabScroll = null!;
    private PurchaseRaceBoxPageHandler m_PurchaseRaceBoxPageHandler = null!;
    private GameObject m_DetailLayoutGroup = null!;
    private GameObject m_GotchaPercentageBtn = null!;
    private PURCHASE_GROUP m_CurrentCategory = PURCHASE_GROUP.ENDINDEX;
    private Routine? m_OfferRoutine;

    /// <summary>
    /// How tall the goods' cards stand: shorter by the row of sub-tabs and its gap where a tab has one, so that the frame keeps its foot,
    /// the word on returns and the terms, on the screen.
    /// </summary>
    private float m_CardHeight = PurchaseListItem.Height;

    private const float SubTabRoom = Metrics.Target + (2 * Space.Small) + Space.Medium;

    public static PurchasePanel? m_Inst { get; private set; }

    /// <summary>Whether the shop is open on a tab, so that the top bar's buttons switch its tab instead of opening it again.</summary>
    public static bool isShow { get; private set; }

    public PURCHASE_GROUP currentCategory => m_CurrentCategory;

    /// <summary>What the shop is opened on: a category, and a sub-category key below 1 for the category's own first one.</summary>
    public sealed record Args(PURCHASE_GROUP group, int subCategory = -1) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values switch
        {
            [PURCHASE_GROUP group] => new(group),
            [PURCHASE_GROUP group, int subCategory, ..] => new(group, subCategory),
            [PURCHASE_GROUP group, null, ..] => new(group),
            _ => null,
        };
    }

    /// <summary>Opens the shop on a category, or switches the open shop to it. A sub-category below 1 keeps the category's own choice.</summary>
    public static void Show(PURCHASE_GROUP type, int subCategory)
    {
        if (isShow && m_Inst is { } shop && shop.IsAlive && PanelManager.IsShowCurrentPanel(PanelType.Purchase))
        {
            var index = shop.m_TabItems.FindIndex(tab => tab.IdPurchaseCategory == (int)type);
            if (subCategory < 1)
            {
                shop.m_TabButtonGroup.OnTouchTabButton(index);
            }
            else
            {
                shop.m_TabButtonGroup.UpdateSelectTabButtonUI(index);
                shop.m_CurrentCategory = type;
                shop.m_CurrentSubCategory[(int)type] = subCategory;
                shop.UpdateUI();
            }

            return;
        }

        PanelManager.inst.PushPanel(PanelType.Purchase, false, new Args(type, subCategory));
    }

    /// <summary>
    /// Builds, while the lobby rests, as many cards as the fullest tab lists, the free refill that heads the gold tab, which the top
    /// bar's gold opens on, and a tab for each visible category: an opening then takes them from the pools. The tabs are made live beside
    /// the panel, whose own parts are not live yet, and each is filled with the category that the first opening takes it for, so that
    /// it shows its icon already.
    /// </summary>
    protected internal override void OnPrepared()
    {
        var fullest = Tables.GetHitItemVisibleList().Count;
        foreach (var row in Tables.dtPurchaseCategory.Values)
        {
            if (row.IsVisible == 1 && row.ID != (int)PURCHASE_GROUP.HIT_ITEM)
                fullest = Math.Max(fullest, Tables.GetVisibleGoodsList(row.ID, -1).Count);
        }

        m_ScrollRect.Reserve(PurchaseListItem.Template, fullest);
        m_ScrollRect.Reserve(FreeRefillGoldItem.Template, 1);

        // The pool hands the tabs back last parked first.
        var rows = VisibleCategories();
        var parked = rows.Count;
        GameObjectPool.Reserve(PurchaseTabItem.Template, rows.Count, Transform.Parent, tab => tab.ShowCategory(rows[--parked]));
    }

    private static List<_Datatable.PurchaseCategory> VisibleCategories() =>
        [.. Tables.dtPurchaseCategory.Values.Where(row => row.IsVisible == 1).OrderBy(row => row.Order)];

    public override void Show(params object?[] values)
    {
        if (ReadArgs<Args>(values) is not ({ } type, var subCategory))
        {
            CompleteShowAnimation();
            return;
        }

        HudManager.inst?.SetTitle(Tables.GetUIText(UITextEnum.LOBBY_MAIN_STORE));
        Init();
        var index = m_TabItems.FindIndex(tab => tab.IdPurchaseCategory == (int)type);
        if (subCategory > 0)
        {
            m_TabButtonGroup.UpdateSelectTabButtonUI(index);
            m_CurrentCategory = type;
            m_CurrentSubCategory[(int)type] = subCategory;
            isShow = true;
            UpdateUI();
        }
        else
        {
            m_TabButtonGroup.OnTouchTabButton(index);
        }

        ShowOfferLater();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        StopRoutine(m_OfferRoutine);
        m_CurrentCategory = PURCHASE_GROUP.ENDINDEX;
        m_PurchaseRaceBoxPageHandler.SetActive(false);
        m_TabItems.ForEach(tab => GameObjectPool.Push(tab.GameObject));
        m_TabItems.Clear();
        isShow = false;
        CompleteHideAnimation();
    }

    /// <summary>
    /// Shows the opening's offer two frames after the shop: the shop is filled in the frame of its opening and painted in the next, so
    /// the offer's filling and painting take two frames of their own rather than adding to the shop's. The input stays held until then,
    /// so that nothing clicked meanwhile lies under the offer.
    /// </summary>
    private void ShowOfferLater()
    {
        StopRoutine(m_OfferRoutine);
        m_OfferRoutine = StartRoutine(OfferAfterTwoFrames());
    }

    private IEnumerator OfferAfterTwoFrames()
    {
        InputBlocker.inst.SetBlock(this);
        try
        {
            yield return null;
            yield return null;
            RefreshMarketData();
        }
        finally
        {
            InputBlocker.inst.OrNull()?.ResetBlock(this);
        }
    }

    /// <summary>Rebuilds the goods of the current category and sub-category.</summary>
    public void UpdateUI()
    {
        m_PurchaseRaceBoxPageHandler.SetActive(false);
        m_ScrollRect.SetActive(true);
        m_ScrollRect.Clear();
        var subCategories = m_SubCategoryData.GetValueOrDefault((int)m_CurrentCategory) ?? [];
        m_SubTabScroll.SetActive(subCategories.Count > 1);
        m_CardHeight = subCategories.Count > 1 ? PurchaseListItem.Height - SubTabRoom : PurchaseListItem.Height;
        m_ScrollRect.Height(m_CardHeight + (2 * Space.Small));
        Layout.Rebuild(m_DetailLayoutGroup.RectTransform);
        if (Tables.dtPurchaseCategory.GetValueOrDefault((int)m_CurrentCategory) is not { } category)
            return;

        m_GotchaPercentageBtn.SetActive(category.LootBoxNotice == 1);
        if (m_CurrentCategory == PURCHASE_GROUP.GOLD)
        {
            var refill = m_ScrollRect.GetReuseItem(FreeRefillGoldItem.Template).Width(category.Width);
            refill.Init(OnClickFreeRefillGoldItem);
            refill.SetMarker(Constant.Marker_Purchase_Free_Gold_Refill);
        }
        else if (m_CurrentCategory == PURCHASE_GROUP.HIT_ITEM)
        {
            Tables.GetHitItemVisibleList().ForEach(goods => AddGoods(goods, category.Width));
            return;
        }

        var chosen = subCategories.Count > 1 ? ShowSubTabs(subCategories) : -1;
        if (chosen == Settings.PurchaseSubcategoryRaceBattle)
        {
            m_ScrollRect.SetActive(false);
            m_PurchaseRaceBoxPageHandler.Open(UpdateBadges);
            return;
        }

        Tables.GetVisibleGoodsList((int)m_CurrentCategory, chosen).ForEach(goods => AddGoods(goods, category.Width));
    }

    public void TouchTabButtonCB(int index)
    {
        if (index >= 0 && index < m_TabItems.Count)
            ShowPopupRoutine((PURCHASE_GROUP)m_TabItems[index].IdPurchaseCategory);
    }

    public void TouchSubTabButtonCB(int index)
    {
        if (!m_CurrentSubCategory.ContainsKey((int)m_CurrentCategory) || index < 0 || index >= m_SubTabItems.Count)
            return;

        m_CurrentSubCategory[(int)m_CurrentCategory] = m_SubTabItems[index].IdPurchaseSubCategory;
        UpdateUI();
    }

    public void ShowPopupRoutine(PURCHASE_GROUP type)
    {
        if (type == m_CurrentCategory)
            return;

        m_CurrentCategory = type;
        isShow = true;
        UpdateUI();
    }

    public void OnClickTermsButton() => DeviceActions.OpenTermsURL();

    public void OnClickBtnGotchaPercentage() => DeviceActions.OpenLootBoxURL();

    protected override void OnCreated()
    {
        base.OnCreated();
        m_Inst = this;
        this.Watch(store => store.updateBuffEventDelegate += UpdateUI, store => store.updateBuffEventDelegate -= UpdateUI);
        this.Watch(store => store.goodsLogs, (_, _) => RepaintCards());
    }

    /// <summary>A purchase that the server counted elsewhere, or refused for it, shows on the cards at once.</summary>
    private void RepaintCards()
    {
        for (var index = 0; index < m_ScrollRect.count; index++)
            (m_ScrollRect[index] as PurchaseListItem)?.UpdateUI();
        UpdateBadges();
    }

    protected override void OnDestroyed()
    {
        if (m_Inst == this)
            (m_Inst, isShow) = (null, false);
    }

    /// <summary>Every opening starts again from the table: each category's first sub-category, and fresh tabs.</summary>
    private void Init()
    {
        m_CurrentCategory = PURCHASE_GROUP.ENDINDEX;
        m_SubCategoryData.Clear();
        foreach (var row in Tables.dtPurchaseSubCategory.Values)
        {
            if (!m_SubCategoryData.TryGetValue(row.CategoryID, out var keys))
                m_SubCategoryData[row.CategoryID] = keys = [];
            keys.Add(row.Key);
        }

        foreach (var (group, keys) in m_SubCategoryData)
            m_CurrentSubCategory[group] = keys[0];

        m_TabItems.ForEach(tab => GameObjectPool.Push(tab.GameObject));
        m_TabItems.Clear();
        m_TabButtonGroup.m_TabItems.Clear();
        foreach (var row in VisibleCategories())
        {
            var tab = GameObjectPool.Pop(PurchaseTabItem.Template, m_TabButtonGroup.Transform);
            tab.Transform.SetAsLastSibling();
            m_TabItems.Add(tab);
            m_TabButtonGroup.AddPurchaseTabItem(tab, row);
        }

        m_TabButtonGroup.Init(TouchTabButtonCB);
        m_SubTabButtonGroup.Init(TouchSubTabButtonCB);
    }

    /// <summary>Lays out the sub-tabs in key order, selects the category's choice, and gives it.</summary>
    private int ShowSubTabs(List<int> keys)
    {
        keys.Sort();
        m_SubTabScroll.Clear();
        m_SubTabItems.Clear();
        m_SubTabButtonGroup.Clear();
        foreach (var key in keys)
        {
            var tab = m_SubTabScroll.GetReuseItem(PurchaseSubTabItem.Template);
            tab.SetDataEx(key);
            m_SubTabButtonGroup.AddTabItem(tab);
            m_SubTabItems.Add(tab);
        }

        var chosen = m_CurrentSubCategory[(int)m_CurrentCategory];
        m_SubTabButtonGroup.UpdateSelectTabButtonUI(m_SubTabItems.FindIndex(tab => tab.IdPurchaseSubCategory == chosen));
        m_GotchaPercentageBtn.SetActive(Tables.dtPurchaseSubCategory.GetValueOrDefault(chosen)?.LootBoxNotice == 1);
        return chosen;
    }

    private void AddGoods(_Datatable.Goods goods, float width) =>
        m_ScrollRect.GetReuseItem(PurchaseListItem.Template).Width(width).Height(m_CardHeight).SetData(OnClickGoods, goods.ID);

    private void UpdateBadges()
    {
        m_TabButtonGroup.UpdateTapNoti();
        m_SubTabButtonGroup.UpdateTapNoti();
    }
}
