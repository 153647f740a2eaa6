namespace Ogrin.Client.Model;

/// <summary>
/// What the request handler, which sits above the model, lends it: who plays, the few requests that the model's own rules send (the
/// upload of the quests' counts, the purchase of tokens that a shortage offers, a revenge replayed onto its log), and the news of the
/// keep's events. The handler lends them as it is made; unset, the model plays nobody and sends nothing.
/// </summary>
public static class ServerHooks
{
    /// <summary>The player's id.</summary>
    public static Func<long>? PlayerUid { get; set; }

    /// <summary>Searches an area's or a dungeon's cards, from a dungeon's first floor again when reset, and runs the action on success.</summary>
    public static Action<int, bool, Action>? Search { get; set; }

    /// <summary>Uploads what the client keeps count of, and runs the action however that ends.</summary>
    public static Action<OgrinClientData, Action?>? UploadClientData { get; set; }

    public static Action? BuyDungeonTokens { get; set; }

    public static Action? BuyRushTokens { get; set; }

    /// <summary>Replays the event of a revenge that was already asked for.</summary>
    public static Action<JsonMap>? ReplayRevengeRaid { get; set; }

    /// <summary>Hears what the keep's events changed, in the order of listening: the store's own listener comes first.</summary>
    public static event Action<BaseDataFlag>? BaseChanged;

    internal static long Uid => PlayerUid?.Invoke() ?? 0;

    /// <summary>Tells the listeners what the keep's events changed.</summary>
    public static void TellBaseChanged(BaseDataFlag changed) => BaseChanged?.Invoke(changed);
}
