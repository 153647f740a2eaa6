/*
 * Checks the rules for areas, battle cards, plants, raids and towers against a small set of table
 * rows. The constructor adds the rows and then calls MakeClientDT, and each test merges JSON into
 * the account before asking it for a result. The Plants text describes one mill with two
 * production slots and serves both the production test and the raid test, so its figure of 560
 * appears in each. Changing a rate, a capacity or a start time there changes both expectations.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Model;

public sealed class AreaAndBaseTests : ModelTest
{
    private const int Mill = (int)BUILDING.LUMBERMILL;

    public AreaAndBaseTests()
    {
        // Rows 2 and 3 are the normal and the hard form of area 2, and row 4 lies in area 3,
        // beyond the two areas the unlock test opens. Row 1 also carries the prices for another
        // battle.
        Add(
            Tables.dtSearch_Area,
            new()
            {
                ID = 1,
                Area = 1,
                RetryCostItemID_0 = 11,
                RetryCostItemVal_0 = 50,
                RetryCostItemID_1 = 12,
                RetryCostItemVal_1 = 5,
                OneMoreCash_1 = 7,
            },
            new() { ID = 2, Area = 2, SearchIDForUnlock = 1 },
            new() { ID = 3, Area = 2, Difficulty = 1, SearchIDForUnlock = 1 },
            new() { ID = 4, Area = 3, SearchIDForUnlock = 1 });
        // Level 2 has the lower hourly power but the higher capacity, which lets one slot stop at
        // its limit while the other is still filling.
        Add(
            Tables.dtPlantProduction,
            new() { ID = 1, BuildingID = Mill, Level = 1, ProductionPower = 600, Capacity = 500 },
            new() { ID = 2, BuildingID = Mill, Level = 2, ProductionPower = 90, Capacity = 1000, BuildTime = 60 });
        Add(Tables.dtHall, new _Datatable.Hall { Level = 1, WorkerCount = 2, SafeResourceRate = 0.25f, StorageRaidRate = 0.5f });
        Add(Tables.dtLevelData, new _Datatable.LevelData { Level = 1, UnlockContents = (int)UNLOCK_CONTENTS.ONE_MORE });
        Tables.MakeClientDT();
    }

    /// <summary>
    /// Slot 0 has run for 2 hours and is being upgraded since Start; slot 1 has run for 40 minutes.
    /// Braces are doubled because the text is interpolated: of the nine at the end, one closes the
    /// expression and eight give the four closing braces of the JSON.
    /// </summary>
    private static string Plants => $"{{'{Mill}':{{'idPlant':{Mill},'capacity':400,'productSlot':{{"
        + $"'0':{{'level':1,'productTime':{Start - (2 * Hour)},'upgradeTime':{Start}}},"
        + $"'1':{{'level':2,'productTime':{Start - (40 * Minute)}}}}}}}}}";

    /// <summary>
    /// Hard area 3 needs area 1, its predecessor, and area 2, its normal twin; either alone is
    /// refused. Area 4 has its predecessor cleared but lies past the opened count of 2.
    /// </summary>
    [Theory]
    [InlineData("'1':{}", 2, true)]
    [InlineData("'1':{}", 3, false)]
    [InlineData("'1':{},'2':{}", 3, true)]
    [InlineData("'2':{}", 3, false)]
    [InlineData("'1':{}", 4, false)]
    public void AnAreaUnlocksAfterItsPredecessorAndAHardOneAfterItsNormalTwinToo(string cleared, int idSearch, bool isPossible)
    {
        (Settings.OpenedAreaNormal, Settings.OpenedAreaHard) = (2, 2);
        Merged(Account.clientData.areaClearFlags, $"{{{cleared}}}");

        Assert.Equal(isPossible, Account.IsPossibleUnlockArea(idSearch));
    }

    [Fact]
    public void StarsAreSummedByGrade()
    {
        Tables.dtStageDataGroups[1] =
            [new() { StageID = 1, Type = 2, Grade = 4 }, new() { StageID = 2, Type = 3 }, new() { StageID = 3, Type = 2, Grade = 1 }];
        Merged(Account.stageLogs, "{'1':{'stage':{'1':{'stageStar':2},'2':{'stageStar':3}}}}");

        // Key -1 holds the total, 2 + 3 stars. Grade 1 has no entry because its stage is not in
        // the log, though it still counts towards the maximum of three stages with 3 stars each.
        Assert.Equal([(-1, 5), (4, 2), (0, 3)], Account.GetStageStarByGrade(1).Select(stars => (stars.Key, stars.Value)));
        Assert.Equal(9, Account.GetMaxStageStarByGrade(1)[-1]);
    }

    /// <summary>
    /// After a loss the price comes from the RetryCost columns, after a win from OneMoreCash, where
    /// 7 is set. The fourth case is offered for item 0 at price 0, so callers must read the
    /// returned flag and not judge by the price.
    /// </summary>
    [Theory]
    [InlineData("'category':18,'failBattleCount':1", false, true, 11, 50)]
    [InlineData("'category':2,'failBattleCount':1,'start':true", false, true, 12, 5)]
    [InlineData("'category':2,'succBattleCount':1", true, true, 12, 7)]
    [InlineData("'category':18,'succBattleCount':1", true, false, 0, 0)]
    [InlineData("'category':9,'start':true,'clear':true", false, false, 0, 0)]
    public void AnotherBattleOnACardHasAPrice(string card, bool isWin, bool isOffered, int idItem, int price)
    {
        (Settings.OneMoreLimit, Account.user.level) = (3, 1);
        Add(Tables.dtStageData, new _Datatable.StageData { Grade = 2 });

        bool offered =
            Merged(new OgrinEPData { idSearch = 1, value = 1 }, $"{{{card}}}").GetMoreBattleCost(isWin, out int item, out int cost);

        Assert.Equal((isOffered, idItem, price), (offered, item, cost));
    }

    [Fact]
    public void APlantProducesUpToEachSlotsCapacityAndKeepsABuilderBusy()
    {
        OgrinPlantData plant = Merged(Account.plants, Plants)[Mill];
        Merged(Account.hall, $"{{'level':1,'upgradeTime':{Start + Hour}}}");
        // Merging the hall is followed by this call so that the base data takes the hall into
        // account.
        Account.UpdateBaseData(BaseDataFlag.Hall);
        Account.GetBuildingUpgradeEndTime(out int idBuilding, out long endTime);

        // Slot 0 would make 1200 in 2 hours at 600 an hour but stops at 500; slot 1 makes 60 in 40
        // minutes at 90. That gives 560, while capacity and power are plain sums, 500 + 1000 and
        // 600 + 90.
        Assert.Equal((560, 1500, 690), (plant.curProduction, plant.productCapacity, plant.activeProductPower));
        // Of two running upgrades the earlier end is reported: the mill's, 60 seconds of level 2
        // build time after Start. Hall and mill occupy both workers, so no further plant upgrade
        // is possible.
        Assert.Equal((Mill, Start + Minute, false), (idBuilding, endTime, Account.baseData.isEnablePlantUp));
        Assert.False(plant.isUpgradeComplete);
        Assert.Equal((true, endTime), (plant.isUpgrade, plant.upgradeEndTime));
        Assert.Equal((1, 0), (Account.GetPlantFirstProductSlotLevel(Mill), Account.GetPlantFirstStorageSlotSlotLevel(Mill)));
        Assert.Equal((true, false), (Account.IsExistPlantSlotLevel(2), Account.IsExistPlantSlotLevel(3)));
        Assert.Equal((true, false), (Account.IsUpgradeToPlantSlotLevel(2), Account.IsUpgradeToPlantSlotLevel(3)));

        // The upgrade counts as complete at its very end time, not one second later.
        At(Start + Minute);
        Assert.Equal(new(PlantSlotType.Production, 0), plant.curCompleteUpgradeInfo);
    }

    [Fact]
    public void AResumedRevengeReachesItsLogWithAllThatCanBeLooted()
    {
        Merged(Account.plantLogs, "{'77':{}}");
        string raid = $"{{'uidBaseRaid':77,'hallLevel':1,'resource':300,'raidStartTime':{Start},'plant':{Plants}}}";
        Merged(Account.baseData, $"{{'revengeRaid':{raid}}}");

        Assert.False(Account.IsUpdateRevengeRaidInfo(78));
        Assert.True(Account.IsUpdateRevengeRaidInfo(77));

        // Of the 300 in store only 100 can be looted, while the 560 waiting in the mill's slots
        // count in full.
        Assert.Equal(100 + 560, Account.plantLogs[77].epData.baseRaid!.totalResource);
    }

    [Fact]
    public void OwnedTowersComeFirstThenThoseThatCanBeUnlocked()
    {
        (Tables.dtTowerData[8], Tables.dtTowerData[5]) = (new(), new() { CostItemID = SpecialItemID.Lumber, CostItemVal = 1 });
        Merged(Account.towers, "{'5':{'isLocked':true},'4':{'level':2},'8':{'isLocked':true},'1':{'level':2},'7':{'level':6}}");
        List<OgrinTowerData> towers = Account.GetAllTowerData();

        // Owned towers go by falling level, then by id. Among locked ones, 8 costs nothing and
        // precedes 5, whose one lumber the account lacks.
        towers.Sort(OgrinTowerData.Sort);

        Assert.Equal([7, 1, 4, 8, 5], towers.Select(tower => tower.idTower));
    }
}
