namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    /// <summary>Whether a goods is priced by an application store, with which the game does not trade.</summary>
    public bool IsInvalidGoodsInfo(int idGoods) => dtGoods[idGoods].InappID > 0;
}
