namespace Ogrin.Client.Features;

/// <summary>Whether a plant's production can be collected, which its bubble, its Collect button and its popup show alike.</summary>
public enum SaveBtnState
{
    None,
    Empty,
    Full,
    Enable,
}

/// <summary>The kinds of a plant's pictures, each a row of sprites by building.</summary>
public enum PlantSpriteType
{
    Production,
    Storage,
    Resource01,
    Resource02,
    Resource03,
}

/// <summary>Where a timed job of the base stands: none runs, it runs, or it has ended and waits to be collected.</summary>
public enum UpgradeStatus
{
    NORMAL,
    UPGRADING,
    COMPLETE,
}
