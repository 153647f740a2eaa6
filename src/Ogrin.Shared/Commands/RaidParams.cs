namespace Ogrin.Shared.Commands;

/// <summary>The raid on the keep that is avenged.</summary>
public sealed record RevengeRaidInfoParam(long uidBaseRaid) : ICommandParams;
