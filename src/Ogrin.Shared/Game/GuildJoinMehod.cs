namespace Ogrin.Shared.Game;

/// <summary>How players join a guild.</summary>
public enum GuildJoinMehod
{
    Public,
    Approval,
    Private,
}
