namespace Ogrin.Server.Game;

/// <summary>The end of a hero's job: collected when it is over, hurried for cash, or given up.</summary>
internal static class Assignments
{
    [Command(NpcCmd.CompleteAssign)]
    private static void Complete(Turn turn, AssignCompleteParam args)
    {
        var heroList = args.heroList;
        Require(heroList.Distinct().Count() == heroList.Length, ServerError.INVALID_PARAM);
        foreach (var hero in heroList.Select(turn.AwayHero).ToList())
        {
            Require(turn.Now >= Jobs.EndTime(turn.Tables, hero.Assign), ServerError.NOT_READY);
            turn.Finish(hero);
        }
    }

    /// <summary>The price falls as the job runs on, the same way on both ends; a job that is over costs nothing.</summary>
    [Command(NpcCmd.InstantlyCompleteAssign)]
    private static void Hurry(Turn turn, HeroParam args)
    {
        var hero = turn.AwayHero(args.idHero);
        var remaining = Jobs.EndTime(turn.Tables, hero.Assign) - turn.Now;
        turn.Pay(SpecialItemID.Cash, InstantCompletion.Cost(remaining, Jobs.InstantFactor(turn.Settings, hero.Assign), out _));
        turn.Finish(hero);
    }

    /// <summary>What the job took is not given back: the player was asked first.</summary>
    [Command(NpcCmd.CancelAssign)]
    private static void Cancel(Turn turn, HeroParam args) => turn.Release(turn.AwayHero(args.idHero));
}
