using System.Buffers.Binary;
using System.Collections.Immutable;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Ogrin.Engine.Assets;

/// <summary>
/// A zip archive of assets, held in memory. It may be opened on any thread; its assets are loaded on the main thread, and its files
/// may be read on any. One opened with the way to its copy where it is kept lets its pictures read their own files again from there
/// once it is gone, so that none of them need keep its file's bytes.
/// </summary>
public sealed class AssetBundle : AssetSource
{
    private const long MostPacking = 1100;

    private static readonly DateTimeOffset EntryDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static ImmutableArray<AssetBundle> s_open = [];

    private readonly byte[] _bytes;
    private readonly ZipArchive _archive;
    private readonly Func<Stream>? _openCopy;

    /// <summary>Where each file that is stored as it is lies in <see cref="_bytes"/>, by name, once a file is first asked for so.</summary>
    private Dictionary<string, Range>? _stored;

    private AssetBundle(byte[] bytes, ZipArchive archive, Func<Stream>? openCopy)
    {
        (_bytes, _archive, _openCopy) = (bytes, archive, openCopy);
        ImmutableInterlocked.Update(ref s_open, open => open.Add(this));
    }

    public IEnumerable<string> FileNames => _archive.Entries.Select(entry => entry.FullName);

    /// <summary>The open bundles, oldest first.</summary>
    internal static ImmutableArray<AssetBundle> Open => s_open;

    /// <summary>Opens a bundle, or gives null when the bytes are not one.</summary>
    /// <param name="bytes">The bundle's bytes.</param>
    /// <param name="openCopy">
    /// Opens the same bytes where they are kept, on any thread, for a picture that reads its file again after the bundle is gone; null
    /// for a bundle kept nowhere else, whose pictures keep their files' bytes.
    /// </param>
    public static AssetBundle? FromMemory(byte[] bytes, Func<Stream>? openCopy = null)
    {
        try
        {
            var archive = new ZipArchive(new MemoryStream(bytes, writable: false));
            return archive.Entries.Count > 0 ? new AssetBundle(bytes, archive, openCopy) : null;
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
            return _archive.GetEntry(fileName) is { } entry ? Read(entry) : null;
    }

    /// <summary>
    /// A file stored as it is, as a sound or a picture is, is given as the part of the bundle's bytes where it lies: a sound's clip
    /// keeps its samples so, and a bundle held beside its clip held a second copy of them (the battle's music, 0.88 MB).
    /// </summary>
    public override ReadOnlyMemory<byte>? ReadMemory(string fileName)
    {
        lock (_archive)
            _stored ??= FindStored(_bytes);
        if (_stored.TryGetValue(fileName, out var place))
            return _bytes.AsMemory(place);
        return ReadBytes(fileName) is { } bytes ? new ReadOnlyMemory<byte>(bytes) : (ReadOnlyMemory<byte>?)null;
    }

    /// <summary>
    /// From the bundle while it is still in memory, else from its copy, where the file is read alone and taken only if it is the very
    /// bytes read first: the copy was checked as a whole when it was opened, and may have been changed or damaged since.
    /// </summary>
    protected override Func<byte[]?>? ReadAgain(string fileName, byte[] file)
    {
        if (_openCopy is not { } openCopy)
            return null;

        var digest = SHA256.HashData(file);
        var bundle = new WeakReference<AssetBundle>(this);
        return () => bundle.TryGetTarget(out var held) ? held.ReadBytes(fileName) : ReadFromCopy(openCopy, fileName, digest);
    }

    private static byte[]? ReadFromCopy(Func<Stream> openCopy, string fileName, byte[] digest)
    {
        try
        {
            using var archive = new ZipArchive(openCopy(), ZipArchiveMode.Read, leaveOpen: false);
            if (archive.GetEntry(fileName) is { } entry && Read(entry) is var bytes && SHA256.HashData(bytes).AsSpan().SequenceEqual(digest))
                return bytes;
            EngineLog.Warning($"'{fileName}' is no longer in its bundle's copy as it was.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            EngineLog.Warning($"'{fileName}' could not be read from its bundle's copy: {error.Message}");
        }

        return null;
    }

    /// <summary>
    /// Reads the archive's directory, as the archive itself did as it opened, for the files that it stores as they are, and finds where
    /// each one's bytes lie after its own header. What lies outside the bytes, or is packed in any way, is left out.
    /// </summary>
    private static Dictionary<string, Range> FindStored(byte[] bytes)
    {
        const uint EndSignature = 0x06054b50, EntrySignature = 0x02014b50, HeaderSignature = 0x04034b50;
        const int EndSize = 22, EntrySize = 46, HeaderSize = 30, MostComment = ushort.MaxValue, Stored = 0, Encrypted = 1;

        var stored = new Dictionary<string, Range>(StringComparer.Ordinal);
        var span = bytes.AsSpan();
        var end = span.Length - EndSize;
        while (end >= 0 && end >= span.Length - EndSize - MostComment && Word(end) != EndSignature)
            end--;
        if (end < 0 || Word(end) != EndSignature)
            return stored;

        var (count, at) = ((int)Half(end + 10), (long)Word(end + 16));
        for (var index = 0; index < count && at + EntrySize <= span.Length && Word(at) == EntrySignature; index++)
        {
            var (flags, method, packed, size) = (Half(at + 8), Half(at + 10), Word(at + 20), Word(at + 24));
            var (nameLength, extraLength, commentLength, header) = (Half(at + 28), Half(at + 30), Half(at + 32), (long)Word(at + 42));
            if (at + EntrySize + nameLength > span.Length)
                break;
            var name = Encoding.UTF8.GetString(span.Slice((int)at + EntrySize, nameLength));
            at += EntrySize + nameLength + extraLength + commentLength;
            if (method != Stored || packed != size || (flags & Encrypted) != 0 || header + HeaderSize > span.Length
                || Word(header) != HeaderSignature)
                continue;

            var start = header + HeaderSize + Half(header + 26) + Half(header + 28);
            if (start + size <= span.Length)
                stored[name] = new Range((int)start, (int)(start + size));
        }

        return stored;

        uint Word(long offset) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan((int)offset, 4));
        ushort Half(long offset) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan((int)offset, 2));
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        // Deflate packs at most about a thousand to one, so a larger size is a damaged directory, and no reason to take the memory.
        if (entry.Length > (entry.CompressedLength + 1) * MostPacking)
            throw new InvalidDataException($"'{entry.FullName}' claims {entry.Length} bytes in {entry.CompressedLength}.");

        using var stream = entry.Open();
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        return bytes;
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
