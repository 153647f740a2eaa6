using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Shared.Rules;

/// <summary>The prices and floors of exploring.</summary>
public static class ExplorationRules
{
    /// <summary>The gold that one search costs, less the fraction that elixirs and events take off.</summary>
    public static int SearchCost(Search_Area area, float reduction) => Prices.Discounted(area.Search_Gold, reduction);

    /// <summary>The cash price of fighting a won card once more, unless its extra battles are used up.</summary>
    public static int? OneMoreCash(SettingData settings, Search_Area area, int cardGrade, int battlesTaken)
    {
        if (battlesTaken < 0 || battlesTaken >= settings.OneMoreLimit)
            return null;

        return (cardGrade + battlesTaken) switch
        {
            1 => area.OneMoreCash_0,
            2 => area.OneMoreCash_1,
            3 => area.OneMoreCash_2,
            4 => area.OneMoreCash_3,
            5 => area.OneMoreCash_4,
            _ => area.OneMoreCash_5,
        };
    }

    public static (int ItemID, int Amount) RetryCost(Search_Area area, int retriesMade) => retriesMade switch
    {
        < 0 => (0, 0),
        0 => (area.RetryCostItemID_0, area.RetryCostItemVal_0),
        1 => (area.RetryCostItemID_1, area.RetryCostItemVal_1),
        _ => (area.RetryCostItemID_2, area.RetryCostItemVal_2),
    };

    public static int NormalCardCount(Search_Area area) => area.DungeonID < 1 ? area.NumEP : area.MaxDungeonEP;

    /// <summary>The power that the chance of extra cards depends on, from the heroes' ranks and what an elixir adds.</summary>
    public static int Power(SettingData settings, int areaRank, int heroRanks, int added)
    {
        const int Offset = 5;
        int power = (2 * heroRanks / Math.Max(areaRank, 1)) - Offset + added;
        return Math.Max(settings.MinimumExplorationPower, Math.Min(power, settings.MaximumExplorationPower));
    }

    public static int LastFloor(Search_Area area) => area.StartFloor + area.NumFloor - 1;

    /// <summary>A dungeon's five search area columns, the empty ones included.</summary>
    public static int[] FloorColumns(DungeonMain dungeon) =>
        [dungeon.FloorSearchID_0, dungeon.FloorSearchID_1, dungeon.FloorSearchID_2, dungeon.FloorSearchID_3, dungeon.FloorSearchID_4];

    public static float BuffValue(SearchBuff buff, int level) => level switch
    {
        1 => buff.StatVal_0,
        2 => buff.StatVal_1,
        3 => buff.StatVal_2,
        _ => 0,
    };

    public static bool DropsAt(QuestItemDrop rule, int area, int stage) =>
        rule.Area == 0 || (rule.Area == area && (rule.DropStage == 0 || rule.DropStage == stage));
}
