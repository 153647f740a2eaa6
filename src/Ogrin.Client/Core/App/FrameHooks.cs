namespace Ogrin.Client.Core;

/// <summary>
/// What the frame of the game, its start-up, login and restart, which stands above every other layer, lends the layers below: each hook
/// is set as the game starts, and an unset hook does nothing, so the layers run without the frame.
/// </summary>
public static class FrameHooks
{
    /// <summary>Whether the player is logged in.</summary>
    public static Func<bool>? IsLoggedIn { get; set; }

    /// <summary>Whether the application is in the background.</summary>
    public static Func<bool>? IsPaused { get; set; }

    /// <summary>Offers the choice between the ways of logging in again, after a login that failed.</summary>
    public static Action? OfferLogin { get; set; }

    /// <summary>Ends the running game, its login, connections and sound, and starts over from the splash scene.</summary>
    public static Action<RESTART_TYPE>? Restart { get; set; }
}
