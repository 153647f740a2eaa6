using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Shared.Rules;

/// <summary>The price of a skill level and what the hero needs for it. An evolution of 0 means that it cannot be had.</summary>
public readonly record struct SkillLevelCost(int ItemID, int Amount, int RequiredEvo, int RequiredRank);

/// <summary>How far heroes and their skills can grow.</summary>
public static class HeroRules
{
    public static int MaxLevel(SettingData settings, int evo, int limitBreak) =>
        Math.Min(settings.HeroMaxLevel, settings.HeroMaxLevelPerEvo * (evo + 1) + limitBreak * settings.HeroMaxLevelPerLimitBreak);

    /// <summary>The piece of equipment that a slot, 0 to 5, takes at a rank's row of the tree; 0 for another slot.</summary>
    public static int TreeItem(EquipTree tree, int slot) => slot switch
    {
        0 => tree.Item_0,
        1 => tree.Item_1,
        2 => tree.Item_2,
        3 => tree.Item_3,
        4 => tree.Item_4,
        5 => tree.Item_5,
        _ => 0,
    };

    /// <summary>A hero's row of the equipment tree at a rank, if the tree reaches it.</summary>
    public static EquipTree? Tree(_Datatable tables, int idTree, int rank) =>
        tables.dtEquipTree.Values.FirstOrDefault(row => row.TreeID == idTree && row.Rank == rank);

    /// <summary>What it takes to raise the skill in a slot, 1 to 5, to a level, before any event buff.</summary>
    public static SkillLevelCost SkillCost(_Datatable tables, int level, int slot)
    {
        if (!tables.dtSkillHeroCost.TryGetValue(level, out SkillHeroCost? row))
            return default;

        (int item, int amount) = slot switch
        {
            1 => (row.CostItemID_1, row.CostItemVal_1),
            2 => (row.CostItemID_2, row.CostItemVal_2),
            3 => (row.CostItemID_3, row.CostItemVal_3),
            4 => (row.CostItemID_4, row.CostItemVal_4),
            5 => (row.CostItemID_5, row.CostItemVal_5),
            _ => (0, 0),
        };
        return amount > 0 && tables.dtSkillInitLevel.TryGetValue(slot, out SkillInitLevel? needs)
            ? new(item, amount, needs.AcquireEvo, needs.RefRank == 1 ? level : 1)
            : new(item, amount, 0, 0);
    }
}
