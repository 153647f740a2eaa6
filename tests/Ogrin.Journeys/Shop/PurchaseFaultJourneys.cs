/*
 * Buys goods under conditions that should stop or limit the purchase: too little cash, a double
 * click, a refusal by the server, a limit reached, or a discount that has run out. It also follows
 * the offers shown when the shop opens. The journeys set the balance on the server, buy through
 * the goods' detail popup, and compare the server's cash afterwards with the price. Change also
 * brings the client up to date, while a bare Server.Players.Edit leaves it with its old view, and
 * some steps depend on that difference.
 */
using Ogrin.Server;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Shop;

/// <summary>What a purchase does when it cannot go through: it says why, and it is paid for once at most.</summary>
public sealed class PurchaseFaultJourneys : Journey
{
    private const int SummonHero = 302;
    private const int PurseOfGold = 501;
    private const int StarterGold = 504;

    [Journey]
    public void A_purchase_short_of_crystals_sold_out_refused_or_clicked_twice_is_paid_at_most_once()
    {
        AllowLog(ServerError.LIMIT_REACHED);
        EnterLobby();
        OpenShopOn("Tab5");

        // Too few crystals: said, and nothing is sent.
        Change(turn => turn.SetHeld(SpecialItemID.Cash, 5));
        // The purse costs 30 crystals, as the later drop from 100 to 70 shows, so 5 are too few.
        BuyInDetail(PurseOfGold);
        SaysInside(WaitFor<GotchaBoxDetailPopup>(), UITextEnum.COMMON_RESOURCE_LACK, Datatable.Inst.GetItemName(SpecialItemID.Cash));
        Shot("short");
        Back();
        WaitForNo<GotchaBoxDetailPopup>();

        // Clicked twice: bought once.
        Change(turn => turn.SetHeld(SpecialItemID.Cash, 100));
        TapGoods(PurseOfGold);
        // Both clicks fall on the same cost button. Paid twice, the balance would be 40 and not
        // 70.
        DoubleClick(WaitFor<GotchaBoxDetailPopup>().GetComponentsInChildren<UICostButtonLinker>()[0]);
        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<RewardResultPopup>();
        Assert.Equal(70, Server.Players.Read(Uid).User.Cash);

        // Refused by the server, which knows of a purchase elsewhere: its message, and nothing paid.
        Server.Players.Edit(Uid, turn => turn.User.GoodsLogs[StarterGold] = new GoodsLog { Count = 1, Time = turn.Now });
        // The purchase log was written on the server alone, so the client still offers the goods
        // and the refusal has to come from the server.
        BuyInDetail(StarterGold);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.LIMIT_REACHED));
        Tap(UITextEnum.COMMON_OK);
        Assert.Equal(70, Server.Players.Read(Uid).User.Cash);
        Back();
        WaitForNo<GotchaBoxDetailPopup>();

        // Sold out: the card says so, and its detail refuses.
        Change(_ => { });
        // The empty Change above alters nothing. It refreshes the client, which now learns of the
        // logged purchase and marks the card.
        Sees(Target.In(WaitFor<PurchaseListItem>(card => card.m_GoodsData?.ID == StarterGold), UITextEnum.PURCHASE_SOLD_OUT));
        Shot("sold-out");
        BuyInDetail(StarterGold);
        SaysInside(WaitFor<GotchaBoxDetailPopup>(), UITextEnum.COMMON_CANNOT_USE);
        Back();
        AuditBooks();
    }

    [Journey]
    public void A_price_whose_discount_ended_since_it_was_shown_is_refused_and_shown_again()
    {
        EnterLobby();
        Change(turn => turn.SetHeld(SpecialItemID.Cash, 1000));
        var now = OgrinHandler.Inst.serverTime;
        // The price is halved for 600,000 milliseconds, which is ten minutes.
        Server.Operations.PushBonus(new BonusEvent(1, BUFF_EVENT.GOTCHA_HERO_CORE_COST, 0.5f, now, now + 600_000));
        // The client has to know of the bonus before the shop opens, or the detail would show 200
        // from the start.
        WaitUntil(() => AccountDataStore.s_Instance.GetCostValueByBuff(200, BUFF_EVENT.GOTCHA_HERO_CORE_COST) == 100);
        OpenShopOn("Tab3");
        TapGoods(SummonHero);
        var detail = WaitFor<GotchaBoxDetailPopup>();
        Sees(Target.In(detail, "100"));
        Shot("discount");

        // Eleven minutes carry the clock past the bonus's end while the open detail still shows
        // 100.
        Skip(TimeSpan.FromMinutes(11));
        Tap(Target.In(detail, "Buy"));
        Sees(UITextEnum.COMMON_CHANGE_HOTTIME);
        Tap(UITextEnum.COMMON_OK);
        Sees(Target.In(detail, "200"));
        Assert.Equal(1000, Server.Players.Read(Uid).User.Cash);

        // The price on show is now the true one, so the same button buys: 1,000 less 200 leaves
        // 800.
        Tap(Target.In(detail, "Buy"));
        WaitForNo<GotchaBoxDetailPopup>();
        Assert.Equal(800, Server.Players.Read(Uid).User.Cash);
    }

    [Journey]
    public void An_offer_is_shown_at_each_opening_in_turn_until_it_is_hidden_for_the_day()
    {
        EnterLobby();
        Change(turn => turn.SetHeld(SpecialItemID.Cash, 1000));
        Tap("Shop");
        var offer = WaitFor<PurchaseCrmPopup>();
        Assert.Equal(1, offer.idCrmDetail);
        Sees("Wayfarer's Bundle");
        // Each goods of the offer says what it holds before it is paid for.
        Sees(Target.In(offer, "20,000 gold and 2,000 ether"));
        Sees(Target.In(offer, "Two hero summons"));
        Shot("offer", after: 1);
        Tap(Target.In(offer, "BuyOffer"));
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<PurchaseCrmPopup>();
        // The bundle costs 150 of the 1,000.
        Assert.Equal(850, Server.Players.Read(Uid).User.Cash);
        Back();
        WaitForNo<PurchasePanel>();

        Tap("Shop");
        Assert.Equal(2, WaitFor<PurchaseCrmPopup>().idCrmDetail);
        Tap("HideOffers");
        WaitForNo<PurchaseCrmPopup>();
        Back();
        WaitForNo<PurchasePanel>();

        Tap("Shop");
        WaitFor<PurchasePanel>();
        // That nothing appears can't be waited for, since it already holds at the first look. The
        // pause gives an offer time to come up.
        Wait(2);
        Assert.Empty(All<PurchaseCrmPopup>());
        Back();

        // The turn went on while the offers were hidden.
        Skip(TimeSpan.FromDays(1));
        Tap("Shop");
        // The openings show offer 1, offer 2, nothing, and offer 2 again, so the hidden opening
        // used up the turn of offer 1.
        Assert.Equal(2, WaitFor<PurchaseCrmPopup>().idCrmDetail);
    }

    private void OpenShopOn(string tab)
    {
        OpenShop();
        Tap(tab);
    }

    private void TapGoods(int idGoods)
    {
        // The card is scrolled into view first, because the goods may lie outside the visible part
        // of the list.
        var card = Target.Any<PurchaseListItem>(row => row.m_GoodsData?.ID == idGoods);
        ScrollTo(card);
        Tap(card);
    }

    private void BuyInDetail(int idGoods)
    {
        TapGoods(idGoods);
        Tap(Target.In(WaitFor<GotchaBoxDetailPopup>(), "Buy"));
    }
}
