using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Shared.Rules;

/// <summary>One step in crafting an item from its materials.</summary>
/// <param name="IsEnable">The player holds enough of the step's material.</param>
/// <param name="IsEnableSubMaterial">Enough of its sub material is left after the steps before it.</param>
/// <param name="ItemID">What the step makes.</param>
/// <param name="ItemCount">How many must be made.</param>
/// <param name="CraftGold">The gold for this step and all before it.</param>
public readonly record struct CraftMaterialItemData(bool IsEnable, bool IsEnableSubMaterial, int ItemID, int ItemCount, int CraftGold);

/// <summary>Crafting items, mixing at an NPC, and inscriptions.</summary>
public static class CraftRules
{
    /// <summary>The steps that make one of an item, from the item itself down its materials for as long as something is missing.</summary>
    public static List<CraftMaterialItemData> Chain(_Datatable tables, ItemBase target, Func<int, int> countOf)
    {
        List<CraftMaterialItemData> steps = [];
        Dictionary<int, int> subMaterialsSpent = [];
        int count = 1;
        int gold = 0;
        for (ItemBase? item = target; count > 0 && item is { MaterialID: not 0 }; item = tables.dtItemBase.GetValueOrDefault(item.MaterialID))
        {
            bool hasSubMaterial = true;
            if (item is { MaterialSubID: not 0, MaterialSubNum: > 0 })
            {
                int spent = subMaterialsSpent.GetValueOrDefault(item.MaterialSubID) + count * item.MaterialSubNum;
                subMaterialsSpent[item.MaterialSubID] = spent;
                hasSubMaterial = countOf(item.MaterialSubID) >= spent;
            }

            gold += count * item.GoldForCraft;
            int missing = count * item.MaterialNum - countOf(item.MaterialID);
            steps.Add(new(missing < 1, hasSubMaterial, item.ID, count, gold));
            count = missing;
        }

        return steps;
    }

    /// <summary>The materials of one product.</summary>
    public static IEnumerable<(int ItemID, int Amount)> Materials(CraftMix recipe) => new (int ItemID, int Amount)[]
    {
        (recipe.CostItemID_0, recipe.CostItemVal_0),
        (recipe.CostItemID_1, recipe.CostItemVal_1),
        (recipe.CostItemID_2, recipe.CostItemVal_2),
        (recipe.CostItemID_3, recipe.CostItemVal_3),
        (recipe.CostItemID_4, recipe.CostItemVal_4),
        (recipe.CostItemID_5, recipe.CostItemVal_5),
    }.Where(material => material.ItemID != 0);

    /// <summary>How many products the held materials make. A recipe without materials makes none.</summary>
    public static int MaxMakeCount(CraftMix recipe, Func<int, int> countOf) =>
        Materials(recipe).Where(m => m.Amount != 0).Select(m => countOf(m.ItemID) / m.Amount).DefaultIfEmpty().Min();

    /// <summary>
    /// How many pieces a hero may make in one job: one more than its level over the job's hours times the factor, reckoned in single
    /// precision as the client shows it. A recipe without a time, or a factor of 0, sets no limit beyond one.
    /// </summary>
    public static int MaxCraftCount(int heroLevel, int secondsPerPiece, float factor)
    {
        float hoursTimesFactor = secondsPerPiece / 3600f * factor;
        return hoursTimesFactor > 0 ? (int)(heroLevel / hoursTimesFactor) + 1 : 1;
    }

    /// <summary>The item id of an inscription's material 0, 1 or 2.</summary>
    public static int InscriptionMaterial(InscriptionData row, int index) =>
        At(index, row.CostItemID_0, row.CostItemID_1, row.CostItemID_2);

    /// <summary>How much of that material it takes to reach a level from 1 to 5.</summary>
    public static int InscriptionMaterialCount(InscriptionData row, int index, int level) => At(
        index,
        At(level - 1, row.CostItemVal_0_0, row.CostItemVal_0_1, row.CostItemVal_0_2, row.CostItemVal_0_3, row.CostItemVal_0_4),
        At(level - 1, row.CostItemVal_1_0, row.CostItemVal_1_1, row.CostItemVal_1_2, row.CostItemVal_1_3, row.CostItemVal_1_4),
        At(level - 1, row.CostItemVal_2_0, row.CostItemVal_2_1, row.CostItemVal_2_2, row.CostItemVal_2_3, row.CostItemVal_2_4));

    public static InscriptionSlot? InscriptionStep(_Datatable tables, int slot, int level) =>
        tables.dtInscriptionSlot.Values.FirstOrDefault(step => step.SlotNum == slot && step.Lv == level);

    public static float InscriptionMainStat(SettingData settings, InscriptionData row, int level, int enchant) =>
        (level + settings.InscriptionEnchantPower * enchant) * row.StatVal;

    /// <summary>A sub stat grows by a step with each full level's worth of enchantments, and has its rolled value at the first.</summary>
    public static float InscriptionSubStat(SettingData settings, float rolledValue, int enchant) =>
        (1 + settings.InscriptionEnchantBonusPower * (enchant / settings.InscriptionEnchantMaxPerLv - 1)) * rolledValue;

    private static int At(int index, params ReadOnlySpan<int> columns) => (uint)index < columns.Length ? columns[index] : 0;
}
