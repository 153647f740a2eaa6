using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Shared.Rules;

/// <summary>The three ways in which a core has grown.</summary>
public readonly record struct CoreGrowth(int Evo, int Enchant, int Rank);

/// <summary>Enchanting, and the values of core options.</summary>
public static class CoreRules
{
    /// <summary>The first rule that covers feeding a material core to a base core.</summary>
    public static CoreEnchant? FindEnchant(_Datatable tables, CoreGrowth target, CoreGrowth material) =>
        tables.dtCoreEnchant.Values.FirstOrDefault(rule =>
            rule.BaseEvo == target.Evo
            && Within(target.Enchant, rule.BaseEnchantBegin, rule.BaseEnchantEnd)
            && Within(target.Rank, rule.BaseRankBegin, rule.BaseRankEnd)
            && rule.MaterialEvo == material.Evo
            && Within(material.Enchant, rule.MaterialEnchantBegin, rule.MaterialEnchantEnd)
            && Within(material.Rank, rule.MaterialRankBegin, rule.MaterialRankEnd));

    /// <summary>An option's value. Single precision throughout, since screens truncate it and every device must agree.</summary>
    public static float OptionValue(SettingData settings, CoreStat option, int rank, float level)
    {
        float ranksGained = rank - 1;
        float perLevel = option.StatLvVal + option.StatLvAddVal * level;
        float value = option.BeginVal + perLevel * level + option.RankVal * ranksGained;
        return value * (1 + settings.CoreStatFactorAsRank * ranksGained);
    }

    private static bool Within(int value, int first, int last) => first <= value && value <= last;
}
