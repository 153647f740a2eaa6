namespace Ogrin.Server.Game;

/// <summary>What no table holds of the guilds: what a donation earns, how the guild shop's seasons turn, and the guild battle's numbers.</summary>
/// <param name="DonationPoints">The guild points that a donation of each tier earns its member.</param>
/// <param name="ShopSeasonDays">How long a shop season lasts. Seasons turn at midnight, counted from Monday, 1 January 2024.</param>
/// <param name="ShopSeasons">How many seasons there are before the first comes round again.</param>
/// <param name="Battle">The guild battle's coin and limits.</param>
/// <param name="Seeds">The guilds and people that a server has without players: none when it is left out.</param>
internal sealed record GuildRules(int[] DonationPoints, int ShopSeasonDays, int ShopSeasons, GuildRules.BattleRules Battle, GuildRules.SeedRules? Seeds = null)
    : IRulesFile
{
    private static readonly long s_firstShopSeason = new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    public static string FileName => "guild.json";

    /// <summary>The shop season that runs at a moment, from 1, and when it ends.</summary>
    public (int Season, long Reset) ShopSeasonAt(long now)
    {
        var length = ShopSeasonDays * TimeSpan.MillisecondsPerDay;
        var turns = Math.Max(0, now - s_firstShopSeason) / length;
        return ((int)(turns % ShopSeasons) + 1, s_firstShopSeason + (turns + 1) * length);
    }

    /// <summary>The guild battle's numbers.</summary>
    /// <param name="DamagePerStatSecond">Bounds a reported attack, as the world boss's rule does: see the protocol.</param>
    /// <param name="AttackCoin">The guild coin that every attack wins the attacker's guild.</param>
    /// <param name="BreakSlotCoin">More for the attack that brings a slot down.</param>
    /// <param name="BrokenGuildCoin">More again for bringing down the last slot of a defence.</param>
    /// <param name="DefenseCoin">What a slot that withstands an attack wins its guild.</param>
    /// <param name="JoinCoin">What a guild wins when it first deploys its defence in a season.</param>
    /// <param name="RejoinCoin">What a broken guild wins when it deploys again.</param>
    /// <param name="KeptLogs">How many attacks each of a guild's logs keeps.</param>
    internal sealed record BattleRules(
        double DamagePerStatSecond, int AttackCoin, int BreakSlotCoin, int BrokenGuildCoin, int DefenseCoin, int JoinCoin, int RejoinCoin, int KeptLogs);

    /// <summary>The guilds that a server founds at its start, the people who ask to join players' guilds, and how often they act.</summary>
    /// <param name="AttackEveryHours">How often a guild of the rules attacks a player's deployed defence.</param>
    /// <param name="AttackShare">The share of the slot's hit points that such an attack takes.</param>
    /// <param name="AnswerAfterHours">How long a guild of the rules that approves its members leaves an application waiting.</param>
    /// <param name="WaitForPlayersHours">How long a guild of the rules waits, before it deploys, for a member who is a player to post a unit.</param>
    internal sealed record SeedRules(
        SeededGuild[] Guilds, SeededPerson[] Applicants, int FirstApplyHours, int ApplyEveryHours, int DonateEveryHours, int RebuildAfterHours,
        int AttackEveryHours, double AttackShare, int AnswerAfterHours = 1, int WaitForPlayersHours = 12);

    /// <summary>
    /// A guild of the rules: its storages hold <paramref name="Stock"/> thousand of each resource, and it was founded
    /// <paramref name="AgeDays"/> days before the server first planted it.
    /// </summary>
    internal sealed record SeededGuild(
        string Name, string Language, int Level, GuildJoinMehod JoinMethod, int JoinLevel, string Introduction, string Rule, int Coin, int Stock,
        SeededPerson[] Members, int AgeDays = 0);

    /// <summary>Somebody of the rules, with the unit and towers that they post in a guild's defence.</summary>
    internal sealed record SeededPerson(
        string Nickname, int Level, GuildAuthority Authority = GuildAuthority.Normal, int Ogrin = 0, int OgrinLevel = 1, int[]? Towers = null, string? Msg = null)
    {
        public int[] Towers { get; init; } = Towers ?? [];
    }
}
