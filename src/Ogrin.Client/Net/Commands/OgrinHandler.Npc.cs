/*
 * Sends the merchant purchase and the steps of an NPC assignment. An assignment is started with
 * its full details, while completing or cancelling it takes only hero ids.
 */
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doBuyEpMerchant(int idSearch, int epNum, int slotNum, int count) =>
        Send(NpcCmd.BuyEpMerchant, new BuyEpMerchantParam(idSearch, epNum, slotNum, count));

    public VXRequest doCraftAssign(int idSearch, int epNum, int craftType, int idHero, int craftCount, int idItem) =>
        Send(NpcCmd.CraftAssign, new NPCAssignParam(idSearch, epNum, craftType, idHero, craftCount, idItem, slotNum: 0));

    /// <summary>
    /// Goes out as CraftAssign like a craft, but carries slotIndex as slotNum, where doCraftAssign
    /// sends 0, and leaves out the craft count and item.
    /// </summary>
    public VXRequest doInscriptionAssign(int idSearch, int epNum, int craftType, int idHero, int slotIndex) =>
        Send(NpcCmd.CraftAssign, new NPCAssignParam(idSearch, epNum, craftType, idHero, slotNum: slotIndex));

    public VXRequest doCompleteAssign(int[] heroList) => Send(NpcCmd.CompleteAssign, new AssignCompleteParam(heroList));

    public VXRequest doInstantlyCompleteAssign(int idHero) => Send(NpcCmd.InstantlyCompleteAssign, new HeroParam(idHero));

    public VXRequest doCancelAssign(int idHero) => Send(NpcCmd.CancelAssign, new HeroParam(idHero));
}
