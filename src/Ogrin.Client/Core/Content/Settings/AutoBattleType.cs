namespace Ogrin.Client.Core;

/// <summary>Which skills the player's heroes use by themselves.</summary>
public enum AutoBattleType
{
    Off,
    Touch,
    All,
}
