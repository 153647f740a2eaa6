/*
 * Turns the reward columns of a main quest or a dungeon floor into item and count pairs for the
 * target popup. An id without a row in the tables gives an empty list, on which the popup hides
 * its reward section.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>What beating a target pays, as the tables list it. Empty columns are left out.</summary>
internal static class TargetRewards
{
    public static List<(int IdItem, int Count)> OfMainQuest(int idMainQuest) => Tables.dtMainQuest.TryGetValue(idMainQuest, out var row)
        ? Filled(
            (row.RewardItemID_0, row.RewardItemVal_0),
            (row.RewardItemID_1, row.RewardItemVal_1),
            (row.RewardItemID_2, row.RewardItemVal_2),
            (row.RewardItemID_3, row.RewardItemVal_3))
        : [];

    public static List<(int IdItem, int Count)> OfDungeonFloor(int idSearch, int floor) =>
        Tables.dtDungeonFloorData.TryGetValue(Tables.GetDungeonFloorDataID(idSearch, floor), out var row)
            ? Filled((row.RewardItemID_0, row.RewardItemVal_0), (row.RewardItemID_1, row.RewardItemVal_1), (row.RewardItemID_2, row.RewardItemVal_2))
            : [];

    /// <summary>
    /// Goes by the item id alone and keeps the column order: (5, 10), (0, 0), (7, 1) becomes (5,
    /// 10), (7, 1), and a valid id with a count of 0 stays in.
    /// </summary>
    private static List<(int IdItem, int Count)> Filled(params (int IdItem, int Count)[] columns) => [.. columns.Where(column => column.IdItem > 0)];
}
