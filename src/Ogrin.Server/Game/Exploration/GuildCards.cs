namespace Ogrin.Server.Game;

/// <summary>A guild card names another guild, which a member may mark as a rival while a guild battle season runs.</summary>
internal static class GuildCards
{
    /// <summary>
    /// The guilds that a card may name: none for a player without a guild, or out of season. Only their number is read, and only the
    /// listing of the guild that a card names.
    /// </summary>
    public static Rivals Of(Turn turn) =>
        turn.Guilds.MembershipOf(turn.Uid) is { } membership && SeasonRules.GuildBattle(turn.Tables, turn.Clock) is { Season: > 0 }
            ? new Rivals(turn, membership.Gid, turn.Guilds.CountOthers(membership.Gid))
            : new Rivals(turn, null, 0);

    public static CardState Card(GuildState rival) => Card(GuildListing.Of(rival));

    public static CardState Card(GuildListing rival) =>
        new() { Category = EP_CATEGORY.GUILD_TARGET, Gid = rival.Id, Name = rival.Name, Level = rival.Level };

    /// <summary>The other guilds than the player's, as a board draws one of them.</summary>
    internal sealed record Rivals(Turn Turn, string? Own, int Count)
    {
        /// <summary>A card of one of them, each as likely; none when none of them can be read.</summary>
        public CardState? Draw()
        {
            var index = Math.Min((int)(Turn.Random.NextDouble() * Count), Count - 1);
            // A guild that went since they were counted, or whose record cannot be read, leaves its place to the next, from the first on.
            var rival = Enumerable.Range(index, Count)
                .Select(place => Turn.Guilds.Other(Own, place % Count))
                .FirstOrDefault(guild => guild is not null);
            return rival is null ? null : Card(rival);
        }
    }
}
