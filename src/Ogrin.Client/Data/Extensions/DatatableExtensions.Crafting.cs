/*
 * Turns inscription rows into material needs, stat values and display lines. The numbers come from
 * CraftRules, with the settings table passed in where a stat depends on it. The text methods
 * compute a value first and hand it to StatLine, which adds the row's stat type and id, so they
 * differ mainly in the format they pass.
 */
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Data;

public static partial class DatatableExtensions
{
    public static int GetInscriptionMaterialId(this InscriptionData data, int materialIndex) =>
        CraftRules.InscriptionMaterial(data, materialIndex);

    public static int GetInscriptionMaterialCount(this InscriptionData data, int materialIndex, int targetLevel) =>
        CraftRules.InscriptionMaterialCount(data, materialIndex, targetLevel);

    public static float GetMainStatValue(this InscriptionData data, int level, int enchant) =>
        CraftRules.InscriptionMainStat(Tables.settingData, data, level, enchant);

    public static float GetSubStatValue(this InscriptionData data, float randomValue, int enchant) =>
        CraftRules.InscriptionSubStat(Tables.settingData, randomValue, enchant);

    public static string GetMainStatString(this InscriptionData data, int level, int enchant) =>
        $"{data.Name}\n{data.StatLine(data.GetMainStatValue(level, enchant), StringFormat.NPC_INSCRIPTION_MAIN_STAT)}";

    /// <summary>
    /// Has the same name and value as GetMainStatString; just the format of the stat line differs.
    /// </summary>
    public static string GetMainStatStringDisable(this InscriptionData data, int level, int enchant) =>
        $"{data.Name}\n{data.StatLine(data.GetMainStatValue(level, enchant), StringFormat.COMMON_NAME_NUMBER_PLUS)}";

    /// <summary>
    /// The row gives only the stat's type and id here, while the amount comes from the rolled value
    /// and the enchant.
    /// </summary>
    public static string? GetSubStatString(this InscriptionData data, float randomValue, int enchant) =>
        data.StatLine(data.GetSubStatValue(randomValue, enchant), StringFormat.NPC_INSCRIPTION_SUB_STAT);

    /// <summary>The main stat at a level, above its gain over the level below.</summary>
    public static string GetMainStatLevelUpIncreaseString(this InscriptionData data, int targetLevel, int enchant)
    {
        // Level 1 has no level below it, so its gain is counted from 0 and equals the whole stat.
        double previous = targetLevel > 1 ? data.GetMainStatValue(targetLevel - 1, enchant) : 0;
        double current = data.GetMainStatValue(targetLevel, enchant);
        // Sizes are compared, not signed values, so a stat that goes from -5 to -8 shows a gain of
        // 3 rather than -3.
        string gain =
            Datatable.GetStatValueString((STAT_TYPE)data.StatType, data.StatID, false, Math.Abs(current) - Math.Abs(previous), out _);
        return Numbers.Format(
            StringFormat.NPC_INSCRIPTION_LEVEL_UP_STAT, data.StatLine(current, StringFormat.COMMON_NAME_NUMBER_PLUS), gain);
    }

    /// <summary>
    /// May be null. In the interpolated strings above, null becomes empty text, which leaves the
    /// name and its line break.
    /// </summary>
    private static string? StatLine(this InscriptionData data, double value, string format) =>
        Datatable.GetStatString((STAT_TYPE)data.StatType, data.StatID, value, format);
}
