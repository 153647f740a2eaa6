
/*
 * Answers rule and lookup questions for guild battles, PvP, race battles and world bosses from the
 * loaded settings and tables. The world boss getters go through GetWorldBoss, which leads from a
 * season to its boss, and then read the boss's stage or options. Where a lookup here finds
 * nothing, ErrorObject is given a fallback such as 0, a blank text or null, with the ids that
 * failed.
 */
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    public bool isGBBetaSeason => settingData.GBBetaSeasonActive == 1;

    public bool isWorldBossBetaSeason => settingData.WorldBossBetaSeasonActive == 1;

    public bool IsFitGuildBattleRank(int rank) => rank >= settingData.GBMinHeroRank;

    public float GetPvpGradeRate(float point, int grade) => Ladder.PvpGrades(this).Progress(point, grade);

    public int GetPvpRetryCost(bool isRevenge, int battleCount) => PvpRules.RetryCost(this, isRevenge, battleCount);

    /// <summary>
    /// Relies on Rng.Range leaving out its upper bound: with three heroes the index must be 0, 1 or
    /// 2.
    /// </summary>
    public int GetRandomRaceHeroID(int race, int role) =>
        dtRaceHeroID.Find(race, role) is { } heroes
            ? heroes[Rng.Range(0, heroes.Count)]
            : ErrorObject(0, nameof(GetRandomRaceHeroID), race, role);

    public int GetRaceBattleRewardGrade(int point) =>
        PvpRules.RaceBattleChest(this, point)?.Grade ?? ErrorObject(0, nameof(GetRaceBattleRewardGrade), point);

    public int GetRaceBattleRewardGold(int id) => Read(dtRaceBattleReward, id, row => row.Gold);

    /// <summary>
    /// The inner ErrorObject gets both ids, which tells a season with a missing boss row from an
    /// unknown season.
    /// </summary>
    public WorldBoss? GetWorldBoss(int idSeason) => Read(dtWorldBossSeason, idSeason, season =>
        dtWorldBoss.GetValueOrDefault(season.WorldBossID)
        ?? ErrorObject<WorldBoss?>(null, nameof(GetWorldBoss), idSeason, season.WorldBossID));

    public string GetWorldBossName(int idSeason) =>
        GetWorldBoss(idSeason) is { } boss ? GetStageEnemyName(boss.WorldBossStageID) : ErrorObject("", nameof(GetWorldBossName), idSeason);

    public string GetWorldBossImage(int idSeason) =>
        GetWorldBoss(idSeason) is { } boss
            ? GetStageWorldBossImage(boss.WorldBossStageID)
            : ErrorObject("", nameof(GetWorldBossImage), idSeason);

    /// <summary>
    /// Keyed by the boss row itself, not by its id.
    /// </summary>
    public List<WorldBossOption>? GetWorldBossOptions(int idSeason) => GetWorldBoss(idSeason) is { } boss
        ? dtWorldBossOptions[boss]
        : ErrorObject<List<WorldBossOption>?>(null, nameof(GetWorldBossOptions), idSeason);
}
