using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Checks;

/// <summary>
/// Whatever the shop lists sits on a tab that exists, can be paid for with something that the game gives, and gives something.
/// </summary>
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

        var given = ItemsGiven();
        foreach (var goods in Data.dtGoods.Values)
        {
            Require(goods.InappID == 0, goods, goods.InappID, "no app store can be reached, so goods are paid for with an item");
            Require(goods.CostItemID > 0, goods, goods.CostItemID, "goods are paid for with an item");
            Require(Data.dtPurchaseCategory.ContainsKey(goods.Category), goods, goods.Category, "the tab has no row in PurchaseCategory");
            Require(Data.dtGoodsDesc.Values.Any(line => line.GoodsID == goods.ID), goods, goods.ID, "the goods have no contents in GoodsDesc");
            Require(given.Contains(Numbers.ToText(goods.CostItemID)), goods, goods.CostItemID,
                "nothing in the game gives what the goods are paid with, so they can never be bought");
        }
    }

    /// <summary>
    /// Every item that some cell hands to the player: a reward, a product, the contents of goods. Columns of what is paid, or of what a
    /// craft takes, give nothing, and neither do the items' own rows.
    /// </summary>
    private HashSet<string> ItemsGiven() =>
    [
        .. from table in TableSchema.All
           where table.Name != nameof(ItemBase) && Tables[table.Name].Count > 0
           from column in table.Columns
           where ColumnMeaning.Of(table.Name, column.Name).Table == nameof(ItemBase)
               && !column.Name.Contains("Cost", StringComparison.Ordinal) && !column.Name.StartsWith("Source", StringComparison.Ordinal)
           from row in Tables[table.Name]
           from value in row[column.Name].Split(',')
           select value,
    ];
}
