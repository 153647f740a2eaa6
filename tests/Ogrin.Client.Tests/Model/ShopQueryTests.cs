/*
 * Checks what the shop queries find on sale, in which order and with which notice, and how a
 * costume's status follows from goods, items and heroes. Offer writes plain goods that are on
 * sale, and a test then changes the one property that matters to it; SellOut adds a purchase log
 * that uses up the limit. The queries read the tables and the account anew, so one test can walk
 * through several states.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Tests.Data;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Tests.Model;

public sealed class ShopQueryTests : TableTest
{
    private const int Tab = (int)PURCHASE_GROUP.PACKAGE;

    [Fact]
    public void A_tab_lists_what_is_on_sale_in_order()
    {
        Offer(1).Order = 9;
        Offer(2).SubCategory = 7;
        Offer(3).SubCategory = 8;
        Offer(4).IsVisible = 0;
        Offer(5).SaleEndDate = "1999-01-01";
        Offer(6).TriggerID = 1;
        Offer(7).TriggerID = 8;
        SellOut(Offer(8));
        SellOut(Offer(9)).KeepAfterMaxBuy = 1;
        Offer(10, PURCHASE_TYPE.OFFERWALL);
        Offer(11, PURCHASE_TYPE.DAILY).IsExtinction = 1;

        // Goods 7, 9 and 1 have no sub category and so appear under 7 as well, while 3 belongs to
        // 8 and appears only with -1, which asks for all. Equal orders fall back to the ID, and
        // the order 9 puts goods 1 last.
        Assert.Equal([2, 7, 9, 1], Tables.GetVisibleGoodsList(Tab, 7).Select(goods => goods.ID));
        Assert.Equal([2, 3, 7, 9, 1], Tables.GetVisibleGoodsList(Tab, -1).Select(goods => goods.ID));
    }

    [Fact]
    public void The_featured_list_skips_goods_that_do_not_exist()
    {
        Offer(1);
        Offer(2);
        // The list follows Key, not the order of adding: key 1 gives goods 2, key 2 names the
        // missing 99, and key 3 gives goods 1.
        Add(Tables.dtPurchaseHitCategory, new() { Key = 3, GoodsID = 1 }, new() { Key = 2, GoodsID = 99 }, new() { Key = 1, GoodsID = 2 });

        Assert.Equal([2, 1], Tables.GetHitItemVisibleList().Select(goods => goods.ID));
    }

    [Fact]
    public void A_goal_package_is_listed_from_its_purchase_until_its_last_goal_is_taken()
    {
        Goods package = Offer(1, PURCHASE_TYPE.GOAL);
        package.IsExtinction = 1;
        Tables.dtGoodsGoal[5] = new() { ID = 5, GoodsID = 1, Condition = (int)PURCHASE_GOAL_CONDITION.MASTERLEVEL, ConditionParam = 10 };
        Assert.Equal((PurchaseGoalState.NotOpen, false, NotiType.None), State());

        Account.goodsLogs[1] = new();
        Assert.Equal((PurchaseGoalState.Open, true, NotiType.None), State());

        Account.user.level = 10;
        Assert.Equal((PurchaseGoalState.ReadyToGet, true, NotiType.Red), State());

        // Free goods in the same tab raise the purple notice, which outranks the red one of the
        // goal.
        Offer(2).CostItemVal = 0;
        Assert.Equal((PurchaseGoalState.ReadyToGet, true, NotiType.Purple), State());

        Account.goodsLogs[1].claimGoal[5] = true;
        // The free goods have to be sold out too, or their purple notice would hide that the
        // finished goal leaves none.
        SellOut(Tables.dtGoods[2]);
        Assert.Equal((PurchaseGoalState.Complete, false, NotiType.None), State());

        (PurchaseGoalState, bool, NotiType) State() =>
            (Tables.GetGoalState(5), package.IsGoodsVisible(), Tables.GetPurchaseCategoryNoti(Tab));
    }

    [Fact]
    public void Offers_with_something_left_take_turns()
    {
        SellOut(Offer(1));
        Offer(2);
        Add(
            Tables.dtCRMPopupDetail,
            new() { ID = 30, GoodsID0 = 1, GoodsID1 = 2 },
            new() { ID = 20, GoodsID0 = 1 },
            new() { ID = 10, GoodsID0 = 2 });

        // The turn passes to the next higher ID and wraps around: 0 gives 10, 10 gives 30, 30
        // gives 10. Popup 20 is skipped because its only goods are sold out, while 30 still has
        // goods 2.
        Assert.Equal([10, 30, 10], new[] { 0, 10, 30 }.Select(Tables.GetNextCrmPopupID));

        Add(Tables.dtCRMPopupDetail, new CRMPopupDetail { GoodsID0 = 2, GoodsID1 = 99 });
        // One row that names missing goods makes the whole lookup give -1, although 10 and 30
        // still have something to sell.
        Assert.Equal(-1, Tables.GetNextCrmPopupID(0));
    }

    [Fact]
    public void A_costume_goes_from_unavailable_to_worn()
    {
        var costume = new CostumeData { CostumeID = 7, HeroID = 1, ItemID = 50, GoodsID = 1 };
        Assert.Equal(CostumeStatus.Unreceived, costume.GetCostumeStatus());

        Offer(1).SaleEndDate = "1999-01-01";
        Assert.Equal(CostumeStatus.SaleExpired, costume.GetCostumeStatus());

        // A second Offer with the same ID replaces the row and with it the past end date.
        Offer(1);
        Assert.Equal(CostumeStatus.Buyable, costume.GetCostumeStatus());

        Account.items[50] = 1;
        Assert.Equal(CostumeStatus.EmptyHeroUnEquiped, costume.GetCostumeStatus());

        Account.heroes[1] = new();
        Assert.Equal(CostumeStatus.UnEquiped, costume.GetCostumeStatus());

        Account.heroes[1].idCostume = 7;
        Assert.Equal(CostumeStatus.Equiped, costume.GetCostumeStatus());
    }

    /// <summary>
    /// The price of 10 keeps the goods from counting as free. The stored row is returned, so
    /// changes made to it reach the table.
    /// </summary>
    private static Goods Offer(int id, PURCHASE_TYPE type = PURCHASE_TYPE.GOLD) =>
        Tables.dtGoods[id] = new() { ID = id, Type = (int)type, Category = Tab, IsVisible = 1, CostItemVal = 10 };

    private Goods SellOut(Goods goods)
    {
        goods.MaxBuyCount = 1;
        Account.goodsLogs[goods.ID] = new() { count = 1 };
        return goods;
    }
}
