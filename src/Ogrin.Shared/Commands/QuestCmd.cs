/*
 * Holds the wire names for the main, sub and daily quests, and for missions, events and
 * achievements, with their members in QuestParams.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the quests' commands.</summary>
public static class QuestCmd
{
    public const string CompleteMainQuest = "completeMainQuest";
    public const string RequestSubQuest = "requestSubQuest";
    public const string CompleteSubQuest = "completeSubQuest";
    public const string GiveupSubQuest = "giveupSubQuest";
    public const string RequestDailyQuest = "requestDailyQuest";
    public const string CompleteDailyQuest = "completeDailyQuest";
    public const string GiveupDailyQuest = "giveupDailyQuest";
    /// <summary>
    /// The level runs from 1 to 3, unlike an achievement's step, which runs from 0 to 2; the third
    /// is 3 here and 2 there.
    /// </summary>
    public const string CompleteMission = "completeMission";
    public const string CompleteEvent = "completeEvent";
    public const string CompleteAchievement = "completeAchievement";
    public const string PurchaseSubQuestSlot = "purchaseSubQuestSlot";
    public const string ResetDailyQuest = "resetDailyQuest";
}
