namespace Ogrin.Client.Features;

/// <summary>The tabs of the rush, in their order.</summary>
public enum RushMainTabType
{
    RushMain,
    RushRanking,
    RushReward,
    RushDeck,
}
