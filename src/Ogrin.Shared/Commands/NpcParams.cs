using System.ComponentModel.DataAnnotations;

namespace Ogrin.Shared.Commands;

/// <summary>Goods of a merchant on a card.</summary>
public sealed record BuyEpMerchantParam(int idSearch, int epNum, int slotNum, int itemNum) : ICommandParams;

/// <summary>
/// A hero set to an NPC's craft on a card: an item's, with how many to make, or an inscription's, with the slot of the hero's inscription,
/// whose form sends neither the count nor the item.
/// </summary>
public sealed record NPCAssignParam(
    int idSearch, int epNum, int craftType, int idHero, [property: SentIfSet] int craftCount = 1, [property: SentIfSet] int idItem = 0,
    int slotNum = 0) : ICommandParams;

/// <summary>The heroes whose assignments are taken in.</summary>
public sealed record AssignCompleteParam([MinLength(1)] int[] heroList) : ICommandParams;
