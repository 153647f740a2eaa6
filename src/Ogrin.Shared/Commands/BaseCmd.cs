/*
 * Spells the command names once, as compile-time strings. The compiler copies a const into the
 * assemblies that use it, so a changed value reaches them only when they are rebuilt.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the keep's commands.</summary>
public static class BaseCmd
{
    public const string ExtractResource = "extractResource";
    public const string UpgradeHall = "upgradeHall";
    public const string UpgradeResearch = "upgradeResearch";
    public const string GetBase = "getBase";
    public const string GetBaseResource = "getBaseResource";
    public const string MountPlant = "mountPlant";
    public const string UpgradeProduction = "upgradeProduction";
    public const string CompleteUpgradeProduction = "completeUpgradeProduction";
    public const string UpgradeStorage = "upgradeStorage";
    public const string CompleteUpgradeStorage = "completeUpgradeStorage";
    /// <summary>
    /// The name tells neither production nor storage; PlantUpgradeParam carries that choice as "p"
    /// or "s".
    /// </summary>
    public const string InstantlyCompleteUpgrade = "instantlyCompleteUpgrade";
    public const string CompleteUpgradeHall = "completeUpgradeHall";
    public const string InstantlyCompleteUpgradeHall = "instantlyCompleteUpgradeHall";
    /// <summary>
    /// Pairs with upgradeResearch, though the name drops "Upgrade".
    /// </summary>
    public const string CompleteResearch = "completeResearch";
    public const string InstantlyCompleteResearch = "instantlyCompleteResearch";
}
