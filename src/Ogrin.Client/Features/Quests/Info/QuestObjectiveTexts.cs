/*
 * Builds the objective lines of hero and daily quests from the text table. The first
 * GetSubObjectiveString and GetDailyObjectiveString word the objective itself, each with one arm
 * per type; the overload with a grade then adds colour and count to words that are already made.
 * Names of monsters, items, heroes and stage leaders pass through Naming, which turns a missing
 * one into the empty text.
 */
using Ogrin.Client.Data;
using static Ogrin.Shared.Game.UITextEnum;

namespace Ogrin.Client.Features;

/// <summary>Words a quest's objective for the player. One whose target the tables lack has the empty text.</summary>
public static class QuestObjectiveTexts
{
    /// <summary>
    /// Upper limit of the grade, so that the sum below stays within Rank1 to Rank1 + 5.
    /// </summary>
    private const int HighestGrade = 6;

    private static Datatable Tables => Datatable.Inst;

    /// <summary>
    /// The objective decides in which table objTarget is looked up. For CLEAR_STAGE it is a stage,
    /// and the name is that of the leader found for it. An objective without an arm gives the empty
    /// text.
    /// </summary>
    public static string GetSubObjectiveString(QUEST_OBJECTIVE objType, int objTarget) => objType switch
    {
        QUEST_OBJECTIVE.KILL_MONSTER => Naming(QUEST_OBJECTIVE_KILL, Tables.dtMonsterData.GetValueOrDefault(objTarget)?.Name),
        QUEST_OBJECTIVE.OWN_ITEM => NamingItem(QUEST_OBJECTIVE_OWN_ITEM, objTarget),
        QUEST_OBJECTIVE.HERO_NUMBER => Text(QUEST_OBJECTIVE_HERO_NUMBER),
        QUEST_OBJECTIVE.SUMMON_HERO => NamingHero(QUEST_OBJECTIVE_SUMMON_HERO, objTarget),
        QUEST_OBJECTIVE.HERO_LV => NamingHero(QUEST_OBJECTIVE_HERO_LV, objTarget),
        QUEST_OBJECTIVE.HERO_RANK => NamingHero(QUEST_OBJECTIVE_HERO_RANK, objTarget),
        QUEST_OBJECTIVE.PROMOTE_ITEM => NamingItem(QUEST_OBJECTIVE_PROMOTE_ITEM, objTarget),
        QUEST_OBJECTIVE.SEARCH_COUNT => Text(QUEST_OBJECTIVE_SEARCH_COUNT, Tables.GetAreaNormalNameByArea(objTarget)),
        QUEST_OBJECTIVE.GET_TREASURE => Text(QUEST_OBJECTIVE_GET_TREASURE),
        QUEST_OBJECTIVE.CLEAR_STAGE =>
            Naming(QUEST_OBJECTIVE_CLEAR_STAGE, Tables.GetStageEnemyLeaderInfo(objTarget, 0, out var leader, out _, out _, out _) ? leader.Name() : null),
        QUEST_OBJECTIVE.PVP_BASE_BATTLE => Text(QUEST_OBJECTIVE_PVP_BASE_BATTLE),
        QUEST_OBJECTIVE.PVP_HERO_BATTLE => Text(QUEST_OBJECTIVE_PVP_HERO_BATTLE),
        QUEST_OBJECTIVE.EXTRACT_ITEM => NamingItem(QUEST_OBJECTIVE_EXTRACT_ITEM, objTarget),
        QUEST_OBJECTIVE.GATHER_ITEM => NamingItem(QUEST_OBJECTIVE_GATHER_ITEM, objTarget),
        QUEST_OBJECTIVE.MIX_ITEM => NamingItem(QUEST_OBJECTIVE_MIX_ITEM, objTarget),
        QUEST_OBJECTIVE.INSCRIPTION => NamingHero(QUEST_OBJECTIVE_INSCRIPTION, objTarget),
        QUEST_OBJECTIVE.CLEAR_EXTRABOSS => Text(QUEST_OBJECTIVE_CLEAR_EXTRABOSS),
        _ => "",
    };

