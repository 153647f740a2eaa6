/*
 * Hero quests and daily quests run through the same steps here. An accept command checks the
 * conditions of its own kind, then Start puts the quest's id into the player's SubQuests;
 * completing or giving up takes it out again through End. That one collection holds both kinds by
 * bare id, with no mark of the kind, so an id must not stand in both quest tables. What outlasts a
 * run differs: a finished hero quest is logged in SubQuestLog, a finished daily quest is marked on
 * its offer in DailyQuests, which the next deal replaces.
 */
namespace Ogrin.Server.Game;

/// <summary>
/// Taking on, claiming and giving up hero quests and daily quests, which share the player's quest slots. What they count is counted by
/// the client, and read from its data.
/// </summary>
public static class QuestCommands
{
    [Command(QuestCmd.RequestSubQuest)]
    private static void AcceptHeroQuest(Turn turn, SubQuestParam args)
    {
        var idSubQuest = args.idSubQuest;
        var quest = Find(turn.Tables.dtSubQuest, idSubQuest);
        Require(turn.IsUnlocked(UNLOCK_CONTENTS.HERO_QUEST), ServerError.NOT_ALLOWED);
        Require(!turn.User.SubQuestLog.Contains(idSubQuest), ServerError.ALREADY_DONE);
        var hero = turn.User.Heroes.GetValueOrDefault(quest.HeroID) ?? throw new Refusal(ServerError.NOT_OWNED);
        // A TriggerSubQuest of 0 means no forerunner. Otherwise the forerunner must be in the log,
        // which completing a quest writes and giving it up does not.
        Require(quest.TriggerSubQuest == 0 || turn.User.SubQuestLog.Contains(quest.TriggerSubQuest), ServerError.NOT_READY);
        Require(quest.Area == 0 || OwnsAreaOf(turn, quest.Area), ServerError.NOT_READY);
        Require(hero.Level >= quest.HeroLv && hero.Evo >= quest.HeroEvo, ServerError.NOT_READY);
        Start(turn, idSubQuest);
    }

    [Command(QuestCmd.RequestDailyQuest)]
    private static void AcceptDailyQuest(Turn turn, DailyQuestIDParam args)
    {
        var idDailyQuest = args.idDailyQuest;
        Require(turn.IsUnlocked(UNLOCK_CONTENTS.DAILY_QUEST), ServerError.NOT_ALLOWED);
        var offer = Find(turn.User.DailyQuests, idDailyQuest, ServerError.NOT_OWNED);
        // Clear is set on completion only, so a daily quest that was given up can be taken again
        // while its offer stands.
        Require(offer.Clear == 0, ServerError.ALREADY_DONE);
        Start(turn, idDailyQuest);
    }

    /// <summary>
    /// Deals a new day's quests once the last offer's time is over; the daily quests that were running end with it. The next offer can
    /// be had from the next midnight.
    /// </summary>
    [Command(QuestCmd.ResetDailyQuest)]
    private static void DealDailyQuests(Turn turn)
    {
        var user = turn.User;
        Require(user.DailyQuestTime <= turn.Now, ServerError.NOT_READY);
        // Must run before DailyQuests is replaced below: the old offer's keys are what tells
        // running daily quests from hero quests, and one left behind would go on filling a slot.
        foreach (var idQuest in user.DailyQuests.Keys)
            user.SubQuests.Remove(idQuest);

        var pool = turn.Tables.dtDailyQuest.Values.Where(quest => quest.MasterLv <= user.Level).Select(quest => quest.ID).ToList();
        var dealt = new List<int>();
        // Draws without repeats and stops early when the pool runs dry: an offer of 5 with 3
        // quests in the pool deals 3.
        for (var count = turn.Rules<QuestRules>().DailyOffer; count > 0 && pool.Count > 0; count--)
        {
            var pick = turn.Random.Pick(pool);
            pool.Remove(pick);
            dealt.Add(pick);
        }

        user.DailyQuests = [];
        // Pick numbers the quests from 1 by ascending id, not in the order drawn: 30, 10, 20
        // become 10 with Pick 1, 20 with 2 and 30 with 3.
        foreach (var (index, idQuest) in dealt.Order().Index())
            user.DailyQuests[idQuest] = new DailyQuestState { Pick = index + 1 };
        user.DailyQuestTime = turn.Today + TimeSpan.MillisecondsPerDay;
    }

