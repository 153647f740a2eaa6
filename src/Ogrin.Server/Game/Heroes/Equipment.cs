namespace Ogrin.Server.Game;

/// <summary>What a hero wears: the six pieces of its rank, taken from the bag, and its costume.</summary>
public static class Equipment
{
    /// <summary>A slot takes the piece that the hero's rank names for it, once the hero's level allows it.</summary>
    [Command(HeroCmd.EquipItem)]
    private static void EquipOne(Turn turn, ItemEquipParam args)
    {
        var (idHero, equipNum) = (args.idHero, args.equipNum);
        var hero = turn.Hero(idHero);
        Require(hero.Items.GetValueOrDefault(equipNum) == 0, ServerError.ALREADY_DONE);
        var item = turn.PieceFor(hero, equipNum);
        Require(hero.Level >= item.Level, ServerError.NOT_READY);

        turn.Pay(item.ID, 1);
        hero.Items[equipNum] = item.ID;
    }

    /// <summary>Fills every empty slot for which the bag holds the piece and the level allows it; refused when that is none.</summary>
    [Command(HeroCmd.EquipItemAll)]
    private static void EquipAll(Turn turn, HeroParam args)
    {
        var idHero = args.idHero;
        var hero = turn.Hero(idHero);
        var filled = 0;
        for (var slot = 0; slot < Constant.HeroItemMax; slot++)
        {
            if (hero.Items.GetValueOrDefault(slot) != 0 || turn.PieceOrNull(hero, slot) is not { } item)
                continue;
            if (hero.Level < item.Level || turn.Held(item.ID) < 1)
                continue;

            turn.Pay(item.ID, 1);
            hero.Items[slot] = item.ID;
            filled++;
        }

        Require(filled > 0, ServerError.NOT_ENOUGH);
    }

    /// <summary>Two heroes of one role exchange their ranks and everything that they wear, for the settings' price.</summary>
    [Command(HeroCmd.EquipSwap)]
    private static void Swap(Turn turn, EquipSwapParam args)
    {
        var (idSource, idTarget) = (args.idSource, args.idTarget);
        var (source, target) = (turn.Hero(idSource), turn.Hero(idTarget));
        Require(idSource != idTarget, ServerError.INVALID_PARAM);
        Require(turn.RoleOf(source) == turn.RoleOf(target));

        turn.Pay(turn.Settings.CostItemEquipSwap, turn.Settings.HeroEquipSwapCost);
        (source.Rank, target.Rank) = (target.Rank, source.Rank);
        (source.Items, target.Items) = (target.Items, source.Items);
    }

    /// <summary>Costume 0 is the hero's default. Any other must be the hero's, and its item held; wearing it spends nothing.</summary>
    [Command(HeroCmd.EquipCostume)]
    private static void WearCostume(Turn turn, CostumeParam args)
    {
        var (idHero, idCostume) = (args.idHero, args.idCostume);
        var hero = turn.Hero(idHero);
        if (idCostume != 0)
        {
            var costume = Find(turn.Tables.dtCostumeData, idCostume);
            Require(costume.HeroID == idHero && costume.IsDefault == 0, ServerError.INVALID_PARAM);
            Require(turn.Held(costume.ItemID) > 0, ServerError.NOT_OWNED);
        }

        Require(hero.IdCostume != idCostume, ServerError.ALREADY_DONE);
        hero.IdCostume = idCostume;
    }

    extension(Turn turn)
    {
        private _Datatable.ItemBase PieceFor(HeroState hero, int slot) =>
            turn.PieceOrNull(hero, slot) ?? throw new Refusal(ServerError.NOT_ALLOWED);

        private _Datatable.ItemBase? PieceOrNull(HeroState hero, int slot) =>
            HeroRules.Tree(turn.Tables, turn.TreeOf(hero), hero.Rank) is { } tree
                ? turn.Tables.dtItemBase.GetValueOrDefault(HeroRules.TreeItem(tree, slot))
                : null;

        private int RoleOf(HeroState hero) =>
            turn.Tables.dtHeroData.GetValueOrDefault(hero.IdHero) is { } row ? turn.Tables.dtCharData.GetValueOrDefault(row.CharID)?.Role ?? 0 : 0;
    }
}
