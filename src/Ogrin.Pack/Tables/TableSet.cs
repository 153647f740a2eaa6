using Ogrin.Pack.Sources;

namespace Ogrin.Pack.Tables;

/// <summary>The rows of every table as the client will get them, each remembering where it was written.</summary>
public sealed class TableSet(IReadOnlyDictionary<string, IReadOnlyList<Row>> tables)
{
    public IReadOnlyList<Row> this[string table] => tables.GetValueOrDefault(table, []);
}
