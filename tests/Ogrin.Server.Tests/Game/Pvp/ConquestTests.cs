using System.Text.RegularExpressions;
using static Ogrin.Server.Tests.Support.TinyPack;

namespace Ogrin.Server.Tests.Game;

/// <summary>Conquest between two real players: a card that names the other's defence party, the stake, the count of a defence, revenge, and the week.</summary>
public sealed class ConquestTests : ServerTest
{
    private const int Card = 9;

    [Fact]
    public async Task A_won_attack_takes_the_stake_which_the_defender_counts_once_and_wins_back_by_a_revenge_once()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        Server.Players.Edit(ann.Uid, turn => (turn.Player.PvpHeroPoint, turn.User.PvpHeroMaxGrade, turn.User.Gold) = (100, 2, 0));
        foreach (var peer in new[] { ann, bob })
        {
            Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("setPvpDeck", new { pvpDeckList = new[] { Knight, Knight } })).Error);
            Assert.Equal(ServerError.NOT_OWNED, (await peer.CommandAsync("setPvpDeck", new { pvpDeckList = new[] { Archer } })).Error);
            Assert.Null((await peer.CommandAsync("setPvpDeck", new { pvpDeckList = new[] { Knight } })).Error);
        }

        // The only other player within reach is dealt, whatever the ready-made parties.
        Server.Players.Edit(bob.Uid, turn =>
        {
            turn.GrantArea(HardMeadow);
            turn.User.Areas[HardMeadow].Cards[Card] = ConquestBattles.Deal(turn);
        });
        var rival = Server.Players.Read(bob.Uid).User.Areas[HardMeadow].Cards[Card].Pvp!;
        Assert.Equal((ann.Uid, 2, 0), (rival.Uid, rival.Grade, rival.Hero[Knight].Index));

        object Card_(int battleResult = 1) => new
        {
            idSearch = HardMeadow, epNum = Card, battleResult, damage = 0, damagePure = 0,
            userPvpHeroList = new Dictionary<int, int> { [Knight] = 0 }, enemyPvpHeroList = new Dictionary<int, int> { [Knight] = 1 },
        };
        Assert.Equal(ServerError.NOT_READY, (await bob.CommandAsync("resultPvpHero", Card_())).Error);
        Assert.Null((await bob.CommandAsync("startPvpHero", new { idSearch = HardMeadow, epNum = Card })).Error);
        var won = await bob.CommandAsync("resultPvpHero", Card_());
        Assert.Null(won.Error);
        Assert.Equal(ServerError.NOT_READY, (await bob.CommandAsync("resultPvpHero", Card_())).Error);

        // 20 at stake, and 4 more for a defender a grade higher. A new grade pays its reward.
        var bobState = Server.Players.Read(bob.Uid);
        Assert.Equal((24, 2, 1, true), (bobState.PvpHeroPoint, bobState.User.PvpHeroMaxGrade, bobState.User.PvpHeroMatchCount, bobState.User.Areas[HardMeadow].Cards[Card].Clear));
        Assert.Contains("'cash'", won.Text("rewards"), StringComparison.OrdinalIgnoreCase);

        // The defender counts the loss at the next command, and once.
        var log = await ann.CommandAsync("requestPvpHeroLog");
        Assert.Equal(76, Server.Players.Read(ann.Uid).PvpHeroPoint);
        await ann.CommandAsync("requestPvpHeroLog");
        Assert.Equal(76, Server.Players.Read(ann.Uid).PvpHeroPoint);
        var defence = (JsonMap)((List<object?>)log.Map("pvpHeroLog")["defenseLog"]!).Single()!;
        Assert.Equal((1L, 24L, true), ((long)defence["pvpResult"]!, (long)defence["point"]!, (bool)defence["calcFlag"]!));
        var uidLog = (long)defence["_id"]!;

        // Revenge opens with the area, and fights the attacker's party as it fought; the first try is free, a retry costs gold, and a win ends it.
        Assert.Equal(ServerError.NOT_READY, (await ann.CommandAsync("requestRevengePvpHero", new { uidLog })).Error);
        Server.Players.Edit(ann.Uid, turn => turn.GrantArea(HardMeadow));
        var revenge = await ann.CommandAsync("requestRevengePvpHero", new { uidLog });
        Assert.Contains($"'uidPvpHeroLog':{uidLog}", revenge.Text("revengePvpHero"));
        object Revenge(int battleResult) => new { uidLog, battleResult, damage = 0, damagePure = 0, userPvpHeroList = new[] { Knight } };
        Assert.Null((await ann.CommandAsync("startRevengePvpHero", new { uidLog })).Error);
        Assert.Null((await ann.CommandAsync("resultRevengePvpHero", Revenge(0))).Error);
        Assert.Equal(ServerError.NOT_ENOUGH, (await ann.CommandAsync("startRevengePvpHero", new { uidLog })).Error);
        Server.Players.Edit(ann.Uid, turn => turn.User.Gold = 20);
        Assert.Null((await ann.CommandAsync("startRevengePvpHero", new { uidLog })).Error);
        Assert.Null((await ann.CommandAsync("resultRevengePvpHero", Revenge(1))).Error);
        Assert.Equal((100, 0), (Server.Players.Read(ann.Uid).PvpHeroPoint, Server.Players.Read(ann.Uid).User.Gold));
        Assert.Equal(ServerError.ALREADY_DONE, (await ann.CommandAsync("requestRevengePvpHero", new { uidLog })).Error);

        // The attacker's log shows the same battle, and nobody else may avenge it.
        var attacks = (List<object?>)(await bob.CommandAsync("requestPvpHeroLog")).Map("pvpHeroLog")["battleLog"]!;
        Assert.Equal(uidLog, (long)((JsonMap)attacks.Single()!)["_id"]!);
        Assert.Equal(ServerError.INVALID_PARAM, (await bob.CommandAsync("requestRevengePvpHero", new { uidLog })).Error);
    }

    [Fact]
    public async Task No_battle_starts_without_a_defence_party_or_while_the_week_before_is_counted()
    {
        var ann = await NewPlayerAsync();
        Server.Players.Edit(ann.Uid, turn =>
        {
            turn.GrantArea(HardMeadow);
            turn.User.Areas[HardMeadow].Cards[Card] = ConquestBattles.Deal(turn);
        });
        var start = new { idSearch = HardMeadow, epNum = Card };
        Assert.Equal(ServerError.NOT_ALLOWED, (await ann.CommandAsync("startPvpHero", start)).Error);
        Assert.Null((await ann.CommandAsync("setPvpDeck", new { pvpDeckList = new[] { Knight } })).Error);

        // Monday just after midnight: the last week's results are being counted.
        Clock.Advance(TimeSpan.FromDays(6) - TimeSpan.FromHours(12) + TimeSpan.FromMinutes(1));
        Assert.Equal(ServerError.PVP_HERO_SUMMARY, (await ann.CommandAsync("startPvpHero", start)).Error);
        Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Null((await ann.CommandAsync("startPvpHero", start)).Error);

        // A retry costs the gold of its count, and nothing is charged when there is too little.
        Server.Players.Edit(ann.Uid, turn => turn.User.Gold = 5);
        Assert.Equal(ServerError.NOT_ENOUGH, (await ann.CommandAsync("startPvpHero", start)).Error);
        Assert.Equal((5, 0), (Server.Players.Read(ann.Uid).User.Gold, Server.Players.Read(ann.Uid).User.Areas[HardMeadow].Cards[Card].Retry));
    }

    [Fact]
    public async Task A_new_week_mails_the_rank_reward_once_and_brings_high_points_back_to_the_reset_point()
    {
        var ann = await NewPlayerAsync();
        Assert.Null((await ann.CommandAsync("setPvpDeck", new { pvpDeckList = new[] { Knight } })).Error);
        Server.Players.Edit(ann.Uid, turn => (turn.Player.PvpHeroPoint, turn.User.PvpHeroMatchCount) = (5000, 1));
        Assert.Null((await ann.CommandAsync("setPvpDeck", new { pvpDeckList = new[] { Knight } })).Error);
        var ranking = await ann.CommandAsync("pvpHeroRanking", new { reqBeforeSeason = 1 });
        Assert.StartsWith($"[{{'uidUser':{ann.Uid}", ranking.Text("pvpHeroRanking"));

        Clock.Advance(TimeSpan.FromDays(7));
        await ann.CommandAsync("getUser");
        await ann.CommandAsync("pvpHeroSeasonReward");
        var player = Server.Players.Read(ann.Uid);
        Assert.Equal((1000, 0, 1), (player.PvpHeroPoint, player.User.PvpHeroMatchCount, player.User.PvpHeroMaxRanking));
        Assert.Equal([(SpecialItemID.Cash, 100), (SpecialItemID.Gold, 7)], player.Mail.Select(mail => (mail.IdItem, mail.Value)));

        // Last week's board ranks the player first, as they stood when it ended.
        var lastWeek = await ann.CommandAsync("pvpHeroRanking", new { reqBeforeSeason = 1 });
        Assert.Contains($"'uidUser':{ann.Uid},'nickname':", lastWeek.Text("beforePvpHeroRanking"));
        Assert.Contains("'point':5000", lastWeek.Text("beforePvpHeroRanking"));
        Assert.Contains("'beforeRank':1", lastWeek.Text("pvpHeroRanking"));
    }

    [Fact]
    public async Task A_battle_that_ends_while_the_week_before_is_counted_counts_for_it_and_its_rank_is_paid_once_the_count_is_over()
    {
        var ann = await NewPlayerAsync();
        Assert.Null((await ann.CommandAsync("setPvpDeck", new { pvpDeckList = new[] { Knight } })).Error);
        Server.Players.Edit(ann.Uid, turn =>
        {
            turn.GrantArea(HardMeadow);
            turn.User.Areas[HardMeadow].Cards[Card] = ConquestBattles.Deal(turn);
            turn.Player.PvpHeroPoint = 5000;
        });

        // Sunday a minute before midnight the battle begins; it ends in Monday's first minutes, while the week is counted.
        Clock.Advance(TimeSpan.FromDays(6) - TimeSpan.FromHours(12) - TimeSpan.FromMinutes(1));
        Assert.Null((await ann.CommandAsync("startPvpHero", new { idSearch = HardMeadow, epNum = Card })).Error);
        Clock.Advance(TimeSpan.FromMinutes(3));
        var result = await ann.CommandAsync("resultPvpHero", new
        {
            idSearch = HardMeadow, epNum = Card, battleResult = 1, damage = 0, damagePure = 0,
            userPvpHeroList = new Dictionary<int, int> { [Knight] = 0 }, enemyPvpHeroList = new Dictionary<int, int> { [Knight] = 1 },
        });
        Assert.Null(result.Error);
        var won = Server.Players.Read(ann.Uid).PvpHeroPoint;
        Assert.True(won > 5000);

        // Nothing is paid and nothing starts again while the count goes on, at a login or at a claim.
        await ann.CommandAsync("getUser");
        await ann.CommandAsync("pvpHeroSeasonReward");
        var counting = Server.Players.Read(ann.Uid);
        Assert.Equal((won, 1), (counting.PvpHeroPoint, counting.User.PvpHeroMatchCount));
        Assert.Empty(counting.Mail);

        // Once it is over, the first command pays the rank that the late battle kept, once, and the week starts from the reset point.
        Clock.Advance(TimeSpan.FromMinutes(10));
        await ann.CommandAsync("pvpHeroSeasonReward");
        await ann.CommandAsync("pvpHeroSeasonReward");
        var player = Server.Players.Read(ann.Uid);
        Assert.Equal((1000, 0, 1), (player.PvpHeroPoint, player.User.PvpHeroMatchCount, player.User.PvpHeroMaxRanking));
        Assert.Equal([(SpecialItemID.Cash, 100), (SpecialItemID.Gold, 7)], player.Mail.Select(mail => (mail.IdItem, mail.Value)));
        var lastWeek = (await ann.CommandAsync("pvpHeroRanking", new { reqBeforeSeason = 1 })).Text("beforePvpHeroRanking");
        Assert.Contains($"'point':{won}", lastWeek);
    }

    [Fact]
    public async Task A_player_last_seen_two_weeks_ago_starts_the_new_week_at_once_in_its_first_minutes()
    {
        var ann = await NewPlayerAsync();
        Assert.Null((await ann.CommandAsync("setPvpDeck", new { pvpDeckList = new[] { Knight } })).Error);
        Server.Players.Edit(ann.Uid, turn => turn.Player.PvpHeroPoint = 5000);
        var first = Server.Players.Read(ann.Uid).ConquestSeason;

        // Two weeks on, a minute into the third week, while the second is being counted: nothing of the first is left to count.
        Clock.Advance(TimeSpan.FromDays(12) + TimeSpan.FromHours(12) + TimeSpan.FromMinutes(1));
        await ann.CommandAsync("getUser");
        var player = Server.Players.Read(ann.Uid);
        Assert.Equal((first + 2, 1000), (player.ConquestSeason, player.PvpHeroPoint));
    }

    [Fact]
    public async Task Players_tied_on_points_last_week_come_back_with_the_same_rank_before()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        foreach (var player in new[] { ann, bob })
        {
            Assert.Null((await player.CommandAsync("setPvpDeck", new { pvpDeckList = new[] { Knight } })).Error);
            Server.Players.Edit(player.Uid, turn => (turn.Player.PvpHeroPoint, turn.User.PvpHeroMatchCount) = (5000, 1));
            Assert.Null((await player.CommandAsync("setPvpDeck", new { pvpDeckList = new[] { Knight } })).Error);
        }

        Clock.Advance(TimeSpan.FromDays(7));
        await ann.CommandAsync("getUser");
        await bob.CommandAsync("getUser");
        var rows = (await ann.CommandAsync("pvpHeroRanking", new { reqBeforeSeason = 1 })).Text("pvpHeroRanking");
        int BeforeRank(long uid) => int.Parse(Regex.Match(rows, $"'uidUser':{uid},[^}}]*'beforeRank':(\\d+)").Groups[1].Value);
        Assert.Equal((1, 1), (BeforeRank(ann.Uid), BeforeRank(bob.Uid)));
    }
}
