namespace Ogrin.Server.State;

public sealed partial class Player
{
    public List<Mail> Mail { get; init; } = [];

    [Synced("postCount")]
    [JsonIgnore]
    public int PostCount => Mail.Count;
}

/// <summary>An amount of an item that waits in the mail box until its limit time.</summary>
public sealed record Mail(string Id, int IdItem, int Value, long SendTime, long LimitTime, string Message);
