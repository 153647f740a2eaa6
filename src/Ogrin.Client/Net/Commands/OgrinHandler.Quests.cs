namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doCompleteMainQuest(int difficulty) => Send("completeMainQuest", new CompleteMainQuestParam(difficulty));

    public VXRequest doRequestSubQuest(int idSubQuest) => Send("requestSubQuest", new SubQuestParam(idSubQuest));

    public VXRequest doCompleteSubQuest(int idSubQuest) => Send("completeSubQuest", new SubQuestParam(idSubQuest));

    public VXRequest doGiveupSubQuest(int idSubQuest) => Send("giveupSubQuest", new SubQuestParam(idSubQuest));

    public VXRequest doPurchaseSubQuestSlot() => Send("purchaseSubQuestSlot");

    public VXRequest doResetDailyQuest() => Send("resetDailyQuest");

    public VXRequest doRequestDailyQuest(int idDailyQuest) => Send("requestDailyQuest", new DailyQuestIDParam(idDailyQuest));

    public VXRequest doCompleteDailyQuest(int idDailyQuest) => Send("completeDailyQuest", new DailyQuestIDParam(idDailyQuest));

    public VXRequest doGiveupDailyQuest(int idDailyQuest) => Send("giveupDailyQuest", new DailyQuestIDParam(idDailyQuest));

    public VXRequest doCompleteAchievement(int achievementID, int clearNum) =>
        Send("completeAchievement", new AchievementParam(achievementID, clearNum));

    public VXRequest doCompleteDungeonMission(int idAchievement, int clearNum) =>
        Send("completeMission", new DungeonMissionParam(idAchievement, clearNum));

    public VXRequest doCompleteEvent(int idEvent) => Send("completeEvent", new EventTriggerParam(idEvent), keepsRewards: true);

    private sealed record CompleteMainQuestParam(int difficulty);

    private sealed record SubQuestParam(int idSubQuest);

    private sealed record DailyQuestIDParam(int idDailyQuest);

    private sealed record AchievementParam(int idAchievement, int clearNum);

    private sealed record DungeonMissionParam(int idMission, int level);

    private sealed record EventTriggerParam(int idEvent);
}
