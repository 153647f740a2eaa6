/*
 * Answers how far each quest has come and whether it is complete. Progress comes from two places:
 * account state such as items and heroes, read live, and the counters in clientData, which the
 * counting methods raise. CheckSubQuestUpdate copies those counters into tempSubQuestDatas and
 * reports the difference from the previous copy. The percentage methods read that copy, so what
 * they show can lag behind the live counters until the next report. Completion checks use live
 * values instead.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// Where the quests stand, and what they gained since the quest panel last looked.
public sealed partial class AccountDataStore
{
    /// <summary>
    /// Null when the account's main quest ID has no row, which the main quest checks take as "no".
    /// </summary>
    private _Datatable.MainQuest? CurrentMainQuest => Tables.dtMainQuest.GetValueOrDefault(user.currentMainQuestID);

    public bool IsProgressSubQuest(int idQuest) => subQuests.Contains(idQuest);

    /// <summary>
    /// Daily quests share the subQuests list with sub quests, so both checks give the same answer
    /// for an ID; QuestTypes.GetQuestType tells the kinds apart.
    /// </summary>
    public bool IsProgressDailyQuest(int idQuest) => subQuests.Contains(idQuest);

    public bool IsCompletedQuest(bool isMainQuest, int idQuest) =>
        isMainQuest ? mainQuestLogs.Contains(idQuest) : subQuestLogs.ContainsKey(idQuest);

    /// <summary>
    /// A missing log entry reads as 0 and counts the same as an entry of 0: not completed.
    /// </summary>
    public bool IsCompletedEventTrigger(int idEventTrigger) => eventLogs.GetValueOrDefault(idEventTrigger) != 0;

    public bool IsAbleBuyQuestSlot() => user.subQuestSlot < Settings.MaxSubQuest;

    /// <summary>The daily quest list may be reset.</summary>
    public bool IsNotiDailyQuest() => Now >= user.dailyQuestTime;

    /// <summary>Whether the quest before this one is finished and, with <paramref name="isCheckHero"/>, its hero is ready for it.</summary>
    public bool IsFitSubQuest(_Datatable.SubQuest row, bool isCheckHero) =>
        (row.TriggerSubQuest < 1 || IsCompletedQuest(false, row.TriggerSubQuest))
        && (!isCheckHero || (row.HeroID > 0
            && (row.Area == 0 || IsExistAreaByArea(row.Area))
            && IsHero(row.HeroID, hero => hero.level >= row.HeroLv && hero.evo >= row.HeroEvo)));

    /// <summary>
    /// Null until something has been counted for the quest. Daily counters live in a separate
    /// dictionary and are not found here.
    /// </summary>
    public OgrinSubQuestData? GetOgrinSubQuestData(int idQuest) => clientData.subQuestData.GetValueOrDefault(idQuest);

    /// <summary>
    /// A daily quest has a single objective, kept in val0; no entry means 0.
    /// </summary>
    public int GetDailyQuestProgressValue(int idDailyQuest) => clientData.dailyQuestData.GetValueOrDefault(idDailyQuest)?.val0 ?? 0;

    /// <summary>
    /// The slot is checked before Of(quest) is indexed, so a slot out of range or an unknown quest
    /// gives 0 rather than an exception.
    /// </summary>
    public int GetQuestCurrentValue(int idQuest, int slotIndex) =>
        slotIndex is >= 0 and < QuestObjective.PerQuest && Tables.dtSubQuest.TryGetValue(idQuest, out _Datatable.SubQuest? quest)
            ? ProgressOf(quest, QuestObjective.Of(quest)[slotIndex])
            : 0;

    /// <summary>
    /// The result is capped at objNumber: holding 7 of an item when 5 are asked for gives 5.
    /// Objectives about what the account owns are read from it, so their progress can fall again
    /// when items are spent; counted kinds come from the quest's counter for the slot. HERO_NUMBER
    /// fills slot 0 only.
    /// </summary>
    public int GetSubQuestProgressValue(int idQuest, int slotIndex, QUEST_OBJECTIVE objType, int objTarget, int objNumber) =>
        Math.Min(objNumber, objType switch
        {
            QUEST_OBJECTIVE.OWN_ITEM => GetItemCount(objTarget),
            QUEST_OBJECTIVE.HERO_NUMBER => slotIndex == 0 ? GetHeroCount() : 0,
            QUEST_OBJECTIVE.SUMMON_HERO => IsExistHero(objTarget) ? 1 : 0,
            QUEST_OBJECTIVE.HERO_LV => heroes.GetValueOrDefault(objTarget)?.level ?? 0,
            QUEST_OBJECTIVE.HERO_RANK => heroes.GetValueOrDefault(objTarget)?.rank ?? 0,
            QUEST_OBJECTIVE.INSCRIPTION => GetHeroData(objTarget).inscriptionCount,
            _ when IsCounted(objType) => GetOgrinSubQuestData(idQuest)?.GetIndexValue(slotIndex) ?? 0,
            _ => 0,
        });

    /// <summary>A sub quest's progress in per cent, as of the last change report if there was one.</summary>
    public int GetTotalProgressValue(int idQuest)
    {
        if (!Tables.dtSubQuest.TryGetValue(idQuest, out _Datatable.SubQuest? quest))
        {
            Debug.LogError("idQuest Error : " + idQuest);
            return 0;
        }

        OgrinSubQuestData counters = tempSubQuestDatas?.GetValueOrDefault(idQuest) ?? new(idQuest);
        // The three objectives are pooled, so larger ones weigh more: 3 of 10 and 5 of 5 make 8 of
        // 15, which is 53 per cent after truncation.
        return Percent(counters.val0 + counters.val1 + counters.val2, quest.ObjNumber_0 + quest.ObjNumber_1 + quest.ObjNumber_2);
    }

    /// <summary>A daily quest's progress in per cent; as of the last change report while the quest panel holds its changes back.</summary>
    public int GetProgressDailyQuestValue(int idDailyQuest)
    {
        if (!clientData.dailyQuestData.TryGetValue(idDailyQuest, out OgrinSubQuestData? live))
        {
            return 0;
        }

        // The copy is used only if the hook exists and returns false. With no hook the comparison
        // with null fails, and the live counters are shown.
        OgrinSubQuestData? counters = ModelHooks.IsUpdateQuest?.Invoke() == false
            ? tempSubQuestDatas?.GetValueOrDefault(idDailyQuest)
            : live;
        // A quest that the last report did not yet include shows no gain until the next one.
        return Percent(counters?.val0 ?? 0, Tables.GetDailyQuestObjNumber(idDailyQuest));
    }

    /// <summary>Whether an active quest of either kind has reached all its objectives.</summary>
    public bool IsCompleteSubQuest(int idQuest) => IsProgressSubQuest(idQuest) && QuestTypes.GetQuestType(idQuest) switch
    {
        QuestType.DailyQuest => clientData.dailyQuestData.ContainsKey(idQuest) && IsCompleteDailyQuest(idQuest),
        QuestType.SubQuest when Tables.dtSubQuest[idQuest] is var quest =>
            QuestObjective.Of(quest).All(objective => ProgressOf(quest, objective) >= objective.Number),
        _ => false,
    };

    public bool IsCompleteDailyQuest(int idQuest) =>
        IsProgressDailyQuest(idQuest) && GetDailyQuestProgressValue(idQuest) >= Tables.GetDailyQuestObjNumber(idQuest);

    /// <summary>The change report: what each active quest gained since the last one. The first only takes note, and is empty.</summary>
    public List<QuestUpdateInfo> CheckSubQuestUpdate()
    {
        // Has to be read before the next line creates the dictionary, or the first run could not
        // be told apart.
        bool isFirst = tempSubQuestDatas is null;
        tempSubQuestDatas ??= [];
        List<QuestUpdateInfo> report = [];
        foreach (int idQuest in subQuests)
        {
            if (ObjectiveNumbers(idQuest) is not { } numbers)
            {
                continue;
            }

            // The old copy must be taken before the next statement overwrites it under the same
            // key.
            OgrinSubQuestData before = tempSubQuestDatas.GetValueOrDefault(idQuest) ?? new();
            // Cloned because counting changes the live record in place; a shared reference would
            // make every later gain 0. Sub quest counters are tried first, then daily ones.
            OgrinSubQuestData now = tempSubQuestDatas[idQuest] =
                (GetOgrinSubQuestData(idQuest) ?? clientData.dailyQuestData.GetValueOrDefault(idQuest))?.Clone() ?? new(idQuest);
            int[] gains = [.. numbers.Select((number, i) => Gain(before.GetIndexValue(i), now.GetIndexValue(i), number))];
            report.Add(new QuestUpdateInfo { subQuestId = idQuest, objectiveCounts = numbers, currentCounts = gains });
        }

        // By now the first run has filled the copy, so the second run has a baseline to compare
        // with.
        return isFirst ? [] : report;

        // An objective already full before gives 0, and so does a counter that was reset. From 3
        // to 5 with 5 needed gives 2.
        static int Gain(int before, int now, int number) => before < number ? Math.Max(now - before, 0) : 0;
    }

    /// <summary>
    /// The difficulty check only logs a warning; the ID is returned either way.
    /// </summary>
    public int GetMainQuest()
    {
        if ((StageDifficulty)CurrentArea.difficulty is not (StageDifficulty.Normal or StageDifficulty.Hard))
        {
            Debug.LogWarning("StageDifficulty type error");
        }

        return user.currentMainQuestID;
    }

    public int GetMainQuestSearchID() => Tables.GetMainQuestSearchID(GetMainQuest());

    public int GetMainQuestStageID() => Tables.GetMainQuestStageID(GetMainQuest());

    /// <summary>The stage cleared last is the one that the main quest asks for, and the server has logged it.</summary>
    public bool IsCompleteMainQuest() =>
        CurrentMainQuest is { } quest && quest.ObjStageID == clientData.idLastClearStage
        && GetStageStar(quest.SearchID, quest.ObjStageID) > 0;

    public bool IsMainQuestArea(int idSearch) => CurrentMainQuest?.SearchID == idSearch;

    /// <summary>A quest that asks for nothing is done.</summary>
    private static int Percent(int count, int total) => total > 0 ? (int)(count * 100f / total) : 100;

    /// <summary>
    /// The zeros pad a daily quest to three slots. Gain returns 0 for them, since a count of 0 is
    /// not below a number of 0.
    /// </summary>
    private static int[]? ObjectiveNumbers(int idQuest) => QuestTypes.GetQuestType(idQuest) switch
    {
        QuestType.SubQuest => [.. QuestObjective.Of(Tables.dtSubQuest[idQuest]).Select(objective => objective.Number)],
        QuestType.DailyQuest => [Tables.GetDailyQuestObjNumber(idQuest), 0, 0],
        _ => null,
    };

    private int ProgressOf(_Datatable.SubQuest quest, QuestObjective objective) =>
        GetSubQuestProgressValue(quest.ID, objective.Index, (QUEST_OBJECTIVE)quest.ObjType, objective.Target, objective.Number);

    /// <summary>
    /// Forgets the copy of a removed quest, so that if it is taken again its gains are measured
    /// from an empty record. Does nothing when isRemove is false or no report has run yet.
    /// </summary>
    private void UpdateTempSubQuest(int key, bool isRemove)
    {
        if (isRemove)
        {
            tempSubQuestDatas?.Remove(key);
        }
    }
}
