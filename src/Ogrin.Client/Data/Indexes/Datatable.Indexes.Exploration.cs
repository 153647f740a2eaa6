/*
 * Builds the lookups for search areas, stages, their enemies and drops, main quests, crafting
 * groups, dungeon floors and herbs. IndexStages works in steps whose order matters, because the
 * equipment of an area is gathered from the stage groups made just before. IndexExploration covers
 * the rest and needs none of those results. MakeClientDT runs the two in parallel, so neither may
 * read what the other fills.
 */
namespace Ogrin.Client.Data;

/// <summary>A main quest and the stage that clears it.</summary>
public sealed record MainQuestStageData(int idMainQuest, int idStage);

public sealed partial class Datatable
{
    /// <summary>The ids of search areas by area number, then by difficulty.</summary>
    public readonly OrderedDictionary<int, OrderedDictionary<int, int>> dtReverseSearchArea = [];

    /// <summary>The stages that each search area can turn up, by ascending id.</summary>
    public readonly OrderedDictionary<int, List<StageData>> dtStageDataGroups = [];

    /// <summary>The equipment that each search area's stages drop, best first.</summary>
    public readonly OrderedDictionary<int, List<int>> dtStageRewardItemGroup = [];

    public readonly OrderedDictionary<int, List<StageEnemiesInfo>> dtStageEnemies = [];
    public readonly OrderedDictionary<int, List<int>> dtStageEnemiesRandomGroupIDs = [];
    /// <summary>
    /// A stage's leader from outside the random groups; leaders within random groups are in the
    /// next dictionary, by group number.
    /// </summary>
    public readonly OrderedDictionary<StageData, StageEnemiesInfo> dtStageData_EnemyLeader = [];
    public readonly OrderedDictionary<StageData, OrderedDictionary<int, StageEnemiesInfo>> dtStageData_EnemyRandomLeader = [];
    public readonly OrderedDictionary<ReservedPos, List<List<float>>> dtReservedPos_MeleePositionsXYZ = [];
    public readonly OrderedDictionary<ReservedPos, List<List<float>>> dtReservedPos_RangePositionsXYZ = [];
    public readonly OrderedDictionary<int, List<MainQuestStageData>> mainQuestStageIDGroup = [];
    public readonly OrderedDictionary<int, List<int>> dtCraftItemGroupByGroupID = [];

    /// <summary>The keys of dungeon floors by search area, then by floor.</summary>
    public readonly OrderedDictionary<int, OrderedDictionary<int, int>> dtDungeonFloorDataID = [];

    /// <summary>The search areas in which each herb item grows.</summary>
    public readonly OrderedDictionary<int, List<int>> dtHerbGetSearchIDs = [];

    /// <summary>
    /// IndexStagesByArea must come before IndexStageEquipment, which walks dtStageDataGroups; the
    /// other way round it would list the drops of an empty or outdated grouping.
    /// </summary>
    private void IndexStages()
    {
        dtReverseSearchArea.File(dtSearch_Area.Values.Select(row => (row.Area, row.Difficulty, row.ID)));
        IndexStagesByArea();
        IndexStageEquipment();
        IndexStageEnemies();

        dtReservedPos_MeleePositionsXYZ.Clear();
        dtReservedPos_RangePositionsXYZ.Clear();
        foreach ((int key, ReservedPos row) in dtReservedPos)
        {
            // The cell's text is read as a list of lists of numbers, and the result is filed under
            // the row object rather than its key.
            dtReservedPos_MeleePositionsXYZ[row] =
                Indexing.ReadList<ReservedPos, List<float>>(key, nameof(row.MeleePositions), row.MeleePositions);
            dtReservedPos_RangePositionsXYZ[row] =
                Indexing.ReadList<ReservedPos, List<float>>(key, nameof(row.RangePositions), row.RangePositions);
        }
    }

