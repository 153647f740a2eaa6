
/*
 * Turns quest ids and quest enums into names, colours, targets and positions, using the loaded
 * quest, stage and drop tables. The daily quest getters share DailyQuestOrWarn, which logs an
 * unknown id, while the main quest id getters give 0 without a word. A main quest's leader is
 * named by way of its stage, and a hero quest's requirements are worded by LevelNeeded and
 * EvoNeeded and put together by JoinFilled.
 */
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    /// <summary>The text that names the level a feature needs, or null when no level opens it.</summary>
    public string? GetUnlockContentsLevelString(UNLOCK_CONTENTS contents) =>
        dtUnlockContentsData.TryGetValue(contents, out int level) ? GetUIText(UITextEnum.COMMON_UNLOCK_ENABLE_MASTER_LEVEL, level) : null;

    /// <summary>
    /// Keeps the order of the steps, so index 2 holds the dialog of the third step. The fallback
    /// handed to Read is an empty array, not null.
    /// </summary>
    public string[] GetEventActionDialogTexts(int idEventTrigger) =>
        Read(dtEventActionGroups, idEventTrigger, steps => steps.Select(step => step.DialogText).ToArray(), [], "GetEventActionDialogText");

    /// <summary>
    /// One matching rule is enough. A quest or item without rules gives null, which fails the
    /// pattern, so the answer is false.
    /// </summary>
    public bool IsFitQuestItemDrop(int idQuest, int idItem, int idArea, int idStage) =>
        dtQuestItemDrops.GetValueOrDefault(idQuest)?.dicItemDrops.GetValueOrDefault(idItem) is { } rules
        && rules.Exists(rule => ExplorationRules.DropsAt(rule, idArea, idStage));

    public string GetDailyQuestCategoryTypeName(EP_CATEGORY category) => category switch
    {
        EP_CATEGORY.PVP_BASE_BATTLE => GetUIText(UITextEnum.DAILY_QUEST_CATEGORY_PVP_BASE_BATTLE),
        EP_CATEGORY.PVP_HERO_BATTLE => GetUIText(UITextEnum.DAILY_QUEST_CATEGORY_PVP_HERO_BATTLE),
        EP_CATEGORY.PVP_ARENA_BATTLE => GetUIText(UITextEnum.DAILY_QUEST_CATEGORY_PVP_ARENA_BATTLE),
        EP_CATEGORY.GATHER_HERB => GetUIText(UITextEnum.DAILY_QUEST_CATEGORY_GATHER_HERB),
        EP_CATEGORY.GATHER_VEIN => GetUIText(UITextEnum.DAILY_QUEST_CATEGORY_GATHER_VEIN),
        EP_CATEGORY.GATHER_TREE => GetUIText(UITextEnum.DAILY_QUEST_CATEGORY_GATHER_TREE),
        _ => "",
    };

    public string GetDailyQuestSearchTypeName(SEARCH_TYPE dailyQuestSearchType) => dailyQuestSearchType switch
    {
        SEARCH_TYPE.NORMAL => GetUIText(UITextEnum.DAILY_QUEST_SEARCH_TYPE_NORMAL),
        SEARCH_TYPE.HARD => GetUIText(UITextEnum.DAILY_QUEST_SEARCH_TYPE_Hard),
        SEARCH_TYPE.ALL_AREA => GetUIText(UITextEnum.DAILY_QUEST_SEARCH_TYPE_All_Area),
        SEARCH_TYPE.DUNGEON => GetUIText(UITextEnum.DAILY_QUEST_SEARCH_TYPE_Dungeon),
        _ => "",
    };

    /// <summary>
    /// ALL_AREA has a name above but no arm here, so it is drawn in white.
    /// </summary>
    public Color GetDailyQuestSearchTypeColor(SEARCH_TYPE dailyQuestSearchType) => dailyQuestSearchType switch
    {
        SEARCH_TYPE.NORMAL => GlobalDataStore.Inst.GetGameColor(ColorType.AreaNormal),
        SEARCH_TYPE.HARD => GlobalDataStore.Inst.GetGameColor(ColorType.AreaHard),
        SEARCH_TYPE.DUNGEON => GlobalDataStore.Inst.GetGameColor(ColorType.Dungeon),
        _ => Color.White,
    };

    /// <summary>
    /// A result of 0 can mean an unknown quest or a row that holds 0; only the unknown quest leaves
    /// a warning in the log.
    /// </summary>
    public int GetDailyQuestObjNumber(int idDailyQuest) => DailyQuestOrWarn(idDailyQuest)?.ObjNumber_0 ?? 0;

    public int GetDailyQuestObjectTarget(int idDailyQuest) => DailyQuestOrWarn(idDailyQuest)?.ObjTarget ?? 0;

    public SEARCH_TYPE GetDailyQuestSearchType(int idDailyQuest) => (SEARCH_TYPE)(DailyQuestOrWarn(idDailyQuest)?.SearchType ?? 0);

    public int GetMainQuestSearchID(int idMainQuest) => dtMainQuest.GetValueOrDefault(idMainQuest)?.SearchID ?? 0;

    /// <summary>
    /// GetMainQuestLeaderMonsterName takes 0 from here as a quest without a stage, be it unknown or
    /// stageless.
    /// </summary>
    public int GetMainQuestStageID(int idMainQuest) => dtMainQuest.GetValueOrDefault(idMainQuest)?.ObjStageID ?? 0;

    /// <summary>The name of whom the quest is after, or null when it has no stage.</summary>
    public string? GetMainQuestLeaderMonsterName(int idMainQuest) =>
        GetMainQuestStageID(idMainQuest) is not 0 and var idStage ? dtStageData.GetValueOrDefault(idStage)?.EnemyName() : null;

    /// <summary>A main quest's place among those of its search area, from 0.</summary>
    public int GetMainQuestIndex(int idSearch, int idMainQuest) =>
        mainQuestStageIDGroup.GetValueOrDefault(idSearch)?.FindIndex(quest => quest.idMainQuest == idMainQuest) is >= 0 and int index
            ? index
            : ErrorObject(-1, nameof(GetMainQuestIndex));

    /// <summary>The level and evolution that a hero quest asks for, whether or not the hero has them.</summary>
    public string GetSubQuestNotFitReason(int idSubQuest) =>
        dtSubQuest.TryGetValue(idSubQuest, out SubQuest? quest) ? JoinFilled(", ", LevelNeeded(quest), EvoNeeded(quest)) : "";

    /// <summary>
    /// Blank parts are dropped before joining, so no separator is left hanging: a quest that asks
    /// only for an evolution gives that text alone, with no comma before it.
    /// </summary>
    internal static string JoinFilled(string separator, params string[] parts) => string.Join(separator, parts.Where(part => part != ""));

    /// <summary>
    /// A level of 0 asks for nothing, and JoinFilled then leaves this part out.
    /// </summary>
    private string LevelNeeded(SubQuest quest) => quest.HeroLv > 0 ? GetUIText(UITextEnum.COMMON_HERO_LV, quest.HeroLv) : "";

    internal string EvoNeeded(SubQuest quest) => quest.HeroEvo > 0 ? GetUIText(UITextEnum.HERO_QUEST_EVO, quest.HeroEvo) : "";

    /// <summary>
    /// On a miss TryGetValue sets the row to null, so one return serves both cases and each caller
    /// picks its own default.
    /// </summary>
    private DailyQuest? DailyQuestOrWarn(int id)
    {
        if (!dtDailyQuest.TryGetValue(id, out DailyQuest? quest))
            Debug.LogWarning($"not contain key : {id}");
        return quest;
    }
}
