namespace Ogrin.Server.Game;

/// <summary>
/// A hero's job away from battle, gathering at a spot or working in an NPC's slot: how long it takes, and what it gives when it ends.
/// The client derives the same end time from the same tables, so the assignment stores only when the job began.
/// </summary>
internal static class Jobs
{
    public static bool IsAway(HeroState hero) => hero.Assign.Time != 0;

    public static bool IsGathering(Assignment job) => job.EpType is EP_CATEGORY.GATHER_HERB or EP_CATEGORY.GATHER_VEIN or EP_CATEGORY.GATHER_TREE;

    /// <summary>In seconds; 0 for a job that the tables no longer know, which is then over at once.</summary>
    public static int Duration(_Datatable tables, Assignment job) => job.EpType switch
    {
        EP_CATEGORY.GATHER_HERB => tables.dtGather_Herb.GetValueOrDefault(job.IdAssign)?.Time ?? 0,
        EP_CATEGORY.GATHER_VEIN => tables.dtGather_Vein.GetValueOrDefault(job.IdAssign)?.Time ?? 0,
        EP_CATEGORY.GATHER_TREE => tables.dtGather_Tree.GetValueOrDefault(job.IdAssign)?.Time ?? 0,
        EP_CATEGORY.NPC => (CRAFT_TYPE)job.Category switch
        {
            CRAFT_TYPE.ALCHEMY_EXTRACT => (tables.dtCraftExtract.GetValueOrDefault(job.IdAssign)?.Time ?? 0) * job.Count,
            CRAFT_TYPE.INSCRIPTION => CraftRules.InscriptionStep(tables, job.SlotNum, job.Level)?.Time ?? 0,
            _ => (tables.dtCraftMix.GetValueOrDefault(job.IdAssign)?.Time ?? 0) * job.Count,
        },
        _ => 0,
    };

    public static long EndTime(_Datatable tables, Assignment job) => job.Time + (Duration(tables, job) * 1000L);

    public static float InstantFactor(_Datatable.SettingData settings, Assignment job) =>
        job is { EpType: EP_CATEGORY.NPC, Category: (int)CRAFT_TYPE.INSCRIPTION }
            ? settings.InstantCompleteCostOnInscription
            : settings.InstantCompleteCostOnAssign;

    extension(Turn turn)
    {
        /// <summary>A hero of the player who is away on a job; the command is refused otherwise.</summary>
        public HeroState AwayHero(int idHero)
        {
            var hero = turn.Hero(idHero);
            Require(IsAway(hero), ServerError.NOT_ALLOWED);
            return hero;
        }

        /// <summary>Gives what the job yields, frees the hero and its slot, and raises the NPC's friendship.</summary>
        public void Finish(HeroState hero)
        {
            var job = hero.Assign;
            if (IsGathering(job))
                turn.GatherYield(hero, job);
            else
                turn.CraftYield(hero, job);
            turn.Release(hero);
            if (job.EpType == EP_CATEGORY.NPC)
                turn.Befriend(job.IdNpc, turn.Rules<TownsfolkRules>().LikePerJob);
        }

        /// <summary>Ends a job without its yield.</summary>
        public void Release(HeroState hero)
        {
            var job = hero.Assign;
            turn.User.Gather.Remove(hero.IdHero);
            if (turn.User.Npcs.GetValueOrDefault(job.IdNpc) is { } npc)
            {
                foreach (var slot in npc.Slots.Values.Where(slot => slot.IdHero == hero.IdHero))
                    slot.IdHero = 0;
            }

            hero.Assign = new Assignment();
        }

        private void GatherYield(HeroState hero, Assignment job)
        {
            var (tables, random) = (turn.Tables, turn.Random);
            switch (job.EpType)
            {
                case EP_CATEGORY.GATHER_HERB when tables.dtGather_Herb.GetValueOrDefault(job.IdAssign) is { } herb:
                    turn.Grant(herb.RewardItemID, random.Between(herb.RewardItemValMin, herb.RewardItemValMax));
                    turn.GrantHeroExp(hero, herb.HeroXP);
                    break;
                case EP_CATEGORY.GATHER_VEIN when tables.dtGather_Vein.GetValueOrDefault(job.IdAssign) is { } vein:
                    turn.Grant(vein.RewardItemID, random.Between(vein.RewardItemValMin, vein.RewardItemValMax));
                    turn.Grant(SpecialItemID.Cubic, random.Between(vein.CubicMin, vein.CubicMax));
                    turn.GrantHeroExp(hero, vein.HeroXP);
                    break;
                case EP_CATEGORY.GATHER_TREE when tables.dtGather_Tree.GetValueOrDefault(job.IdAssign) is { } tree:
                    turn.Grant(SpecialItemID.Lumber, random.Between(tree.LumberMin, tree.LumberMax));
                    turn.GrantHeroExp(hero, tree.HeroXP);
                    break;
            }
        }

        private void CraftYield(HeroState hero, Assignment job)
        {
            var tables = turn.Tables;
            switch ((CRAFT_TYPE)job.Category)
            {
                case CRAFT_TYPE.ALCHEMY_EXTRACT when tables.dtCraftExtract.GetValueOrDefault(job.IdAssign) is { } extract:
                    for (var piece = 0; piece < job.Count; piece++)
                        turn.ExtractOnce(extract);
                    turn.GrantHeroExp(hero, extract.HeroXP * job.Count);
                    break;
                case CRAFT_TYPE.INSCRIPTION:
                    var inscription = hero.Inscriptions.GetOrAdd(job.SlotNum, () => new InscriptionState { IdInscription = job.IdAssign });
                    inscription.Level = Math.Max(inscription.Level, job.Level);
                    turn.Announce(RewardTypeName.Inscription, hero.IdHero, job.SlotNum);
                    break;
                case CRAFT_TYPE.BREWING or CRAFT_TYPE.SPELL_SCRIBING or CRAFT_TYPE.ALCHEMY_MIX
                    when tables.dtCraftMix.GetValueOrDefault(job.IdAssign) is { } mix:
                    turn.Grant(mix.TargetItemID, job.Count);
                    turn.GrantHeroExp(hero, mix.HeroXP * job.Count);
                    break;
            }
        }

        /// <summary>One piece taken apart gives one item of each of its product groups.</summary>
        private void ExtractOnce(_Datatable.CraftExtract extract)
        {
            foreach (var group in new[] { extract.Product_0_GroupID, extract.Product_1_GroupID, extract.Product_2_GroupID })
            {
                var members = turn.Tables.dtCraftItemGroup.Values.Where(member => member.GroupID == group && member.ItemID > 0).ToList();
                if (members.Count > 0)
                    turn.Grant(turn.Random.Pick(members).ItemID, 1);
            }
        }
    }
}
