namespace Ogrin.Client.Model;

/// <summary>The mode that another player's deck is from.</summary>
public enum TargetUserDeckType
{
    Pvp,
    Arena,
    WorldBoss,
    Duel,
    Rush,
}
