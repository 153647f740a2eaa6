namespace Ogrin.Client.Data;

/// <summary>The layout of text files and word lists: <c>{"keyIndex": 0, "names": [columns], "datas": [[cells]]}</c>.</summary>
internal static class ColumnFile
{
    /// <summary>Takes one row. The map is reused for the next row, so whatever is wanted must be copied out.</summary>
    public delegate void RowReader(string key, IReadOnlyDictionary<string, string?> row);

    /// <exception cref="FormatException">The file has a fault. The rows before it have been handed on.</exception>
    public static void Read(JsonMap file, RowReader readRow)
    {
        string[] columns = [.. ListOf(file, "names").Select(name => Numbers.ToText(name).Replace('.', '_'))];
        object? keyIndex = file.Get("keyIndex");
        Dictionary<string, string?> row = [];
        foreach ((int number, object? entry) in ListOf(file, "datas").Index())
        {
            if (entry is not List<object?> cells || cells.Count < columns.Length)
                throw new FormatException($"Row {number} does not have {columns.Length} cells.");
            if (keyIndex is not long index || cells.ElementAtOrDefault((int)index) is not string key)
                throw new FormatException($"Row {number} has no text at keyIndex {keyIndex}.");

            for (int i = 0; i < columns.Length; i++)
            {
                row[columns[i]] = cells[i] is string or null
                    ? (string?)cells[i]
                    : throw new FormatException($"Row {key}, column {columns[i]}: the cell is not a text.");
            }

            readRow(key, row);
        }
    }

    private static List<object?> ListOf(JsonMap file, string member) =>
        file.GetList(member) ?? throw new FormatException($"The list \"{member}\" is missing.");
}
