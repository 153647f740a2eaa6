/*
 * Tells quest ids apart by which table holds them.
 */
using Ogrin.Client.Data;

namespace Ogrin.Client.Model;

/// <summary>Which kind of quest an id names.</summary>
public static class QuestTypes
{
    private static Datatable Tables => Datatable.Inst;

    /// <summary>
    /// An id in both tables counts as SubQuest, since that table is asked first.
    /// </summary>
    public static QuestType GetQuestType(int idQuest) =>
        Tables.dtSubQuest.ContainsKey(idQuest) ? QuestType.SubQuest
        : Tables.dtDailyQuest.ContainsKey(idQuest) ? QuestType.DailyQuest
        : QuestType.None;
}
