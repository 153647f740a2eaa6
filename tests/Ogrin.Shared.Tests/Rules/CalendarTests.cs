/*
 * Checks the rules that depend on the server's time: sale windows, purchase limits, daily
 * packages, arena seasons and guild battles. Test rows give times as milliseconds from the
 * server's New Year midnight, or from a purchase for the daily package. At turns such an offset
 * into the ServerClock that the sale and season rules take, while the goods rules for purchases
 * take plain milliseconds. Most rows sit on a boundary or one millisecond beside it, because the
 * tests are about which side a boundary belongs to.
 */
using Ogrin.Shared.Game;
using Ogrin.Shared.Rules;
using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Shared.Tests.Rules;

/// <summary>Sales and seasons, on a server nine hours ahead of universal time.</summary>
public sealed class CalendarTests
{
    private const long Minute = 60_000;
    private const long Day = 86_400_000;
    private const long Zone = 9 * 60 * Minute;

    // 2030-01-01 00:00 on the server's wall clock.
    private const long NewYear = 1_893_423_600_000;
    /// <summary>
    /// In seconds, and nine hours more than NewYear: 1,893,423,600 + 32,400. Season timestamps thus
    /// hold the wall clock's reading as if it were universal time.
    /// </summary>
    private const int NewYearStamp = 1_893_456_000;

    /// <summary>
    /// Both ends are shut: the sale is closed at 0 and at Day, and open one millisecond inside
    /// either. An end date without a time means its midnight. With no end date the sale has no
    /// limit, even a day before its start.
    /// </summary>
    [Theory]
    [InlineData(0, "2030-01-02", TimeLimitSaleType.TimeLimitOnClose)]
    [InlineData(1, "2030-01-02", TimeLimitSaleType.TimeLimitOnSale)]
    [InlineData(Day - 1, "2030-01-02", TimeLimitSaleType.TimeLimitOnSale)]
    [InlineData(Day, "2030-01-02", TimeLimitSaleType.TimeLimitOnClose)]
    [InlineData(-Day, "", TimeLimitSaleType.NoneTimeLimit)]
    public void A_sale_is_open_strictly_between_its_dates(long sinceStart, string end, TimeLimitSaleType expected) =>
        Assert.Equal(expected, GoodsRules.SaleWindow(new() { SaleStartDate = "2030-01-01 00:00:00", SaleEndDate = end }, At(sinceStart)));

    /// <summary>
    /// Two have been bought and the count resets at 1000. PERSONAL goods are free again from
    /// exactly that moment, while NO_INIT goods ignore it. A limit of 0 means no limit, and DAILY
    /// goods do not sell out by count.
    /// </summary>
    [Theory]
    [InlineData(PURCHASE_TYPE.GOLD, BUY_COUNT_INIT_TYPE.PERSONAL, 2, 999, true)]
    [InlineData(PURCHASE_TYPE.GOLD, BUY_COUNT_INIT_TYPE.PERSONAL, 2, 1000, false)]
    [InlineData(PURCHASE_TYPE.GOLD, BUY_COUNT_INIT_TYPE.NO_INIT, 2, 1000, true)]
    [InlineData(PURCHASE_TYPE.GOLD, BUY_COUNT_INIT_TYPE.NO_INIT, 3, 0, false)]
    [InlineData(PURCHASE_TYPE.GOLD, BUY_COUNT_INIT_TYPE.NO_INIT, 0, 0, false)]
    [InlineData(PURCHASE_TYPE.DAILY, BUY_COUNT_INIT_TYPE.NO_INIT, 2, 0, false)]
    public void Goods_sell_out_until_their_count_resets(PURCHASE_TYPE type, BUY_COUNT_INIT_TYPE reset, int limit, long now, bool expected)
    {
        var goods = new Goods { Type = (int)type, BuyCountInitType = (int)reset, MaxBuyCount = limit };

        Assert.Equal(expected, GoodsRules.IsSoldOut(goods, new(Count: 2, ResetTime: 1000, LastDailyClaim: 0), now));
    }

