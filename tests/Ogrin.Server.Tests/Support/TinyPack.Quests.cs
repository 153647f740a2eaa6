/*
 * Fills the tables for hero quests, daily quests, achievements, missions and events, along with
 * the account levels that open them. WriteQuests sends each row through the callback. Levels 6 and
 * 7 are written here and level 8 by WriteBase, so the three unlocks follow one another and a test
 * can stop between them.
 */
namespace Ogrin.Server.Tests.Support;

internal static partial class TinyPack
{
    public const int KnightsQuest = 11;
    public const int KnightsSequel = 12;
    public const int SearchDaily = 21;
    public const int HuntDaily = 22;
    public const int LevelGoal = 31;
    public const int FloorMission = 41;
    public const int ArcherEvent = 51;

    /// <summary>
    /// Hero quests open at level 6 and daily quests at level 7. The knight's quest gives 10 gold, and its sequel waits for it. Two daily
    /// quests, one for level 8. The level goal is reached at levels 2, 3 and 4 for 1, 2 and 3 cash; the floor mission at 1, 2 and 3 floors.
    /// </summary>
    private static void WriteQuests(Action<string, object, object> row)
    {
        row("LevelData", 6, new { Level = 6, Exp = 1500, MaxEther = 500, MaxDungeonToken = 60, UnlockContents = (int)UNLOCK_CONTENTS.HERO_QUEST, RefillGold = 100 });
        row("LevelData", 7, new { Level = 7, Exp = 2100, MaxEther = 500, MaxDungeonToken = 70, UnlockContents = (int)UNLOCK_CONTENTS.DAILY_QUEST, RefillGold = 100 });
        // The objective is only level 1 for the knight, the same level that HeroLv asks for, so no
        // levelling is needed to meet it.
        row("SubQuest", KnightsQuest, new { ID = KnightsQuest, HeroID = Knight, HeroLv = 1, ObjType = (int)QUEST_OBJECTIVE.HERO_LV, ObjTarget_0 = Knight, ObjNumber_0 = 1, RewardItemID_0 = SpecialItemID.Gold, RewardItemVal_0 = 10 });
        row("SubQuest", KnightsSequel, new { ID = KnightsSequel, HeroID = Knight, HeroLv = 1, TriggerSubQuest = KnightsQuest, ObjType = (int)QUEST_OBJECTIVE.HERO_LV, ObjTarget_0 = Knight, ObjNumber_0 = 1 });
        row("DailyQuest", SearchDaily, new { ID = SearchDaily, MasterLv = 1, ObjType = (int)DAILY_QUEST_OBJECTIVE.COUNT_SEARCH, ObjNumber_0 = 2, RewardItemID_0 = SpecialItemID.Cash, RewardItemVal_0 = 5 });
        // It counts searches just as SearchDaily does; what differs is MasterLv. An account at
        // level 7, where daily quests open, qualifies for SearchDaily only, and at level 8 for
        // both.
        row("DailyQuest", HuntDaily, new { ID = HuntDaily, MasterLv = 8, ObjType = (int)DAILY_QUEST_OBJECTIVE.COUNT_SEARCH, ObjNumber_0 = 2 });
        // ClearVal and RewardItemVal pair up by suffix: level 2 pays 1 cash, level 3 pays 2 and
        // level 4 pays 3, 6 in all.
        row("Achievement", LevelGoal, new { ID = LevelGoal, AchievementType = (int)ACHIEVEMENT_TYPE.MASTER_LV, ClearVal_0 = 2, ClearVal_1 = 3, ClearVal_2 = 4, RewardItemID = SpecialItemID.Cash, RewardItemVal_0 = 1, RewardItemVal_1 = 2, RewardItemVal_2 = 3 });
        // DungeonID 1 is the value WriteExploration works out for the cellar, so its floors are
        // the ones that count here.
        row("Achievement", FloorMission, new { ID = FloorMission, IsMission = 1, DungeonID = 1, AchievementType = (int)ACHIEVEMENT_TYPE.DUNGEON_FLOOR_CLEAR, ClearVal_0 = 1, ClearVal_1 = 2, ClearVal_2 = 3, RewardItemID = SpecialItemID.Gold, RewardItemVal_0 = 10, RewardItemVal_1 = 20, RewardItemVal_2 = 30 });
        row("SettingWorld", "DungeonMissionCoolTime", new { Key = "DungeonMissionCoolTime", Value = 7 });
        row("EventTrigger", ArcherEvent, new { ID = ArcherEvent, Trigger0Type = (int)EVENT_TRIGGER.INITIAL });
    }
}
