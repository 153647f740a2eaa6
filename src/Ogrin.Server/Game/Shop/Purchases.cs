using Goods = Ogrin.Shared.Tables._Datatable.Goods;
using GoodsDesc = Ogrin.Shared.Tables._Datatable.GoodsDesc;

namespace Ogrin.Server.Game;

/// <summary>The shop: goods bought with game currency, the daily rewards of daily packages, and the goals of goal packages.</summary>
internal static class Purchases
{
    /// <summary>How deep a goods that contains other goods may go, so that a loop in the table cannot hang a command.</summary>
    private const int NestingLimit = 4;

    /// <summary>
    /// Buys goods. The buff flag says whether the client showed the discounted price: 1 after its bonus ended is refused, so that no one
    /// pays a price other than the one shown; 0 during a bonus pays the full price. Only the goods of the setting SurplusSoulGoodsID name
    /// a hero, who pays for them in souls. The parameters of the application stores are not read.
    /// </summary>
    [Command(ShopCmd.Purchase)]
    private static void Purchase(Turn turn, PurchaseGoodsParam order)
    {
        var (idGoods, buffFlag, idHero) = (order.idGoods, order.buffFlag, order.idHero);
        var goods = Find(turn.Tables.dtGoods, idGoods);
        RequireOnSale(turn, goods);
        var log = turn.User.GoodsLogs.GetValueOrDefault(idGoods);
        var isFirst = GoodsRules.BoughtCount(goods, LogOf(log), turn.Now) == 0;

        turn.Pay(goods.CostItemID, Price(turn, goods, buffFlag == 1));
        if (goods.ID == turn.Settings.SurplusSoulGoodsID && goods.CostSoulVal > 0)
            PaySouls(turn, idHero, goods.CostSoulVal);

        Record(turn, goods, log);
        Deliver(turn, goods, line => line.ProvideType != (int)PURCHASE_PROVIDE_TYPE.DAILY && (line.IsFirstBonus == 0 || isFirst), goods.ByMail != 0);
    }

    [Command(ShopCmd.ClaimDaily)]
    private static void ClaimDaily(Turn turn, ClaimDailyParam claim)
    {
        var idGoods = claim.idGoods;
        var goods = Find(turn.Tables.dtGoods, idGoods);
        Require(goods.Type == (int)PURCHASE_TYPE.DAILY, ServerError.NOT_ALLOWED);
        var log = Find(turn.User.GoodsLogs, idGoods, ServerError.NOT_OWNED);
        var state = GoodsRules.DailyState(goods, LogOf(log)!.Value, turn.Now);
        Require(state != DailyGoodsState.NotPurchased, ServerError.EXPIRED);
        Require(state == DailyGoodsState.AvailableReward, ServerError.ALREADY_DONE);

        log.ClaimDaily = turn.Now;
        Deliver(turn, goods, line => line.ProvideType == (int)PURCHASE_PROVIDE_TYPE.DAILY, goods.ByMailUnit != 0);
    }

    [Command(ShopCmd.ClaimGoal)]
    private static void ClaimGoal(Turn turn, ClaimGoalParam claim)
    {
        var idGoodsGoal = claim.idGoodsGoal;
        var goal = Find(turn.Tables.dtGoodsGoal, idGoodsGoal);
        var log = Find(turn.User.GoodsLogs, goal.GoodsID, ServerError.NOT_OWNED);
        Require(IsReached(turn, goal), ServerError.NOT_READY);
        Require(!log.ClaimGoal.GetValueOrDefault(idGoodsGoal), ServerError.ALREADY_DONE);

        log.ClaimGoal[idGoodsGoal] = true;
        var byMail = turn.Tables.dtGoods[goal.GoodsID].ByMailUnit != 0;
        foreach (var (idItem, amount) in new[] { (goal.ItemID_0, goal.ItemVal_0), (goal.ItemID_1, goal.ItemVal_1), (goal.ItemID_2, goal.ItemVal_2) })
            Give(turn, goal.GoodsID, idItem, amount, isPaid: true, byMail);
    }

    /// <summary>Everything the shop lists may be bought; goods of the hidden tab too, since other screens sell them.</summary>
    private static void RequireOnSale(Turn turn, Goods goods)
    {
        Require(goods.InappID == 0, ServerError.NOT_ALLOWED);
        Require((PURCHASE_TYPE)goods.Type is not (PURCHASE_TYPE.OFFERWALL or PURCHASE_TYPE.FREE_TREASURE), ServerError.NOT_ALLOWED);
        Require(GoodsRules.SaleWindow(goods, turn.Clock) != TimeLimitSaleType.TimeLimitOnClose, ServerError.EXPIRED);
        Require(goods.TriggerID < 1 || turn.User.GoodsLogs.ContainsKey(goods.TriggerID), ServerError.NOT_ALLOWED);
        Require(goods.MainQuestID < 1 || turn.User.MainQuestLog.Contains(goods.MainQuestID), ServerError.NOT_READY);

        var log = LogOf(turn.User.GoodsLogs.GetValueOrDefault(goods.ID));
        Require(!GoodsRules.IsSoldOut(goods, log, turn.Now), ServerError.LIMIT_REACHED);
        switch ((PURCHASE_TYPE)goods.Type)
        {
            case PURCHASE_TYPE.DAILY:
                Require(log is null || GoodsRules.DailyState(goods, log.Value, turn.Now) == DailyGoodsState.NotPurchased, ServerError.ALREADY_DONE);
                break;
            case PURCHASE_TYPE.GOAL:
                Require(log is null, ServerError.ALREADY_DONE);
                break;
        }
    }

