namespace Ogrin.Server.Game;

/// <summary>The raising of a hero's skills, one level at a time or many at once.</summary>
public static class Skills
{
    [Command(HeroCmd.SkillUpHero)]
    private static void RaiseOne(Turn turn, SkillParam args)
    {
        var (idHero, idSkill) = (args.idHero, args.idSkill);
        turn.RaiseSkill(turn.Hero(idHero), idSkill, levels: 1);
    }

    /// <summary>Each entry of <paramref name="upSkill"/> is a skill and the levels to add to it. All of it is paid, or none.</summary>
    [Command(HeroCmd.SkillUpHeroAll)]
    private static void RaiseMany(Turn turn, AllSkillParam args)
    {
        var (idHero, upSkill) = args;
        var hero = turn.Hero(idHero);
        Require(upSkill.Count > 0, ServerError.INVALID_PARAM);
        Require(turn.IsUnlocked(UNLOCK_CONTENTS.SKILL_UP_ALL));
        foreach (var (idSkill, levels) in upSkill)
            turn.RaiseSkill(hero, idSkill, levels);
    }

    extension(Turn turn)
    {
        /// <summary>A skill that the hero has not learnt yet is learnt at level 1, once its evolution allows.</summary>
        private void RaiseSkill(HeroState hero, int idSkill, int levels)
        {
            Require(levels is > 0 and <= 100, ServerError.INVALID_PARAM);
            Require(turn.IsUnlocked(UNLOCK_CONTENTS.SKILL_UP));
            var idChar = turn.Tables.dtHeroData.GetValueOrDefault(hero.IdHero)?.CharID;
            var slot = turn.Tables.dtSkillSet.Values.FirstOrDefault(row => row.CharID == idChar && row.SkillID == idSkill);
            Require(slot is not null && slot.Type != (int)SKILL_TYPE.NORMAL_SKILL, ServerError.INVALID_PARAM);

            for (var i = 0; i < levels; i++)
            {
                var next = hero.Skills.GetValueOrDefault(idSkill) + 1;
                var cost = HeroRules.SkillCost(turn.Tables, next, slot.CharSkillIndex);
                Require(cost.RequiredEvo > 0, ServerError.LIMIT_REACHED);
                Require(hero.Evo >= cost.RequiredEvo && hero.Rank >= cost.RequiredRank, ServerError.NOT_READY);

                var discount = cost.ItemID == SpecialItemID.Ether ? turn.Bonus(BUFF_EVENT.HERO_SKILL_COST) : 0;
                turn.Pay(cost.ItemID, Prices.Discounted(cost.Amount, discount));
                hero.Skills[idSkill] = next;
            }
        }
    }
}
