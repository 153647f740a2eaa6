/*
 * Checks the lookups that MakeClientDT derives from the raw tables, and the queries that read
 * them. A test adds rows, builds, then compares the derived groups, so rows added or edited later
 * do not count until the next build. Add files rows under running numbers from 1, which is why
 * tests can refer to a row by its position. A row that cannot be indexed must stop the build with
 * an exception that names it.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Data;

public sealed class IndexTests : TableTest
{
    /// <summary>
    /// In each case the first row is good and the second breaks the index, for example by a wrong
    /// separator, a Type of 11, a repeated Rank or Level, a fraction among whole numbers, or
    /// positions that are not lists of numbers. The lambdas put off adding the rows until the test
    /// body runs.
    /// </summary>
    public static TheoryData<string, string, Action> BrokenTables => new()
    {
        { "ActiveSkill", "Time_1", () => Add(Tables.dtActiveSkill, new() { Time_1 = "1" }, new() { Time_1 = "0.5;1" }) },
        { "SkillSet", "Type", () => Add(Tables.dtSkillSet, new() { Type = 10 }, new() { Type = 11 }) },
        { "EquipTree", "Rank", () => Add(Tables.dtEquipTree, new(), new()) },
        { "PlantStorage", "Level", () => Add(Tables.dtPlantStorage, new(), new()) },
        { "BaseBuilding", "ResourceItemID",
            () => Add(Tables.dtBaseBuilding, new() { ResourceItemID = 1 }, new() { ID = 2, ResourceItemID = 2 }) },
        { "ResearchSkill", "TargetRace", () => Add(Tables.dtResearchSkill, new() { TargetRace = "" }, new() { TargetRace = "1,2.5" }) },
        { "ReservedPos", "MeleePositions", () => Add(Tables.dtReservedPos, Positions("[]"), Positions(null)) },
        { "ReservedPos", "MeleePositions", () => Add(Tables.dtReservedPos, Positions("[[1,2]]"), Positions("[1,2,3]")) },
        { "ReservedPos", "MeleePositions", () => Add(Tables.dtReservedPos, Positions("[[1,2]]"), Positions("""[[1,"x",3]]""")) },
        { "ReservedPos", "MeleePositions", () => Add(Tables.dtReservedPos, Positions("[[1,2]]"), Positions("[[1,null,3]]")) },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void The_row_that_breaks_an_index_is_named(string table, string column, Action addRows)
    {
        addRows();

        var fault = Assert.Throws<TableLoadException>(Tables.MakeClientDT);

        Assert.Equal((table, "2", column), (fault.Table, fault.Row, fault.Column));
    }

    [Fact]
    public void Stages_are_filed_under_their_search_areas_with_the_equipment_they_drop()
    {
        Add(Tables.dtSearch_Area, new() { ID = 1, Area = 4 }, new() { ID = 2, Area = 4, Difficulty = 1 });
        // Item 1 has the higher tier and so leads the normal rewards. Item 2 drops in two stages
        // but is listed once, and item 4 is left out because it is gold.
        Add(
            Tables.dtItemBase,
            Item(ITEM_TYPE.EQUIPMENT, 2), Item(ITEM_TYPE.EQUIPMENT, 1), Item(ITEM_TYPE.EQUIPMENT, 1), Item(ITEM_TYPE.GOLD, 9));
        // Stage 30 appears on both difficulties, since both of its Advent columns are set. Stage
        // 40 is left out for its type and stage 50 because no search area has area 9. The groups
        // come out in order of StageID, not in the order of the rows.
        Add(
            Tables.dtStageData,
            new() { StageID = 30, ValidArea = 4, Advent_Normal = 1, Advent_Hard = 1, Item_Normal_A_ID = 2, Item_Hard_C_ID = 3 },
            new() { StageID = 10, ValidArea = 4, Advent_Normal = 1, Item_Normal_A_ID = 3, Item_Normal_B_ID = 2, Item_Normal_C_ID = 4 },
            new() { StageID = 20, ValidArea = 4, Advent_Normal = 1, Item_Normal_B_ID = 1 },
            new() { StageID = 40, ValidArea = 4, Advent_Normal = 1, Type = (int)EP_CATEGORY.STAGE_EXTRABOSS },
            new() { StageID = 50, ValidArea = 9, Advent_Normal = 1 });

        Tables.MakeClientDT();

        Assert.Equal([[10, 20, 30], [30]], Tables.dtStageDataGroups.Values.Select(stages => stages.Select(stage => stage.StageID)));
        Assert.Equal([[1, 3, 2], [3]], Tables.dtStageRewardItemGroup.Values);

        static _Datatable.ItemBase Item(ITEM_TYPE type, int tier) => new() { Type = (int)type, Tier = tier };
    }

    [Fact]
    public void A_rebuild_leaves_what_a_first_build_would()
    {
        Add(Tables.dtStageEnemiesInfo, new() { StageID = 1, RandomGroup = 2 }, new() { StageID = 1, RandomGroup = 2 });
        Add(Tables.dtHeroSelect, new _Datatable.HeroSelect { SelectID = 5, ID = 1 });
        // A grade row becomes a bonus group under its negated key. The -1 adds no bonus, and row
        // 7003, which has no stats at all, makes no group.
        Add(
            Tables.dtMonsterGradeData,
            new() { Key = 7002, AddStatMAGICAL = 8, AddStatMaxHP = 9, AddStatPHYSICAL = -1 },
            new() { Key = 7003 });
        Tables.MakeClientDT();
        Assert.Equal([2], Tables.dtStageEnemiesRandomGroupIDs[1]);

        // Group 0 means no random group, so the second build has to drop the stage's old entry.
        // The hero list must still hold 1 once, not once per build.
        Tables.dtStageEnemiesInfo[1].RandomGroup = Tables.dtStageEnemiesInfo[2].RandomGroup = 0;
        Tables.MakeClientDT();

        Assert.Empty(Tables.dtStageEnemiesRandomGroupIDs);
        Assert.Equal([1], Tables.dtSelectSummonHeroDic[5]);
        Assert.Equal([-7002], Tables.dtBonusStatGroupValues.Keys);
        Assert.Equal(
            [(2, 1, 9f), (2, 5, 8f)], Tables.dtBonusStatGroupValues[-7002].Select(bonus => (bonus.StatType, bonus.Stat, bonus.Value)));
    }

    [Fact]
    public void Skills_find_their_slots_hit_times_and_buff_elements()
    {
        Add(Tables.dtActiveSkill, new _Datatable.ActiveSkill { ID = 7, Time_0 = "0.5,1,2", Time_1 = "" });
        Add(
            Tables.dtSkillSet,
            new() { CharID = 1, Type = 4, SkillID = 40, IsDanger = 1 },
            new() { CharID = 1, Type = 2, SkillID = 20 },
            new() { CharID = 1, Type = 2, SkillID = 21 });
        Add(Tables.dtBuffElement, new() { ID = 1, TypeGroup = 5, Value = 2 }, new() { ID = 2, TypeGroup = 6, Value = 2 });

        Tables.MakeClientDT();

        // Of two rows with the same character and type the later wins, hence 21. A character
        // without skills gives -1.
        Assert.Equal((21, 40, -1), (Tables.GetFirstSkillID(1, false), Tables.GetFirstSkillID(1, true), Tables.GetFirstSkillID(2, false)));
        // No times are set for index 2, so it answers with the third time of Time_0. The empty
        // Time_1 has no such fallback: it gives 0 and logs the miss.
        Assert.Equal(
            (0.5f, 2f, 0f), (Tables.GetActiveSkillTime(7, 0, 0), Tables.GetActiveSkillTime(7, 2, 2), Tables.GetActiveSkillTime(7, 1, 0)));
        Assert.Contains("\"GetActiveSkillTime\",\"7\",\"1\",\"0\"", Assert.Single(Errors));
        Assert.Equal([1], Tables.GetBuffElementIDs(BUFF_TYPE.ETC_STAT, 2));
        Assert.Null(Tables.GetBuffElementIDs(BUFF_TYPE.ENDINDEX, 2));
        Assert.Same(Tables.GetBuffElementIDs(BUFF_TYPE.CHILD_STAT, 2), Tables.GetBuffElementIDs(BUFF_TYPE.CHILD_STAT, 2));
    }

    [Fact]
    public void Ranks_of_one_group_make_one_band_with_the_first_row_s_rewards()
    {
        Say(UITextEnum.WORLD_BOSS_REWARD_RANKING_FORMAT, "Rank {0}");
        Say(UITextEnum.WORLD_BOSS_REWARD_RATE_FORMAT, "Top {0}%");
        // Group 2 spans its lowest to its highest rank whatever the row order, giving 2~5. Its ID
        // and rewards come from its first row, 12: the value 9 has no item and is dropped, and the
        // item of row 13 is ignored.
        Add(
            Tables.dtDuelRankReward,
            new() { ID = 11, RewardGroup = 1, RankingNum = 1 },
            new() { ID = 12, RewardGroup = 2, RankingNum = 3, RewardItemID_2 = 12, RewardItemVal_2 = 50, RewardItemVal_0 = 9 },
            new() { ID = 13, RewardGroup = 2, RankingNum = 2, RewardItemID_0 = 11 },
            new() { ID = 14, RewardGroup = 2, RankingNum = 5 },
            new() { ID = 15, RewardGroup = 3, RankingRate = 0.3f });

        Tables.MakeClientDT();

        var bands = Tables.duelRankingRewardDataGroup;
        Assert.Equal([(11, "Rank 1"), (12, "Rank 2~5"), (15, "Top 30%")], bands.Values.Select(band => (band.rewardGroup, band.GetTitle())));
        Assert.Equal([new(12, 50)], bands[2].rewards);
    }

    [Fact]
    public void Tutorial_rows_are_grouped_and_a_feature_opens_at_the_first_row_that_names_it()
    {
        // Row 2 names type 5 in both of its triggers and is therefore listed twice; the unset type
        // 0 makes no group.
        Add(Tables.dtEventTrigger, new() { ID = 1, Trigger1Type = 5 }, new() { ID = 2, Trigger0Type = 5, Trigger1Type = 5 });
        // Texts come in order of Key, so 10 precedes 30, which has no text and gives an empty
        // string.
        Add(Tables.dtEventAction, new() { EventID = 1, Key = 30 }, new() { EventID = 1, Key = 10 });
        // The first row in table order decides, not the lowest level, so the feature is still
        // locked at level 7.
        Add(Tables.dtLevelData, new() { Level = 8, UnlockContents = 10 }, new() { Level = 3, UnlockContents = 10 });
        Tables.dtML["EventAction.DialogText.10"] = "Hello";

        Tables.MakeClientDT();

        Assert.Equal([1, 2, 2], Assert.Single(Tables.dtEventTriggerGroups).Value.Select(row => row.ID));
        Assert.Equal(["Hello", ""], Tables.GetEventActionDialogTexts(1));
        Account.user.level = 7;
        Assert.False(Tables.IsUnlockContents(UNLOCK_CONTENTS.CORE));
        Account.user.level = 8;
        Assert.True(Tables.IsUnlockContents(UNLOCK_CONTENTS.CORE));
        Assert.False(Tables.IsUnlockContents(UNLOCK_CONTENTS.ONE_MORE));
    }

    /// <summary>
    /// Range positions are valid here, so a fault can come from the melee column alone.
    /// </summary>
    private static _Datatable.ReservedPos Positions(string? melee) => new() { MeleePositions = melee, RangePositions = "[]" };
}
