namespace Ogrin.Shared.Commands;

/// <summary>Goods of a merchant on a card.</summary>
public sealed record BuyEpMerchantParam(int idSearch, int epNum, int slotNum, int itemNum) : ICommandParams;

/// <summary>A hero set to an NPC's craft on a card.</summary>
public sealed record NPCAssignParam(int idSearch, int epNum, int craftType, int idHero, int craftCount = 1, int idItem = 0, int slotNum = 0) : ICommandParams;
