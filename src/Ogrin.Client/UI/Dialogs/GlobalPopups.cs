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

    /// <summary>The choice of the player's name, from the HUD, with what follows once the name is chosen.</summary>
    public static Action<Action>? ShowNickname { get; set; }

    /// <summary>The entry of a coupon, from the settings.</summary>
    public static Action? ShowCoupon { get; set; }

    /// <summary>The shop on a tab, or the open shop switched to it: the top bar's gold and cash counters.</summary>
    public static Action<PURCHASE_GROUP>? ShowShop { get; set; }
}
