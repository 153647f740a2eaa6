namespace Ogrin.Server.Game;

/// <summary>
/// The dungeon missions: what the player does in a dungeon counts towards its missions until the period ends, every
/// <c>DungeonMissionCoolTime</c> days from the account's start; the next period begins with every count and claim at 0.
/// </summary>
public static class DungeonMissions
{
    /// <summary>Counts one deed of a kind in the area's dungeon, towards the missions of that dungeon.</summary>
    internal static void Count(Expedition area, ACHIEVEMENT_TYPE kind)
    {
        if (!area.IsDungeon)
            return;

        var turn = area.Turn;
        Refresh(turn);
        foreach (var mission in turn.Tables.dtAchievement.Values.Where(row => row.IsMission != 0 && row.AchievementType == (int)kind
            && (row.DungeonID == 0 || row.DungeonID == area.Row.DungeonID)))
            turn.User.DungeonMissions.GetOrAdd(mission.ID, () => new MissionState()).Count++;
    }

    /// <summary>Starts the period that holds the present moment, when the last one is over.</summary>
    [OnGetUser]
    public static void Refresh(Turn turn)
    {
        var length = (long)turn.Settings.DungeonMissionCoolTime * TimeSpan.MillisecondsPerDay;
        var user = turn.User;
        if (length <= 0 || turn.Now < user.MissionStartDate + length)
            return;

        user.MissionStartDate += (turn.Now - user.MissionStartDate) / length * length;
        user.DungeonMissions.Clear();
    }

    /// <summary>Claims the next of a mission's three steps.</summary>
    /// <param name="level">The step, counted from 1.</param>
    [Command(QuestCmd.CompleteMission)]
    private static void Claim(Turn turn, DungeonMissionParam args)
    {
        var (idMission, level) = (args.idMission, args.level);
        var row = Find(turn.Tables.dtAchievement, idMission);
        Require(row.IsMission != 0);
        Refresh(turn);
        var record = turn.User.DungeonMissions.GetOrAdd(idMission, () => new MissionState());
        Require(level > record.Level, ServerError.ALREADY_DONE);
        Require(level == record.Level + 1);
        Require(record.Count >= Achievements.Target(row, level - 1), ServerError.NOT_READY);
        record.Level = level;
        turn.Grant(row.RewardItemID, Achievements.Reward(row, level - 1));
    }
}
