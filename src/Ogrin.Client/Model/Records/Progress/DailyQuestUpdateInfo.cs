/*
 * Carries one quest event as a mutable value: an objective type, an amount and a target.
 */
namespace Ogrin.Client.Model;

/// <summary>One event that may count toward daily quests.</summary>
public struct DailyQuestUpdateInfo(DAILY_QUEST_OBJECTIVE objectiveType, int increaseCount, int objectTarget)
{
    public DAILY_QUEST_OBJECTIVE objectiveType = objectiveType;
    public int increaseCount = increaseCount;
    public int objectTarget = objectTarget;

    /// <summary>
    /// Overwrites this instance in place and returns a copy, so later changes to the result do not
    /// reach this one.
    /// </summary>
    public DailyQuestUpdateInfo SetData(DAILY_QUEST_OBJECTIVE objectiveType, int increaseCount, int objectTarget) =>
        this = new DailyQuestUpdateInfo(objectiveType, increaseCount, objectTarget);

    public override readonly string ToString() =>
        $"objectiveType :  {objectiveType},\t increaseCount : {increaseCount},\t objectTarget : {objectTarget}";
}
