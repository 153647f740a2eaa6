/*
 * Times loading and indexing a generated table file against plain deserialization of the same
 * bytes. Rows and Cell fill the tables from the schema, and the file is written once, outside the
 * timing. The median of the plain reading then sets the budget of the one figure yielded.
 */
using System.Text.Json;
using Ogrin.Client.Data;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Tables;

namespace Ogrin.Bench.Areas;

/// <summary>From the bytes of a large table file to indexed records, against the base library only reading the same text.</summary>
internal sealed class TableBenchmark : IBenchmark
{
    private const int RowCount = 50_000;

    // Wide tables and narrow ones, most of them with indexes.
    private static readonly string[] FilledTables =
    [
        "ItemBase", "EquipTree", "StageData", "StageEnemiesInfo", "MonsterData", "ActiveSkill", "ActiveSkillFunction", "BonusStatValue",
        "CoreEnchant", "UIText",
    ];

    public IEnumerable<Figure> Run()
    {
        byte[] file = Json.WriteUtf8(TableSchema.All.ToDictionary(table => table.Name, Rows));
        // Must run first, since twice its median is the budget below; its own name and budget go
        // unreported.
        Figure yardstick = Figure.Time(
            "", 0, () => JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, Dictionary<string, string>>>>(file));

        yield return Figure.Time("Load and index 50,000 table rows", 2 * yardstick.Value, () =>
        {
            var tables = new Datatable();
            tables.LoadDatatable((JsonMap)Json.Parse(file)!);
            tables.MakeClientDT();
        });
    }

    /// <summary>
    /// Each filled table gets 50,000 / 10 = 5,000 rows with ids from 1; the others stay in the file
    /// as empty maps.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> Rows(TableSchema table) =>
        Enumerable.Range(1, FilledTables.Contains(table.Name) ? RowCount / FilledTables.Length : 0)
            .ToDictionary(id => Numbers.ToText(id), id => table.Columns.ToDictionary(column => column.Name, column => Cell(column, id)));

    /// <summary>
    /// The last case runs in eighths from 0 to 49.875: id 401 gives 1 / 8 = 0.125.
    /// </summary>
    private static string Cell(TableColumn column, int id) => column switch
    {
        { Name: "ID" or "Key" or "Rank" } => Numbers.ToText(id),
        { Kind: CellKind.Integer } => Numbers.ToText(id * column.Name.Length % 1000),
        { Kind: CellKind.Boolean } => "True",
        _ => Numbers.ToText(id % 400 / 8f),
    };
}
