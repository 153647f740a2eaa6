namespace Ogrin.Shared.Commands;

/// <summary>The names of the keep's commands.</summary>
public static class BaseCmd
{
    public const string ExtractResource = "extractResource";
    public const string UpgradeHall = "upgradeHall";
    public const string UpgradeResearch = "upgradeResearch";
}
