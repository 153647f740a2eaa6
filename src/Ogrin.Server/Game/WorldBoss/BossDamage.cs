namespace Ogrin.Server.Game;

/// <summary>
/// The most damage that a party could deal the world boss in one battle. Battles are fought on the client, so the server cannot know what a
/// party dealt, only what it could have: the battle's length times what the party's own stats could deal in a second, with room to spare.
/// </summary>
internal static class BossDamage
{
    /// <summary>The limit for the party of a battle: a result above it is refused.</summary>
    public static long Most(Turn turn, IEnumerable<HeroState> party)
    {
        var perSecond = party.Sum(hero => Strength(turn.Tables, hero)) * turn.Rules<WorldBossRules>().DamagePerStatSecond;
        return (long)Math.Min(perSecond * turn.Settings.WorldBossTime, long.MaxValue / 2.0);
    }

    /// <summary>
    /// A hero's four parent stats as its tables give them at its level, evolution and limit break, before its gear, cores and buffs, which
    /// the margin of the rules covers.
    /// </summary>
    public static double Strength(_Datatable tables, HeroState hero)
    {
        if (tables.dtHeroData.GetValueOrDefault(hero.IdHero) is not { } row || tables.dtStatData.GetValueOrDefault(row.StatDataID) is not { } stats)
            return 1;

        var steps = (double)hero.Level * Math.Max(hero.Evo, 1) * tables.settingData.EvoUpStatMultiplier;
        var parents = stats.StrBase + stats.DexBase + stats.IntBase + stats.VitBase + (steps * (stats.StrUp + stats.DexUp + stats.IntUp + stats.VitUp));
        var limitBreak = tables.dtHeroLimitBreak.GetValueOrDefault(hero.LimitBreak)?.StatRate ?? 1;
        return Math.Max(parents * Math.Max(limitBreak, 1), 1);
    }
}
