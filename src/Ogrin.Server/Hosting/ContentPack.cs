using System.Collections.Concurrent;
using System.Collections.Frozen;

namespace Ogrin.Server.Hosting;

/// <summary>The built pack: the objects that clients download, the very tables that they will read, and the server's own rules.</summary>
internal sealed class ContentPack
{
    private const string TableFile = "dt/ogrindatas.json";

    private static readonly JsonSerializerOptions s_rulesFormat = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly string _folder;
    private readonly ConcurrentDictionary<Type, object> _rules = new();
    private readonly ConcurrentDictionary<string, FrozenSet<string>> _bannedWords = new();

    public ContentPack(string folder)
    {
        _folder = Path.GetFullPath(folder);
        Settings = Json.Parse(File.ReadAllBytes(Path.Combine(_folder, "app", "config", "global.json"))) as JsonMap
            ?? throw new InvalidDataException("The pack's configuration is not a JSON object.");
        Qfe = Qfe.FromSettings(Settings);
        SeedId = File.ReadAllText(Path.Combine(_folder, "content", "seed")).Trim();
        Tables = LoadTables();
    }

    /// <summary>The client's built-in configuration, which names the services and the game.</summary>
    public JsonMap Settings { get; }

    public Qfe Qfe { get; }

    public string SeedId { get; }

    public _Datatable Tables { get; }

    /// <summary>The file of a content object, or null when the text is no object's id.</summary>
    public string? FindObject(string? id) =>
        GitBlob.IsId(id) && Path.Combine(_folder, "content", "object", id) is var path && File.Exists(path) ? path : null;

    public T Rules<T>()
        where T : class, IRulesFile => (T)_rules.GetOrAdd(typeof(T), _ => ReadRules<T>());

    /// <summary>A list of banned words, such as "nick.all", as the clients download it.</summary>
    public FrozenSet<string> BannedWords(string list) => _bannedWords.GetOrAdd(list, name =>
    {
        var file = $"dt/pw.{name}.json";
        return ReadSeedFile(file) is JsonMap { } words && words.GetList("datas") is { } rows
            ? rows.OfType<List<object?>>().Select(row => row is [string word, ..] ? word : null).OfType<string>().ToFrozenSet()
            : throw new InvalidDataException($"The pack's seed lists no readable {file}.");
    });

    private T ReadRules<T>()
        where T : class, IRulesFile
    {
        var path = Path.Combine(_folder, "server", T.FileName);
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), s_rulesFormat) ?? throw new JsonException("The file holds null.");
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"{path}: {failure.Message}", failure);
        }
    }

    private _Datatable LoadTables() => ReadSeedFile(TableFile) is JsonMap tables
        ? _Datatable.From(tables)
        : throw new InvalidDataException($"The pack's seed lists no readable {TableFile}.");

    private object? ReadSeedFile(string name) =>
        (ReadObject(SeedId) as List<object?>)?.OfType<List<object?>>().FirstOrDefault(file => file is [_, string listed, ..] && listed == name) is [string id, ..]
            ? ReadObject(id)
            : null;

    private object? ReadObject(string id) =>
        Qfe.DecodeJson(File.ReadAllBytes(FindObject(id) ?? throw new FileNotFoundException($"The pack lacks the object {id}.")));
}
