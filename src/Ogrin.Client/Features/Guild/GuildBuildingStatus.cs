namespace Ogrin.Client.Features;

/// <summary>Whether a guild building can be raised now, or what stands in the way.</summary>
public enum GuildBuildingStatus
{
    GuildBuildingNormal,
    GuildBuildingLackOfMoney,
    GuildBuildingLockLevel,
}
