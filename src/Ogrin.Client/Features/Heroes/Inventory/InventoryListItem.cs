/*
 * Draws one bag entry and passes taps to its owner. SetData fills the entry and remembers the
 * item's table row, which the owner reads back through GetItemBase in the click action. Filling
 * leaves the selection frame and the click action untouched, so an owner that reuses an entry must
 * set the frame itself.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One stack of the bag: the item on the frame of its tier, and how many are held, in red once no more fit.</summary>
public sealed class InventoryListItem : VXScrollRectItem
{
    public static readonly Template<InventoryListItem> Template = Item<InventoryListItem>(p => Tappable(
        p.OnClickItem,
        p.m_ItemSlot = Embed(RewardItemSlotItem.Template).PassesPointer().Fill(),
        Highlight().Hidden().Ref(out p.m_SelectedFrameObj)).Still().Size(RewardItem.Side));

    private RewardItemSlotItem m_ItemSlot = null!;
    private GameObject m_SelectedFrameObj = null!;
    private _Datatable.ItemBase? m_ItemBase;
    private Action<InventoryListItem>? m_OnClickItem;

    public void SetData(int idItemBase, int count)
    {
        // Null for an id without a table row, so callers of GetItemBase must allow for that.
        m_ItemBase = Tables.dtItemBase.GetValueOrDefault(idItemBase);
        GameObject.Name = $"Item{idItemBase}";
        // The warning starts at the limit itself, not above it.
        m_ItemSlot.SetItem(idItemBase, count).SetCountWarning(count >= Settings.LimitNumPerItem);
    }

    public void SetSelected(bool val) => m_SelectedFrameObj.SetActive(val);

    public void SetOnClickItem(Action<InventoryListItem> action) => m_OnClickItem = action;

    public _Datatable.ItemBase? GetItemBase() => m_ItemBase;

    public void OnClickItem() => m_OnClickItem?.Invoke(this);
}
