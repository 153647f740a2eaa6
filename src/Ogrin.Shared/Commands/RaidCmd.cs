/*
 * Holds the wire names for raids on keeps and their revenges.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the raids' commands.</summary>
public static class RaidCmd
{
    public const string RequestRevengeRaid = "requestRevengeRaid";
    public const string StartRevengeRaid = "startRevengeRaid";
    public const string RequestBaseRaid = "requestBaseRaid";
    public const string ResultBaseRaid = "resultBaseRaid";
    /// <summary>
    /// Its record names no raid and no card, only the share taken, as a fraction: a quarter is
    /// 0.25, not 25.
    /// </summary>
    public const string ResultRevengeRaid = "resultRevengeRaid";
    public const string RequestBaseRaidLog = "requestBaseRaidLog";
}
