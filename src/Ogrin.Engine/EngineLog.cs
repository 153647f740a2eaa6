namespace Ogrin.Engine;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine's console. The host decides where its lines go; any thread may write.</summary>
public static class EngineLog
{
    public static event Action<LogSeverity, string>? Written;

    /// <summary>Raised besides <see cref="Written"/> for each exception that escaped a callback.</summary>
    public static event Action<Exception>? Caught;

    public static void Info(string message) => Written?.Invoke(LogSeverity.Info, message);

    public static void Warning(string message) => Written?.Invoke(LogSeverity.Warning, message);

    public static void Error(string message) => Written?.Invoke(LogSeverity.Error, message);

    public static void Exception(Exception exception)
    {
        Error(exception.ToString());
        Caught?.Invoke(exception);
    }

    /// <summary>Runs a callback so that its failure is logged instead of ending the frame.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<T>(T state, Action<T> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
