using System.Collections.Concurrent;
using Ogrin.Pack.Sources;

namespace Ogrin.Pack.Pipeline;

/// <summary>A downloadable asset bundle, with what the bundle database and the manifest must say about it.</summary>
/// <param name="Name">In lower case.</param>
/// <param name="Bytes">The bundle file.</param>
/// <param name="Assets">The assets that the client may ask for without naming the bundle. These names are global.</param>
public sealed record BundleFile(string Name, byte[] Bytes, IReadOnlyList<string> Assets)
{
    public IReadOnlyList<string> Dependencies { get; init; } = [];

    /// <summary>Those of <see cref="Assets"/> that are atlases of character faces.</summary>
    public IReadOnlyList<string> FaceAtlases { get; init; } = [];
}

/// <summary>Gathers what the generators make. The order of their calls does not affect the pack.</summary>
public sealed class PackOutput
{
    public const string RawImageFolder = "raw/img/";

    private readonly ConcurrentDictionary<string, byte[]> _appFiles = new();
    private readonly ConcurrentDictionary<string, byte[]> _contentFiles = new();
    private readonly ConcurrentDictionary<string, BundleFile> _bundles = new();

    public IReadOnlyDictionary<string, byte[]> AppFiles => _appFiles;

    public IReadOnlyDictionary<string, byte[]> ContentFiles => _contentFiles;

    public IReadOnlyDictionary<string, BundleFile> Bundles => _bundles;

    /// <summary>Adds a file to the application package, such as "img/ICON_GOLD.png".</summary>
    public void AddAppFile(string path, byte[] bytes, Place from) => Add(_appFiles, path, bytes, from);

    /// <summary>Adds a file that the resource seed lists under this name, exactly as it is to be served.</summary>
    public void AddContentFile(string name, byte[] bytes, Place from) => Add(_contentFiles, name, bytes, from);

    /// <summary>Adds a picture that the client fetches on demand, under the name that the tables use. No extension is appended.</summary>
    public void AddRawImage(string name, byte[] bytes, Place from) => AddContentFile(RawImageFolder + name, bytes, from);

    public bool HasRawImage(string name) => _contentFiles.ContainsKey(RawImageFolder + name);

    public void AddBundle(BundleFile bundle, Place from)
    {
        if (bundle.Name.Any(char.IsUpper))
            throw new SourceException(from, $"the bundle name \"{bundle.Name}\" must be in lower case");

        Add(_bundles, bundle.Name, bundle, from);
    }

    private static void Add<T>(ConcurrentDictionary<string, T> files, string name, T file, Place from)
    {
        if (!files.TryAdd(name, file))
            throw new SourceException(from, $"\"{name}\" is made twice");
    }
}
