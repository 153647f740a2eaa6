using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Ogrin.Pack.Pipeline;

/// <summary>
/// Keeps generated assets between builds, each under the hash of its recipe and of the code that makes it. An entry never changes and
/// appears whole, so any number of builds may share one folder.
/// </summary>
public sealed class AssetCache(string folder)
{
    private static readonly ConcurrentDictionary<string, string> CodeHashes = new();

    private int _made;

    /// <summary>How many assets this build had to make.</summary>
    public int Made => _made;

    /// <summary>The asset from an earlier build, or else a new one. A fault that <paramref name="make"/> throws is not remembered.</summary>
    /// <param name="code">The source folders and files that decide the result, such as "Art/Icons" or "Engine/Assets/Bundles".</param>
    /// <param name="recipe">Everything else that decides it: the kind of asset, its name and the texts that it is made from.</param>
    /// <param name="make">Makes the asset.</param>
    public byte[] GetOrMake(IEnumerable<string> code, IEnumerable<string> recipe, Func<byte[]> make)
    {
        string key = Hash(code.Select(path => CodeHashes.GetOrAdd(path, HashCode)).Concat(recipe));
        string file = Path.Combine(folder, key[..2], key);
        if (File.Exists(file))
            return File.ReadAllBytes(file);

        byte[] asset = make();
        Interlocked.Increment(ref _made);
        Files.WriteWhole(file, asset);
        return asset;
    }

    private static string Hash(IEnumerable<string> texts) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\0', texts))));

    private static string HashCode(string path)
    {
        var assembly = typeof(AssetCache).Assembly;
        string[] files =
        [
            .. assembly.GetManifestResourceNames()
                .Where(name => $"{name.Replace('\\', '/')}/".StartsWith($"{path}/", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal),
        ];
        if (files.Length == 0)
            throw new ArgumentException($"No source file is at or under \"{path}\".", nameof(path));

        return Hash(files.Select(name =>
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            return reader.ReadToEnd();
        }));
    }
}
