using Ogrin.Client.Data;
using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>Finds the hero whose next quest best suits the area that is being explored.</summary>
public static class QuestRecommendation
{
    private static readonly (int Priority, int SubPriority) Lowest = (int.MaxValue, int.MinValue);

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static Datatable Tables => Datatable.Inst;

    /// <summary>The hero's id, or -1 when no hero has a quest to offer. Of two equal quests the later wins.</summary>
    public static int GetRecommendedQuest()
    {
        var (idArea, best, idBest) = (Account.GetCurrentIDArea(), Lowest, -1);
        foreach (var hero in Account.GetAllHeroDatas())
        {
            foreach (var quest in Tables.dtHeroSubQuest.GetValueOrDefault(hero.idHero, []).Where(quest => IsOnOffer(quest, hero)).OrderBy(quest => quest.ID))
            {
                var rating = GetQuestPriority(idArea, quest);
                if (rating.Priority <= best.Priority && rating.SubPriority >= best.SubPriority)
                    (best, idBest) = (rating, hero.idHero);
            }
        }

        return idBest;
    }

    private static bool IsOnOffer(_Datatable.SubQuest quest, OgrinHeroData hero) =>
        !Account.IsCompletedQuest(false, quest.ID) && !Account.IsProgressSubQuest(quest.ID)
        && (quest.TriggerSubQuest <= 0 || Account.IsCompletedQuest(false, quest.TriggerSubQuest))
        && hero.level >= quest.HeroLv && hero.evo >= quest.HeroEvo;

    /// <summary>A lower priority is better, and then a higher sub-priority, which is the level of the enemy.</summary>
    private static (int Priority, int SubPriority) GetQuestPriority(int idArea, _Datatable.SubQuest quest) => (QUEST_OBJECTIVE)quest.ObjType switch
    {
        _ when quest.Area != idArea => Lowest,
        QUEST_OBJECTIVE.KILL_MONSTER when Tables.dtMonsterData.TryGetValue(quest.ObjTarget_0, out var monster) => (1, monster.LevelNormal),
        QUEST_OBJECTIVE.CLEAR_STAGE when Tables.GetStageEnemyLeaderInfo(quest.ObjTarget_0, 0, out _, out _, out var level, out _) => (2, level),
        QUEST_OBJECTIVE.OWN_ITEM => Lowest with { Priority = 3 },
        QUEST_OBJECTIVE.SEARCH_COUNT => Lowest with { Priority = 4 },
        _ => Lowest,
    };
}
