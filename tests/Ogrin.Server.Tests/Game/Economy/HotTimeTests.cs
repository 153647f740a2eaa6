/*
 * Checks that recurring bonus events are worked out from the clock and listed for the client. The
 * test sets two schedules on Server.Operations, moves the clock through a window's opening and
 * closing, and compares the strength the server applies, through Bonus, with the event ids found
 * by Ids.
 */
using Ogrin.Server.Commands;

namespace Ogrin.Server.Tests.Game;

public sealed class HotTimeTests : ServerTest
{
    [Fact]
    public async Task A_happy_hour_comes_round_by_itself_and_holds_only_within_its_window()
    {
        // Tuesday 7 January 2025, at noon: the evening's window has not opened, and the weekend's has ended.
        Server.Operations.HotTimes =
        [
            new(2, "2025-01-01", 1, 1, [new(BUFF_EVENT.SEARCH_COST, 0.5f)], "19:00", "21:00"),
            new(1, "2025-01-04", 7, 2, [new(BUFF_EVENT.SEARCH_GOLD, 0.5f), new(BUFF_EVENT.HERO_EXP, 0.25f)]),
        ];
        var peer = await NewPlayerAsync();
        var events = (await peer.CommandAsync("getUser")).Text("buffEvent");
        // An id is the schedule's number times 1000 plus the round. Six days after its start the
        // daily one is in round 6, so 2006 and 2007 are listed; the weekly one has finished round
        // 0 and shows 1 and 2.
        Assert.Equal(["2006", "2007", "1001", "1002"], Ids(events));
        Assert.Contains("'_id':2006,'allDayType':0,'startTime':'2000-01-01 19:00:00','endTime':'2000-01-01 21:00:00'", events);
        Assert.Contains("'buff':[{'buff_key':2,'buff_value':0.5},{'buff_key':1,'buff_value':0.25}]", events);

        Assert.Equal(0, Bonus(peer, BUFF_EVENT.SEARCH_COST));
        Clock.Advance(TimeSpan.FromHours(7.5));
        Assert.Equal(0.5f, Bonus(peer, BUFF_EVENT.SEARCH_COST));
        // This lands exactly on 21:00, so the end of a window no longer counts as inside it.
        Clock.Advance(TimeSpan.FromHours(1.5));
        Assert.Equal(0, Bonus(peer, BUFF_EVENT.SEARCH_COST));

        // Saturday: the weekend's comes back, and a pushed event adds to it.
        Clock.Advance(TimeSpan.FromDays(4));
        Server.Operations.PushBonus(new BonusEvent(7, BUFF_EVENT.SEARCH_GOLD, 0.25f, Now, Now + 1000));
        // Strengths of the same kind add up: 0.5 + 0.25.
        Assert.Equal(0.75f, Bonus(peer, BUFF_EVENT.SEARCH_GOLD));
        Assert.Equal(["7", "2010", "2011", "1001", "1002"], Ids((await peer.CommandAsync("getUser")).Text("buffEvent")));
    }

    private float Bonus(Peer peer, BUFF_EVENT kind)
    {
        var strength = 0f;
        Server.Players.Play(peer.Uid, turn => strength = turn.Bonus(kind), isOwnRequest: true);
        return strength;
    }

    private static IEnumerable<string> Ids(string events) =>
        System.Text.RegularExpressions.Regex.Matches(events, @"'_id':(\d+)").Select(match => match.Groups[1].Value);
}
