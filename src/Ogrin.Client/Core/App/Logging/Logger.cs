namespace QF;

/// <summary>
/// The file log. A line is a JSON array of the time and the arguments, a short tag first. Credentials are masked here, so that no caller
/// can forget to. Safe on any thread.
/// </summary>
public static class Logger
{
    private const string ConsolePrefix = "Logger> ";

    private static readonly Lock s_Lock = new();
    private static StreamWriter? s_File;

    public static string? logFilePath { get; private set; }

    /// <summary>Starts an empty log in the folder. Without one, lines only reach the console.</summary>
    public static void Open(string folder)
    {
        lock (s_Lock)
        {
            Close();
            logFilePath = Path.Join(folder, "log.txt");
            Debug.Log($"log file path: {logFilePath}");
            try
            {
                s_File = new StreamWriter(new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
            }
            catch (Exception failure) when (Util.IsFileFailure(failure))
            {
                Debug.LogWarning($"The log cannot be written: {failure.Message}");
            }
        }
    }

    public static void Close()
    {
        lock (s_Lock)
            Interlocked.Exchange(ref s_File, null)?.BaseStream.Dispose();
    }

    /// <summary>Writes a line to the file, and returns it for the console.</summary>
    public static string Write(params object?[] args)
    {
        var line = Credentials.Mask(Util.JsonEncode((object?[])[Util.Millis, .. args]));
        lock (s_Lock)
        {
            try
            {
                s_File?.WriteLine(line);
                s_File?.Flush();
            }
            catch (IOException failure)
            {
                s_File = null;
                Debug.LogWarning($"The log cannot be written: {failure.Message}");
            }
        }

        return ConsolePrefix + line;
    }

    /// <summary>Writes a line to the file and to the console.</summary>
    public static void Info(params object?[] args) => Debug.Log(Write(args));

    public static void Warning(params object?[] args) => Debug.LogWarning(Write(args));

    public static void Error(params object?[] args) => Debug.LogError(Write(args));

    public static string tos(object? value) => value is null ? "<nil>" : Numbers.ToText(value);

    public static string tos(params object?[] args) => string.Join('\t', args.Select((arg, index) => $"{index}: {tos(arg)}"));
}
