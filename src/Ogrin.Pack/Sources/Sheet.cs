using nietras.SeparatedValues;

namespace Ogrin.Pack.Sources;

/// <summary>A tab-separated file: a header line, then rows. Blank lines and lines that start with "#" are comments.</summary>
public sealed class Sheet(string file, IReadOnlyList<string> columns, IReadOnlyList<Row> rows)
{
    public string File { get; } = file;

    public IReadOnlyList<string> Columns { get; } = columns;

    public IReadOnlyList<Row> Rows { get; } = rows;

    public static Sheet Parse(string file, string text)
    {
        string[]? columns = null;
        var rows = new List<Row>();
        foreach (var (line, cells) in Lines(text))
        {
            var place = new Place(file, line);
            if (columns is null)
                columns = Header(place, cells);
            else if (cells.Length > columns.Length)
                throw new SourceException(place, $"the row has {cells.Length} cells, but the header names {columns.Length}");
            else
                rows.Add(new Row(place, columns.Zip(cells).ToDictionary()));
        }

        return new Sheet(file, columns ?? [], rows);
    }

    private static string[] Header(Place place, string[] cells) =>
        cells.CountBy(cell => cell).FirstOrDefault(count => count.Value > 1).Key is { } repeated
            ? throw new SourceException(place with { Column = repeated }, "the header names this column twice")
            : cells;

    private static List<(int Line, string[] Cells)> Lines(string text)
    {
        var options = new SepReaderOptions(new Sep('\t')) { HasHeader = false, DisableColCountCheck = true, DisableQuotesParsing = true };
        using var reader = options.FromText(text);
        var lines = new List<(int, string[])>();
        foreach (var row in reader)
        {
            string[] cells = [.. row[..].ToStringsArray().Select(cell => cell.Trim())];
            int used = Array.FindLastIndex(cells, cell => cell.Length > 0) + 1;
            if (used > 0 && !cells[0].StartsWith('#'))
                lines.Add((row.LineNumberFrom, cells[..used]));
        }

        return lines;
    }
}
