using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>
/// The stats of one character, in three tiers: parent stats, the child stats that they feed, and independent stats. A caller sets it up,
/// asks for a calculation and then reads; nothing is recalculated on its own. Stats that are shown as percentages are held per mille.
/// </summary>
public sealed partial class StatCalculator
{
    private const double MinAnimSpeed = -500;
    private const double MaxAnimSpeed = 2000;

    /// <summary>Indexed by <see cref="PARENT_STAT"/>.</summary>
    public readonly double[] parentStats = new double[(int)PARENT_STAT.ENDINDEX];

    /// <summary>Indexed by <see cref="CHILD_STAT"/>.</summary>
    public readonly double[] childStats = new double[(int)CHILD_STAT.ENDINDEX];

    /// <summary>Indexed by <see cref="INDEPENDENT_STAT"/>.</summary>
    public readonly double[] independentStats = new double[(int)INDEPENDENT_STAT.ENDINDEX];

    public void CalculateStat(bool isCalcIndependentStat)
    {
        CalcParentStats();
        for (CHILD_STAT stat = CHILD_STAT.MAX_HP; stat < CHILD_STAT.ENDINDEX; stat++)
        {
            CalcChildStat(stat);
        }

        for (INDEPENDENT_STAT stat = INDEPENDENT_STAT.ANIM_SPEED; isCalcIndependentStat && stat < INDEPENDENT_STAT.ENDINDEX; stat++)
        {
            CalcIndependentStat(stat);
        }
    }

    /// <summary>Calculates one stat and what feeds it.</summary>
    public void CalculateStatMini(STAT_TYPE statType, int stat)
    {
        switch (statType)
        {
            case STAT_TYPE.PARENT_STAT:
                CalcParentStat((PARENT_STAT)stat);
                break;
            case STAT_TYPE.CHILD_STAT:
                CalcParentStats();
                CalcChildStat((CHILD_STAT)stat);
                break;
            case STAT_TYPE.INDEPENDENT_STAT:
                CalcIndependentStat((INDEPENDENT_STAT)stat);
                break;
        }
    }

    /// <summary>A limit break scales what the tables give, and none of the bonuses.</summary>
    public double CalcParentStat(PARENT_STAT stat)
    {
        double value = CalcStatData(stat) * (heroLimitBreak > 0 ? Tables.GetHeroLimitBreakStatRate(heroLimitBreak) : 1);
        return parentStats[(int)stat] = Round(Raise(STAT_TYPE.PARENT_STAT, (int)stat, BUFF_TYPE.PARENT_STAT, value));
    }

    /// <summary>Reads the parent stats as they were last calculated.</summary>
    public double CalcChildStat(CHILD_STAT stat)
    {
        double value = Raise(STAT_TYPE.CHILD_STAT, (int)stat, BUFF_TYPE.CHILD_STAT, CalcParentDist(stat));
        return childStats[(int)stat] = Round(stat switch
        {
            CHILD_STAT.MAX_HP => Math.Floor(value * statMultiplier),
            CHILD_STAT.PHYSICAL_CRITICAL_CHANCE or CHILD_STAT.MAGICAL_CRITICAL_CHANCE => value,
            _ => Math.Max(value * statMultiplier, 0),
        });
    }

    public double CalcIndependentStat(INDEPENDENT_STAT stat)
    {
        double value = Raise(STAT_TYPE.INDEPENDENT_STAT, (int)stat, BUFF_TYPE.INDEPENDENT_STAT, 0);
        return independentStats[(int)stat] = Round(stat switch
        {
            INDEPENDENT_STAT.ANIM_SPEED => Math.Clamp(value, MinAnimSpeed, MaxAnimSpeed),
            INDEPENDENT_STAT.GB_MAX_HP_MULTIPLIER => Math.Max(value + (isGuildOgrin ? Settings.GBOgrinHpBoost : 0), 0),
            _ => value,
        });
    }

    /// <summary>What the tables give a parent stat at the character's level and evolution.</summary>
    public double CalcStatData(PARENT_STAT stat)
    {
        (double start, double growth) = statData is not { } row ? (0, 0) : stat switch
        {
            PARENT_STAT.STR => (row.StrBase, row.StrUp),
            PARENT_STAT.DEX => (row.DexBase, row.DexUp),
            PARENT_STAT.INT => (row.IntBase, row.IntUp),
            PARENT_STAT.VIT => (row.VitBase, row.VitUp),
            _ => (0, 0),
        };
        float steps = lv * evo * Settings.EvoUpStatMultiplier;
        return start + (steps * growth);
    }

    /// <summary>What the parent stats give a child stat. A buff recalculates it in the middle of a fight, so it walks the rows without LINQ.</summary>
    public double CalcParentDist(CHILD_STAT stat)
    {
        double sum = 0;
        foreach (_Datatable.ParentDist row in Tables.dtParentDistByChild.GetValueOrDefault((int)stat) ?? s_NoParentDists)
            sum += GetStatValue(STAT_TYPE.PARENT_STAT, row.Parent) * row.Value;
        return sum;
    }

    private static readonly List<_Datatable.ParentDist> s_NoParentDists = [];

    private static double Round(double value) => Math.Round(value, 2, MidpointRounding.ToEven);

    private void CalcParentStats()
    {
        for (PARENT_STAT stat = PARENT_STAT.STR; stat < PARENT_STAT.ENDINDEX; stat++)
        {
            CalcParentStat(stat);
        }
    }

    private double Raise(STAT_TYPE statType, int stat, BUFF_TYPE buffType, double value)
    {
        value += CalcBonusStat((int)statType, stat);
        CalcStatByLast((int)statType, stat, buffType, ref value);
        return value;
    }
}
