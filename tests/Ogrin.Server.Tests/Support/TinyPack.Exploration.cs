/*
 * Fills the tables behind searching, dungeons and race battles: areas, the stages met in them,
 * drops, main quests and search buffs. WriteExploration sends each row through the callback, and
 * the rows form chains of ids that must stay in step, from area to stage to enemy to monster, and
 * from item to buff. The area and monster constants are shared with other Write methods, which
 * place herbs and settings in the same areas.
 */
namespace Ogrin.Server.Tests.Support;

internal static partial class TinyPack
{
    public const int Meadow = 1;
    public const int HardMeadow = 11;
    /// <summary>
    /// The same number as Slime does no harm, as this one keys Search_Area and that one StageData.
    /// It also serves as a divisor in WriteExploration, so it must stay above the ids of both
    /// meadows.
    /// </summary>
    public const int Cellar = 101;
    public const int Slime = 101;
    public const int Wolf = 102;
    public const int Bear = 103;
    public const int Boss = 110;
    public const int ExtraBoss = 111;
    public const int Guard = 121;
    public const int HalfPriceElixir = 600;
    public const int DoubleExpScroll = 601;

    /// <summary>One area at both difficulties and a dungeon of two floors. Every monster drops 10 gold and a potion.</summary>
    private static void WriteExploration(Action<string, object, object> row)
    {
        foreach (var (id, area, difficulty) in new[] { (Meadow, 1, 0), (HardMeadow, 1, 1), (Cellar, 2, 0) })
        {
            // Integer division gives the meadows DungeonID 0 (1 / 101 and 11 / 101) and the cellar
            // 1 (101 / 101), which is the DungeonID that the floor mission in WriteQuests names.
            row("Search_Area", id, new
            {
                ID = id, Area = area, Difficulty = difficulty, DungeonID = id / Cellar, SearchIDForUnlock = Meadow, SearchRank = 1,
                Search_Gold = 10, NumEP = 4, MaxDungeonEP = 3, MaxFeverStar = 5, BossStage = Boss, MaxBossPoint_0 = 6, MaxBossPoint_1 = 9,
                StartFloor = 1, NumFloor = 2, OneMoreCash_0 = 4, RetryCostItemID_0 = 11, RetryCostItemVal_0 = 30, RetryCostItemID_1 = 12,
                RetryCostItemVal_1 = 7,
            });
        }

        (int Id, EP_CATEGORY Type)[] stages =
        [
            (Slime, EP_CATEGORY.STAGE_MONSTER), (Wolf, EP_CATEGORY.STAGE_MONSTER), (Bear, EP_CATEGORY.STAGE_MONSTER),
            (Boss, EP_CATEGORY.STAGE_BOSS), (ExtraBoss, EP_CATEGORY.STAGE_EXTRABOSS), (Guard, EP_CATEGORY.STAGE_DUNGEON_TARGET),
        ];
        foreach (var (id, type) in stages)
        {
            // ValidArea matches the Area column of Search_Area, not its ID: 2 is the cellar, for
            // the guard alone, and 1 covers both meadows.
            row("StageData", id, new
            {
                StageID = id, Type = (int)type, Grade = 1, ValidArea = id == Guard ? 2 : 1, Advent_Normal = 1, Advent_Hard = 1,
                Item_Normal_A_ID = 11, Item_Normal_A_Min = 10, Item_Normal_B_ID = Potion, Item_Normal_B_Min = 1,
            });
        }

        // EnemyID 1 leads to the MonsterData row below, which makes the slime's leader a level 2
        // monster.
        row("StageEnemiesInfo", 1, new { StageID = Slime, EnemyID = 1, Leader = 1, AdventNormal = 1 });
        row("MonsterData", 1, new { MonsterID = 1, LevelNormal = 2 });
        row("MainQuest", 1, new { ID = 1, SearchID = Meadow, ObjStageID = Slime, RewardItemID_0 = 12, RewardItemVal_0 = 50 });
        row("MainQuest", 2, new { ID = 2, SearchID = HardMeadow, ObjStageID = Slime });
        row("MainQuest", 3, new { ID = 3, SearchID = Meadow, ObjStageID = Boss });
        row("DungeonFloorData", 1, new { SearchID = Cellar, Floor = 1, RewardItemID_0 = 12, RewardItemVal_0 = 9 });
        row("TreasureChest", 1, new { ID = 1, Grade = 1 });
        row("RaceBattle", 1, new { Race = 3, Point = 100 });
        row("RaceBattleReward", 1, new { Grade = 1, Gold = 5, OpenTime = 1 });
        // Min sets the second grade at 60, below the 100 points of the RaceBattle row.
        row("RaceBattleReward", 2, new { Grade = 2, Min = 60, Gold = 70, OpenTime = 2 });
        // Val0 is the ID of a SearchBuff row below: 1 halves the search cost, and the scroll's 2
        // adds a bonus of 1 to the experience, which doubles it. Renumbering a buff means changing
        // its item too.
        row("ItemBase", HalfPriceElixir, new { ID = HalfPriceElixir, Type = (int)ITEM_TYPE.ELIXIR, Val0 = 1, Val1 = 1 });
        row("ItemBase", DoubleExpScroll, new { ID = DoubleExpScroll, Type = (int)ITEM_TYPE.SCROLL, Val0 = 2, Val1 = 1 });
        row("SearchBuff", 1, new { ID = 1, StatType = (int)SB_ELIXIR_TYPE.SEARCH_COST, StatVal_0 = "0.5" });
        row("SearchBuff", 2, new { ID = 2, StatType = (int)SB_SCROLL_TYPE.SCROLL_EXP_BONUS, StatVal_0 = 1 });
    }
}
