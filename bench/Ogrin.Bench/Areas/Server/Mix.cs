using System.Collections.Concurrent;
using System.Diagnostics;
using Ogrin.Server.Hosting;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Commands;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Bench;

/// <summary>
/// What players of every feature send in an evening, in guilds of <see cref="GuildSize"/>: a weighted draw of their plays, each player
/// with dice of his own, and exploration for the rest. A play is one command or a few: a fight begins with one and reports with the
/// next, which the player sends at his next beat, as a client sends the result once the battle that it fought is over.
/// </summary>
internal sealed class Mix
{
    public const int GuildSize = 12;

    /// <summary>The area that the players explore: one where the conquest, the world boss and raids are dealt.</summary>
    public const int Area = 3;

    /// <summary>How many members of a guild post an Ogrin in its defence: the fewest that may be deployed.</summary>
    private const int Defenders = 3;

    /// <summary>What an attack on another guild's defence deals: a part of a fresh slot's hit points.</summary>
    private const int GuildAttackDamage = 2000;

    /// <summary>Every play of the mix, by the name that it is measured under, with its weight in the draw.</summary>
    public static readonly IReadOnlyList<MixedCommand> Commands =
    [
        new("getGuildData", 5, (_, player) => player.TryAsync("getGuildData")),
        new("getGuildInfo", 2, (mix, player) => player.TryAsync("getGuildInfo", new JsonMap { ["gid"] = mix.GuildOf(player) })),
        new("donateStockForGuild", 2, (mix, player) => player.TryAsync("donateStockForGuild", new JsonMap
        {
            ["gid"] = mix.GuildOf(player), ["idItem"] = 21, ["donationNum"] = 0, ["isCash"] = 1,
        })),
        new("setClientData", 2, (mix, player) => player.TryAsync("setClientData", mix.ClientDataOf(player))),
        new("getBase", 3, (_, player) => player.TryAsync("getBase")),
        new("getBaseResource", 2, (_, player) => player.TryAsync("getBaseResource")),
        new("checkPost", 3, (_, player) => player.TryAsync("checkPost")),
        new("requestPostList", 2, (_, player) => player.TryAsync("requestPostList")),
        new("etherLevelUpHero", 3, (mix, player) => player.TryAsync("etherLevelUpHero", new JsonMap { ["idHero"] = mix.HeroOf(player), ["upLevel"] = 1 })),
        new("lockCore or unlockCore", 2, (mix, player) => player.TryAsync(mix.Dice(player).Next(2) == 0 ? "lockCore" : "unlockCore", new JsonMap { ["idCore"] = mix.CoreOf(player) })),
        new("arenaSeasonInfo", 1, (_, player) => player.TryAsync("arenaSeasonInfo")),
        new("arenaRanking", 1, (_, player) => player.TryAsync("arenaRanking")),
        new("requestArenaBot, then resultArenaBot", 2, (mix, player) => mix.FightAsync(player, "requestArenaBot", null, "resultArenaBot", _ => new JsonMap
        {
            ["result"] = mix.Dice(player).Next(3),
        })),
        new("duelSeasonInfo", 1, (_, player) => player.TryAsync("duelSeasonInfo")),
        new("duelRanking", 1, (_, player) => player.TryAsync("duelRanking")),
        new("duelRequest, then duelResult", 2, (mix, player) => mix.FightAsync(
            player, "duelRequest", new JsonMap { ["isCash"] = 1, ["idHeros"] = mix.DeckOf(player, mix._duelHeroes) },
            "duelResult", _ => new JsonMap { ["result"] = mix.Dice(player).Next(3) })),
        new("rushRanking", 1, (_, player) => player.TryAsync("rushRanking")),
        new("rushOpponents, rushStart, then rushResult", 2, (mix, player) => mix.RushAsync(player)),
        new("pvpHeroRanking", 1, (_, player) => player.TryAsync("pvpHeroRanking", new JsonMap { ["reqBeforeSeason"] = 0 })),
        new("requestPvpHeroLog", 1, (_, player) => player.TryAsync("requestPvpHeroLog")),
        new("guildBattleRanking", 1, (_, player) => player.TryAsync("guildBattleRanking")),
        new("worldBossRanking", 1, (_, player) => player.TryAsync("worldBossRanking", new JsonMap { ["reqBeforeSeason"] = 0 })),
        new("searchGuild", 1, (mix, player) => player.TryAsync("searchGuild", new JsonMap { ["name"] = "Band" })),
        new("getTargetGuildList", 1, (mix, player) => player.TryAsync("getTargetGuildList", new JsonMap { ["gid"] = mix.GuildOf(player) })),
        new("an attack on a shared target: getTargetGuildList, startGuildBattle, then resultGuildBattle", 2, (mix, player) => mix.GuildAttackAsync(player)),
        new("rushSetDeck", 1, (mix, player) => player.TryAsync("rushSetDeck", new JsonMap { ["deck"] = mix.DeckOf(player) })),
        new("setPvpDeck", 1, (mix, player) => player.TryAsync("setPvpDeck", new JsonMap { ["pvpDeckList"] = mix.DeckOf(player) })),
        new(ShopCmd.Purchase, 2, (mix, player) => player.TryAsync(ShopCmd.Purchase, new JsonMap { ["idGoods"] = mix._goods[mix.Dice(player).Next(mix._goods.Length)] })),
        new("purchaseDungeonToken", 1, (_, player) => player.TryAsync("purchaseDungeonToken")),
        new("receiveRefillGold", 1, (_, player) => player.TryAsync("receiveRefillGold")),
        new("a daily quest: requestDailyQuest, its count, then completeDailyQuest", 2, (mix, player) => mix.QuestAsync(player)),
        new("requestBaseRaidLog", 1, (_, player) => player.TryAsync("requestBaseRaidLog")),
        new("searchArea", 16, (_, player) => player.TryAsync("searchArea", new JsonMap { ["idSearch"] = Area })),
        new("a card of the board: a battle, a conquest, a raid, the world boss, a guild to share or loot", 24, (mix, player) => mix.PlayCardAsync(player)),
    ];

