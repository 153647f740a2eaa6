/*
 * Checks the tables of the home base and adds a problem for each broken rule. Run compares the
 * plants with the three resources, has RequireLadder test the numbered steps of plants and
 * research, and then walks the price bands from zero up to the limit in the settings.
 */
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Checks;

/// <summary>The home base has one plant for each resource, and its ladders and price bands have no gaps.</summary>
internal sealed class BaseCheck(TableSet tables, Problems problems) : Check(tables, problems)
{
    private const int SmallestCapacity = 10;

    /// <summary>
    /// These must stand in ascending order, because Run compares them with sorted item IDs.
    /// </summary>
    private static readonly int[] Resources = [SpecialItemID.DarkEther, SpecialItemID.Lumber, SpecialItemID.Cubic];

    public override void Run()
    {
        var plants = Data.dtBaseBuilding.Values.Where(building => building.ResourceItemID != 0).ToList();
        bool oneEach = plants.Select(plant => plant.ResourceItemID).Order().SequenceEqual(Resources);
        Require(oneEach, nameof(BaseBuilding), "dark ether, lumber and cubic each need exactly one plant, and no other item can have one");

        foreach (int plant in plants.Select(plant => plant.ID))
        {
            RequireLadder(nameof(PlantLimit), nameof(PlantLimit.BuildingID), plant, nameof(PlantLimit.Limit));
            RequireLadder(nameof(PlantProduction), nameof(PlantProduction.BuildingID), plant, nameof(PlantProduction.Level));
            RequireLadder(nameof(PlantStorage), nameof(PlantStorage.BuildingID), plant, nameof(PlantStorage.Level));
        }

        foreach (var research in Data.dtResearchSkill.Values)
            RequireLadder(nameof(ResearchCost), nameof(ResearchCost.CostType), research.ResearchCostType, nameof(ResearchCost.Level));
        foreach (var research in Data.dtGBResearchSkill.Values)
            RequireLadder(nameof(GBResearchCost), nameof(GBResearchCost.CostType), research.ResearchCostType, nameof(GBResearchCost.Level));
        foreach (var level in Data.dtPlantProduction.Values)
            Require(level.Capacity >= SmallestCapacity, level, level.Capacity, "a smaller slot calls for collection while it is empty");

        // Each band must begin at the number where the one before ended, so the rows must be in
        // rising order: 0 to 100, then 100 to 500. After a gap the walk goes on from the band's
        // own end, so one gap does not fault all later bands.
        int covered = 0;
        foreach (var band in Data.dtBaseResourceCost.Values)
        {
            Require(band.BeginResource == covered, band, band.BeginResource, $"to leave no gap, the band must start at {covered}");
            covered = band.EndResource;
        }

        Require(covered >= Data.settingData.LimitMoneyAndResource, nameof(BaseResourceCost), "the bands must reach LimitMoneyAndResource");
    }

    private void RequireLadder(string table, string groupColumn, int group, string stepColumn)
    {
        int[] steps = [.. Tables[table].Where(row => row.Int(groupColumn) == group).Select(row => row.Int(stepColumn)).Order()];
        // Steps 1, 2, 4 fail against 1, 2, 3, and so does a repeated step. The minimum of 1 makes
        // a group without rows fail too.
        bool whole = steps.SequenceEqual(Enumerable.Range(1, Math.Max(1, steps.Length)));
        Require(whole, table, $"the rows of {groupColumn} {group} must count {stepColumn} from 1 without gaps");
    }
}
