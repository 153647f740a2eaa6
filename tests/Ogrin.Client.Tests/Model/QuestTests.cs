/*
 * Checks how quests, daily quests and achievements count progress, report it and mark the cards
 * that can advance them. Take and TakeDaily write a quest row and hand the quest to the account,
 * and Deal lays one card in the area searched last. The tests then raise events or change what the
 * account owns, and read the progress back. Both kinds of quest are held in the same subQuests
 * list, under the IDs Quest and Daily.
 */
using Ogrin.Client.Model;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Model;

public sealed class QuestTests : ModelTest
{
    private const int Quest = 1;
    private const int Daily = 900;
    private const int Normal = 1;
    private const int Hard = 2;
    private const int Dungeon = 3;

    /// <summary>
    /// Normal and Hard share area 1 and differ in difficulty, while Dungeon has a DungeonID; the
    /// daily quest cases depend on these three kinds.
    /// </summary>
    public QuestTests() => Add(
        Tables.dtSearch_Area,
        new() { ID = Normal, Area = 1 },
        new() { ID = Hard, Area = 1, Difficulty = 1 },
        new() { ID = Dungeon, Area = 9, DungeonID = 1 });

    [Fact]
    public void AnEventRaisesOnlyTheFirstObjectiveOfItsTargetUpToItsNumber()
    {
        Take(QUEST_OBJECTIVE.KILL_MONSTER, (7, 10), (7, 5), (8, 5));

        // Monster 7 comes with 8 and then 5, which makes 13 and stops at the first objective's 10.
        // Monster 8 adds 5 to the third objective, and 9 matches none.
        Account.UpdateSubQuestAction(QUEST_OBJECTIVE.KILL_MONSTER, [7, 7, 8, 9], [8, 5, 5, 5]);

        // A further kill of 7 changes nothing: the full first objective does not pass it on to the
        // second, which has the same target.
        Assert.False(Account.UpdateSubQuestRoutine(QUEST_OBJECTIVE.KILL_MONSTER, 7, 1));
        Assert.Equal(Map("{'val0':10,'val1':0,'val2':5}"), Account.GetOgrinSubQuestData(Quest)!.ToDict());
        // Progress is the sum of the counts over the sum of the numbers: (10 + 0 + 5) / (10 + 5 +
        // 5) = 75 percent.
        Assert.Equal(75, Account.GetTotalProgressValue(Quest));
        Assert.False(Account.IsCompleteSubQuest(Quest));
    }

    [Fact]
    public void AKillIsCountedWithoutGarbageWhetherAQuestTakesItOrNot()
    {
        // A battle counts every monster's death; the quest's counters are made by its first count.
        Take(QUEST_OBJECTIVE.KILL_MONSTER, (7, 10), (8, 10));
        Account.UpdateSubQuestAction(QUEST_OBJECTIVE.KILL_MONSTER, 7, 1);
        // The array is made before the first reading, since its own allocation would otherwise be
        // measured. With the kill above, monster 7 reaches 2, the two kills of 8 make 2, and 9
        // counts nowhere.
        int[] kills = [7, 8, 9, 8];

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (int monster in kills)
            Account.UpdateSubQuestAction(QUEST_OBJECTIVE.KILL_MONSTER, monster, 1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Map("{'val0':2,'val1':2,'val2':0}"), Account.GetOgrinSubQuestData(Quest)!.ToDict());
    }

    [Fact]
    public void TheChangeReportTellsEachGainOnceEvenOfAnObjectiveThatIsNotCounted()
    {
        Take(QUEST_OBJECTIVE.OWN_ITEM, (30, 5));
        Account.items[30] = 2;
        Assert.False(Account.UpdateSubQuestRoutine(QUEST_OBJECTIVE.OWN_ITEM, 30, 1));
        Assert.Empty(Account.CheckSubQuestUpdate());

        Account.items[30] = 9;

        // Nine are owned by now, but progress still stands at the earlier 2 of 5. The report below
        // gives a gain of 3, not 7, because it stops at the objective's number.
        Assert.Equal(40, Account.GetTotalProgressValue(Quest));
        Assert.Equal([3, 0, 0], Account.CheckSubQuestUpdate().Single().currentCounts);
        // The quest is still listed in a second report, but the gain has been told already and is
        // now 0.
        Assert.Equal([0, 0, 0], Account.CheckSubQuestUpdate().Single().currentCounts);
        Assert.True(Account.IsCompleteSubQuest(Quest));
    }

