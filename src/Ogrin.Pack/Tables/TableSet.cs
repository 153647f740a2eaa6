using Ogrin.Pack.Sources;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Tables;

namespace Ogrin.Pack.Tables;

/// <summary>The rows of every table as the client will get them, each remembering where it was written.</summary>
public sealed class TableSet
{
    private readonly Dictionary<string, OrderedDictionary<string, Row>> _rows;
    private readonly Dictionary<object, Row> _sources = new(ReferenceEqualityComparer.Instance);

    /// <exception cref="SourceException">The client's loader refuses a cell.</exception>
    public TableSet(Func<TableSchema, IEnumerable<Row>> rowsOf)
    {
        _rows = TableSchema.All.ToDictionary(
            table => table.Name,
            table => new OrderedDictionary<string, Row>(rowsOf(table).Select(row => KeyValuePair.Create(row[TableKeys.Of(table.Name)], row))));
        foreach (var (table, rows) in _rows)
            File[table] = ToJson(rows, row => ToJson(row.Cells, cell => cell));

        Data = Load();
        foreach (var table in TableSchema.All)
        {
            foreach (var (record, row) in table.RowsOf(Data).Values.Cast<object>().Zip(this[table.Name]))
                _sources[record] = row;
        }
    }

    /// <summary>The records, read by the client's own loader.</summary>
    public _Datatable Data { get; }

    /// <summary>The table file.</summary>
    public JsonMap File { get; } = [];

    public IReadOnlyList<Row> this[string table] => _rows[table].Values;

    public Row? Find(string table, string key) => _rows[table].GetValueOrDefault(key);

    /// <summary>Where a cell of one of the records in <see cref="Data"/> was written.</summary>
    public Place PlaceOf(object record, string column) => _sources[record].At(column);

    /// <summary>The file of a table, for a fault that no single row has.</summary>
    public Place PlaceOf(string table) => new(this[table] is [var first, ..] ? first.Place.File : $"{TableSources.Folder}/{table}.tsv");

    private static JsonMap ToJson<T>(IEnumerable<KeyValuePair<string, T>> members, Func<T, object> convert)
    {
        var map = new JsonMap();
        foreach (var (name, value) in members)
            map[name] = convert(value);
        return map;
    }

    private _Datatable Load()
    {
        try
        {
            return _Datatable.From(File);
        }
        catch (TableLoadException fault)
        {
            var place = Find(fault.Table, fault.Row ?? "")?.Place ?? PlaceOf(fault.Table);
            throw new SourceException(place with { Column = fault.Column }, fault.Message);
        }
    }
}