    private static readonly int s_totalWeight = Commands.Sum(command => command.Weight);

    private readonly Dictionary<long, string> _guilds = [];
    private readonly Dictionary<long, Random> _dice = [];
    private readonly ConcurrentDictionary<long, Func<Task>> _reports = [];

    /// <summary>The play that each player is in the middle of: the one whose report he sends next.</summary>
    private readonly ConcurrentDictionary<long, string> _playing = [];

    /// <summary>Each command sent through <see cref="NextAsync"/>: the play that it belongs to, when it was sent, and how long its answer took.</summary>
    private readonly ConcurrentQueue<(string Play, long Sent, double Milliseconds)> _timed = [];

    /// <summary>What each player's client counts by itself, and uploads whole.</summary>
    private readonly ConcurrentDictionary<long, JsonMap> _clientData = [];

    /// <summary>The guilds that each player has shared as targets: a player shares a guild once.</summary>
    private readonly ConcurrentDictionary<long, HashSet<string>> _shared = [];
    private readonly ContentPack _pack;
    private readonly int[] _heroes;
    private readonly int[] _duelHeroes;
    private readonly int[] _goods;
    private readonly int _ogrin;

    private Mix(ContentPack pack)
    {
        _pack = pack;
        var tables = pack.Tables;
        var banned = tables.dtDuelHeroBan.Values.SelectMany(ban => new[] { ban.BannedHeroID_0, ban.BannedHeroID_1, ban.BannedHeroID_2 });
        _heroes = [.. tables.dtHeroData.Keys];
        _duelHeroes = [.. _heroes.Except(banned)];
        _ogrin = tables.dtOgrinData.Keys.FirstOrDefault();

        // What a player buys in the shop with what the game gives: summons and goods for cash or gold that anybody may buy at any time.
        _goods = [.. tables.dtGoods.Values.Where(goods => goods.InappID == 0 && goods.TriggerID < 1 && goods.MainQuestID < 1 && goods.MaxBuyCount == 0
                && goods.CostItemID is SpecialItemID.Cash or SpecialItemID.Gold
                && (PURCHASE_TYPE)goods.Type is PURCHASE_TYPE.CASH or PURCHASE_TYPE.GOLD or PURCHASE_TYPE.GOTCHA)
            .Select(goods => goods.ID)];
    }

