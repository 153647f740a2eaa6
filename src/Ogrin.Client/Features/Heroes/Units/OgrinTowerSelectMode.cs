namespace Ogrin.Client.Features;

/// <summary>What the list of units and towers is open for.</summary>
public enum OgrinTowerSelectMode
{
    /// <summary>Browsing.</summary>
    Default,

    /// <summary>Choosing what to mount on a plant.</summary>
    Edit,
}

public enum OgrinTowerTabType
{
    Ogrin,
    Tower,
    Max,
}
