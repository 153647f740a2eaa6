namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doUnlockWorkRoomSlotByCash(int idSlot) => Send("unlockWorkRoomSlotByCash", new WorkRoomIDSlotParam(idSlot));

    public VXRequest doCreateWorkRoomSlotItem(int idTransmute, int choiceIdItem) =>
        Send("createWorkRoomSlotItem", new CreateWorkRoomSlotItem(idTransmute, choiceIdItem));

    public VXRequest doCancelWorkRoomSlotItem(int idSlot) => Send("cancelWorkRoomSlotItem", new WorkRoomIDSlotParam(idSlot));

    public VXRequest doCompleteWorkRoomSlotItem(int idSlot) => Send("completeWorkRoomSlotItem", new WorkRoomIDSlotParam(idSlot));

    public VXRequest doCompleteAllWorkRoomSlotItem(IReadOnlyList<int>? idSlotList) =>
        Send("completeAllWorkRoomSlotItem", new WorkRoomIDSlotsParam(idSlotList));

    public VXRequest doInstantlyCompleteWorkRoomSlotItem() => Send("instantlyCompleteWorkRoomSlotItem");

    /// <summary>A slot's timer asks for this as its product is done, not the player: it goes silently, so that a click begun meanwhile acts.</summary>
    public VXRequest doUpdateWorkRoomSlotList() => SendSilently("updateWorkRoomSlotList");

    private sealed record WorkRoomIDSlotParam(int idSlot);

    private sealed record CreateWorkRoomSlotItem(int idTransmute, int choiceIdItem);

    private sealed record WorkRoomIDSlotsParam(IReadOnlyList<int>? idSlotList);
}
