using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What one quest's objectives gained since the last change report.</summary>
public sealed class QuestUpdateInfo
{
    public int subQuestId;

    /// <summary>The number that each objective asks for.</summary>
    public int[] objectiveCounts = new int[QuestObjective.PerQuest];

    /// <summary>What each objective gained.</summary>
    public int[] currentCounts = new int[QuestObjective.PerQuest];

    /// <summary>Whether an objective was reached when the report was made. A daily quest has one objective, whatever the index.</summary>
    public bool IsCompleteObject(int index)
    {
        OgrinSubQuestData reported = Store.tempSubQuestDatas?.GetValueOrDefault(subQuestId) ?? new();
        return QuestTypes.GetQuestType(subQuestId) switch
        {
            QuestType.DailyQuest => reported.val0 >= Tables.GetDailyQuestObjNumber(subQuestId),
            QuestType.SubQuest => index is >= 0 and < QuestObjective.PerQuest
                && reported.GetIndexValue(index) >= QuestObjective.Of(Tables.dtSubQuest[subQuestId])[index].Number,
            _ => false,
        };
    }
}
