/*
 * Checks which requests the account sends by itself when a search, a quest clean-up, a season
 * change or a token purchase needs the server, and when its callers are called back. A test fills
 * the tables and the account, calls the model, takes the command it sent with Expect and answers
 * it, and Until then waits for the effect. Holding back an answer shows that a callback depends on
 * it. CallBack only counts, so its tests compare running totals.
 */
using Ogrin.Client.Core;
using Ogrin.Client.Net;
using Ogrin.Client.Tests.Net;
using Ogrin.Client.UI;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Model;

/// <summary>What the model sends by itself, and whom it calls back.</summary>
public sealed class ModelRequestTests : NetTest
{
    private const string Upload = "setClientData";

    private int m_Callbacks;

    [Fact]
    public void ASearchIsCountedAndUploadedBeforeTheCallerHearsWhatChanged()
    {
        Tables.dtSearch_Area[1] = new() { ID = 1, Area = 4, DungeonID = 1 };
        // The target 4 is the Area of the search row, not its ID. One search reaches the number 1,
        // so the second search has nothing left to count and no upload is expected for it.
        Tables.dtSubQuest[1] = new() { ID = 1, ObjType = (int)QUEST_OBJECTIVE.SEARCH_COUNT, ObjTarget_0 = 4, ObjNumber_0 = 1 };
        Account.subQuests.Add(1);
        List<bool> floorChanges = [];

        Search();
        ScriptedServer.Post upload = Expect(Upload);
        Assert.Contains("'subQuestData':{'1':{'val0':1,", upload.Param);
        // The upload has arrived but is still unanswered, so a callback at this point would have
        // come too early.
        Assert.Empty(floorChanges);
        upload.Answer();
        Search();
        // The target already exists during the second search, so the wait inside Search passes at
        // once; only the callbacks tell that it has finished.
        Until(() => floorChanges.Count == 2);

        Assert.Equal([true, false], floorChanges);

        void Search()
        {
            Account.DoSearchArea(1, false, (_, _, isChangeFloor) => floorChanges.Add(isChangeFloor));
            Expect("searchDungeon").Answer(null, ("modifyUser", "{'area':{'1':{'target':{'0':{'id':5}}}}}"));
            Until(() => Account.IsExistDungeonTarget(1));
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("1")]
    public void CleaningUpCountersCallsBackWhetherOrNotTheUploadSucceeds(string? error)
    {
        Add(Tables.dtSearch_Area, new() { ID = 1, Area = 1 }, new() { ID = 2, Area = 1, Difficulty = 1 });
        Tables.dtSubQuest[1] = new() { ID = 1, Area = 1, ObjType = (int)QUEST_OBJECTIVE.CLEAR_STAGE, ObjTarget_0 = 7, ObjTarget_1 = 8 };
        Tables.MakeClientDT();
        Account.subQuests.Add(1);
        Account.stageLogs.UpdateValues(Map("{'2':{'stage':{'8':{'stageStar':1}}}}"), true);
        // Quest 2 and daily quest 900 are not held, so their counters must go. Of quest 1, val0
        // falls to 0 because stage 7 has no log, while val1 stays because stage 8 has a star.
        Account.clientData.UpdateValues(Map("{'subQuestData':{'1':{'val0':1,'val1':1},'2':{}},'dailyQuestData':{'900':{}}}"), true);

        Account.ValidateQuest(CallBack);
        Expect(Upload).Answer(error);
        Until(() => m_Callbacks == 1);
        Account.RemoveSubQuest(CallBack);
        Account.RemoveDailyQuest(CallBack);
        // Both removals share this one upload, and both callers are still called, which takes the
        // total from 1 to 3.
        ScriptedServer.Post upload = Expect(Upload);
        upload.Answer(error);
        Until(() => m_Callbacks == 3);

        Assert.Contains("'subQuestData':{'1':{'val0':0,'val1':1,'val2':0}},'dailyQuestData':{}", upload.Param);
        Assert.Equal(error is not null, Dialog() is not null);
    }

    [Fact]
    public void TheLobbyMovesOnToTheNextSeasonAndAsksForItsRewardOnceThatIsDue()
    {
        // Season times are in seconds and evtTime takes milliseconds, hence the division here and
        // the factor 1000L below.
        int begin = (int)(Start / 1000) + 60;
        Handler.timeOffset = 0;
        Add(Tables.dtArenaDuelSeason, new _Datatable.ArenaDuelSeason
        {
            Season = 1,
            ArenaDuelType = (int)ARENADUEL_TYPE.DUEL,
            StartTimestamp = begin,
            EndTimestamp = begin + 60,
            BoardPostTimestamp = begin + 120,
            RaceBuff = 3,
        });
        Account.duelSeasonInfo.UpdateLogin(CallBack);

        Handler.evtTime(begin * 1000L);
        Account.StartRoutine(Account.duelSeasonInfo.UpdateLobby(CallBack));
        Expect("duelSeasonInfo").Answer();
        // One call came from UpdateLogin, which needed no request before the season began, and one
        // from UpdateLobby.
        Until(() => m_Callbacks == 2);
        Assert.Equal((3, ARENADUEL_TYPE.DUEL), (Account.duelSeasonInfo.GetRaceBuff(), Account.GetArenaDuelType()));

        Handler.evtTime((begin + 60) * 1000L);
        Account.StartRoutine(Account.duelSeasonInfo.UpdateLobby(CallBack));
        Expect("duelSeasonReward").Answer("1");
        Until(() => m_Callbacks == 3);
    }

    [Fact]
    public void ANewPvpSeasonPaysItsWeeklyRewardOnce()
    {
        List<bool> updates = [];

        Account.StartRoutine(Account.pvpSeasonInfo.UpdateLobby(updates.Add));
        Expect("pvpHeroSeasonInfo").Answer(null, ("pvpHeroSeasonInfo", $"{{'startDate':{Start},'endDate':{Start + 1}}}"));
        Expect("pvpHeroSeasonReward").Answer();
        Until(() => updates.Count == 1);
        Account.StartRoutine(Account.pvpSeasonInfo.UpdateLobby(updates.Add));

        // Nothing waits after the second UpdateLobby, so it has to report false before
        // StartRoutine returns, without another request.
        Assert.Equal([true, false], updates);
    }

    [Fact]
    public void AMissingDungeonTokenCanBeBoughtFromItsDialog()
    {
        (Tables.settingData.DungeonTokenBuyCost, Account.user.cash) = (50, 50);

        // The cash equals the price of 50, so the purchase can just be afforded.
        Assert.False(Account.IsEnoughDungeonToken(1, true));
        PressOk(PopupAlias.NotEnoughDungeonToken);

        Expect("purchaseDungeonToken").Answer();
        UntilIdle();
    }

    private void CallBack() => m_Callbacks++;
}
