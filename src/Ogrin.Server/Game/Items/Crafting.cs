namespace Ogrin.Server.Game;

/// <summary>The making of items from their materials, their purchase for cash, and their sale for gold.</summary>
public static class Crafting
{
    /// <summary>
    /// The steps come in the order in which they must be made, so a step may use what the steps before it made. With
    /// <paramref name="isCash"/> the one step is bought outright, at the item's instant price, and uses no material.
    /// </summary>
    [Command(ItemCmd.CraftItem)]
    private static void Craft(Turn turn, CraftItemParam args)
    {
        var (itemList, isCash) = args;
        Require(itemList.Length is > 0 and <= 16 && itemList.All(step => step.count is > 0 and <= 1000), ServerError.INVALID_PARAM);
        if (isCash != 0)
        {
            Require(itemList.Length == 1, ServerError.INVALID_PARAM);
            var (item, count) = (Find(turn.Tables.dtItemBase, itemList[0].idItem), itemList[0].count);
            Require(item.InstantPurchase > 0);
            turn.Pay(SpecialItemID.Cash, (long)item.InstantPurchase * count);
            turn.Make(item, count);
            return;
        }

        foreach (var step in itemList)
        {
            var item = Find(turn.Tables.dtItemBase, step.idItem);
            Require(item.MaterialID != 0 && item.MaterialNum > 0);
            turn.Pay(item.MaterialID, (long)item.MaterialNum * step.count);
            if (item.MaterialSubID != 0)
                turn.Pay(item.MaterialSubID, (long)item.MaterialSubNum * step.count);
            turn.Pay(SpecialItemID.Gold, (long)item.GoldForCraft * step.count);
            turn.Make(item, step.count);
        }
    }

    /// <summary>Each entry is an item and how many of it to sell. A sale whose gold would not all fit in the purse is refused, so that none is lost.</summary>
    [Command(ItemCmd.SaleItem)]
    private static void Sell(Turn turn, SaleItemParam args)
    {
        var itemList = args.itemList;
        Require(itemList.Count > 0, ServerError.INVALID_PARAM);
        long gold = 0;
        foreach (var (idItem, count) in itemList)
        {
            var item = Find(turn.Tables.dtItemBase, idItem);
            Require(count > 0, ServerError.INVALID_PARAM);
            Require(item.SaleGold > 0);
            turn.Pay(idItem, count);
            gold += (long)item.SaleGold * count;
        }

        var held = turn.Held(SpecialItemID.Gold);
        Require(held < turn.Settings.MaxGold && held + gold <= turn.Settings.LimitMoneyAndResource, ServerError.LIMIT_REACHED);
        turn.Grant(SpecialItemID.Gold, (int)gold);
    }

    extension(Turn turn)
    {
        /// <summary>Adds made items to the bag, which must have room for all of them.</summary>
        private void Make(_Datatable.ItemBase item, int count)
        {
            var held = turn.Held(item.ID);
            Require((long)held + count <= turn.Settings.LimitNumPerItem, ServerError.LIMIT_REACHED);
            turn.SetHeld(item.ID, held + count);
        }
    }
}
