namespace Ogrin.Shared.Game;

/// <summary>Where a job of the work room stands.</summary>
public enum WorkRoomSlotState
{
    Empty,
    Waiting,
    Making,
    Complete,
    Lock,
}
