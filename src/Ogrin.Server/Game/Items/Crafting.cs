namespace Ogrin.Server.Game;

/// <summary>One step of a craft: how many of an item to make.</summary>
public sealed record CraftStep(int IdItem, int Count);

/// <summary>The making of items from their materials, their purchase for cash, and their sale for gold.</summary>
public static class Crafting
{
    /// <summary>
    /// The steps come in the order in which they must be made, so a step may use what the steps before it made. With
    /// <paramref name="isCash"/> the one step is bought outright, at the item's instant price, and uses no material.
    /// </summary>
    [Command("craftItem")]
    private static void Craft(Turn turn, CraftStep[] itemList, int isCash = 0)
    {
        Require(itemList.Length is > 0 and <= 16 && itemList.All(step => step.Count is > 0 and <= 1000), ServerError.INVALID_PARAM);
        if (isCash != 0)
        {
            Require(itemList.Length == 1, ServerError.INVALID_PARAM);
            var (item, count) = (Find(turn.Tables.dtItemBase, itemList[0].IdItem), itemList[0].Count);
            Require(item.InstantPurchase > 0);
            turn.Pay(SpecialItemID.Cash, (long)item.InstantPurchase * count);
            turn.Make(item, count);
            return;
        }

        foreach (var step in itemList)
        {
            var item = Find(turn.Tables.dtItemBase, step.IdItem);
            Require(item.MaterialID != 0 && item.MaterialNum > 0);
            turn.Pay(item.MaterialID, (long)item.MaterialNum * step.Count);
            if (item.MaterialSubID != 0)
                turn.Pay(item.MaterialSubID, (long)item.MaterialSubNum * step.Count);
            turn.Pay(SpecialItemID.Gold, (long)item.GoldForCraft * step.Count);
            turn.Make(item, step.Count);
        }
    }

    /// <summary>Each entry is an item and how many of it to sell. A sale whose gold would not all fit in the purse is refused, so that none is lost.</summary>
    [Command("saleItem")]
    private static void Sell(Turn turn, Map<int> itemList)
    {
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
