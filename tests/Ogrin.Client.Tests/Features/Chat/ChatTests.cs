/*
 * Feeds server messages to the ChatManager singleton and checks the lists, blocks and notice times
 * that result. Receive plays the server's push, while Expect answers the requests that the client
 * sends in return, and UntilIdle lets those answers take effect before the lists are read. Pass
 * moves the clock for blocks and notices. Messages are written with single quotes to stay
 * readable.
 */
using Ogrin.Client.Features;
using Ogrin.Client.Tests.Net;
using Ogrin.Shared.Game;

namespace Ogrin.Client.Tests.Features.Chat;

public sealed class ChatTests : NetTest
{
    public ChatTests()
    {
        // The manager outlives each test, so lines and notices left by an earlier one would upset
        // the counts below.
        ChatManager.HearServer();
        Chat.ClearMessageItems();
        Chat.noticeDataList.Clear();
    }

    private static ChatManager Chat => ChatManager.Inst;

    /// <summary>
    /// An error lands in the channel's list even when addressed to the guild, and its text reads as
    /// empty. With isParsedMsg set, a msg holding JSON gives its own type and message, while one
    /// that is not JSON is kept as normal text.
    /// </summary>
    [Theory]
    [InlineData("{'cmd':'error','desType':'guild','msg':'1'}", CHAT_FUNC.ERROR, ChatMsgType.Normal, "")]
    [InlineData(
        @"{'cmd':'message','desType':'all','isParsedMsg':1,'msg':'{\'type\':0,\'message\':\'M\'}'}",
        CHAT_FUNC.MESSAGE, ChatMsgType.HeroEvo, "M")]
    [InlineData("{'cmd':'message','desType':'channel','isParsedMsg':1,'msg':'plain'}", CHAT_FUNC.MESSAGE, ChatMsgType.Normal, "plain")]
    public void Errors_and_broadcasts_join_the_channels_list(string message, CHAT_FUNC function, ChatMsgType kind, string text)
    {
        Receive(message);
        var entry = Assert.Single(Chat.chatDataList);
        Assert.Equal((function, kind, text), (entry.chatFunc, entry.receiveData!.GetMsgType(), entry.receiveData.GetMessage()));
    }

    [Fact]
    public void A_join_request_is_listed_once_until_it_is_answered_and_costs_no_pending_reward()
    {
        Account.guildData._id = "g1";
        // A reward is left waiting so that the getReqUser answers can be shown not to disturb it.
        Handler.evtRewards([Map("{'type':'gold','value':5}")]);
        for (var time = 0; time < 2; time++)
        {
            Receive("{'cmd':'sysnoti','reqId':'r1'}");
            // Both rounds answer with the same request r1, and the second must not list it again.
            Expect("getReqUser").Answer(null, ("guildReqUser", "{'9':{'_id':'r1','uidUser':9}}"));
            UntilIdle();
        }

        Assert.Equal([CHAT_SUB_TYPE.REQUEST_SIGNUP], Chat.guildChatDataList.Select(entry => entry.chatSubType));
        Assert.Single(Account.rewards);

        // The answer names r1, so its line takes the place of the request's.
        Receive("{'cmd':'sysmsg','desType':'guild','desId':'g1','subType':'denySignUpMsg','reqId':'r1'}");
        Assert.Equal([CHAT_SUB_TYPE.DENY_SIGNUP], Chat.guildChatDataList.Select(entry => entry.chatSubType));

        // History replaces what was listed, puts timestamp 1 before 2 and drops the join entry.
        Receive("{'cmd':'history','history':[{'cmd':'message','timestamp':2},{'cmd':'join'},{'cmd':'sysmsg','timestamp':1}]}");
        Assert.Equal([CHAT_FUNC.SYSTEM_MSG, CHAT_FUNC.MESSAGE], Chat.guildChatDataList.Select(entry => entry.chatFunc));

        // The answer to the player's own application to another guild is no line of his guild's chat.
        Receive("{'cmd':'sysmsg','desType':'guild','desId':'g2','subType':'denySignUpMsg','reqId':'r2'}");
        // The guild's id is g1, so a message for g2 leaves the two history lines as they were.
        Assert.Equal(2, Chat.guildChatDataList.Count);
    }

    [Fact]
    public void A_join_request_is_listed_after_the_lines_heard_before_it_came_whatever_its_moment()
    {
        // After a history, the pending requests that it is followed by stand below its lines, where an officer looks for them.
        Receive("{'cmd':'history','history':[{'cmd':'message','uidUser':'7','msg':'earlier','timestamp':20}]}");
        Receive("{'cmd':'sysnoti','reqId':'r1'}");
        Receive("{'cmd':'message','desType':'guild','uidUser':'7','msg':'later','timestamp':30}");
        // The request's actionTime of 10 is older than both messages, and its answer comes after
        // "later" was heard; it is listed by arrival, not by time.
        Expect("getReqUser").Answer(null, ("guildReqUser", "{'9':{'_id':'r1','uidUser':9,'actionTime':10}}"));
        UntilIdle();

        Assert.Equal(["earlier", "later", ""], Chat.guildChatDataList.Select(entry => entry.chatFunc == CHAT_FUNC.MESSAGE ? entry.receiveData!.GetMessage() : ""));
        Assert.Equal(CHAT_SUB_TYPE.REQUEST_SIGNUP, Chat.guildChatDataList[^1].chatSubType);
    }

