namespace Ogrin.Server.Game;

/// <summary>The odds and yields of the core commands that no table holds.</summary>
/// <param name="OptionLevelsPerEnchant">What a successful enchantment adds to the level of each option of an ordinary core.</param>
/// <param name="RankUpChance">By the core's rank: the chance that an evolution at the highest grade raises the rank.</param>
/// <param name="DecomposeStonesPerEvo">Smelting stones that breaking a core down gives for each star of its grade.</param>
internal sealed record CoreOdds(float OptionLevelsPerEnchant, Dictionary<int, double> RankUpChance, int DecomposeStonesPerEvo) : IRulesFile
{
    public static string FileName => "cores.json";
}
