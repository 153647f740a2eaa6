using Ogrin.Shared.Tables;

namespace Ogrin.Shared.Rules;

/// <summary>One of a sub quest's three objectives: so many of a target.</summary>
public readonly record struct QuestObjective(int Index, int Target, int Number)
{
    public const int PerQuest = 3;

    public static QuestObjective[] Of(_Datatable.SubQuest quest) =>
    [
        new(0, quest.ObjTarget_0, quest.ObjNumber_0),
        new(1, quest.ObjTarget_1, quest.ObjNumber_1),
        new(2, quest.ObjTarget_2, quest.ObjNumber_2),
    ];

    /// <summary>The first objective whose target fits. It alone takes an event, even when it is full and a later one is not.</summary>
    public static QuestObjective? First(_Datatable.SubQuest quest, Func<int, bool> isTarget) =>
        Of(quest).Where(objective => isTarget(objective.Target)).Cast<QuestObjective?>().FirstOrDefault();

    /// <summary>The first objective of a target, found without making anything, as every kill of a fight is counted.</summary>
    public static QuestObjective? First(_Datatable.SubQuest quest, int target) =>
        quest.ObjTarget_0 == target ? new(0, target, quest.ObjNumber_0)
        : quest.ObjTarget_1 == target ? new(1, target, quest.ObjNumber_1)
        : quest.ObjTarget_2 == target ? new(2, target, quest.ObjNumber_2)
        : null;
}
