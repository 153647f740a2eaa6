namespace Ogrin.Client.Data;

/// <summary>The drop rules of one quest, by quest item.</summary>
public sealed class QuestItemDrops
{
    public readonly OrderedDictionary<int, List<_Datatable.QuestItemDrop>> dicItemDrops = [];

    public void Add(_Datatable.QuestItemDrop data) => dicItemDrops.Bucket(data.QuestItem).Add(data);
}

public sealed partial class Datatable
{
    public List<KeyValuePair<int, Achievement>> dtAchievementList = [];
    public List<KeyValuePair<int, Achievement>> dtDungeonMissionList = [];
    public readonly OrderedDictionary<int, List<SubQuest>> dtHeroSubQuest = [];
    /// <summary>
    /// The daily quests of each kind of objective, keyed by the kind's number: the library's comparer of the enumeration has no precompiled
    /// code, and was compiled at the first count of a search.
    /// </summary>
    public readonly OrderedDictionary<int, List<int>> dtObjTypeDailyQuestLists = [];
    public readonly OrderedDictionary<int, QuestItemDrops> dtQuestItemDrops = [];

    /// <summary>The account level that opens each feature.</summary>
    public readonly OrderedDictionary<UNLOCK_CONTENTS, int> dtUnlockContentsData = [];

    /// <summary>The guided events that each kind of trigger may start.</summary>
    public readonly OrderedDictionary<EVENT_TRIGGER, List<EventTrigger>> dtEventTriggerGroups = [];

    /// <summary>The steps of each guided event, in playing order.</summary>
    public readonly OrderedDictionary<int, List<EventAction>> dtEventActionGroups = [];

    private void IndexQuests()
    {
        dtAchievementList = [.. dtAchievement.Where(row => row.Value.IsMission == 0).OrderBy(row => row.Value.ID)];
        dtDungeonMissionList = [.. dtAchievement.Where(row => row.Value.IsMission == 1).OrderBy(row => row.Value.ID)];
        dtHeroSubQuest.Group(dtSubQuest.Values, row => row.HeroID);
        dtHeroSubQuest.SortLists(row => row.ID);
        dtObjTypeDailyQuestLists.Group(dtDailyQuest, row => row.Value.ObjType, row => row.Key);

        dtQuestItemDrops.Clear();
        foreach (QuestItemDrop row in dtQuestItemDrop.Values)
            dtQuestItemDrops.Bucket(row.QuestID).Add(row);

        dtUnlockContentsData.Clear();
        foreach (LevelData row in dtLevelData.Values)
            dtUnlockContentsData.TryAdd((UNLOCK_CONTENTS)row.UnlockContents, row.Level);
    }

    private void IndexTutorial()
    {
        var triggers =
            from row in dtEventTrigger.Values
            from kind in new[] { row.Trigger0Type, row.Trigger1Type }
            where kind > 0
            select (Kind: (EVENT_TRIGGER)kind, Row: row);
        dtEventTriggerGroups.Group(triggers, trigger => trigger.Kind, trigger => trigger.Row);
        dtEventActionGroups.Group(dtEventAction.Values, row => row.EventID);
        dtEventActionGroups.SortLists(row => row.Key);
    }
}
