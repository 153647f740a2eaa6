using Ogrin.Server.Hosting;
using Ogrin.Shared.Codecs;

namespace Ogrin.Bench;

/// <summary>
/// What players of every feature send in an evening, in guilds of <see cref="GuildSize"/>: a weighted draw of their commands, each
/// player with dice of his own, and exploration for the rest.
/// </summary>
internal sealed class Mix
{
    public const int GuildSize = 12;

    private const int ExplorationWeight = 40;

    /// <summary>Every command of the mix, by the name that it is measured under, with its weight in the draw.</summary>
    public static readonly IReadOnlyList<MixedCommand> Commands =
    [
        new("getGuildData", 6, (_, player) => player.TryAsync("getGuildData")),
        new("getGuildInfo", 3, (mix, player) => player.TryAsync("getGuildInfo", new JsonMap { ["gid"] = mix.GuildOf(player) })),
        new("donateStockForGuild", 3, (mix, player) => player.TryAsync("donateStockForGuild", new JsonMap
        {
            ["gid"] = mix.GuildOf(player), ["idItem"] = 21, ["donationNum"] = 0, ["isCash"] = 1,
        })),
        new("setClientData", 3, (_, player) => player.TryAsync("setClientData", new JsonMap { ["tutorial"] = new JsonMap() })),
        new("getBase", 4, (_, player) => player.TryAsync("getBase")),
        new("getBaseResource", 2, (_, player) => player.TryAsync("getBaseResource")),
        new("checkPost", 4, (_, player) => player.TryAsync("checkPost")),
        new("requestPostList", 3, (_, player) => player.TryAsync("requestPostList")),
        new("etherLevelUpHero", 4, (mix, player) => player.TryAsync("etherLevelUpHero", new JsonMap { ["idHero"] = mix.HeroOf(player), ["upLevel"] = 1 })),
        new("lockCore or unlockCore", 3, (mix, player) => player.TryAsync(mix.Dice(player).Next(2) == 0 ? "lockCore" : "unlockCore", new JsonMap { ["idCore"] = mix.CoreOf(player) })),
        new("arenaSeasonInfo", 1, (_, player) => player.TryAsync("arenaSeasonInfo")),
        new("arenaRanking", 2, (_, player) => player.TryAsync("arenaRanking")),
        new("requestArenaBot", 1, (_, player) => player.TryAsync("requestArenaBot")),
        new("duelSeasonInfo", 1, (_, player) => player.TryAsync("duelSeasonInfo")),
        new("duelRanking", 2, (_, player) => player.TryAsync("duelRanking")),
        new("rushRanking", 2, (_, player) => player.TryAsync("rushRanking")),
        new("rushOpponents", 1, (_, player) => player.TryAsync("rushOpponents")),
        new("pvpHeroRanking", 2, (_, player) => player.TryAsync("pvpHeroRanking", new JsonMap { ["reqBeforeSeason"] = 0 })),
        new("requestPvpHeroLog", 1, (_, player) => player.TryAsync("requestPvpHeroLog")),
        new("guildBattleRanking", 2, (_, player) => player.TryAsync("guildBattleRanking")),
        new("worldBossRanking", 1, (_, player) => player.TryAsync("worldBossRanking", new JsonMap { ["reqBeforeSeason"] = 0 })),
        new("searchGuild", 1, (mix, player) => player.TryAsync("searchGuild", new JsonMap { ["name"] = "Band" })),
        new("getTargetGuildList", 1, (mix, player) => player.TryAsync("getTargetGuildList", new JsonMap { ["gid"] = mix.GuildOf(player) })),
        new("rushSetDeck", 1, (mix, player) => player.TryAsync("rushSetDeck", new JsonMap { ["deck"] = mix.DeckOf(player) })),
        new("setPvpDeck", 1, (mix, player) => player.TryAsync("setPvpDeck", new JsonMap { ["pvpDeckList"] = mix.DeckOf(player) })),
        new("purchaseDungeonToken", 3, (_, player) => player.TryAsync("purchaseDungeonToken")),
        new("receiveRefillGold", 1, (_, player) => player.TryAsync("receiveRefillGold")),
        new("resetDailyQuest", 1, (_, player) => player.TryAsync("resetDailyQuest")),
        new("requestBaseRaidLog", 2, (_, player) => player.TryAsync("requestBaseRaidLog")),
        new("searchArea", ExplorationWeight, (_, player) => player.TryAsync("searchArea", new JsonMap { ["idSearch"] = 1 })),
    ];

    private static readonly int s_totalWeight = Commands.Sum(command => command.Weight);

    private readonly Dictionary<long, string> _guilds = [];
    private readonly Dictionary<long, Random> _dice = [];
    private readonly int[] _heroes;
    private readonly int[] _duelHeroes;

    private Mix(ContentPack pack)
    {
        var banned = pack.Tables.dtDuelHeroBan.Values.SelectMany(ban => new[] { ban.BannedHeroID_0, ban.BannedHeroID_1, ban.BannedHeroID_2 });
        _heroes = [.. pack.Tables.dtHeroData.Keys];
        _duelHeroes = [.. _heroes.Except(banned)];
    }

    /// <summary>
    /// Puts the players in guilds of twelve: the first of each founds a public guild, and the others join it. Each player then stands on
    /// every board, as players who have played a while do: a defence deck for the rush and for the conquest, and a match in the arena and
    /// in the duel.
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

    /// <summary>Sends the player's next command.</summary>
    public Task NextAsync(Caller player)
    {
        var draw = Dice(player).Next(s_totalWeight);
        foreach (var command in Commands)
        {
            if (draw < command.Weight)
                return command.Send(this, player);
            draw -= command.Weight;
        }

        throw new InvalidOperationException("The draw fell outside the weights.");
    }

    private async Task StandAsync(Caller player)
    {
        await player.CommandAsync("rushSetDeck", new JsonMap { ["deck"] = DeckOf(player) });
        await player.CommandAsync("setPvpDeck", new JsonMap { ["pvpDeckList"] = DeckOf(player) });
        await player.CommandAsync("requestArenaBot");
        await player.CommandAsync("resultArenaBot", new JsonMap { ["result"] = Dice(player).Next(3) });
        await player.CommandAsync("duelRequest", new JsonMap { ["isCash"] = 0, ["idHeros"] = DeckOf(player, _duelHeroes) });
        await player.CommandAsync("duelResult", new JsonMap { ["result"] = Dice(player).Next(3) });
    }

    private Random Dice(Caller player) => _dice[player.Uid];

    /// <summary>Five heroes of the player's, none twice.</summary>
    private List<object?> DeckOf(Caller player, int[]? heroes = null) =>
        [.. (heroes ?? _heroes).OrderBy(_ => Dice(player).Next()).Take(5).Cast<object?>()];

    private string GuildOf(Caller player) => _guilds[player.Uid];

    private int HeroOf(Caller player) => _heroes[Dice(player).Next(_heroes.Length)];

    /// <summary>The cores of a stocked player are numbered from just above a million in the order they were given.</summary>
    private int CoreOf(Caller player) => 1_000_001 + Dice(player).Next(LoadServer.CoresPerPlayer);
}

/// <summary>One command of the mix: its name, its weight in the draw, and how a player of the mix sends it.</summary>
internal sealed record MixedCommand(string Name, int Weight, Func<Mix, Caller, Task> Send);
