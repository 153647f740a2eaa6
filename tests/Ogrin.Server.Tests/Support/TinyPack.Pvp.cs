namespace Ogrin.Server.Tests.Support;

internal static partial class TinyPack
{
    /// <summary>
    /// Duel seasons to 1 February 2025, whose results take 30 minutes to count, and from the day after, that ban the archer; one free duel a day and then 10 cash, an attendance reward after two, and one ready-made team.
    /// Conquest opens with the hard meadow: two grades, the second from 20 points, with a daily 7 gold; 100 cash for the week's first and 10 for the rest;
    /// a retry for 10 gold and a revenge's for 20.
    /// Rush seasons of December 2024, January 2025 and from 3 February 2025, whose first place earns 50 cash; five rush tokens, an item of their own, for 30 cash.
    /// </summary>
    public const int RushToken = 17;

    private static void WritePvp(Action<string, object, object> row)
    {
        row("ArenaDuelSeason", 2, new
        {
            ArenaDuelType = (int)ARENADUEL_TYPE.DUEL, Season = 1001, StartTimestamp = 1, EndTimestamp = 1738368000, BoardPostTimestamp = 1738454340,
            ResetDurationMinute = 30, HeroBanGroup = 1,
        });
        row("ArenaDuelSeason", 3, new
        {
            ArenaDuelType = (int)ARENADUEL_TYPE.DUEL, Season = 1002, StartTimestamp = 1738454400, EndTimestamp = int.MaxValue, BoardPostTimestamp = int.MaxValue,
            HeroBanGroup = 1,
        });
        row("DuelHeroBan", 1, new { GroupId = 1, BannedHeroID_0 = Archer });
        row("DummyDuel", 1, new { Key = 1, DuelScore = 100, Data = $"{{\"nickname\":\"Marigold\",\"level\":3,\"hero\":{{\"{Knight}\":{{\"idHero\":{Knight},\"index\":0,\"level\":3}}}}}}" });
        row("PvpGrade", 1, new { Grade = 1, AccumPoint = 0 });
        row("PvpGrade", 2, new { Grade = 2, AccumPoint = 20, Cash = 5, Gold = 40, DailyRewardItemID_0 = SpecialItemID.Gold, DailyRewardItemVal_0 = 7 });
        row("PvpWeeklyReward", 1, new { Ranking = 1, RewardGroup = 1, Cash = 100 });
        row("PvpWeeklyReward", 0, new { Ranking = 0, RewardGroup = 2, Cash = 10 });
        row("RushSeason", 1, new { Season = 1, StartTimestamp = 1733011200, EndTimestamp = 1736035200, RewardGroupID = 1 });
        row("RushSeason", 2, new { Season = 2, StartTimestamp = 1736121600, EndTimestamp = 1738368000, RewardGroupID = 1 });
        row("RushSeason", 3, new { Season = 3, StartTimestamp = 1738540800, EndTimestamp = 1740960000, RewardGroupID = 1 });
        row("RushReward", 1, new { ID = 1, RankingBegin = 1, RankingEnd = 1, RewardGroupID = 1, RewardItemID_0 = SpecialItemID.Cash, RewardItemVal_0 = 50 });
        row("ItemBase", RushToken, new { ID = RushToken, Type = (int)ITEM_TYPE.RUSH_TOKEN });
        row("PvpCost", 1, new { Count = 1, SearchRetryGold = 10, RevengeRetryGold = 20 });
        (string, int)[] settings =
        [
            ("DuelDailyMaxCount", 1), ("DuelAttendCash", 10), ("DuelAttendRewardCount", 2), ("PvpDefenseEnableArea", HardMeadow),
            ("PvpResetPoint", 1000), ("PvpWeeklyRewardMatchCount", 1), ("PvpDefenseGoldBase", 50), ("RushTokenBuyingCount", 5),
            ("RushTokenBuyingCostVal", 30), ("RushTokenBuyingCostItem", RushToken),
        ];
        foreach (var (key, value) in settings)
            row("SettingWorld", key, new { Key = key, Value = value });
    }
}
