/*
 * Sends the commands for crafting, selling and levelling items, Ogrins and towers. The three
 * crafting overloads all end in the first one, which turns the steps into what the server takes,
 * in list order.
 */
using Ogrin.Client.Model;
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doCraftItem(IReadOnlyList<CraftItemData> craftItemDataList, int isCash) =>
        Send(ItemCmd.CraftItem, new CraftItemParam([.. craftItemDataList.Select(step => new CraftStep(step.idItem, step.count))], isCash));

    /// <summary>
    /// A single item goes out as a chain of one step.
    /// </summary>
    public VXRequest doCraftItem(int idItem, int count, int isCash) =>
        doCraftItem([new CraftItemData { idItem = idItem, count = count }], isCash);

    /// <summary>Crafts a whole chain, which lists the wanted item first. The server is sent the deepest material first.</summary>
    public VXRequest doCraftItem(IReadOnlyList<CraftMaterialItemData> craftMaterialItemDataList, int isCash)
    {
        // A chain of sword, bar, ore becomes ore, bar, sword. This Reverse yields a new sequence
        // and leaves the caller's list as it was.
        var steps = craftMaterialItemDataList.Reverse().Select(step => new CraftItemData { idItem = step.ItemID, count = step.ItemCount });
        return doCraftItem(steps.ToList(), isCash);
    }

    public VXRequest doSaleItem(IReadOnlyDictionary<int, int> dic) => Send(ItemCmd.SaleItem, new SaleItemParam(dic));

    public VXRequest doLevelUpOgrin(int idOgrin, int upLevel, int isCash) =>
        Send(ItemCmd.LevelUpOgrin, new EtherLevelOgrinParam(idOgrin, upLevel, isCash));

    public VXRequest doPurchaseTower(int idTower, int isCash) => Send(ItemCmd.PurchaseTower, new TowerParam(idTower, isCash));

    public VXRequest doLevelUpTower(int idTower, int isCash) => Send(ItemCmd.LevelUpTower, new TowerParam(idTower, isCash));
}
