using System.Runtime.CompilerServices;

namespace Ogrin.Server.Game;

/// <summary>
/// The ready-made teams of a table, standing on a board beside the players. Nothing of them is stored: the season and the time decide
/// their points, so every player sees the same ones. Each team is read and shaped once, and its heroes are then shared by every
/// standing made of it: whoever changes one of them changes a copy.
/// </summary>
internal static class Rivals
{
    /// <summary>Far above any real player's; each mode has its own thousand.</summary>
    public const long FirstUid = 9_100_000_000;

    private const int EquipmentSlots = 6;

    private static readonly ConditionalWeakTable<string, Shaped> s_ofTexts = [];
    private static readonly ConditionalWeakTable<RivalTeam, Shaped> s_ofRules = [];

    /// <param name="teams">The table's keys and teams, as JSON records of a player with their heroes, each with its place.</param>
    /// <param name="uidBase">Where the mode's rivals are numbered from.</param>
    /// <param name="seasonStart">When the season began.</param>
    /// <param name="places">How many places a deck has.</param>
    public static IEnumerable<Standing> Of(Turn turn, IEnumerable<(int Key, string? Team)> teams, long uidBase, int season, long seasonStart, BoardRivalRules rules, int places) =>
        Stand(turn, teams.Select(team => (team.Key, team.Team is null ? null : s_ofTexts.GetValue(team.Team, text => Shape(Team(text))).Team)),
            uidBase, season, seasonStart, long.MaxValue, rules, places);

    /// <param name="teams">The teams of the rules by their keys, which stay as the rules hold them.</param>
    /// <param name="seasonEnd">When the season ends: the points stop growing then.</param>
    public static IEnumerable<Standing> Of(
        Turn turn, IEnumerable<(int Key, RivalTeam Team)> teams, long uidBase, int season, long seasonStart, long seasonEnd, BoardRivalRules rules, int places) =>
        Stand(turn, teams.Select(team => (team.Key, (RivalTeam?)s_ofRules.GetValue(team.Team, rule => Shape(WireJson.Load<RivalTeam>(WireJson.Save(rule)))).Team)),
            uidBase, season, seasonStart, seasonEnd, rules, places);

    /// <summary>The shaped teams as they stand on the board now.</summary>
    private static IEnumerable<Standing> Stand(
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
            foreach (var hero in record.Hero!.Values.Where(hero => hero.Index >= 0 && hero.Index < places))
                deck[hero.Index] = hero.IdHero;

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

    /// <summary>A team whose heroes have every equipment slot, as a deck viewer reads them; none when there is no team.</summary>
    private static Shaped Shape(RivalTeam? team)
    {
        foreach (var hero in (IEnumerable<HeroState>?)team?.Hero?.Values ?? [])
        {
            for (var slot = 0; slot < EquipmentSlots; slot++)
                hero.Items.TryAdd(slot, 0);
        }

        return new Shaped(team);
    }

    /// <summary>A team as it is shared once shaped: a class, so that a table's text that is no team is kept as read too.</summary>
    private sealed record Shaped(RivalTeam? Team);
}

/// <summary>A ready-made team of the tables.</summary>
internal sealed record RivalTeam(string? Nickname, int Level, Map<HeroState>? Hero);

/// <summary>How the points of the rivals of a board grow.</summary>
/// <param name="PointsPerLevel">What a rival's level is worth at the start of a season.</param>
/// <param name="PointsPerDay">What a rival gains each day of it, at most.</param>
/// <param name="Listed">How many of a board's first a ranking lists.</param>
internal sealed record BoardRivalRules(int PointsPerLevel, int PointsPerDay, int Listed);
