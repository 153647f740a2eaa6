/*
 * Follows free gifts from the claim to the purse: the daily attendance board and the coupon that
 * arrives as mail. TakeGift handles the board for a given day, and Purse reads the gold and ether
 * from the server, so that what the screen says is checked against the account itself. The
 * attendance offer is switched on before the player enters the lobby, because the claim is made on
 * entering.
 */
namespace Ogrin.Journeys.Shop;

public sealed class GiftJourneys : Journey
{
    [Journey]
    public void A_days_gift_is_claimed_once_and_the_next_on_the_next_day()
    {
        Stage.OffersAttendance = true;
        EnterLobby();

        // The claim's reply has set the purse before the board opens, so the board opens over the day's gold already counted in.
        WaitFor<DailyAttendanceEventPopup>();
        Wait(0.5);
        // The purse begins at 5,000 and the first gift adds 2,000. IsShown looks at one moment
        // without waiting, which is why a pause comes before it.
        Assert.True(IsShown("7,000") && !IsShown("5,000"), "The purse keeps the day's gold back while the board is open.");
        TakeGift(day: 1);
        Assert.Equal((7000, 300), Purse());

        Restart(() =>
        {
            EnterLobby();
            Assert.False(AccountDataStore.s_Instance.attendCheck.IsOnAttendReward());
            Assert.Equal((7000, 300), Purse());

            // A day that is missed loses nothing.
            Skip(TimeSpan.FromDays(2));
            Restart(() =>
            {
                EnterLobby();
                // Two days have passed, but the second gift is offered and not the third. It adds
                // 1,000 ether to the 300.
                TakeGift(day: 2);
                Assert.Equal((7000, 1300), Purse());
                Assert.False(AccountDataStore.s_Instance.attendCheck.IsOnAttendReward());
            });
        });
    }

    [Journey]
    public void A_gift_already_taken_elsewhere_leaves_the_calendar_shut_and_the_board_free()
    {
        Stage.OffersAttendance = true;
        AllowLog("claimAttendCheckReward");
        ReachTitle();
        Tap("TouchScreen");
        Tap(UITextEnum.TITLE_LOGIN_GUEST);
        // The login is done by hand and waits only for the lobby scene, so that the edit below
        // reaches the server before the client's claim does.
        WaitFor<LobbySceneHandler>(seconds: 60);
        Server.Players.Edit(Uid, turn => turn.Player.Attendance.Claim = turn.Player.Attendance.Count - 1);
        Sees("That has already been done.");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Empty(All<DailyAttendanceEventPopup>());
        Assert.Equal((5000, 300), Purse());
        Tap("Search");
        Tap(Target.In(WaitFor<SystemTwoButtonPopup>(), UITextEnum.COMMON_OK));
        Wait(5);
        // A search is started and given five seconds, so a message left over from the refused
        // claim would have had time to come up.
        Assert.Empty(All<SystemOneButtonPopup>());
    }

    [Journey]
    public void A_coupon_is_mailed_once_and_a_refused_code_stays_in_the_field()
    {
        AllowLog("claimCouponReward");
        EnterLobby();
        OpenSettings();
        Tap(UITextEnum.SETTING_COUPON);
        Enter("welcom");
        Sees("There is no coupon with that code.");
        Back();
        WaitForNo<SystemOneButtonPopup>();
        Assert.Equal("welcom", WaitFor<VXInputField>().Text);
        Shot("coupon");

        // The refused code is still in the field, and the coupon goes through, so typing after the
        // tap replaces the old text.
        Enter("welcome");
        Sees(UITextEnum.POPUP_COUPON_SEND_POSTBOX);
        Back();
        WaitForNo<CouponPopup>();

        Tap(UITextEnum.SETTING_COUPON);
        // The leading space and the capitals must not make a new code of it: the server still
        // knows the coupon as used.
        Enter(" WELCOME");
        Sees("You have already used that coupon.");
        // The coupon sends two letters, gold and cash. A second redemption would have made four.
        Assert.Equal([(SpecialItemID.Gold, 5000), (SpecialItemID.Cash, 100)], Server.Players.Read(Uid).Mail.Select(mail => (mail.IdItem, mail.Value)));
        Assert.Equal(2, AccountDataStore.s_Instance.user.postCount);

        void Enter(string code)
        {
            Tap(WaitFor<VXInputField>());
            Type(code);
            Tap(Target.In(WaitFor<CouponPopup>(), UITextEnum.COMMON_OK));
        }
    }

    private (int Gold, int Ether) Purse()
    {
        // The books are audited at each reading, so a wrong balance shows at the step that caused
        // it.
        AuditBooks();
        var user = Server.Players.Read(Uid).User;
        return (user.Gold, user.Ether);
    }

    /// <summary>The exploration board claims the day's gift by itself once its cards are dealt, and shows the gifts.</summary>
    private void TakeGift(int day)
    {
        var board = WaitFor<DailyAttendanceEventPopup>();
        Sees(Target.In(WaitFor<DailyAttendanceEventSlotItem>(slot => slot.State == DailyAttendanceItemState.DailyAttendanceStateOpen), $"Day {day}"));
        // The gifts of the earlier days are complete and the day's own is not yet: none for day 1,
        // one for day 2.
        Assert.Equal(day - 1, All<DailyAttendanceEventSlotItem>().Count(slot => slot.State == DailyAttendanceItemState.DailyAttendanceStateComplete));
        Shot($"attendance-{day}", after: 2);
        Tap(Target.In(board, UITextEnum.COMMON_OK));
        WaitForNo<DailyAttendanceEventPopup>();
    }
}
