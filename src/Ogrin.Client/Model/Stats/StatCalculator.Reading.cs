using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// The values of the last calculation, as numbers, as texts and as a combat point.
public sealed partial class StatCalculator
{
    private const int NoStat = -1;
    private const float PerMille = 0.001f;
    private const float MinCooltimeFactor = 0.3f;
    private const float MaxCooltimeFactor = 2f;
    private const string HiddenValue = "?";

    /// <summary>The HP of all gauges together. Only an Ogrin unit in a guild battle has more than one.</summary>
    public long maxHP => (long)(GaugeHP * Gauges);

    private double GaugeHP => childStats[(int)CHILD_STAT.MAX_HP];

    private double Gauges => Math.Max(1, independentStats[(int)INDEPENDENT_STAT.GB_MAX_HP_MULTIPLIER]);

    /// <summary>Given the physical member of a pair of stats, the member for a kind of damage; else -1.</summary>
    public int statIndex(CHILD_STAT stat, DAMAGE_TYPE damageType) => stat switch
    {
        CHILD_STAT.PHYSICAL => Pick(damageType, (int)stat, (int)CHILD_STAT.MAGICAL),
        CHILD_STAT.PHYSICAL_DEF => Pick(damageType, (int)stat, (int)CHILD_STAT.MAGICAL_DEF),
        CHILD_STAT.PHYSICAL_CRITICAL_CHANCE => Pick(damageType, (int)stat, (int)CHILD_STAT.MAGICAL_CRITICAL_CHANCE),
        _ => NoStat,
    };

    /// <inheritdoc cref="statIndex(CHILD_STAT, DAMAGE_TYPE)"/>
    public int statIndex(INDEPENDENT_STAT stat, DAMAGE_TYPE damageType) => stat switch
    {
        INDEPENDENT_STAT.PHYSICAL_CRITICAL_DAMAGE => Pick(damageType, (int)stat, (int)INDEPENDENT_STAT.MAGICAL_CRITICAL_DAMAGE),
        INDEPENDENT_STAT.IGNORE_PHYSICAL_DEF => Pick(damageType, (int)stat, (int)INDEPENDENT_STAT.IGNORE_MAGICAL_DEF),
        INDEPENDENT_STAT.PHYSICAL_DAMAGED_AMPLIFY => Pick(damageType, (int)stat, (int)INDEPENDENT_STAT.MAGICAL_DAMAGED_AMPLIFY),
        INDEPENDENT_STAT.PHYSICAL_DAMAGE_AMPLIFY => Pick(damageType, (int)stat, (int)INDEPENDENT_STAT.MAGICAL_DAMAGE_AMPLIFY),
        _ => NoStat,
    };

    public float parentStatF(PARENT_STAT stat) => (float)parentStats[(int)stat];

    public float childStatF(CHILD_STAT stat) => (float)childStats[(int)stat];

    public float independentStatF(INDEPENDENT_STAT stat) => (float)independentStats[(int)stat];

    public double childStat(CHILD_STAT stat, DAMAGE_TYPE damageType) => GetStatValue(STAT_TYPE.CHILD_STAT, statIndex(stat, damageType));

    public double independentStat(INDEPENDENT_STAT stat, DAMAGE_TYPE damageType) =>
        GetStatValue(STAT_TYPE.INDEPENDENT_STAT, statIndex(stat, damageType));

    public float childStatF(CHILD_STAT stat, DAMAGE_TYPE damageType) => (float)childStat(stat, damageType);

    public float independentStatF(INDEPENDENT_STAT stat, DAMAGE_TYPE damageType) => (float)independentStat(stat, damageType);

    /// <summary>The factor on the cool-downs of a kind of skill; 0 for the kinds that have none.</summary>
    public float cooltimeStat(SKILL_TYPE skillType) => skillType switch
    {
        SKILL_TYPE.NORMAL_SKILL => CooltimeFactor(INDEPENDENT_STAT.NORMAL_COOLTIME),
        SKILL_TYPE.TOUCH_SKILL => CooltimeFactor(INDEPENDENT_STAT.TOUCH_COOLTIME),
        >= SKILL_TYPE.ACTIVE_SKILL1 and <= SKILL_TYPE.ACTIVE_SKILL4 => CooltimeFactor(INDEPENDENT_STAT.AUTO_COOLTIME),
        _ => 0,
    };

    public int GetGBMaxHPMultiplier() => (int)independentStats[(int)INDEPENDENT_STAT.GB_MAX_HP_MULTIPLIER];

    /// <summary>How many gauges still hold HP, and how full the last of them is.</summary>
    public void GetHPInfo(long hp, out int multiplier, out float hpPercent)
    {
        if (hp <= 0 || GaugeHP <= 0)
        {
            (multiplier, hpPercent) = (1, 0);
            return;
        }

        multiplier = (int)Math.Ceiling(hp / GaugeHP);
        hpPercent = (float)((hp - (GaugeHP * (multiplier - 1))) / GaugeHP);
    }

