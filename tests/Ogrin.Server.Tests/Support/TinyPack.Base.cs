namespace Ogrin.Server.Tests.Support;

internal static partial class TinyPack
{
    public const int Refinery = 2;

    /// <summary>The keep opens at the account's eighth level.</summary>
    public const int KeepLevel = 8;

    /// <summary>
    /// A refinery that starts with 100 dark ether and room for 1000, and two slots of each kind, the second opened by the hall's second
    /// level. A production level costs 50 dark ether and takes a minute; the first makes 600 an hour up to 300, the second 1200 up to 600. The hall has one builder, and
    /// its second level costs 200 dark ether. Lacking resources cost 1 cash and one more for each 100.
    /// A raid may be joined for ten minutes and holds the keep for three; it is won with half of the guard fallen.
    /// </summary>
    private static void WriteBase(Action<string, object, object> row)
    {
        row("BaseBuilding", Refinery, new { ID = Refinery, EnableHallLevel = 1, ResourceItemID = SpecialItemID.DarkEther, PlantInitCapacity = 1000, PlantInitResource = 100 });
        foreach (var limit in new[] { 1, 2 })
            row("PlantLimit", limit, new { ID = limit, BuildingID = Refinery, Limit = limit, ProductionEnableHallLevel = limit, StorageEnableHallLevel = limit });
        foreach (var (level, power, capacity) in new[] { (1, 600, 300), (2, 1200, 600) })
        {
            row("PlantProduction", level, new
            {
                ID = level, BuildingID = Refinery, Level = level, EnableHallLevel = 1, ProductionPower = power, Capacity = capacity, BuildTime = 60,
                CostItemID = SpecialItemID.DarkEther, CostItemVal = 50,
            });
        }

        row("PlantStorage", 1, new { ID = 1, BuildingID = Refinery, Level = 1, EnableHallLevel = 1, Capacity = 500, BuildTime = 60, CostItemID = SpecialItemID.DarkEther, CostItemVal = 50 });
        row("Hall", 1, new { Level = 1, WorkerCount = 1, SafeResourceRate = "0.3", StorageRaidRate = "0.2" });
        row("Hall", 2, new { Level = 2, WorkerCount = 1, BuildTime = 600, CostItemID_0 = SpecialItemID.DarkEther, CostItemVal_0 = 200 });
        row("LevelData", KeepLevel, new { Level = KeepLevel, Exp = 3000, MaxEther = 500, MaxDungeonToken = 80, UnlockContents = (int)UNLOCK_CONTENTS.MOVE_TO_BASE, RefillGold = 100 });
        foreach (var (key, value) in new[] { ("RaidJoinTime", "600"), ("RaidServerTime", "180"), ("RaidBattleTime", "120"), ("RaidWinHP", "0.5") })
            row("SettingWorld", key, new { Key = key, Value = value });
        row("BaseResourceCost", 1, new { Key = 1, BeginResource = 0, EndResource = 1000, BeginCash = 1, EndCash = 11 });
    }
}