    /// <summary>
    /// Puts the players in guilds of twelve: the first of each founds a public guild, and the others join it. Each player then stands on
    /// every board, as players who have played a while do: a defence deck for the rush and for the conquest, and a match in the arena and
    /// in the duel; and has a board of the mix's area to play.
    /// </summary>
    public static Mix Form(IReadOnlyList<Caller> players, ContentPack pack)
    {
        var mix = new Mix(pack);
        var bands = players.Chunk(GuildSize).ToArray();
        Task.WhenAll(bands.Select(async (band, index) =>
        {
            var founded = await band[0].CommandAsync("createGuild", new JsonMap { ["name"] = $"Band{index:D4}", ["lang"] = "en" });
            var gid = founded.First(reply => reply.GetString("cmd") == "guildInfo").GetMap("param")!.GetString("_id")!;
            await band[0].CommandAsync("changeGuildSetting", new JsonMap
            {
                ["gid"] = gid, ["introduction"] = "", ["rule"] = "", ["joinLevel"] = 0, ["joinMethod"] = 0,
            });
            foreach (var member in band.Skip(1))
                await member.CommandAsync("reqSignUpGuild", new JsonMap { ["gid"] = gid, ["msg"] = "" });

            // The first members post their Ogrin, the one that every keep starts with, and the master deploys the defence.
            foreach (var (place, member) in band.Take(Defenders).Index())
                await member.TryAsync("setOgrinInSlot", new JsonMap { ["gid"] = gid, ["idSlot"] = place + 1, ["idOgrin"] = mix._ogrin });
            await band[0].TryAsync("completeOrganizeGuildBattle", new JsonMap { ["gid"] = gid });
            lock (mix._guilds)
            {
                foreach (var member in band)
                    mix._guilds[member.Uid] = gid;
            }
        })).Wait();
        foreach (var player in players)
            mix._dice[player.Uid] = new Random((int)player.Uid);
        foreach (var band in players.Chunk(100))
            Task.WhenAll(band.Select(mix.StandAsync)).Wait();
        return mix;
    }

    /// <summary>Sends the player's next command: the report of the fight that he began at his last beat, else a new draw.</summary>
    public async Task NextAsync(Caller player)
    {
        var sent = Stopwatch.GetTimestamp();
        string play;
        if (_reports.Remove(player.Uid, out var report))
        {
            play = _playing[player.Uid];
            await report();
        }
        else
        {
            var command = Draw(player);
            play = _playing[player.Uid] = command.Name;
            await command.Send(this, player);
        }

        _timed.Enqueue((play, sent, Stopwatch.GetElapsedTime(sent).TotalMilliseconds));
    }

    /// <summary>
    /// The times of the commands sent after a moment (a <see cref="Stopwatch"/> timestamp), by the play that they belong to, each sorted.
    /// </summary>
    public Dictionary<string, double[]> TimesSince(long start) => _timed
        .Where(command => command.Sent >= start)
        .GroupBy(command => command.Play)
        .ToDictionary(play => play.Key, play => play.Select(command => command.Milliseconds).Order().ToArray());

    private MixedCommand Draw(Caller player)
    {
        var draw = Dice(player).Next(s_totalWeight);
        foreach (var command in Commands)
        {
            if (draw < command.Weight)
                return command;
            draw -= command.Weight;
        }

        throw new InvalidOperationException("The draw fell outside the weights.");
    }

    /// <summary>Plays a play to its end at once: its first command, then each that follows from it.</summary>
    public async Task PlayWholeAsync(MixedCommand command, Caller player)
    {
        await command.Send(this, player);
        while (_reports.Remove(player.Uid, out var report))
            await report();
    }

    private async Task StandAsync(Caller player)
    {
        await player.CommandAsync("rushSetDeck", new JsonMap { ["deck"] = DeckOf(player) });
        await player.CommandAsync("setPvpDeck", new JsonMap { ["pvpDeckList"] = DeckOf(player) });
        await player.CommandAsync("requestArenaBot");
        await player.CommandAsync("resultArenaBot", new JsonMap { ["result"] = Dice(player).Next(3) });
        await player.CommandAsync("duelRequest", new JsonMap { ["isCash"] = 0, ["idHeros"] = DeckOf(player, _duelHeroes) });
        await player.CommandAsync("duelResult", new JsonMap { ["result"] = Dice(player).Next(3) });
        await player.CommandAsync("searchArea", new JsonMap { ["idSearch"] = Area });
    }

    /// <summary>Begins a fight, and reports it at the next beat when it began.</summary>
    private async Task FightAsync(Caller player, string start, JsonMap? param, string result, Func<JsonMap[], JsonMap> report)
    {
        if (await player.TryAsync(start, param) is { } begun)
            _reports[player.Uid] = () => player.TryAsync(result, report(begun));
    }

