namespace Ogrin.Server.Game;

/// <summary>How cores grow: enchanted with other cores, evolved a grade or a rank, evolved at random, and synthesised.</summary>
public static class CoreUpgrades
{
    /// <summary>
    /// Each material is one attempt, in the order sent, priced at the level that it tries to reach. A failure adds to the base's bonus
    /// rate, which the next success spends. Once the base reaches the highest level the attempts stop, and the materials left over are
    /// neither used nor charged. The attempts are told in one "coreEnchant" event.
    /// </summary>
    [Command(CoreCmd.EnchantCore)]
    private static void Enchant(Turn turn, CoreEnchantParam args)
    {
        var (baseCore, materialCore) = args;
        var (settings, tables) = (turn.Settings, turn.Tables);
        var target = turn.Core(baseCore);
        Require(tables.dtCore[target.IdDtCore].IsEnchantBase == 1);
        Require(target.Enchant < settings.CoreMaxEnchantLevel, ServerError.LIMIT_REACHED);
        Require(materialCore.Length <= settings.CoreMaxEnchantMaterial, ServerError.LIMIT_REACHED);
        Require(materialCore.Distinct().Count() == materialCore.Length && !materialCore.Contains(baseCore), ServerError.INVALID_PARAM);
        var materials = materialCore.Select(turn.SpareCore).ToList();
        foreach (var material in materials)
        {
            Require(tables.dtCore[material.IdDtCore].IsEnchantMaterial == 1);
            Require(material.Evo <= target.Evo && target.Evo - material.Evo < settings.CoreNotAllowedGradeDiffOnEnchant);
        }

        List<EnchantAttempt> attempts = [];
        foreach (var material in materials.TakeWhile(_ => target.Enchant < settings.CoreMaxEnchantLevel))
            attempts.Add(turn.Attempt(target, material));
        turn.Send("coreEnchant", attempts);
    }

    /// <summary>
    /// Two fully enchanted cores of one grade and one hero become the base a grade higher, which keeps its option levels, gains the
    /// options of its new grade and starts its enchantment again. At the highest grade the material tries to raise the rank instead.
    /// </summary>
    [Command(CoreCmd.InheritEvoCore)]
    private static void Evolve(Turn turn, CoreEvolutionParam args)
    {
        var (baseCore, materialCore) = (args.baseCore, args.materialCore);
        var (settings, tables) = (turn.Settings, turn.Tables);
        var (target, material) = turn.Pair(baseCore, materialCore);
        var (targetRow, materialRow) = (tables.dtCore[target.IdDtCore], tables.dtCore[material.IdDtCore]);
        Require(targetRow.IsEvoBase == 1 && materialRow.IsEvoMaterial == 1);
        Require(target.Enchant >= settings.CoreMaxEnchantLevel && material.Enchant >= settings.CoreMaxEnchantLevel, ServerError.NOT_READY);
        Require(material.Evo == target.Evo);
        Require(materialRow.IsCoreEvoMighty == 1 || materialRow.CharID == targetRow.CharID);
        Require(target.Evo < settings.CoreMaxEvo || target.Rank < settings.CoreMaxRank, ServerError.LIMIT_REACHED);

        turn.PayEvolution(target.Evo);
        turn.Destroy(material);
        if (target.Evo >= settings.CoreMaxEvo)
        {
            if (turn.Random.Chance(turn.Rules<CoreOdds>().RankUpChance.GetValueOrDefault(target.Rank)))
                target.Rank++;
            return;
        }

        target.Evo++;
        (target.Enchant, target.EnchantBonusRate) = (0, 0);
        turn.AddOptions(target, targetRow);
    }

    /// <summary>Two fully enchanted spare cores of one grade become a new core, of any hero, a grade higher; at the highest grade, of that grade.</summary>
    [Command(CoreCmd.RandomEvoCore)]
    private static void EvolveAtRandom(Turn turn, CoreEvolutionParam args)
    {
        var (baseCore, materialCore) = (args.baseCore, args.materialCore);
        var (settings, tables) = (turn.Settings, turn.Tables);
        var (first, second) = turn.Pair(baseCore, materialCore);
        Require(first.Lockup == 0 && first.UseHero == 0);
        Require(new[] { first, second }.All(core => tables.dtCore[core.IdDtCore].IsRandEvoMaterial == 1));
        Require(first.Enchant >= settings.CoreMaxEnchantLevel && second.Enchant >= settings.CoreMaxEnchantLevel, ServerError.NOT_READY);
        Require(first.Evo == second.Evo);

        turn.PayEvolution(first.Evo);
        turn.Destroy(first);
        turn.Destroy(second);
        turn.GrantCore(turn.Random.Pick(turn.OrdinaryCores()), Math.Min(first.Evo + 1, settings.CoreMaxEvo), Math.Max(first.Rank, second.Rank));
    }