    /// <summary>
    /// The quest's target is 3 and each event brings 6, cut to the quest's number 4. ALL_AREA takes
    /// normal and hard areas but no dungeon. Gathering needs the exact target, so 4 fails even in
    /// the right place; a core evolution needs at least the target, so 4 counts and 2 does not; a
    /// boss kill ignores it.
    /// </summary>
    [Theory]
    [InlineData(SEARCH_TYPE.ALL_AREA, Normal, DAILY_QUEST_OBJECTIVE.COUNT_GATHER, 3, 4)]
    [InlineData(SEARCH_TYPE.ALL_AREA, Hard, DAILY_QUEST_OBJECTIVE.COUNT_GATHER, 3, 4)]
    [InlineData(SEARCH_TYPE.ALL_AREA, Dungeon, DAILY_QUEST_OBJECTIVE.COUNT_GATHER, 3, 0)]
    [InlineData(SEARCH_TYPE.HARD, Normal, DAILY_QUEST_OBJECTIVE.COUNT_GATHER, 3, 0)]
    [InlineData(SEARCH_TYPE.DUNGEON, Dungeon, DAILY_QUEST_OBJECTIVE.COUNT_GATHER, 4, 0)]
    [InlineData(SEARCH_TYPE.ALL, 0, DAILY_QUEST_OBJECTIVE.COUNT_CORE_EVO, 4, 4)]
    [InlineData(SEARCH_TYPE.ALL, 0, DAILY_QUEST_OBJECTIVE.COUNT_CORE_EVO, 2, 0)]
    [InlineData(SEARCH_TYPE.ALL, 0, DAILY_QUEST_OBJECTIVE.COUNT_BOSS_KILL, 0, 4)]
    public void ADailyQuestCountsInItsKindOfAreaAndForItsTarget(
        SEARCH_TYPE where, int idSearch, DAILY_QUEST_OBJECTIVE kind, int target, int count)
    {
        TakeDaily(kind, 3, where);
        Account.idSearchCurrent = idSearch;

        Account.UpdateDailyQuestAction(kind, 6, target);

        Assert.Equal(count, Account.GetDailyQuestProgressValue(Daily));
    }

    /// <summary>
    /// A stage card that is already cleared no longer marks a CLEAR_STAGE quest, whereas the
    /// cleared card of the INSCRIPTION case still does.
    /// </summary>
    [Theory]
    [InlineData(QUEST_OBJECTIVE.CLEAR_STAGE, 5, "'category':2,'value':5", true)]
    [InlineData(QUEST_OBJECTIVE.CLEAR_STAGE, 5, "'category':2,'value':5,'clear':true", false)]
    [InlineData(QUEST_OBJECTIVE.CLEAR_STAGE, 5, "'category':18,'value':5", false)]
    [InlineData(QUEST_OBJECTIVE.KILL_MONSTER, 70, "'category':2,'value':5", true)]
    [InlineData(QUEST_OBJECTIVE.KILL_MONSTER, 71, "'category':2,'value':5", false)]
    [InlineData(QUEST_OBJECTIVE.GATHER_ITEM, SpecialItemID.Lumber, "'category':13", true)]
    [InlineData(QUEST_OBJECTIVE.INSCRIPTION, 201, "'category':14,'value':1,'clear':true", true)]
    [InlineData(QUEST_OBJECTIVE.EXTRACT_ITEM, 1, "'category':14,'value':1", false)]
    public void ACardIsMarkedWhileItCanAdvanceASubQuest(QUEST_OBJECTIVE kind, int target, string card, bool isMarked)
    {
        // Both enemies belong to stage 5, but only 70, from the first random group listed, marks
        // the card; 71, from the second, does not.
        Tables.dtStageEnemies[5] =
            [new() { EnemyID = 70, AdventNormal = 1, RandomGroup = 1 }, new() { EnemyID = 71, AdventNormal = 1, RandomGroup = 2 }];
        Tables.dtStageEnemiesRandomGroupIDs[5] = [1, 2];
        Add(Tables.dtNPCData, new _Datatable.NPCData { CraftType_1 = (int)CRAFT_TYPE.INSCRIPTION });
        Add(Tables.dtCraftExtract, new _Datatable.CraftExtract());
        Take(kind, (target, 1));
        Deal(card);

        Assert.Equal(isMarked, Account.IsFindSubQuestEP());

        Account.UpdateSubQuestAction(kind, target, 1);
        // The event brings the whole number of 1, and after it only the inscription quest is still
        // a target.
        Assert.Equal(kind == QUEST_OBJECTIVE.INSCRIPTION, Account.IsSubQuestTarget(Quest));
    }

