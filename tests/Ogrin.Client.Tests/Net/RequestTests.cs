/*
 * Checks the request queue from the call on the handler to the action that runs after the reply.
 * Requests go out singly, so a test starts several, then takes and answers them in the order they
 * should arrive. Most actions write into _calls, which shows what ran and in which order. The
 * tests go through retries, cancelling, routines, polling, rewards, saved decks and the server
 * clock.
 */
using System.Collections;
using Ogrin.Client.Core;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Shared.Game;
using Ogrin.Shared.Rules;

namespace Ogrin.Client.Tests.Net;

public sealed class RequestTests : NetTest
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// Each row holds a call, its command and its expected record, with null where no record is
    /// sent. The calls are functions so that they run inside the test, once Handler is set up. A
    /// deck is cut to the count given last: [4,5,0] with 2 is saved as [4,5], but [201,0] with 2
    /// keeps its zero. Optional values differ: msg and saveDeck are sent as null, while idHero is
    /// left out of succEp. The craft materials go out in the reverse of the order given here.
    /// </summary>
    public static TheoryData<Func<VXRequest>, string, string?> Commands => new()
    {
        { () => Handler.doGetGuildData(), "getGuildData", null },
        { () => Handler.doSignUpGuild("é", null), "reqSignUpGuild", @"{'gid':'\u00e9','msg':null}" },
        { () => Handler.doGetTargetGuildDetailInfo("9"), "getTargetGuildDetailInfo", "{'targetGid':'9'}" },
        { () => Handler.doReceivePost(["a", "b"]), "receivePost", "{'receivePostList':['a','b']}" },
        { () => Handler.doReceiveSelectCore(4001, ["a"]), "receivePost", "{'receivePostList':['a'],'idCore':4001}" },
        {
            () => Handler.doResultGuildBattle("9", 2, 150, DECK_TYPE.GUILD_BATTLE, [4, 5, 0], 2),
            "resultGuildBattle", $"{{'gid':null,'targetGid':'9','idSlot':2,'damage':150,'saveDeck':{{'{(int)DECK_TYPE.GUILD_BATTLE}':[4,5]}}}}"
        },
        { () => Handler.doCompleteDungeonMission(3, 2), "completeMission", "{'idMission':3,'level':2}" },
        { () => Handler.doResultBaseRaid(1, 2, true), "resultBaseRaid", "{'idSearch':1,'epNum':2,'hpPercent':1,'saveDeck':null}" },
        { () => Handler.doSaleItem(new Dictionary<int, int> { [5] = 2 }), "saleItem", "{'itemList':{'5':2}}" },
        {
            () => Handler.doInstantlyCompleteUpgrade(2, 0, PlantSlotType.Storage),
            "instantlyCompleteUpgrade", "{'idPlant':2,'slotNum':0,'slotType':'s'}"
        },
        { () => Handler.doCraftAssign(1, 2, 1, 201, 3, 4011), "craftAssign", "{'idSearch':1,'epNum':2,'craftType':1,'idHero':201,'craftCount':3,'idItem':4011,'slotNum':0}" },
        { () => Handler.doInscriptionAssign(1, 2, 5, 201, 1), "craftAssign", "{'idSearch':1,'epNum':2,'craftType':5,'idHero':201,'slotNum':1}" },
        { () => Handler.doBuyEpMerchant(1, 2, 0, 3), "buyEpMerchant", "{'idSearch':1,'epNum':2,'slotNum':0,'itemNum':3}" },
        { () => Handler.doSuccGatherEp(1, 2, 201), "succEp", "{'idSearch':1,'epNum':2,'idHero':201}" },
        { () => Handler.doSuccEp(1, 2), "succEp", "{'idSearch':1,'epNum':2}" },
        {
            () => Handler.doSuccBattleEp(1, 2, 3, [201], DECK_TYPE.BATTLE_5, [201, 0], 2),
            "succEp", $"{{'idSearch':1,'epNum':2,'stageStar':3,'party':[201],'saveDeck':{{'{(int)DECK_TYPE.BATTLE_5}':[201,0]}}}}"
        },
        { () => Handler.doFailEp(1, 2), "failEp", "{'idSearch':1,'epNum':2,'saveDeck':null}" },
        { () => Handler.doCompleteAssign([201, 202]), "completeAssign", "{'heroList':[201,202]}" },
        { () => Handler.doMatchingArena([4, 5, 6], DECK_TYPE.ARENA, 2), "arenaMatchEnter", "{'idHeros':[4,5,6],'saveDeck':{'3':[4,5]}}" },
        {
            () => Handler.doCraftItem([new() { ItemID = 1, ItemCount = 1 }, new CraftMaterialItemData { ItemID = 2, ItemCount = 3 }], 0),
            "craftItem", "{'itemList':[{'idItem':2,'count':3},{'idItem':1,'count':1}],'isCash':0}"
        },
    };

    [Theory]
    [MemberData(nameof(Commands), DisableDiscoveryEnumeration = true)]
    public void A_command_is_the_players_header_and_its_record(Func<VXRequest> send, string cmd, string? param)
    {
        send();
        var post = Expect(cmd);
        // User and token are those set by the base class, so the header is checked along with the
        // record.
        Assert.Equal((7L, "secret-token", param), (post.Message["uidUser"], post.Message["token"], post.Param));
    }

    [Fact]
    public void Requests_go_one_at_a_time_and_events_are_merged_before_their_actions()
    {
        Handler.doOpenArea(1).SetSuccessAction(() =>
        {
            // Reads 5 just if modifyUser from the same reply was merged before this action ran.
            _calls.Add($"gold {Account.user.gold}");
            // A request made inside an action joins the end of the queue, so getBase goes out
            // after searchArea.
            Handler.doGetBase();
            throw new InvalidOperationException("A broken action must not stop the queue.");
        });
        var queued = Handler.doSearchArea(1).SetFailureAction(_calls.Add);
        // The second request waits for the first, and input is blocked meanwhile.
        Assert.Equal((VXRequest.State.OtherWait, true), (queued.state, IsInputBlocked));

        // The unknown event comes first to show that it does not keep modifyUser from being
        // handled.
        Expect("openArea").Answer(null, ("noSuchEvent", "{}"), ("modifyUser", "{'gold':5}"));
        Expect("searchArea").Answer("11001");
        Expect("getBase").Answer();
        UntilIdle();

        Assert.Equal(["gold 5", "11001"], _calls);
        // The refusal went to the failure action, so no dialog is expected for it.
        Assert.Null(Dialog());
        Assert.False(IsInputBlocked);
    }

    [Fact]
    public void Two_transport_failures_are_retried_unseen_and_every_later_one_asks()
    {
        Handler.doGetBase().SetSuccessAction(() => _calls.Add("done")).SetFailureAction(_calls.Add);
        var first = Expect("getBase");
        first.Break();
        // This second break is also retried without a dialog; the two in the loop each need an OK.
        // The fifth sending is the one that succeeds.
        Expect("getBase").Break();
        for (var asked = 0; asked < 2; asked++)
        {
            Expect("getBase").Break();
            PressOk("superoverlaynetworkpopup");
        }

        var last = Expect("getBase");
        last.Answer();
        UntilIdle();
        // A retry repeats the message unchanged. The failure action stays silent throughout, as
        // the request succeeded in the end.
        Assert.Equal(first.Message.ToString(), last.Message.ToString());
        Assert.Equal(["done"], _calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cancelled_request_runs_nothing_and_lets_the_queue_go_on(bool transportFails)
    {
        var cancelled = Handler.doOpenArea(1).SetSuccessAction(() => _calls.Add("ran"));
        // This one is cancelled while it still waits, so it never reaches the server: the post
        // after openArea has to be getBase.
        Handler.doSearchArea(1).Cancel();
        Handler.doGetBase();
        cancelled.Cancel();

        // The cancelled openArea still arrives at the server. Whether it is then answered or
        // broken, it must neither run its action nor be retried, and the queue moves on.
        var post = Expect("openArea");
        (transportFails ? post.Break : (Action)(() => post.Answer()))();
        Expect("getBase").Answer();
        UntilIdle();

        Assert.Empty(_calls);
        Assert.False(IsInputBlocked);
    }

    [Fact]
    public void A_routine_goes_on_only_after_its_own_success_though_the_handle_is_reused()
    {
        // The first routine waits for a request that is going to be refused, the second for one
        // that succeeds, so just the second may continue.
        GlobalManager.Inst.StartRoutine(After(Handler.doOpenArea(1).SetFailureAction(_ => { }), "opened"));
        GlobalManager.Inst.StartRoutine(After(Handler.doGetBase(), "got base"));
        Expect("openArea").Answer("11003");
        Expect("getBase").Answer();
        Until(() => _calls.Count > 0);
        // An extra second of frames gives a wrongly woken first routine the chance to show itself.
        Pass(1);
        Assert.Equal(["got base"], _calls);

        IEnumerator After(VXRequest request, string call)
        {
            yield return request.WaitForSuccessResponse();
            _calls.Add(call);
        }
    }

    [Fact]
    public void A_silent_poll_survives_failures_unseen_until_the_login_is_lost()
    {
        // A silent request leaves input free. One break is enough to fail it, with no unseen
        // retries as for other requests, and polling continues.
        var poll = Handler.doSilentCheckPost().SetPollingInterval(2).SetFailureAction(_calls.Add);
        Assert.False(IsInputBlocked);
        Expect("checkPost").Break();
        UntilIdle();
        // Only 1.5 of the 2 seconds have gone by, so no new request may be under way; the next
        // second takes it past the interval.
        Pass(1.5);
        Assert.False(Handler.isRequesting);

        Pass(1);
        Expect("checkPost").Answer(ServerError.OVERLAP_LOGIN);
        UntilIdle();
        // The action heard the network error but not the lost login, which brings up a dialog and
        // ends the polling instead.
        Assert.Equal([ServerError.NETWORK_ERROR], _calls);
        Assert.NotNull(Dialog());
        Assert.False(poll.isPolling);
    }

    [Fact]
    public void The_rewards_of_a_silent_reply_stay_out_of_the_list_that_a_screen_is_about_to_show()
    {
        Handler.doOpenArea(1);
        // This reward of 5 stays in the list as the one a screen has yet to show.
        Expect("openArea").Answer(null, ("rewards", "[{'type':'gold','value':5}]"));
        UntilIdle();

        // The lobby's own claim lands before the screen has shown its list: what it gives is credited, and listed nowhere.
        Handler.doWorldBossSeasonRewardQuietly();
        Expect("worldBossSeasonReward").Answer(null, ("rewards", "[{'type':'gold','value':7}]"), ("modifyUser", "{'gold':12}"));
        UntilIdle();
        // The 7 is missing from the list although the same reply set gold to 12.
        Assert.Equal([5], Account.GetRewardDataList().Select(reward => reward.value));
        Assert.Equal(12, Account.user.gold);

        Handler.doGetBase();
        Expect("getBase").Answer(null, ("rewards", "[{'type':'gold','value':3}]"));
        UntilIdle();
        // A normal reply replaces the list instead of adding to it: 3 alone, not 5 and 3.
        Assert.Equal([3], Account.GetRewardDataList().Select(reward => reward.value));
    }

    [Fact]
    public void A_deck_is_sent_until_it_has_got_through()
    {
        // The deck [4,5] with a count of 1 is sent as [4]. This reply is an error, so the next
        // call has to send the deck again.
        Assert.EndsWith("'saveDeck':{'1':[4]}}", Lose("11003"));
        PressOk();
        Assert.EndsWith("'saveDeck':{'1':[4]}}", Lose(null));
        // The call before succeeded with the same deck, so now null goes out in its place.
        Assert.EndsWith("'saveDeck':null}", Lose(null));

        string? Lose(string? error)
        {
            Handler.doFailBattleEp(1, 0, DECK_TYPE.BATTLE_5, [4, 5], 1);
            var post = Expect("failEp");
            post.Answer(error);
            UntilIdle();
            return post.Param;
        }
    }

    [Fact]
    public void The_server_clock_holds_for_a_frame_and_ignores_the_wall_clock()
    {
        Assert.Equal(Start, Handler.serverTime);
        Clock.Advance(TimeSpan.FromSeconds(1));
        // A second has passed on the clock but no frame has run, so the time is unchanged.
        Assert.Equal(Start, Handler.serverTime);

        Clock.WallShift = TimeSpan.FromHours(1);
        Pass(1);
        // The second from before and the one just passed make 2000 milliseconds; the hour of
        // WallShift adds nothing.
        Assert.Equal(Start + 2000, Handler.serverTime);
        // A time from the server applies at once, without a frame, and even when it lies far back.
        Handler.evtTime(5);
        Assert.Equal(5, Handler.serverTime);
    }
}
