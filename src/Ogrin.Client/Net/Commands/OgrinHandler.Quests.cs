/*
 * Turns quest, daily quest, achievement, mission and event actions into server requests. The
 * methods wrap their ids in a parameter object where the command takes one, and hand the VXRequest
 * from Send back to the caller. No quest state is checked or changed here.
 */
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doCompleteMainQuest(int difficulty) => Send(QuestCmd.CompleteMainQuest, new CompleteMainQuestParam(difficulty));

    public VXRequest doRequestSubQuest(int idSubQuest) => Send(QuestCmd.RequestSubQuest, new SubQuestParam(idSubQuest));

    public VXRequest doCompleteSubQuest(int idSubQuest) => Send(QuestCmd.CompleteSubQuest, new SubQuestParam(idSubQuest));

    public VXRequest doGiveupSubQuest(int idSubQuest) => Send(QuestCmd.GiveupSubQuest, new SubQuestParam(idSubQuest));

    public VXRequest doPurchaseSubQuestSlot() => Send(QuestCmd.PurchaseSubQuestSlot);

    public VXRequest doResetDailyQuest() => Send(QuestCmd.ResetDailyQuest);

    public VXRequest doRequestDailyQuest(int idDailyQuest) => Send(QuestCmd.RequestDailyQuest, new DailyQuestIDParam(idDailyQuest));

    public VXRequest doCompleteDailyQuest(int idDailyQuest) => Send(QuestCmd.CompleteDailyQuest, new DailyQuestIDParam(idDailyQuest));

    public VXRequest doGiveupDailyQuest(int idDailyQuest) => Send(QuestCmd.GiveupDailyQuest, new DailyQuestIDParam(idDailyQuest));

    public VXRequest doCompleteAchievement(int achievementID, int clearNum) =>
        Send(QuestCmd.CompleteAchievement, new AchievementParam(achievementID, clearNum));

    /// <summary>
    /// Uses CompleteMission with a parameter type of its own, so it stays apart from
    /// doCompleteAchievement although both take an id and clearNum.
    /// </summary>
    public VXRequest doCompleteDungeonMission(int idAchievement, int clearNum) =>
        Send(QuestCmd.CompleteMission, new DungeonMissionParam(idAchievement, clearNum));

    /// <summary>
    /// The one request here that passes keepsRewards; the others leave it at Send's default.
    /// </summary>
    public VXRequest doCompleteEvent(int idEvent) => Send(QuestCmd.CompleteEvent, new EventTriggerParam(idEvent), keepsRewards: true);
}
