/*
 * Holds the wire names for merchants' goods and for heroes assigned to crafts.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the townsfolk's commands.</summary>
public static class NpcCmd
{
    public const string BuyEpMerchant = "buyEpMerchant";
    public const string CraftAssign = "craftAssign";
    /// <summary>
    /// Takes a list of at least one hero, not a card.
    /// </summary>
    public const string CompleteAssign = "completeAssign";
    public const string InstantlyCompleteAssign = "instantlyCompleteAssign";
    public const string CancelAssign = "cancelAssign";
}
