using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Shared.Rules;

/// <summary>How strong an enemy is in a battle.</summary>
public readonly record struct EnemyStrength(int Level, int Evo, int Rank);

/// <summary>An item that a stage drops, with the bounds of its amount.</summary>
public readonly record struct StageDrop(int ItemID, int Min, int Max);

/// <summary>Who a stage puts up, how strong they are and what they leave. A difficulty is a <see cref="StageDifficulty"/>.</summary>
public static class StageRules
{
    public static bool IsBoss(int stageType) => (EP_CATEGORY)stageType is EP_CATEGORY.STAGE_BOSS or EP_CATEGORY.STAGE_EXTRABOSS;

    /// <summary>Whether ordinary searches of the stage's area can turn it up. Extra and world bosses come by other ways.</summary>
    public static bool IsSearchable(StageData stage, int difficulty) =>
        (EP_CATEGORY)stage.Type is not (EP_CATEGORY.STAGE_EXTRABOSS or EP_CATEGORY.STAGE_WORLDBOSS)
        && ByDifficulty(difficulty, stage.Advent_Normal, stage.Advent_Hard) != 0;

    public static int SupportSlots(SettingData settings, StageData stage) =>
        IsBoss(stage.Type) && stage.Grade >= settings.BossGradeForSupportHero ? settings.MaxSupportHeroNum : 0;

    public static bool TakesPart(StageEnemiesInfo enemy, int difficulty, int randomGroup) =>
        (enemy.RandomGroup == 0 || enemy.RandomGroup == randomGroup) && ByDifficulty(difficulty, enemy.AdventNormal, enemy.AdventHard) != 0;

    public static EnemyStrength Strength(StageEnemiesInfo enemy, MonsterData monster, int difficulty) => ByDifficulty(
        difficulty,
        new EnemyStrength(Math.Max(monster.LevelNormal + enemy.AdjustLevelNormal, 1), monster.EvoNormal, monster.RankNormal),
        new EnemyStrength(
            Math.Max(monster.LevelHard + enemy.AdjustLevelHard, 1),
            Math.Max(monster.EvoHard + enemy.AdjustEvoHard, 1),
            Math.Max(monster.RankHard + enemy.AdjustRankHard, 1)));

    public static int SkillLevel(MonsterData monster, int rank) => Math.Max((int)(monster.SkillRankRate * rank), 1);

    /// <summary>The <see cref="MonsterGradeData.Key"/> of a monster's extra stats.</summary>
    public static int GradeKey(int area, int difficulty, bool isBoss, int grade) =>
        area * 1000 + difficulty * 100 + (isBoss ? 10 : 0) + grade;

    public static IEnumerable<StageDrop> Drops(StageData stage, int difficulty)
    {
        StageDrop[] slots = (StageDifficulty)difficulty switch
        {
            StageDifficulty.Normal =>
            [
                new(stage.Item_Normal_A_ID, stage.Item_Normal_A_Min, stage.Item_Normal_A_Max),
                new(stage.Item_Normal_B_ID, stage.Item_Normal_B_Min, stage.Item_Normal_B_Max),
                new(stage.Item_Normal_C_ID, stage.Item_Normal_C_Min, stage.Item_Normal_C_Max),
            ],
            StageDifficulty.Hard =>
            [
                new(stage.Item_Hard_A_ID, stage.Item_Hard_A_Min, stage.Item_Hard_A_Max),
                new(stage.Item_Hard_B_ID, stage.Item_Hard_B_Min, stage.Item_Hard_B_Max),
                new(stage.Item_Hard_C_ID, stage.Item_Hard_C_Min, stage.Item_Hard_C_Max),
            ],
            _ => [],
        };
        return slots.Where(slot => slot.ItemID != 0);
    }

    private static T ByDifficulty<T>(int difficulty, T normal, T hard) where T : struct => (StageDifficulty)difficulty switch
    {
        StageDifficulty.Normal => normal,
        StageDifficulty.Hard => hard,
        _ => default,
    };
}
