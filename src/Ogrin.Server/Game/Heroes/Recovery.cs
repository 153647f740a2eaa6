/*
 * Ends a fallen hero's rest early for cash, priced by the time left, or free once it has run out.
 */
namespace Ogrin.Server.Game;

/// <summary>The rest that a hero takes after falling in a guild battle.</summary>
public static class Recovery
{
    [Command(HeroCmd.RecoveryGBBroken)]
    private static void EndRest(Turn turn, HeroParam args)
    {
        var idHero = args.idHero;
        var hero = turn.Hero(idHero);
        // In milliseconds: 10 minutes into a 30-minute rest leaves 1,200,000.
        var left = hero.BrokenTime + turn.Settings.GBHeroCoolTime * Constant.MinuteMilliseconds - turn.Now;
        Require(hero.BrokenTime != 0, ServerError.ALREADY_DONE);

        if (left > 0)
            turn.Pay(SpecialItemID.Cash, InstantCompletion.Cost(left, turn.Settings.InstantCompleteCostOnHeroCoolTime, out _));
        // Zero means not resting, so a repeated command is refused above.
        hero.BrokenTime = 0;
    }
}
