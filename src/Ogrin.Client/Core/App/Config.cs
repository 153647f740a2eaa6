using System.Text;

namespace QF;

/// <summary>A key and value configuration, read from a JSON object. It is filled once and then only read, from any thread.</summary>
public sealed class Config
{
    private readonly JsonMap m_Values = [];

    /// <summary>The encoding of this deployment.</summary>
    public Qfe Qfe => field ??= Qfe.FromSettings(m_Values);

    /// <exception cref="InvalidDataException">The text is not a JSON object.</exception>
    public Config LoadJson(string? json) =>
        Extend(Util.JsonDecode(json ?? "{}") as JsonMap ?? throw new InvalidDataException("A configuration must be a JSON object."));

    /// <summary>A file that cannot be read changes nothing.</summary>
    public Config LoadFile(string path) => LoadJson(Util.ReadText(path));

    public Config Extend(Config other) => Extend(other.m_Values);

    public Config Extend(JsonMap values)
    {
        foreach (var (key, value) in values)
            Set(key, value);
        return this;
    }

    public void Set(string key, object? value) => m_Values[key] = value;

    public object? Get(string key, object? fallback = null) => m_Values.TryGetValue(key, out var value) ? value : fallback;

    public string GetString(string key, string fallback = "") => (string?)Get(key) ?? fallback;

    public double GetNumber(string key, double fallback = 0) => Numbers.ParseDouble(Numbers.ToText(Get(key, fallback)));

    public JsonMap? GetDictionary(string key, JsonMap? fallback = null) => (JsonMap?)Get(key, fallback);

    /// <summary>The texts of a list; none when the key is absent.</summary>
    public IEnumerable<string> GetStrings(string key) => m_Values.GetList(key)?.OfType<string>() ?? [];

    public string ToJson() => Util.JsonEncode(m_Values);

    /// <summary>Writes the configuration for people to read: sorted, one entry a line, and without the entries that are null.</summary>
    public bool SaveJson(string path) => Util.WriteFile(path, Encoding.UTF8.GetBytes(Indented(m_Values, "")));

    private static string Indented(object? value, string indent) => value switch
    {
        JsonMap map => Block('{', '}', indent, map.Where(entry => entry.Value is not null)
            .OrderBy(entry => entry.Key, StringComparer.Ordinal)
            .Select(entry => $"{Json.Write(entry.Key)}: {Indented(entry.Value, indent + '\t')}")),
        List<object?> list => Block('[', ']', indent, list.Select(element => Indented(element, indent + '\t'))),
        _ => Json.Write(value),
    };

    private static string Block(char open, char close, string indent, IEnumerable<string> lines) =>
        $"{open}\n{string.Join(",\n", lines.Select(line => $"{indent}\t{line}"))}\n{indent}{close}";
}
