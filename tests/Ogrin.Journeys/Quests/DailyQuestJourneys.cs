using Ogrin.Journeys.Exploration;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Quests;

/// <summary>The day's quests, from the lobby's button: dealt on the first visit, taken on, claimed, and dealt again the next day.</summary>
public sealed class DailyQuestJourneys : BoardJourney
{
    private const int DailyQuestLevel = 11;

    [Journey]
    public void The_first_visit_deals_the_days_quests_one_is_claimed_and_the_next_day_brings_a_new_offer()
    {
        EnterBoard(Meadows, [Gold(10), Gold(10), Gold(10)], turn => turn.User.Level = DailyQuestLevel);
        var popup = OpenFromMenu<DailyQuestPopup>("DailyQuests");
        var offer = Books.DailyQuests.Keys.ToList();
        Assert.Equal(4, offer.Count);
        Assert.True(Books.DailyQuestTime > Stage.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        Shot("daily-quests");
        Assert.All(All<HeroQuestItem>(), SeesNothingOutside);

        // The rewards of the rows stand in two columns, whether they pay "+ 5" or "+ 2,000".
        var columns = All<HeroQuestItem>().Select(row => string.Join(", ", row.GetComponentsInChildren<RewardItemSlotItem>()
            .Select(slot => ScreenReader.VisibleArea(slot.Transform).Center.X))).Distinct().ToList();
        Assert.True(columns.Count == 1, $"The rewards of the daily quests stand at {string.Join("; ", columns)}.");

        var first = offer[0];
        var quest = Datatable.Inst.dtDailyQuest[first];
        Tap(Target.In(WaitFor<HeroQuestItem>(row => row.idQuest == first), "AcceptQuest"));
        WaitUntil(() => Books.SubQuests.Contains(first));

        // The quest's count is met; claiming it pays its rewards, and it leaves the list.
        Change(turn => turn.User.ClientData.DailyQuestData[first] = new QuestCounters { Val0 = quest.ObjNumber_0 });
        Reload();
        popup.ShowPopup();
        var cash = Books.Cash;
        Tap(Target.In(WaitFor<HeroQuestItem>(row => row.idQuest == first), "ClaimQuest"));
        WaitFor<RewardResultListPopup>();
        WaitUntil(() => Books.DailyQuests[first].Clear != 0);
        Assert.Equal(cash + quest.RewardItemVal_0, Books.Cash);
        Tap(UITextEnum.COMMON_OK);
        SeesNo(Target.Any<HeroQuestItem>(row => row.idQuest == first));

        Tap("ResetDailyQuests");
        Sees(UITextEnum.DAILY_QUEST_RESET_NOT_ENABLE_MSG);

        Skip(TimeSpan.FromDays(1));
        Tap("ResetDailyQuests");
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Books.DailyQuests.Values.All(offered => offered.Clear == 0));
        WaitForInput();
        Assert.Equal(4, All<HeroQuestItem>().Count);

        // The menu that opened the quests closed behind them: the first Back leaves them, onto a lobby without the menu.
        Back();
        WaitForNo<DailyQuestPopup>();
        SeesNo("Inventory");
    }

    [Journey]
    public void A_first_offer_that_the_server_refuses_closes_the_popup_and_says_why()
    {
        EnterBoard(Meadows, [Gold(10)], turn => turn.User.Level = DailyQuestLevel);

        // The server has dealt an offer that this client has not heard of yet, and deals no other before its time.
        Server.Players.Edit(Uid, turn => turn.User.DailyQuestTime = turn.Now + TimeSpan.MillisecondsPerHour);
        AllowLog("CallFailureAction");
        Tap("Menu");
        Tap("DailyQuests");
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NOT_READY));
        WaitForNo<DailyQuestPopup>();
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Empty(Books.DailyQuests);
    }

    [Journey]
    public void Before_its_level_the_button_says_when_daily_quests_open()
    {
        EnterLobby();
        Tap("Menu");
        Tap("DailyQuests");
        Sees(Datatable.Inst.GetUnlockContentsLevelString(UNLOCK_CONTENTS.DAILY_QUEST)!);
        Assert.Empty(All<DailyQuestPopup>());
        Assert.Equal(0, Books.DailyQuestTime);
    }
}
