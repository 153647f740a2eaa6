namespace Ogrin.Shared.Commands;

/// <summary>The names of the raids' commands.</summary>
public static class RaidCmd
{
    public const string RequestRevengeRaid = "requestRevengeRaid";
    public const string StartRevengeRaid = "startRevengeRaid";
}
