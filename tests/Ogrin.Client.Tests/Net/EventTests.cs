/*
 * Feeds server events straight into the handler's evt methods, without a request, and checks what
 * they leave in Account. The tests cover the merging of user data, the ranking lists and the
 * revenge entries. Most build the JSON with Map, and Account carries state from one call to the
 * next within a test.
 */
using Ogrin.Client.Model;

namespace Ogrin.Client.Tests.Net;

public sealed class EventTests : NetTest
{
    /// <summary>
    /// The third case sends hero as an array instead of a map, and it raises no flag: just Item is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("{'item':{'5':1}}", UserDataFlag.Item)]
    [InlineData("{'gold':1,'resourceStorage':{'a':1}}", UserDataFlag.User | UserDataFlag.BaseStorage)]
    [InlineData("{'hero':[1],'item':{'5':1}}", UserDataFlag.Item)]
    public void A_user_delta_flags_just_the_parts_that_it_changed(string delta, UserDataFlag expected)
    {
        var raised = new List<UserDataFlag>();
        Handler.updateUserDelegate += raised.Add;
        Handler.evtModifyUser(Map(delta));
        Handler.updateUserDelegate -= raised.Add;
        Assert.Equal([expected], raised);
    }

    [Fact]
    public void A_whole_user_resets_absent_fields_but_keeps_absent_containers()
    {
        Handler.evtModifyUser(Map("{'gold':9,'item':{'5':1},'eventLog':{'1':1}}"));
        // This second event has neither gold nor item: gold falls back to 0 while the one item
        // stays. An event log that is present but empty does clear the old one.
        Handler.evtUser(Map("{'eventLog':{}}"));
        Assert.Equal((0, 1, 0), (Account.user.gold, Account.items.Count, Account.eventLogs.Count));
    }

    /// <summary>
    /// Rows are sorted from the highest points down, so 90, 100, 100 becomes 100, 100, 90 with
    /// ranks 1, 1, 3: the tie uses up rank 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 90, 100, 100 }, new[] { 1, 1, 3 })]
    [InlineData(new[] { 0, 0 }, new[] { 1, 1 })]
    public void Equal_points_share_a_rank_counted_from_one(int[] points, int[] ranks)
    {
        Handler.evtPvpHeroRanking([.. points.Select(point => Map($"{{'point':{point}}}"))]);
        Assert.Equal(ranks, Account.pvpHeroRanking.Select(row => row.rank));
    }

    [Fact]
    public void Last_weeks_ranking_is_replaced_whole_even_by_an_empty_one()
    {
        Handler.evtBeforePvpHeroRanking([Map("{'point':50}"), Map("{'point':70}")]);
        Assert.Equal([(70, 1, true), (50, 2, true)], Account.pvpHeroRankingLastWeek.Select(row => (row.point, row.rank, row.lastWeek)));

        Handler.evtBeforePvpHeroRanking([]);
        Assert.Empty(Account.pvpHeroRankingLastWeek);
        // One row is put back first, so that the null is seen to clear the list.
        Handler.evtBeforePvpHeroRanking([Map("{'point':5}")]);
        Handler.evtBeforePvpHeroRanking(null);
        Assert.Empty(Account.pvpHeroRankingLastWeek);
    }

    [Fact]
    public void A_revenge_finds_its_place_in_the_log_that_it_names()
    {
        Handler.evtBaseRaidLog(Map("{'8':{'uidBaseRaid':8}}"));
        // The uid 8 picks the log entry, and requestRevengeRaidTime ends up as its raidStartTime.
        Handler.evtModifyBase(Map("{'revengeRaid':{'uidBaseRaid':8,'level':4,'requestRevengeRaidTime':123}}"));
        Assert.Equal((4, 123), (Account.plantLogs[8].epData.baseRaid!.level, Account.plantLogs[8].epData.baseRaid!.raidStartTime));

        Handler.evtPvpHeroLog(Map("{'defenseLog':[{'_id':3,'start':1}]}"));
        Handler.evtRevengePvpHero(Map("{'pvp':{'uidPvpHeroLog':3,'level':6}}"));
        var card = Account.GetPvpDefenseLog(3)!.epData;
        Assert.Equal((6, true), (card.pvp!.level, card.start));
    }
}
