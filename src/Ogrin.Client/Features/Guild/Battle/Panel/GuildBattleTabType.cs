namespace Ogrin.Client.Features;

/// <summary>The pages of the battle tower, in the order of its tabs.</summary>
public enum GuildBattleTabType
{
    Upgrade,
    Organize,
    BattleJoin,
}
