namespace Ogrin.Server.State;

public sealed partial class Player
{
    public TrackedList<Mail> Mail { get; init; } = [];

    [Synced("postCount")]
    [JsonIgnore]
    public int PostCount => Mail.Count;
}

/// <summary>An amount of an item that waits in the mail box until its limit time.</summary>
/// <param name="Message">The text in the default language.</param>
/// <param name="PostType">"purchase" or "bonusPurchase" for goods, which the client words itself; otherwise null.</param>
/// <param name="Extra">For goods, their id.</param>
/// <param name="Texts">The text by language code, the default language's included.</param>
public sealed record Mail(
    string Id, int IdItem, int Value, long SendTime, long LimitTime, string Message,
    string? PostType = null, int Extra = 0, Dictionary<string, string>? Texts = null);
