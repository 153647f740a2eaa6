namespace Ogrin.Client.UI;

/// <summary>
/// The features' dialogs that the layers below the features open. The features register them here as the game starts, so that the
/// managers of dialogs, the model's dialogs and the requests' dialogs name none of them.
/// </summary>
public static class GlobalPopups
{
    /// <summary>The report of a raid on the base: a player's raid while the player is in the base, an NPC's otherwise.</summary>
    public static Action<bool>? ShowBaseRaided { get; set; }

    /// <summary>The quick shop of an item that the player lacks.</summary>
    public static Action<int>? ShowQuickShop { get; set; }

    /// <summary>The report of an achievement's step that has become claimable, on the layer that saw it.</summary>
    public static Action<PopupManager, int>? ShowAchievementStep { get; set; }
}
