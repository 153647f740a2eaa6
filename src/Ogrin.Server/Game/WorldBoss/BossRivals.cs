namespace Ogrin.Server.Game;

/// <summary>
/// Invented players, who fight on through each season. Nothing of them is stored: the season and the time decide their scores, so
/// every player sees the same ones, and they stand still once the fighting is over.
/// </summary>
internal static class BossRivals
{
    /// <summary>Far above any real player's.</summary>
    private const long FirstUid = 9_000_000_000;

    public static IEnumerable<BossScore> Of(Turn turn, BossSeason season)
    {
        var rules = turn.Rules<WorldBossRules>().Rivals;
        var days = (double)(Math.Min(turn.Now, season.End) - season.Start) / TimeSpan.MillisecondsPerDay;
        foreach (var (i, name) in rules.Names.Index())
        {
            var dice = new Random((season.Index * rules.Names.Length) + i);
            var place = (double)i / Math.Max(rules.Names.Length - 1, 1);
            var level = (int)double.Lerp(rules.Weakest.Level, rules.Strongest.Level, place);
            var party = Party(turn, dice, (int)Math.Round(double.Lerp(rules.Weakest.Heroes, rules.Strongest.Heroes, place)), level);

            // Damage grows by a factor from one rival to the next, as it does from level to level.
            var damage = rules.Weakest.Damage * Math.Pow((double)rules.Strongest.Damage / rules.Weakest.Damage, place);
            var battles = (int)((days * rules.BattlesPerDay * double.Lerp(1 / 3.0, 1, dice.NextDouble())) + dice.NextDouble());
            var results = Enumerable.Range(0, battles).Select(_ => (long)(damage * (1 - (rules.Luck * dice.NextDouble())))).ToList();
            if (results.Count > 0)
                yield return new BossScore(FirstUid + i, name, level, results.Sum(), results.Max(), party);
        }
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
}
