using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Checks;

/// <summary>Whatever the shop lists sits on a tab that exists, can be paid for, and gives something.</summary>
internal sealed class ShopCheck(TableSet tables, Problems problems) : Check(tables, problems)
{
    /// <summary>The tabs that other screens open directly.</summary>
    private static readonly PURCHASE_GROUP[] LinkedTabs =
        [PURCHASE_GROUP.HIT_ITEM, PURCHASE_GROUP.CASH, PURCHASE_GROUP.GOLD, PURCHASE_GROUP.SPECIAL];

    public override void Run()
    {
        foreach (var tab in LinkedTabs)
        {
            bool visible = Data.dtPurchaseCategory.GetValueOrDefault((int)tab)?.IsVisible == 1;
            Require(visible, nameof(PurchaseCategory), $"{tab} must be a visible tab");
        }

        int subTabs = Data.dtPurchaseSubCategory.Values.Count(tab => tab.CategoryID == (int)PURCHASE_GROUP.SPECIAL);
        Require(subTabs > 1, nameof(PurchaseSubCategory), "SPECIAL needs two sub-tabs or more, or the race chest's page never opens");

        foreach (var goods in Data.dtGoods.Values)
        {
            Require(goods.InappID == 0, goods, goods.InappID, "no app store can be reached, so goods are paid for with an item");
            Require(goods.CostItemID > 0, goods, goods.CostItemID, "goods are paid for with an item");
            Require(Data.dtPurchaseCategory.ContainsKey(goods.Category), goods, goods.Category, "the tab has no row in PurchaseCategory");
            Require(Data.dtGoodsDesc.Values.Any(line => line.GoodsID == goods.ID), goods, goods.ID, "the goods have no contents in GoodsDesc");
        }
    }
}
