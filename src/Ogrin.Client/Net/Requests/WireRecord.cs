using System.Collections.Concurrent;
using System.Reflection;
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

/// <summary>
/// Writes the headers and parameter records of messages. Each positional member goes under its own name, null or not, but for one that
/// is sent only when set (<see cref="SentIfSetAttribute"/>) and holds its default.
/// </summary>
internal static class WireRecord
{
    private static readonly ConcurrentDictionary<Type, (PropertyInfo Member, object? Unset, bool IsSentIfSet)[]> s_Members = new();

    public static string Encode(object record) => QF.Util.JsonEncode2(ToMap(record));

    public static JsonMap ToMap(object record)
    {
        var map = new JsonMap();
        foreach (var (member, unset, isSentIfSet) in s_Members.GetOrAdd(record.GetType(), static type => [.. type.GetProperties().Select(Describe)]))
        {
            var value = member.GetValue(record);
            if (!isSentIfSet || !Equals(value, unset))
                map[member.Name] = value;
        }

        return map;
    }

    private static (PropertyInfo, object?, bool) Describe(PropertyInfo member) => (
        member,
        member.PropertyType.IsValueType ? Activator.CreateInstance(member.PropertyType) : null,
        member.IsDefined(typeof(SentIfSetAttribute)));
}
