namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    private const double PerMilleToPercent = 0.1f;

    /// <summary>Whether a stat is held in per mille and shown as a percentage.</summary>
    public static bool isRateStat(STAT_TYPE statType, int id) => statType == STAT_TYPE.INDEPENDENT_STAT
        || (statType == STAT_TYPE.CHILD_STAT && (CHILD_STAT)id is CHILD_STAT.PHYSICAL_CRITICAL_CHANCE or CHILD_STAT.MAGICAL_CRITICAL_CHANCE);

    /// <summary>A stat's name, or null for a family that has no names.</summary>
    public static string? GetStatNameString(STAT_TYPE statType, int id) => statType switch
    {
        STAT_TYPE.PARENT_STAT => Inst.GetUIText(UITextEnum.PARENT_STAT_START + id),
        STAT_TYPE.CHILD_STAT => Inst.GetUIText(UITextEnum.CHILD_STAT_START + id),
        STAT_TYPE.INDEPENDENT_STAT => Inst.GetUIText(UITextEnum.INDEPENDENT_STAT_START + id),
        _ => null,
    };

    /// <summary>The text of a raw stat value, cut to a whole number first.</summary>
    /// <param name="resultValue">The number that the text shows.</param>
    public static string GetStatValueString(STAT_TYPE statType, int id, bool withPlusMark, double statValue, out double resultValue)
    {
        INDEPENDENT_STAT? independent = statType == STAT_TYPE.INDEPENDENT_STAT ? (INDEPENDENT_STAT)id : null;
        double whole = (long)statValue;
        resultValue = ToDisplayUnits(statType, id, IsReduction(independent) ? Math.Abs(whole) : whole);

        string text = GetResultStatValueString(statType, id, resultValue);
        return withPlusMark && TakesPlusMark(independent) ? $"+{text}" : text;
    }

    /// <summary>The text of the size of a raw stat value, rounded rather than cut.</summary>
    public static string GetStatValueString2(STAT_TYPE statType, int id, double statValue) =>
        GetResultStatValueString(statType, id, ToDisplayUnits(statType, id, Math.Abs(statValue)));

    /// <summary>The text of a value that is already in the units shown.</summary>
    public static string GetResultStatValueString(STAT_TYPE statType, int id, double resultValue) => isRateStat(statType, id)
        ? Numbers.Format(StringFormat.COMMON_PERCENT, Numbers.ToText(resultValue, ValueFormat.COMMON_F1))
        : Numbers.ToText(resultValue, ValueFormat.COMMON_N0);

    /// <summary>A stat's name and value in a format of two placeholders, or null for a stat without a name.</summary>
    public static string? GetStatString(STAT_TYPE statType, int id, double value, out double resultValue, bool isResultValue, string format)
    {
        resultValue = value;
        if (GetStatNameString(statType, id) is not { Length: > 0 } name)
            return null;

        string text =
            isResultValue ? GetResultStatValueString(statType, id, value) : GetStatValueString(statType, id, false, value, out resultValue);
        return Numbers.Format(format, name, text);
    }

    public static string? GetStatString(STAT_TYPE statType, int id, double value, string format) =>
        GetStatString(statType, id, value, out _, false, format);

    public static string GetDisplayString(STAT_DISPLAY type, double value)
    {
        double scale = type switch
        {
            STAT_DISPLAY.RATE => 100,
            STAT_DISPLAY.TRATE => 0.1,
            _ => 1,
        };
        return Numbers.ToText(value * scale, ValueFormat.COMMON_F1);
    }

    public string GetCombatPointString(long combatPoint, bool isAverage) => GetUIText(
        isAverage ? UITextEnum.COMMON_COMBATPOINT_AVERAGE : UITextEnum.COMMON_COMBATPOINT,
        Numbers.ToText(combatPoint, ValueFormat.COMMON_N0));

    /// <summary>The weight of a stat in the weighted combat point. A character's own row overrides its role's.</summary>
    public float GetCpWeightRate(int role, int idChar, int statType, int stat)
    {
        CPWeightRate? ofRole = null;
        foreach ((_, CPWeightRate row) in dtCPWeightRate)
        {
            if (row.StatType != statType || row.Stat != stat)
                continue;
            if (row.CharID == idChar)
                return row.WeightRate;
            if (row.Role == role)
                ofRole ??= row;
        }

        return ofRole?.WeightRate ?? 0;
    }

    private static double ToDisplayUnits(STAT_TYPE statType, int id, double value) =>
        isRateStat(statType, id) ? value * PerMilleToPercent : value;

    // The stats that are good to have negative. Their names say "reduction", so the minus sign is not shown.
    private static bool IsReduction(INDEPENDENT_STAT? stat) => stat
        is INDEPENDENT_STAT.COOLTIME or INDEPENDENT_STAT.NORMAL_COOLTIME or INDEPENDENT_STAT.AUTO_COOLTIME or INDEPENDENT_STAT.TOUCH_COOLTIME
        or INDEPENDENT_STAT.DAMAGED_AMPLIFY or INDEPENDENT_STAT.PHYSICAL_DAMAGED_AMPLIFY or INDEPENDENT_STAT.MAGICAL_DAMAGED_AMPLIFY
        or INDEPENDENT_STAT.EVO_DAMAGED;

    private static bool TakesPlusMark(INDEPENDENT_STAT? stat) => stat is not (null
        or INDEPENDENT_STAT.DODGE
        or INDEPENDENT_STAT.IGNORE_PHYSICAL_DEF or INDEPENDENT_STAT.IGNORE_MAGICAL_DEF or INDEPENDENT_STAT.VAMPIRIC);
}