    private static int Price(Turn turn, Goods goods, bool isDiscounted)
    {
        if (goods.BuffEventID == 0)
            return goods.CostItemVal;

        var bonus = turn.Bonus((BUFF_EVENT)goods.BuffEventID);
        Require(!isDiscounted || bonus > 0, ServerError.BUFF_EVENT_ERROR);
        return isDiscounted ? Prices.Discounted(goods.CostItemVal, bonus) : goods.CostItemVal;
    }

    private static void PaySouls(Turn turn, int idHero, int souls)
    {
        var hero = turn.Hero(idHero);
        Require(hero.Soul >= souls, ServerError.NOT_ENOUGH);
        hero.Soul -= souls;
    }

    /// <summary>
    /// Counts the purchase. The log's time is the moment at which the count starts again; a daily package's days are counted from the
    /// purchase, and its time is the purchase plus the goods' cool time, which is how both ends find the first day.
    /// </summary>
    private static void Record(Turn turn, Goods goods, GoodsLog? log)
    {
        log ??= turn.User.GoodsLogs[goods.ID] = new GoodsLog();
        if (goods.Type == (int)PURCHASE_TYPE.DAILY)
        {
            (log.Count, log.Time, log.ClaimDaily) = (log.Count + 1, turn.Now + (goods.MaxBuyCoolTime * TimeSpan.MillisecondsPerMinute), 0);
            return;
        }

        if (!GoodsRules.HasCoolTime(goods))
            (log.Count, log.Time) = (log.Count + 1, turn.Now);
        else if (log.Count == 0 || turn.Now >= log.Time)
            (log.Count, log.Time) = (1, ResetTime(turn, goods));
        else
            log.Count++;
    }

    private static long ResetTime(Turn turn, Goods goods) => (BUY_COUNT_INIT_TYPE)goods.BuyCountInitType switch
    {
        BUY_COUNT_INIT_TYPE.PERSONAL_DAY => turn.Today + TimeSpan.MillisecondsPerDay,
        BUY_COUNT_INIT_TYPE.MONTHLY => NextMonth(turn.Now),
        _ => turn.Now + (goods.MaxBuyCoolTime * TimeSpan.MillisecondsPerMinute),
    };

    private static long NextMonth(long now)
    {
        var today = DateTimeOffset.FromUnixTimeMilliseconds(now);
        return new DateTimeOffset(today.Year, today.Month, 1, 0, 0, 0, TimeSpan.Zero).AddMonths(1).ToUnixTimeMilliseconds();
    }

    /// <summary>Gives the lines of a goods that <paramref name="takes"/>, or mails them. A line that names other goods gives their lines.</summary>
    private static void Deliver(Turn turn, Goods goods, Func<GoodsDesc, bool> takes, bool byMail, int depth = 0)
    {
        Require(depth < NestingLimit, ServerError.INTERNAL_ERROR);
        foreach (var line in turn.Tables.dtGoodsDesc.Values.Where(line => line.GoodsID == goods.ID && takes(line)))
        {
            if (line.GoodsRefID > 0)
            {
                var inner = turn.Tables.dtGoods[line.GoodsRefID];
                for (var copy = 0; copy < line.ItemVal; copy++)
                    Deliver(turn, inner, inside => inside.ProvideType != (int)PURCHASE_PROVIDE_TYPE.DAILY && inside.IsFirstBonus == 0, byMail, depth + 1);
            }
            else
            {
                Give(turn, goods.ID, line.ItemID, line.ItemVal, line.IsPaid != 0, byMail);
            }
        }
    }

    private static void Give(Turn turn, int idGoods, int idItem, int amount, bool isPaid, bool byMail)
    {
        if (idItem <= 0 || amount <= 0)
            return;
        if (byMail)
            turn.SendGoods(idGoods, idItem, amount, isPaid);
        else
            turn.Grant(idItem, amount);
    }

    private static bool IsReached(Turn turn, _Datatable.GoodsGoal goal) => (PURCHASE_GOAL_CONDITION)goal.Condition switch
    {
        PURCHASE_GOAL_CONDITION.MAINQUEST => turn.User.MainQuestLog.Contains(goal.ConditionParam),
        PURCHASE_GOAL_CONDITION.MASTERLEVEL => turn.User.Level >= goal.ConditionParam,
        _ => false,
    };

    private static PurchaseLog? LogOf(GoodsLog? log) => log is null ? null : new PurchaseLog(log.Count, log.Time, log.ClaimDaily);
}
