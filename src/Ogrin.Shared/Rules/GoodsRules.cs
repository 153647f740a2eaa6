using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Shared.Rules;

/// <summary>What a player has done with one goods.</summary>
/// <param name="Count">How many were bought.</param>
/// <param name="ResetTime">When the count starts again: the time of purchase plus the goods' cool time.</param>
/// <param name="LastDailyClaim">When the last daily reward was taken.</param>
public readonly record struct PurchaseLog(int Count, long ResetTime, long LastDailyClaim);

/// <summary>Sale windows, buy limits and daily packages. A goods that was never bought has no log.</summary>
public static class GoodsRules
{
    public static TimeLimitSaleType SaleWindow(Goods goods, ServerClock clock)
    {
        if (string.IsNullOrEmpty(goods.SaleEndDate))
            return TimeLimitSaleType.NoneTimeLimit;

        return clock.FromDate(goods.SaleStartDate) < clock.Now && clock.Now < clock.FromDate(goods.SaleEndDate)
            ? TimeLimitSaleType.TimeLimitOnSale
            : TimeLimitSaleType.TimeLimitOnClose;
    }

    public static bool HasCoolTime(Goods goods) => (BUY_COUNT_INIT_TYPE)goods.BuyCountInitType
        is BUY_COUNT_INIT_TYPE.PERSONAL or BUY_COUNT_INIT_TYPE.PERSONAL_DAY or BUY_COUNT_INIT_TYPE.MONTHLY;

    /// <summary>The purchases that count against the limit now.</summary>
    public static int BoughtCount(Goods goods, PurchaseLog? log, long now) =>
        log is { } bought && !(HasCoolTime(goods) && now >= bought.ResetTime) ? bought.Count : 0;

    public static bool IsSoldOut(Goods goods, PurchaseLog? log, long now) =>
        (PURCHASE_TYPE)goods.Type is not (PURCHASE_TYPE.DAILY or PURCHASE_TYPE.GOAL or PURCHASE_TYPE.FREE_TREASURE or PURCHASE_TYPE.OFFERWALL)
        && goods.MaxBuyCount > 0
        && BoughtCount(goods, log, now) >= goods.MaxBuyCount;

    public static DailyGoodsState DailyState(Goods goods, PurchaseLog log, long now)
    {
        int today = DayOf(goods, log, now);
        if (today >= goods.DailyDuration)
            return DailyGoodsState.NotPurchased;

        return DayOf(goods, log, log.LastDailyClaim) < today ? DailyGoodsState.AvailableReward : DailyGoodsState.DailyCoolTimeLimit;
    }

    /// <summary>The daily rewards still to come, today's included until it is taken.</summary>
    public static int DailyRewardsLeft(Goods goods, PurchaseLog log, long now) => DailyState(goods, log, now) switch
    {
        DailyGoodsState.AvailableReward => goods.DailyDuration - DayOf(goods, log, now),
        DailyGoodsState.DailyCoolTimeLimit => goods.DailyDuration - DayOf(goods, log, now) - 1,
        _ => 0,
    };

    public static long NextDayStart(Goods goods, PurchaseLog log, long now) =>
        FirstDayStart(goods, log) + (DayOf(goods, log, now) + 1L) * Constant.DayMilliseconds;

    // A package's days turn every 24 hours from its purchase, not at midnight.
    private static int DayOf(Goods goods, PurchaseLog log, long time) =>
        (int)Math.Floor((double)(time - FirstDayStart(goods, log)) / Constant.DayMilliseconds);

    private static long FirstDayStart(Goods goods, PurchaseLog log) => log.ResetTime - goods.MaxBuyCoolTime * Constant.MinuteMilliseconds;
}
