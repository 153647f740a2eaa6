namespace Ogrin.Pack.Pipeline;

/// <summary>Writes files so that a running game, or another build, never reads half of one.</summary>
internal static class Files
{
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
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(file.Value))
                WriteWhole(path, file.Value);
        });

        foreach (string path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            if (!files.ContainsKey(Path.GetRelativePath(folder, path).Replace('\\', '/')))
                File.Delete(path);
        }
    }
}