    /// <summary>A rush: the opponents on offer, an attack on one of them, and its result.</summary>
    private async Task RushAsync(Caller player)
    {
        var offered = (await player.TryAsync("rushOpponents"))?.FirstOrDefault(e => e.GetString("cmd") == "rushOpponents")?.GetList("param");
        if (offered is not { Count: > 0 })
            return;

        var opponent = (JsonMap)offered[Dice(player).Next(offered.Count)]!;
        _reports[player.Uid] = () => FightAsync(
            player, "rushStart", new JsonMap { ["uidOpponent"] = opponent.GetLong("uidUser") }, "rushResult", _ => new JsonMap { ["result"] = Dice(player).Next(2) });
    }

    /// <summary>An attack on the last standing slot of a target that the player's guild shares, and its result.</summary>
    private async Task GuildAttackAsync(Caller player)
    {
        var gid = GuildOf(player);
        var targets = (await player.TryAsync("getTargetGuildList", new JsonMap { ["gid"] = gid }))
            ?.FirstOrDefault(e => e.GetString("cmd") == "guildBattleTargetList")?.GetMap("param")
            ?.Where(target => (target.Value as JsonMap)?.GetInt("liveSlotCount") > 0).ToList();
        if (targets is not { Count: > 0 })
            return;

        var (targetGid, target) = targets[Dice(player).Next(targets.Count)];
        var at = new JsonMap { ["gid"] = gid, ["targetGid"] = targetGid, ["idSlot"] = ((JsonMap)target!).GetInt("liveSlotCount") };
        _reports[player.Uid] = () => FightAsync(player, "startGuildBattle", new JsonMap(at) { ["heroList"] = DeckOf(player) },
            "resultGuildBattle", _ => new JsonMap(at) { ["damage"] = GuildAttackDamage });
    }

    /// <summary>A daily quest taken from the offer, counted to its goal as the client counts it, and completed; a new offer once all are done.</summary>
    private async Task QuestAsync(Caller player)
    {
        var open = player.DailyQuests.FirstOrDefault(quest => (quest.Value as JsonMap)?.GetInt("clear") == 0).Key;
        if (open is null || _pack.Tables.dtDailyQuest.GetValueOrDefault(int.Parse(open)) is not { } quest)
        {
            await player.TryAsync("resetDailyQuest");
            return;
        }

        if (await player.TryAsync("requestDailyQuest", new JsonMap { ["idDailyQuest"] = quest.ID }) is null)
            return;
        _reports[player.Uid] = async () =>
        {
            var clientData = ClientDataOf(player);
            ((JsonMap)clientData["dailyQuestData"]!)[open] = new JsonMap { ["val0"] = quest.ObjNumber_0 };
            await player.TryAsync("setClientData", clientData);
            _reports[player.Uid] = () => player.TryAsync("completeDailyQuest", new JsonMap { ["idDailyQuest"] = quest.ID });
        };
    }

    /// <summary>
    /// Plays a card of the board that the player last searched: a fight, which reports at the next beat, or the loot that lies there; a
    /// board with nothing left to play is searched again.
    /// </summary>
    private Task PlayCardAsync(Caller player)
    {
        var cards = player.Areas.GetMap($"{Area}")?.GetMap("eps") ?? [];
        var shared = _shared.GetOrAdd(player.Uid, _ => []);
        var open = cards.Where(card => card.Value is JsonMap { } state && !state.GetBool("clear") && IsPlayable(state)
            && !((EP_CATEGORY)state.GetInt("category") == EP_CATEGORY.GUILD_TARGET && shared.Contains(state.GetString("gid") ?? ""))).ToList();
        if (open.Count == 0)
            return player.TryAsync("searchArea", new JsonMap { ["idSearch"] = Area });

        var (key, card) = open[Dice(player).Next(open.Count)];
        var (epNum, state) = (int.Parse(key), (JsonMap)card!);
        var at = new JsonMap { ["idSearch"] = Area, ["epNum"] = epNum };
        JsonMap With(params (string Name, object? Value)[] members)
        {
            var param = new JsonMap(at);
            foreach (var (name, value) in members)
                param[name] = value;
            return param;
        }

        Task Share(string targetGid)
        {
            shared.Add(targetGid);
            return player.TryAsync("shareTargetGuild", With(("gid", GuildOf(player)), ("targetGid", targetGid)));
        }

        var party = DeckOf(player);
        return (EP_CATEGORY)state.GetInt("category") switch
        {
            EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS => FightAsync(player, "startBattle", at, "succEp", _ => With(("stageStar", 3), ("party", party))),
            EP_CATEGORY.PVP_HERO_BATTLE => FightAsync(player, "startPvpHero", at, "resultPvpHero", _ => With(
                ("battleResult", Dice(player).Next(2)), ("damage", 0), ("damagePure", 0),
                ("userPvpHeroList", new JsonMap(party.Select(hero => new KeyValuePair<string, object?>($"{hero}", 0)))),
                ("enemyPvpHeroList", new JsonMap((state.GetMap("pvp")?.GetMap("hero") ?? []).Select(hero => new KeyValuePair<string, object?>(hero.Key, 1)))))),
            EP_CATEGORY.PVP_BASE_BATTLE => FightAsync(player, "requestBaseRaid", at, "resultBaseRaid", _ => With(("hpPercent", Dice(player).NextDouble()))),
            EP_CATEGORY.GUILD_TARGET => Share(state.GetString("gid") ?? ""),
            EP_CATEGORY.STAGE_WORLDBOSS => FightAsync(player, "startWorldBoss", at, "resultWorldBoss", _ => With(
                ("damage", BossDamage(state.GetInt("value"))), ("idHeros", DeckOf(player, BossHeroes(state.GetInt("value")))))),
            _ => player.TryAsync("succTreasures", new JsonMap { ["idSearch"] = Area, ["epNumList"] = new List<object?> { epNum } }),
        };
    }

