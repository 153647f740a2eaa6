namespace Ogrin.Server.Game;

/// <summary>The newcomer's calendar, which earns a gift for each day that the player comes, and coupons.</summary>
public static class Gifts
{
    [OnGetUser]
    internal static void CountAttendance(Turn turn)
    {
        var attendance = turn.Player.Attendance;
        if (attendance.EndTime == 0)
            attendance.EndTime = turn.Today + (turn.Rules<GiftRules>().AttendanceDays * TimeSpan.MillisecondsPerDay);
        if (attendance.Expired == 0 && turn.Now >= attendance.EndTime)
            attendance.Expired = attendance.EndTime;
        if (attendance.Expired != 0 || attendance.LastDay >= turn.Today)
            return;

        attendance.LastDay = turn.Today;
        attendance.Count = Math.Min(attendance.Count + 1, turn.Tables.dtNewbieAttend.Count);
    }

    /// <summary>A day that has been earned can be claimed until the client has been told that the calendar is closed.</summary>
    [Command(ShopCmd.ClaimAttendCheckReward)]
    private static void ClaimAttendance(Turn turn)
    {
        var attendance = turn.Player.Attendance;
        Require(attendance.Expired == 0, ServerError.EXPIRED);
        Require(attendance.Claim + 1 < attendance.Count, ServerError.ALREADY_DONE);

        var gift = turn.Tables.dtNewbieAttend[++attendance.Claim];
        turn.Grant(gift.ItemID, gift.ItemVal);
    }

    [Command(ShopCmd.ClaimCouponReward)]
    private static void ClaimCoupon(Turn turn, CouponRewardParam claim)
    {
        Require(claim.coupon is not null, ServerError.INVALID_PARAM);
        var code = claim.coupon!.Trim().ToUpperInvariant();
        var loot = turn.Rules<GiftRules>().Coupons.GetValueOrDefault(code);
        Require(loot is not null, ServerError.UNKNOWN_COUPON);
        Require(!turn.Player.UsedCoupons.Contains(code), ServerError.USED_COUPON);

        turn.Player.UsedCoupons.Add(code);
        foreach (var (idItem, amount) in turn.Roll(loot))
            turn.SendMail(idItem, amount, "coupon");
    }
}
