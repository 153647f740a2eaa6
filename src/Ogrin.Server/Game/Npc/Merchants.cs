namespace Ogrin.Server.Game;

/// <summary>The goods that an NPC card carries, and their sale. Every NPC keeps a stall; one who only trades keeps a full shop.</summary>
internal static class Merchants
{
    /// <summary>Draws the goods of a card, each kind at most once, keyed from 0 without gaps.</summary>
    public static Map<MerchantOffer> Stock(Turn turn, _Datatable.NPCData npc)
    {
        var rules = turn.Rules<TownsfolkRules>();
        var count = npc is { CraftType_0: 0, CraftType_1: 0 } ? rules.ShopGoods : rules.StallGoods;
        var pool = rules.Stock.Where(good => turn.Tables.dtItemBase.GetValueOrDefault(good.Item) is { } item && PriceOf(item).Amount > 0).ToList();
        Map<MerchantOffer> goods = [];
        while (goods.Count < count && pool.Count > 0)
        {
            var good = turn.Random.Pick(pool, good => good.Weight);
            pool.Remove(good);
            goods[goods.Count] = new MerchantOffer { IdItem = good.Item, Num = turn.Random.Between(good.Min, good.Max) };
        }

        return goods;
    }

    /// <summary>An item is sold for cash when its row names a cash price, and for gold otherwise.</summary>
    public static (int Currency, int Amount) PriceOf(_Datatable.ItemBase item) =>
        item.PriceCash >= 1 ? (SpecialItemID.Cash, item.PriceCash) : (SpecialItemID.Gold, item.PriceGold);

    [Command(NpcCmd.BuyEpMerchant)]
    private static void Buy(Turn turn, BuyEpMerchantParam args)
    {
        var (idSearch, epNum, slotNum, itemNum) = (args.idSearch, args.epNum, args.slotNum, args.itemNum);
        var card = new Expedition(turn, idSearch).Card(epNum, EP_CATEGORY.NPC);
        Require(card.Clear, ServerError.NOT_READY);
        var good = Find(card.Merchant, slotNum);
        Require(!good.Soldout && good.Num > 0, ServerError.SOLD_OUT);
        Require(itemNum >= 1, ServerError.INVALID_PARAM);
        Require(itemNum <= good.Num, ServerError.LIMIT_REACHED);

        var (currency, price) = PriceOf(turn.Tables.dtItemBase[good.IdItem]);
        turn.Pay(currency, (long)price * itemNum);
        turn.Grant(good.IdItem, itemNum);
        good.Num -= itemNum;
        good.Soldout = good.Num == 0;
        turn.Befriend(card.Value, turn.Rules<TownsfolkRules>().LikePerUnitBought * itemNum);
    }
}
