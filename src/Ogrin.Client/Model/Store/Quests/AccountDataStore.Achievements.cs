using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// Achievements and dungeon missions. Each has three steps, which the player claims one at a time.
public sealed partial class AccountDataStore
{
    private const int AchievementSteps = 3;

    /// <summary>How many steps have been claimed.</summary>
    public int GetAchievementClearLevel(int idAchievement) => AchievementRow(idAchievement) is { IsMission: not 0 }
        ? dungeonMission.GetValueOrDefault(idAchievement)?.level ?? 0
        : achievement.GetValueOrDefault(idAchievement);

    public bool IsAchievementMaxClear(int idAchievement) => GetAchievementClearLevel(idAchievement) >= AchievementSteps;

    /// <summary>What the step to claim next asks for.</summary>
    public int GetAchievementClearValue(int idAchievement) =>
        AchievementRow(idAchievement) is not { } row ? 0 : GetAchievementClearLevel(idAchievement) switch
        {
            < 1 => row.ClearVal_0,
            1 => row.ClearVal_1,
            _ => row.ClearVal_2,
        };

    public int GetAchievementProgressValue(int idAchievement) => AchievementRow(idAchievement) switch
    {
        null => 0,
        { IsMission: not 0 } => dungeonMission.GetValueOrDefault(idAchievement)?.count ?? 0,
        var row => Measure(row),
    };

    /// <summary>Whether the next step can be claimed.</summary>
    public bool IsAchievementClear(int idAchievement) => AchievementRow(idAchievement) is { } row
        && !IsAchievementMaxClear(idAchievement)
        && GetAchievementProgressValue(idAchievement)
            >= (row.AchievementType == (int)ACHIEVEMENT_TYPE.UNLOCK_SEARCH_ID ? 1 : GetAchievementClearValue(idAchievement));

    public List<int> GetAchievementClearList() =>
        [.. Tables.dtAchievement.Keys.Where(id => IsAchievementClear(id) && !Tables.IsAchievementLocked(id))];

    /// <param name="flag">0 counts achievements, 1 counts dungeon missions.</param>
    public int GetAchievementClearCount(int flag) => GetAchievementClearList().Count(id => Tables.dtAchievement[id].IsMission == flag);

    /// <summary>Whether the player has yet to be told about the step to claim next.</summary>
    public bool IsNewAchievementEffect(int idAchievement) =>
        !achievementEffect.TryGetValue(idAchievement, out int reported) || reported < GetAchievementClearLevel(idAchievement);

    /// <summary>Runs at login, so that what could already be claimed is not reported as news.</summary>
    public void InitAchievementEffect() => GetAchievementClearList().ForEach(id => achievementEffect[id] = GetAchievementClearLevel(id));

    private static _Datatable.Achievement? AchievementRow(int id) => Tables.dtAchievement.GetValueOrDefault(id);

    private int Measure(_Datatable.Achievement row) => (ACHIEVEMENT_TYPE)row.AchievementType switch
    {
        ACHIEVEMENT_TYPE.MASTER_LV => user.level,
        ACHIEVEMENT_TYPE.UNLOCK_SEARCH_ID => IsExistArea(GetAchievementClearValue(row.ID)) ? 1 : 0,
        ACHIEVEMENT_TYPE.HERO_NUMBER => heroes.Count,
        ACHIEVEMENT_TYPE.OGRIN_NUMBER => ogrinStorage.Count + ogrins.Count,
        ACHIEVEMENT_TYPE.BEST_EVO => heroes.Values.Select(hero => hero.evo).DefaultIfEmpty().Max(),
        ACHIEVEMENT_TYPE.ACCUM_STAR => stageLogs.Values.Sum(log => log.count),
        ACHIEVEMENT_TYPE.ACCUM_SEARCH => areas.Values.Sum(area => area.count),
        ACHIEVEMENT_TYPE.ACCUM_ETHER => user.totalEther,
        ACHIEVEMENT_TYPE.ACCUM_GOLD => user.totalGold,
        ACHIEVEMENT_TYPE.ACCUM_TREASURE_BOX => user.treasureBoxCount,
        ACHIEVEMENT_TYPE.PVP_BASE_WIN => user.pvpBaseWinCount,
        ACHIEVEMENT_TYPE.PVP_HERO_WIN => user.pvpHeroWinCount,
        ACHIEVEMENT_TYPE.STAR_SEARCH_ID => stageLogs.GetValueOrDefault(row.SearchID)?.stage.Values.Sum(stage => stage.stageStar) ?? 0,
        _ => 0,
    };
}
