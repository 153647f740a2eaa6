using System.Collections.Concurrent;
using System.Reflection;
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

/// <summary>
/// Writes the headers and parameter records of messages. Each positional member goes under its own name, null or not, but for one that
/// is sent only when set (<see cref="SentIfSetAttribute"/>) and holds the default that the record gives it; a record of the commands'
/// nested in one is written so too.
/// </summary>
internal static class WireRecord
{
    private static readonly ConcurrentDictionary<Type, (PropertyInfo Member, object? Unset, bool IsSentIfSet)[]> s_Members = new();

    public static string Encode(object record) => QF.Util.JsonEncode2(ToMap(record));

    public static JsonMap ToMap(object record)
    {
        var map = new JsonMap();
        foreach (var (member, unset, isSentIfSet) in s_Members.GetOrAdd(record.GetType(), Describe))
        {
            var value = member.GetValue(record);
            if (!isSentIfSet || !Equals(value, unset))
                map[member.Name] = Wire(value);
        }

        return map;
    }

    /// <summary>A record nested in a parameter record, such as a step of a craft, goes by its members as its parent does.</summary>
    private static object? Wire(object? value) => value switch
    {
        _ when value is not null && IsNested(value.GetType()) => ToMap(value),
        Array entries when IsNested(entries.GetType().GetElementType()!) => entries.Cast<object?>().Select(Wire).ToList(),
        _ => value,
    };

    private static bool IsNested(Type type) =>
        type.Namespace == typeof(ICommandParams).Namespace && !type.IsAssignableTo(typeof(IEnumerable)) && !type.IsAssignableTo(typeof(ICommandParams));

    private static (PropertyInfo Member, object? Unset, bool IsSentIfSet)[] Describe(Type type)
    {
        var defaults = type.GetConstructors().MaxBy(constructor => constructor.GetParameters().Length)?.GetParameters()
            .Where(parameter => parameter.HasDefaultValue).ToDictionary(parameter => parameter.Name!, parameter => parameter.DefaultValue);
        return [.. type.GetProperties().Select(member => (member, defaults?.GetValueOrDefault(member.Name), member.IsDefined(typeof(SentIfSetAttribute))))];
    }
}
