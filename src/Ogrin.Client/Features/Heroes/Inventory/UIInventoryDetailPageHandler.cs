/*
 * Keeps a filtered, sorted list of item ids and one selected id, and drives the grid and the
 * details card from them. Opening the page or changing tab goes through UpdateUI, which rebuilds
 * the list, lets the grid ask MakeItemList for its rows, then scrolls to the first row and selects
 * it through OnClickItem. Selling and crafting open popups, and when one closes, UpdateItemAction
 * rebuilds the list and keeps the selection or moves it to a neighbour. The list must be rebuilt
 * before the grid is, since rows are looked up by index in it.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The bag: every item held, by kind, in a list beside the chosen item's details, from which it is sold or an essence crafted. It follows
/// the account when it opens, on a tab change and after its popups close.
/// </summary>
public sealed partial class UIInventoryDetailPageHandler : Component
{
    private readonly List<int> m_ItemDataList = [];
    private int m_CurrentTab;
    /// <summary>
    /// The id of the chosen item, not its place in the list, so it survives a rebuild; -1 until a
    /// row is chosen.
    /// </summary>
    private int m_IDSelectedListItem = -1;

    public enum InventoryTabType
    {
        ALL,
        EQIUPMENT,
        CONSUMABLE,
        MATERIAL,
    }

    /// <summary>The items listed, in their order, for the journeys.</summary>
    public IReadOnlyList<int> itemDataList => m_ItemDataList;

    public int selectedItem => m_IDSelectedListItem;

    /// <summary>
    /// An id without a table row and an item marked hidden fail on every tab, even ALL. ALL also
    /// lists types that no other tab takes, such as QUEST, and an index outside the enum lists
    /// nothing.
    /// </summary>
    public static bool IsEnableFilter(int idItem, int tabIdx)
    {
        if (!Tables.dtItemBase.TryGetValue(idItem, out var item) || item.InvenHidden == 1)
            return false;

        return (InventoryTabType)tabIdx switch
        {
            InventoryTabType.ALL => true,
            InventoryTabType.EQIUPMENT => (ITEM_TYPE)item.Type == ITEM_TYPE.EQUIPMENT,
            InventoryTabType.CONSUMABLE => (ITEM_TYPE)item.Type is ITEM_TYPE.INSCRIPTION_SCROLL or ITEM_TYPE.ELIXIR or ITEM_TYPE.SCROLL
                or ITEM_TYPE.CORESTAT_CHANGE,
            InventoryTabType.MATERIAL => (ITEM_TYPE)item.Type is ITEM_TYPE.MATERIAL or ITEM_TYPE.EVOELEMENT_MATERIAL or ITEM_TYPE.EQUIP_MATERIAL,
            _ => false,
        };
    }

    /// <summary>
    /// Forgets the last selection but keeps the last tab, so the page reopens on the tab it was
    /// left on with its first item chosen.
    /// </summary>
    public void Open()
    {
        m_IDSelectedListItem = -1;
        m_TabButtonGroup.Init(OnPressTab).UpdateSelectTabButtonUI(m_CurrentTab);
        UpdateUI(init: true);
    }

    public void OnPressTab(int tabIdx)
    {
        if (tabIdx == m_CurrentTab)
            return;

        m_CurrentTab = tabIdx;
        m_TabButtonGroup.UpdateSelectTabButtonUI(tabIdx);
        UpdateUI(init: true);
    }

    /// <summary>
    /// With init true it scrolls to the top and selects the first row; with false the selection is
    /// left to the caller, as UpdateItemAction needs. An empty list hides the grid and the details
    /// and returns before the grid is touched.
    /// </summary>
    public void UpdateUI(bool init)
    {
        InitList();
        var isEmpty = m_ItemDataList.Count == 0;
        m_ListEmptyObj.SetActive(isEmpty);
        m_ScrollRect.SetActive(!isEmpty);
        m_SubPageItemInfoObj.SetActive(!isEmpty);
        if (isEmpty)
            return;

        m_ScrollRect.InitList(m_ItemDataList.Count, MakeItemList);

        // The grid is as tall as its rows, at the top of the page, with no empty field under a few items.
        m_ScrollRect.HugRows(EmptyListHeight);
        if (init)
            m_ScrollRect.SetContentOffset(0, row => OnClickItem(row as InventoryListItem));
    }

    public void OnClickItem(InventoryListItem? item)
    {
        if (item?.GetItemBase() is not { } row)
            return;

        // The old row is cleared before the new one is marked, so clicking the chosen row again
        // leaves it marked. There may be no old row, as after a tab change that filters its item
        // out.
        GetItemByIdItem(m_IDSelectedListItem)?.SetSelected(false);
        item.SetSelected(true);
        m_IDSelectedListItem = row.ID;
        UpdateInfoUI(row.ID);
    }

    public void OnClickBtnSellItem()
    {
        // The place is taken before the popup opens, because an item that is sold out is no longer
        // in the list when the popup closes.
        var index = m_ItemDataList.IndexOf(m_IDSelectedListItem);
        GlobalPopupManager.Inst.ShowPopup(SellItemPopup.Template, new SellItemPopup.Args(m_IDSelectedListItem)).SetHidePopupAction(() => UpdateItemAction(index));
    }

    public void OnClickBtnCraftItem()
    {
        if (!Tables.dtItemBase.TryGetValue(m_IDSelectedListItem, out var item))
            return;

        var index = m_ItemDataList.IndexOf(m_IDSelectedListItem);
        // An essence opens the popup on the item that the tables give for its Val0; another item
        // would open it on itself.
        var target = (ITEM_TYPE)item.Type == ITEM_TYPE.EVOELEMENT_MATERIAL ? Tables.GetMaxEvoElementItem(item.Val0) : item.ID;
        var popup = GlobalPopupManager.Inst.ShowPopup(QuickItemInfoPopup.Template);
        popup.SetData(target);
        popup.SetHidePopupAction(() => UpdateItemAction(index));
    }

    protected override void OnCreated() => m_TabButtonGroup.Init(OnPressTab);

    /// <summary>
    /// Orders by type ascending, then tier descending, then id ascending: within a type, tier 3
    /// comes before tier 2. The id settles ties, which List.Sort alone would leave in no certain
    /// order.
    /// </summary>
    private static int SortItemList(int a, int b)
    {
        var byType = Tables.GetItemType(a).CompareTo(Tables.GetItemType(b));
        if (byType != 0)
            return byType;

        var byTier = Tables.GetItemTier(b).CompareTo(Tables.GetItemTier(a));
        return byTier != 0 ? byTier : a.CompareTo(b);
    }

    private void InitList()
    {
        m_ItemDataList.Clear();
        foreach (var (idItem, count) in Store.items)
        {
            if (count > 0 && IsEnableFilter(idItem, m_CurrentTab))
                m_ItemDataList.Add(idItem);
        }

        m_ItemDataList.Sort(SortItemList);
    }

    private VXScrollRectItem? MakeItemList(int index, VXScrollRectItem? item)
    {
        var idItem = m_ItemDataList[index];
        var row = item as InventoryListItem ?? m_ScrollRect.GetReuseItem(InventoryListItem.Template);
        // Only a row that the grid passed in may be kept as it is. One from GetReuseItem is always
        // set up again, even if its old id happens to match.
        if (row.GameObject.ActiveSelf && row.idItemInitData == idItem && item is not null)
            return row;

        row.idItemInitData = idItem;
        row.SetData(idItem, Store.GetItemCount(idItem));
        row.SetSelected(idItem == m_IDSelectedListItem);
        row.SetOnClickItem(OnClickItem);
        return row;
    }

    /// <summary>
    /// Gives null for an id that is not listed, including the -1 of no selection.
    /// </summary>
    private InventoryListItem? GetItemByIdItem(int idItem) =>
        m_ItemDataList.IndexOf(idItem) is var index and >= 0 ? m_ScrollRect.GetItemByIndex(index) as InventoryListItem : null;

    private void UpdateInfoUI(int idItem)
    {
        if (!Tables.dtItemBase.TryGetValue(idItem, out var item))
            return;

        m_TextItemName.Text = Tables.GetItemName(idItem);
        // Tiers count from 1 and the colours from 0, so tier 1 takes the colour of value 0; Gold
        // is the fallback.
        m_TextItemName.Color = GameColors.Or((ColorType)(item.Tier - 1), Palette.Gold);
        m_TextItemType.Text = Tables.GetUIText(UITextEnum.ITEM_TYPE_START + item.Type);
        m_TextItemDesc.Text = item.TooltipDesc() ?? "";
        // This reads the selected id rather than idItem, so callers must set the selection before
        // they call UpdateInfoUI.
        UpdateInfoCountText();
        m_CostLinker.SetCostTypeAndValue(PlayerDataFieldType.Gold, item.SaleGold);
        m_ItemSlot.SetItem(idItem, 0);

        var isGear = (ITEM_TYPE)item.Type == ITEM_TYPE.EQUIPMENT;
        m_ComBatPointObj.SetActive(isGear);
        m_TextItemEquipLevel.Text = isGear ? Tables.GetUIText(UITextEnum.ITEM_EQUIPLEVEL, item.Level) : "";
        if (isGear)
            m_TextCombatPoint.Text = Tables.GetCombatPointString(GameFormulas.GetItemCombatPoint(idItem), false);

        m_SellBtnObj.SetActive((ITEM_TYPE)item.Type != ITEM_TYPE.QUEST && item.SaleGold > 0);
        m_CraftBtnObj.SetActive((ITEM_TYPE)item.Type == ITEM_TYPE.EVOELEMENT_MATERIAL);
    }

    private void UpdateInfoCountText()
    {
        var count = Store.GetItemCount(m_IDSelectedListItem);
        m_TextItemCount.Text = Tables.GetUIText(UITextEnum.ITEM_POSSESS, count);
        m_TextItemCount.Color = count < Settings.LimitNumPerItem ? Palette.Text : GlobalDataStore.Inst.GetGameColor(ColorType.Warning);
    }

    /// <summary>
    /// Runs when a popup closes, with the place the item had before. If some are still held, only
    /// the details are refreshed; otherwise the item now at that place is selected.
    /// </summary>
    private void UpdateItemAction(int index)
    {
        UpdateUI(init: false);
        if (Store.items.GetValueOrDefault(m_IDSelectedListItem) > 0)
        {
            UpdateInfoUI(m_IDSelectedListItem);
            return;
        }

        if (m_ItemDataList.Count == 0)
            return;

        // With five items, selling out the last, at 4, leaves four, so 3 is chosen; selling out
        // the one at 2 keeps 2, where the next item now stands. The clamp covers an index of -1
        // and a list that shrank by more.
        var next = Math.Clamp(index == m_ItemDataList.Count ? index - 1 : index, 0, m_ItemDataList.Count - 1);
        m_ScrollRect.SetContentOffset(next, row => OnClickItem(row as InventoryListItem));
    }
}
