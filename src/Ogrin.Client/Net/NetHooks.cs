namespace Ogrin.Client.Net;

/// <summary>
/// The requests' only road to the screen, as <see cref="Model.ModelHooks"/> is the model's: the input gate, the sign that the game waits
/// for the server, and the dialogs of errors. The interface sets them when its layers come to life, and an unset hook does nothing, so
/// requests run without a window.
/// </summary>
public static class NetHooks
{
    public static INetDialogs? Dialogs { get; set; }

    /// <summary>Holds the input gate while a request waits.</summary>
    public static Action<VXRequest>? HoldInput { get; set; }

    /// <summary>Frees the input gate of a request.</summary>
    public static Action<VXRequest>? FreeInput { get; set; }

    /// <summary>Shows or hides the sign that the game waits for the server: after the delay of a request, or at once.</summary>
    public static Action<bool, bool>? ShowConnecting { get; set; }

    /// <summary>Takes the operators' notices that the server sends in place of those held.</summary>
    public static Action<IEnumerable<JsonMap>>? ReplaceNotices { get; set; }

    /// <summary>Lists in the guild's chat the join requests of the guild's record that it does not list yet.</summary>
    public static Action? ListJoinRequests { get; set; }

    /// <summary>Hears the player's id once the game server has taken his login, for the adverts, which the platform shows.</summary>
    public static Action<long>? LoggedIn { get; set; }
}
