namespace Ogrin.Server.State;

public sealed partial class Player
{
    /// <summary>The guild battle attack that the player has begun and not yet reported.</summary>
    public GuildAttackState? GuildAttack { get; set; }
}

/// <summary>An attack on a slot of another guild's defence, with the party that fights it.</summary>
public sealed record GuildAttackState(string TargetGid, int IdSlot, int[] Heroes, long Start);