    /// <summary>
    /// The objective decides which arguments count: objTarget may be a grade, a category, a buff
    /// type or a plain number, and searchType matters only to the arms that call Place. The local
    /// functions run only in the arm that needs them.
    /// </summary>
    public static string GetDailyObjectiveString(DAILY_QUEST_OBJECTIVE objType, int objTarget, int objNum, SEARCH_TYPE searchType)
    {
        return objType switch
        {
            DAILY_QUEST_OBJECTIVE.COUNT_SEARCH => Text(DAILY_QUEST_OBJECTIVE_NAME_SEARCH, Place()),
            DAILY_QUEST_OBJECTIVE.COUNT_MONSTER_KILL => Text(DAILY_QUEST_OBJECTIVE_NAME_MONSTER_KILL, Place(), Nth(STAGE_GRADE_NORNAL)),
            DAILY_QUEST_OBJECTIVE.COUNT_BOSS_KILL => Text(DAILY_QUEST_OBJECTIVE_NAME_BOSS_KILL, Place()),
            DAILY_QUEST_OBJECTIVE.COUNT_FEVER_STAR => Text(DAILY_QUEST_OBJECTIVE_NAME_FEVER_STAR, Place()),
            DAILY_QUEST_OBJECTIVE.COUNT_TREASURE_BOX => Text(DAILY_QUEST_OBJECTIVE_NAME_TREASURE_BOX, Place()),
            DAILY_QUEST_OBJECTIVE.COUNT_GATHER => Text(DAILY_QUEST_OBJECTIVE_NAME_GATHER, Category()),
            DAILY_QUEST_OBJECTIVE.COUNT_GOLD_NPC_SHOP => Text(DAILY_QUEST_OBJECTIVE_NAME_GOLD_NPC_SHOP, objNum),
            DAILY_QUEST_OBJECTIVE.COUNT_LIKE_UP_NPC => Text(DAILY_QUEST_OBJECTIVE_NAME_LIKE_UP_NPC, objNum),
            DAILY_QUEST_OBJECTIVE.COUNT_FEVER_SEARCH => Text(DAILY_QUEST_OBJECTIVE_NAME_FEVER_SEARCH),
            DAILY_QUEST_OBJECTIVE.COUNT_BUFF_SEARCH => Text(DAILY_QUEST_OBJECTIVE_NAME_BUFF_SEARCH, Nth(SEARCH_BUFF_TYPE_SB_ELIXIR_TYPE)),
            DAILY_QUEST_OBJECTIVE.COUNT_CORE_ENCHANT => Text(DAILY_QUEST_OBJECTIVE_NAME_CORE_ENCHANT, objTarget),
            DAILY_QUEST_OBJECTIVE.COUNT_CORE_EVO => Text(DAILY_QUEST_OBJECTIVE_NAME_CORE_EVO, objTarget),
            DAILY_QUEST_OBJECTIVE.COUNT_USER_BATTLE => Text(DAILY_QUEST_OBJECTIVE_NAME_USER_BATTLE, Category(), objNum),
            DAILY_QUEST_OBJECTIVE.COUNT_RACE_BATTLE => Text(DAILY_QUEST_OBJECTIVE_NAME_RACE_BATTLE, objNum),
            _ => "",
        };

        string Place() => Tables.GetDailyQuestSearchTypeName(searchType);

        // Holds only for COUNT_GATHER and COUNT_USER_BATTLE, whose targets are categories.
        string Category() => Tables.GetDailyQuestCategoryTypeName((EP_CATEGORY)objTarget);

        // Picks a text from a run of consecutive UITextEnum members, counted from 1: target 1
        // gives first itself, target 3 gives first + 2. The members therefore have to stay
        // together and in the order of the targets.
        string Nth(UITextEnum first) => Text(first + objTarget - 1);
    }

    /// <summary>An objective in the colour of its grade, followed by its count.</summary>
    public static string GetSubObjectiveString(int grade, string objectiveString, int objNumber, int curNumber)
    {
        var colors = GlobalDataStore.Inst;
        // Grades outside 1 to 6 are drawn in to the nearest end: 0 gives Rank1, and 9 gives Rank1
        // + 5.
        var rank = ColorType.Rank1 + Math.Clamp(grade, 1, HighestGrade) - 1;
        // The lowest rank gets no colour tag, so it keeps the colour of the text control that
        // shows it.
        var objective = rank == ColorType.Rank1 ? objectiveString : $"<color=#{colors.GetGameColorString(rank)}>{objectiveString}</color>";
        // Reaching the number is enough: 3 of 5 has the progress colour, 5 of 5 the complete one.
        var countColor = colors.GetGameColorString(curNumber < objNumber ? ColorType.Progress : ColorType.Complete);
        // The count colour covers only the part in brackets, such as (3 / 5). The current number
        // is not capped here, so 7 of 5 is passed on as it is.
        return Numbers.Format("{0}  <color=#{1}>({2} / {3})</color>", objective, countColor, curNumber, objNumber);
    }

    private static string Text(UITextEnum id, params object?[] arguments) => Tables.GetUIText(id, arguments);

    /// <summary>
    /// Stops before the text is fetched when there is no name, so the player sees no sentence with
    /// a gap in it.
    /// </summary>
    private static string Naming(UITextEnum id, string? name) => name is null ? "" : Text(id, name);

    /// <summary>
    /// A missing row and a row without a name both arrive at Naming as null; NamingHero does the
    /// same with the hero table.
    /// </summary>
    private static string NamingItem(UITextEnum id, int idItem) => Naming(id, Tables.dtItemBase.GetValueOrDefault(idItem)?.Name);

    private static string NamingHero(UITextEnum id, int idHero) => Naming(id, Tables.dtHeroData.GetValueOrDefault(idHero)?.Name);
}
