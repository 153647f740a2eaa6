namespace Ogrin.Shared.Codecs;

/// <summary>
/// A decoded JSON object, in the order of its text. The typed readers answer the fallback for a member that is absent or of
/// another kind, because what they read comes from a peer.
/// </summary>
public sealed class JsonMap : OrderedDictionary<string, object?>
{
    public JsonMap()
    {
    }

    public JsonMap(int capacity) : base(capacity)
    {
    }

    public JsonMap(IEnumerable<KeyValuePair<string, object?>> members) : base(members)
    {
    }

    public object? Get(string name) => TryGetValue(name, out var value) ? value : null;

    public string? GetString(string name) => Get(name) as string;

    public JsonMap? GetMap(string name) => Get(name) as JsonMap;

    public List<object?>? GetList(string name) => Get(name) as List<object?>;

    public bool GetBool(string name, bool fallback = false) => Get(name) is bool value ? value : fallback;

    /// <summary>Reads an integer, also one that was sent as a text.</summary>
    public long GetLong(string name, long fallback = 0) => Get(name) switch
    {
        long value => value,
        int value => value,
        string text when Numbers.TryParseLong(text, out var value) => value,
        _ => fallback,
    };

    public int GetInt(string name, int fallback = 0) =>
        GetLong(name, fallback) is >= int.MinValue and <= int.MaxValue and var value ? (int)value : fallback;

    public override string ToString() => Json.Write(this);
}
