
/*
 * Builds the lookups for resource buildings, plant levels, research targets and guild research
 * costs. MakeClientDT runs IndexBase beside the other index methods, in parallel, so it must read
 * tables alone and never an index that another of them fills. The building and resource pairs are
 * made first, by IndexProducers, and the remaining indexes are independent of one another.
 */
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    public readonly OrderedDictionary<RESOURCE, int> dtResourceToIDBuilding = [];
    public readonly OrderedDictionary<int, RESOURCE> dtIDBuildingToResource = [];

    // A plant's rows by slot number or by level.
    public readonly OrderedDictionary<BUILDING, OrderedDictionary<int, PlantLimit>> dtPlantLimitByID = [];
    public readonly OrderedDictionary<BUILDING, OrderedDictionary<int, PlantProduction>> dtPlantProductionByID = [];
    public readonly OrderedDictionary<BUILDING, OrderedDictionary<int, PlantStorage>> dtPlantStorageByID = [];

    /// <summary>
    /// Keyed by the row object itself, not by its id, so a lookup needs the row from the table.
    /// </summary>
    public readonly OrderedDictionary<ResearchSkill, List<int>> dtResearchSkillRoles = [];
    public readonly OrderedDictionary<ResearchSkill, List<int>> dtResearchSkillRaces = [];
    public readonly OrderedDictionary<GBResearchSkill, List<int>> dtGBResearchSkillRoles = [];

    /// <summary>Guild research costs by cost type, then by level.</summary>
    public readonly OrderedDictionary<int, OrderedDictionary<int, GBResearchCost>> dtGBResearchCostByCosttype = [];

    private void IndexBase()
    {
        IndexProducers();
        dtPlantLimitByID.FileUnique(dtPlantLimit, nameof(PlantLimit.Limit), row => ((BUILDING)row.BuildingID, row.Limit, row));
        dtPlantProductionByID.FileUnique(dtPlantProduction, nameof(PlantProduction.Level), row => ((BUILDING)row.BuildingID, row.Level, row));
        dtPlantStorageByID.FileUnique(dtPlantStorage, nameof(PlantStorage.Level), row => ((BUILDING)row.BuildingID, row.Level, row));
        dtResearchSkillRoles.FileLists(dtResearchSkill, nameof(ResearchSkill.TargetRole), row => row.TargetRole);
        dtResearchSkillRaces.FileLists(dtResearchSkill, nameof(ResearchSkill.TargetRace), row => row.TargetRace);
        dtGBResearchSkillRoles.FileLists(dtGBResearchSkill, nameof(GBResearchSkill.TargetRole), row => row.TargetRole);
        dtGBResearchCostByCosttype.FileUnique(dtGBResearchCost, nameof(GBResearchCost.Level), row => (row.CostType, row.Level, row));
    }

    /// <summary>
    /// Fills both directions in one pass, so that they always mirror each other. Buildings with
    /// resource item 0 are passed over.
    /// </summary>
    private void IndexProducers()
    {
        dtResourceToIDBuilding.Clear();
        dtIDBuildingToResource.Clear();
        foreach ((int key, BaseBuilding building) in dtBaseBuilding.Where(row => row.Value.ResourceItemID != 0))
        {
            RESOURCE resource = ConvertIDItemToResource(building.ResourceItemID);
            // Either TryAdd fails on a key already taken: if buildings 3 and 4 both convert to one
            // resource, the second stops the build, since a lookup by resource could return just
            // one of them. The pairs made before it stay in the dictionaries.
            if (!dtResourceToIDBuilding.TryAdd(resource, building.ID) || !dtIDBuildingToResource.TryAdd(building.ID, resource))
                throw Indexing.Fault<BaseBuilding>(key, nameof(building.ResourceItemID), "a resource and its building must pair off");
        }
    }
}
