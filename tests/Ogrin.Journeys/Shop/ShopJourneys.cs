using Ogrin.Server.Game;

namespace Ogrin.Journeys.Shop;

public sealed class ShopJourneys : Journey
{
    private const int SummonHero = 302;
    private const int SummonCores = 303;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    [Journey]
    public void Goods_are_bought_through_their_detail_and_revealed_and_one_more_comes_back_to_it()
    {
        EnterLobby();
        Change(turn => turn.SetHeld(SpecialItemID.Cash, 1000));
        Tap("Shop");
        WaitFor<PurchaseCrmPopup>();
        Back();
        WaitForNo<PurchaseCrmPopup>();
        Shot("featured");

        Tap("Tab3");
        BuyThroughDetail(SummonCores);
        Shot("detail");
        Tap(Target.In(WaitFor<GotchaBoxDetailPopup>(), "Buy"));
        Shot("reveal");
        Tap(UITextEnum.BATTLE_RESULT_ONEMORE);
        Tap(Target.In(WaitFor<GotchaBoxDetailPopup>(), "Buy"));
        WaitForNo<GotchaBoxDetailPopup>();
        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<RewardResultPopup>();
        Assert.Equal(500, Server.Players.Read(Uid).User.Cash);
        Assert.Equal(20, Account.core.inventory.Count);
        AuditBooks();
    }

    private void BuyThroughDetail(int idGoods)
    {
        var card = Target.Any<PurchaseListItem>(row => row.m_GoodsData?.ID == idGoods);
        ScrollTo(card);
        Tap(card);
        WaitFor<GotchaBoxDetailPopup>();
    }
}
