namespace Ogrin.Server.Game;

/// <summary>What no table holds of the guilds: what a donation earns, and how the guild shop's seasons turn.</summary>
/// <param name="DonationPoints">The guild points that a donation of each tier earns its member.</param>
/// <param name="ShopSeasonDays">How long a shop season lasts. Seasons turn at midnight, counted from Monday, 1 January 2024.</param>
/// <param name="ShopSeasons">How many seasons there are before the first comes round again.</param>
internal sealed record GuildRules(int[] DonationPoints, int ShopSeasonDays, int ShopSeasons) : IRulesFile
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
}
