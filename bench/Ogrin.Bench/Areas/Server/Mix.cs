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

    private static readonly (int Weight, Func<Mix, Caller, Task> Send)[] s_commands =
    [
        (6, (_, player) => player.TryAsync("getGuildData")),
        (3, (mix, player) => player.TryAsync("getGuildInfo", new JsonMap { ["gid"] = mix.GuildOf(player) })),
        (3, (mix, player) => player.TryAsync("donateStockForGuild", new JsonMap
        {
            ["gid"] = mix.GuildOf(player), ["idItem"] = 21, ["donationNum"] = 0, ["isCash"] = 1,
        })),
        (3, (_, player) => player.TryAsync("setClientData", new JsonMap { ["tutorial"] = new JsonMap() })),
        (4, (_, player) => player.TryAsync("getBase")),
        (2, (_, player) => player.TryAsync("getBaseResource")),
        (4, (_, player) => player.TryAsync("checkPost")),
        (3, (_, player) => player.TryAsync("requestPostList")),
        (4, (mix, player) => player.TryAsync("etherLevelUpHero", new JsonMap { ["idHero"] = mix.HeroOf(player), ["upLevel"] = 1 })),
        (3, (mix, player) => player.TryAsync(mix.Dice(player).Next(2) == 0 ? "lockCore" : "unlockCore", new JsonMap { ["idCore"] = mix.CoreOf(player) })),
        (1, (_, player) => player.TryAsync("arenaSeasonInfo")),
        (2, (_, player) => player.TryAsync("arenaRanking")),
        (1, (_, player) => player.TryAsync("requestArenaBot")),
        (1, (_, player) => player.TryAsync("duelSeasonInfo")),
        (2, (_, player) => player.TryAsync("duelRanking")),
        (2, (_, player) => player.TryAsync("rushRanking")),
        (1, (_, player) => player.TryAsync("rushOpponents")),
        (2, (_, player) => player.TryAsync("pvpHeroRanking", new JsonMap { ["reqBeforeSeason"] = 0 })),
        (1, (_, player) => player.TryAsync("requestPvpHeroLog")),
        (2, (_, player) => player.TryAsync("guildBattleRanking")),
        (1, (_, player) => player.TryAsync("worldBossRanking", new JsonMap { ["reqBeforeSeason"] = 0 })),
        (3, (_, player) => player.TryAsync("purchaseDungeonToken")),
        (1, (_, player) => player.TryAsync("receiveRefillGold")),
        (1, (_, player) => player.TryAsync("resetDailyQuest")),
        (2, (_, player) => player.TryAsync("requestBaseRaidLog")),
        (ExplorationWeight, (_, player) => player.TryAsync("searchArea", new JsonMap { ["idSearch"] = 1 })),
    ];

    private static readonly int s_totalWeight = s_commands.Sum(command => command.Weight);

    private readonly Dictionary<long, string> _guilds = [];
    private readonly Dictionary<long, Random> _dice = [];
    private readonly int[] _heroes;
    private readonly int _cores;

    private Mix(int[] heroes, int cores) => (_heroes, _cores) = (heroes, cores);

    /// <summary>Puts the players in guilds of twelve: the first of each founds a public guild, and the others join it.</summary>
    public static Mix Form(IReadOnlyList<Caller> players, int[] heroes, int cores)
    {
        var mix = new Mix(heroes, cores);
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
        return mix;
    }

    /// <summary>Sends the player's next command.</summary>
    public Task NextAsync(Caller player)
    {
        var draw = Dice(player).Next(s_totalWeight);
        foreach (var (weight, send) in s_commands)
        {
            if (draw < weight)
                return send(this, player);
            draw -= weight;
        }

        throw new InvalidOperationException("The draw fell outside the weights.");
    }

    private Random Dice(Caller player) => _dice[player.Uid];

    private string GuildOf(Caller player) => _guilds[player.Uid];

    private int HeroOf(Caller player) => _heroes[Dice(player).Next(_heroes.Length)];

    /// <summary>The cores of a stocked player are numbered from just above a million in the order they were given.</summary>
    private int CoreOf(Caller player) => 1_000_001 + Dice(player).Next(_cores);
}
