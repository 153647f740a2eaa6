using System.ComponentModel.DataAnnotations;

namespace Ogrin.Shared.Commands;

/// <summary>The rival that a rush attacks.</summary>
public sealed record RushStartParam(long uidOpponent) : ICommandParams;

/// <summary>The deck that the player's rush attacks with, and defends with.</summary>
public sealed record RushSetDeckParam(int[] deck) : ICommandParams;

/// <summary>How a rush ended: 1 for a win. The battle's damage, which the client reports beside it, scores nothing.</summary>
public sealed record RushResultParam([Range(0, 1)] int result, long damage = 0, long damagePure = 0) : ICommandParams;
