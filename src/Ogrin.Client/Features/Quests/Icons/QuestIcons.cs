/*
 * Chooses what to draw for an objective and returns it as QuestIconData, which QuestIcon then
 * draws. Hero quests get a face, an item or a shared sprite, depending on the objective; daily
 * quests get a shared sprite in each case. A monster or item that the tables lack gives frame 0,
 * and an objective without a sprite gives SpriteType.None, so neither stops the drawing.
 */
using Ogrin.Client.Data;

namespace Ogrin.Client.Features;

/// <summary>The icon that stands for a quest's objective.</summary>
public static class QuestIcons
{
    /// <summary>
    /// The objective decides what objTarget means: a monster, a stage, a hero or an item. A new
    /// objective without an arm of its own falls to QuestSprite and shows None until it is added
    /// there.
    /// </summary>
    public static QuestIconData GetQuestIconData(QUEST_OBJECTIVE objType, int objTarget)
    {
        // The with expressions below copy this value, so the target is set once. The new
        // expression also runs the field initialisers, which leaves objCharType at ENDINDEX until
        // an arm sets it.
        var icon = new QuestIconData { objTarget = objTarget };
        // For CLEAR_STAGE the target is a stage, so the leader's EnemyID replaces it and the
        // leader's grade sets the frame. Without a leader the icon is still a face, but keeps the
        // stage's id and ENDINDEX.
        return objType switch
        {
            QUEST_OBJECTIVE.KILL_MONSTER => MonsterIcon(objTarget, Tables.dtMonsterData.GetValueOrDefault(objTarget)?.Grade ?? 0),
            QUEST_OBJECTIVE.CLEAR_STAGE => Tables.GetStageEnemyLeaderInfo(objTarget, 0, out var leader, out var grade, out _, out var isBoss)
                ? MonsterIcon(leader.EnemyID, grade) with { isBoss = isBoss }
                : icon with { isFace = true },
            QUEST_OBJECTIVE.SUMMON_HERO or QUEST_OBJECTIVE.HERO_LV or QUEST_OBJECTIVE.HERO_RANK =>
                icon with { isFace = true, objCharType = CHARACTER_TYPE.HERO },
            QUEST_OBJECTIVE.OWN_ITEM or QUEST_OBJECTIVE.PROMOTE_ITEM or QUEST_OBJECTIVE.EXTRACT_ITEM or QUEST_OBJECTIVE.GATHER_ITEM
                or QUEST_OBJECTIVE.MIX_ITEM => icon with { isItem = true, frameIndex = Tables.dtItemBase.GetValueOrDefault(objTarget)?.Tier ?? 0 },
            _ => icon with { iconSpriteType = QuestSprite(objType) },
        };
    }

    /// <summary>
    /// For COUNT_MONSTER_KILL the target is a grade and not a monster's id, so it serves as the
    /// frame's rank: target 3 gives frame 3, which GetRankColor turns into Rank1 + 2. Other
    /// objectives get frame 0, the colour for no rank.
    /// </summary>
    public static QuestIconData GetDailyQuestIconData(DAILY_QUEST_OBJECTIVE objType, int objTarget) => new()
    {
        objTarget = objTarget,
        frameIndex = objType == DAILY_QUEST_OBJECTIVE.COUNT_MONSTER_KILL ? objTarget : 0,
        iconSpriteType = DailyQuestSprite(objType, objTarget),
    };

    /// <summary>
    /// Leaves isBoss false; the stage arm adds it afterwards.
    /// </summary>
    private static QuestIconData MonsterIcon(int idMonster, int grade) =>
        new() { isFace = true, objCharType = CHARACTER_TYPE.MONSTER, objTarget = idMonster, frameIndex = grade };

    /// <summary>
    /// Reached only from the last arm of GetQuestIconData, so objectives drawn as a face or an item
    /// need no entry here.
    /// </summary>
    private static SpriteType QuestSprite(QUEST_OBJECTIVE objType) => objType switch
    {
        QUEST_OBJECTIVE.HERO_NUMBER => SpriteType.IconQuest_Hero,
        QUEST_OBJECTIVE.SEARCH_COUNT => SpriteType.IconQuest_Search,
        QUEST_OBJECTIVE.GET_TREASURE => SpriteType.IconQuest_Treasure,
        QUEST_OBJECTIVE.PVP_BASE_BATTLE => SpriteType.IconQuest_Base_Battle,
        QUEST_OBJECTIVE.PVP_HERO_BATTLE => SpriteType.IconQuest_PVP_Battle,
        QUEST_OBJECTIVE.INSCRIPTION => SpriteType.IconQuest_Inscription,
        QUEST_OBJECTIVE.CLEAR_EXTRABOSS => SpriteType.IconQuest_Extraboss,
        _ => SpriteType.None,
    };