    [Command(QuestCmd.CompleteSubQuest)]
    private static void CompleteHeroQuest(Turn turn, SubQuestParam args)
    {
        var idSubQuest = args.idSubQuest;
        var quest = Find(turn.Tables.dtSubQuest, idSubQuest);
        End(turn, idSubQuest);
        Require(QuestObjective.Of(quest).All(objective => Progress(turn, quest, objective) >= objective.Number), ServerError.NOT_READY);
        turn.User.SubQuestLog.Add(idSubQuest);
        Reward(turn, (quest.RewardItemID_0, quest.RewardItemVal_0), (quest.RewardItemID_1, quest.RewardItemVal_1));
    }

    [Command(QuestCmd.CompleteDailyQuest)]
    private static void CompleteDailyQuest(Turn turn, DailyQuestIDParam args)
    {
        var idDailyQuest = args.idDailyQuest;
        var quest = Find(turn.Tables.dtDailyQuest, idDailyQuest);
        End(turn, idDailyQuest);
        // With no client entry for the quest the left side is null and the comparison false, so
        // the claim is refused even if the number asked for is 0.
        Require(turn.User.ClientData.DailyQuestData.GetValueOrDefault(idDailyQuest)?.Val0 >= quest.ObjNumber_0, ServerError.NOT_READY);
        turn.User.DailyQuests.GetValueOrDefault(idDailyQuest)?.Clear = 1;
        Reward(turn, (quest.RewardItemID_0, quest.RewardItemVal_0), (quest.RewardItemID_1, quest.RewardItemVal_1));
    }

    [Command(QuestCmd.GiveupSubQuest)]
    private static void GiveUpHeroQuest(Turn turn, SubQuestParam args)
    {
        var idSubQuest = args.idSubQuest;
        End(turn, Find(turn.Tables.dtSubQuest, idSubQuest).ID);
    }

    [Command(QuestCmd.GiveupDailyQuest)]
    private static void GiveUpDailyQuest(Turn turn, DailyQuestIDParam args)
    {
        var idDailyQuest = args.idDailyQuest;
        End(turn, Find(turn.Tables.dtDailyQuest, idDailyQuest).ID);
    }

    [Command(QuestCmd.PurchaseSubQuestSlot)]
    private static void BuySlot(Turn turn)
    {
        Require(turn.User.SubQuestSlot < turn.Settings.MaxSubQuest, ServerError.LIMIT_REACHED);
        // Price gets the slot count from before the purchase: a player with 3 slots pays Price of
        // 3 and then has 4.
        turn.Pay(SpecialItemID.Gold, QuestSlots.Price(turn.Settings, turn.User.SubQuestSlot++));
    }

    /// <summary>
    /// Areas is keyed by search id, so each key is mapped to its area through dtSearch_Area; a key
    /// without a row there matches nothing.
    /// </summary>
    private static bool OwnsAreaOf(Turn turn, int area) =>
        turn.User.Areas.Keys.Any(idSearch => turn.Tables.dtSearch_Area.GetValueOrDefault(idSearch)?.Area == area);

    /// <summary>A quest that runs already, or one for which no slot is free, is refused.</summary>
    private static void Start(Turn turn, int idQuest)
    {
        Require(!turn.User.SubQuests.Contains(idQuest), ServerError.ALREADY_DONE);
        Require(turn.User.SubQuests.Count < turn.User.SubQuestSlot, ServerError.LIMIT_REACHED);
        turn.User.SubQuests.Add(idQuest);
    }

    private static void End(Turn turn, int idQuest) => Require(turn.User.SubQuests.Remove(idQuest), ServerError.NOT_OWNED);

    private static void Reward(Turn turn, params (int IdItem, int Amount)[] rewards)
    {
        // An item id of 0 marks an unused reward column.
        foreach (var (idItem, amount) in rewards.Where(reward => reward.IdItem != 0))
            turn.Grant(idItem, amount);
    }

    /// <summary>
    /// The kinds named here are measured from the player's own state, where a hero that is not
    /// owned counts as 0; the rest read the client's counter at the objective's index.
    /// </summary>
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
