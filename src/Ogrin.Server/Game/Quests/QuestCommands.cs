namespace Ogrin.Server.Game;

/// <summary>Claiming and giving up the quests that are running. What they count is counted by the client, and read from its data.</summary>
public static class QuestCommands
{
    [Command("completeSubQuest")]
    private static void CompleteHeroQuest(Turn turn, int idSubQuest)
    {
        var quest = Find(turn.Tables.dtSubQuest, idSubQuest);
        End(turn, idSubQuest);
        Require(QuestObjective.Of(quest).All(objective => Progress(turn, quest, objective) >= objective.Number), ServerError.NOT_READY);
        turn.User.SubQuestLog.Add(idSubQuest);
        Reward(turn, (quest.RewardItemID_0, quest.RewardItemVal_0), (quest.RewardItemID_1, quest.RewardItemVal_1));
    }

    [Command("completeDailyQuest")]
    private static void CompleteDailyQuest(Turn turn, int idDailyQuest)
    {
        var quest = Find(turn.Tables.dtDailyQuest, idDailyQuest);
        End(turn, idDailyQuest);
        Require(turn.User.ClientData.DailyQuestData.GetValueOrDefault(idDailyQuest)?.Val0 >= quest.ObjNumber_0, ServerError.NOT_READY);
        turn.User.DailyQuests.GetValueOrDefault(idDailyQuest)?.Clear = 1;
        Reward(turn, (quest.RewardItemID_0, quest.RewardItemVal_0), (quest.RewardItemID_1, quest.RewardItemVal_1));
    }

    [Command("giveupSubQuest")]
    private static void GiveUpHeroQuest(Turn turn, int idSubQuest) => End(turn, Find(turn.Tables.dtSubQuest, idSubQuest).ID);

    [Command("giveupDailyQuest")]
    private static void GiveUpDailyQuest(Turn turn, int idDailyQuest) => End(turn, Find(turn.Tables.dtDailyQuest, idDailyQuest).ID);

    [Command("purchaseSubQuestSlot")]
    private static void BuySlot(Turn turn)
    {
        Require(turn.User.SubQuestSlot < turn.Settings.MaxSubQuest, ServerError.LIMIT_REACHED);
        turn.Pay(SpecialItemID.Gold, QuestSlots.Price(turn.Settings, turn.User.SubQuestSlot++));
    }

    private static void End(Turn turn, int idQuest) => Require(turn.User.SubQuests.Remove(idQuest), ServerError.NOT_OWNED);

    private static void Reward(Turn turn, params (int IdItem, int Amount)[] rewards)
    {
        foreach (var (idItem, amount) in rewards.Where(reward => reward.IdItem != 0))
            turn.Grant(idItem, amount);
    }

    private static int Progress(Turn turn, _Datatable.SubQuest quest, QuestObjective objective)
    {
        var hero = turn.User.Heroes.GetValueOrDefault(objective.Target);
        var counters = turn.User.ClientData.SubQuestData.GetValueOrDefault(quest.ID) ?? new QuestCounters();
        return (QUEST_OBJECTIVE)quest.ObjType switch
        {
            QUEST_OBJECTIVE.OWN_ITEM => turn.Held(objective.Target),
            QUEST_OBJECTIVE.HERO_NUMBER => turn.User.Heroes.Count,
            QUEST_OBJECTIVE.SUMMON_HERO => hero is null ? 0 : 1,
            QUEST_OBJECTIVE.HERO_LV => hero?.Level ?? 0,
            QUEST_OBJECTIVE.HERO_RANK => hero?.Rank ?? 0,
            QUEST_OBJECTIVE.INSCRIPTION => hero?.Inscriptions.Count ?? 0,
            _ => objective.Index switch { 0 => counters.Val0, 1 => counters.Val1, _ => counters.Val2 },
        };
    }
}
