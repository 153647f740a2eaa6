using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// The client counts the progress of the active quests itself. A feature reports its events here and then has the counters uploaded.
public sealed partial class AccountDataStore
{
    private bool m_IsUpdateQuests;

    /// <summary>Marks the client data as changed, so that the next <see cref="RunQuestClientDataUpdate"/> uploads it.</summary>
    public void SetIsUpdateQuests(bool isUpdate) => m_IsUpdateQuests = isUpdate;

    public AccountDataStore UpdateSubQuestAction(QUEST_OBJECTIVE objectiveType, int objectiveTarget, int increaseValue)
    {
        m_IsUpdateQuests |= UpdateSubQuestRoutine(objectiveType, objectiveTarget, increaseValue);
        return this;
    }

    public AccountDataStore UpdateSubQuestAction(
        QUEST_OBJECTIVE objectiveType, IEnumerable<int> objectiveTargets, IEnumerable<int> increaseValues)
    {
        foreach ((int target, int amount) in objectiveTargets.Zip(increaseValues))
        {
            UpdateSubQuestAction(objectiveType, target, amount);
        }

        return this;
    }

    /// <summary>Counts an event toward every active sub quest, and tells whether any took it.</summary>
    public bool UpdateSubQuestRoutine(QUEST_OBJECTIVE objectiveType, int objectiveTarget, int increaseCount)
    {
        bool isChanged = false;
        if (!IsCounted(objectiveType))
        {
            return false;
        }

        // A loop, since a monster's every death is counted here, and a closure would be made anew for each.
        foreach (int idQuest in subQuests)
        {
            isChanged |= UpdateSubQuestAction(idQuest, objectiveType, objectiveTarget, increaseCount);
        }

        return isChanged;
    }

    public bool UpdateSubQuestAction(int idQuest, QUEST_OBJECTIVE objectiveType, int objectiveTarget, int increaseCount)
    {
        if (!Tables.dtSubQuest.TryGetValue(idQuest, out _Datatable.SubQuest? quest)
            || quest.ObjType != (int)objectiveType
            || QuestObjective.First(quest, objectiveTarget) is not { } objective
            || !IsOpen(quest, objective))
        {
            return false;
        }

        Count(clientData.subQuestData, idQuest, objective.Index, increaseCount, objective.Number);
        return true;
    }

    public AccountDataStore UpdateGatherSubQuestAction(IEnumerable<OgrinRewardData> rewardList)
    {
        foreach (OgrinRewardData reward in rewardList.Where(reward => reward.type is RewardTypeName.Item or RewardTypeName.Lumber))
        {
            UpdateSubQuestAction(QUEST_OBJECTIVE.GATHER_ITEM, reward.id, reward.value);
            if (reward.type == RewardTypeName.Item)
            {
                UpdateSubQuestAction(QUEST_OBJECTIVE.MIX_ITEM, reward.id, reward.value);
            }
        }

        return this;
    }

