using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Reflection;

namespace Ogrin.Shared.Codecs;

/// <summary>The members of a record that cross JSON: its public instance fields, callbacks excepted.</summary>
public static class FieldTable
{
    private static readonly ConcurrentDictionary<Type, ImmutableArray<FieldInfo>> s_tables = new();

    /// <summary>The type's own fields in declaration order, then those of each base type.</summary>
    public static ImmutableArray<FieldInfo> Of(Type type) => s_tables.GetOrAdd(type, static type => [.. Collect(type)]);

    private static IEnumerable<FieldInfo> Collect(Type? type) => type is null
        ? []
        : type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(field => !field.FieldType.IsAssignableTo(typeof(Delegate)))
            .OrderBy(field => field.MetadataToken)
            .Concat(Collect(type.BaseType));
}
