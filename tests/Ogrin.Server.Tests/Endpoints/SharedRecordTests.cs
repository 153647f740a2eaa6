/*
 * Races pairs of commands against a live server and compares its figures with what the answers
 * admit. The main test builds one World, takes the Acts of Catalog and hands every unordered pair
 * to PlayPairAsync, which asks World.Actors for the senders, runs both Ready steps, reads the
 * books, sends both commands and reads the books again. All pairs share that World, so a Ready
 * step has to restore whatever its command used up in an earlier pair. After the last pair,
 * whole-world checks hold memberships, rankings and guild listings against the database. A second
 * test races two players for one nickname and one guild name.
 */
using Microsoft.Data.Sqlite;
using Ogrin.Server.Commands;
using Ogrin.Server.State;
using static Ogrin.Server.Tests.Support.TinyPack;

namespace Ogrin.Server.Tests.Endpoints;

/// <summary>
/// Every command that reads or changes a record that several players share (a guild, a membership, a keep under raid, a standing on a
/// board, a world boss score) runs against every other such command at the same moment, from different players, round after round. Each
/// is readied so that it succeeds, and says what it changes in the books; once both have answered, every book must have moved by what the
/// two acknowledged changes say, no more and no less, so that no change is lost to a stale copy and none is counted twice.
/// </summary>
public sealed class SharedRecordTests : ServerTest
{
    /// <summary>
    /// The second round starts from the state that all pairs of the first have left, so a Ready
    /// step that works only on a fresh world fails there.
    /// </summary>
    private const int Rounds = 2;
    /// <summary>
    /// The two units that GuildAsync gives each member; the catalog places only the first, while a
    /// deployed defence uses both.
    /// </summary>
    private const int Ogrin1 = 1;
    private const int Ogrin2 = 2;

    /// <summary>The least damage that wins a battle with the pack's world boss; a knight can deal 24 times as much.</summary>
    private const int BossWin = 100;

    /// <summary>The classes whose every command touches a guild: the catalog must hold each of their commands.</summary>
    private static readonly string[] s_guildFeatures =
        ["GuildCommands", "GuildMembership", "GuildRanks", "GuildEconomy", "GuildDefence", "GuildAttack", "GuildBattleLogs"];

    /// <summary>
    /// Set by the catalog test before it calls Catalog. xUnit makes a new instance for each test,
    /// so the name test runs with this still null.
    /// </summary>
    private World _world = null!;

