
/*
 * Looks up base buildings, plants, research and guild buildings, and turns their unlock levels
 * into texts. Plant rows sit in two-level indexes, by building and then by level or slot number,
 * so a getter needs both keys and gives null or a fallback when either is unknown. The hall is the
 * exception among base buildings: it is opened by the master level, the others by the hall level.
 * UnlockLevel holds that rule for the number and the touch text repeats it for the wording.
 */
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    public string GetBuildingName(int id) => ReadText(dtBaseBuilding, id, row => row.Name);

    public string GetUnlockBuildingLevelString(int id) => ReadText(dtBaseBuilding, id, row => LevelLabel(UnlockLevel(id, row)));

    /// <summary>
    /// Chooses the sentence by the same hall test that UnlockLevel uses for the number. Change both
    /// together, or a master level would be shown as a hall level.
    /// </summary>
    public string GetUnlockBuildingLevelTouchString(int id) => ReadText(dtBaseBuilding, id, row => GetUIText(
        id == (int)BUILDING.HALL ? UITextEnum.COMMON_UNLOCK_ENABLE_MASTER_LEVEL : UITextEnum.COMMON_UNLOCK_ENABLE_HALL_LEVEL,
        UnlockLevel(id, row)));

    /// <summary>The base resource that an item is, or <see cref="RESOURCE.ENDINDEX"/>.</summary>
    public static RESOURCE ConvertIDItemToResource(int idItem) => idItem switch
    {
        SpecialItemID.DarkEther => RESOURCE.DARKETHER,
        SpecialItemID.Lumber => RESOURCE.LUMBER,
        SpecialItemID.Cubic => RESOURCE.CUBIC,
        _ => RESOURCE.ENDINDEX,
    };

    /// <summary>
    /// The table's values are the resources themselves, so the selector hands them back unchanged;
    /// ENDINDEX is the fallback, as for items.
    /// </summary>
    public RESOURCE ConvertIDBuildingToResource(int id) => Read(dtIDBuildingToResource, id, resource => resource, RESOURCE.ENDINDEX);

    public int ConvertResourceToIDBuilding(RESOURCE resource) =>
        dtResourceToIDBuilding.TryGetValue(resource, out int id) ? id : ErrorObject(0, nameof(ConvertResourceToIDBuilding), resource);

    /// <summary>The cash price of a missing amount. It may be the largest integer: add with <see cref="Prices.Sum"/>.</summary>
    public int GetBaseResourceCost(int neededReward) => Prices.OfResource(this, neededReward);

    /// <summary>
    /// DefaultIfEmpty supplies a 0 for an empty table, where Max would otherwise throw. The rows
    /// need not be sorted: levels 3, 7, 5 give 7.
    /// </summary>
    public int GetLastHallLevel() => dtHall.Values.Select(row => row.Level).DefaultIfEmpty().Max();

    /// <summary>The hall level that opens a plant's slot, counted from 0; -1 when there is no such slot.</summary>
    public int GetPlantSlotUnlockLevel(BUILDING idBuilding, bool isProduction, int slotIndex)
    {
        // Slots are filed from 1 but asked for from 0, so slotIndex 0 reads entry 1.
        if (dtPlantLimitByID.Find(idBuilding, slotIndex + 1) is not { } slot)
            return ErrorObject(-1, nameof(GetPlantSlotUnlockLevel));

        // One row serves both uses of a slot, and each use has its own hall level.
        return isProduction ? slot.ProductionEnableHallLevel : slot.StorageEnableHallLevel;
    }

    public PlantProduction? GetPlantProduction(BUILDING idBuilding, int level) => dtPlantProductionByID.Find(idBuilding, level);

    public PlantProduction? GetPlantProductionLast(BUILDING idBuilding) => LastLevel(dtPlantProductionByID.GetValueOrDefault(idBuilding));

    /// <summary>
    /// The out values are 0 when the level has no row; the result tells that apart from a row that
    /// really holds zeros.
    /// </summary>
    public bool GetPlantProductionAbility(BUILDING idBuilding, int level, out int productionPower, out int capacity)
    {
        PlantProduction? row = GetPlantProduction(idBuilding, level);
        (productionPower, capacity) = (row?.ProductionPower ?? 0, row?.Capacity ?? 0);
        return row is not null;
    }

    /// <summary>
    /// A missing level gives 0, which a caller can't tell from a build that takes no time.
    /// </summary>
    public int GetPlantProductionBuildTime(BUILDING idBuilding, int level) => GetPlantProduction(idBuilding, level)?.BuildTime ?? 0;

    public PlantStorage? GetPlantStorage(BUILDING idBuilding, int level) => dtPlantStorageByID.Find(idBuilding, level);

    public PlantStorage? GetPlantStorageLast(BUILDING idBuilding) => LastLevel(dtPlantStorageByID.GetValueOrDefault(idBuilding));

    public int GetPlantStorageBuildTime(BUILDING idBuilding, int level) => GetPlantStorage(idBuilding, level)?.BuildTime ?? 0;

    /// <summary>
    /// Walks the table on each call and takes the first row in table order that matches both the
    /// category and the building, or null.
    /// </summary>
    public BattleSceneData? GetBattleSceneData(EP_CATEGORY category, int idBuilding) =>
        dtBattleSceneData.Values.FirstOrDefault(row => row.Category == (int)category && row.BuildingID == idBuilding);

    /// <summary>
    /// The arguments change places on the way: ResearchStep takes the cost type before the level.
    /// </summary>
    public ResearchCost? GetResearchLevelUpCost(int lv, int costType) => BaseRules.ResearchStep(this, costType, lv);

    /// <summary>
    /// Gives 0 for a cost type without rows, thanks to DefaultIfEmpty.
    /// </summary>
    public int GetResearchMaxLevel(int costType) =>
        dtResearchCost.Values.Where(row => row.CostType == costType).Select(row => row.Level).DefaultIfEmpty().Max();

    /// <summary>
    /// Guild buildings have no special case for a hall: the level comes straight from the row.
    /// </summary>
    public string GetUnlockGuildBuildingLevelString(int id) =>
        ReadText(dtGuildBuilding, id, row => LevelLabel(row.EnableHallLv), nameof(GetUnlockBuildingLevelString));

    public string GetUnlockGuildBuildingLevelTouchString(int id) => ReadText(
        dtGuildBuilding, id, row =>
            GetUIText(UITextEnum.GUILD_UNLOCK_HALL_LEVEL_1, row.EnableHallLv), nameof(GetUnlockBuildingLevelTouchString));

    /// <summary>
    /// Uses the number of levels as the key of the last one, which holds while levels run from 1
    /// without gaps: five levels give key 5. With levels 1, 2 and 4 the count is 3 and the result
    /// is null.
    /// </summary>
    private static TRow? LastLevel<TRow>(OrderedDictionary<int, TRow>? levels) where TRow : class =>
        levels?.GetValueOrDefault(levels.Count);

    internal int UnlockLevel(int id, BaseBuilding row) => id == (int)BUILDING.HALL ? settingData.HallEnableMasterLevel : row.EnableHallLevel;

    private string LevelLabel(int level) => GetUIText(UITextEnum.COMMON_LEVEL, level, Constant.CommonLevel_Small);

    /// <summary>
    /// Passes the null on after the warning, so callers must handle a level that the ladder does
    /// not have. A start of 0 is a valid answer and gives no warning.
    /// </summary>
    internal int? LevelStartOrWarn(int level)
    {
        int? start = Ladder.Account(this).StartOf(level);
        if (start is null)
            Debug.LogWarning($"base level error : {level}");
        return start;
    }
}
