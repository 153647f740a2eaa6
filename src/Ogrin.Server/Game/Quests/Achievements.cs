namespace Ogrin.Server.Game;

/// <summary>The achievements: long goals of three steps each, measured from the player's state and claimed one step at a time.</summary>
public static class Achievements
{
    private const int Steps = 3;

    /// <summary>Claims the next step of an achievement.</summary>
    /// <param name="clearNum">The step, counted from 0: how many are claimed already.</param>
    [Command(QuestCmd.CompleteAchievement)]
    private static void Claim(Turn turn, AchievementParam args)
    {
        var (idAchievement, clearNum) = args;
        var row = Find(turn.Tables.dtAchievement, idAchievement);
        Require(row.IsMission == 0);
        var claimed = turn.User.AchievementLog.GetValueOrDefault(idAchievement);
        Require(clearNum >= claimed, ServerError.ALREADY_DONE);
        Require(clearNum == claimed);
        Require(row.AchievementIDForUnlock == 0 || turn.User.AchievementLog.GetValueOrDefault(row.AchievementIDForUnlock) >= Steps, ServerError.NOT_READY);
        Require(IsReached(turn, row, clearNum), ServerError.NOT_READY);
        turn.User.AchievementLog[idAchievement] = clearNum + 1;
        turn.Grant(row.RewardItemID, Reward(row, clearNum));
    }

    internal static int Target(_Datatable.Achievement row, int step) => step switch
    {
        0 => row.ClearVal_0,
        1 => row.ClearVal_1,
        _ => row.ClearVal_2,
    };

    internal static int Reward(_Datatable.Achievement row, int step) => step switch
    {
        0 => row.RewardItemVal_0,
        1 => row.RewardItemVal_1,
        _ => row.RewardItemVal_2,
    };

    /// <summary>An area to open is reached by owning it; every other goal is a count to reach.</summary>
    private static bool IsReached(Turn turn, _Datatable.Achievement row, int step)
    {
        var target = Target(row, step);
        var user = turn.User;
        return (ACHIEVEMENT_TYPE)row.AchievementType switch
        {
            ACHIEVEMENT_TYPE.UNLOCK_SEARCH_ID => user.Areas.ContainsKey(target),
            ACHIEVEMENT_TYPE.MASTER_LV => user.Level >= target,
            ACHIEVEMENT_TYPE.HERO_NUMBER => user.Heroes.Count >= target,
            ACHIEVEMENT_TYPE.BEST_EVO => user.Heroes.Unchanged.Values.Select(hero => hero.Evo).DefaultIfEmpty().Max() >= target,
            ACHIEVEMENT_TYPE.ACCUM_STAR => user.StageLogs.Unchanged.Values.Sum(log => log.Count) >= target,
            ACHIEVEMENT_TYPE.ACCUM_SEARCH => user.Areas.Unchanged.Values.Sum(area => area.Count) >= target,
            ACHIEVEMENT_TYPE.ACCUM_ETHER => user.TotalEther >= target,
            ACHIEVEMENT_TYPE.ACCUM_GOLD => user.TotalGold >= target,
            ACHIEVEMENT_TYPE.ACCUM_TREASURE_BOX => user.TreasureBoxCount >= target,
            ACHIEVEMENT_TYPE.STAR_SEARCH_ID => user.StageLogs.GetValueOrDefault(row.SearchID)?.Stages.Values.Sum(stage => stage.StageStar) >= target,
            _ => false,
        };
    }
}
