using System.Collections;
using System.Reflection;

namespace Ogrin.Shared.Tables;

/// <summary>The shape of one table, read off its record type, and the one loader that serves every table.</summary>
public sealed class TableSchema
{
    private readonly FieldInfo _field;
    private readonly TableColumn[] _columns;

    private TableSchema(FieldInfo field)
    {
        _field = field;
        IsTextKeyed = field.FieldType.GenericTypeArguments[0] == typeof(string);
        RecordType = field.FieldType.GenericTypeArguments[1];
        _columns = TableColumn.Of(RecordType);
        TextProperties = [.. RecordType.GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => p.Name)];
    }

    /// <summary>Every table, in load order.</summary>
    public static IReadOnlyList<TableSchema> All { get; } =
    [
        .. typeof(_Datatable).GetFields()
            .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(OrderedDictionary<,>))
            .OrderBy(f => f.MetadataToken)
            .Select(f => new TableSchema(f)),
    ];

    public string Name => RecordType.Name;
    public Type RecordType { get; }

    /// <summary>Whether row keys are free text rather than integers.</summary>
    public bool IsTextKeyed { get; }

    public IReadOnlyList<TableColumn> Columns => _columns;

    /// <summary>The names of the localised properties. <see cref="TextRecord.TextKey(string)"/> gives a row's key for each.</summary>
    public IReadOnlyList<string> TextProperties { get; }

    /// <summary>This table's records in a set of tables, by row key.</summary>
    public IDictionary RowsOf(_Datatable tables) => (IDictionary)_field.GetValue(tables)!;

    internal void Replace(_Datatable tables, IDictionary rows) => _field.SetValue(tables, rows);

    /// <summary>Makes a new table from its decoded form: a map from row key to a map from column name to text.</summary>
    internal IDictionary Read(object? decoded)
    {
        if (decoded is not IReadOnlyDictionary<string, object?> rows)
            throw new TableLoadException(Name, null, null, decoded is null ? "the table is missing" : "the table is not an object");

        var table = (IDictionary)Activator.CreateInstance(_field.FieldType, rows.Count)!;
        foreach ((string key, object? row) in rows)
            table[ReadKey(key)] = ReadRow(key, row);
        return table;
    }

    private object ReadKey(string key)
    {
        if (IsTextKeyed)
            return key;

        return TableColumn.TryParseInteger(
            key, out int id) ? id : throw new TableLoadException(Name, key, null, "the key is not an integer");
    }

    private object ReadRow(string key, object? row)
    {
        if (row is not IReadOnlyDictionary<string, object?> cells)
            throw new TableLoadException(Name, key, null, "the row is not an object");

        object record = Activator.CreateInstance(RecordType)!;
        foreach (TableColumn column in _columns)
        {
            cells.TryGetValue(column.Name, out object? cell);
            if (cell is not (string or null) || !column.TrySet(record, (string?)cell))
                throw new TableLoadException(Name, key, column.Name, column.Complaint(cell));
        }

        return record;
    }
}
