namespace Ogrin.Server.Game;

/// <summary>
/// The odds of the boxes that the shop sells, read from the rules that draw them: for each good on sale, the boxes that it holds, and
/// each prize's share of a box's draws. The summons' own tab comes first.
/// </summary>
internal static class SummonOdds
{
    public static IEnumerable<GoodsOdds> Of(_Datatable tables, ServerClock clock) =>
        from goods in tables.dtGoods.Values
        where goods.IsVisible == 1 && GoodsRules.SaleWindow(goods, clock) != TimeLimitSaleType.TimeLimitOnClose
        orderby goods.Category != (int)PURCHASE_GROUP.SUMMON, goods.Category, goods.Order, goods.ID
        let boxes = BoxesOf(tables, goods).ToList()
        where boxes.Count > 0
        select new GoodsOdds(goods, boxes);

    private static IEnumerable<BoxOdds> BoxesOf(_Datatable tables, _Datatable.Goods goods) =>
        from line in tables.dtGoodsDesc.Values
        where line.GoodsID == goods.ID
        let box = tables.dtItemBase.GetValueOrDefault(line.ItemID)
        let prizes = box is null ? Array.Empty<BoxPrize>() : Boxes.Prizes(tables, box)
        where prizes.Count > 0
        select new BoxOdds(box!, line.ItemVal, Shares(prizes), Boxes.DrawsByHeroes(tables, prizes));

    /// <summary>The likelier first; a prize that a pool holds twice has twice the share.</summary>
    private static PrizeShare[] Shares(IReadOnlyList<BoxPrize> prizes) =>
    [
        .. prizes.CountBy(prize => prize)
            .Select(counted => new PrizeShare(counted.Key, (double)counted.Value / prizes.Count))
            .OrderByDescending(share => share.Share),
    ];
}

/// <summary>A good of the shop and the boxes that it holds.</summary>
internal sealed record GoodsOdds(_Datatable.Goods Goods, IReadOnlyList<BoxOdds> Boxes);

/// <summary>A box of a good, how many of it the good holds, and what each draws.</summary>
/// <param name="ByHeroes">The box draws only from the prizes that suit the player's heroes, so the shares are those of the whole pool.</param>
internal sealed record BoxOdds(_Datatable.ItemBase Box, int Count, IReadOnlyList<PrizeShare> Prizes, bool ByHeroes);

/// <param name="Share">The chance of the prize in one draw, from 0 to 1.</param>
internal readonly record struct PrizeShare(BoxPrize Prize, double Share);
