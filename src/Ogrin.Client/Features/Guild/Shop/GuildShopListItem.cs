/*
 * Shows one guild shop offer as a tappable tile and decides whether a tap may go on to buying.
 * SetData stores the row key and the callback, then UpdateUI looks the row up and fills the tile;
 * a list can call UpdateUI alone when stock has changed. A tap reads the row and its stock afresh,
 * and reaches the callback only when the stock and cost checks both pass.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>An offer of the guild shop: the item, how many the player may still buy this season, and its price.</summary>
public sealed class GuildShopListItem : VXScrollRectItem
{
    public static readonly Template<GuildShopListItem> Template = Item<GuildShopListItem>(p => Tappable(
        p.OnClickItem,
        Stack(
            Column(
                Stack(Embed(RewardItemSlotItem.Template).Ref(out p.m_RewardItemSlotItem).PassesPointer(),
                    Tag(UITextEnum.PURCHASE_SOLD_OUT, Palette.Warning).Ref(out p.m_ObjSoldOut).Hidden()).Size(RewardItem.Side),
                p.m_Txt_ItemName = Strong().Centered(),
                p.m_Txt_Count = Caption().Tint(Palette.Quiet).Centered(),
                p.m_CostLinker = Price())
                .Gap(Space.Small).Centered().On(Surface.Card)))
        .Width(260).Still());

    private VXText m_Txt_ItemName = null!;
    private VXText m_Txt_Count = null!;
    private RewardItemSlotItem m_RewardItemSlotItem = null!;
    private UICostButtonLinker m_CostLinker = null!;
    private GameObject m_ObjSoldOut = null!;
    private int m_IdGuildShop;
    private Action<GuildShopListItem, int>? m_ClickItemAction;

    public int idGuildShop => m_IdGuildShop;

    public void SetData(int key, Action<GuildShopListItem, int>? clickAction)
    {
        (m_IdGuildShop, m_ClickItemAction) = (key, clickAction);
        GameObject.Name = $"GuildShop{key}";
        UpdateUI();
    }

    public void UpdateUI()
    {
        // An unknown key returns before anything is written, so the tile keeps whatever it showed
        // before.
        if (Tables.dtGuildShop.GetValueOrDefault(m_IdGuildShop) is not { } row)
            return;

        m_Txt_ItemName.Text = Tables.GetItemName(row.ItemID);
        m_RewardItemSlotItem.SetItem(row.ItemID, 0);
        m_CostLinker.SetEnoughCostType(row.CostItemID, row.CostItemVal);
        Layout.Rebuild(m_CostLinker.RectTransform);
        var stock = row.GetGuildShopItemCount();
        // A stock of 3 reads "x 3"; at 0 or below the count is blank and the sold-out tag takes
        // over.
        m_Txt_Count.Text = stock >= 1 ? Numbers.Format("x {0}", stock) : "";
        m_ObjSoldOut.SetActive(stock < 1);
    }

    public void OnClickItem()
    {
        if (Tables.dtGuildShop.GetValueOrDefault(m_IdGuildShop) is not { } row)
            return;

        // Stock is tested before cost, so a sold-out offer answers with this message alone.
        if (row.GetGuildShopItemCount() < 1)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_CANNOT_USE);
            return;
        }

        if (Store.CheckEnoughCostType(row.CostItemID, row.CostItemVal, enoughPopup: true))
            m_ClickItemAction?.Invoke(this, m_IdGuildShop);
    }
}
