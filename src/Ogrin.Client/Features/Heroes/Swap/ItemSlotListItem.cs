using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// One item slot of the gear swap: the piece with how many of it the bag holds, greyed unless the hero wears it. A slot that shows a
/// hero's piece lets the pointer through to its side of the swap; one that asks for an evolution element takes it, with a plus mark.
/// </summary>
public sealed class ItemSlotListItem : Component
{
    public static readonly Template<ItemSlotListItem> Template = Item<ItemSlotListItem>(p => Tappable(
        p.OnClickSlot,
        p.m_ItemSlot = Embed(RewardItemSlotItem.Template).Fill(),
        Icon(SpriteType.IconState_Plus, IconSize.Small).At(Alignment.Center).Hidden().Ref(out p.m_AddObject)).Still().Ref(out p.m_TouchImage));

    private GameObject m_AddObject = null!;
    private RewardItemSlotItem m_ItemSlot = null!;
    private Graphic m_TouchImage = null!;
    private Action? m_ClickAction;

    /// <summary>A piece of a hero's gear, shown as the bag holds it, and greyed unless the hero wears it.</summary>
    public void SetEquipItemData(int idItemBase, ItemSlotState slotState)
    {
        m_ItemSlot.SetItem(idItemBase, Store.GetItemCount(idItemBase)).SetGrayScale(slotState != ItemSlotState.Equipped);
        SetTouchable(false);
        m_AddObject.SetActive(false);
    }

    /// <summary>An evolution element, shown as held against required.</summary>
    public void SetEvoElementSlotData(int idItem, int requiredCount)
    {
        m_ItemSlot.SetItemHaveCount(idItem, requiredCount);
        SetTouchable(true);
        m_AddObject.SetActive(false);
    }

    public void SetAddMark(bool val) => m_AddObject.SetActive(val);

    public void SetOnClickSlot(Action? action) => m_ClickAction = action;

    public void OnClickSlot() => m_ClickAction?.Invoke();

    /// <summary>The slot's own area takes the pointer or lets it through; the piece's tooltip never takes it from the slot.</summary>
    private void SetTouchable(bool isTouchable)
    {
        m_TouchImage.TakesPointer = isTouchable;
        m_ItemSlot.SetUseItemTooltip(false);
    }
}
