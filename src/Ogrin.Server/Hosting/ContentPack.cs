using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Reflection;

namespace Ogrin.Server.Hosting;

/// <summary>The built pack: the objects that clients download, the very tables that they will read, and the server's own rules.</summary>
internal sealed class ContentPack
{
    private const string TableFile = "dt/ogrindatas.json";

    /// <summary>The lists of banned words that the server's rules read, checked as the pack is opened.</summary>
    private static readonly string[] s_bannedLists = ["nick.all", "nick.ko", "nick.special", "chat.all", "chat.ko"];

    private static readonly JsonSerializerOptions s_rulesFormat = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The records of the rules files: every type of this server that mirrors one.</summary>
    private static readonly Type[] s_rulesTypes =
    [
        .. typeof(ContentPack).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IRulesFile))),
    ];

    private readonly string _folder;
    private readonly FrozenDictionary<Type, object> _rules;
    private readonly ConcurrentDictionary<string, FrozenSet<string>> _bannedWords = new();
    private readonly ConcurrentDictionary<string, FrozenDictionary<string, string>> _texts = new();

    public ContentPack(string folder)
    {
        _folder = Path.GetFullPath(folder);
        (Settings, Qfe) = ReadSettings(Path.Combine(_folder, "app", "config", "global.json"));
        SeedId = File.ReadAllText(Path.Combine(_folder, "content", "seed")).Trim();
        Tables = LoadTables();
        _rules = ReadEveryRulesFile();
        foreach (var list in s_bannedLists)
            BannedWords(list);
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
        where T : class, IRulesFile => (T)_rules[typeof(T)];

    /// <summary>A list of banned words, such as "nick.all", as the clients download it.</summary>
    public FrozenSet<string> BannedWords(string list) => _bannedWords.GetOrAdd(list, name =>
    {
        var file = $"dt/pw.{name}.json";
        return ReadSeedFile(file) is JsonMap { } words && words.GetList("datas") is { } rows
            ? rows.OfType<List<object?>>().Select(row => row is [string word, ..] ? word : null).OfType<string>().ToFrozenSet()
            : throw new InvalidDataException($"The pack's seed lists no readable {file}.");
    });

    /// <summary>
    /// The texts of a language by their keys, as the clients download them, or null for a language that the pack lacks. Only the
    /// languages that it has are kept.
    /// </summary>
    public FrozenDictionary<string, string>? Texts(string language)
    {
        if (_texts.TryGetValue(language, out var known))
            return known;
        if (ReadSeedFile($"dt/ml.{language}.json") is not JsonMap { } file || file.GetList("datas") is not { } rows)
            return null;

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in rows.OfType<List<object?>>())
        {
            if (row is [string key, string text, ..])
                texts[key] = text;
        }

        return _texts.GetOrAdd(language, texts.ToFrozenDictionary(StringComparer.Ordinal));
    }

    /// <summary>The configuration and its encoding, or the file named as damaged when it is not a JSON object that names the encoding.</summary>
    private static (JsonMap Settings, Qfe Qfe) ReadSettings(string path)
    {
        try
        {
            var settings = Json.Parse(File.ReadAllBytes(path)) as JsonMap ?? throw new JsonException("It holds no JSON object.");
            return (settings, Qfe.FromSettings(settings));
        }
        catch (Exception failure) when (failure is JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"{path}: {failure.Message}", failure);
        }
    }

    /// <summary>
    /// Each rules file is read and checked against its record when the pack is opened, so that one that is missing or does not fit
    /// stops the start, rather than the first command that needs it.
    /// </summary>
    private FrozenDictionary<Type, object> ReadEveryRulesFile()
    {
        var read = typeof(ContentPack).GetMethod(nameof(ReadRules), BindingFlags.Instance | BindingFlags.NonPublic)!;
        return s_rulesTypes.ToFrozenDictionary(
            type => type, type => read.MakeGenericMethod(type).Invoke(this, BindingFlags.DoNotWrapExceptions, binder: null, [], culture: null)!);
    }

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

    /// <summary>A content object, or the file named as damaged when its bytes do not decode.</summary>
    private object? ReadObject(string id)
    {
        var path = FindObject(id) ?? throw new FileNotFoundException($"The pack lacks the object {id}.");
        try
        {
            return Qfe.DecodeJson(File.ReadAllBytes(path));
        }
        catch (InvalidDataException failure)
        {
            throw new InvalidDataException($"{path}: {failure.Message}", failure);
        }
    }
}
