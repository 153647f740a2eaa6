/*
 * Builds the bag page as one tree, with tabs, the item grid and an empty notice on the left and a
 * details card on the right. While the tree is built, the template stores the widgets it makes in
 * the page's private fields, and the page's methods later fill, show and hide them through those
 * fields. The fields are therefore null until the template has run. The card's two buttons call
 * the craft and sell handlers.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class UIInventoryDetailPageHandler
{
    /// <summary>
    /// The tab labels must keep the order of InventoryTabType, because a pressed tab's index is
    /// cast to that enum: index 2, the third label, lists consumables.
    /// </summary>
    public static readonly Template<UIInventoryDetailPageHandler> Template = Item<UIInventoryDetailPageHandler>(p => Row(
        Column(
            p.m_TabButtonGroup = Tabs(UITextEnum.COMMON_ALL, UITextEnum.INVENTORY_TAB_EQUIPMENT, UITextEnum.INVENTORY_TAB_CONSUMABLE, UITextEnum.INVENTORY_TAB_MATERIAL),
            Stack(
                p.m_ScrollRect = LongGrid(new Vector2(RewardItem.Side + Space.Medium)),
                EmptyText(UITextEnum.INVENTORY_EMPTY).Ref(out p.m_ListEmptyObj)).On(Surface.Well).Pad(Space.Small),
            Spacer()).Gap(Space.Small).Grow(),
        Card(
            Row(
                p.m_ItemSlot = Embed(RewardItemSlotItem.Template),
                Column(p.m_TextItemName = Heading(), p.m_TextItemType = Caption().Tint(Palette.Quiet), p.m_TextItemCount = Text().Named("ItemCount")).Gap(0).Grow())
                .Gap(Space.Medium),
            Divider(),
            ScrollColumn(p.m_TextItemDesc = Paragraph()).Grow(),
            Column(p.m_TextItemEquipLevel = Caption(), p.m_TextCombatPoint = Strong().Tint(Palette.Gold)).Gap(0).Ref(out p.m_ComBatPointObj),
            Line(UITextEnum.COMMON_SALE_COST, p.m_CostLinker = Cost()),
            Actions(
                Button(UITextEnum.COMMON_CRAFT, p.OnClickBtnCraftItem).Named("CraftItem").Ref(out p.m_CraftBtnObj),
                PrimaryButton(UITextEnum.COMMON_SALE, p.OnClickBtnSellItem).Named("SellItem").Ref(out p.m_SellBtnObj)))
            .Width(560).Ref(out p.m_SubPageItemInfoObj)).Gap(Space.Medium).Stretched());

    /// <summary>The grid's least height, that of a row and a half, beyond which it scrolls.</summary>
    private const float EmptyListHeight = 200;

    private VXDynamicScrollRect m_ScrollRect = null!;
    private TabButtonGroup m_TabButtonGroup = null!;
    private RewardItemSlotItem m_ItemSlot = null!;
    private VXText m_TextItemName = null!;
    private VXText m_TextItemType = null!;
    private VXText m_TextItemCount = null!;
    private VXText m_TextItemDesc = null!;
    private VXText m_TextItemEquipLevel = null!;
    private VXText m_TextCombatPoint = null!;
    /// <summary>
    /// Holds the equip level as well as the combat points, so hiding it for an item that is not
    /// equipment removes both lines.
    /// </summary>
    private GameObject m_ComBatPointObj = null!;
    private GameObject m_SellBtnObj = null!;
    private GameObject m_CraftBtnObj = null!;
    /// <summary>
    /// Shares a stack with the grid; UpdateUI shows one or the other.
    /// </summary>
    private GameObject m_ListEmptyObj = null!;
    private GameObject m_SubPageItemInfoObj = null!;
    private UICostLinker m_CostLinker = null!;
}
