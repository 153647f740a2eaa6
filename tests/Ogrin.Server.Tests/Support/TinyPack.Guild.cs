namespace Ogrin.Server.Tests.Support;

internal static partial class TinyPack
{
    public const int GuildFee = 500;
    public const int GuildResearch = 1;
    public const int EverydayGoods = 1;
    public const int ThirdSeasonGoods = 2;
    public const int LevelThreeGoods = 3;

    /// <summary>
    /// A guild of level n holds n + 1 members, and a storage of level n holds 3n + 3 thousand. The hall's next level n costs 2n thousand
    /// of each resource, a storage's n thousand of the other two, the tower's n of each. Founding a guild costs 500 gold, and donations
    /// are 1000, 2000 or 3000 every eight hours. The one research needs guild level 2 and costs 10 coin and a thousand dark ether a level.
    /// The shop sells a potion for 10 guild points, two a season and one more at every second level; another in the third shop season
    /// only, and a third from level 3. A guild battle defence needs two units, and a second deployment costs 30 coin.
    /// </summary>
    private static void WriteGuild(Action<string, object, object> row)
    {
        foreach (var level in Enumerable.Range(0, 5))
        {
            row("GuildUpgrade", level, new
            {
                Level = level, MaxMember = level + 1, StorageCapacity = 3 * (level + 1), BattleTowerSlot = level + 2, StorageEnableHallLevel = level,
                HallUpCost = 2 * level, StorageUpCost = level, BattleTowerUpCost = level,
            });
        }

        foreach (var (building, dark, lumber, cubic, hall, max) in new[] { (1, 1, 1, 1, 1, 4), (2, 0, 1, 1, 1, 4), (3, 1, 0, 1, 1, 4), (4, 1, 1, 0, 1, 4), (5, 0, 0, 0, 1, 2), (6, 0, 0, 0, 2, 1), (7, 1, 1, 1, 1, 4) })
            row("GuildBuilding", building, new { ID = building, UpgradeRes_Dark = dark, UpgradeRes_Lumber = lumber, UpgradeRes_Cubic = cubic, EnableHallLv = hall, MaxUpgradeLevel = max });

        row("GBResearchSkill", GuildResearch, new { ID = GuildResearch, ResearchCostType = 1 });
        foreach (var level in new[] { 1, 2 })
            row("GBResearchCost", level, new { ID = level, CostType = 1, Level = level, EnableGuildLevel = 2, CostGuildCoinVal = 10 * level, CostResVal = level, CostRes_Dark = 1 });

        row("GuildShop", EverydayGoods, new { Key = EverydayGoods, ItemID = Potion, CostItemID = SpecialItemID.GuildPoint, CostItemVal = 10, GuildLv = 1, Num = 2, NumAddPerGuildLv = 0.5, Season = -1 });
        row("GuildShop", ThirdSeasonGoods, new { Key = ThirdSeasonGoods, ItemID = Potion, CostItemID = SpecialItemID.GuildPoint, CostItemVal = 10, GuildLv = 1, Num = 1, Season = 3 });
        row("GuildShop", LevelThreeGoods, new { Key = LevelThreeGoods, ItemID = Potion, CostItemID = SpecialItemID.GuildPoint, CostItemVal = 10, GuildLv = 3, Num = 1, Season = -1 });

        // The first guild battle season runs through the tests' first day, and is settled an hour after its end.
        row("GBSeason", 1, new { Season = 1, Start = "2025-01-01 00:00", End = "2025-01-10 00:00" });
        row("GBSeason", 2, new { Season = 2, Start = "2025-01-14 00:00", End = "2025-01-20 00:00" });
        row("GBRanking", 1, new { Ranking = 1, RewardItemID_0 = SpecialItemID.Cash, RewardItemVal_0 = 50, RewardItemID_1 = SpecialItemID.GuildPoint, RewardItemVal_1 = 100 });
        row("GBRanking", -1, new { Ranking = -1, RewardItemID_0 = SpecialItemID.Cash, RewardItemVal_0 = 5 });

        foreach (var (key, value) in new[]
        {
            ("GuildCreationGold", GuildFee), ("GuildDonationNum0", 1000), ("GuildDonationNum1", 2000), ("GuildDonationNum2", 3000), ("GuildDonationCoolTime", 8),
            ("GBCalculateTime", 60), ("GBOgrinNumMin", 2), ("GBOgrinSettingCost", 30), ("GBOneAttackTime", 90), ("GBHeroCoolTime", 120), ("GBMinHeroRank", 1),
            ("GBOffSeasonDay", 7), ("GBOgrinHp", 1000), ("GBOgrinHpPerLevel", 500),
        })
            row("SettingWorld", key, new { Key = key, Value = value });
        row("SettingWorld", "GBMinDealRate", new { Key = "GBMinDealRate", Value = 0.01 });
    }
}