    public AccountDataStore UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE objectiveType, int increaseCount, int objectTarget)
    {
        var info = new DailyQuestUpdateInfo(objectiveType, increaseCount, objectTarget);
        foreach (int idQuest in Tables.dtObjTypeDailyQuestLists.GetValueOrDefault((int)objectiveType) ?? [])
        {
            m_IsUpdateQuests |= UpdateDailyQuestByID(info, idQuest);
        }

        return this;
    }

    public bool UpdateDailyQuestByID(DailyQuestUpdateInfo info, int idDailyQuest)
    {
        if (!IsProgressDailyQuest(idDailyQuest) || DailyQuestHere(idDailyQuest) is not { } quest || !IsDailyTarget(info, quest.ObjTarget))
        {
            return false;
        }

        Count(clientData.dailyQuestData, idDailyQuest, 0, info.increaseCount, quest.ObjNumber_0);
        return true;
    }

    /// <summary>The kind of area that the player is in, as daily quests tell areas apart.</summary>
    public SEARCH_TYPE CurrentDailyQuestSearchType() => Tables.dtSearch_Area.GetValueOrDefault(GetCurrentIDSearch()) switch
    {
        { DungeonID: not 0 } => SEARCH_TYPE.DUNGEON,
        { Difficulty: (int)StageDifficulty.Normal } => SEARCH_TYPE.NORMAL,
        { Difficulty: (int)StageDifficulty.Hard } => SEARCH_TYPE.HARD,
        _ => SEARCH_TYPE.ENDINDEX,
    };

    public bool IsFitDailyQuestSearchType(SEARCH_TYPE current, SEARCH_TYPE dailyQuest) => dailyQuest switch
    {
        SEARCH_TYPE.ALL => true,
        SEARCH_TYPE.ALL_AREA => current is SEARCH_TYPE.NORMAL or SEARCH_TYPE.HARD,
        _ => current == dailyQuest,
    };

    /// <summary>
    /// Uploads the client data if it changed. The callback always comes; what a failure left behind goes with the next upload.
    /// </summary>
    public void RunQuestClientDataUpdate(Action? cb)
    {
        bool isChanged = m_IsUpdateQuests;
        m_IsUpdateQuests = false;
        UploadIf(isChanged, cb);
    }

    public void CheckQuest() => ModelHooks.ShowQuestChanges?.Invoke();

    /// <summary>
    /// The login's step: drops the counters of quests that are gone, and those of stages that the server never saw cleared.
    /// </summary>
    public void ValidateQuest(Action? cb)
    {
        bool isChanged = RemoveCounters(clientData.subQuestData, id => !IsProgressSubQuest(id) || !Tables.dtSubQuest.ContainsKey(id));
        foreach ((int idQuest, OgrinSubQuestData counters) in clientData.subQuestData)
        {
            isChanged |= ResetUnclearedStages(Tables.dtSubQuest[idQuest], counters);
        }

        UploadIf(isChanged, cb);
    }

    public void RemoveSubQuest(Action? cb) => UploadIf(RemoveCounters(clientData.subQuestData, id => !IsProgressSubQuest(id)), cb);

    public void RemoveDailyQuest(Action? cb) => UploadIf(RemoveCounters(clientData.dailyQuestData, id => !IsProgressDailyQuest(id)), cb);

    /// <summary>The other kinds of objective are read from the account each time.</summary>
    private static bool IsCounted(QUEST_OBJECTIVE type) => type is QUEST_OBJECTIVE.KILL_MONSTER or QUEST_OBJECTIVE.CLEAR_EXTRABOSS
        or (>= QUEST_OBJECTIVE.PROMOTE_ITEM and <= QUEST_OBJECTIVE.MIX_ITEM);

    private static bool IsDailyTarget(DailyQuestUpdateInfo info, int target) => info.objectiveType switch
    {
        DAILY_QUEST_OBJECTIVE.COUNT_SEARCH or DAILY_QUEST_OBJECTIVE.COUNT_MONSTER_KILL or DAILY_QUEST_OBJECTIVE.COUNT_TREASURE_BOX
            or DAILY_QUEST_OBJECTIVE.COUNT_GATHER or DAILY_QUEST_OBJECTIVE.COUNT_BUFF_SEARCH or DAILY_QUEST_OBJECTIVE.COUNT_USER_BATTLE
            => info.objectTarget == target,
        DAILY_QUEST_OBJECTIVE.COUNT_CORE_ENCHANT or DAILY_QUEST_OBJECTIVE.COUNT_CORE_EVO => info.objectTarget >= target,
        _ => true,
    };

    private static void Count(OgrinDictionary<int, OgrinSubQuestData> countersByQuest, int idQuest, int index, int amount, int cap)
    {
        if (!countersByQuest.TryGetValue(idQuest, out OgrinSubQuestData? counters))
        {
            countersByQuest[idQuest] = counters = new();
        }

        counters.SetIndexValue(index, (int)Math.Min((long)counters.GetIndexValue(index) + amount, cap));
    }

    private static bool RemoveCounters(OgrinDictionary<int, OgrinSubQuestData> countersByQuest, Func<int, bool> isStale)
    {
        List<int> stale = [.. countersByQuest.Keys.Where(isStale)];
        stale.ForEach(idQuest => countersByQuest.Remove(idQuest));
        return stale.Count > 0;
    }

    /// <summary>A daily quest's row, if the quest counts in the current area.</summary>
    private _Datatable.DailyQuest? DailyQuestHere(int idQuest) => Tables.dtDailyQuest.TryGetValue(idQuest, out _Datatable.DailyQuest? quest)
        && IsFitDailyQuestSearchType(CurrentDailyQuestSearchType(), (SEARCH_TYPE)quest.SearchType) ? quest : null;

    private bool ResetUnclearedStages(_Datatable.SubQuest quest, OgrinSubQuestData counters)
    {
        if (quest.ObjType != (int)QUEST_OBJECTIVE.CLEAR_STAGE)
        {
            return false;
        }

        List<QuestObjective> unfounded =
        [
            .. QuestObjective.Of(quest).Where(objective => counters.GetIndexValue(objective.Index) > 0
                && SearchAreasOf(quest.Area).All(idSearch => GetStageStar(idSearch, objective.Target) < 1)),
        ];
        unfounded.ForEach(objective => counters.SetIndexValue(objective.Index, 0));
        return unfounded.Count > 0;
    }

    private void UploadIf(bool isChanged, Action? cb)
    {
        if (isChanged && ServerHooks.UploadClientData is { } upload)
        {
            upload(clientData, cb);
        }
        else
        {
            cb?.Invoke();
        }
    }
}
