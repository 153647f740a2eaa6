namespace Ogrin.Server.Game;

/// <summary>Keeping cores: locking them, selling them, breaking them down, rerolling and smelting their options, and a larger bag.</summary>
public static class CoreUpkeep
{
    [Command(CoreCmd.LockCore)]
    private static void Lock(Turn turn, CoreIDParam args)
    {
        var idCore = args.idCore;
        var core = turn.Core(idCore);
        Require(core.Lockup == 0, ServerError.ALREADY_DONE);
        core.Lockup = 1;
    }

    [Command(CoreCmd.UnlockCore)]
    private static void Unlock(Turn turn, CoreIDParam args)
    {
        var idCore = args.idCore;
        var core = turn.Core(idCore);
        Require(core.Lockup != 0, ServerError.ALREADY_DONE);
        core.Lockup = 0;
    }

    /// <summary>Sells up to the settings' number of spare cores at once, for their worth in gold.</summary>
    [Command(CoreCmd.SaleCore)]
    private static void Sell(Turn turn, CoreSaleParam args)
    {
        var saleCoreList = args.saleCoreList;
        Require(saleCoreList.Length <= turn.Settings.CoreMaxSaleCount, ServerError.LIMIT_REACHED);
        Require(saleCoreList.Distinct().Count() == saleCoreList.Length, ServerError.INVALID_PARAM);
        long gold = 0;
        foreach (var idCore in saleCoreList)
        {
            var core = turn.SpareCore(idCore);
            gold += CoreWorth.SalePrice(turn.Settings, core.Evo, core.Rank, core.Enchant);
            turn.Destroy(core);
        }

        var held = turn.Held(SpecialItemID.Gold);
        Require(held < turn.Settings.MaxGold && held + gold <= turn.Settings.LimitMoneyAndResource, ServerError.LIMIT_REACHED);
        turn.Grant(SpecialItemID.Gold, (int)gold);
    }

    /// <summary>Raises the bag by some levels, paying for each level reached.</summary>
    [Command(CoreCmd.CoreMaxLevelUp)]
    private static void Extend(Turn turn, CoreInventoryExtendParam args)
    {
        var count = args.count;
        var inventory = turn.User.Cores;
        Require(inventory.Level + count <= turn.Settings.CoreMaxInvenLevel, ServerError.LIMIT_REACHED);
        for (var level = inventory.Level + 1; level <= inventory.Level + count; level++)
        {
            var row = Find(turn.Tables.dtCoreInven, level, ServerError.LIMIT_REACHED);
            turn.Pay(row.CostItemID, row.CostItemVal);
        }

        inventory.Level += count;
    }

    /// <summary>A spare core of a high enough grade, that the tables let be broken down, becomes smelting stones.</summary>
    [Command(CoreCmd.DecomposeCore)]
    private static void Decompose(Turn turn, UniqueCoreIDParam args)
    {
        var baseCore = args.baseCore;
        var core = turn.SpareCore(baseCore);
        var row = turn.Tables.dtCore[core.IdDtCore];
        Require(row.IsDecompose == 1 && core.Evo >= turn.Settings.CoreDecomposeEnableEvo);

        var stone = turn.Tables.dtCoreUnique.GetValueOrDefault(core.IdDtCore)?.DecomposeItemID is > 0 and var id ? id : Constant.IdSmeltStone;
        turn.Destroy(core);
        turn.Grant(stone, core.Evo * turn.Rules<CoreOdds>().DecomposeStonesPerEvo);
    }

    /// <summary>
    /// A core of the old kind, a hero's or a mighty one, becomes the essence of its grade: of its hero's race, or of a race by chance
    /// for a mighty core.
    /// </summary>
    [Command(CoreCmd.ChangeOldCore)]
    private static void ToEssence(Turn turn, CoreIDParam args)
    {
        var idCore = args.idCore;
        var core = turn.SpareCore(idCore);
        Require(core.Ver == 0, ServerError.ALREADY_DONE);
        var (tables, type) = (turn.Tables, (CORE_TYPE)turn.Tables.dtCore[core.IdDtCore].CoreType);
        Require(type is CORE_TYPE.HERO or CORE_TYPE.MIGHTY);

        var essences = tables.dtItemBase.Values.Where(item => item.Type == (int)ITEM_TYPE.EVOELEMENT_MATERIAL && item.Val1 == core.Evo).ToList();
        if (type == CORE_TYPE.HERO)
        {
            var race = tables.dtCharData.GetValueOrDefault(tables.dtCore[core.IdDtCore].CharID)?.Race;
            essences = [.. essences.Where(item => item.Val0 == race)];
        }

        Require(essences.Count > 0, ServerError.NOT_ALLOWED);
        turn.Destroy(core);
        turn.Grant(turn.Random.Pick(essences).ID, 1);
    }

    /// <summary>
    /// Rerolls one option of an ordinary core into another stat at the same level. The first reroll fixes the option for good; each
    /// reroll is priced by the number made before it, the last price standing for every one after.
    /// </summary>
    [Command(CoreCmd.ChangeCoreOption)]
    private static void Reroll(Turn turn, CoreStatChangeParam args)
    {
        var (idCore, optionIndex) = (args.idCore, args.optionIndex);
        var core = turn.Core(idCore);
        Require(turn.Tables.dtCore[core.IdDtCore].CoreType != (int)CORE_TYPE.UNIQUE);
        var option = Find(core.Options, optionIndex);
        Require(core.Change.Idx == -1 || core.Change.Idx == optionIndex);

        var prices = turn.Tables.dtCoreStatChange;
        var price = Find(prices, Math.Min(core.Change.Cnt + 1, prices.Count), ServerError.INTERNAL_ERROR);
        turn.Pay(price.CostItemID, price.CostItemVal);

        var taken = core.Options.Values.Select(other => other.Id).ToHashSet();
        var pool = turn.Tables.dtCoreStat.Keys.Where(id => !taken.Contains(id)).ToList();
        Require(pool.Count > 0, ServerError.NOT_ALLOWED);
        option.Id = turn.Random.Pick(pool);
        (core.Change.Idx, core.Change.Cnt) = (optionIndex, core.Change.Cnt + 1);
    }

    /// <summary>Smelting stones and gold roll each option of a unique core again within its range, until all of them are at the top.</summary>
    [Command(CoreCmd.SmeltCore)]
    private static void Smelt(Turn turn, UniqueCoreIDParam args)
    {
        var baseCore = args.baseCore;
        var core = turn.Core(baseCore);
        var unique = Find(turn.Tables.dtCoreUnique, core.IdDtCore, ServerError.NOT_ALLOWED);
        var ranges = core.Options.Values.Select(option => turn.Tables.dtCoreUniqueStat.Values
            .FirstOrDefault(range => range.CoreID == core.IdDtCore && range.CoreStatID == option.Id)).ToList();
        Require(ranges.Zip(core.Options.Values).Any(pair => pair.First is { } range && pair.Second.Lv < range.StatMaxLevel), ServerError.LIMIT_REACHED);

        turn.Pay(SpecialItemID.Gold, unique.SmeltGold);
        turn.Pay(Constant.IdSmeltStone, unique.SmeltItemVal);
        foreach (var (range, option) in ranges.Zip(core.Options.Values))
        {
            if (range is not null)
                option.Lv = turn.Random.Between(range.StatMinLevel, range.StatMaxLevel);
        }
    }
}
