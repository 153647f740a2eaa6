using Ogrin.Server.Game;

namespace Ogrin.Journeys.Shop;

public sealed class MailJourneys : Journey
{
    private const int MaxGold = 20_000;
    private const int HeroTicket = 6011;
    private const int Briar = 202;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    [Journey]
    public void Mail_is_claimed_alone_then_all_within_the_limits_and_a_ticket_becomes_the_chosen_hero()
    {
        Pack.SetSetting("MaxGold", MaxGold);
        EnterLobby();
        RedeemCoupon("champion");
        Change(turn =>
        {
            turn.SetHeld(SpecialItemID.Gold, MaxGold - 3000);
            turn.SendMail(SpecialItemID.Cash, 50);
            turn.SendMail(SpecialItemID.Gold, 3000);
            turn.Player.Mail[^1] = turn.Player.Mail[^1] with { SendTime = turn.Now + 1000 };
            turn.SendMail(SpecialItemID.Gold, 3000);
            turn.Player.Mail[^1] = turn.Player.Mail[^1] with { SendTime = turn.Now + 2000 };
        });
        Assert.True(IsShown(Target.In(WaitFor<MainUI>(), "4")));

        Tap("Mail");
        var box = WaitFor<PostListPopup>();
        Shot("mail-box", after: 1);
        Assert.Equal(4, All<PostListItem>().Count);

        // One letter alone: the cash.
        Tap(Target.In(WaitFor<PostListItem>(row => row.postData?.idItem == SpecialItemID.Cash), "Claim"));
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<RewardResultListPopup>();

        // All at once: the older gold fits, the newer would pass the maximum, and the ticket must be taken alone.
        Tap("ClaimAll");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<RewardResultListPopup>();
        Assert.Equal(2, All<PostListItem>().Count);
        Assert.Equal(MaxGold, Server.Players.Read(Uid).User.Gold);
        Shot("mail-left");

        // The ticket asks which hero.
        Tap(Target.In(WaitFor<PostListItem>(row => row.postData?.idItem == HeroTicket), "Claim"));
        var choice = WaitFor<SelectSummonPopup>();
        Tap("TakeChoice");
        SaysInside(choice, UITextEnum.POPUP_SELECT_SUMMON_HERO);
        var briar = Target.Any<SelectSummonListItem>(row => Datatable.Inst.dtHeroSelect[row.idSelectItem].HeroID == Briar);
        ScrollTo(briar);
        Tap(briar);
        Shot("ticket");
        Tap("TakeChoice");
        WaitForNo<SelectSummonPopup>();
        Sees(UITextEnum.POPUP_REWARDRESULT_HERO);
        WaitForInput();
        Shot("ticket-hero");
        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<RewardResultPopup>();
        Assert.True(box.isShow);
        Assert.Single(All<PostListItem>());

        // What is left would pass the gold's maximum: the box says so itself.
        Tap("ClaimAll");
        SaysInside(box, UITextEnum.POST_CANNOT_GET_ALL_MESSAGE);
        Assert.Single(All<PostListItem>());
        Assert.True(Server.Players.Read(Uid).User.Heroes.ContainsKey(Briar));
        Assert.False(choice.isShow);
        Back();
        WaitForNo<PostListPopup>();
        Assert.False(box.isShow);

        Restart(() =>
        {
            EnterLobby();
            AuditBooks();
            Assert.Equal(1, Account.user.postCount);
            Assert.True(Account.IsExistHero(Briar));
        });
    }

    private void RedeemCoupon(string code)
    {
        OpenSettings();
        Tap(UITextEnum.SETTING_COUPON);
        Tap(WaitFor<VXInputField>());
        Type(code);
        Tap(Target.In(WaitFor<CouponPopup>(), UITextEnum.COMMON_OK));
        Sees(UITextEnum.POPUP_COUPON_SEND_POSTBOX);
        Back();
        WaitForNo<CouponPopup>();
        Back();
        WaitForNo<GameSettingPopup>();
    }
}
