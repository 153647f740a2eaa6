/*
 * Checks that searches, quests and battles have the rows they depend on. Run goes through areas,
 * stage line-ups, main quests and monster grades, then race battles and battle scenes; each broken
 * rule becomes a problem and the run goes on. Many rows are looked up by key without a test, so
 * the link and key checks must have passed first, as ContentChecks arranges.
 */
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Game;
using Ogrin.Shared.Rules;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Checks;

/// <summary>Every card that a search can deal leads to a battle that can be fought, and every target has its place on a map.</summary>
internal sealed class ExplorationCheck(TableSet tables, Problems problems) : Check(tables, problems)
{
    /// <summary>
    /// The messages below spell out this limit and the next in words or digits, so change them
    /// together.
    /// </summary>
    private const int AreaPictures = 10;
    private const int EnemyPoints = 10;

    private static readonly EP_CATEGORY[] FoughtAtNoBuilding =
    [
        EP_CATEGORY.PVP_HERO_BATTLE, EP_CATEGORY.PVP_HERO_REVENGE, EP_CATEGORY.RACE_BATTLE, EP_CATEGORY.PVP_ARENA_BATTLE,
        EP_CATEGORY.GUILD_BATTLE, EP_CATEGORY.PVP_DUEL_BATTLE, EP_CATEGORY.RUSH,
    ];

    public override void Run()
    {
        foreach (var area in Data.dtSearch_Area.Values)
            CheckArea(area);

        // A lookup gives an empty group for a stage without enemies, which then fails the leader
        // rule instead of throwing.
        var enemies = Data.dtStageEnemiesInfo.Values.ToLookup(enemy => enemy.StageID);
        foreach (var stage in Data.dtStageData.Values)
        {
            // A stage can appear at both difficulties with different enemies, so each line-up is
            // tested on its own.
            if (stage.Advent_Normal != 0)
                CheckLineUp(stage, [.. enemies[stage.StageID].Where(enemy => enemy.AdventNormal != 0)]);
            if (stage.Advent_Hard != 0)
                CheckLineUp(stage, [.. enemies[stage.StageID].Where(enemy => enemy.AdventHard != 0)]);
        }

        foreach (var quest in Data.dtMainQuest.Values)
        {
            var (area, stage) = (Data.dtSearch_Area[quest.SearchID], Data.dtStageData[quest.ObjStageID]);
            // The stage must belong to the quest's area number and also be searchable at that
            // area's difficulty.
            bool dealt = stage.ValidArea == area.Area && StageRules.IsSearchable(stage, area.Difficulty);
            Require(dealt, quest, quest.ObjStageID, "the quest's area never deals this stage");
            Require(Data.dtTargetGuide_Target.ContainsKey(quest.ID), quest, quest.ID, "the quest has no marker in TargetGuide_Target");
        }

        foreach (var grade in Data.dtMonsterGradeData.Values)
        {
            // The key is worked out again from the columns it stands for, so that a row cannot be
            // filed under another grade's key.
            int key = StageRules.GradeKey(grade.Area, grade.Difficulty, grade.IsBoss == 1, grade.Grade);
            Require(grade.Key == key, grade, grade.Key, $"the row's other columns make the key {key}");
        }

        CheckRaceBattles();
        CheckScenes();
    }

    private void CheckArea(Search_Area area)
    {
        Require(Data.dtTargetGuide_Map.ContainsKey(area.ID), area, area.ID, "the area has no row in TargetGuide_Map");
        Require(StageRules.IsBoss(Data.dtStageData[area.BossStage].Type), area, area.BossStage, "the stage is no boss stage");
        // The two rules above hold for every area. Those below are for areas of the world map, so
        // a dungeon leaves here after its own checks.
        if (area.DungeonID > 0)
        {
            CheckDungeon(area);
            return;
        }

        Require(area.Area is >= 1 and <= AreaPictures, area, area.Area, "the world map has islands for the areas 1 to 10");
        Require(area.NumEP > 0, area, area.NumEP, "a search must deal cards");
        if (area.Difficulty == (int)StageDifficulty.Hard)
        {
            Require(area.MaxBossPoint_0 > 0, area, area.MaxBossPoint_0, "a hard area needs an extra boss gauge");
            Require(area.MaxBossPoint_1 > 0, area, area.MaxBossPoint_1, "a hard area needs an extra boss gauge");
        }
    }

