
/*
 * Answers what a core may be used for, what enchanting and evolving it costs, and how many cores a
 * hero or the inventory can hold. Enchanting depends on both cores, so its rule is found by
 * CoreRules from the evolution, enchant level and rank of base and material. Evolution costs are
 * keyed by evolution, inventory sizes by level and the permissions by core id. The permissions are
 * separate number columns in dtCore, in which 1 means yes and any other number no.
 */
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    /// <summary>
    /// Used for a hero evolution that has no row in dtHeroEvo.
    /// </summary>
    private const int DefaultCoreSlotCount = 3;

    /// <summary>
    /// Packs the six numbers into two triples, base first. They are all ints, so swapped arguments
    /// compile and look up a different rule.
    /// </summary>
    public CoreEnchant? findCoreEnchant(int baseEvo, int baseEnchant, int baseRank, int materialEvo, int materialEnchant, int materialRank) =>
        CoreRules.FindEnchant(this, new(baseEvo, baseEnchant, baseRank), new(materialEvo, materialEnchant, materialRank));

    /// <summary>
    /// The rate is a fraction and is scaled for display: 0.25 becomes 25.
    /// </summary>
    public string GetCoreEnchantSuccessRateStr(CoreEnchant rule) => Numbers.Format(StringFormat.COMMON_PERCENT, rule.SuccessRate * 100);

    /// <summary>
    /// Scaled like the success rate, but turned into text with the COMMON_F3 format before the
    /// percent format takes it.
    /// </summary>
    public string GetCoreEnchantBonusRateStr(CoreEnchant rule) =>
        Numbers.Format(StringFormat.COMMON_PERCENT, Numbers.ToText(rule.BonusRate * 100, ValueFormat.COMMON_F3));

    /// <summary>
    /// Searches for the rule anew, so a caller that already holds the CoreEnchant can read
    /// CostItemVal from it. The fallback applies when no rule fits the pair.
    /// </summary>
    public int GetCoreEnchantCostValue(int baseEvo, int baseEnchant, int baseRank, int materialEvo, int materialEnchant, int materialRank) =>
        findCoreEnchant(baseEvo, baseEnchant, baseRank, materialEvo, materialEnchant, materialRank)?.CostItemVal
        ?? ErrorObject(0, "GetEnchantCostValue", baseEvo, baseEnchant, baseRank, materialEvo, materialEnchant, materialRank);

    public int GetCoreEvolutionCostValue(int evo) => Read(dtCoreCost, evo, row => row.CoreEvoCostItemVal, tag: "GetEnchantEvoValue");

    /// <summary>
    /// Reads the same row as GetCoreEvolutionCostValue: this is the item to pay with, that one the
    /// amount.
    /// </summary>
    public int GetCoreEvolutionCostIDItem(int evo) => Read(dtCoreCost, evo, row => row.CoreEvoCostItemID, tag: "GetEnchantEvoIDItem");

    public int GetCoreInvenMaxCount(int level) => Read(dtCoreInven, level, row => row.SlotCount, tag: "GetCoreInvenMaxCountByLevel");

    /// <summary>
    /// Item and amount of an extension belong together, so ask for both with the same level.
    /// </summary>
    public int GetCoreInvenExtendIDCostItem(int level) =>
        Read(dtCoreInven, level, row => row.CostItemID, tag: "GetCoreInvenExtendIDCostItemByLevel");

    public int GetCoreInvenExtendCostItemValue(int level) =>
        Read(dtCoreInven, level, row => row.CostItemVal, tag: "GetCoreInvenExtendCostItemValueByLevel");

    public int GetIDCoreDesc(int idCore) => Read(dtCore, idCore, row => row.DescID, tag: "GetDescID");

    /// <summary>
    /// Goes from the core to its description id and from there to the text; a missing description
    /// or a null text leads to the fallback.
    /// </summary>
    public string GetCoreDescStr(int idCore) =>
        dtCoreDesc.GetValueOrDefault(GetIDCoreDesc(idCore))?.Text ?? ErrorObject("", nameof(GetCoreDescStr), idCore);

    public int GetHeroCoreSlotCount(int evoHero) => Read(dtHeroEvo, evoHero, row => row.HeroCoreSlot, DefaultCoreSlotCount);

    /// <summary>The hero evolution that opens a core slot, counted from 0.</summary>
    public int GetCoreSlotOpenEvo(int slotIndex) =>
        dtHeroEvo.Where(row => row.Value.HeroCoreSlot == slotIndex + 1).OrderBy(row => row.Key).FirstOrDefault().Value?.ID
        ?? ErrorObject(1, nameof(GetCoreSlotOpenEvo), slotIndex + 1);

    public bool IsEnableEquipCore(int idCore) => Read(dtCore, idCore, row => row.IsCoreEquip == 1);

    public bool IsEnableEnchantBaseCore(int idCore) => Read(dtCore, idCore, row => row.IsEnchantBase == 1);

    public bool IsEnableEnchantMaterialCore(int idCore) => Read(dtCore, idCore, row => row.IsEnchantMaterial == 1);

    /// <summary>
    /// Base and material are separate columns, so a core can be allowed in one role and refused in
    /// the other.
    /// </summary>
    public bool IsEnableNormalEvolutionBaseCore(int idCore) => Read(dtCore, idCore, row => row.IsEvoBase == 1);

    public bool IsEnableNormalEvolutionMaterialCore(int idCore) => Read(dtCore, idCore, row => row.IsEvoMaterial == 1);

    public bool IsEnableRandomEvolutionMaterialCore(int idCore) =>
        Read(dtCore, idCore, row => row.IsRandEvoMaterial == 1, tag: "IsEnableRandomEvolutionBaseCore");

    public bool IsEnableHeroEvolutionMaterial(int idCore) => Read(dtCore, idCore, row => row.IsHeroEvoMaterial == 1);

    public bool IsMightHeroEvolutionMaterial(int idCore) => Read(dtCore, idCore, row => row.IsHeroEvoMighty == 1);

    public bool IsMightNormalEvolutionMaterial(int idCore) => Read(dtCore, idCore, row => row.IsCoreEvoMighty == 1);

    /// <summary>
    /// Needs both keys to match: a known stat type with an unknown stat is false.
    /// </summary>
    public bool IsExistCoreStatList(int statType, int stat) => dtCoreStatsByKey.Find(statType, stat) is not null;

    /// <summary>
    /// The stat must be filed under this very core; otherwise the result is null, even if another
    /// core has it.
    /// </summary>
    public CoreUniqueStat? GetUniqueCoreStat(int idCore, int idCoreStat) => dtCoreUniqueStatByCoreID.Find(idCore, idCoreStat);
}