    [Theory]
    [InlineData(DAILY_QUEST_OBJECTIVE.COUNT_USER_BATTLE, 8, "'category':8", true)]
    [InlineData(DAILY_QUEST_OBJECTIVE.COUNT_USER_BATTLE, 8, "'category':9", false)]
    [InlineData(DAILY_QUEST_OBJECTIVE.COUNT_BOSS_KILL, 0, "'category':19,'value':2", true)]
    [InlineData(DAILY_QUEST_OBJECTIVE.COUNT_MONSTER_KILL, 3, "'category':19,'value':2", false)]
    [InlineData(DAILY_QUEST_OBJECTIVE.COUNT_MONSTER_KILL, 3, "'category':19,'value':1", true)]
    public void ACardIsMarkedWhileItCanAdvanceADailyQuest(DAILY_QUEST_OBJECTIVE kind, int target, string card, bool isMarked)
    {
        TakeDaily(kind, target, SEARCH_TYPE.ALL);
        // The rows are keyed from 1 in order, so a card's value 1 means the monster stage and 2
        // the boss stage. Both have grade 3, so the monster quest turns down value 2 for its type
        // alone.
        Add(
            Tables.dtStageData,
            new() { Type = (int)EP_CATEGORY.STAGE_MONSTER, Grade = 3 },
            new() { Type = (int)EP_CATEGORY.STAGE_BOSS, Grade = 3 });
        Deal(card);

        Assert.Equal(isMarked, Account.IsFindSubQuestEP());
    }

    [Fact]
    public void AnAchievementIsClaimedStepByStepAndUnlocksTheNext()
    {
        Add(
            Tables.dtAchievement,
            new() { ID = 1, AchievementType = (int)ACHIEVEMENT_TYPE.MASTER_LV, ClearVal_0 = 2, ClearVal_1 = 5, ClearVal_2 = 9 },
            new() { ID = 2, AchievementType = (int)ACHIEVEMENT_TYPE.UNLOCK_SEARCH_ID, ClearVal_0 = Hard, AchievementIDForUnlock = 1 },
            new() { ID = 3, IsMission = 1, ClearVal_0 = 4 });
        // Level 5 reaches the steps 2 and 5 of achievement 1 but not 9. The account's achievement
        // entry holds the number of steps claimed.
        Account.user.level = 5;
        Account.areas[Hard] = new();
        Merged(Account.dungeonMission, "{'3':{'count':4}}");
        // Achievement 2 has its area but waits for achievement 1, and the mission has its count of
        // 4.
        Assert.Equal([1, 3], Account.GetAchievementClearList());

        // This records what can be claimed now, so step one is not new, while step two is once the
        // first is claimed.
        Account.InitAchievementEffect();
        Assert.False(Account.IsNewAchievementEffect(1));
        Account.achievement[1] = 1;
        Assert.True(Account.IsAchievementClear(1) && Account.IsNewAchievementEffect(1));
        Account.achievement[1] = 2;
        // With two steps claimed the next needs level 9, so nothing is left to claim here. Setting
        // the entry to 3 below marks all steps as claimed, which unlocks achievement 2.
        Assert.Equal(0, Account.GetAchievementClearCount(0));
        Account.achievement[1] = 3;
        Assert.Equal([2, 3], Account.GetAchievementClearList());
    }

    /// <summary>
    /// Takes the inside of a card's JSON object without its braces, which the interpolated string
    /// adds.
    /// </summary>
    private void Deal(string card)
    {
        Merged(Account.areas, $"{{'{Normal}':{{'eps':{{'0':{{{card}}}}}}}}}");
        Account.user.idSearchLast = Normal;
    }

    /// <summary>
    /// Objectives that are left out keep target 0 and number 0. The ID is fixed, so a second call
    /// would replace the row.
    /// </summary>
    private void Take(
        QUEST_OBJECTIVE kind, (int Target, int Number) first, (int Target, int Number) second =
            default, (int Target, int Number) third = default)
    {
        var quest = new _Datatable.SubQuest { ID = Quest, ObjType = (int)kind };
        ((quest.ObjTarget_0, quest.ObjNumber_0), (quest.ObjTarget_1, quest.ObjNumber_1), (quest.ObjTarget_2, quest.ObjNumber_2)) =
            (first, second, third);
        Tables.dtSubQuest[Quest] = quest;
        Account.subQuests.Add(Quest);
    }

    /// <summary>
    /// The number is fixed at 4, which is where the daily counts stop. The row must be in the table
    /// before MakeClientDT runs.
    /// </summary>
    private void TakeDaily(DAILY_QUEST_OBJECTIVE kind, int target, SEARCH_TYPE where)
    {
        Tables.dtDailyQuest[Daily] =
            new() { ID = Daily, ObjType = (int)kind, ObjTarget = target, ObjNumber_0 = 4, SearchType = (int)where };
        Tables.MakeClientDT();
        Account.subQuests.Add(Daily);
    }
}