    private void CheckDungeon(Search_Area area)
    {
        Require(area.MaxDungeonEP > 0, area, area.MaxDungeonEP, "a search must deal cards");
        // StartFloor 11 with NumFloor 10 means the floors 11 to 20.
        for (int floor = area.StartFloor; floor < area.StartFloor + area.NumFloor; floor++)
        {
            bool rewarded = Data.dtDungeonFloorData.Values.Any(row => row.SearchID == area.ID && row.Floor == floor);
            // A marker is matched by its floor alone, so dungeons with the same floor numbers
            // share it, while the reward row must also name the area.
            bool marked = Data.dtTargetGuide_Target.Values.Any(marker => marker.IsDungeon == 1 && marker.Floor == floor);
            Require(rewarded && marked, area, area.NumFloor, $"floor {floor} needs rows in DungeonFloorData and TargetGuide_Target");
        }
    }

    private void CheckLineUp(StageData stage, StageEnemiesInfo[] enemies)
    {
        // Enemies of group 0 are in every line-up, joined by one random group at a time. Without
        // random groups, DefaultIfEmpty supplies a single 0, so the fixed enemies are still tested
        // once.
        int[] groups = [.. enemies.Select(enemy => enemy.RandomGroup).Where(group => group != 0).Distinct().DefaultIfEmpty()];
        foreach (int group in groups)
        {
            // With two enemies in group 0, two in group 1 and one in group 2, the line-ups have
            // four and three enemies.
            var present = enemies.Where(enemy => enemy.RandomGroup == 0 || enemy.RandomGroup == group).ToList();
            Require(present.Count(enemy => enemy.Leader == 1) == 1, stage, stage.StageID, "each line-up of the stage needs exactly one leader");
            Require(present.Count <= EnemyPoints, stage, stage.StageID, "a map has places for ten enemies");

            if (StageRules.IsBoss(stage.Type) || (EP_CATEGORY)stage.Type == EP_CATEGORY.STAGE_WORLDBOSS)
                Require(present.Any(IsGiant), stage, stage.Type, "a boss stage needs an enemy whose role is OGRIN");
        }
    }

    private bool IsGiant(StageEnemiesInfo enemy) => (ROLE)Data.dtCharData[Data.dtMonsterData[enemy.EnemyID].CharID].Role == ROLE.OGRIN;

    private void CheckRaceBattles()
    {
        // Race and role are kept as a pair, since a wave needs one visible hero with both, not two
        // heroes with one each.
        var listed = Data.dtHeroData.Values
            .Where(hero => hero.ListState == (int)HERO_LIST_STATE.VISIBLE)
            .Select(hero => Data.dtCharData[hero.CharID])
            .Select(character => (character.Race, character.Role))
            .ToHashSet();
        foreach (var wave in Data.dtRaceBattle.Values)
        {
            Require(listed.Contains((wave.Race, wave.EnemyType)), wave, wave.EnemyType, "no listed hero has this race and role");
            Require(wave.StartPos is >= 0 and < EnemyPoints, wave, wave.StartPos, "a map has the enemy places 0 to 9");
        }

        // The chests must be in order of score, each starting right after the last. Ranges 0 to
        // 99, 100 to 199 and 200 to -1 give the starts 0, 100 and 200.
        int next = 0;
        foreach (var chest in Data.dtRaceBattleReward.Values)
        {
            Require(chest.Min == next, chest, chest.Min, $"the chests must cover every score, so this one starts at {next}");
            next = chest.Max + 1;
        }

        // A Max of -1 leaves 0 here, while any last chest with a real upper end leaves a number
        // above 0.
        Require(next <= 0, nameof(RaceBattleReward), "the last chest needs the Max -1, for any higher score");
    }

    private void CheckScenes()
    {
        var plants = Data.dtBaseBuilding.Values.Where(building => building.ResourceItemID != 0).Select(building => building.ID);
        var raids = plants.SelectMany(plant => new[] { (EP_CATEGORY.PVP_BASE_BATTLE, plant), (EP_CATEGORY.PVP_BASE_REVENGE, plant) });
        // The listed categories are looked up with building 0. Each plant adds two more pairs, one
        // for the raid and one for the revenge, so a new plant needs scenes for both.
        foreach (var (category, building) in FoughtAtNoBuilding.Select(category => (category, 0)).Concat(raids))
        {
            bool placed = Data.dtBattleSceneData.Values.Any(scene => scene.Category == (int)category && scene.BuildingID == building);
            Require(placed, nameof(BattleSceneData), $"no map is given for {category} at building {building}");
        }
    }
}
