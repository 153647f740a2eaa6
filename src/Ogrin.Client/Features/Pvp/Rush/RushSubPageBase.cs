namespace Ogrin.Client.Features;

/// <summary>A page of the rush, or of PvP's defence deck. It loads what it shows each time that it is activated.</summary>
public abstract class RushSubPageBase : Component;

/// <summary>The tabs of the rush, in their order.</summary>
public enum RushMainTabType
{
    RushMain,
    RushRanking,
    RushReward,
    RushDeck,
}
