namespace Ogrin.Shared.Commands;

/// <summary>The rival that a rush attacks.</summary>
public sealed record RushStartParam(long uidOpponent) : ICommandParams;
