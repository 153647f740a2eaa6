using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Data;

public static partial class DatatableExtensions
{
    /// <summary>The cash price of one more battle on a won card. False when its extra battles are used up.</summary>
    public static bool GetOneMoreCash(this Search_Area searchArea, int epGrade, int moreBattleCount, out int costItemValue)
    {
        int? price = ExplorationRules.OneMoreCash(Tables.settingData, searchArea, epGrade, moreBattleCount);
        costItemValue = price ?? 0;
        return price is not null;
    }

    public static bool GetRetryCost(this Search_Area searchArea, int moreBattleCount, out int costItemID, out int costItemValue)
    {
        (costItemID, costItemValue) = ExplorationRules.RetryCost(searchArea, moreBattleCount);
        return moreBattleCount >= 0;
    }

    public static float StatValueByLevel(this SearchBuff searchBuff, int level) => ExplorationRules.BuffValue(searchBuff, level);

    public static string TooltipByLevel(this SearchBuff searchBuff, int level) =>
        Datatable.FillText(
            searchBuff.Tooltip, Datatable.GetDisplayString((STAT_DISPLAY)searchBuff.StatDisplay, searchBuff.StatValueByLevel(level)));

    public static string GetAreaLastFloorString(this DungeonMain dungeonMain, int idSearch) =>
        $"{dungeonMain.Name} {Tables.GetUIText(UITextEnum.COMMON_DUNGEON_FLOOR_ONLY, Tables.GetDungeonEndFloor(idSearch))}";

    /// <summary>One line that names the areas listed for a difficulty, such as "Normal Area 1, 3". Sorts the list.</summary>
    public static string GetAreaDifficultyNumbers(
        StageDifficulty difficulty, IReadOnlyDictionary<StageDifficulty, List<int>> difficultySearchID)
    {
        if (difficultySearchID.GetValueOrDefault(difficulty) is not { Count: > 0 } searchIDs)
            return "";

        searchIDs.Sort();
        string numbers = string.Join(", ", searchIDs.Select(Tables.GetIDArea));
        return $"{Tables.GetAreaDifficultyText(searchIDs[0])} {Tables.GetUIText(UITextEnum.COMMON_AREA, numbers)}";
    }

    /// <summary>One line that names the floors of dungeon search areas. Sorts the list.</summary>
    public static string GetDungeonFloorNumbers(List<int> dungeonSearchID)
    {
        if (dungeonSearchID.Count == 0)
            return "";

        dungeonSearchID.Sort();
        var ranges = dungeonSearchID.Select(id =>
            Tables.GetUIText(UITextEnum.COMMON_DUNGEON_START_END_FLOOR, Tables.GetDungeonStartFloor(id), Tables.GetDungeonEndFloor(id)));
        return $"{Tables.GetUIText(UITextEnum.COMMON_DUNGEON_TITLE)} {string.Join(", ", ranges)}";
    }
}