    /// <summary>
    /// Tries each stage at every difficulty from Normal to Hard. One stage can therefore stand in
    /// several areas, and those lists share the same StageData object.
    /// </summary>
    private void IndexStagesByArea()
    {
        dtStageDataGroups.Clear();
        foreach (StageData stage in dtStageData.Values)
        {
            for (int difficulty = (int)StageDifficulty.Normal; difficulty <= (int)StageDifficulty.Hard; difficulty++)
            {
                // An area id of 0 or less counts as no area, and the stage is left out at that
                // difficulty.
                if (StageRules.IsSearchable(stage, difficulty) && GetIDSearchArea(stage.ValidArea, difficulty) is > 0 and var idSearch)
                    dtStageDataGroups.Bucket(idSearch).Add(stage);
            }
        }

        dtStageDataGroups.SortLists(stage => stage.StageID);
    }

    /// <summary>
    /// Gives every area in dtStageDataGroups an entry, with an empty list where no stage drops
    /// equipment. An area without stages has no entry at all.
    /// </summary>
    private void IndexStageEquipment()
    {
        dtStageRewardItemGroup.Clear();
        foreach ((int idSearch, List<StageData> stages) in dtStageDataGroups)
        {
            int difficulty = GetAreaDifficulty(idSearch);
            // Drops of all the area's stages are pooled and repeats removed. The tuple sorts by
            // tier first and breaks ties by the higher id: tier 3 item 120, then tier 3 item 110,
            // then tier 2 item 900.
            dtStageRewardItemGroup[idSearch] =
            [
                .. stages.SelectMany(stage => StageRules.Drops(stage, difficulty), (_, drop) => drop.ItemID)
                    .Distinct()
                    .Where(idItem => idItem > 0 && GetItemType(idItem) == ITEM_TYPE.EQUIPMENT)
                    .OrderByDescending(idItem => (GetItemTier(idItem), idItem)),
            ];
        }
    }

    private void IndexStageEnemies()
    {
        var enemies = dtStageEnemiesInfo.Values;
        dtStageEnemies.Group(enemies, row => row.StageID);
        // Several enemies may share a random group, so DistinctBy keeps one row per stage and
        // group: rows with groups 1, 1, 2 give the list 1, 2.
        dtStageEnemiesRandomGroupIDs.Group(
            enemies.Where(row => row.RandomGroup > 0).DistinctBy(row => (row.StageID, row.RandomGroup)), row =>
                row.StageID, row => row.RandomGroup);

        dtStageData_EnemyLeader.Clear();
        dtStageData_EnemyRandomLeader.Clear();
        foreach (StageEnemiesInfo leader in enemies.Where(row => row.Leader == 1))
        {
            // The leader indexes are keyed by the stage row, so a leader whose stage is not in the
            // table has no key and is skipped.
            if (!dtStageData.TryGetValue(leader.StageID, out StageData? stage))
                continue;

            // Group 0 means the leader is not part of a random group. In both branches a later row
            // replaces an earlier one, which leaves one leader per stage, or per stage and group.
            if (leader.RandomGroup == 0)
                dtStageData_EnemyLeader[stage] = leader;
            else
                dtStageData_EnemyRandomLeader.Bucket(stage)[leader.RandomGroup] = leader;
        }
    }

    private void IndexExploration()
    {
        // The pairs are grouped rather than the values, because the quest's id is taken from the
        // table key.
        mainQuestStageIDGroup.Group(dtMainQuest, row => row.Value.SearchID, row => new MainQuestStageData(row.Key, row.Value.ObjStageID));
        dtCraftItemGroupByGroupID.Group(dtCraftItemGroup.Values, row => row.GroupID, row => row.ItemID);
        dtCraftItemGroupByGroupID.SortLists(idItem => idItem);
        dtDungeonFloorDataID.File(dtDungeonFloorData.Values.Select(row => (row.SearchID, row.Floor, row.Key)));
        // Several gather rows can give the same herb in the same area; DistinctBy lists that area
        // once.
        dtHerbGetSearchIDs.Group(
            dtGather_Herb.Values.DistinctBy(row => (row.RewardItemID, row.SearchID)), row => row.RewardItemID, row => row.SearchID);
    }
}
