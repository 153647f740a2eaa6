/*
 * Turns a message and an optional context object into one line of text and passes it to EngineLog
 * as info, warning or error. The format variants build their message first and then call the plain
 * methods, so Line gives every entry its final shape.
 */
namespace Ogrin.Client.Core;

/// <summary>The game's console. A context is the object that a line is about.</summary>
public static class Debug
{
    public static void Log(object? message, object? context = null) => EngineLog.Info(Line(message, context));

    public static void LogWarning(object? message, object? context = null) => EngineLog.Warning(Line(message, context));

    public static void LogError(object? message, object? context = null) => EngineLog.Error(Line(message, context));

    public static void LogException(Exception exception, object? context = null) => LogError(exception, context);

    public static void LogFormat(string format, params object?[] args) => Log(Numbers.Format(format, args));

    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(Numbers.Format(format, args));

    /// <summary>
    /// The context comes first here because a params array must be the last parameter.
    /// </summary>
    public static void LogWarningFormat(Component context, string format, params object?[] args) =>
        LogWarning(Numbers.Format(format, args), context);

    public static void LogErrorFormat(string format, params object?[] args) => LogError(Numbers.Format(format, args));

    public static void LogErrorFormat(Component context, string format, params object?[] args) =>
        LogError(Numbers.Format(format, args), context);

    /// <summary>
    /// The message "lost" with a context that prints as "Door" gives "lost (Door)"; a null context
    /// adds no brackets.
    /// </summary>
    private static string Line(object? message, object? context) =>
        context is null ? Numbers.ToText(message) : $"{Numbers.ToText(message)} ({context})";
}