    [Fact]
    public void Each_flood_earns_a_longer_block_up_to_the_last_row()
    {
        (Tables.settingData.ChatCheckCount, Tables.settingData.ChatCheckTime) = (3, 10);
        // The first flood takes row 1 and blocks for 1 second, the second takes row 2 for 2
        // seconds, and later ones stay on row 2.
        Add(Tables.dtChatInputLimit, new() { LimitTime = 1 }, new() { LimitTime = 2 });
        // Too old, another's, and the server's news of the player's hero: none of them counts.
        Receive($"{{'cmd':'message','desType':'channel','uidUser':'7','timestamp':{Start - 10_001}}}");
        Receive($"{{'cmd':'message','desType':'all','uidUser':'7','timestamp':{Start}}}");
        Receive($"{{'cmd':'message','desType':'channel','uidUser':'8','timestamp':{Start}}}");
        Receive($"{{'cmd':'message','desType':'channel','uidUser':'7','timestamp':{Start}}}");
        // One counted line is below the limit of 3; after a second one, the next send starts a
        // block.
        Assert.False(Chat.CheckOverChat(CHAT_TYPE.NORMAL));
        Receive($"{{'cmd':'message','desType':'channel','uidUser':'7','timestamp':{Start}}}");

        // The rounds last 1 + 2 + 2 = 5 seconds, so the counted lines stay inside the 10-second
        // window and each round floods again.
        foreach (var seconds in new[] { 1, 2, 2 })
        {
            Chat.SendMessageChat(CHAT_TYPE.NORMAL, "flood");
            // A send during a block neither extends it nor moves the index, so the end time still
            // matches this round's seconds.
            Chat.SendMessageChat(CHAT_TYPE.NORMAL, "while blocked");
            Assert.Equal(Handler.serverTime + (seconds * 1000), Account.clientData.chatBlockEndTime);
            Expect("setClientData").Answer();
            UntilIdle();
            Pass(seconds);
        }

        // The index goes on counting past the two rows; only the choice of row is capped.
        Assert.Equal(3, Account.clientData.chatBlockIndex);
    }

    [Fact]
    public void A_notice_is_scheduled_from_now_once_and_anew_after_a_restart()
    {
        // The start date lies far in the past, yet the times count from now: 1440 minutes is one
        // day, so 30 repeats end 29 days after the first.
        var notice = $"{{'_id':4,'startDate':1,'endDate':{Start * 2},'repeatMinute':1440,'repeatCount':30}}";
        Receive($"{{'cmd':'notice','notice':{{'param':{notice}}}}}");
        // The same id sent again with a status does not add a second notice.
        Receive($"{{'cmd':'notice','notice':{{'status':'setNotice','param':{notice}}}}}");
        // An end date equal to the present moment already counts as ended, so notice 5 is not
        // listed.
        Receive($"{{'cmd':'notice','notice':{{'param':{{'_id':5,'endDate':{Start}}}}}}}");
        var listed = Assert.Single(Chat.noticeDataList);
        Assert.Equal((Start, Start + (29 * 86_400_000L)), (listed.noticeTimeList[0], listed.noticeTimeList[^1]));

        Receive("{'cmd':'notice','notice':{'status':'stopNotice','param':4}}");
        Assert.Equal(Start, listed.stopActivation);
        Pass(1);
        Receive("{'cmd':'notice','notice':{'status':'restartNotice','param':4}}");
        // Restarting clears the stop moment and plans all 30 times afresh from the present, one
        // second later.
        Assert.Equal((0, Start + 1000, 30), (listed.stopActivation, listed.noticeTimeList[0], listed.noticeTimeList.Count));
        Receive("{'cmd':'notice','notice':{'status':'deleteNotice','param':4}}");
        Assert.Empty(Chat.noticeDataList);
    }

    /// <summary>The moment of each line as a player reads it: 2001-09-09 at 15:46:40, the hours and minutes of a line before it, and its words.</summary>
    [Theory]
    [InlineData(0, 5, "3:41 pm")]
    [InlineData(3, 41, "12:05 pm")]
    [InlineData(14, 30, "1:16 am")]
    [InlineData(15, 40, "12:06 am")]
    [InlineData(24, 0, "yesterday")]
    public void A_line_of_today_tells_its_hour_and_minute_and_an_older_one_its_time(int hoursBefore, int minutesBefore, string expected)
    {
        Say(UITextEnum.GUILD_CHAT_TIME_AM, "{0}:{1:00} am");
        Say(UITextEnum.GUILD_CHAT_TIME_PM, "{0}:{1:00} pm");
        // Fourteen hours later it is 15:46:40, so a line sent 3 hours 41 minutes earlier falls at
        // 12:05 and one sent 15 hours 40 minutes earlier at 0:06, which reads as 12:06 am.
        Handler.evtTime(Start + (14 * 3_600_000L));
        var sent = Handler.serverTime - (((hoursBefore * 60) + minutesBefore) * 60_000L);
        Receive($"{{'cmd':'message','desType':'channel','uidUser':'7','timestamp':{sent}}}");

        var time = Chat.chatDataList[^1].GetChatTimeString();
        // The wording for an earlier day is left open; the test only rules out the pm form.
        if (expected == "yesterday")
            Assert.DoesNotContain("pm", time, StringComparison.Ordinal);
        else
            Assert.Equal(expected, time);
    }

    /// <summary>
    /// Turns single quotes into double ones; an escaped quote keeps its backslash, so JSON nested
    /// in a string stays valid.
    /// </summary>
    private static void Receive(string json) => Chat.ProcessMessage(json.Replace('\'', '"'));
}
