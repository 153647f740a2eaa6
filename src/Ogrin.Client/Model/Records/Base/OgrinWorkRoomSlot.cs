/*
 * Derives the progress of a work room job from its status and its end time against the clock.
 */
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinWorkRoomSlot"/>.</summary>
public abstract class _OgrinWorkRoomSlot : OgrinNetElement
{
    public int idItem;
    public int idTransmute;
    public WorkRoomSlotState status;
    public int count;
    public int choiceIdItem;
    public long startTime;
    public long endTime;
}

/// <summary>One job of the work room.</summary>
public sealed class OgrinWorkRoomSlot : _OgrinWorkRoomSlot
{
    public bool isProgressStarting => startTime > 0;

    /// <summary>
    /// A job still marked Making counts as complete from the moment endTime is reached, without
    /// waiting for a new status.
    /// </summary>
    public bool isComplete => status == WorkRoomSlotState.Complete || (status == WorkRoomSlotState.Making && Now >= endTime);

    /// <summary>
    /// Turns negative once endTime has passed.
    /// </summary>
    public long remainTime => endTime - Now;
}
