using Ogrin.Pack.Sources;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Tables;

namespace Ogrin.Pack.Tables;

/// <summary>
/// Reads <c>content/tables</c> into the rows that the client gets. A table without a file is empty, a blank cell is 0, False or the empty
/// text, and a blank key is the previous row's plus one. A row may be given a "Tag", a name by which other cells may refer to it.
/// </summary>
public sealed class TableSources
{
    public const string Folder = "tables";

    private const string TagColumn = "Tag";

    private static readonly Dictionary<string, TableSchema> Schemas = TableSchema.All.ToDictionary(schema => schema.Name);

    private readonly Problems _problems;
    private readonly Dictionary<string, Sheet> _sheets = [];
    private readonly Dictionary<string, KeyedRows?> _keyed = [];

    public TableSources(SourceTree sources, Problems problems)
    {
        _problems = problems;
        foreach (string file in sources.List(Folder, "*.tsv"))
            problems.Guard(() => Open(sources.ReadSheet(file)));
    }

    /// <summary>The finished rows of a table: every column is there, and every number is written out.</summary>
    public IReadOnlyList<Row> Read(TableSchema schema)
    {
        List<Row> rows = [];
        foreach (var (key, ruled) in Keyed(schema.Name).Rows)
        {
            var cells = new Dictionary<string, string>();
            foreach (var column in schema.Columns)
                _problems.Guard(() => cells[column.Name] = column.Name == TableKeys.Of(schema.Name) ? key : Cell(schema.Name, column, ruled));
            rows.Add(new Row(ruled.Row.Place, cells));
        }

        return rows;
    }

    public IEnumerable<int>? KeysOf(string table) =>
        Schemas.GetValueOrDefault(table) is { IsTextKeyed: false } ? Keyed(table).Rows.Keys.Select(key => Numbers.ParseInt(key)) : null;

    /// <summary>The key of the row of a table that a cell of some other sheet names.</summary>
    public string KeyNamedBy(string table, RuledRow ruled, string column) => Schemas[table].IsTextKeyed
        ? ruled.Row[column]
        : WholeNumber(ruled, column, name => Tag(table, name) ?? Name(table, TableKeys.Of(table), name));

    private void Open(Sheet sheet)
    {
        string table = Path.GetFileNameWithoutExtension(sheet.File);
        if (!Schemas.TryGetValue(table, out var schema))
            throw new SourceException(new Place(sheet.File), $"there is no table named {table}");
        if (!_sheets.TryAdd(table, sheet))
            throw new SourceException(new Place(sheet.File), $"the table is also in {_sheets[table].File}");

        foreach (string stray in sheet.Columns.Except([RowRules.Column, TagColumn, .. schema.Columns.Select(column => column.Name)]))
            _problems.Add(new Place(sheet.File, Column: stray), $"{table} has no such column");
    }

    private KeyedRows Keyed(string table)
    {
        if (!_sheets.TryGetValue(table, out var sheet))
            return new KeyedRows([], []);
        if (!_keyed.TryAdd(table, null))
            return _keyed[table] ?? throw new SourceException(new Place(sheet.File), "the table's keys depend on themselves");

        var keyed = new KeyedRows([], []);
        foreach (var ruled in RowRules.Expand(sheet, KeysOf, _problems))
            _problems.Guard(() => AddRow(keyed, table, ruled));
        return _keyed[table] = keyed;
    }

    private void AddRow(KeyedRows keyed, string table, RuledRow ruled)
    {
        var row = ruled.Row;
        string column = TableKeys.Of(table);
        string key = Schemas[table].IsTextKeyed ? row[column]
            : row.Has(column) ? WholeNumber(ruled, column, name => Name(table, column, name))
            : Numbers.ToText(keyed.Rows.Count == 0 ? 1 : Numbers.ParseInt(keyed.Rows.GetAt(keyed.Rows.Count - 1).Key) + 1);

        if (!keyed.Rows.TryAdd(key, ruled))
            throw new SourceException(row.At(column), $"the key {key} is taken by row {keyed.Rows[key].Row.Place.Line}");
        if (row.Has(TagColumn) && !keyed.Tags.TryAdd(row[TagColumn], key))
            throw new SourceException(row.At(TagColumn), $"another row is tagged {row[TagColumn]}");
    }

    private string Cell(string table, TableColumn column, RuledRow ruled)
    {
        var row = ruled.Row;
        return column.Kind switch
        {
            CellKind.Boolean => row.Bool(column.Name) ? bool.TrueString : bool.FalseString,
            CellKind.Text when row.Has(column.Name) && ColumnMeaning.Of(table, column.Name).Members.Count > 0 =>
                string.Join(',', row[column.Name].Split(',').Select(member => Numbers.ToText(Evaluate(member)))),
            CellKind.Text => row[column.Name],
            _ when !row.Has(column.Name) => "0",
            CellKind.Integer => WholeNumber(ruled, column.Name, name => Name(table, column.Name, name)),
            _ => Numbers.ToText(Evaluate(row[column.Name]), "0.######"),
        };

        double Evaluate(string text) =>
            Formula.Evaluate(text, row.At(column.Name), name => ruled.Variable(name) ?? Name(table, column.Name, name));
    }

    /// <summary>A formula's result is rounded, since curves rarely meet whole numbers; a fraction that is written out is a slip.</summary>
    private static string WholeNumber(RuledRow ruled, string column, Func<string, double?> names)
    {
        string cell = ruled.Row[column];
        double value = Formula.Evaluate(cell, ruled.Row.At(column), name => ruled.Variable(name) ?? names(name));
        double whole = Math.Round(value, MidpointRounding.AwayFromZero);
        if (whole != value && Numbers.TryParseDouble(cell, out _))
            throw new SourceException(ruled.Row.At(column), $"\"{cell}\" is not a whole number");

        return whole is >= int.MinValue and <= int.MaxValue
            ? Numbers.ToText((int)whole)
            : throw new SourceException(ruled.Row.At(column), $"{Numbers.ToText(whole)} does not fit in 32 bits");
    }

    /// <summary>A bare name is read by its column's meaning. Any cell may name a row in full, as "PassiveSkill.IronSkin".</summary>
    private double? Name(string table, string column, string name)
    {
        if (name.Split('.') is [var other, var tag])
            return Tag(other, tag);

        var meaning = ColumnMeaning.Of(table, column);
        if (meaning.Members.TryGetValue(name, out int member))
            return member;

        return meaning is { Table: { } target, Column: null } ? Tag(target, name) : null;
    }

    private double? Tag(string table, string tag) =>
        Keyed(table).Tags.TryGetValue(tag, out string? key) && Numbers.TryParseInt(key, out int id) ? id : null;

    private sealed record KeyedRows(OrderedDictionary<string, RuledRow> Rows, Dictionary<string, string> Tags);
}
