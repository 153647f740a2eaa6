/*
 * Holds the wire names of the work room, where slots are unlocked, filled, cancelled and emptied.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the work room's commands.</summary>
public static class WorkRoomCmd
{
    public const string UnlockWorkRoomSlotByCash = "unlockWorkRoomSlotByCash";
    /// <summary>
    /// Its record gives a transmutation and a chosen item but no slot, so the request cannot say
    /// which slot is filled.
    /// </summary>
    public const string CreateWorkRoomSlotItem = "createWorkRoomSlotItem";
    public const string CancelWorkRoomSlotItem = "cancelWorkRoomSlotItem";
    public const string CompleteWorkRoomSlotItem = "completeWorkRoomSlotItem";
    public const string CompleteAllWorkRoomSlotItem = "completeAllWorkRoomSlotItem";
    public const string InstantlyCompleteWorkRoomSlotItem = "instantlyCompleteWorkRoomSlotItem";
    public const string UpdateWorkRoomSlotList = "updateWorkRoomSlotList";
}
