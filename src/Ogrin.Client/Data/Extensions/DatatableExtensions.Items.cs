/*
 * Builds the texts of items: tooltips, stat lines, rank-up labels and the places where a herb
 * grows. TooltipDesc picks the source by item type and hands equipment to StatDesc and materials
 * to MaterialTooltipDesc. Stats are read as fixed sets of type, id and value, and each goes
 * through StatLabel, whose null means that the entry is left out. The label methods write into a
 * list that the caller owns.
 */
using System.Text;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Data;

public static partial class DatatableExtensions
{
    /// <summary>
    /// Looks one rank down, so rank 3 asks for the row of rank 2. The result is null when there is
    /// none.
    /// </summary>
    public static EquipTree? PrevEquipTree(this OgrinData ogrin, int rank) => Tables.GetEquipTree(ogrin.ItemTreeID, rank - 1);

    public static EquipTree? PrevEquipTree(this TowerData tower, int rank) => Tables.GetEquipTree(tower.ItemTreeID, rank - 1);

    public static EquipTree? PrevEquipTree(this SummonData summon, int rank) => Tables.GetEquipTree(summon.ItemTreeID, rank - 1);

    /// <summary>An item's tooltip; null for an elixir or scroll whose buff has no row.</summary>
    public static string? TooltipDesc(this ItemBase item) => (ITEM_TYPE)item.Type switch
    {
        ITEM_TYPE.ELIXIR or ITEM_TYPE.SCROLL => Tables.dtSearchBuff.GetValueOrDefault(item.Val0)?.TooltipByLevel(item.Val1),
        ITEM_TYPE.MATERIAL => item.MaterialTooltipDesc(),
        ITEM_TYPE.EQUIPMENT => item.StatDesc(),
        _ => item.Tooltip,
    };

    /// <summary>An item's stats, one a line.</summary>
    public static string StatDesc(this ItemBase item)
    {
        var text = new StringBuilder();
        // The index decides on the line break, so the first entry gets none before it.
        foreach ((int index, (int type, int id, int value)) in item.StatEntries().Index())
            SetStatDescString(type, id, value, text, addLineBreak: index > 0);
        return text.ToString();
    }

    /// <summary>A material's tooltip and, for a herb, where it grows.</summary>
    public static string MaterialTooltipDesc(this ItemBase item)
    {
        // For a material, Val0 is compared with the gathering category. A herb without an entry in
        // the search index also keeps its plain tooltip.
        if (item.Val0 != (int)EP_CATEGORY.GATHER_HERB || !Tables.dtHerbGetSearchIDs.TryGetValue(item.ID, out List<int>? searchIDs))
            return item.Tooltip;

        // These lists are made anew for each call because the two line builders below sort what
        // they are given. Passing the index's own list would reorder shared data.
        OrderedDictionary<StageDifficulty, List<int>> areas = [];
        List<int> floors = [];
        foreach (int idSearch in searchIDs)
        {
            // An id without an area row is dropped. A dungeon area counts as a floor whatever its
            // difficulty, and the others are grouped by difficulty.
            if (Tables.dtSearch_Area.TryGetValue(idSearch, out Search_Area? area))
                (area.DungeonID != 0 ? floors : areas.Bucket((StageDifficulty)area.Difficulty)).Add(idSearch);
        }

        // Each difficulty needs its own entry here to be shown; the order is that of the lines in
        // the tooltip.
        string[] places =
        [
            GetAreaDifficultyNumbers(StageDifficulty.Normal, areas),
            GetAreaDifficultyNumbers(StageDifficulty.Hard, areas),
            GetDungeonFloorNumbers(floors),
        ];
        // Empty places are dropped, and each one kept ends with a line break. Two places give the
        // tooltip, a blank line and two lines.
        return $"{item.Tooltip}\n\n{string.Concat(places.Where(line => line != "").Select(line => line + '\n'))}";
    }

    /// <summary>
    /// A stat without a label adds neither text nor line break.
    /// </summary>
    public static void SetStatDescString(int type, int id, int val, StringBuilder builder, bool addLineBreak)
    {
        if (StatLabel(type, id, val) is { } label)
            builder.Append(addLineBreak ? "\n" : "").Append(label);
    }

    public static void SetStatDescString(int type, int id, int val, List<string> list)
    {
        if (StatLabel(type, id, val) is { } label)
            list.Add(label);
    }

    /// <summary>
    /// Replaces what the list held, so a caller can reuse one list for several items.
    /// </summary>
    public static void GetStatDescShowLabels(this ItemBase item, List<string> result) => SetLabels(result, item.StatEntries());

    public static void GetRankUpShowLabels(this EquipTree tree, List<string> result) => SetLabels(
        result,
        (tree.RankUpBonus0Type, tree.RankUpBonus0ID, tree.RankUpBonus0Val),
        (tree.RankUpBonus1Type, tree.RankUpBonus1ID, tree.RankUpBonus1Val),
        (tree.RankUpBonus2Type, tree.RankUpBonus2ID, tree.RankUpBonus2Val),
        (tree.RankUpBonus3Type, tree.RankUpBonus3ID, tree.RankUpBonus3Val));

    /// <summary>
    /// A positive cash price wins: with 5 cash and 300 gold the result is 5. The number alone does
    /// not tell which currency it is in.
    /// </summary>
    public static int GetUseCostValue(this ItemBase item) => item.PriceCash > 0 ? item.PriceCash : item.PriceGold;

    private static (int Type, int ID, int Value)[] StatEntries(this ItemBase item) =>
    [
        (item.Stat_0_Type, item.Stat_0_ID, item.Stat_0_Val),
        (item.Stat_1_Type, item.Stat_1_ID, item.Stat_1_Val),
        (item.Stat_2_Type, item.Stat_2_ID, item.Stat_2_Val),
        (item.Stat_3_Type, item.Stat_3_ID, item.Stat_3_Val),
        (item.Stat_4_Type, item.Stat_4_ID, item.Stat_4_Val),
        (item.Stat_5_Type, item.Stat_5_ID, item.Stat_5_Val),
    ];

    private static void SetLabels(List<string> labels, params (int Type, int ID, int Value)[] stats)
    {
        labels.Clear();
        foreach ((int type, int id, int value) in stats)
            SetStatDescString(type, id, value, labels);
    }

    private static string? StatLabel(int type, int id, int value) =>
        Datatable.GetStatString((STAT_TYPE)type, id, value, StringFormat.ITEM_DESC_STAT);
}
