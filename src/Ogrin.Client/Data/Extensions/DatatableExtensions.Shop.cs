using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Data;

public static partial class DatatableExtensions
{
    /// <summary>Whether the purchase count starts again after a time.</summary>
    public static bool IsCoolTimeGoods(this Goods goods) => GoodsRules.HasCoolTime(goods);

    public static bool IsGoodsKeepAfterMaxBuy(this Goods goods) => goods.KeepAfterMaxBuy == 1;
}
