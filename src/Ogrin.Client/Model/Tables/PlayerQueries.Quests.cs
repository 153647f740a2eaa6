using System.Runtime.CompilerServices;
using Ogrin.Client.Data;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Model;

public static partial class PlayerQueries
{
    /// <summary>An achievement's description, followed by the progress towards its next step.</summary>
    public static string GetAchievementProgressDesc(this Achievement achievement)
    {
        int progress = Account.GetAchievementProgressValue(achievement.ID);
        int target = Account.GetAchievementClearValue(achievement.ID);

        // An area to reach is named by its number, and is a goal of one.
        (int named, int goal) =
            achievement.AchievementType == (int)ACHIEVEMENT_TYPE.UNLOCK_SEARCH_ID ? (Tables.GetIDArea(target), 1) : (target, target);
        string color = GlobalDataStore.Inst.GetGameColorString(progress < goal ? ColorType.Progress : ColorType.Complete);
        return Datatable.FillText(
            achievement.Desc, named) + Numbers.Format(StringFormat.ACHIEVEMENT_ITEM_DESC, color, Math.Min(progress, goal), goal);
    }

    /// <summary>Each stage's leader's combat point by difficulty, once reckoned: the tables alone give it. A row that goes takes its own.</summary>
    private static readonly ConditionalWeakTable<StageData, Dictionary<int, long>> s_StageCombatPoints = [];

    /// <summary>
    /// The combat point of the stage's leader, or 0 without one. Its first reckoning for a difficulty overwrites the shared stat
    /// calculator; the figure is then kept.
    /// </summary>
    public static long CombatPoint(this StageData stageData, int difficulty)
    {
        var known = s_StageCombatPoints.GetOrCreateValue(stageData);
        if (!known.TryGetValue(difficulty, out long combatPoint))
            known[difficulty] = combatPoint = ReckonCombatPoint(stageData, difficulty);
        return combatPoint;
    }

    private static long ReckonCombatPoint(StageData stageData, int difficulty)
    {
        if (stageData.EnemyLeaderInfo() is not { } leader || Tables.dtMonsterData.GetValueOrDefault(leader.EnemyID) is not { } monster)
            return 0;

        int bonusGroup = stageData.Type == (int)EP_CATEGORY.STAGE_WORLDBOSS ? 0 : leader.BonusStatGroupID(stageData.ValidArea, difficulty);
        StatCalculator calculator = GameFormulas.GetStatCalculator();
        calculator.SetData(leader, monster, difficulty, bonusGroup, null);
        return (long)calculator.GetCombatPoint(true);
    }

    extension(Datatable tables)
    {
        public bool IsUnlockContents(UNLOCK_CONTENTS contents) =>
            tables.dtUnlockContentsData.TryGetValue(contents, out int level) && Account.user.level >= level;

        /// <summary>Why the player cannot take a hero quest; empty when nothing stands in the way.</summary>
        public string GetSubQuestNotFitMessage(int idSubQuest)
        {
            if (!tables.dtSubQuest.TryGetValue(idSubQuest, out SubQuest? quest))
                return "";
            if (Account.GetHeroData(quest.HeroID) is not { isLocked: false } hero)
                return tables.GetUIText(UITextEnum.COMMON_NOT_HAVE_HERO);

            string growth = quest switch
            {
                { HeroLv: > 0 } when quest.HeroLv > hero.level => tables.GetSubQuestNotFitReason(idSubQuest),
                _ when quest.HeroEvo > hero.evo => tables.EvoNeeded(quest),
                _ => "",
            };
            string area = quest.Area != 0 && !Account.IsExistAreaByArea(quest.Area) ? tables.GetAreaNumberNameByArea(quest.Area) : "";
            return Datatable.JoinFilled("\n", growth, area);
        }

        public bool IsAchievementLocked(int id) =>
            tables.dtAchievement.GetValueOrDefault(id) is { AchievementIDForUnlock: > 0 } row
            && !Account.IsAchievementMaxClear(row.AchievementIDForUnlock);
    }
}
