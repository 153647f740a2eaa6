/*
 * Judges the rows of SubQuest, DailyQuest and Achievement by the kind of objective that each one
 * has. Run takes the three tables in turn. For sub-quests it asks IsTarget whether the target
 * exists in the table that belongs to the objective, while the other two are held against
 * conditions written out in Run.
 */
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Checks;

/// <summary>Every quest and achievement can make progress, as the client counts it.</summary>
internal sealed class QuestCheck(TableSet tables, Problems problems) : Check(tables, problems)
{
    private const string NoTarget = "the objective names nothing of its kind";

    public override void Run()
    {
        foreach (var quest in Data.dtSubQuest.Values)
        {
            Require(!Data.dtDailyQuest.ContainsKey(quest.ID), quest, quest.ID, "a daily quest has the same id, and one list holds both kinds");
            Require(IsTarget(quest, quest.ObjTarget_0), quest, quest.ObjTarget_0, NoTarget);
            // The first target is tested in each quest, but the second and third only where their
            // number is not 0, so an unused objective may hold any target.
            Require(quest.ObjNumber_1 == 0 || IsTarget(quest, quest.ObjTarget_1), quest, quest.ObjTarget_1, NoTarget);
            Require(quest.ObjNumber_2 == 0 || IsTarget(quest, quest.ObjTarget_2), quest, quest.ObjTarget_2, NoTarget);
            if ((QUEST_OBJECTIVE)quest.ObjType == QUEST_OBJECTIVE.CLEAR_STAGE)
                Require(quest.Area != 0, quest, quest.Area, "without an area, the quest's count is lost at each login");
        }

        foreach (var quest in Data.dtDailyQuest.Values)
        {
            // Kinds that are not named here pass with any target, so a new kind that counts only
            // some targets needs a case of its own.
            bool counted = (DAILY_QUEST_OBJECTIVE)quest.ObjType switch
            {
                DAILY_QUEST_OBJECTIVE.COUNT_SEARCH or DAILY_QUEST_OBJECTIVE.COUNT_TREASURE_BOX => quest.ObjTarget == 0,
                DAILY_QUEST_OBJECTIVE.COUNT_BUFF_SEARCH => quest.ObjTarget is 1 or 2,
                _ => true,
            };
            Require(counted, quest, quest.ObjTarget, "no event of this objective has such a target");
        }

        foreach (var achievement in Data.dtAchievement.Values.Where(achievement => achievement.IsMission == 0))
        {
            // The pattern relies on the order of the enumeration: DUNGEON_TREASURE_BOX and each
            // type with a higher value are refused unless the row is a mission. A type added after
            // it is refused too.
            bool counted = (ACHIEVEMENT_TYPE)achievement.AchievementType
                is not (ACHIEVEMENT_TYPE.PVP_BASE_DEFENSE or >= ACHIEVEMENT_TYPE.DUNGEON_TREASURE_BOX);
            Require(counted, achievement, achievement.AchievementType, "only a mission can count this");
            Require(
                achievement.RewardItemID is SpecialItemID.Gold or SpecialItemID.Cash or SpecialItemID.Ether,
                achievement,
                achievement.RewardItemID,
                "an achievement pays gold, crystals or ether");
        }
    }

    /// <summary>
    /// The objective picks the table, so one number can be a valid target for one kind and not for
    /// another. SEARCH_COUNT looks for a row with that Area, not for a key. Kinds that are not
    /// listed accept any target.
    /// </summary>
    private bool IsTarget(SubQuest quest, int target) => (QUEST_OBJECTIVE)quest.ObjType switch
    {
        QUEST_OBJECTIVE.KILL_MONSTER => Data.dtMonsterData.ContainsKey(target),
        QUEST_OBJECTIVE.CLEAR_STAGE => Data.dtStageData.ContainsKey(target),
        QUEST_OBJECTIVE.SEARCH_COUNT => Data.dtSearch_Area.Values.Any(area => area.Area == target),
        QUEST_OBJECTIVE.SUMMON_HERO or QUEST_OBJECTIVE.HERO_LV or QUEST_OBJECTIVE.HERO_RANK or QUEST_OBJECTIVE.INSCRIPTION =>
            Data.dtHeroData.ContainsKey(target),
        QUEST_OBJECTIVE.OWN_ITEM or QUEST_OBJECTIVE.PROMOTE_ITEM or QUEST_OBJECTIVE.EXTRACT_ITEM or QUEST_OBJECTIVE.GATHER_ITEM
            or QUEST_OBJECTIVE.MIX_ITEM => Data.dtItemBase.ContainsKey(target),
        _ => true,
    };
}
