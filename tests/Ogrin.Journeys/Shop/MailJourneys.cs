/*
 * Takes mail from the box into the account: one letter, all that fit, and tickets that are
 * exchanged for a chosen hero, core or gear. Letters come from coupons redeemed in the settings or
 * straight from a server edit. Taps then drive the mail box and the choice popup, and the outcome
 * is read back from the server's record. The mail box stays open under the popups that a claim
 * raises, so the steps return to it each time.
 */
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Shop;

public sealed class MailJourneys : Journey
{
    private const int MaxGold = 20_000;
    private const int HeroTicket = 6011;
    private const int Briar = 202;
    private const int CoreTicket = 6012;
    private const int GearTicket = 6013;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    [Journey]
    public void Mail_is_claimed_alone_then_all_within_the_limits_and_a_ticket_becomes_the_chosen_hero()
    {
        // Set before the lobby is entered, and kept low so that two letters of 3,000 are enough to
        // cross it.
        Pack.SetSetting("MaxGold", MaxGold);
        EnterLobby();
        RedeemCoupon("champion");
        Change(turn =>
        {
            // This leaves room for 3,000 exactly: 17,000 and the first letter make 20,000, and the
            // second would make 23,000.
            turn.SetHeld(SpecialItemID.Gold, MaxGold - 3000);
            turn.SendMail(SpecialItemID.Cash, 50);
            turn.SendMail(SpecialItemID.Gold, 3000);
            // The letter just sent is the last in the list, so this must directly follow its
            // SendMail. The staggered times settle which of the two gold letters is the older, and
            // so which one still fits.
            turn.Player.Mail[^1] = turn.Player.Mail[^1] with { SendTime = turn.Now + 1000 };
            turn.SendMail(SpecialItemID.Gold, 3000);
            turn.Player.Mail[^1] = turn.Player.Mail[^1] with { SendTime = turn.Now + 2000 };
        });
        // Four letters: the coupon's ticket, the cash and the two of gold.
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
        // The ticket and the newer gold letter are left.
        Assert.Equal(2, All<PostListItem>().Count);
        Assert.Equal(MaxGold, Server.Players.Read(Uid).User.Gold);
        Shot("mail-left");

        // The ticket asks which hero.
        Tap(Target.In(WaitFor<PostListItem>(row => row.postData?.idItem == HeroTicket), "Claim"));
        var choice = WaitFor<SelectSummonPopup>();
        // Taken with nothing chosen, the popup must stay open and ask for a hero.
        Tap("TakeChoice");
        SaysInside(choice, UITextEnum.POPUP_SELECT_SUMMON_HERO);
        // A row carries the id of a line in the selection table, not of the hero, so the hero is
        // looked up through dtHeroSelect.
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
        // The variables still point at popups shown earlier, so their isShow tells whether these
        // are really closed.
        Assert.False(choice.isShow);
        Back();
        WaitForNo<PostListPopup>();
        Assert.False(box.isShow);

        Restart(() =>
        {
            EnterLobby();
            AuditBooks();
            // The letter that did not fit is neither lost nor claimed by the restart.
            Assert.Equal(1, Account.user.postCount);
            Assert.True(Account.IsExistHero(Briar));
        });
    }

    [Journey]
    public void A_core_ticket_and_a_gear_ticket_become_the_core_and_the_gear_chosen()
    {
        EnterLobby();
        RedeemCoupon("forge");
        RedeemCoupon("armory");
        Tap("Mail");
        var box = WaitFor<PostListPopup>();

        // The core ticket: its cores, by the role of their heroes.
        Tap(Target.In(WaitFor<PostListItem>(row => row.postData?.idItem == CoreTicket), "Claim"));
        var choice = WaitFor<SelectSummonPopup>(popup => popup.isShow);
        Sees(Target.In(choice, UITextEnum.POPUP_SELECT_SUMMON_CORE));
        Tap(Target.In(choice, UITextEnum.ROLE_HEAL));
        // The rows have to be there before they are read: Assert.All passes on an empty list and
        // would prove nothing.
        WaitUntil(() => All<SelectSummonListItem>().Count > 0);
        var healers = All<SelectSummonListItem>().Select(row => Datatable.Inst.dtCoreSelect[row.idSelectItem].CoreID).ToList();
        // A core has no role of its own here. It is found through the character the core belongs
        // to.
        Assert.All(healers, idCore => Assert.Equal((int)ROLE.HEAL, Datatable.Inst.GetCharRole(Datatable.Inst.dtCore[idCore].CharID)));
        Tap(Target.Any<SelectSummonListItem>());
        Shot("core-ticket");
        Tap("TakeChoice");
        WaitForNo<SelectSummonPopup>();
        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<RewardResultPopup>();
        var core = Assert.Single(Server.Players.Read(Uid).User.Cores.Inventory.Values);
        // The unconditional target above is expected to hit the first row, so the core won must be
        // healers[0], at evolution 3 and rank 3.
        Assert.Equal((healers[0], 3, 3), (core.IdDtCore, core.Evo, core.Rank));

        // The gear ticket: its pieces, with no tabs.
        Tap(Target.In(WaitFor<PostListItem>(row => row.postData?.idItem == GearTicket), "Claim"));
        // The core ticket's choice popup was closed before, and the filter on isShow keeps it from
        // being taken for the new one.
        choice = WaitFor<SelectSummonPopup>(popup => popup.isShow);
        Sees(Target.In(choice, UITextEnum.POPUP_SELECT_SUMMON_ITEM));
        Assert.False(IsShown(Target.In(choice, UITextEnum.ROLE_HEAL)));
        // The last piece of the table is chosen so that the list has to scroll to reach it.
        var gear = Target.Any<SelectSummonListItem>(row => row.idSelectItem == Datatable.Inst.dtItemSelect.Values.Last().ItemID);
        ScrollTo(gear);
        Tap(gear);
        Shot("gear-ticket");
        Tap("TakeChoice");
        WaitForNo<SelectSummonPopup>();
        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<RewardResultPopup>();
        // A missing item reads as 0, so the assertion fails with a plain count instead of a
        // missing key.
        Assert.Equal(1, Server.Players.Read(Uid).User.Items.GetValueOrDefault(Datatable.Inst.dtItemSelect.Values.Last().ItemID));
        Assert.Empty(All<PostListItem>());
        Assert.True(box.isShow);
        AuditBooks();
    }

    /// <summary>
    /// Redeems a code from the lobby and returns there. The first Back closes the coupon popup and
    /// the second the settings, and each is waited for so that the next press meets the right
    /// popup.
    /// </summary>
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
