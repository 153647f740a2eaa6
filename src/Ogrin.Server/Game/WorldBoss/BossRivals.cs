using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Ogrin.Server.Game;

/// <summary>
/// Invented players, who fight on through each season. Nothing of them is stored: the season and the time decide their scores, so
/// every player sees the same ones, and they stand still once the fighting is over. A season's rivals are drawn once, with their parties
/// and every battle that they will fight in it; the time then says only how many of those battles each has fought.
/// </summary>
internal static class BossRivals
{
    /// <summary>Far above any real player's.</summary>
    private const long FirstUid = 9_000_000_000;

    private static readonly ConditionalWeakTable<WorldBossRules, ConcurrentDictionary<int, Rival[]>> s_drawn = [];

    public static IEnumerable<BossScore> Of(Turn turn, BossSeason season)
    {
        var days = (double)(Math.Min(turn.Now, season.End) - season.Start) / TimeSpan.MillisecondsPerDay;
        foreach (var rival in Drawn(turn, season))
        {
            if (rival.At(days) is { } score)
                yield return score;
        }
    }

    private static Rival[] Drawn(Turn turn, BossSeason season)
    {
        var rules = turn.Rules<WorldBossRules>();
        return s_drawn.GetValue(rules, _ => new()).GetOrAdd(season.Index, _ => Draw(turn, season, rules.Rivals));
    }

    private static Rival[] Draw(Turn turn, BossSeason season, RivalRules rules)
    {
        var seasonDays = (double)(season.End - season.Start) / TimeSpan.MillisecondsPerDay;
        return [.. rules.Names.Index().Select(entry =>
        {
            var (i, name) = entry;
            var dice = new Random((season.Index * rules.Names.Length) + i);
            var place = (double)i / Math.Max(rules.Names.Length - 1, 1);
            var level = (int)double.Lerp(rules.Weakest.Level, rules.Strongest.Level, place);
            var party = Party(turn, dice, (int)Math.Round(double.Lerp(rules.Weakest.Heroes, rules.Strongest.Heroes, place)), level);

            // Damage grows by a factor from one rival to the next, as it does from level to level.
            var damage = rules.Weakest.Damage * Math.Pow((double)rules.Strongest.Damage / rules.Weakest.Damage, place);
            var (keenness, head) = (double.Lerp(1 / 3.0, 1, dice.NextDouble()), dice.NextDouble());
            var rival = new Rival(FirstUid + i, name, level, party, rules.BattlesPerDay, keenness, head, [], []);
            var battles = rival.Battles(seasonDays);
            var (totals, bests) = (new long[battles], new long[battles]);
            for (var battle = 0; battle < battles; battle++)
            {
                var result = (long)(damage * (1 - (rules.Luck * dice.NextDouble())));
                totals[battle] = (battle > 0 ? totals[battle - 1] : 0) + result;
                bests[battle] = Math.Max(battle > 0 ? bests[battle - 1] : 0, result);
            }

            return rival with { Totals = totals, Bests = bests };
        })];
    }

    private static BossParty Party(Turn turn, Random dice, int size, int level)
    {
        var heroes = turn.Tables.dtHeroData.Values.Where(hero => hero.ListState != 0).Shuffled(dice).Take(size).Select(hero => new HeroState
        {
            IdHero = hero.HeroID,
            Level = level,
            Evo = Math.Max(hero.InitEvoGrade, (level - 1) / Math.Max(turn.Settings.HeroMaxLevelPerEvo, 1) + 1),
        }).ToList();
        return new BossParty([.. heroes.Select(hero => hero.IdHero)], new Map<HeroState>(heroes.Select(hero => (hero.IdHero, hero))));
    }

    private static IEnumerable<T> Shuffled<T>(this IEnumerable<T> items, Random dice) => items.OrderBy(_ => dice.Next());

    /// <summary>A rival of one season, with the total and the best of its battles after each of them.</summary>
    /// <param name="Keenness">The share of the battles a day that it fights.</param>
    /// <param name="Head">The share of a battle that it has fought before the season begins.</param>
    private sealed record Rival(long Uid, string Name, int Level, BossParty Party, double BattlesPerDay, double Keenness, double Head, long[] Totals, long[] Bests)
    {
        public int Battles(double days) => (int)((days * BattlesPerDay * Keenness) + Head);

        /// <summary>Its score after so many days of the season; none before its first battle.</summary>
        public BossScore? At(double days) => Math.Min(Battles(days), Totals.Length) is > 0 and var battles
            ? new BossScore(Uid, Name, Level, Totals[battles - 1], Bests[battles - 1], Party)
            : null;
    }
}
