using System.Text;
using Ogrin.Shared.Codecs;

namespace Ogrin.Stage;

/// <summary>
/// The pack that a journey plays on: the built one, or from the first change on a private copy. Change it before the server starts.
/// </summary>
public sealed class PackFixture(string builtFolder, string copyFolder)
{
    private const string TablesFile = "dt/ogrindatas.json";
    private const string ConfigurationFile = "app/config/global.json";
    private const string SeedFile = "content/seed";

    /// <summary>The folder that holds app/, content/ and server/.</summary>
    public string Folder { get; private set; } = builtFolder;

    private Qfe Qfe => field ??= Qfe.FromSettings((JsonMap)Json.Parse(Read(ConfigurationFile))!);

    /// <summary>Sets cells of a table's row, and adds the row if there is none: <c>SetRow("ItemBase", 101, ("SellPrice", 5))</c>.</summary>
    public void SetRow(string table, object key, params (string Column, object Value)[] cells) => EditTable(table, rows =>
    {
        var row = rows.GetMap(Numbers.ToText(key)) ?? [];
        rows[Numbers.ToText(key)] = row;
        foreach (var (column, value) in cells)
            row[column] = Numbers.ToText(value is Enum ? Convert.ToInt64(value, null) : value);
    });

    /// <summary>Sets one of the global settings.</summary>
    public void SetSetting(string name, object value) => EditTable("SettingWorld", rows =>
    {
        var row = rows.Values.Cast<JsonMap>().FirstOrDefault(row => row.GetString("Key") == name);
        (row ?? throw new JourneyException($"There is no setting '{name}'."))["Value"] = Numbers.ToText(value);
    });

    /// <summary>Changes a table, given as its rows by key. Every cell is a text.</summary>
    public void EditTable(string table, Action<JsonMap> edit) =>
        EditContent(TablesFile, tables => edit(tables.GetMap(table) ?? throw new JourneyException($"There is no table '{table}'.")));

    /// <summary>Changes a JSON file of the content, by its name in the resource seed.</summary>
    public void EditContent(string name, Action<JsonMap> edit)
    {
        var entry = ReadSeed().Find(entry => Equals(entry[1], name)) ?? throw new JourneyException($"The content has no '{name}'.");
        var json = (JsonMap)Qfe.DecodeJson(ReadObject((string)entry[0]!))!;
        edit(json);
        SetContent(name, Qfe.Encode(Json.WriteUtf8(json), level: 1));
    }

    /// <summary>Replaces a file of the content with bytes as they are to be served, or with null removes it.</summary>
    public void SetContent(string name, byte[]? bytes)
    {
        var seed = ReadSeed();
        seed.RemoveAll(entry => Equals(entry[1], name));
        if (bytes is not null)
            seed.Add([WriteObject(bytes), name, bytes.Length]);
        Write(SeedFile, Encoding.ASCII.GetBytes(WriteObject(Qfe.EncodeJson(seed))));
    }

    /// <summary>Changes a plain JSON file, such as "app/config/global.json" or a rules file under "server/".</summary>
    public void EditFile(string path, Action<JsonMap> edit)
    {
        var json = (JsonMap)Json.Parse(Read(path))!;
        edit(json);
        Write(path, Json.WriteUtf8(json));
    }

    private List<List<object?>> ReadSeed() =>
        [.. ((List<object?>)Qfe.DecodeJson(ReadObject(Encoding.ASCII.GetString(Read(SeedFile)).Trim()))!).Cast<List<object?>>()];

    private byte[] ReadObject(string id) => Read($"content/object/{id}");

    private string WriteObject(byte[] bytes)
    {
        var id = GitBlob.Id(bytes);
        Write($"content/object/{id}", bytes);
        return id;
    }

    private byte[] Read(string path) => File.ReadAllBytes(Path.Combine(Folder, path));

    private void Write(string path, byte[] bytes)
    {
        if (Folder != copyFolder)
            MakeCopy();
        File.WriteAllBytes(Path.Combine(Folder, path), bytes);
    }

    private void MakeCopy()
    {
        foreach (var part in (string[])["app", "content", "server"])
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Folder, part), "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(copyFolder, Path.GetRelativePath(Folder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }

        Folder = copyFolder;
    }
}
