using System.Buffers;

namespace Ogrin.Pack.Pipeline;

/// <summary>Writes files so that a running game, or another build, never reads half of one.</summary>
internal static class Files
{
    private const int CompareBuffer = 64 * 1024;

    public static void WriteWhole(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string draft = $"{path}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Makes a folder hold exactly these files, touching only those that differ.</summary>
    public static void Mirror(string folder, IReadOnlyDictionary<string, byte[]> files)
    {
        Directory.CreateDirectory(folder);
        Parallel.ForEach(files, file =>
        {
            string path = Path.Combine(folder, file.Key);
            if (!File.Exists(path) || !Holds(path, file.Value))
                WriteWhole(path, file.Value);
        });

        foreach (string path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            if (!files.ContainsKey(Path.GetRelativePath(folder, path).Replace('\\', '/')))
                File.Delete(path);
        }
    }

    /// <summary>
    /// Whether a file holds exactly these bytes. It is read a piece at a time, since a build that changes nothing compares every file
    /// that it has, and reading each whole would put a copy of the build on the heap for nothing.
    /// </summary>
    private static bool Holds(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = File.OpenHandle(path);
        if (RandomAccess.GetLength(file) != bytes.Length)
            return false;

        byte[] buffer = ArrayPool<byte>.Shared.Rent(CompareBuffer);
        try
        {
            for (int offset = 0; offset < bytes.Length;)
            {
                int read = RandomAccess.Read(file, buffer.AsSpan(0, Math.Min(buffer.Length, bytes.Length - offset)), offset);
                if (read == 0 || !buffer.AsSpan(0, read).SequenceEqual(bytes.Slice(offset, read)))
                    return false;
                offset += read;
            }

            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
