namespace Ogrin.Server.Game;

/// <summary>How a hero grows: levels bought with ether, evolutions, limit breaks and ranks.</summary>
public static class Growth
{
    /// <summary>Ether buys the experience that the levels lack, one for one, less a running discount.</summary>
    [Command(HeroCmd.EtherLevelUpHero)]
    private static void LevelUp(Turn turn, EtherLevelParam args)
    {
        var (idHero, upLevel) = (args.idHero, args.upLevel);
        var hero = turn.Hero(idHero);
        Require(upLevel > 0, ServerError.INVALID_PARAM);
        Require(turn.IsUnlocked(UNLOCK_CONTENTS.LV_UP_BY_ETHER));

        var target = (long)hero.Level + upLevel;
        var cap = HeroRules.MaxLevel(turn.Settings, hero.Evo, hero.LimitBreak);
        Require(target <= cap && Ladder.Heroes(turn.Tables).StartOf((int)target) is not null, ServerError.LIMIT_REACHED);

        var exp = Ladder.Heroes(turn.Tables).StartOf((int)target)!.Value;
        turn.Pay(SpecialItemID.Ether, Prices.Discounted(Math.Max(exp - hero.Exp, 0), turn.Bonus(BUFF_EVENT.HERO_LEVEL_COST)));
        (hero.Exp, hero.Level) = (Math.Max(hero.Exp, exp), (int)target);
    }

    /// <summary>The next grade costs souls, its price and its extra material, and teaches the skills that it opens.</summary>
    [Command(HeroCmd.EvoHero)]
    private static void Evolve(Turn turn, CoreEvoHeroParam args)
    {
        var (idHero, idCore) = (args.idHero, args.idCore);
        // The core that the screen shows as a material is not asked for: an evolution consumes none.
        _ = idCore;
        var hero = turn.Hero(idHero);
        Require(hero.Evo < turn.Settings.HeroMaxEvo, ServerError.LIMIT_REACHED);
        var step = Find(turn.Tables.dtHeroEvo, hero.Evo + 1, ServerError.LIMIT_REACHED);

        Require(hero.Soul >= step.Soul, ServerError.NOT_ENOUGH);
        hero.Soul -= step.Soul;
        turn.Pay(step.CostItemID, Prices.Discounted(step.CostItemVal, turn.Bonus(BUFF_EVENT.HERO_EVO_COST)));
        turn.Pay(step.AddCostItemID, step.AddCostItemVal);
        hero.Evo++;
        turn.LearnSkills(hero);
        turn.OpenCoreSlots(hero);
        turn.ChatNews.HeroEvolved(turn, hero);
    }

    /// <summary>A limit break raises the level cap; a hero has as many as its evolution grade.</summary>
    [Command(HeroCmd.LimitBreakHero)]
    private static void BreakLimit(Turn turn, HeroParam args)
    {
        var idHero = args.idHero;
        var hero = turn.Hero(idHero);
        var step = Find(turn.Tables.dtHeroLimitBreak, hero.LimitBreak + 1, ServerError.LIMIT_REACHED);
        Require(hero.LimitBreak < hero.Evo, ServerError.LIMIT_REACHED);

        Require(hero.Soul >= step.Soul, ServerError.NOT_ENOUGH);
        hero.Soul -= step.Soul;
        turn.Pay(SpecialItemID.Ether, step.Ether);
        hero.LimitBreak++;
    }

    /// <summary>A hero who wears all six pieces of its rank moves up, and starts the next rank's pieces bare.</summary>
    [Command(HeroCmd.RankupHero)]
    private static void RankUp(Turn turn, HeroParam args)
    {
        var idHero = args.idHero;
        var hero = turn.Hero(idHero);
        Require(hero.Rank < turn.Settings.HeroMaxRank, ServerError.LIMIT_REACHED);
        Require(HeroRules.Tree(turn.Tables, turn.TreeOf(hero), hero.Rank + 1) is not null, ServerError.LIMIT_REACHED);
        Require(Enumerable.Range(0, Constant.HeroItemMax).All(slot => hero.Items.GetValueOrDefault(slot) != 0), ServerError.NOT_READY);

        hero.Rank++;
        foreach (var slot in Enumerable.Range(0, Constant.HeroItemMax))
            hero.Items[slot] = 0;
    }

    extension(Turn turn)
    {
        /// <summary>The equipment tree of a hero's kind.</summary>
        public int TreeOf(HeroState hero) => turn.Tables.dtHeroData.GetValueOrDefault(hero.IdHero)?.ItemTreeID ?? 0;
    }
}
