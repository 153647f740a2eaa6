using System.Reflection;
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Texts;

/// <summary>A text and where it was written. It belongs to the row <paramref name="Id"/> of <paramref name="Table"/>.</summary>
public sealed record Phrase(string Table, string Property, string Id, string Text, Place Place);

/// <summary>
/// The texts of one language, from <c>content/text/&lt;code&gt;</c>. A file directly in that folder has the columns Key and Text, and a
/// key is a member of <see cref="UITextEnum"/>, the number of a UI text that has no member, or "ServerError." and a member of that class.
/// <c>tables/&lt;Table&gt;.tsv</c> has the column ID and a column for each text of that table's rows.
/// </summary>
public sealed class Wording
{
    public const string Folder = "text";

    private const string KeyColumn = "Key";
    private const string IdColumn = "ID";
    private const string TextColumn = "Text";

    private readonly SortedDictionary<string, Phrase> _phrases = new(StringComparer.Ordinal);
    private readonly Problems _problems;

    public Wording(string language, SourceTree sources, TableSources tables, Problems problems)
    {
        Language = language;
        _problems = problems;
        foreach (string file in sources.List($"{Folder}/{language}", "*.tsv"))
        {
            if (file.StartsWith($"{Folder}/{language}/{TableSources.Folder}/", StringComparison.Ordinal))
                problems.Guard(() => ReadRowTexts(sources.ReadSheet(file), tables));
            else
                problems.Guard(() => ReadInterfaceTexts(sources.ReadSheet(file)));
        }
    }

    /// <summary>The error codes by the keys that the text files give them.</summary>
    public static IReadOnlyDictionary<string, string> ErrorCodes { get; } = typeof(ServerError)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.IsLiteral)
        .ToDictionary(field => $"{nameof(ServerError)}.{field.Name}", field => (string)field.GetRawConstantValue()!);

    public string Language { get; }

    /// <summary>The phrases by the keys under which the client looks them up.</summary>
    public IReadOnlyDictionary<string, Phrase> Phrases => _phrases;

    /// <summary>The UI texts that ship inside the application, because they are shown before anything has been downloaded.</summary>
    public IEnumerable<Phrase> BuiltIn => _phrases.Values.Where(phrase => phrase.Place.File == $"{Folder}/{Language}/builtin.tsv");

    /// <summary>Whether a table's rows hold nothing but the id of a text, and so come from the texts instead of from a file.</summary>
    public static bool IsSourceOf(string table) => table is nameof(UIText) or nameof(ServerErrorText);

    public IEnumerable<Row> RowsOf(string table) => _phrases.Values
        .Where(phrase => phrase.Table == table)
        .Select(phrase => new Row(phrase.Place, new Dictionary<string, string> { [IdColumn] = phrase.Id }));

    public Phrase? Find(string table, string property, string id) => _phrases.GetValueOrDefault($"{table}.{property}.{id}");

    private void ReadInterfaceTexts(Sheet sheet)
    {
        foreach (var row in sheet.Rows)
        {
            if (ErrorCodes.TryGetValue(row[KeyColumn], out string? code))
                Add(nameof(ServerErrorText), code, row, TextColumn);
            else if (Enum.TryParse(row[KeyColumn], out UITextEnum id))
                Add(nameof(UIText), Numbers.ToText((int)id), row, TextColumn);
            else
                _problems.Add(row.At(KeyColumn), $"\"{row[KeyColumn]}\" is no member of {nameof(UITextEnum)} or {nameof(ServerError)}");
        }
    }

    private void ReadRowTexts(Sheet sheet, TableSources tables)
    {
        string table = Path.GetFileNameWithoutExtension(sheet.File);
        var schema = TableSchema.All.FirstOrDefault(schema => schema.Name == table)
            ?? throw new SourceException(new Place(sheet.File), $"there is no table named {table}");
        if (sheet.Columns.Except([RowRules.Column, IdColumn, .. schema.TextProperties]).FirstOrDefault() is { } stray)
            throw new SourceException(new Place(sheet.File, Column: stray), $"the rows of {table} have no such text");

        foreach (var ruled in RowRules.Expand(sheet, tables.KeysOf, _problems))
        {
            foreach (string property in schema.TextProperties)
                _problems.Guard(() => Add(table, tables.KeyNamedBy(table, ruled, IdColumn), ruled.Row, property));
        }
    }

    private void Add(string table, string id, Row row, string property)
    {
        if (!row.Has(property))
            return;

        // Cells are trimmed, so a space at either end of a text is written "\s".
        var phrase = new Phrase(table, property, id, row[property].Replace(@"\n", "\n").Replace(@"\s", " "), row.At(property));
        if (!_phrases.TryAdd($"{table}.{property}.{id}", phrase))
            _problems.Add(phrase.Place, $"this text is also worded at {Find(table, property, id)!.Place}");
    }
}
