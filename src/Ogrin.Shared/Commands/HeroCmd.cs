/*
 * Holds the wire names of the commands that change heroes and their gear, skills and inscriptions;
 * the matching members are in HeroParams.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the heroes' commands.</summary>
public static class HeroCmd
{
    public const string EtherLevelUpHero = "etherLevelUpHero";
    public const string EquipItem = "equipItem";
    public const string EquipItemAll = "equipItemAll";
    public const string EquipSwap = "equipSwap";
    public const string RankupHero = "rankupHero";
    public const string LimitBreakHero = "limitBreakHero";
    public const string SkillUpHero = "skillUpHero";
    public const string EvoHero = "evoHero";
    public const string EquipCostume = "equipCostume";
    public const string RecoveryGBBroken = "recoveryGBBroken";
    /// <summary>
    /// Takes a map from skill to levels gained, so { 101: 2, 102: 1 } raises two skills in one
    /// request, where a SkillParam names a single skill.
    /// </summary>
    public const string SkillUpHeroAll = "skillUpHeroAll";
    public const string InscriptionEnchant = "inscriptionEnchant";
    public const string ResetInscriptionEnchant = "resetInscriptionEnchant";
}
