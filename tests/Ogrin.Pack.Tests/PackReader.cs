using Ogrin.Pack.Pipeline;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Tables;

namespace Ogrin.Pack.Tests;

/// <summary>Reads a pack as the client does: from the seed's id to a file's object, verifying each hash.</summary>
internal sealed class PackReader
{
    private readonly Qfe _qfe;

    public PackReader(BuiltPack pack)
    {
        Pack = pack;
        _qfe = Qfe.FromSettings((JsonMap)Json.Parse(pack.App["config/global.json"])!);
        var seed = (List<object?>)_qfe.DecodeJson(Fetch(System.Text.Encoding.ASCII.GetString(pack.Content["seed"])))!;
        foreach (var entry in seed.Cast<List<object?>>())
        {
            byte[] bytes = Fetch((string)entry[0]!);
            Assert.Equal(bytes.LongLength, entry[2]);
            Files.Add((string)entry[1]!, bytes);
        }
    }

    public BuiltPack Pack { get; }

    public Dictionary<string, byte[]> Files { get; } = [];

    public _Datatable Tables => _Datatable.From(ReadMap("dt/ogrindatas.json"));

    public JsonMap ReadMap(string name) => (JsonMap)_qfe.DecodeJson(Files[name])!;

    /// <summary>The rows of a text file or a list of banned words: the first cell of each, and its last.</summary>
    public Dictionary<string, string> ReadColumns(string name) =>
        ReadMap(name).GetList("datas")!.Cast<List<object?>>().ToDictionary(row => (string)row[0]!, row => (string)row[^1]!);

    private byte[] Fetch(string id)
    {
        byte[] bytes = Pack.Content[$"object/{id}"];
        Assert.Equal(id, GitBlob.Id(bytes));
        return bytes;
    }
}
