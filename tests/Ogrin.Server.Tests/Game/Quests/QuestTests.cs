/*
 * Takes quests, achievements, missions and events through their commands and checks which error,
 * reward or stored change each one gives. Progress is not played out: a test writes a level, a log
 * entry or a count straight into the player with Play, then sends the command that depends on it.
 * Most refusals are checked by sending the same command before and after the one condition that
 * blocks it has changed, so the order of the steps matters. Daily offers and mission periods are
 * moved on by advancing Clock.
 */
using Ogrin.Server.Commands;
using Ogrin.Server.State;
using static Ogrin.Server.Tests.Support.TinyPack;

namespace Ogrin.Server.Tests.Game;

public sealed class QuestTests : ServerTest
{
    [Fact]
    public async Task A_hero_quest_is_taken_once_its_level_its_slot_and_the_quest_before_it_allow()
    {
        var peer = await NewPlayerAsync();
        Assert.Equal(ServerError.NOT_ALLOWED, await Error(peer, "requestSubQuest", new { idSubQuest = KnightsQuest }));

        Play(peer, turn => turn.User.Level = 6);
        // Level 6 is enough for the sequel too, since it is accepted below at the same level. What
        // is missing here is the quest before it.
        Assert.Equal(ServerError.NOT_READY, await Error(peer, "requestSubQuest", new { idSubQuest = KnightsSequel }));
        Assert.Null(await Error(peer, "requestSubQuest", new { idSubQuest = KnightsQuest }));
        Assert.Equal(ServerError.ALREADY_DONE, await Error(peer, "requestSubQuest", new { idSubQuest = KnightsQuest }));

        // The one slot is taken, until the quest is claimed; then it is done for good, and its sequel may follow.
        Play(peer, turn => turn.User.SubQuestLog.Add(KnightsQuest));
        // The log entry lets the quest be claimed but does not free the slot; the claim does that.
        Assert.Equal(ServerError.LIMIT_REACHED, await Error(peer, "requestSubQuest", new { idSubQuest = KnightsSequel }));
        var claim = await peer.CommandAsync("completeSubQuest", new { idSubQuest = KnightsQuest });
        Assert.Equal((null, "[{'type':'gold','id':11,'value':10}]"), (claim.Error, claim.Text("rewards")));
        Assert.Equal(ServerError.ALREADY_DONE, await Error(peer, "requestSubQuest", new { idSubQuest = KnightsQuest }));
        Assert.Null(await Error(peer, "requestSubQuest", new { idSubQuest = KnightsSequel }));
        // The sequel fills the slot by now, yet the answer is INVALID_PARAM and not LIMIT_REACHED,
        // so an unknown id is found out before the slot is looked at.
        Assert.Equal(ServerError.INVALID_PARAM, await Error(peer, "requestSubQuest", new { idSubQuest = 999 }));
    }

