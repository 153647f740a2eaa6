namespace QF;

/// <summary>
/// The file log. A line is a JSON array of the time and the arguments, a short tag first. Every line of the game's console is written
/// to it too, so that the terminal stays quiet. Credentials are masked here, so that no caller can forget to. Safe on any thread.
/// </summary>
public static class Logger
{
    public const string FileName = "log.txt";

    /// <summary>The log of the run before this one, kept so that a run that crashed can still be read after the next start.</summary>
    public const string PreviousFileName = "log.previous.txt";

    private const string ConsolePrefix = "Logger> ";

    private static readonly Lock s_Lock = new();
    private static StreamWriter? s_File;

    public static string? logFilePath { get; private set; }

    /// <summary>
    /// Starts an empty log in the folder, after setting the last run's log aside. Without a folder, lines only reach the console.
    /// </summary>
    public static void Open(string folder)
    {
        lock (s_Lock)
        {
            Close();
            logFilePath = Path.Join(folder, FileName);
            try
            {
                if (File.Exists(logFilePath))
                    File.Move(logFilePath, Path.Join(folder, PreviousFileName), overwrite: true);
                s_File = new StreamWriter(new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
                EngineLog.Written += OnConsoleLine;
            }
            catch (Exception failure) when (Util.IsFileFailure(failure))
            {
                Debug.LogWarning($"The log cannot be written: {failure.Message}");
            }
        }

        Debug.Log($"log file path: {logFilePath}");
    }

    public static void Close()
    {
        lock (s_Lock)
        {
            EngineLog.Written -= OnConsoleLine;
            Interlocked.Exchange(ref s_File, null)?.BaseStream.Dispose();
        }
    }

    /// <summary>Writes a line to the file, and returns it for the console.</summary>
    public static string Write(params object?[] args)
    {
        var line = Line(args);
        WriteLine(line);
        return ConsolePrefix + line;
    }

    /// <summary>Writes a line to the file and to the console.</summary>
    public static void Info(params object?[] args) => EngineLog.Info(ConsolePrefix + Line(args));

    public static void Warning(params object?[] args) => EngineLog.Warning(ConsolePrefix + Line(args));

    public static void Error(params object?[] args) => EngineLog.Error(ConsolePrefix + Line(args));

    public static string tos(object? value) => value is null ? "<nil>" : Numbers.ToText(value);

    public static string tos(params object?[] args) => string.Join('\t', args.Select((arg, index) => $"{index}: {tos(arg)}"));

    private static string Line(object?[] args) => Credentials.Mask(Util.JsonEncode((object?[])[Util.Millis, .. args]));

    /// <summary>A line of the logger's own is in the file's form already; any other is tagged with its severity.</summary>
    private static void OnConsoleLine(LogSeverity severity, string message) =>
        WriteLine(message.StartsWith(ConsolePrefix, StringComparison.Ordinal) ? message[ConsolePrefix.Length..] : Line([Tag(severity), message]));

    private static string Tag(LogSeverity severity) => severity switch
    {
        LogSeverity.Warning => "warning",
        LogSeverity.Error => "error",
        _ => "info",
    };

    private static void WriteLine(string line)
    {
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
    }
}
