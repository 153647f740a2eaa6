namespace Ogrin.Shared.Game;

/// <summary>A member's rank in a guild, highest first.</summary>
public enum GuildAuthority
{
    Master,
    SubMaster,
    Elder,
    Normal,
}
