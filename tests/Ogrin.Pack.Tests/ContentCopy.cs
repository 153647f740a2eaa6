using Ogrin.Pack.Pipeline;
using Ogrin.Pack.Sources;

namespace Ogrin.Pack.Tests;

/// <summary>A scratch copy of the sample game, to edit and build. Only the generators that a test names make art.</summary>
internal sealed class ContentCopy : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ogrin-pack-");

    public ContentCopy()
    {
        var original = new SourceTree(Path.Combine(Repository.Root, "content"));
        foreach (string file in new[] { "art", "config", "tables", "text" }.SelectMany(folder => original.List(folder)))
            Write(file, original.ReadText(file));
    }

    public string Folder => _folder.FullName;

    /// <summary>The repository's own cache, so that a test makes only the art that it has changed.</summary>
    private static string CacheFolder => Environment.GetEnvironmentVariable("OGRIN_PACK_CACHE") is { Length: > 0 } shared
        ? shared
        : Path.Combine(Repository.Root, "artifacts", "pack", "cache");

    private SourceTree Sources => new(Folder);

    public void Write(string file, string text)
    {
        string path = Path.Combine(Folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Sets one cell of the first row that has a cell equal to <paramref name="row"/>, and gives the place of that cell.</summary>
    public Place SetCell(string file, string row, string column, string value)
    {
        var sheet = Sources.ReadSheet(file);
        var found = sheet.Rows.First(candidate => candidate.Cells.Values.Contains(row));
        Assert.Contains(column, sheet.Columns);

        string[] lines = Sources.ReadText(file).Split('\n');
        lines[found.Place.Line - 1] = string.Join('\t', sheet.Columns.Select(name => name == column ? value : found[name]));
        Write(file, string.Join('\n', lines));
        return found.At(column);
    }

    public void RemoveLines(string file, string containing) =>
        Write(file, string.Join('\n', Sources.ReadText(file).Split('\n').Where(line => !line.Contains(containing, StringComparison.Ordinal))));

    public void Replace(string file, string old, string replacement) => Write(file, Sources.ReadText(file).Replace(old, replacement));

    public IReadOnlyList<Problem> Faults(params IGenerator[] generators)
    {
        var builder = Builder(generators);
        Assert.Null(builder.Build());
        return builder.Problems.All;
    }

    /// <summary>What the last build did without.</summary>
    public IReadOnlyList<Problem> Notes { get; private set; } = [];

    public PackReader Build(params IGenerator[] generators)
    {
        var builder = Builder(generators);
        var pack = builder.Build();
        Assert.Empty(builder.Problems.All);
        Notes = builder.Problems.Notes;
        return new PackReader(pack!);
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private PackBuilder Builder(IGenerator[] generators) => new(Sources, new AssetCache(CacheFolder), generators);
}
