namespace Ogrin.Shared.Tables;

/// <summary>A fault in the table data, with as much of its place as is known.</summary>
public sealed class TableLoadException(string table, string? row, string? column, string fault)
    : Exception($"Table {table}{(row is null ? "" : $", row {row}")}{(column is null ? "" : $", column {column}")}: {fault}")
{
    public string Table { get; } = table;
    public string? Row { get; } = row;
    public string? Column { get; } = column;
}
