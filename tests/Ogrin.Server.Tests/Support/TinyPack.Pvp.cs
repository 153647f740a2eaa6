namespace Ogrin.Server.Tests.Support;

internal static partial class TinyPack
{
    /// <summary>A duel season that bans the archer, one free duel a day and then 10 cash, an attendance reward after two, and one ready-made team.</summary>
    private static void WritePvp(Action<string, object, object> row)
    {
        row("ArenaDuelSeason", 2, new { ArenaDuelType = (int)ARENADUEL_TYPE.DUEL, Season = 1001, StartTimestamp = 1, EndTimestamp = int.MaxValue, HeroBanGroup = 1 });
        row("DuelHeroBan", 1, new { GroupId = 1, BannedHeroID_0 = Archer });
        row("DummyDuel", 1, new { Key = 1, DuelScore = 100, Data = $"{{\"nickname\":\"Marigold\",\"level\":3,\"hero\":{{\"{Knight}\":{{\"idHero\":{Knight},\"index\":0,\"level\":3}}}}}}" });
        foreach (var (key, value) in new[] { ("DuelDailyMaxCount", 1), ("DuelAttendCash", 10), ("DuelAttendRewardCount", 2) })
            row("SettingWorld", key, new { Key = key, Value = value });
    }
}
