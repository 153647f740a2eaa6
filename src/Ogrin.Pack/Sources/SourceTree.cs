namespace Ogrin.Pack.Sources;

/// <summary>The <c>content/</c> folder. Paths are relative to it and use forward slashes on every system.</summary>
public sealed class SourceTree(string root)
{
    public bool Exists(string path) => File.Exists(Path.Combine(root, path));

    public byte[] ReadBytes(string path) => File.ReadAllBytes(Locate(path));

    public string ReadText(string path) => File.ReadAllText(Locate(path)).ReplaceLineEndings("\n");

    public Sheet ReadSheet(string path) => Sheet.Parse(path, ReadText(path));

    /// <summary>The matching files of a folder and its subfolders, in an order that is the same on every system.</summary>
    public IReadOnlyList<string> List(string folder, string pattern = "*")
    {
        string start = Path.Combine(root, folder);
        if (!Directory.Exists(start))
            return [];

        return
        [
            .. Directory.EnumerateFiles(start, pattern, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal),
        ];
    }

    private string Locate(string path) =>
        Exists(path) ? Path.Combine(root, path) : throw new SourceException(new Place(path), "the file is missing");
}