    /// <summary>
    /// Most objectives have one sprite, but for COUNT_BUFF_SEARCH, COUNT_GATHER and
    /// COUNT_USER_BATTLE the target picks it, read as a buff type or a category. A base battle and
    /// its revenge share a sprite, as do a hero battle and its revenge. A target outside the listed
    /// values gives None.
    /// </summary>
    private static SpriteType DailyQuestSprite(DAILY_QUEST_OBJECTIVE objType, int objTarget) => objType switch
    {
        DAILY_QUEST_OBJECTIVE.COUNT_SEARCH => SpriteType.Daily_Quest_Icon_Search,
        DAILY_QUEST_OBJECTIVE.COUNT_MONSTER_KILL => SpriteType.Daily_Quest_Icon_Monster_Kill,
        DAILY_QUEST_OBJECTIVE.COUNT_BOSS_KILL => SpriteType.Daily_Quest_Icon_Boss_Kill,
        DAILY_QUEST_OBJECTIVE.COUNT_FEVER_STAR => SpriteType.Daily_Quest_Icon_Fever_Star,
        DAILY_QUEST_OBJECTIVE.COUNT_TREASURE_BOX => SpriteType.Daily_Quest_Icon_Treasure_Box,
        DAILY_QUEST_OBJECTIVE.COUNT_GOLD_NPC_SHOP => SpriteType.Daily_Quest_Icon_Gold_Npc_Shop,
        DAILY_QUEST_OBJECTIVE.COUNT_LIKE_UP_NPC => SpriteType.Daily_Quest_Icon_Like_Up,
        DAILY_QUEST_OBJECTIVE.COUNT_FEVER_SEARCH => SpriteType.Daily_Quest_Icon_Fever_Search,
        DAILY_QUEST_OBJECTIVE.COUNT_CORE_ENCHANT => SpriteType.Daily_Quest_Icon_Core_Enchant,
        DAILY_QUEST_OBJECTIVE.COUNT_CORE_EVO => SpriteType.Daily_Quest_Icon_Core_Evolution,
        DAILY_QUEST_OBJECTIVE.COUNT_RACE_BATTLE => SpriteType.Daily_Quest_Icon_Race_Battle,
        DAILY_QUEST_OBJECTIVE.COUNT_BUFF_SEARCH => (SEARCH_BUFF_TYPE)objTarget switch
        {
            SEARCH_BUFF_TYPE.SB_ELIXIR_TYPE => SpriteType.Daily_Quest_Icon_Search_Buff_Elixir,
            SEARCH_BUFF_TYPE.SB_SCROLL_TYPE => SpriteType.Daily_Quest_Icon_Search_Buff_Scroll,
            _ => SpriteType.None,
        },
        DAILY_QUEST_OBJECTIVE.COUNT_GATHER => (EP_CATEGORY)objTarget switch
        {
            EP_CATEGORY.GATHER_HERB => SpriteType.Daily_Quest_Icon_Gather_Herb,
            EP_CATEGORY.GATHER_VEIN => SpriteType.Daily_Quest_Icon_Gather_Vein,
            EP_CATEGORY.GATHER_TREE => SpriteType.Daily_Quest_Icon_Gather_Tree,
            _ => SpriteType.None,
        },
        DAILY_QUEST_OBJECTIVE.COUNT_USER_BATTLE => (EP_CATEGORY)objTarget switch
        {
            EP_CATEGORY.PVP_BASE_BATTLE or EP_CATEGORY.PVP_BASE_REVENGE => SpriteType.Daily_Quest_Icon_User_Battle_Base,
            EP_CATEGORY.PVP_HERO_BATTLE or EP_CATEGORY.PVP_HERO_REVENGE => SpriteType.Daily_Quest_Icon_User_Battle_PVP,
            EP_CATEGORY.PVP_ARENA_BATTLE => SpriteType.Daily_Quest_Icon_User_Battle_Arena,
            _ => SpriteType.None,
        },
        _ => SpriteType.None,
    };

    private static Datatable Tables => Datatable.Inst;

}
