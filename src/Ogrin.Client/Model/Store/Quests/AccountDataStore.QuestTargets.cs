/*
 * Decides whether a card can still advance an active quest. The public IsSubQuestTarget overloads
 * first drop cleared cards and then try the active quests, and the overload with a card and an ID
 * splits by quest type into the sub quest and daily quest rules. Those match the card's category
 * against the objective's kind, then ask whether the objective is still open. Openness comes from
 * the counters in clientData, except for owned items and inscriptions, which are read from the
 * account.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// Which cards carry a quest mark: those that can still advance an active quest.
public sealed partial class AccountDataStore
{
    /// <summary>
    /// Both the search area and the stage must match the main quest's row. A null card or a missing
    /// main quest gives false.
    /// </summary>
    public bool IsMainQuestTarget(OgrinEPData? card) => card is { category: EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS }
        && CurrentMainQuest is { } quest
        && (card.idSearch, card.value) == (quest.SearchID, quest.ObjStageID);

    /// <summary>Whether some card of the current area serves the quest.</summary>
    public bool IsSubQuestTarget(int idQuest) => IsFindEP(card => IsPlayable(card) && IsSubQuestTarget(card, idQuest));

    /// <summary>Whether the card serves some active quest.</summary>
    public bool IsSubQuestTarget(OgrinEPData? card) =>
        card is not null && IsPlayable(card) && subQuests.Exists(id => IsSubQuestTarget(card, id));

    /// <summary>
    /// Does not test whether the card is cleared or the quest active; the overloads above do that
    /// before calling it.
    /// </summary>
    public bool IsSubQuestTarget(OgrinEPData card, int idQuest) => QuestTypes.GetQuestType(idQuest) switch
    {
        QuestType.SubQuest => IsSubQuestTargetBySubQuest(card, idQuest),
        QuestType.DailyQuest => IsSubQuestTargetByDailyQuest(card, idQuest),
        _ => false,
    };

    /// <summary>
    /// The order of the arms matters. A stage card is settled by the first arm for every objective
    /// kind, even if it can also be gathered from. The gather arm stands before the NPC arm and
    /// depends on isGather, not on the category. Treasure, PvP and extra boss quests look at the
    /// counter of slot 0 only.
    /// </summary>
    public bool IsSubQuestTargetBySubQuest(OgrinEPData card, int idQuest) =>
        Tables.dtSubQuest.TryGetValue(idQuest, out _Datatable.SubQuest? quest) && (card.category, (QUEST_OBJECTIVE)quest.ObjType) switch
        {
            (EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS or EP_CATEGORY.STAGE_DUNGEON_TARGET, _) => StageServes(card, quest),
            (EP_CATEGORY.TREASURE_NORMAL, QUEST_OBJECTIVE.GET_TREASURE)
                or (EP_CATEGORY.PVP_BASE_BATTLE, QUEST_OBJECTIVE.PVP_BASE_BATTLE)
                or (EP_CATEGORY.PVP_HERO_BATTLE, QUEST_OBJECTIVE.PVP_HERO_BATTLE)
                or (EP_CATEGORY.STAGE_EXTRABOSS, QUEST_OBJECTIVE.CLEAR_EXTRABOSS)
                => IsCurrentPlaySubQuestObjNum(idQuest, 0, quest.ObjNumber_0),
            (_, QUEST_OBJECTIVE.GATHER_ITEM) when card.isGather => IsOpenFor(quest, target => target == card.idGatherTargetItem),
            (EP_CATEGORY.NPC, _) => NpcServes(card, quest),
            _ => false,
        };

    /// <summary>
    /// DailyQuestHere gives null when the quest does not count in the player's current area, so no
    /// card is marked there. A quest whose counter is full is dropped next, before the card is
    /// compared. What ObjTarget means depends on the kind: a grade for monster kills, a card
    /// category for user battles and gathering.
    /// </summary>
    public bool IsSubQuestTargetByDailyQuest(OgrinEPData card, int idQuest) => DailyQuestHere(idQuest) is { } quest
        && IsCurrentPlayDailyQuestObjNum(idQuest, quest.ObjNumber_0)
        && (DAILY_QUEST_OBJECTIVE)quest.ObjType switch
        {
            DAILY_QUEST_OBJECTIVE.COUNT_BOSS_KILL => card.isBoss,
            DAILY_QUEST_OBJECTIVE.COUNT_MONSTER_KILL => card is { isStage: true, isBoss: false } && card.grade == quest.ObjTarget,
            DAILY_QUEST_OBJECTIVE.COUNT_TREASURE_BOX => card.category == EP_CATEGORY.TREASURE_NORMAL,
            DAILY_QUEST_OBJECTIVE.COUNT_USER_BATTLE => (int)card.category == quest.ObjTarget
                && card.category is EP_CATEGORY.PVP_BASE_BATTLE or EP_CATEGORY.PVP_HERO_BATTLE or EP_CATEGORY.PVP_ARENA_BATTLE,
            DAILY_QUEST_OBJECTIVE.COUNT_GATHER => card.isGather && (int)card.category == quest.ObjTarget,
            DAILY_QUEST_OBJECTIVE.COUNT_LIKE_UP_NPC => NpcOf(card) is { CraftType_0: not 0 } or { CraftType_1: not 0 },
            DAILY_QUEST_OBJECTIVE.COUNT_GOLD_NPC_SHOP => card.category == EP_CATEGORY.NPC,
            DAILY_QUEST_OBJECTIVE.COUNT_RACE_BATTLE => card.category == EP_CATEGORY.RACE_BATTLE,
            _ => false,
        };

    /// <summary>Whether an objective's counter can still rise.</summary>
    public bool IsCurrentPlaySubQuestObjNum(int idQuest, int index, int objNum) =>
        GetOgrinSubQuestData(idQuest) is not { } counters || counters.GetIndexValue(index) < objNum;

    /// <inheritdoc cref="IsCurrentPlaySubQuestObjNum"/>
    public bool IsCurrentPlayDailyQuestObjNum(int idQuest, int objNum) =>
        !clientData.dailyQuestData.TryGetValue(idQuest, out OgrinSubQuestData? counters) || counters.val0 < objNum;

    /// <summary>Whether a recipe with these conditions is offered to the player by an NPC met on this card.</summary>
    public bool IsEnableNPCCraftType(OgrinEPData card, int unlockLv, int idSearchMinNormal, int idSearchMinHard) =>
        user.level >= unlockLv && (StageDifficulty)card.difficulty switch
        {
            StageDifficulty.Normal => card.idSearch >= idSearchMinNormal,
            StageDifficulty.Hard => card.idSearch >= idSearchMinHard,
            _ => false,
        };

    /// <summary>
    /// An item without an extraction row is not offered.
    /// </summary>
    public bool IsEnableNPCCraftExtract(OgrinEPData card, int idItem) =>
        Tables.dtCraftExtract.TryGetValue(idItem, out _Datatable.CraftExtract? row)
        && IsEnableNPCCraftType(card, row.UnlockLv, row.SearchIDMin_Normal, row.SearchIDMin_Hard);

    /// <summary>
    /// The recipe's type must be one of the NPC's two crafts, besides meeting the level and area
    /// conditions.
    /// </summary>
    public bool IsEnableNPCCraftMix(OgrinEPData card, int idItem, CRAFT_TYPE craftType0, CRAFT_TYPE craftType1) =>
        Tables.dtCraftMix.TryGetValue(idItem, out _Datatable.CraftMix? row)
        && (row.Type == (int)craftType0 || row.Type == (int)craftType1)
        && IsEnableNPCCraftType(card, row.UnlockLv, row.SearchIDMin_Normal, row.SearchIDMin_Hard);

    /// <summary>How much an NPC likes the player; the largest value for one that the player has not met.</summary>
    public int GetNPCLike(int id)
    {
        if (npc.TryGetValue(id, out OgrinNPCData? known))
        {
            return known.like;
        }

        Debug.LogWarning("npc id not contain key : " + id);
        return int.MaxValue;
    }

    /// <summary>
    /// A cleared card is normally spent; the flag on the card keeps it eligible.
    /// </summary>
    private static bool IsPlayable(OgrinEPData card) => !card.clear || card.isIgnoreClearSubQuestTargetCheck;

    /// <summary>
    /// On an NPC card, value holds the NPC's ID. Other cards give null, since their value is
    /// something else, such as a stage ID.
    /// </summary>
    private static _Datatable.NPCData? NpcOf(OgrinEPData card) =>
        card.category == EP_CATEGORY.NPC ? Tables.dtNPCData.GetValueOrDefault(card.value) : null;

    /// <summary>
    /// Owned items are compared with the inventory, not with a counter: holding 2 of 3 keeps the
    /// stage marked if it drops the item. For kills, an enemy counts only if it is valid for the
    /// card's difficulty and random group, and one open match is enough. A stage without an enemy
    /// list yields null, which the comparison turns into false.
    /// </summary>
    private bool StageServes(OgrinEPData card, _Datatable.SubQuest quest) => (QUEST_OBJECTIVE)quest.ObjType switch
    {
        QUEST_OBJECTIVE.CLEAR_STAGE => IsOpenFor(quest, target => target == card.value),
        QUEST_OBJECTIVE.OWN_ITEM => QuestObjective.Of(quest).Any(objective => objective.Target > 0
            && GetItemCount(objective.Target) < objective.Number
            && Tables.IsFitQuestItemDrop(quest.ID, objective.Target, card.idArea, card.value)),
        QUEST_OBJECTIVE.KILL_MONSTER => Tables.dtStageEnemies.GetValueOrDefault(card.value)?.Any(enemy =>
            enemy.IsValid(card.difficulty, card.idRandomGroup) && IsOpenFor(quest, target => target == enemy.EnemyID)) == true,
        _ => false,
    };

    private bool NpcServes(OgrinEPData card, _Datatable.SubQuest quest)
    {
        if (NpcOf(card) is not { } row)
        {
            return false;
        }

        // Always two entries, so indexing 0 and 1 below cannot fail.
        CRAFT_TYPE[] crafts = [(CRAFT_TYPE)row.CraftType_0, (CRAFT_TYPE)row.CraftType_1];
        // An inscription quest reads the hero's own count and looks at slot 0 only. Mixing needs
        // no check of crafts here, because IsEnableNPCCraftMix compares the recipe's type with
        // both.
        return (QUEST_OBJECTIVE)quest.ObjType switch
        {
            QUEST_OBJECTIVE.INSCRIPTION =>
                crafts.Contains(CRAFT_TYPE.INSCRIPTION) && GetHeroData(quest.ObjTarget_0).inscriptionCount < quest.ObjNumber_0,
            QUEST_OBJECTIVE.MIX_ITEM => IsOpenFor(quest, target => IsEnableNPCCraftMix(card, target, crafts[0], crafts[1])),
            QUEST_OBJECTIVE.EXTRACT_ITEM =>
                crafts.Contains(CRAFT_TYPE.ALCHEMY_EXTRACT) && IsOpenFor(quest, target => IsEnableNPCCraftExtract(card, target)),
            _ => false,
        };
    }

    /// <summary>
    /// Looks only at the one objective that First returns for the test; no match means the quest is
    /// not served.
    /// </summary>
    private bool IsOpenFor(_Datatable.SubQuest quest, Func<int, bool> isTarget) =>
        QuestObjective.First(quest, isTarget) is { } objective && IsOpen(quest, objective);

    /// <summary>
    /// Counting uses this check too, so a mark and the counter agree on when an objective is full.
    /// Count caps the counter at Number, where this turns false.
    /// </summary>
    private bool IsOpen(_Datatable.SubQuest quest, QuestObjective objective) =>
        IsCurrentPlaySubQuestObjNum(quest.ID, objective.Index, objective.Number);
}
