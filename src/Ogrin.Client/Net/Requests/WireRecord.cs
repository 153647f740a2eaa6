using System.Collections.Concurrent;
using System.Reflection;

namespace Ogrin.Client.Net;

/// <summary>Writes the headers and parameter records of messages. Each positional member goes under its own name, null or not.</summary>
internal static class WireRecord
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> s_Members = new();

    public static string Encode(object record) => QF.Util.JsonEncode2(ToMap(record));

    public static JsonMap ToMap(object record)
    {
        var map = new JsonMap();
        foreach (var member in s_Members.GetOrAdd(record.GetType(), static type => type.GetProperties()))
            map[member.Name] = member.GetValue(record);
        return map;
    }
}
