namespace QF;

/// <summary>Writes a file under another name and then renames it, so that a reader, or the next start, never meets half of it.</summary>
public static class AtomicFile
{
    /// <param name="DraftFolder">Where the draft is written, on the file's own volume. Beside the file unless given.</param>
    /// <param name="IsPrecious">Only the user may read the file, and it is on the disk before the call returns.</param>
    /// <param name="KeepsExisting">The write fails when the file is already there.</param>
    public sealed record Options(string? DraftFolder = null, bool IsPrecious = false, bool KeepsExisting = false);

    public static void Write(string path, ReadOnlySpan<byte> bytes, Options? options = null)
    {
        options ??= new Options();
        var draft = Path.Join(options.DraftFolder ?? Path.GetDirectoryName(path), $"{Path.GetFileName(path)}.{Guid.NewGuid():N}.draft");
        var creation = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (options.IsPrecious && !OperatingSystem.IsWindows())
            creation.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        try
        {
            using (var file = new FileStream(draft, creation))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: options.IsPrecious);
            }

            File.Move(draft, path, overwrite: !options.KeepsExisting);
        }
        catch when (File.Exists(draft))
        {
            File.Delete(draft);
            throw;
        }
    }
}
