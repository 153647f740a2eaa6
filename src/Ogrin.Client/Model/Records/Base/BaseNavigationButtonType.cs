namespace Ogrin.Client.Model;

/// <summary>The buttons that a selected building offers.</summary>
public enum BaseNavigationButtonType
{
    Info = 1,
    Upgrade,
    Save,
    Defense,
    Laboratory,
    OgrinTowerSetting,
    Craft,
    GuildDonation,
}
