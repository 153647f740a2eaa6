/*
 * Plays the treasure and advert cards of the Meadows board through the interface and checks what
 * they pay. Each journey lays its own cards with EnterBoard, taps them by their place in that
 * list, and compares what the screen says with the balances and card states in Books. Taps gather
 * into a chain that is sent later, so a journey waits for the chain or for a changed balance
 * before it reads the outcome.
 */
using Ogrin.Server.Game;
using static Ogrin.Shared.Game.SpecialItemID;

namespace Ogrin.Journeys.Exploration;

public sealed class TreasureJourneys : BoardJourney
{
    private const int Ore = 311;
    private const int Blade = 1101;

    [Journey]
    public void Cards_tapped_in_a_row_are_sent_together_and_a_search_waits_for_them()
    {
        // Long enough for a double click and three more taps, so that it is the search that sends them.
        Pack.SetSetting("ChainTouchDelay", 5000);
        EnterBoard(Meadows,
        [
            Gold(120), Chest(3, (SpecialItemID.Gold, 300), (Ether, 40), (Blade, 1)),
            Card(EP_CATEGORY.TREASURE_SINGLE, Ore, 2), Card(EP_CATEGORY.TREASURE_SINGLE, Ether, 30),
        ]);
        Shot("closed");

        DoubleClick(All<ExplorationItemCardItem>()[0]);
        TapCard(1);
        Shot("bursting", after: 0.3);
        TapCard(2);
        TapCard(3);
        // Four cards are tapped, yet gold is unchanged: nothing has been paid while the chain is
        // still gathering.
        Assert.Equal(StartingGold, Books.Gold);

        Tap("Search");
        WaitUntil(() => Books.Areas[Meadows].Count == 1);
        // Gold gains 120 from the card and 300 from the chest, less the search's price. Ether
        // gains 40 + 30 = 70, so 370 means that 300 was held before.
        Assert.Equal((StartingGold + 420 - SearchPrice, 370, 2, 1, 1), (Books.Gold, Books.Ether, Books.Items[Ore], Books.Items[Blade], Books.TreasureBoxCount));
        WaitForBoard();
        AuditBooks();
    }

    [Journey]
    public void What_does_not_fit_stays_on_its_card_or_is_asked_about()
    {
        EnterBoard(Meadows, [Card(EP_CATEGORY.TREASURE_SINGLE, Ore, 2), Chest(1, (Blade, 1), (Ether, 40)), Card(EP_CATEGORY.TREASURE_SINGLE, Blade, 1)], turn =>
        {
            // Ore has no room at all and Blade has room for exactly one, while Ether and Cash are
            // full.
            turn.SetHeld(Ore, turn.Settings.LimitNumPerItem);
            turn.SetHeld(Blade, turn.Settings.LimitNumPerItem - 1);
            turn.SetHeld(Ether, turn.LevelRow().MaxEther);
            turn.SetHeld(Cash, turn.Settings.MaxCash);
        });
        // Read once the limit is set, so that equality at the end shows the chest's 40 Ether to be
        // lost.
        var ether = Books.Ether;

        TapCard(0);
        Sees(Wording(UITextEnum.COMMON_RESOURCE_MAX, Datatable.Inst.GetItemName(Ore)));

        // A chest that stays closed keeps no room for its blade.
        TapCard(1);
        Sees(Question(Cash));
        Shot("question");
        Tap(UITextEnum.COMMON_CANCEL);
        TapCard(2);
        WaitForChain();
        Assert.Equal([false, false, true], Books.Areas[Meadows].Cards.Values.Select(card => card.Clear));

        // Card 2 took the last place for a Blade, so the chest now opens without adding its own,
        // once both questions are accepted.
        TapCard(1);
        Tap(UITextEnum.COMMON_OK);
        Sees(Question(Ether));
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Books.TreasureBoxCount == 1);
        WaitForInput();
        Assert.Equal((ether, Datatable.Inst.settingData.LimitNumPerItem), (Books.Ether, Books.Items[Blade]));

        static string Question(int idItem) => Wording(UITextEnum.COMMON_RESOURCE_MAX_CONTINUE, Datatable.Inst.GetItemName(idItem));
    }

    [Journey]
    public void A_refused_chain_closes_its_cards_again()
    {
        AllowLog(ServerError.ALREADY_DONE);
        EnterBoard(Meadows, [Gold(120), Gold(70)]);
        // Changed after the board is entered, so the client still offers card 1 and sends it along
        // with card 0.
        Server.Players.Edit(Uid, turn => turn.User.Areas[Meadows].Cards[1].Clear = true);

        TapCard(0);
        TapCard(1);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.ALREADY_DONE));
        Tap(UITextEnum.COMMON_OK);
        Sees("+ 120");
        // One refused card refuses the whole chain: card 0's 120 is not paid either, and can be
        // collected afterwards.
        Assert.Equal(StartingGold, Books.Gold);

        Wait(1);
        TapCard(0);
        WaitForChain();
        Assert.Equal(StartingGold + 120, Books.Gold);
    }

    [Journey]
    public void The_advert_card_pays_only_for_an_advert_watched_to_its_end()
    {
        AllowLog("No advert is loaded");
        EnterBoard(Meadows, [Card(EP_CATEGORY.ADVERTISING, Cash, 5), Card(EP_CATEGORY.ADVERTISING, Cash, 7)]);
        WaitUntil(RewardAdManager.Instance.IsLoadedRewardAd);
        var cash = Books.Cash;

        TapCard(0);
        Tap(UITextEnum.ADVERT_SKIP);
        WaitForNo<AdvertPopup>();
        // Skipping forfeits the 5 Cash but still uses up the card.
        Assert.Equal((cash, true), (Books.Cash, Books.Areas[Meadows].Cards[0].Clear));

        // An advert is shown once; the next card asks for another and says that it is loading.
        Assert.False(RewardAdManager.Instance.IsLoadedRewardAd());
        TapCard(1);
        Sees(UITextEnum.RUSH_LOADING_AD);
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(RewardAdManager.Instance.IsLoadedRewardAd);
        Assert.False(Books.Areas[Meadows].Cards[1].Clear);
        TapCard(1);
        WaitFor<AdvertPopup>();
        WaitUntil(() => AccountDataStore.s_Instance.user.cash == cash + 7);
        WaitForInput();
        AuditBooks();
    }
}
