namespace VXExtensions;

public static class ActionExtensions
{
    /// <summary>The rule of every callback setter: a callback joins the end of the chain, and null clears the chain.</summary>
    public static T? AppendOrClear<T>(this T? action, T? anotherAction) where T : Delegate =>
        anotherAction is null ? null : (T)Delegate.Combine(action, anotherAction);
}

public static class FloatExtensions
{
    public static bool IsZero(this float value) => value.IsEqual(0);

    public static bool IsEqual(this float value, float value2) => QF.Util.EqualFloat(value, value2);
}

public static class DoubleExtensions
{
    public static bool IsZero(this double value) => value.IsEqual(0);

    public static bool IsEqual(this double value, double value2) => QF.Util.EqualDouble(value, value2);

    /// <summary>When the bounds cross, the upper one wins.</summary>
    public static double Clamp(this double value, double min, double max) => Math.Min(Math.Max(value, min), max);
}

public static class LongExtensions
{
    /// <summary>When the bounds cross, the upper one wins.</summary>
    public static long Clamp(this long value, long min, long max) => Math.Min(Math.Max(value, min), max);
}

public static class StringExtensions
{
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(str))]
    public static string? RemoveWhiteSpace(this string? str) => str is null ? null : string.Concat(str.Where(c => !char.IsWhiteSpace(c)));
}

public static class DictionaryExtensions
{
    /// <summary>Adds to the number under a key, which starts at 0.</summary>
    public static void AddValue<TKey>(this IDictionary<TKey, int> map, TKey key, int value) =>
        map[key] = map.TryGetValue(key, out var stored) ? stored + value : value;
}

public static class HashSetExtensions
{
    public static void AddRange<T>(this HashSet<T> set, IEnumerable<T>? sequence) => set.UnionWith(sequence ?? []);
}

public static class ListExtension
{
    /// <summary>Whether a deck holds any unit.</summary>
    public static bool ExistDeck(this IEnumerable<int>? ids) => ids?.Any(id => id != 0) ?? false;
}
