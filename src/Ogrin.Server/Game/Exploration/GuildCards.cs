namespace Ogrin.Server.Game;

/// <summary>A guild card names another guild, which a member may mark as a rival while a guild battle season runs.</summary>
internal static class GuildCards
{
    /// <summary>The guilds that a card may name: none for a player without a guild, or out of season.</summary>
    public static List<GuildState> Rivals(Turn turn) =>
        turn.Guilds.MembershipOf(turn.Uid) is { } membership && SeasonRules.GuildBattle(turn.Tables, turn.Clock) is { Season: > 0 }
            ? [.. turn.Guilds.All().Where(guild => guild.Id != membership.Gid)]
            : [];

    public static CardState Card(GuildState rival) =>
        new() { Category = EP_CATEGORY.GUILD_TARGET, Gid = rival.Id, Name = rival.Name, Level = rival.Level };
}
