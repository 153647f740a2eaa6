namespace Ogrin.Server.Game;

/// <summary>The line of targets of each difficulty, in the order of the table's rows. After the last, the current quest is 0.</summary>
internal static class MainQuests
{
    /// <summary>The stage that the current quest asks for in an area; 0 when the quest lies elsewhere.</summary>
    public static int OpenTarget(Expedition area) => Current(area.Turn, area.IsHard) is { } quest && quest.SearchID == area.Id ? quest.ObjStageID : 0;

    private static _Datatable.MainQuest? Current(Turn turn, bool isHard) =>
        turn.Tables.dtMainQuest.GetValueOrDefault(isHard ? turn.User.MainQuestHard : turn.User.MainQuest);

    [Command(QuestCmd.CompleteMainQuest)]
    private static void Complete(Turn turn, CompleteMainQuestParam args)
    {
        var difficulty = args.difficulty;
        var isHard = difficulty == (int)StageDifficulty.Hard;
        var quest = Current(turn, isHard) ?? throw new Refusal(ServerError.ALREADY_DONE);
        Require(new Expedition(turn, quest.SearchID).StarsOf(quest.ObjStageID) > 0, ServerError.NOT_READY);

        var next = turn.Tables.dtMainQuest.Values
            .SkipWhile(row => row != quest)
            .Skip(1)
            .FirstOrDefault(row => turn.Tables.dtSearch_Area[row.SearchID].Difficulty == difficulty)?.ID ?? 0;
        if (isHard)
            turn.User.MainQuestHard = next;
        else
            turn.User.MainQuest = next;
        turn.User.MainQuestLog.Add(quest.ID);

        turn.Grant(quest.RewardItemID_0, quest.RewardItemVal_0);
        turn.Grant(quest.RewardItemID_1, quest.RewardItemVal_1);
        turn.Grant(quest.RewardItemID_2, quest.RewardItemVal_2);
        turn.Grant(quest.RewardItemID_3, quest.RewardItemVal_3);
        turn.AnnounceWaitingLevel();
    }
}