    /// <summary>
    /// The reward of the current day counts as left until it is claimed: 30 at purchase, 29 after
    /// the first claim, and still 29 when the second day begins. A claim at -1 lies before the
    /// purchase and so does not count for the first day.
    /// </summary>
    [Theory]
    [InlineData(0, -1, DailyGoodsState.AvailableReward, 30, 1)]
    [InlineData(Day - 1, 0, DailyGoodsState.DailyCoolTimeLimit, 29, 1)]
    [InlineData(Day, Day - 1, DailyGoodsState.AvailableReward, 29, 2)]
    [InlineData(30 * Day - 1, 29 * Day, DailyGoodsState.DailyCoolTimeLimit, 0, 30)]
    [InlineData(30 * Day, 0, DailyGoodsState.NotPurchased, 0, 31)]
    public void A_daily_package_turns_every_day_from_its_purchase(long now, long claimed, DailyGoodsState state, int left, int nextDay)
    {
        // The odd 123 milliseconds keep the purchase off midnight, so days that turned with the
        // calendar would fail here.
        const long bought = NewYear + 123;
        var goods = new Goods { DailyDuration = 30, MaxBuyCoolTime = 43_200 };
        var log = new PurchaseLog(1, bought + 30 * Day, bought + claimed);

        Assert.Equal(state, GoodsRules.DailyState(goods, log, bought + now));
        Assert.Equal(left, GoodsRules.DailyRewardsLeft(goods, log, bought + now));
        Assert.Equal(bought + nextDay * Day, GoodsRules.NextDayStart(goods, log, bought + now));
    }

    /// <summary>
    /// Starts are in seconds and now is in milliseconds, so 100_000 is exactly the start of season
    /// 3, which already counts as begun. Seasons 1 and 2 start together and the first is expected
    /// both as next and as current. Season 9 is of the other type and must not appear.
    /// </summary>
    [Theory]
    [InlineData(-1, null, 1)]
    [InlineData(0, 1, 3)]
    [InlineData(100_000, 3, null)]
    public void The_arena_season_is_the_one_that_started_last(long now, int? current, int? next)
    {
        var tables = new _Datatable();
        (int Season, ARENADUEL_TYPE Type, int Start)[] rows =
            [(3, ARENADUEL_TYPE.ARENA, 100), (9, ARENADUEL_TYPE.DUEL, 0), (1, ARENADUEL_TYPE.ARENA, 0), (2, ARENADUEL_TYPE.ARENA, 0)];
        foreach ((int season, ARENADUEL_TYPE type, int start) in rows)
            tables.dtArenaDuelSeason[season] = new() { Season = season, ArenaDuelType = (int)type, StartTimestamp = NewYearStamp + start };

        Assert.Equal(current, SeasonRules.Current(tables, ARENADUEL_TYPE.ARENA, At(now))?.Season);
        Assert.Equal(next, SeasonRules.Next(tables, ARENADUEL_TYPE.ARENA, At(now))?.Season);
    }

    [Theory]
    [InlineData(-3 * Day, null, null, null)]
    [InlineData(-1, null, 3, null)]
    [InlineData(0, null, null, null)]
    [InlineData(1, 3, null, null)]
    [InlineData(7 * Day + 1, null, 5, 3)]
    [InlineData(7 * Day + 30 * Minute, null, 5, null)]
    [InlineData(10 * Day, 5, 6, null)]
    public void Guild_battles_run_then_settle_and_are_announced_shortly_before(long now, int? running, int? next, int? settling)
    {
        // Season 3 ends after seven days and settles for 30 minutes, the last moment excluded.
        // Season 5 starts on the ninth day after New Year, so it is announced just after season 3
        // ends, with under two days to go, but not while nearly nine remain.
        var tables = new _Datatable { settingData = { GBOffSeasonDay = 3, GBCalculateTime = 30 } };
        tables.dtGBSeason[3] = new() { Season = 3, Start = "2030-01-01", End = "2030-01-08" };
        tables.dtGBSeason[5] = new() { Season = 5, Start = "2030-01-10", End = "2030-01-17" };
        tables.dtGBSeason[6] = new() { Season = 6, Start = "2030-02-10", End = "2030-02-17" };

        Assert.Equal(running, SeasonRules.GuildBattle(tables, At(now))?.Season);
        Assert.Equal(next, SeasonRules.NextGuildBattle(tables, At(now)));
        Assert.Equal(settling, SeasonRules.SettlingGuildBattle(tables, At(now))?.Season);
    }

    private static ServerClock At(long sinceNewYear) => new(NewYear + sinceNewYear, Zone);
}
