using System.Collections.Immutable;
using System.IO.Compression;

namespace Ogrin.Engine.Assets;

/// <summary>
/// A zip archive of assets, held in memory. It may be opened on any thread; its assets are loaded on the main thread, and its files
/// may be read on any.
/// </summary>
public sealed class AssetBundle : AssetSource
{
    private const long MostPacking = 1100;

    private static readonly DateTimeOffset EntryDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static ImmutableArray<AssetBundle> s_open = [];

    private readonly ZipArchive _archive;

    private AssetBundle(ZipArchive archive)
    {
        _archive = archive;
        ImmutableInterlocked.Update(ref s_open, open => open.Add(this));
    }

    public IEnumerable<string> FileNames => _archive.Entries.Select(entry => entry.FullName);

    /// <summary>The open bundles, oldest first.</summary>
    internal static ImmutableArray<AssetBundle> Open => s_open;

    /// <summary>Opens a bundle, or gives null when the bytes are not one.</summary>
    public static AssetBundle? FromMemory(byte[] bytes)
    {
        try
        {
            var archive = new ZipArchive(new MemoryStream(bytes, writable: false));
            return archive.Entries.Count > 0 ? new AssetBundle(archive) : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Opens the bundle at a path or a file URL, or gives null when it cannot be read or is not one.</summary>
    public static AssetBundle? FromFile(string path)
    {
        const string fileUrlPrefix = "file://";
        try
        {
            return FromMemory(
                File.ReadAllBytes(path.StartsWith(fileUrlPrefix, StringComparison.Ordinal) ? path[fileUrlPrefix.Length..] : path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Makes the bytes of a bundle from files by name. The same files give the same bytes.</summary>
    public static byte[] Write(IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, contents) in files.OrderBy(file => file.Key, StringComparer.Ordinal))
            {
                var entry = archive.CreateEntry(name, IsDense(name) ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
                entry.LastWriteTime = EntryDate;
                using var stream = entry.Open();
                stream.Write(contents);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// A picture is compressed already, and deflate takes less than a tenth off a sound's samples: inflating either cost every load its
    /// time, some 10 ms of the main thread for a loop of music.
    /// </summary>
    private static bool IsDense(string name) =>
        name.EndsWith(AssetFiles.Picture, StringComparison.OrdinalIgnoreCase)
        || name.EndsWith(AssetFiles.Sound, StringComparison.OrdinalIgnoreCase);

    public override byte[]? ReadBytes(string fileName)
    {
        // The archive reads every entry through the one stream.
        lock (_archive)
        {
            if (_archive.GetEntry(fileName) is not { } entry)
                return null;

            // Deflate packs at most about a thousand to one, so a larger size is a damaged directory, and no reason to take the memory.
            if (entry.Length > (entry.CompressedLength + 1) * MostPacking)
                throw new InvalidDataException($"'{fileName}' claims {entry.Length} bytes in {entry.CompressedLength}.");

            using var stream = entry.Open();
            var bytes = new byte[entry.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
    }

    /// <summary>
    /// Ends loading from the bundle. Destroying also frees the memory of the assets loaded from it, but one that is still in use stays valid:
    /// the end of a scene destroys every bundle, the incoming map's too.
    /// </summary>
    public void Close(bool destroyAssets)
    {
        IsOpen = false;
        ImmutableInterlocked.Update(ref s_open, open => open.Remove(this));
        if (destroyAssets)
            ReleaseAssets();
    }

    /// <summary>The builder of a scene that an open bundle holds.</summary>
    internal static Action? FindScene(string name)
    {
        foreach (var bundle in Open.Reverse())
        {
            if (bundle.Load<SceneData>(name) is not { } scene)
                continue;

            var scope = new AssetScope(bundle);
            return () => ObjectLoader.BuildScene(scene, scope);
        }

        return null;
    }
}