    /// <summary>Spreads a given total over the gauges, so that <see cref="maxHP"/> reads it back.</summary>
    public void SetMaxHP(long maxHP)
    {
        // The quotient may be rounded down, and would then read back as one point less.
        double gauge = maxHP / Gauges;
        childStats[(int)CHILD_STAT.MAX_HP] = gauge * Gauges < maxHP ? Math.BitIncrement(gauge) : gauge;
    }

    public double GetStatValue(STAT_TYPE statType, int stat)
    {
        double[] stats = statType switch
        {
            STAT_TYPE.PARENT_STAT => parentStats,
            STAT_TYPE.CHILD_STAT => childStats,
            STAT_TYPE.INDEPENDENT_STAT => independentStats,
            _ => [],
        };
        return stat > 0 && stat < stats.Length ? stats[stat] : 0;
    }

    public string GetStatValueString(STAT_TYPE statType, int stat, bool withPlusMark) =>
        GetStatValueString(statType, stat, withPlusMark, out _);

    /// <summary>A stat's text, and in <paramref name="statValue"/> the number that the text shows.</summary>
    public string GetStatValueString(STAT_TYPE statType, int stat, bool withPlusMark, out double statValue) =>
        Datatable.GetStatValueString(statType, stat, withPlusMark, GetStatValue(statType, stat), out statValue);

    /// <summary>The format filled with a stat's name and text; null for a stat without a name.</summary>
    public string? GetStatString(STAT_TYPE statType, int stat, out double statValue, string format) =>
        Datatable.GetStatString(statType, stat, GetStatValue(statType, stat), out statValue, false, format);

    public double GetCombatPoint(bool isCalcStat)
    {
        if (isCalcStat)
        {
            CalculateStat(true);
        }

        // Summed by a plain loop: the library's sum over a selector has no precompiled code for the game's rows, and compiled in
        // the first frame of the formation screen.
        var sum = 0.0;
        foreach (var row in Tables.dtCombatPoint.Values)
            sum += PointsOf(row);
        return sum;
    }

    /// <summary>The combat point with each stat weighted by its use to a hero. It rates a core for that hero.</summary>
    public double GetCombatWeightPoint(OgrinHeroData heroData)
    {
        CalculateStat(true);
        (int heroRole, int idChar) = (heroData.role, heroData.idCharData);
        var sum = 0.0;
        foreach (var row in Tables.dtCombatPoint.Values)
            sum += PointsOf(row) * Tables.GetCpWeightRate(heroRole, idChar, row.StatType, row.Stat);
        return sum;
    }

    /// <summary>Compares the stats at the current evolution grade with those <paramref name="delta"/> grades away.</summary>
    /// <remarks>With <paramref name="isBeforeData"/> the current grade is the one before; without it, the one after.</remarks>
    public void GetHeroEvoStatTexts(
        int idHeroData, bool isBeforeData, int delta, out List<string> statNames, out List<string> beforeValues,
        out List<string> afterValues)
    {
        int current = evo;
        List<(STAT_TYPE Type, int Stat)> stats =
        [
            .. Enumerable.Range((int)PARENT_STAT.STR, (int)PARENT_STAT.VIT).Select(stat => (STAT_TYPE.PARENT_STAT, stat)),
            .. (Tables.GetEvoStatList(idHeroData, current + Math.Max(delta, 0)) ?? []).Select(row => ((STAT_TYPE)row.StatType, row.StatID)),
        ];
        statNames = stats.ConvertAll(stat => Datatable.GetStatNameString(stat.Type, stat.Stat) ?? "");
        List<string> atCurrent = stats.ConvertAll(CalculatedText);
        SetEvo(current + delta, idHeroData);
        List<string> atOther = stats.ConvertAll(CalculatedText);
        SetEvo(current, idHeroData);

        (beforeValues, afterValues) = isBeforeData ? (atCurrent, atOther) : (atOther, atCurrent);
        if (current >= Settings.HeroMaxEvo)
        {
            afterValues = afterValues.ConvertAll(_ => HiddenValue);
        }
    }

    private static int Pick(DAMAGE_TYPE damageType, int physical, int magical) => damageType switch
    {
        DAMAGE_TYPE.PHYSICAL_DAMAGE => physical,
        DAMAGE_TYPE.MAGICAL_DAMAGE => magical,
        _ => NoStat,
    };

    private float CooltimeFactor(INDEPENDENT_STAT kind) => Math.Clamp(
        (1 + (PerMille * independentStatF(INDEPENDENT_STAT.COOLTIME))) * (1 + (PerMille * independentStatF(kind))),
        MinCooltimeFactor,
        MaxCooltimeFactor);

    private double PointsOf(_Datatable.CombatPoint row) => GetStatValue((STAT_TYPE)row.StatType, row.Stat) * row.Multiplier;

    private string CalculatedText((STAT_TYPE Type, int Stat) stat)
    {
        CalculateStatMini(stat.Type, stat.Stat);
        return GetStatValueString(stat.Type, stat.Stat, false);
    }
}
