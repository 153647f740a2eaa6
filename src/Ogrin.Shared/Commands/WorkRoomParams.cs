namespace Ogrin.Shared.Commands;

/// <summary>A slot of the work room.</summary>
public sealed record WorkRoomIDSlotParam(int idSlot) : ICommandParams;

/// <summary>A transmutation that the work room starts, and the item chosen from it.</summary>
public sealed record CreateWorkRoomSlotItemParam(int idTransmute, int choiceIdItem = 0) : ICommandParams;

/// <summary>The slots of the work room whose products are taken.</summary>
public sealed record WorkRoomIDSlotsParam(int[] idSlotList) : ICommandParams;
