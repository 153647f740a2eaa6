/*
 * Research lives in one place, the base's ResearchUpgrade, from start to finish. Begin checks and
 * charges, then stores the target level and end time there. Complete, once that time has come, or
 * CompleteNow, at any moment, hands it to Learn, which raises the skill and frees the place.
 */
namespace Ogrin.Server.Game;

/// <summary>Research: one level of one skill at a time for the whole account, paid in a base resource and then waited for.</summary>
[KeepCommands]
public static class Laboratory
{
    [Command(BaseCmd.UpgradeResearch)]
    private static void Begin(Turn turn, ResearchParam args)
    {
        var (idResearchSkill, isCash) = (args.idResearchSkill, args.isCash);
        var skill = Find(turn.Tables.dtResearchSkill, idResearchSkill);
        Require(turn.Base.ResearchUpgrade is not { IdResearchSkill: > 0 }, ServerError.NOT_READY);
        // A skill not yet learned counts as level 0, so its first research looks up the step for
        // level 1.
        var level = turn.User.ResearchSkills.GetValueOrDefault(idResearchSkill) + 1;
        var cost = BaseRules.ResearchStep(turn.Tables, skill.ResearchCostType, level);
        Require(cost is not null, ServerError.LIMIT_REACHED);
        Require(turn.HallLevel >= cost.EnableHallLevel);

        var price = Prices.Discounted(cost.CostItemVal, turn.Bonus(BaseRules.ResearchDiscount((RESEARCH_GROUP)skill.GroupID)));
        turn.PayOrTopUp(cost.CostItemID, price, isCash);
        // Time is the end in milliseconds, while UpgradeTime is in seconds: 90 gives now + 90,000.
        turn.Base.ResearchUpgrade = new ResearchState
        {
            IdResearchSkill = idResearchSkill,
            IdResearchCost = cost.ID,
            Level = level,
            Time = turn.Now + (cost.UpgradeTime * 1000L),
        };
    }

    [Command(BaseCmd.CompleteResearch)]
    private static void Complete(Turn turn)
    {
        var research = Running(turn);
        Require(turn.Now >= research.Time, ServerError.NOT_READY);
        Learn(turn, research);
    }

    /// <summary>Ends the research for cash, or for nothing where its level's row says so, and learns it at once.</summary>
    [Command(BaseCmd.InstantlyCompleteResearch)]
    private static void CompleteNow(Turn turn)
    {
        var research = Running(turn);
        var skill = Find(turn.Tables.dtResearchSkill, research.IdResearchSkill);
        // A missing row also compares unequal to 1, so it is charged like a paid one.
        if (BaseRules.ResearchStep(turn.Tables, skill.ResearchCostType, research.Level)?.IsFreeComplete != 1)
            turn.PayToFinish(research.Time, turn.Settings.InstantCompleteCostOnResearch);
        Learn(turn, research);
    }

    /// <summary>
    /// Refuses both null and the empty state that Learn leaves behind.
    /// </summary>
    private static ResearchState Running(Turn turn) =>
        turn.Base.ResearchUpgrade is { IdResearchSkill: > 0 } research ? research : throw new Refusal(ServerError.ALREADY_DONE);

    private static void Learn(Turn turn, ResearchState research)
    {
        turn.User.ResearchSkills[research.IdResearchSkill] = research.Level;
        // The id of 0 marks the place as free for Begin.
        turn.Base.ResearchUpgrade = new ResearchState();
    }
}