    /// <summary>
    /// Two spare cores of one high enough grade become one: a unique core by the chance that both add, else an ordinary core of that
    /// grade and the better rank. The new core is told as a reward.
    /// </summary>
    [Command(CoreCmd.SynthesizeCore)]
    private static void Synthesize(Turn turn, SynthesizeCoreParam args)
    {
        var (baseCore, materialCore) = (args.baseCore, args.materialCore);
        var (settings, tables) = (turn.Settings, turn.Tables);
        var (first, second) = turn.Pair(baseCore, materialCore);
        Require(first.Lockup == 0 && first.UseHero == 0);
        Require(new[] { first, second }.All(core => tables.dtCore[core.IdDtCore].IsSynthesis == 1 && core.Evo >= settings.CoreSynthesisEnableEvo));
        Require(first.Evo == second.Evo);
        var row = Find(tables.dtCoreSynthesis, first.Evo, ServerError.NOT_ALLOWED);

        turn.Pay(settings.CostItemSynthesizeCore, row.Cost);
        var chance = Math.Min(turn.UniqueRate(row, first) + turn.UniqueRate(row, second), 1);
        turn.Destroy(first);
        turn.Destroy(second);
        if (turn.Random.Chance(chance) && tables.dtCoreUnique.Count > 0)
            turn.GrantCore(turn.Random.Pick(tables.dtCoreUnique.Keys));
        else
            turn.GrantCore(turn.Random.Pick(turn.OrdinaryCores()), first.Evo, Math.Max(first.Rank, second.Rank));
    }

    extension(Turn turn)
    {
        /// <summary>A base that the player holds and a spare material that is not the base.</summary>
        private (CoreState Base, CoreState Material) Pair(int baseCore, int materialCore)
        {
            Require(baseCore != materialCore, ServerError.INVALID_PARAM);
            return (turn.Core(baseCore), turn.SpareCore(materialCore));
        }

        /// <summary>The cores that evolve and synthesise into one another: those that can be worn, other than unique ones.</summary>
        private IEnumerable<int> OrdinaryCores() =>
            turn.Tables.dtCore.Values.Where(row => row.IsCoreEquip == 1 && row.CoreType != (int)CORE_TYPE.UNIQUE).Select(row => row.ID);

        private float UniqueRate(_Datatable.CoreSynthesis row, CoreState core) =>
            CoreWorth.UniqueSynthesisRate(row, core.Rank, core.Enchant, turn.Tables.dtCore[core.IdDtCore].CoreType == (int)CORE_TYPE.UNIQUE);

        private void PayEvolution(int evo)
        {
            var price = Find(turn.Tables.dtCoreCost, evo + 1, ServerError.LIMIT_REACHED);
            turn.Pay(price.CoreEvoCostItemID, price.CoreEvoCostItemVal);
        }

        private EnchantAttempt Attempt(CoreState target, CoreState material)
        {
            var settings = turn.Settings;
            var rule = CoreRules.FindEnchant(turn.Tables, new(target.Evo, target.Enchant, target.Rank), new(material.Evo, material.Enchant, material.Rank))
                ?? throw new Refusal(ServerError.NOT_ALLOWED);
            var reached = new CoreGrowth(target.Evo, Math.Min(target.Enchant + 1, settings.CoreMaxEnchantLevel), target.Rank);
            var priced = CoreRules.FindEnchant(turn.Tables, reached, new(material.Evo, material.Enchant, material.Rank)) ?? rule;
            var cost = Prices.Discounted(priced.CostItemVal, turn.Bonus(BUFF_EVENT.CORE_ENCHANT_COST));
            turn.Pay(settings.CoreEnchantCostItemID, cost);
            turn.Destroy(material);

            var isSuccess = turn.Random.Chance(rule.SuccessRate + target.EnchantBonusRate);
            if (isSuccess)
            {
                (target.Enchant, target.EnchantBonusRate) = (target.Enchant + 1, 0);
                if (turn.Tables.dtCore[target.IdDtCore].CoreType != (int)CORE_TYPE.UNIQUE)
                {
                    foreach (var option in target.Options.Values)
                        option.Lv += turn.Rules<CoreOdds>().OptionLevelsPerEnchant;
                }
            }
            else
            {
                target.EnchantBonusRate = Math.Min(target.EnchantBonusRate + rule.BonusRate, 1);
            }

            return new EnchantAttempt(isSuccess ? 1 : 0, settings.CoreEnchantCostItemID, cost);
        }
    }

    /// <summary>One attempt of an enchantment, as the client is told it: 1 for a success, and what it cost.</summary>
    private sealed record EnchantAttempt(int Flag, int CostItemID, int CostItemVal);
}
