using Ogrin.Client.Data;
using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>The stats that head a character's card, by what it does, and their lines: each stat's name, and its value in its colour.</summary>
public static class StatLines
{
    private static readonly CHILD_STAT[] s_Tower = [CHILD_STAT.PHYSICAL, CHILD_STAT.MAGICAL];
    private static readonly CHILD_STAT[] s_Ogrin = [CHILD_STAT.PHYSICAL, CHILD_STAT.MAGICAL, CHILD_STAT.MAX_HP];
    private static readonly CHILD_STAT[] s_Tank = [CHILD_STAT.PHYSICAL_DEF, CHILD_STAT.MAGICAL_DEF, CHILD_STAT.MAX_HP];
    private static readonly CHILD_STAT[] s_Melee = [CHILD_STAT.PHYSICAL, CHILD_STAT.PHYSICAL_DEF, CHILD_STAT.MAX_HP];
    private static readonly CHILD_STAT[] s_Range = [CHILD_STAT.PHYSICAL, CHILD_STAT.PHYSICAL_CRITICAL_CHANCE, CHILD_STAT.MAX_HP];
    private static readonly CHILD_STAT[] s_Magic = [CHILD_STAT.MAGICAL, CHILD_STAT.MAGICAL_CRITICAL_CHANCE, CHILD_STAT.MAX_HP];

    /// <summary>The stats that head the card of a character of a kind, a hero's by its role; none for a role that has none.</summary>
    public static CHILD_STAT[] Headline(CHARACTER_TYPE kind, int role) => kind switch
    {
        CHARACTER_TYPE.TOWER => s_Tower,
        CHARACTER_TYPE.OGRIN => s_Ogrin,
        _ => (ROLE)role switch
        {
            ROLE.TANK => s_Tank,
            ROLE.MELEE_DEAL => s_Melee,
            ROLE.RANGE_DEAL => s_Range,
            ROLE.MAGIC_DEAL or ROLE.HEAL => s_Magic,
            _ => [],
        },
    };

    /// <summary>
    /// A line for each stat, as the calculator reckons it. A plain loop: the library's projections over the game's enumerations have no
    /// precompiled code, and were compiled in the first opening of each screen that shows these lines.
    /// </summary>
    public static string Write(StatCalculator calculator, CHILD_STAT[] stats)
    {
        var lines = new string[stats.Length];
        for (var i = 0; i < stats.Length; i++)
            lines[i] = Line(stats[i], calculator.GetStatValueString(STAT_TYPE.CHILD_STAT, (int)stats[i], withPlusMark: false));
        return string.Join('\n', lines);
    }

    /// <summary>A stat's name, and the value given in the stat's colour.</summary>
    public static string Line(CHILD_STAT stat, string value) => Numbers.Format(
        StringFormat.COMMON_NAME_VALUE_COLOR,
        Datatable.GetStatNameString(STAT_TYPE.CHILD_STAT, (int)stat),
        GlobalDataStore.Inst.GetGameColorString(DisplayRules.GetStatColorType(stat)),
        value);
}
