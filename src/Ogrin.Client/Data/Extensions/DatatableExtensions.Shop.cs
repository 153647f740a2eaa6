using Ogrin.Client.Model;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Data;

public static partial class DatatableExtensions
{
    public static long GetSaleStartDate(this Goods goods) => Datatable.Clock.FromDate(goods.SaleStartDate);

    public static long GetSaleEndDate(this Goods goods) => Datatable.Clock.FromDate(goods.SaleEndDate);

    public static TimeLimitSaleType GetTimeLimitType(this Goods goods) => GoodsRules.SaleWindow(goods, Datatable.Clock);

    /// <summary>Whether the purchase count starts again after a time.</summary>
    public static bool IsCoolTimeGoods(this Goods goods) => GoodsRules.HasCoolTime(goods);

    public static bool IsGoodsKeepAfterMaxBuy(this Goods goods) => goods.KeepAfterMaxBuy == 1;

    public static bool IsGoodsFitMainQuest(this Goods goods) => goods.MainQuestID < 1 || Account.IsCompletedQuest(true, goods.MainQuestID);

    public static bool IsGoodsSoldOut(this Goods goods) => GoodsRules.IsSoldOut(goods, Datatable.LogOf(goods.ID), Datatable.Clock.Now);

    /// <summary>The purchases left. It goes below 0 for a goods without a limit.</summary>
    public static int GetGoodsRemainBuyCount(this Goods goods) =>
        goods.MaxBuyCount - GoodsRules.BoughtCount(goods, Datatable.LogOf(goods.ID), Datatable.Clock.Now);

    public static bool IsFirstBuyItem(this Goods goods) => goods.GetGoodsRemainBuyCount() == goods.MaxBuyCount;

    public static int CostValue(this Goods goods) =>
        goods.BuffEventID != 0 ? Account.GetCostValueByBuff(goods.CostItemVal, (BUFF_EVENT)goods.BuffEventID) : goods.CostItemVal;

    public static bool IsGoodsVisible(this Goods goods) =>
        goods.IsVisible != 0
        && goods.GetTimeLimitType() != TimeLimitSaleType.TimeLimitOnClose
        && (!goods.IsGoodsSoldOut() || goods.IsGoodsKeepAfterMaxBuy())
        && goods.IsTriggered()
        && (PURCHASE_TYPE)goods.Type switch
        {
            PURCHASE_TYPE.OFFERWALL => false,
            PURCHASE_TYPE.DAILY when goods.IsExtinction == 1 => Tables.GetDailyGoodsCondition(goods.ID) != DailyGoodsState.NotPurchased,
            PURCHASE_TYPE.GOAL when goods.IsExtinction == 1 =>
                Account.goodsLogs.ContainsKey(goods.ID) && !Tables.IsCompleteGoodsGoal(goods.ID),
            _ => true,
        };

    public static NotiType GetGoodsNoti(this Goods goods) => (PURCHASE_TYPE)goods.Type switch
    {
        PURCHASE_TYPE.DAILY when Tables.GetDailyGoodsCondition(goods.ID) == DailyGoodsState.AvailableReward => NotiType.Red,
        PURCHASE_TYPE.GOAL when Tables.IsReadyToGetGoodsGoal(goods.ID) => NotiType.Red,
        PURCHASE_TYPE.FREE_TREASURE => Account.GetFreeTreasureBoxCount() > 0 ? NotiType.Red : NotiType.None,
        PURCHASE_TYPE.OFFERWALL => NotiType.None,
        _ => goods.IsFreeToTake() ? NotiType.Purple : NotiType.None,
    };

    private static bool IsTriggered(this Goods goods) => goods.TriggerID < 1 || Account.goodsLogs.ContainsKey(goods.TriggerID);

    private static bool IsFreeToTake(this Goods goods) =>
        goods.IsVisible != 0
        && !goods.IsGoodsSoldOut()
        && goods.IsTriggered()
        && !Tables.dtInapp.ContainsKey(goods.InappID)
        && goods.CostValue() == 0
        && goods.IsGoodsFitMainQuest();
}
