/*
 * Holds the wire names of the rush, from its season and rankings to its battles and tokens.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the rush's commands.</summary>
public static class RushCmd
{
    public const string RushStart = "rushStart";
    public const string RushSeasonInfo = "rushSeasonInfo";
    public const string RushSeasonReward = "rushSeasonReward";
    public const string RushRanking = "rushRanking";
    public const string RushDeckInfo = "rushDeckInfo";
    public const string RushOpponents = "rushOpponents";
    public const string RushSetDeck = "rushSetDeck";
    /// <summary>
    /// The record carries the outcome but no rival; only the start's record has uidOpponent.
    /// </summary>
    public const string RushResult = "rushResult";
    public const string RushPurchaseToken = "rushPurchaseToken";
}
