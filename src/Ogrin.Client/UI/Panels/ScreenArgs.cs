namespace Ogrin.Client.UI;

/// <summary>Reads a screen's <see cref="IScreenArgs{TSelf}"/> from what it is shown with, and says so when that does not fit.</summary>
public static class ScreenArgs
{
    /// <summary>
    /// The record, pushed as it is or built from the values; null, with one logged line that names the screen and what it was given,
    /// when they do not fit. The screen then shows its empty state and still completes its show.
    /// </summary>
    public static TArgs? Read<TArgs>(Component screen, object?[]? values)
        where TArgs : class, IScreenArgs<TArgs>
    {
        if (Find<TArgs>(values) is { } args)
            return args;

        Complain(screen, values, Name(typeof(TArgs)));
        return null;
    }

    /// <summary>The one line that a screen logs when what it is shown with does not fit what it expects.</summary>
    public static void Complain(Component screen, object?[]? values, string expected) =>
        Debug.LogError($"{screen.GetType().Name} was shown with {Describe(values ?? [])}, which is no {expected}");

    /// <summary>The record, for a reader other than the screen itself, such as a scene that follows the panels: null, unlogged, when the values do not fit.</summary>
    public static TArgs? Find<TArgs>(object?[]? values)
        where TArgs : class, IScreenArgs<TArgs> => values is [TArgs pushed] ? pushed : TArgs.From(values ?? []);

    /// <summary>The kinds of the values, and the plain ones themselves: never a player's text.</summary>
    public static string Describe(object?[] values) => $"[{string.Join(", ", values.Select(Describe))}]";

    private static string Describe(object? value) => value switch
    {
        null => "null",
        bool or Enum => $"{value.GetType().Name} {value}",
        int or long or float or double => $"{value.GetType().Name} {Numbers.ToText(value)}",
        _ => Name(value.GetType()),
    };

    private static string Name(Type type) => type.DeclaringType is { } outer ? $"{outer.Name}.{type.Name}" : type.Name;
}
