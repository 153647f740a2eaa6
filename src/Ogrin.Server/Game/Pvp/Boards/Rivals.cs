namespace Ogrin.Server.Game;

/// <summary>
/// The ready-made teams of a table, standing on a board beside the players. Nothing of them is stored: the season and the time decide
/// their points, so every player sees the same ones.
/// </summary>
internal static class Rivals
{
    /// <summary>Far above any real player's; each mode has its own thousand.</summary>
    public const long FirstUid = 9_100_000_000;

    private const int EquipmentSlots = 6;

    /// <param name="teams">The table's keys and teams, as JSON records of a player with their heroes, each with its place.</param>
    /// <param name="uidBase">Where the mode's rivals are numbered from.</param>
    /// <param name="seasonStart">When the season began.</param>
    /// <param name="places">How many places a deck has.</param>
    public static IEnumerable<Standing> Of(Turn turn, IEnumerable<(int Key, string? Team)> teams, long uidBase, int season, long seasonStart, BoardRivalRules rules, int places) =>
        Of(turn, teams.Select(team => (team.Key, Team(team.Team))), uidBase, season, seasonStart, long.MaxValue, rules, places);

    /// <param name="teams">The teams by their keys.</param>
    /// <param name="seasonEnd">When the season ends: the points stop growing then.</param>
    public static IEnumerable<Standing> Of(
        Turn turn, IEnumerable<(int Key, RivalTeam? Team)> teams, long uidBase, int season, long seasonStart, long seasonEnd, BoardRivalRules rules, int places)
    {
        var days = Math.Max(Math.Min(turn.Now, seasonEnd) - seasonStart, 0) / (double)TimeSpan.MillisecondsPerDay;
        foreach (var (key, team) in teams)
        {
            if (team is not { Hero.Count: > 0 } record)
                continue;

            var dice = new Random((season * 1009) + key);
            var point = (long)((record.Level * rules.PointsPerLevel) + (days * rules.PointsPerDay * double.Lerp(0.5, 1, dice.NextDouble())));
            var deck = new int[places];
            foreach (var hero in record.Hero!.Values)
            {
                for (var slot = 0; slot < EquipmentSlots; slot++)
                    hero.Items.TryAdd(slot, 0);
                if (hero.Index >= 0 && hero.Index < places)
                    deck[hero.Index] = hero.IdHero;
            }

            yield return new Standing(uidBase + key, record.Nickname ?? "", record.Level, point, deck, record.Hero!, [], []);
        }
    }

    /// <summary>A table's team, or null when its text is no team.</summary>
    public static RivalTeam? Team(string? team)
    {
        try
        {
            return string.IsNullOrEmpty(team) ? null : WireJson.Load<RivalTeam>(System.Text.Encoding.UTF8.GetBytes(team));
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>A ready-made team of the tables.</summary>
internal sealed record RivalTeam(string? Nickname, int Level, Map<HeroState>? Hero);

/// <summary>How the points of the rivals of a board grow.</summary>
/// <param name="PointsPerLevel">What a rival's level is worth at the start of a season.</param>
/// <param name="PointsPerDay">What a rival gains each day of it, at most.</param>
/// <param name="Listed">How many of a board's first a ranking lists.</param>
internal sealed record BoardRivalRules(int PointsPerLevel, int PointsPerDay, int Listed);
