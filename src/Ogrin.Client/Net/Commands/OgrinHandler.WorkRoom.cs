using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doUnlockWorkRoomSlotByCash(int idSlot) => Send(WorkRoomCmd.UnlockWorkRoomSlotByCash, new WorkRoomIDSlotParam(idSlot));

    public VXRequest doCreateWorkRoomSlotItem(int idTransmute, int choiceIdItem) =>
        Send(WorkRoomCmd.CreateWorkRoomSlotItem, new CreateWorkRoomSlotItemParam(idTransmute, choiceIdItem));

    public VXRequest doCancelWorkRoomSlotItem(int idSlot) => Send(WorkRoomCmd.CancelWorkRoomSlotItem, new WorkRoomIDSlotParam(idSlot));

    public VXRequest doCompleteWorkRoomSlotItem(int idSlot) => Send(WorkRoomCmd.CompleteWorkRoomSlotItem, new WorkRoomIDSlotParam(idSlot));

    public VXRequest doCompleteAllWorkRoomSlotItem(int[] idSlotList) =>
        Send(WorkRoomCmd.CompleteAllWorkRoomSlotItem, new WorkRoomIDSlotsParam(idSlotList));

    public VXRequest doInstantlyCompleteWorkRoomSlotItem() => Send(WorkRoomCmd.InstantlyCompleteWorkRoomSlotItem);

    /// <summary>A slot's timer asks for this as its product is done, not the player: it goes silently, so that a click begun meanwhile acts.</summary>
    public VXRequest doUpdateWorkRoomSlotList() => SendSilently(WorkRoomCmd.UpdateWorkRoomSlotList);
}
