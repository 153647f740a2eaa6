/*
 * Checks the queries that game screens ask of the tables: names, costs, unit data, leaders,
 * events, tooltips and quest conditions. The tests fill rows by hand and set the account's state
 * where a query depends on it. Lookups that read derived groups need MakeClientDT after the rows
 * are in. Misses are part of the contract: a query answers with a fixed default, and logs its tag
 * and keys if the miss is unexpected.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Data;

public sealed class QueryTests : TableTest
{
    /// <summary>
    /// A missing cost comes out as 99,999,999 rather than as free. A query that goes through
    /// another logs both tags, the inner one first. Area 0, the core inventory and the negative ID
    /// pass without a log. GetCoreSlotOpenEvo logs 2 for slot 1, since it looks up the slot one
    /// higher.
    /// </summary>
    public static TheoryData<Func<object?>, object?, string> Misses => new()
    {
        { () => Tables.GetAreaDifficulty(12), 0, "GetAreaDifficulty,12" },
        { () => Tables.GetAreaCost(12), 99_999_999, "GetAreaCost,12" },
        { () => Tables.GetAreaNumberName(0), "", "" },
        { () => Tables.GetHeroCoreSlotCount(9), 3, "GetHeroCoreSlotCount,9" },
        { () => Tables.GetCoreSlotOpenEvo(1), 1, "GetCoreSlotOpenEvo,2" },
        { () => Tables.GetCoreDescStr(4), "", "GetDescID,4 GetCoreDescStr,4" },
        { () => Tables.GetDialogOffset(4), System.Numerics.Vector2.One, "GetDialogOffset,4" },
        { () => Tables.GetDungeonStartAreaID(4), 0, "GetDungeonStartSearchID,4 GetDungeonStartAreaID,4" },
        { () => Tables.GetGatherVeinRewards(4), null, "GetGatherVeinRewards,4" },
        { () => Tables.GetItemName(SpecialItemID.CoreInventory), "", "" },
        { () => Tables.IsPlusMark(-5), true, "" },
        { () => Tables.IsPlusMark(5), false, "IsSystemResource,5" },
        { () => Tables.GetMainQuestIndex(1, 1), -1, "GetMainQuestIndex" },
        { () => Tables.GetWorldBossName(4), "", "GetWorldBoss,4 GetWorldBossName,4" },
        { () => Tables.ConvertResourceToIDBuilding(RESOURCE.LUMBER), 0, "ConvertResourceToIDBuilding,LUMBER" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_miss_gives_a_default_and_logs_its_tag_and_keys(Func<object?> query, object? expected, string logged)
    {
        Assert.Equal(expected, query());
        // Errors are logged with quoted parts; the quotes are stripped to keep the expected
        // strings readable.
        Assert.Equal(logged, string.Join(' ', Errors).Replace("\"", ""));
    }

    [Theory]
    [InlineData(0, "Area 3(Normal)")]
    [InlineData(1, "Area 3(Hard)")]
    public void An_area_number_carries_its_difficulty_in_brackets_against_it(int difficulty, string expected)
    {
        Say(UITextEnum.COMMON_AREA, "Area {0}");
        Say(UITextEnum.LOBBY_MAIN_NORMAL, "Normal");
        Say(UITextEnum.LOBBY_MAIN_HARD, "Hard");
        Tables.dtSearch_Area[7] = new() { ID = 7, Area = 3, Difficulty = difficulty };

        Assert.Equal(expected, Tables.GetAreaNumberName(7, isIncludeDifficulty: true));
        Assert.Equal("Area 3", Tables.GetAreaNumberName(7, isIncludeDifficulty: false));
    }

    /// <summary>
    /// The hero row points to character 2, which does not exist, so the query fails but still hands
    /// out the ID and bonus group it had read. The grade 7 of the OGRIN type is not set in its row.
    /// A costume has character data through Val0 of its item, but no unit info.
    /// </summary>
    [Theory]
    [InlineData(CHARACTER_TYPE.BOSS, true, 1, 0, 4)]
    [InlineData(CHARACTER_TYPE.HERO, false, 2, 6, 0)]
    [InlineData(CHARACTER_TYPE.OGRIN, true, 1, 8, 7)]
    [InlineData(CHARACTER_TYPE.TOWER, false, 0, 0, 0)]
    [InlineData(CHARACTER_TYPE.COSTUME, false, 0, 0, 0)]
    public void Each_kind_of_unit_is_found_in_its_own_table(CHARACTER_TYPE type, bool found, int idChar, int bonusGroup, int grade)
    {
        Tables.dtCharData[1] = new();
        Tables.dtMonsterData[1] = new() { CharID = 1, Grade = 4 };
        Tables.dtHeroData[1] = new() { CharID = 2, BonusStatGroupID = 6 };
        Tables.dtOgrinData[1] = new() { CharID = 1, BonusStatGroupID = 8 };
        Tables.dtItemBase[1] = new() { Val0 = 1 };

        Assert.Equal(found, Tables.GetCharInfo(type, 1, out int actualChar, out _, out int actualGroup, out int actualGrade));
        Assert.Equal((idChar, bonusGroup, grade), (actualChar, actualGroup, actualGrade));
        Assert.Equal(found || type == CHARACTER_TYPE.COSTUME, Tables.GetCharData(type, 1) is not null);
    }

    [Fact]
    public void Random_leaders_take_turns_with_the_searches_unless_the_stage_has_a_fixed_one()
    {
        Tables.dtStageData[1] = new();
        // Leaders 501 and 503 share group 2, and the later one stands for it. The search count
        // then picks the group: 0 gives 503, 1 gives 502, and 2 wraps round to 503.
        Add(Tables.dtStageEnemiesInfo, Leader(2, 501), Leader(1, 502), Leader(2, 503));
        Tables.MakeClientDT();
        Account.user.idSearchLast = 1;
        var area = Account.areas[1] = new OgrinAreaData();

        Assert.Equal([503, 502, 503], Enumerable.Range(0, 3).Select(LeaderAfter));

        // A leader in group 0 is fixed and wins whatever the count, once the index has been
        // rebuilt.
        Add(Tables.dtStageEnemiesInfo, Leader(0, 504));
        Tables.MakeClientDT();
        Assert.Equal(504, LeaderAfter(1));

        int LeaderAfter(int searches)
        {
            // The count is read from the area of the last search, which idSearchLast set to 1
            // above.
            area.count = searches;
            return Tables.dtStageData[1].EnemyLeaderInfo()!.EnemyID;
        }

        static _Datatable.StageEnemiesInfo Leader(int group, int id) =>
            new() { StageID = 1, Leader = 1, RandomGroup = group, EnemyID = id };
    }

    [Fact]
    public void A_boss_has_the_bonus_group_of_its_area_difficulty_and_grade()
    {
        Tables.dtCharData[1] = new() { Role = (int)ROLE.OGRIN };
        Tables.dtMonsterData[1] = new() { CharID = 1, Grade = 4, RankHard = 5, SkillRankRate = 0.5f };
        var boss = new _Datatable.StageEnemiesInfo { EnemyID = 1 };

        // The group is negative, like the ones the index makes from monster grades. On hard, rank
        // 5 at a rate of 0.5 comes down to skill level 2; on normal no rank is set, and the level
        // is still 1.
        Assert.Equal((-12114, 2, 1), (boss.BonusStatGroupID(12, 1), boss.SkillLv(1), boss.SkillLv(0)));
    }

    [Fact]
    public void Events_can_make_searches_and_skills_free_but_no_cheaper_and_no_less_available()
    {
        Tables.dtSearch_Area[1] = new() { Search_Gold = 100 };
        Tables.dtSkillHeroCost[2] = new() { CostItemID_1 = SpecialItemID.Ether, CostItemVal_1 = 40 };
        Tables.dtSkillInitLevel[1] = new() { AcquireEvo = 3 };
        Tables.dtBuffEvent[11] = Tables.dtBuffEvent[13] = new();
        Account.GenerateBuffEvent(Json.Parse("""
            {"_id": 1, "allDayType": 1, "startDate": 1893000000000, "endDate": 1894000000000,
             "startTime": "2030-01-01 00:00", "endTime": "2030-01-01 23:00",
             "buff": [{"buff_key": 11, "buff_value": 1.5}, {"buff_key": 13, "buff_value": 1}]}
            """));

        // A buff of 1.5 exceeds the whole price, yet the costs stop at 0 instead of going
        // negative. The evolution needed for the skill stays 3, because events touch prices alone.
        Tables.GetSkillLevelUpCost(2, 1, out int evo, out _, out _, out int ether);

        Assert.Equal((0, 0, 3), (Tables.GetAreaCost(1), ether, evo));
    }

    [Fact]
    public void Only_evolution_elements_are_taken_for_them()
    {
        const int element = (int)ITEM_TYPE.EVOELEMENT_MATERIAL;
        // Item 1 has the right values but the wrong type and must be passed over. Items 3 and 4
        // are equal, and the first is taken. A group without elements has a maximum of 0.
        Add(
            Tables.dtItemBase,
            new() { ID = 1, Type = (int)ITEM_TYPE.ELIXIR, Val0 = 2, Val1 = 3 },
            new() { ID = 2, Type = element, Val0 = 2, Val1 = 1 },
            new() { ID = 3, Type = element, Val0 = 2, Val1 = 3 },
            new() { ID = 4, Type = element, Val0 = 2, Val1 = 3 });

        Assert.Equal((3, 3, 0), (Tables.GetEvoElementItem(2, 3)!.ID, Tables.GetMaxEvoElementItem(2), Tables.GetMaxEvoElementItem(5)));
    }

    [Fact]
    public void A_word_over_a_fighter_is_looked_up_once_and_again_only_once_the_texts_have_changed()
    {
        Say(UITextEnum.BATTLE_PLAY_DAMAGE_MISS, "Miss");
        Assert.Equal("Miss", Tables.GetBattleMessageText(UITextEnum.BATTLE_PLAY_DAMAGE_MISS));

        // Takes the remembered path once before measuring, so that one-time costs do not count as
        // allocations of the call under test.
        Tables.GetBattleMessageText(UITextEnum.BATTLE_PLAY_DAMAGE_MISS);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = Tables.GetBattleMessageText(UITextEnum.BATTLE_PLAY_DAMAGE_MISS);
        Assert.Equal((0, "Miss"), (GC.GetAllocatedBytesForCurrentThread() - before, again));

        // Replaces the whole dictionary, after which the remembered word must give way to the new
        // text.
        Tables.dtML = new(Tables.dtML) { [$"UIText.Text.{(int)UITextEnum.BATTLE_PLAY_DAMAGE_MISS}"] = "Raté" };
        Assert.Equal("Raté", Tables.GetBattleMessageText(UITextEnum.BATTLE_PLAY_DAMAGE_MISS));
    }

    [Fact]
    public void A_herb_s_tooltip_lists_where_it_grows()
    {
        Say(UITextEnum.LOBBY_MAIN_NORMAL, "Normal");
        Say(UITextEnum.COMMON_AREA, "Area {0}");
        Say(UITextEnum.COMMON_DUNGEON_TITLE, "Dungeon");
        Say(UITextEnum.COMMON_DUNGEON_START_END_FLOOR, "{0}-{1}F");
        Tables.dtML["ItemBase.Tooltip.7"] = "Bitter.";
        Add(Tables.dtSearch_Area, new() { Area = 1 }, new() { Area = 3 }, new() { DungeonID = 1, StartFloor = 6, NumFloor = 5 });
        // Search 99 does not exist and is skipped, and search 2 is listed once although it comes
        // twice. Areas are sorted and stand before dungeons. The dungeon's floors run from 6 to 6
        // + 5 - 1 = 10.
        foreach (int idSearch in new[] { 3, 2, 99, 1, 2 })
            Add(Tables.dtGather_Herb, new _Datatable.Gather_Herb { RewardItemID = 7, SearchID = idSearch });
        Tables.MakeClientDT();

        var herb = new _Datatable.ItemBase { ID = 7, Type = (int)ITEM_TYPE.MATERIAL, Val0 = 11 };

        Assert.Equal("Bitter.\n\nNormal Area 1, 3\nDungeon 6-10F\n", herb.TooltipDesc());
    }

    [Fact]
    public void A_gap_ends_a_dungeon_but_not_the_list_of_its_areas()
    {
        // The third floor is left empty. The final floor is the last one before that gap, while
        // the list of floors just steps over it.
        Tables.dtDungeonMain[1] = new() { FloorSearchID_0 = 101, FloorSearchID_1 = 102, FloorSearchID_3 = 104 };

        Assert.Equal(102, Tables.GetDungeonFinalSearchID(1));
        Assert.Equal([101, 102, 104], Tables.GetDungeonFloorSearchIDs(1));
    }

    /// <summary>
    /// Without the hero nothing else is reported. Too low a level names both level and stars, even
    /// if the stars suffice; otherwise missing stars are named alone. A locked area adds a line of
    /// its own, and area 0 means no condition. Level 30 with 3 stars is just enough.
    /// </summary>
    [Theory]
    [InlineData(2, 40, 5, 0, "No hero")]
    [InlineData(1, 20, 5, 0, "Lv 30, 3 stars")]
    [InlineData(1, 40, 2, 4, "3 stars\nArea 4")]
    [InlineData(1, 40, 5, 4, "Area 4")]
    [InlineData(1, 30, 3, 0, "")]
    public void A_hero_quest_says_what_stands_in_its_way(int ownedHero, int level, int evo, int area, string expected)
    {
        Say(UITextEnum.COMMON_NOT_HAVE_HERO, "No hero");
        Say(UITextEnum.COMMON_HERO_LV, "Lv {0}");
        Say(UITextEnum.HERO_QUEST_EVO, "{0} stars");
        Say(UITextEnum.COMMON_AREA, "Area {0}");
        Tables.dtSubQuest[1] = new() { HeroID = 1, HeroLv = 30, HeroEvo = 3, Area = area };
        Account.heroes[ownedHero] = new() { level = level, evo = evo };

        Assert.Equal(expected, Tables.GetSubQuestNotFitMessage(1));
    }

    /// <summary>
    /// Both options aim at roles 1 and 2 and race 3. For targeting, role and race must both fit;
    /// for a ban one of them is enough. The index counts option slots from 0, so the ban in the
    /// second slot gives 1, and the first is passed over because it bans nobody.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true, 1)]
    [InlineData(1, 5, false, 1)]
    [InlineData(4, 3, false, 1)]
    [InlineData(4, 5, false, -1)]
    public void A_strict_option_needs_role_and_race_but_a_ban_takes_either(int role, int race, bool targeted, int banIndex)
    {
        Tables.dtWorldBossOption[1] = new() { TargetMethod = 1, TargetRole = "1,2", TargetRace = "3" };
        Tables.dtWorldBossOption[2] = new() { TargetMethod = 1, TargetRole = "1,2", TargetRace = "3", HeroBan = 1 };
        Tables.dtWorldBoss[1] = new() { WorldBossOption_ID1 = 1, WorldBossOption_ID2 = 2 };
        Tables.MakeClientDT();

        Assert.Equal(targeted, Tables.dtWorldBossOption[1].IsFitTarget(role, race));
        Assert.Equal(banIndex, Tables.dtWorldBoss[1].GetOptionIndexByHeroBan(role, race));
    }
}