    private static bool IsPlayable(JsonMap card) => (EP_CATEGORY)card.GetInt("category") is EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS
        or EP_CATEGORY.PVP_HERO_BATTLE or EP_CATEGORY.PVP_BASE_BATTLE or EP_CATEGORY.STAGE_WORLDBOSS or EP_CATEGORY.GUILD_TARGET
        or EP_CATEGORY.GOLD or EP_CATEGORY.TREASURE_SINGLE or EP_CATEGORY.TREASURE_NORMAL;

    /// <summary>The least that wins a battle with the season's boss, which any stocked party can deal.</summary>
    private long BossDamage(int idSeason) => Boss(idSeason)?.MinDamage ?? 0;

    /// <summary>The heroes that the season's boss lets fight: none of a role or a race that one of its options bans.</summary>
    private int[] BossHeroes(int idSeason)
    {
        var tables = _pack.Tables;
        var bans = Boss(idSeason) is { } boss
            ? new[] { boss.WorldBossOption_ID1, boss.WorldBossOption_ID2 }.Select(tables.dtWorldBossOption.GetValueOrDefault).Where(option => option is { HeroBan: not 0 }).ToList()
            : [];
        static bool Lists(string? list, int value) => (list ?? "").Split(',', StringSplitOptions.TrimEntries).Contains($"{value}");
        return [.. _heroes.Where(idHero => tables.dtCharData[tables.dtHeroData[idHero].CharID] is var character
            && !bans.Exists(option => Lists(option!.TargetRole, character.Role) || Lists(option!.TargetRace, character.Race)))];
    }

    private _Datatable.WorldBoss? Boss(int idSeason) =>
        _pack.Tables.dtWorldBossSeason.GetValueOrDefault(idSeason) is { } season ? _pack.Tables.dtWorldBoss.GetValueOrDefault(season.WorldBossID) : null;

    private Random Dice(Caller player) => _dice[player.Uid];

    private JsonMap ClientDataOf(Caller player) =>
        _clientData.GetOrAdd(player.Uid, _ => new JsonMap { ["tutorial"] = new JsonMap(), ["dailyQuestData"] = new JsonMap() });

    /// <summary>Five heroes of the player's, none twice.</summary>
    private List<object?> DeckOf(Caller player, int[]? heroes = null) =>
        [.. (heroes ?? _heroes).OrderBy(_ => Dice(player).Next()).Take(5).Cast<object?>()];

    private string GuildOf(Caller player) => _guilds[player.Uid];

    private int HeroOf(Caller player) => _heroes[Dice(player).Next(_heroes.Length)];

    /// <summary>The cores of a stocked player are numbered from just above a million in the order they were given.</summary>
    private int CoreOf(Caller player) => 1_000_001 + Dice(player).Next(LoadServer.CoresPerPlayer);
}

/// <summary>One play of the mix: its name, its weight in the draw, and how a player of the mix begins it.</summary>
internal sealed record MixedCommand(string Name, int Weight, Func<Mix, Caller, Task> Send);
