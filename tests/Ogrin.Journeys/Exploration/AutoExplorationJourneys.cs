using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Exploration;

public sealed class AutoExplorationJourneys : BoardJourney
{
    private const int SecondArea = 2;

    /// <summary>Searches of the second area that open auto exploration there.</summary>
    private const int Opening = 30;

    private const int FirstQuestOfTheSecondArea = 7;

    /// <summary>Game time that a hundred searches and their battles may take.</summary>
    private const double HundredSearches = 4 * 3600;

    [Journey]
    public void A_hundred_searches_play_themselves_through_their_battles_and_the_result_agrees_with_the_books()
    {
        EnterVeteran(gold: 1_000_000);
        var (gold, ether) = (Books.Gold, Books.Ether);

        Tap("Auto");
        Tap(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_TITLE);
        while (!IsShown(Target.In(WaitFor<AutoExplorationSettingPopup>(), "100")))
            Tap(Numbers.Format(StringFormat.NUMBER_PLUS_S, 10));
        Shot("settings");
        Tap(UITextEnum.AUTO_EXPLORATION_START_POPUP_START);
        Shot("playing", after: 2);

        var report = WaitFor<AutoExplorationResultPopup>(seconds: HundredSearches);
        Shot("result");
        var result = AutoExplorationManager.Inst.Result;
        Assert.Equal(AutoExplorationStopReason.SearchCount, AutoExplorationManager.Inst.StopReason);
        Assert.Equal(100, result.searchCount);
        Assert.Equal(Opening + 100, Books.Areas[SecondArea].Count);
        Assert.True(result.succBattleCount > 0, "No battle was fought.");
        Assert.Equal((Books.Gold - gold, Books.Ether - ether), (result.gold, result.ether));
        Sees(Target.In(report, Numbers.Format("{0}", result.succBattleCount)));
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<AutoExplorationResultPopup>();
        AuditBooks();
    }

    [Journey]
    public void A_play_stops_when_asked_when_the_gold_is_short_when_a_search_is_refused_and_at_a_card_it_was_told_to_stop_for()
    {
        AllowLog(ServerError.NOT_ENOUGH);
        EnterVeteran(gold: 100_000);

        // Asked to stop, on the board or in a battle: at once, or when the board is back.
        StartPlay();
        Tap(Target.In(WaitFor<AutoExplorationPopup>(), Target.Any<VXButton>()));
        Sees(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_USER_ACTION, seconds: 300);
        Tap(UITextEnum.COMMON_OK);

        // Short of gold: the offer to buy more is taken away, and the play says why it ended.
        StartPlay();
        Server.Players.Edit(Uid, turn => turn.SetHeld(SpecialItemID.Gold, 0));
        OgrinHandler.Inst.doGetUser();
        Sees(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_COST, seconds: 600);
        Shot("out-of-gold");
        Assert.DoesNotContain(All<PopupUI>(), popup => popup.isShow && popup.alias == PopupAlias.NotEnoughGold);
        Tap(UITextEnum.COMMON_OK);

        // A search that the server refuses ends the play, and its error stays for the player to read.
        Restock();
        StartPlay();
        Server.Players.Edit(Uid, turn => turn.SetHeld(SpecialItemID.Gold, 0));
        Sees(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_SERVER_ERROR, seconds: 600);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NOT_ENOUGH));
        Shot("refused");
        while (IsShown(UITextEnum.COMMON_OK))
            Tap(UITextEnum.COMMON_OK);

        // A target on the board ends the play when the settings say so.
        Restock();
        Tap("Auto");
        Tap(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_TITLE);
        Tap(UITextEnum.AUTO_EXPLORATION_STOP_CARD_TARGET);
        Tap(UITextEnum.AUTO_EXPLORATION_START_POPUP_START);
        Sees(Wording(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_CARD, Datatable.Inst.GetUIText(UITextEnum.AUTO_EXPLORATION_STOP_CARD_TARGET)), seconds: 600);
        Shot("stopped-at-target");
        Assert.Contains(WaitFor<ExplorationMainPanel>().explorationCardItems, card => card.isMainQuestTarget && !card.epData.clear);
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<AutoExplorationResultPopup>();
        AuditBooks();

        // Ether with no room left ends it too, as the settings say from the start.
        Server.Players.Edit(Uid, turn => turn.SetHeld(SpecialItemID.Ether, turn.LevelRow().MaxEther));
        Reload();
        Tap("Auto");
        Tap(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_TITLE);
        Tap(UITextEnum.AUTO_EXPLORATION_STOP_CARD_TARGET);
        Tap(UITextEnum.AUTO_EXPLORATION_START_POPUP_START);
        Sees(Wording(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_ITEM, Datatable.Inst.GetItemName(SpecialItemID.Ether)), seconds: 600);
        Shot("no-room-for-ether");
    }

    /// <summary>A player of the second area, where auto exploration is open, with a strong party.</summary>
    private void EnterVeteran(int gold)
    {
        EnterBoard(SecondArea, [Spent()], turn =>
        {
            Clear(turn, Meadows);
            turn.User.Areas[SecondArea].Count = Opening;
            turn.User.MainQuest = FirstQuestOfTheSecondArea;
            turn.SetHeld(SpecialItemID.Gold, gold);
        });
        TrainHeroes(40, StartingParty);
        Reload();
    }

    private void Restock()
    {
        Server.Players.Edit(Uid, turn => turn.SetHeld(SpecialItemID.Gold, 100_000));
        Reload();
    }

    private void StartPlay()
    {
        Tap("Auto");
        Tap(UITextEnum.AUTO_EXPLORATION_START_POPUP_START);
        WaitFor<AutoExplorationPopup>();
    }
}