    [Fact]
    public async Task Two_commands_on_shared_records_at_once_each_change_the_books_by_exactly_what_they_acknowledge()
    {
        // Catalog looks up its players while it builds the list, so the world must be populated
        // before it is called.
        _world = await World.BuildAsync(this);
        var acts = Catalog();
        // Command names are read by reflection from the non-public static methods of the listed
        // classes. Classes and attribute are matched by their simple names, so s_guildFeatures has
        // to follow when a class is renamed.
        var guildCommands = typeof(LocalServer).Assembly.GetTypes()
            .Where(type => s_guildFeatures.Contains(type.Name))
            .SelectMany(type => type.GetMethods(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic))
            .SelectMany(method => method.GetCustomAttributes(false).Where(attribute => attribute.GetType().Name == "CommandAttribute"))
            .Select(attribute => (string)attribute.GetType().GetProperty("Name")!.GetValue(attribute)!);
        // This checks one direction only: a guild command without an Act fails, while the catalog
        // may hold commands of other classes as well.
        Assert.Empty(guildCommands.Except(acts.Select(act => act.Cmd)));

        var faults = new List<string>();
        for (var round = 0; round < Rounds; round++)
        {
            // Skipping index + 1 pairs each act with the later ones only. Three acts give (0,1),
            // (0,2) and (1,2), so no pair comes twice in a round and no act meets itself.
            foreach (var (first, index) in acts.Select((act, index) => (act, index)))
            {
                foreach (var second in acts.Skip(index + 1))
                    faults.AddRange(await PlayPairAsync(first, second));
            }
        }

        // The faults are reported together, since the pattern of failing pairs tells more about a
        // lost change than the first one alone.
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join('\n', faults)}");
        // These two checks look at the whole world after all pairs, and so also catch damage to
        // records that no book of a pair names.
        _world.RequireOneGuildEach();
        await _world.RequireKeptAsStoredAsync();
    }

    [Fact]
    public async Task Of_two_players_who_take_one_name_at_the_same_moment_one_has_it_and_the_other_hears_that_it_is_taken()
    {
        // Both players are used in all five rounds, so each round has to undo what the one before
        // it left.
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        foreach (var round in Enumerable.Range(1, 5))
        {
            // Each may choose a name again, and each has gold for the founding fee, so the taken
            // name is the only reason left for a refusal.
            foreach (var peer in new[] { ann, bob })
                Server.Players.Edit(peer.Uid, turn => (turn.User.NicknameChosen, turn.User.Gold) = (false, 1000));
            // Task.Run starts each request on the thread pool, so the second need not wait until
            // the first has reached its first await.
            var named = await Task.WhenAll(new[] { ann, bob }.Select(peer => Task.Run(() => peer.CommandAsync("userNickname", new { nickname = $"Twin{round}" }))));
            // Order puts null before any text, so the expected pair is the same whichever player
            // wins: one success, then one refusal.
            Assert.Equal([null, ServerError.NICKNAME_TAKEN], named.Select(reply => reply.Error).Order());

            var founded = await Task.WhenAll(new[] { ann, bob }.Select(peer => Task.Run(() => peer.CommandAsync("createGuild", new { name = $"Twins{round}", lang = "en" }))));
            Assert.Equal([null, ServerError.GUILD_NAME_TAKEN], founded.Select(reply => reply.Error).Order());
            // WhenAll keeps the order of its tasks, so the first reply is Ann's and the second
            // Bob's.
            var founder = founded[0].Error is null ? ann : bob;
            // The founder leaves the new guild so that both players are without one when the next
            // round founds again.
            Assert.Null((await founder.CommandAsync("secedeGuild", new { gid = founded.Single(reply => reply.Error is null).Map("guildInfo").GetString("_id") })).Error);
        }
    }

    /// <summary>Readies both commands, sends them together, and compares each book with what their answers acknowledge.</summary>
    private async Task<List<string>> PlayPairAsync(Act first, Act second)
    {
        // Actors gives an act without a player of its own a bystander of the guild where the other
        // command acts, so that the two meet on one record.
        var (firstActor, secondActor) = _world.Actors(first, second);
        // The Ready steps run one after the other and both end before a book is read. They edit
        // the same records, and what they move themselves must not count as a change.
        var firstReady = await first.Ready(firstActor.Peer, firstActor.Gid);
        var secondReady = await second.Ready(secondActor.Peer, secondActor.Gid);
        // A book that both commands move is read once, under its name. Two changes with the same
        // name must therefore read the same figure.
        var books = firstReady.Changes.Concat(secondReady.Changes).DistinctBy(change => change.Book).ToDictionary(change => change.Book, change => change.Read());

        var replies = await Task.WhenAll(
            Task.Run(() => firstActor.Peer.CommandAsync(first.Cmd, firstReady.Param)),
            Task.Run(() => secondActor.Peer.CommandAsync(second.Cmd, secondReady.Param)));

        var faults = new List<string>();
        var pair = $"{first.Cmd} beside {second.Cmd}";
        foreach (var (act, reply) in new[] { (first, replies[0]), (second, replies[1]) })
        {
            // A refusal is a fault in itself, because each act was readied to succeed beside any
            // other.
            if (reply.Error is { } error)
                faults.Add($"{pair}: {act.Cmd} was refused with {error}");
        }

        // A refused command adds nothing here, so the books it would have moved must stand still
        // or be explained by the other command alone.
        var acknowledged = (replies[0].Error is null ? firstReady.Changes : []).Concat(replies[1].Error is null ? secondReady.Changes : []).ToList();
        foreach (var change in firstReady.Changes.Concat(secondReady.Changes).DistinctBy(change => change.Book))
        {
            // The amounts of both commands are added per book. With donateStockForGuild at +1000
            // and upgradeGuildBuilding at -2000, the treasury's dark storage must move by -1000,
            // from 4000 to 3000; a lost donation would show as -2000.
            var (moved, expected) = (change.Read() - books[change.Book], acknowledged.Where(other => other.Book == change.Book).Sum(other => other.By));
            if (moved != expected)
                faults.Add($"{pair}: {change.Book} moved by {moved} where the acknowledged changes say {expected}");
        }

        return faults;
    }

    /// <summary>Each command, readied to succeed from the state that any other may have left.</summary>
    private List<Act> Catalog()
    {
        var w = _world;
        // One counter serves all lambdas of the catalog and keeps rising as pairs are played; it
        // is not the round of the test's loop.
        var round = 0;
        // Stems share the counter, giving for instance Nick1 and then Found2, so a name is not
        // handed out twice and cannot be refused as taken.
        string Unique(string stem) => $"{stem}{++round}";
        // A reading command has no books of its own. It must succeed, and its partner's books must
        // move as if it had not been there.
        Ready Reads(object? param) => new(param, []);

        return
        [
            // Members of the player's own guild, sent by a member who has no part of his own, of the guild that the other command acts in.
            new("getGuildData", null, (peer, gid) => Task.FromResult(Reads(null))),
            new("getGuildBattleLog", null, (peer, gid) => Task.FromResult(Reads(new { gid }))),
            new("getGuildBattleFullyLog", null, (peer, gid) => Task.FromResult(Reads(new { gid }))),
            new("getTargetGuildList", null, (peer, gid) => Task.FromResult(Reads(new { gid }))),
            new("searchArea", null, (peer, gid) =>
            {
                var idSearch = 0;
                // The area is taken from the player's current state, so the request fits whatever
                // earlier searches left, and the gold is filled up for another one.
                Server.Players.Edit(peer.Uid, turn => (idSearch, turn.User.Gold) = (turn.User.IdSearchLast, 1000));
                return Task.FromResult(Reads(new { idSearch }));
            }),
            new("userNickname", null, (peer, gid) =>
            {
                // A nickname may belong to one player only, so each run needs a new one.
                var name = Unique("Nick");
                // The nickname is kept in the player's record and again in the guild's member
                // entry. Both are set to another name first, so that each book starts at 0 and the
                // command has to move both to 1.
                Server.Players.Edit(peer.Uid, turn => (turn.User.Nickname, turn.User.NicknameChosen) = ("Pending", false));
                Server.EditGuild(gid, guild => guild.Member[peer.Uid].Nickname = "Pending");
                return Task.FromResult(new Ready(new { nickname = name }, [
                    w.Book($"{peer.Uid}'s name in guild {gid}", () => Server.ReadGuild(gid)!.Member[peer.Uid].Nickname == name ? 1 : 0, 1),
                    w.Book($"{peer.Uid}'s name", () => Server.Players.Read(peer.Uid).User.Nickname == name ? 1 : 0, 1)]));
            }),
            new("buyItemInGuildShop", null, (peer, gid) =>
            {
                // Points and potions start from the same figures each time, and the member's
                // purchases below are cleared so that earlier ones do not count against this one.
                // One purchase then costs 10 points and adds 1 potion and 1 entry.
                Server.Players.Edit(peer.Uid, turn => (turn.User.Guild.Point, turn.User.Items[Potion]) = (100, 0));
                Server.EditGuild(gid, guild => guild.Member[peer.Uid].ShopList.Clear());
                return Task.FromResult(new Ready(new { gid, shopKey = EverydayGoods, count = 1 }, [
                    w.Book($"{peer.Uid}'s guild points", () => Server.Players.Read(peer.Uid).User.Guild.Point, -10),
                    w.Book($"{peer.Uid}'s potions", () => Server.Players.Read(peer.Uid).User.Items.GetValueOrDefault(Potion), 1),
                    w.Book($"{peer.Uid}'s purchases in guild {gid}", () => Server.ReadGuild(gid)!.Member[peer.Uid].ShopList.GetValueOrDefault(EverydayGoods), 1)]));
            }),

            // Finding guilds, and looking at one, by players of no part.
            new("getGuildInfo", w.Outsider(0), (peer, _) => Task.FromResult(Reads(new { gid = w.Treasury.Gid }))),
            new("searchGuild", w.Outsider(1), (peer, _) => Task.FromResult(Reads(new { name = "a" }))),
            new("suggestGuild", w.Outsider(2), (peer, _) => Task.FromResult(Reads(new { lang = "en" }))),
            new("guildBattleRanking", w.Outsider(3), (peer, _) => Task.FromResult(Reads(null))),
            new("getTargetGuildDetailInfo", w.Outsider(4), (peer, _) => Task.FromResult(Reads(new { gid = "", targetGid = w.Bastion.Gid }))),
            new("getGuildBattleDefenseLog", w.Outsider(5), (peer, _) => Task.FromResult(Reads(new { gid = w.Bastion.Gid }))),

            // The boards of the competitive modes, where each player's standing is his own turns' alone.
            new("duelRanking", w.Outsider(6), (peer, _) => Task.FromResult(Reads(null))),
            new("arenaRanking", w.Outsider(7), (peer, _) => Task.FromResult(Reads(null))),
            new("rushRanking", w.Outsider(8), (peer, _) => Task.FromResult(Reads(null))),
            new("pvpHeroRanking", w.Outsider(9), (peer, _) => Task.FromResult(Reads(null))),
            new("duelDeckInfo", w.Outsider(10), (peer, _) => Task.FromResult(Reads(new { uidUser = w.Duellist.Uid }))),
            new("arenaDeckInfo", w.Outsider(11), (peer, _) => Task.FromResult(Reads(new { uidUser = w.Brawler.Uid }))),
            new("resultArenaBot", w.Brawler, (peer, _) =>
            {
                // Each time from other points, so that the board's order moves and a ranking that fell behind its standings would show it.
                var from = ++round * 1000;
                // Edit changes the player's own points and leaves the stored standing behind, so
                // the book starts at 0. The win must bring the two together, which moves it to 1.
                Server.Players.Edit(peer.Uid, turn => (turn.Player.IsFightingArenaBot, turn.User.ArenaPoint) = (true, from));
                return Task.FromResult(new Ready(new { result = (int)ArenaOutcome.Win }, [
                    w.Book($"{peer.Uid}'s arena standing", () => w.BoardPoint("arena", peer.Uid) == Server.Players.Read(peer.Uid).User.ArenaPoint ? 1 : 0, 1)]));
            }),
            new("duelResult", w.Duellist, (peer, _) =>
            {
                // As in the arena, new points part the player from the stored standing until the
                // result is reported; season and opponent are set again so that there is a duel to
                // report on.
                var from = ++round * 1000;
                Server.Players.Edit(peer.Uid, turn => (turn.Player.DuelSeason, turn.Player.DuelOpponent, turn.User.DuelPoint) = (1001, 1, from));
                return Task.FromResult(new Ready(new { result = 2 }, [
                    w.Book($"{peer.Uid}'s duel standing", () => w.BoardPoint("duel", peer.Uid) == Server.Players.Read(peer.Uid).User.DuelPoint ? 1 : 0, 1)]));
            }),

            // The rush's, the conquest's and the world boss's boards, written by their own players' fights and decks, and read by others.
            new("rushOpponents", w.Outsider(12), (peer, _) => Task.FromResult(Reads(null))),
            new("rushDeckInfo", w.Outsider(13), (peer, _) => Task.FromResult(Reads(new { uidUser = w.Rusher.Uid }))),
            new("pvpHeroDeckInfo", w.Outsider(14), (peer, _) => Task.FromResult(Reads(new { uidUser = w.Defender.Uid }))),
            new("worldBossRanking", w.Outsider(15), (peer, _) => Task.FromResult(Reads(new { reqBeforeSeason = 0 }))),
            new("worldBossDeckInfo", w.Outsider(16), (peer, _) => Task.FromResult(Reads(new { uidUser = w.BossFighter.Uid }))),
            new("rushSetDeck", w.Rusher, (peer, _) =>
            {
                // The deck switches between one hero and two, and the book compares lengths alone.
                // PopulateAsync stores one hero, so the first run sends two, the next one, and the
                // book starts at 0 each time.
                int[] deck = w.BoardDeck("rush", peer.Uid) == 1 ? [Archer, Knight] : [Knight];
                return Task.FromResult(new Ready(new { deck }, [
                    w.Book($"{peer.Uid}'s rush deck", () => w.BoardDeck("rush", peer.Uid) == deck.Length ? 1 : 0, 1)]));
            }),
            new("rushResult", w.RushWinner, (peer, _) =>
            {
                var from = ++round * 1000;
                // The result needs an opponent to refer to, so the rusher is named again before
                // each fight, along with a score that the stored standing does not have yet.
                Server.Players.Edit(peer.Uid, turn => (turn.Player.RushScore, turn.User.Rush.UidOpponent) = (from, w.Rusher.Uid));
                return Task.FromResult(new Ready(new { result = 1 }, [
                    w.Book($"{peer.Uid}'s rush standing", () => w.BoardPoint("rush", peer.Uid) == Server.Players.Read(peer.Uid).RushScore ? 1 : 0, 1)]));
            }),
            new("setPvpDeck", w.Defender, (peer, _) =>
            {
                // The same switch between one hero and two as in the rush, so that a deck which
                // was not stored is seen by its length.
                int[] deck = w.BoardDeck("pvp", peer.Uid) == 1 ? [Archer, Knight] : [Knight];
                return Task.FromResult(new Ready(new { pvpDeckList = deck }, [
                    w.Book($"{peer.Uid}'s conquest deck", () => w.BoardDeck("pvp", peer.Uid) == deck.Length ? 1 : 0, 1)]));
            }),
            new("resultPvpHero", w.Conqueror, (peer, _) =>
            {
                // Level with the defender, who is then the only player within reach, and is dealt.
                Server.Players.Edit(peer.Uid, turn =>
                {
                    // The points are set before the cards are dealt, because the deal picks
                    // opponents by them; the fight is then opened on the first card of the area.
                    turn.Player.PvpHeroPoint = (int)w.BoardPoint("pvp", w.Defender.Uid);
                    turn.LayBoard(Meadow, ConquestBattles.Deal(turn));
                    turn.Player.ConquestFight = new(Meadow, 0, 0);
                });
                // The attack is booked against the defender, so a card that named anyone else
                // would make the log's book fail with a misleading message.
                Assert.Equal(w.Defender.Uid, Server.Players.Read(peer.Uid).User.Areas[Meadow].Cards[0].Pvp!.Uid);
                // One map stands for both sides, since the report needs the heroes of each and
                // here both field a knight.
                var fought = new Dictionary<int, int> { [Knight] = 0 };
                return Task.FromResult(new Ready(
                    new { idSearch = Meadow, epNum = 0, battleResult = 1, damage = 0, damagePure = 0, userPvpHeroList = fought, enemyPvpHeroList = fought }, [
                    w.Book($"{peer.Uid}'s conquest standing", () => w.BoardPoint("pvp", peer.Uid) == Server.Players.Read(peer.Uid).PvpHeroPoint ? 1 : 0, 1),
                    w.Book($"the attacks on {w.Defender.Uid}'s defence", () => w.Count("conquest_logs", "defender", w.Defender.Uid), 1)]));
            }),
            new("resultWorldBoss", w.BossFighter, (peer, _) =>
            {
                // Each time from another total, so that the board's order moves and a ranking that fell behind its scores would show it.
                var (from, damage) = (++round * 1000, BossWin + (round % BossWin));
                // The counter is raised before the damage is worked out: at 7 the total starts at
                // 7000 and the damage is 107. The damage stays within 100 to 199, enough to win
                // and well below the 2400 that a knight can deal.
                Server.Players.Edit(peer.Uid, turn =>
                {
                    // A started boss card is laid for every fight, with the current season's id,
                    // so that the area and place in the request lead to a battle that can be
                    // reported.
                    turn.LayBoard(Meadow, new CardState { Category = EP_CATEGORY.STAGE_WORLDBOSS, Value = BossSeasons.CatchUp(turn).Id, Start = true });
                    turn.User.WorldBossTotalDamage = from;
                });
                // The first book follows the player's own total by the exact damage; the second
                // turns to 1 only when the stored score has caught up with that total.
                return Task.FromResult(new Ready(new { idSearch = Meadow, epNum = 0, damage, idHeros = new[] { Knight } }, [
                    w.Book($"{peer.Uid}'s world boss damage", () => Server.Players.Read(peer.Uid).User.WorldBossTotalDamage, damage),
                    w.Book($"{peer.Uid}'s world boss score", () => w.BossTotal(peer.Uid) == Server.Players.Read(peer.Uid).User.WorldBossTotalDamage ? 1 : 0, 1)]));
            }),

            // Joining and leaving.
            new("createGuild", w.Founder, async (peer, _) =>
            {
                // The guild founded in an earlier pair has to be left first, since a member cannot
                // found another. On the first run there is none.
                if (w.GuildOf(peer.Uid) is { } old)
                    Assert.Null((await peer.CommandAsync("secedeGuild", new { gid = old })).Error);
                Server.Players.Edit(peer.Uid, turn => turn.User.Gold = 1000);
                var name = Unique("Found");
                // Founding writes two records, the membership and the guild, so the second book
                // asks for the guild that the membership names and then for the name of that
                // guild.
                return new Ready(new { name, lang = "en" }, [
                    w.Book($"{peer.Uid}'s gold", () => Server.Players.Read(peer.Uid).User.Gold, -GuildFee),
                    w.Book($"{peer.Uid} founded {name}", () => w.GuildOf(peer.Uid) is { } gid && Server.ReadGuild(gid)?.Name == name ? 1 : 0, 1)]);
            }),
            new("reqSignUpGuild", w.Applicant, (peer, _) =>
            {
                // An application from an earlier pair is withdrawn, so that the book starts at 0
                // and the new one counts.
                Server.EditGuild(w.Wardens.Gid, guild => guild.ReqUser.Remove(peer.Uid));
                return Task.FromResult(new Ready(new { gid = w.Wardens.Gid, msg = "hello" }, [w.Applied(peer.Uid, w.Wardens.Gid, 1)]));
            }),
            new("acceptMember", w.Keepers.Master, (peer, _) =>
            {
                var newcomer = w.Newcomer;
                // The newcomer may have been accepted in an earlier pair. Taking them out again
                // restores the book to 0 and frees the fifth place of the guild.
                var reqId = w.Ask(w.Keepers.Gid, newcomer, remove: true);
                return Task.FromResult(new Ready(new { gid = w.Keepers.Gid, reqId }, [
                    w.Member(newcomer.Uid, w.Keepers.Gid, 1), w.Belongs(newcomer.Uid, w.Keepers.Gid, 1)]));
            }),
            new("denyMemberReq", w.Keepers.Officer, (peer, _) =>
            {
                // The refused player never becomes a member, so there is none to remove. Ask files
                // the application, which puts the book at 1 before the denial takes it to 0.
                var reqId = w.Ask(w.Keepers.Gid, w.Refused, remove: false);
                return Task.FromResult(new Ready(new { gid = w.Keepers.Gid, reqId }, [w.Applied(w.Refused.Uid, w.Keepers.Gid, -1)]));
            }),
            new("getReqUser", w.Wardens.Officer, (peer, _) => Task.FromResult(Reads(null))),
            new("changeAuthority", w.Wardens.Master, (peer, _) =>
            {
                var target = w.Wardens.Other;
                // The target is put back to the lower rank, as an earlier pair may already have
                // raised it; the expected move is the difference between the two enum values.
                Server.EditGuild(w.Wardens.Gid, guild => guild.Member[target.Uid].Authority = GuildAuthority.Normal);
                return Task.FromResult(new Ready(new { gid = w.Wardens.Gid, targetUid = target.Uid, targetAuthority = (int)GuildAuthority.Elder }, [
                    w.Book($"{target.Uid}'s rank", () => (long)Server.ReadGuild(w.Wardens.Gid)!.Member[target.Uid].Authority, GuildAuthority.Elder - GuildAuthority.Normal)]));
            }),
            new("exileMember", w.Exiles.Master, (peer, _) =>
            {
                var target = w.Exiles.Other;
                // An earlier pair may have exiled the target already, so they are put back before
                // the books are read.
                w.Join(w.Exiles.Gid, target);
                return Task.FromResult(new Ready(new { gid = w.Exiles.Gid, targetUid = target.Uid }, [
                    w.Member(target.Uid, w.Exiles.Gid, -1), w.Belongs(target.Uid, w.Exiles.Gid, -1)]));
            }),
            new("secedeGuild", w.Stewards.Other, (peer, _) =>
            {
                // The player leaves in every pair and is put back here, directly and without an
                // application.
                w.Join(w.Stewards.Gid, peer);
                return Task.FromResult(new Ready(new { gid = w.Stewards.Gid }, [w.Member(peer.Uid, w.Stewards.Gid, -1), w.Belongs(peer.Uid, w.Stewards.Gid, -1)]));
            }),
            new("changeGuildSetting", w.Stewards.Master, (peer, _) =>
            {
                // The introduction differs on each run, so the book can tell the new text from
                // that of an earlier pair; the other settings are sent unchanged.
                var introduction = Unique("Welcome");
                return Task.FromResult(new Ready(new { gid = w.Stewards.Gid, introduction, rule = "", joinLevel = 1, joinMethod = (int)GuildJoinMehod.Approval }, [
                    w.Book($"{w.Stewards.Gid}'s introduction", () => Server.ReadGuild(w.Stewards.Gid)!.Introduction == introduction ? 1 : 0, 1)]));
            }),

            // The storages, and what is built with them.
            new("donateStockForGuild", w.Treasury.Other, (peer, _) =>
            {
                // The donation moves 1000 dark ether from the player to the guild, so the player
                // is given 2000 and the storage is set to a level with room for it. DonateReset is
                // put to 0 so that the last donation does not hold up this one.
                w.Fill();
                Server.Players.Edit(peer.Uid, turn => turn.Base.DarkEther = 2000);
                Server.EditGuild(w.Treasury.Gid, guild => guild.Member[peer.Uid].DonateReset = 0);
                return Task.FromResult(new Ready(new { gid = w.Treasury.Gid, idItem = SpecialItemID.DarkEther, donationNum = 0, isCash = 0 }, [
                    w.Stock(GUILD_BUILDING.STORAGE_DARK, 1000),
                    w.Book($"{peer.Uid}'s dark ether", () => Server.Players.Read(peer.Uid).Base.DarkEther, -1000),
                    w.Book($"{peer.Uid}'s points in the treasury", () => Server.ReadGuild(w.Treasury.Gid)!.Member[peer.Uid].TotalPoint, 10)]));
            }),
            new("upgradeGuildBuilding", w.Treasury.Master, (peer, _) =>
            {
                // The upgrade takes 2000 from two storages and raises a third. The level is set
                // back to 1 first, so the same step at the same price is taken each time.
                w.Fill();
                Server.EditGuild(w.Treasury.Gid, guild => guild.Building[(int)GUILD_BUILDING.STORAGE_LUMBER].Level = 1);
                return Task.FromResult(new Ready(new { gid = w.Treasury.Gid, idBuilding = (int)GUILD_BUILDING.STORAGE_LUMBER }, [
                    w.Stock(GUILD_BUILDING.STORAGE_DARK, -2000), w.Stock(GUILD_BUILDING.STORAGE_CUBIC, -2000),
                    w.Book("the lumber storage's level", () => Server.ReadGuild(w.Treasury.Gid)!.Building[(int)GUILD_BUILDING.STORAGE_LUMBER].Level, 1)]));
            }),
            new("upgradeGBResearchSkill", w.Treasury.Officer, (peer, _) =>
            {
                // Storage, coin and research level are all put back, as this command changes the
                // three of them in one guild record: 1000 dark ether, 10 coin and one level.
                w.Fill();
                Server.EditGuild(w.Treasury.Gid, guild => (guild.GuildResearchSkill[GuildResearch], guild.Coin) = (0, 100));
                return Task.FromResult(new Ready(new { gid = w.Treasury.Gid, idSkill = GuildResearch }, [
                    w.Stock(GUILD_BUILDING.STORAGE_DARK, -1000),
                    w.Book("the treasury's coin", () => Server.ReadGuild(w.Treasury.Gid)!.Coin, -10),
                    w.Book("the research's level", () => Server.ReadGuild(w.Treasury.Gid)!.GuildResearchSkill.GetValueOrDefault(GuildResearch), 1)]));
            }),

            // The defence of a guild that organises it, of one that deploys it, and of one whose defence fell.
            new("setOgrinInSlot", w.Garrison.Master, (peer, _) =>
            {
                // Slot 1 is emptied for the master's unit. The removal below works on slot 2, so
                // the two acts meet in one guild record without competing for a slot.
                Server.EditGuild(w.Garrison.Gid, guild => guild.Battle.OgrinSlot[1] = GuildSeason.EmptySlot());
                return Task.FromResult(new Ready(new { gid = w.Garrison.Gid, idSlot = 1, idOgrin = Ogrin1, towerList = new[] { 0, 0, 0 } }, [
                    w.Slot(w.Garrison.Gid, 1, peer.Uid, 1)]));
            }),
            new("removeOgrinInSlot", w.Garrison.Other, (peer, _) =>
            {
                // The member's own unit is put in place, since the book needs something to be
                // taken away.
                Server.EditGuild(w.Garrison.Gid, guild => guild.Battle.OgrinSlot[2] = World.Unit(peer.Uid, Ogrin1, 1000));
                return Task.FromResult(new Ready(new { gid = w.Garrison.Gid, idSlot = 2 }, [w.Slot(w.Garrison.Gid, 2, peer.Uid, -1)]));
            }),
            new("modifyOgrinOrderInSlot", w.Drill.Master, (peer, _) =>
            {
                var other = w.Drill.Other;
                // Both slots are filled in a known order, which the command then swaps. Reading
                // slot 1 is enough, as it holds the other member's unit only after the swap.
                Server.EditGuild(w.Drill.Gid, guild => (guild.Battle.OgrinSlot[1], guild.Battle.OgrinSlot[2]) = (World.Unit(peer.Uid, Ogrin1, 1000), World.Unit(other.Uid, Ogrin1, 1000)));
                var order = new Dictionary<string, long> { ["1"] = other.Uid, ["2"] = peer.Uid };
                return Task.FromResult(new Ready(new { gid = w.Drill.Gid, changeOrder = order }, [w.Slot(w.Drill.Gid, 1, other.Uid, 1)]));
            }),
            new("completeOrganizeGuildBattle", w.Citadel.Master, (peer, _) =>
            {
                // The units that GuildAsync placed stay in their slots; only the deployment is
                // taken back, and the coin refilled for the 30 that deploying costs.
                Server.EditGuild(w.Citadel.Gid, guild => (guild.Battle.Placement, guild.Battle.Retry, guild.Coin) = (0, 1, 100));
                return Task.FromResult(new Ready(new { gid = w.Citadel.Gid }, [
                    w.Book("the citadel's deployment", () => Server.ReadGuild(w.Citadel.Gid)!.Battle.Placement, 1),
                    w.Book("the citadel's coin", () => Server.ReadGuild(w.Citadel.Gid)!.Coin, -30)]));
            }),
            new("reOrganizeGuildBattle", w.Ruins.Master, (peer, _) =>
            {
                // The ruins are put back to a deployed and broken defence. Their coin is not reset
                // and grows by 20 a time, which does no harm because books compare differences.
                Server.EditGuild(w.Ruins.Gid, guild => (guild.Battle.Placement, guild.Battle.BrokenState) = (1, 1));
                return Task.FromResult(new Ready(new { gid = w.Ruins.Gid }, [
                    w.Book("the ruins' deployment", () => Server.ReadGuild(w.Ruins.Gid)!.Battle.Placement, -1),
                    w.Book("the ruins' coin", () => Server.ReadGuild(w.Ruins.Gid)!.Coin, 20)]));
            }),

            // Attacking another guild's deployed defence, and the targets that members share.
            new("shareTargetGuild", w.Vanguard.Officer, (peer, _) =>
            {
                // An earlier pair may have shared this guild, so it is taken off the list first.
                Server.EditGuild(w.Vanguard.Gid, guild => guild.Battle.Targets.Remove(w.Keepers.Gid));
                var idSearch = 0;
                Server.Players.Edit(peer.Uid, turn =>
                {
                    idSearch = turn.User.IdSearchLast;
                    // A target is shared from a card on the player's board, so the keepers' card
                    // is laid in the area searched last, and the request names that area with
                    // place 0.
                    turn.LayBoard(idSearch, GuildCards.Card(turn.Guilds.Find(w.Keepers.Gid)!));
                });
                return Task.FromResult(new Ready(new { gid = w.Vanguard.Gid, targetGid = w.Keepers.Gid, idSearch, epNum = 0 }, [w.Target(w.Keepers.Gid, 1)]));
            }),
            new("deleteShareTargetGuild", w.Vanguard.Master, (peer, _) =>
            {
                // The wardens are the target that is deleted and the keepers the one that is
                // shared, so the two acts change one list under different keys.
                Server.EditGuild(w.Vanguard.Gid, guild => guild.Battle.Targets[w.Wardens.Gid] = new SharedTarget(Now, peer.Uid));
                return Task.FromResult(new Ready(new { gid = w.Vanguard.Gid, targetGid = w.Wardens.Gid }, [w.Target(w.Wardens.Gid, -1)]));
            }),
            new("startGuildBattle", w.Vanguard.Other, (peer, _) =>
            {
                // An attack left over from an earlier pair is dropped and the knight made fit
                // again, so the book starts at 0 and the start sets it to 1.
                Server.Players.Edit(peer.Uid, turn => (turn.Player.GuildAttack, turn.User.Heroes[Knight].BrokenTime) = (null, 0));
                return Task.FromResult(new Ready(new { gid = w.Vanguard.Gid, targetGid = w.Bastion.Gid, idSlot = 2, heroList = new[] { Knight } }, [
                    w.Book($"{peer.Uid}'s attack", () => Server.Players.Read(peer.Uid).GuildAttack is null ? 0 : 1, 1)]));
            }),
            new("resultGuildBattle", w.Vanguard.Fourth, (peer, _) =>
            {
                // The attack is written straight into the player's state instead of being started
                // by a command, so this pair counts only the result. It changes two guilds at
                // once, the attacker's count and the defender's.
                Server.Players.Edit(peer.Uid, turn => turn.Player.GuildAttack = new GuildAttackState(w.Bastion.Gid, 2, [Knight], Now));
                return Task.FromResult(new Ready(new { gid = w.Vanguard.Gid, targetGid = w.Bastion.Gid, idSlot = 2, damage = 0 }, [
                    w.Book("the vanguard's attacks", () => Server.ReadGuild(w.Vanguard.Gid)!.Battle.Attack, 1),
                    w.Book("the bastion's defences", () => Server.ReadGuild(w.Bastion.Gid)!.Battle.Defense, 1)]));
            }),

            // A raid admitted to a keep, one given up, one whose battle is won, the revenge on a raider, and the keeps' owners.
            new("failEp", w.Quitter, async (peer, _) =>
            {
                // The raid has to be admitted before it can be given up. Its admission is part of
                // the readying, so the book starts at 1 and the command takes it to 0.
                await w.LayAsync(peer, w.Deserted);
                Assert.Null((await peer.CommandAsync("requestBaseRaid", new { idSearch = Meadow, epNum = 0 })).Error);
                return new Ready(new { idSearch = Meadow, epNum = 0 }, [w.Held(w.Deserted, -1)]);
            }),
            new("requestRevengeRaid", w.Avengers[0], (peer, _) => Task.FromResult(Reads(new { uidBaseRaid = w.Wronged(peer, w.Avenged[0]) }))),
            new("startRevengeRaid", w.Avengers[1], async (peer, _) =>
            {
                var target = w.Avenged[1];
                // A revenge that an earlier pair started is still open and would stand in the way,
                // so it is ended first, with hpPercent 0 where the win below reports 1.
                if (w.Count("keep_raids", "raider", peer.Uid) > 0)
                    Assert.Null((await peer.CommandAsync("resultRevengeRaid", new { hpPercent = 0 })).Error);
                Assert.Null((await target.CommandAsync("getUser")).Error);
                return new Ready(new { uidBaseRaid = w.Wronged(peer, target) }, [w.Held(target, 1)]);
            }),
            new("resultRevengeRaid", w.Avengers[2], async (peer, _) =>
            {
                var target = w.Avenged[2];
                // The target is heard from first and the stocks are set afterwards, so that the
                // loot is reckoned from exactly 1000 against 0 and the win brings 140.
                Assert.Null((await target.CommandAsync("getUser")).Error);
                Server.Players.Edit(target.Uid, turn => turn.Base.DarkEther = 1000);
                Server.Players.Edit(peer.Uid, turn => turn.Base.DarkEther = 0);
                Assert.Null((await peer.CommandAsync("startRevengeRaid", new { uidBaseRaid = w.Wronged(peer, target) })).Error);
                return new Ready(new { hpPercent = 1 }, [
                    w.Held(target, -1),
                    w.Book($"{peer.Uid}'s dark ether", () => Server.Players.Read(peer.Uid).Base.DarkEther, 140),
                    w.Book($"the news of {target.Uid}'s keep", () => w.Count("raid_news", "target", target.Uid), 1)]);
            }),
            new("requestBaseRaidLog", w.Avenged[0], (peer, _) => Task.FromResult(Reads(null))),
            new("getBase", w.Avenged[3], (peer, _) => Task.FromResult(Reads(null))),
            new("requestBaseRaid", w.Raider, async (peer, _) =>
            {
                // Only the admission is tested here. The raid stays open after the pair, and the
                // next call of LayAsync gives it up.
                await w.LayAsync(peer, w.Victim);
                return new Ready(new { idSearch = Meadow, epNum = 0 }, [w.Held(w.Victim, 1)]);
            }),
            new("resultBaseRaid", w.Winner, async (peer, _) =>
            {
                await w.LayAsync(peer, w.Loser);
                // The raid is admitted while readying, so the command itself ends it, pays 140 out
                // of the 1000 that LayAsync put into the keep, and leaves one piece of news for
                // the owner.
                Assert.Null((await peer.CommandAsync("requestBaseRaid", new { idSearch = Meadow, epNum = 0 })).Error);
                return new Ready(new { idSearch = Meadow, epNum = 0, hpPercent = 1 }, [
                    w.Held(w.Loser, -1),
                    w.Book($"{peer.Uid}'s dark ether", () => Server.Players.Read(peer.Uid).Base.DarkEther, 140),
                    w.Book($"the news of {w.Loser.Uid}'s keep", () => w.Count("raid_news", "target", w.Loser.Uid), 1)]);
            }),
        ];
    }

    /// <summary>One command of the catalog; a command without an actor is sent by a member of the other command's guild.</summary>
    private sealed record Act(string Cmd, Peer? Actor, Func<Peer, string, Task<Ready>> Ready);

    /// <summary>What a readied command sends, and what it changes if it is acknowledged.</summary>
    private sealed record Ready(object? Param, Change[] Changes);

    /// <summary>What a command moves a figure of the server's state by, the figure named by its book and read by the function.</summary>
    private sealed record Change(string Book, Func<long> Read, long By);

    /// <summary>A guild of the world, with the members who act in it and one who only looks on.</summary>
    private sealed record Guild(string Gid, Peer Master, Peer Officer, Peer Other, Peer Fourth, Peer Bystander);

    /// <summary>
    /// The players and guilds that the catalog acts on: each command has a player of its own, so that any two of them could run in either
    /// order and both succeed.
    /// </summary>
    private sealed class World(SharedRecordTests test)
    {
        /// <summary>
        /// Players without a guild, one for each act that only looks on, so that two such acts
        /// never share a sender.
        /// </summary>
        private readonly List<Peer> _outsiders = [];
        /// <summary>
        /// The guilds in the order they were made, in which HomeOf looks for a player's home.
        /// </summary>
        private readonly List<Guild> _guilds = [];
        /// <summary>
        /// Counts the applications that Ask files, so that each has an id of its own.
        /// </summary>
        private int _requests;

        /// <summary>
        /// The guilds are null until PopulateAsync has run, and BuildAsync hands the world out only
        /// after that. Acts that would spoil each other's preparation have guilds of their own,
        /// while those that should meet on one record share a guild.
        /// </summary>
        public Guild Keepers { get; private set; } = null!;
        public Guild Wardens { get; private set; } = null!;
        public Guild Exiles { get; private set; } = null!;
        public Guild Stewards { get; private set; } = null!;
        public Guild Treasury { get; private set; } = null!;
        public Guild Garrison { get; private set; } = null!;
        public Guild Drill { get; private set; } = null!;
        public Guild Citadel { get; private set; } = null!;
        public Guild Ruins { get; private set; } = null!;
        public Guild Vanguard { get; private set; } = null!;
        public Guild Bastion { get; private set; } = null!;
        /// <summary>
        /// Players with a single role. One who is acted on, such as Newcomer or Victim, is kept
        /// apart from the one who acts, so the readying of one act does not undo another's.
        /// </summary>
        public Peer Founder { get; private set; } = null!;
        public Peer Applicant { get; private set; } = null!;
        public Peer Newcomer { get; private set; } = null!;
        public Peer Refused { get; private set; } = null!;
        public Peer Raider { get; private set; } = null!;
        public Peer Victim { get; private set; } = null!;
        public Peer Winner { get; private set; } = null!;
        public Peer Loser { get; private set; } = null!;
        public Peer Quitter { get; private set; } = null!;
        public Peer Deserted { get; private set; } = null!;
        public Peer Duellist { get; private set; } = null!;
        public Peer Brawler { get; private set; } = null!;
        public Peer Rusher { get; private set; } = null!;
        public Peer RushWinner { get; private set; } = null!;
        public Peer Defender { get; private set; } = null!;
        public Peer Conqueror { get; private set; } = null!;
        public Peer BossFighter { get; private set; } = null!;

        /// <summary>Players whose keeps the raiders of <see cref="Avenged"/> raided, and who strike back.</summary>
        public List<Peer> Avengers { get; } = [];

        /// <summary>Raiders whose keeps are struck back at.</summary>
        public List<Peer> Avenged { get; } = [];

        /// <summary>A second member who only looks on, for a pair of two such commands.</summary>
        private Peer SecondBystander { get; set; } = null!;

        private LocalServer Server => test.Server;

        /// <summary>
        /// Creating players and guilds needs awaiting, which a constructor cannot do, so a world is
        /// made here and returned only when it is complete.
        /// </summary>
        public static async Task<World> BuildAsync(SharedRecordTests test)
        {
            var world = new World(test);
            await world.PopulateAsync();
            return world;
        }

        public Peer Outsider(int index) => _outsiders[index];

        /// <summary>Who sends each of two commands, and in which guild a command without a player of its own acts.</summary>
        public ((Peer Peer, string Gid) First, (Peer Peer, string Gid) Second) Actors(Act first, Act second)
        {
            // The first command's guild comes first, then the second's, then the keepers.
            // getGuildData beside upgradeGuildBuilding is thus sent by the treasury's bystander,
            // and beside an outsider's command by the keepers' bystander.
            var home = HomeOf(first.Actor) ?? HomeOf(second.Actor) ?? Keepers;
            (Peer, string) Of(Act act, Peer bystander) => (act.Actor ?? bystander, act.Actor is null ? home.Gid : HomeOf(act.Actor)?.Gid ?? "");
            // Two commands without an actor would both fall to the same bystander, so the second
            // gets another member of the keepers. Acts whose player has no home receive an empty
            // gid and do not use it.
            return first.Actor is null && second.Actor is null
                ? ((Keepers.Bystander, Keepers.Gid), (SecondBystander, Keepers.Gid))
                : (Of(first, home.Bystander), Of(second, home.Bystander));
        }

        /// <summary>
        /// A home is found by role, not by present membership, so someone who has just left or been
        /// exiled still belongs to the same guild here. Bystanders are left out because no act
        /// names them as its actor.
        /// </summary>
        private Guild? HomeOf(Peer? actor) => actor is null ? null : _guilds.Find(guild => new[] { guild.Master, guild.Officer, guild.Other, guild.Fourth }.Contains(actor));

        public Change Book(string name, Func<long> read, long by) => new(name, read, by);

        /// <summary>
        /// Reads the guild's own list of members; Belongs below reads the membership table. Joining
        /// and leaving have to change both, so acts that do either carry both books.
        /// </summary>
        public Change Member(long uid, string gid, long by) => Book($"{uid} in guild {gid}", () => Server.ReadGuild(gid)!.Member.ContainsKey(uid) ? 1 : 0, by);

        /// <summary>
        /// A player who has moved to another guild counts as 0 here, just like one who is in none.
        /// </summary>
        public Change Belongs(long uid, string gid, long by) => Book($"{uid}'s membership of {gid}", () => GuildOf(uid) == gid ? 1 : 0, by);

        /// <summary>
        /// Applications are keyed by player, so a second one from the same player replaces the
        /// first and the book stays at 1.
        /// </summary>
        public Change Applied(long uid, string gid, long by) => Book($"{uid}'s application to {gid}", () => Server.ReadGuild(gid)!.ReqUser.ContainsKey(uid) ? 1 : 0, by);

        /// <summary>
        /// The book is named after the storage alone, so acts that draw on the same storage share
        /// it and PlayPairAsync adds up their amounts.
        /// </summary>
        public Change Stock(GUILD_BUILDING storage, long by) =>
            Book($"the treasury's {storage}", () => Server.ReadGuild(Treasury.Gid)!.Building[(int)storage].Stock, by);

        /// <summary>
        /// Reads 1 only while the slot holds this very player's unit; an empty slot and another
        /// member's unit both count as 0.
        /// </summary>
        public Change Slot(string gid, int idSlot, long uid, long by) =>
            Book($"{uid}'s unit in slot {idSlot} of {gid}", () => Server.ReadGuild(gid)!.Battle.OgrinSlot[idSlot].UidUser == uid ? 1 : 0, by);

        public Change Target(string gid, long by) =>
            Book($"the vanguard's target {gid}", () => Server.ReadGuild(Vanguard.Gid)!.Battle.Targets.ContainsKey(gid) ? 1 : 0, by);

        /// <summary>
        /// Counts the stored raids on a keep, so a raid admitted twice would show as 2 where one
        /// was acknowledged.
        /// </summary>
        public Change Held(Peer keep, long by) => Book($"the raids on {keep.Uid}'s keep", () => Count("keep_raids", "target", keep.Uid), by);

        /// <summary>The guild that the stored membership names.</summary>
        public string? GuildOf(long uid) => Query("SELECT gid FROM guild_members WHERE uid = $uid", uid) is [var gid] ? $"{gid}" : null;

        /// <summary>
        /// Table and column become part of the SQL text and must be names written in the code; only
        /// the value is passed as a parameter. COUNT yields exactly one row, even for no matches.
        /// </summary>
        public long Count(string table, string column, long value) => Query($"SELECT COUNT(*) FROM {table} WHERE {column} = $uid", value).Single();

        /// <summary>An application of somebody to a guild, which holds them not as a member.</summary>
        public string Ask(string gid, Peer applicant, bool remove)
        {
            var reqId = $"{gid}-t{++_requests}";
            // The application is written straight into the guild, so the accepting or denying
            // command is the only one that the pair has to account for.
            Server.EditGuild(gid, guild =>
            {
                // Someone who was accepted in an earlier pair is still a member, and a member
                // cannot be an applicant at the same time.
                if (remove)
                    guild.Member.Remove(applicant.Uid);
                guild.ReqUser[applicant.Uid] = new GuildRequestState { Id = reqId, UidUser = applicant.Uid, Gid = gid, Nickname = $"P{applicant.Uid}", Level = 1, ActionTime = test.Now };
            });
            return reqId;
        }

        public void Join(string gid, Peer peer) =>
            Server.EditGuild(gid, guild => guild.Member.TryAdd(peer.Uid, new GuildMemberState { UidUser = peer.Uid, Nickname = $"P{peer.Uid}", JoinDate = test.Now, Level = 1 }));

        /// <summary>Stocks the treasury's storages for what is built with them, with room for a donation.</summary>
        public void Fill() => Server.EditGuild(Treasury.Gid, guild =>
        {
            // 4000 covers the dearest pair: the building takes 2000 of dark ether and the research
            // 1000, which leaves 1000. Both acts fill before the books are read, so filling twice
            // does no harm.
            foreach (var storage in new[] { GUILD_BUILDING.STORAGE_DARK, GUILD_BUILDING.STORAGE_LUMBER, GUILD_BUILDING.STORAGE_CUBIC })
                guild.Building[(int)storage].Stock = 4000;
        });

        /// <summary>Lays a raid card on the raider's board that names the victim's keep, after the victim has heard of the raids before.</summary>
        public async Task LayAsync(Peer raider, Peer victim)
        {
            // A raid still open from an earlier pair is given up first, through the command, so
            // that the keep's book goes back as well.
            if (Count("keep_raids", "raider", raider.Uid) > 0)
                Assert.Null((await raider.CommandAsync("failEp", new { idSearch = Meadow, epNum = 0 })).Error);
            Assert.Null((await victim.CommandAsync("getUser")).Error);
            // The victim gets a known stock to be raided and loses the shield that an earlier raid
            // may have left.
            Server.Players.Edit(victim.Uid, turn => (turn.Base.DarkEther, turn.Base.RaidShieldTime) = (1000, 0));
            Server.Players.Edit(raider.Uid, turn =>
            {
                (turn.User.Level, turn.Base.DarkEther) = (KeepLevel, 0);
                // The deal chooses the keep, so cards are drawn until one names the victim. The
                // loop ends only because the raider was put on the level of the keeps just above;
                // a victim out of reach would keep it running.
                CardState card;
                do
                    card = Raids.Deal(turn);
                while (card.BaseRaid!.Owner != victim.Uid);
                // Only the matching card is laid, in the area and place that the raid commands of
                // the catalog name.
                turn.LayBoard(Meadow, card);
            });
        }

        /// <summary>A raid that the raider won on the avenger's keep and that is not avenged yet: a fresh one after each revenge.</summary>
        public long Wronged(Peer avenger, Peer raider)
        {
            long uid = 0;
            // The search and the new entry happen in one edit, which also clears
            // RevengeInProgress, so that a revenge begun in an earlier pair does not bar the next
            // one.
            Server.Players.Edit(avenger.Uid, turn =>
            {
                var logs = turn.Player.BaseRaidLogs;
                // An entry that has not been avenged is used again, so the log grows only when the
                // last one was spent.
                var open = logs.Values.FirstOrDefault(log => log.Raider == raider.Uid && log.RevengeFlag == 0);
                if (open is null)
                {
                    // The new id is one above the last key; an empty log gives 0 + 1 = 1. The
                    // entry is stored under that same id, by which the revenge command asks for
                    // it.
                    open = new RaidLog { UidBaseRaid = logs.Keys.LastOrDefault() + 1, Raider = raider.Uid, EnemyNickname = $"P{raider.Uid}", IdPlant = Refinery, BattleResult = 1 };
                    logs[(int)open.UidBaseRaid] = open;
                }

                (uid, turn.Player.RevengeInProgress) = (open.UidBaseRaid, 0);
            });
            return uid;
        }

        /// <summary>The heroes of a player's deck on a board, or -1 without a standing.</summary>
        public long BoardDeck(string board, long uid) =>
            Query($"SELECT json_array_length(CAST(standing AS TEXT), '$.deck') FROM standings WHERE board = '{board}' AND uid = $uid", uid) is [var count] ? count : -1;

        /// <summary>A player's stored damage in the world boss seasons, or -1 without a score.</summary>
        public long BossTotal(long uid) =>
            Query("SELECT json_extract(CAST(score AS TEXT), '$.total') FROM boss_scores WHERE uid = $uid", uid) is [var total] ? total : -1;

        /// <summary>The points of a player's standing on a board, or -1 without one.</summary>
        public long BoardPoint(string board, long uid) =>
            Query($"SELECT json_extract(CAST(standing AS TEXT), '$.point') FROM standings WHERE board = '{board}' AND uid = $uid", uid) is [var point] ? point : -1;

        /// <summary>
        /// A unit for a slot, with three new towers at places 1 to 3. The most health is always
        /// 1000, so hp should not go above it.
        /// </summary>
        public static OgrinSlotState Unit(long uid, int idOgrin, long hp) => new()
        {
            UidUser = uid, IdOgrin = idOgrin, Level = 1, MaxHp = 1000, Hp = hp,
            Tower = new Map<GuildTowerState>(Enumerable.Range(1, 3).Select(place => (place, new GuildTowerState()))),
        };

        /// <summary>No player belongs to two guilds, and each guild's members are those that the memberships name.</summary>
        public void RequireOneGuildEach()
        {
            // The list of guilds comes from the database and their contents from the server, so a
            // guild that only one of the two knows cannot pass.
            var guilds = Query("SELECT id FROM guilds").Select(id => Server.ReadGuild($"{id}")!).ToList();
            foreach (var guild in guilds)
                Assert.Equal(guild.Member.Keys.Order(), Query("SELECT uid FROM guild_members WHERE gid = $uid", Numbers.ParseLong(guild.Id)).Order());
            // A player in two guilds appears twice in the joined list, so that, for example, 9
            // entries would hold only 8 distinct players.
            var members = guilds.SelectMany(guild => guild.Member.Keys).ToList();
            Assert.Equal(members.Count, members.Distinct().Count());
        }

        /// <summary>
        /// What rankings and lists read is kept in memory as saves commit: the players on each board as a ranking shows them stand as
        /// their stored standings do, in their order, and each guild is listed as it is stored.
        /// </summary>
        public async Task RequireKeptAsStoredAsync()
        {
            var viewer = Outsider(0);
            // Each row names the stored board, the command that shows it and how the rows are
            // taken from the reply, because the rush puts its list one level deeper.
            foreach (var (board, cmd, rows) in new (string, string, Func<Reply, IEnumerable<object?>>)[]
            {
                ("arena", "arenaRanking", reply => reply.List("arenaRanking")),
                ("duel", "duelRanking", reply => reply.List("duelRanking")),
                ("rush", "rushRanking", reply => (List<object?>)reply.Map("rushRanking")["rankings"]!),
                ("pvp", "pvpHeroRanking", reply => reply.List("pvpHeroRanking")),
            })
            {
                // The query repeats the ranking's own order: the latest season only, highest
                // points first, and equal points by the age of the row. The standing is cast to
                // text so that SQLite's JSON functions can read it.
                var order = $"FROM standings WHERE board = '{board}' AND season = (SELECT max(season) FROM standings WHERE board = '{board}') "
                    + "ORDER BY json_extract(CAST(standing AS TEXT), '$.point') DESC, rowid";
                RequireShownAsStored(rows(await viewer.CommandAsync(cmd)), Query($"SELECT uid {order}"), Query($"SELECT json_extract(CAST(standing AS TEXT), '$.point') {order}"));
            }

            // Boss scores lie in a table of their own under another field, but are ordered by the
            // same rule.
            var byTotal = "FROM boss_scores WHERE season = (SELECT max(season) FROM boss_scores) ORDER BY json_extract(CAST(score AS TEXT), '$.total') DESC, rowid";
            RequireShownAsStored(
                (await viewer.CommandAsync("worldBossRanking", new { reqBeforeSeason = 0 })).List("worldBossTotalRanking"),
                Query($"SELECT uid {byTotal}"), Query($"SELECT json_extract(CAST(score AS TEXT), '$.total') {byTotal}"));

            // The guild is searched by name and then picked by id, as a search may list other
            // guilds whose names match too.
            foreach (var guild in Query("SELECT id FROM guilds").Select(id => Server.ReadGuild($"{id}")!))
            {
                var listed = (await viewer.CommandAsync("searchGuild", new { name = guild.Name })).Map("searchGuild").GetMap(guild.Id);
                Assert.NotNull(listed);
                // The four figures shown in a listing are compared as one tuple, so a failure
                // prints all of them side by side.
                Assert.Equal(
                    (guild.Name, (long)guild.Level, (long)guild.MaxHeadCount, (long)guild.Member.Count),
                    (listed.GetString("name"), listed.GetLong("level"), listed.GetLong("maxHeadCount"), listed.GetLong("memberCount")));
            }
        }

        /// <summary>The stored players that a ranking shows stand in it as they are stored, in their order, with their points.</summary>
        private static void RequireShownAsStored(IEnumerable<object?> rows, List<long> uids, List<long> points)
        {
            // Rows for players without a stored standing are left out, since there is nothing in
            // the database to hold them against.
            var shown = rows.Cast<JsonMap>().Where(row => uids.Contains(row.GetLong("uidUser"))).ToList();
            // Without this an empty ranking would pass, as both comparisons below would set
            // nothing against nothing.
            Assert.NotEmpty(shown);
            // A ranking may stop before the last player, so only as many stored rows are compared
            // as were shown. With 7, 3, 9 stored and 7, 3 shown it passes; 3, 7 or 7, 9 fails.
            Assert.Equal(uids.Take(shown.Count), shown.Select(row => row.GetLong("uidUser")));
            Assert.Equal(points.Take(shown.Count), shown.Select(row => row.GetLong("point")));
        }

        private List<long> Query(string sql, long? uid = null)
        {
            // A read-only connection of its own sees what has been committed to the file, not what
            // the server holds in memory. Without pooling the file is let go when the connection
            // is disposed.
            using var connection = new SqliteConnection($"Data Source={Path.Combine(test.DataFolder, "ogrin.db")};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            // $uid is the only parameter that is bound, whatever the column; RequireOneGuildEach
            // passes a guild's id through it.
            if (uid is { } value)
                command.Parameters.AddWithValue("$uid", value);
            using var reader = command.ExecuteReader();
            var rows = new List<long>();
            // Only the first column is read, as a whole number, and the rows are copied to a list
            // because the reader ends with this method.
            while (reader.Read())
                rows.Add(reader.GetInt64(0));
            return rows;
        }

        private async Task PopulateAsync()
        {
            async Task<Peer> NewAsync() => await test.NewPlayerAsync();
            // The catalog asks for outsiders 0 to 16, so another act with an onlooker of its own
            // needs a higher count here.
            foreach (var _ in Enumerable.Range(0, 17))
                _outsiders.Add(await NewAsync());
            (Founder, Applicant, Newcomer, Refused) = (await NewAsync(), await NewAsync(), await NewAsync(), await NewAsync());
            (Raider, Victim, Winner, Loser) = (await NewAsync(), await NewAsync(), await NewAsync(), await NewAsync());
            (Quitter, Deserted, Duellist, Brawler) = (await NewAsync(), await NewAsync(), await NewAsync(), await NewAsync());

            // The duellist and the brawler stand on their boards from the start, for others to look at their decks.
            Server.Players.Edit(Duellist.Uid, turn => (turn.Player.DuelSeason, turn.Player.DuelOpponent) = (1001, 1));
            // The standing is made by the real command, so that it is written as any player's
            // would be.
            Assert.Null((await Duellist.CommandAsync("duelResult", new { result = 2 })).Error);
            Server.Players.Edit(Brawler.Uid, turn => turn.Player.IsFightingArenaBot = true);
            Assert.Null((await Brawler.CommandAsync("resultArenaBot", new { result = (int)ArenaOutcome.Win })).Error);

            // So do the rushers and the conquest's two, with a deck each, and the world boss's fighter with a won battle.
            (Rusher, RushWinner, Defender, Conqueror, BossFighter) = (await NewAsync(), await NewAsync(), await NewAsync(), await NewAsync(), await NewAsync());
            foreach (var (peer, board) in new[] { (Rusher, "rushSetDeck"), (RushWinner, "rushSetDeck"), (Defender, "setPvpDeck"), (Conqueror, "setPvpDeck") })
            {
                // The level opens the rush, and the archer is granted so that the catalog can
                // later switch to a deck of two.
                Server.Players.Edit(peer.Uid, turn =>
                {
                    // The defender stands above the conqueror, whose first attack must move his standing.
                    (turn.User.Level, turn.Player.PvpHeroPoint) = (turn.Settings.RushEnableLevel, peer == Defender ? 500 : 0);
                    turn.GrantHero(Archer);
                });
                // The two commands name their deck differently. The cast to object is needed
                // because two anonymous types have no common type for the conditional.
                Assert.Null((await peer.CommandAsync(board, board == "rushSetDeck" ? (object)new { deck = new[] { Knight } } : new { pvpDeckList = new[] { Knight } })).Error);
            }

            // A boss battle needs a running season, so this is checked first and fails here rather
            // than as an unexplained refusal further on.
            Server.Players.Edit(BossFighter.Uid, turn => Assert.True(BossSeason.Current(turn).IsRunning(turn)));
            Server.Players.Edit(BossFighter.Uid, turn =>
                turn.LayBoard(Meadow, new CardState { Category = EP_CATEGORY.STAGE_WORLDBOSS, Value = BossSeasons.CatchUp(turn).Id, Start = true }));
            // The first battle is won with the least damage, which puts the fighter on the board
            // before others ask for his deck.
            Assert.Null((await BossFighter.CommandAsync("resultWorldBoss", new { idSearch = Meadow, epNum = 0, damage = BossWin, idHeros = new[] { Knight } })).Error);
            // Avengers and avenged are paired by index 0 to 2, so no two revenge acts touch the
            // same keep. The fourth of the avenged has no partner and only looks at his own keep.
            foreach (var _ in Enumerable.Range(0, 3))
                Avengers.Add(await NewAsync());
            foreach (var _ in Enumerable.Range(0, 4))
                Avenged.Add(await NewAsync());
            // All keeps stand on one level, to which LayAsync also sets the raider, so that they
            // can be dealt to each other as targets.
            foreach (var keep in new[] { Victim, Loser, Deserted }.Concat(Avengers).Concat(Avenged))
                Server.Players.Edit(keep.Uid, turn => (turn.User.Level, turn.Base.DarkEther) = (KeepLevel, 1000));

            // The keepers take a newcomer in, and the wardens an applicant: each has a place left.
            Keepers = await GuildAsync("Keepers");
            // The keepers' fourth member has no act in the catalog and is therefore free to look
            // on beside the bystander.
            SecondBystander = Keepers.Fourth;
            // Five members fill a guild, so one is taken out: the keepers stand at 4 of 5 and can
            // accept the newcomer. Neither this member nor the one taken from the wardens has an
            // act.
            Server.EditGuild(Keepers.Gid, guild => guild.Member.Remove(Keepers.Other.Uid));
            Wardens = await GuildAsync("Wardens");
            Server.EditGuild(Wardens.Gid, guild => guild.Member.Remove(Wardens.Fourth.Uid));
            Exiles = await GuildAsync("Exiles");
            Stewards = await GuildAsync("Stewards");
            Treasury = await GuildAsync("Treasury");
            Garrison = await GuildAsync("Garrison");
            Drill = await GuildAsync("Drill");
            // Two units each are deployed for the guilds that attack, are attacked, or change
            // their deployment; the others start with empty slots.
            Citadel = await GuildAsync("Citadel", deployed: 2);
            Ruins = await GuildAsync("Ruins", deployed: 2);
            Vanguard = await GuildAsync("Vanguard", deployed: 2);
            Bastion = await GuildAsync("Bastion", deployed: 2);
            // GuildAsync marks the guild as deployed. The citadel keeps its units but goes back to
            // organising, as deploying is what its master is to do.
            Server.EditGuild(Citadel.Gid, guild => guild.Battle.Placement = 0);
            // The bastion stays a shared target throughout, since the vanguard's attacks name it
            // and no act adds or deletes it.
            Server.EditGuild(Vanguard.Gid, guild => guild.Battle.Targets[Bastion.Gid] = new SharedTarget(test.Now, Vanguard.Master.Uid));
            Server.EditGuild(Treasury.Gid, guild =>
            {
                // The higher level gives these two storages room for what Fill puts in; the lumber
                // storage stays as it is, because the catalog upgrades it from level 1.
                foreach (var storage in new[] { GUILD_BUILDING.STORAGE_DARK, GUILD_BUILDING.STORAGE_CUBIC })
                    guild.Building[(int)storage].Level = 2;
            });
        }

        /// <summary>
        /// A guild of level 4 that takes applications, with a master, a sub-master, two members and one who looks on, each with two units and
        /// a knight; <paramref name="deployed"/> units of its master stand in its deployed defence.
        /// </summary>
        private async Task<Guild> GuildAsync(string name, int deployed = 0)
        {
            var peers = new List<Peer>();
            // The order in this list fixes the roles: master, officer, other, fourth and
            // bystander.
            foreach (var _ in Enumerable.Range(0, 5))
                peers.Add(await test.NewPlayerAsync());
            foreach (var peer in peers)
            {
                Server.Players.Edit(peer.Uid, turn =>
                {
                    // Every member gets both units and a stronger knight, so that any role can
                    // place a unit or attack without further readying.
                    turn.Base.Ogrins = new Map<OgrinState>([(Ogrin1, new OgrinState { IdOgrin = Ogrin1 }), (Ogrin2, new OgrinState { IdOgrin = Ogrin2 })]);
                    (turn.User.Heroes[Knight].Level, turn.User.Heroes[Knight].Rank) = (30, 1);
                });
            }

            // The guild is founded by its command, which also writes the master's membership; the
            // other four are added by a direct edit.
            var gid = (await peers[0].CommandAsync("createGuild", new { name, lang = "en" })).Map("guildInfo").GetString("_id")!;
            Server.EditGuild(gid, guild =>
            {
                (guild.JoinMethod, guild.Level, guild.MaxHeadCount) = (GuildJoinMehod.Approval, 4, 5);
                // Zip joins the four remaining players with their ranks in order, so the second
                // becomes sub-master. With the master they fill all five places.
                foreach (var (peer, authority) in peers.Skip(1).Zip([GuildAuthority.SubMaster, GuildAuthority.Normal, GuildAuthority.Normal, GuildAuthority.Normal]))
                    guild.Member[peer.Uid] = new GuildMemberState { UidUser = peer.Uid, Nickname = $"P{peer.Uid}", Authority = authority, JoinDate = test.Now, Level = 1 };
            });
            // One command from the master shows that the edited guild is still accepted before
            // anything is built on it.
            Assert.Null((await peers[0].CommandAsync("getGuildData")).Error);
            if (deployed > 0)
            {
                Server.EditGuild(gid, guild =>
                {
                    // Slot number and unit id are the same index, and all units are the master's.
                    // A member owns units 1 and 2, so deployed must not go above 2.
                    foreach (var index in Enumerable.Range(1, deployed))
                        guild.Battle.OgrinSlot[index] = Unit(peers[0].Uid, index, 1000);
                    (guild.Battle.Placement, guild.Battle.Retry) = (1, 1);
                });
            }

            var made = new Guild(gid, peers[0], peers[1], peers[2], peers[3], peers[4]);
            // Only guilds in this list are found by HomeOf; one left out would give its members'
            // acts an empty gid.
            _guilds.Add(made);
            return made;
        }
    }
}