    [Fact]
    public async Task A_days_offer_is_dealt_from_what_the_level_allows_taken_from_and_dealt_again_only_from_the_next_midnight()
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn => turn.User.Level = 7);
        // Nothing has been dealt yet, so even a quest that the level allows cannot be taken.
        Assert.Equal(ServerError.NOT_OWNED, await Error(peer, "requestDailyQuest", new { idDailyQuest = SearchDaily }));

        var deal = await peer.CommandAsync("resetDailyQuest");
        // The test's day is 7 January 2025, so the next deal opens at 00:00 UTC on the 8th, sent
        // as Unix milliseconds.
        var tomorrow = new DateTimeOffset(2025, 1, 8, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // The doubled braces print as single ones. SearchDaily is the whole deal, which is why
        // HuntDaily is refused below as NOT_OWNED.
        Assert.Equal((null, $"{{'dailyQuest':{{'{SearchDaily}':{{'clear':0,'pick':1}}}},'dailyQuestTime':{tomorrow}}}"), (deal.Error, deal.Text("modifyUser")));
        Assert.Equal(ServerError.NOT_READY, await Error(peer, "resetDailyQuest"));
        Assert.Null(await Error(peer, "requestDailyQuest", new { idDailyQuest = SearchDaily }));
        Assert.Equal(ServerError.ALREADY_DONE, await Error(peer, "requestDailyQuest", new { idDailyQuest = SearchDaily }));
        Assert.Equal(ServerError.NOT_OWNED, await Error(peer, "requestDailyQuest", new { idDailyQuest = HuntDaily }));

        // The next day's deal ends the quest that ran.
        Clock.Advance(TimeSpan.FromHours(12));
        Assert.Null(await Error(peer, "resetDailyQuest"));
        // A daily quest that was taken runs in SubQuests, so a new deal has to clear it there as
        // well as replace the offer.
        Assert.Empty(Server.Players.Read(peer.Uid).User.SubQuests);
    }

    [Fact]
    public async Task An_achievement_is_claimed_step_by_step_as_its_goal_is_reached()
    {
        var peer = await NewPlayerAsync();
        Assert.Equal(ServerError.NOT_READY, await Error(peer, "completeAchievement", new { idAchievement = LevelGoal, clearNum = 0 }));

        // Level 3 reaches steps 0 and 1 together, but not step 2. They must still be claimed in
        // order: after step 0, asking for 2 is NOT_ALLOWED because it skips 1; once 1 is claimed,
        // the same request is NOT_READY because only the goal is missing.
        Play(peer, turn => turn.User.Level = 3);
        var first = await peer.CommandAsync("completeAchievement", new { idAchievement = LevelGoal, clearNum = 0 });
        Assert.Equal((null, "[{'type':'cash','id':12,'value':1}]"), (first.Error, first.Text("rewards")));
        Assert.Equal(ServerError.ALREADY_DONE, await Error(peer, "completeAchievement", new { idAchievement = LevelGoal, clearNum = 0 }));
        Assert.Equal(ServerError.NOT_ALLOWED, await Error(peer, "completeAchievement", new { idAchievement = LevelGoal, clearNum = 2 }));
        Assert.Null(await Error(peer, "completeAchievement", new { idAchievement = LevelGoal, clearNum = 1 }));
        Assert.Equal(ServerError.NOT_READY, await Error(peer, "completeAchievement", new { idAchievement = LevelGoal, clearNum = 2 }));
        // A mission's id is refused here, though completeMission takes it.
        Assert.Equal(ServerError.NOT_ALLOWED, await Error(peer, "completeAchievement", new { idAchievement = FloorMission, clearNum = 0 }));
        // The log holds the number of steps claimed, which is also the next clearNum to ask for: 2
        // after steps 0 and 1.
        Assert.Equal(2, Server.Players.Read(peer.Uid).User.AchievementLog[LevelGoal]);
    }

    [Fact]
    public async Task A_mission_counts_within_its_period_and_starts_again_with_the_next()
    {
        var peer = await NewPlayerAsync();
        var start = Server.Players.Read(peer.Uid).User.MissionStartDate;
        // A count of 2 reaches levels 1 and 2 but not 3. Levels start at 1, while an achievement's
        // clearNum starts at 0.
        Play(peer, turn => turn.User.DungeonMissions[FloorMission] = new MissionState { Count = 2 });

        // The count already reaches level 2, but level 1 has not been claimed yet.
        Assert.Equal(ServerError.NOT_ALLOWED, await Error(peer, "completeMission", new { idMission = FloorMission, level = 2 }));
        var first = await peer.CommandAsync("completeMission", new { idMission = FloorMission, level = 1 });
        Assert.Equal((null, "[{'type':'gold','id':11,'value':10}]"), (first.Error, first.Text("rewards")));
        Assert.Equal(ServerError.ALREADY_DONE, await Error(peer, "completeMission", new { idMission = FloorMission, level = 1 }));
        Assert.Null(await Error(peer, "completeMission", new { idMission = FloorMission, level = 2 }));
        Assert.Equal(ServerError.NOT_READY, await Error(peer, "completeMission", new { idMission = FloorMission, level = 3 }));

        // Fifteen days on, the third period has begun, with nothing counted or claimed.
        Clock.Advance(TimeSpan.FromDays(15));
        var login = await peer.CommandAsync("getUser");
        Assert.Null(login.Error);
        var user = Server.Players.Read(peer.Uid).User;
        // The start moves by whole periods of seven days, so by 14 days and not 15. The bounds of
        // the periods stay the same however late in one the player logs in.
        Assert.Equal((start + 14 * TimeSpan.MillisecondsPerDay, 0), (user.MissionStartDate, user.DungeonMissions.Count));
    }

    [Fact]
    public async Task A_finished_event_is_logged_once_and_an_unknown_one_is_refused()
    {
        var peer = await NewPlayerAsync();
        var first = await peer.CommandAsync("completeEvent", new { idEvent = ArcherEvent });
        Assert.Equal((null, $"{{'eventLog':{{'{ArcherEvent}':1}}}}"), (first.Error, first.Text("modifyUser")));
        // Unlike a second claim of a reward, a repeat is no error; it just reports no change to
        // the user.
        var again = await peer.CommandAsync("completeEvent", new { idEvent = ArcherEvent });
        Assert.Equal((null, ""), (again.Error, again.Text("modifyUser")));
        Assert.Equal(ServerError.INVALID_PARAM, await Error(peer, "completeEvent", new { idEvent = 999 }));
    }

    /// <summary>
    /// Keeps only the error, null on success. Tests that also check rewards or changes call
    /// CommandAsync themselves.
    /// </summary>
    private static async Task<string?> Error(Peer peer, string command, object? param = null) => (await peer.CommandAsync(command, param)).Error;
}
