using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Data;

public static partial class DatatableExtensions
{
    /// <summary>An option's value on a core of a rank, at the option level <paramref name="enchant"/>.</summary>
    public static double GetStatValue(this CoreStat coreStat, int rank, float enchant) =>
        CoreRules.OptionValue(Tables.settingData, coreStat, rank, enchant);

    public static string? GetStatName(this CoreStat coreStat) => Datatable.GetStatNameString((STAT_TYPE)coreStat.StatType, coreStat.Stat);

    public static string GetStatValueString(this CoreStat coreStat, int rank, float enchant) =>
        Datatable.GetStatValueString((STAT_TYPE)coreStat.StatType, coreStat.Stat, false, coreStat.GetStatValue(rank, enchant), out _);

    /// <summary>Whether an option counts for a hero. One that names both a role and a race takes either.</summary>
    public static bool IsEnableCoreStatByHero(this CoreStat coreStat, int idHero)
    {
        if (coreStat is { ConditionRole: 0, ConditionRace: 0 })
            return true;

        return Tables.GetCharData(CHARACTER_TYPE.HERO, idHero) is { } hero
            && ((coreStat.ConditionRole != 0 && coreStat.ConditionRole == hero.Role)
                || (coreStat.ConditionRace != 0 && coreStat.ConditionRace == hero.Race));
    }
}
