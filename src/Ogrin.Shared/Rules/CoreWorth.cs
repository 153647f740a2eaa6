using Ogrin.Shared.Tables;

namespace Ogrin.Shared.Rules;

/// <summary>What an equipment core is worth when it is sold or synthesised.</summary>
public static class CoreWorth
{
    public static int SalePrice(_Datatable.SettingData settings, int evo, int rank, int enchant) =>
        evo * settings.CoreSalePriceFactor * (enchant + rank);

    /// <summary>What a core adds to the chance of a unique core. <paramref name="row"/> is that of the core's evolution.</summary>
    public static float UniqueSynthesisRate(_Datatable.CoreSynthesis row, int rank, int enchant, bool isUnique) =>
        row.RankBonus + (row.EvoBonus + (row.RankBonus * (rank - 1))) + (row.EnchantBonus * enchant) + (isUnique ? row.UniqueBonus : 0);
}
