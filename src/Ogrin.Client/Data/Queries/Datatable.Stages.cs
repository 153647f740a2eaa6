/*
 * Answers for a stage's type, grade, enemy names, pictures and levels by reading its row. Single
 * values go through Read or ReadText, while the two that depend on difficulty look the row up
 * themselves and pass the difficulty along when they report a miss. GetStageEnemyLeaderInfo
 * gathers several values at once and tells of failure by its return value, without ErrorObject.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    public int GetStageType(int idStage) => Read(dtStageData, idStage, row => row.Type);

    public int GetStageGrade(int idStage) => Read(dtStageData, idStage, row => row.Grade);

    /// <summary>
    /// Judged from the type alone, so an unknown stage is judged by the type that GetStageType
    /// falls back to.
    /// </summary>
    public bool GetIsBossStage(int idStage) => StageRules.IsBoss(GetStageType(idStage));

    public string GetStageEnemyFaceImage(int idStage) => ReadText(dtStageData, idStage, row => row.EnemyFaceImage());

    public string GetStageWorldBossImage(int idStage) => ReadText(dtStageData, idStage, row => row.EnemyWorldBossImage());

    public string GetStageEnemyName(int idStage) => ReadText(dtStageData, idStage, row => row.EnemyName());

    public int GetStageEnemyLevel(int idStage, int difficulty) =>
        dtStageData.GetValueOrDefault(idStage)?.EnemyLevel(difficulty) ?? ErrorObject(0, nameof(GetStageEnemyLevel), idStage, difficulty);

    public int GetStageEnemySkillLevel(int idStage, int difficulty) =>
        dtStageData.GetValueOrDefault(idStage)?.EnemySkillLevel(difficulty)
        ?? ErrorObject(0, nameof(GetStageEnemySkillLevel), idStage, difficulty);

    public int GetMaximumSupportHeroCountByStage(int idStage) =>
        Read(dtStageData, idStage, row => row.MaxSupportHeroNum(), tag: "GetMaxSupportHeroNumByStage");

    /// <summary>What a stage's card shows. The grade is the stage's, not the leader's.</summary>
    public bool GetStageEnemyLeaderInfo(
        int idStage,
        int difficulty,
        [NotNullWhen(true)] out StageEnemiesInfo? stageEnemyLeaderInfo,
        out int grade,
        out int level,
        out bool isBoss)
    {
        (stageEnemyLeaderInfo, grade, level, isBoss) = (null, 0, 0, false);
        // A stage without a leader fails like an unknown one. The reset above means both leave
        // null, 0, 0 and false.
        if (!dtStageData.TryGetValue(idStage, out StageData? stage) || stage.EnemyLeaderInfo() is not { } leader)
            return false;

        (stageEnemyLeaderInfo, grade, level, isBoss) = (leader, stage.Grade, leader.Level(difficulty), stage.IsBoss());
        return true;
    }
}
