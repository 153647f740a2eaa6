using System.Collections.Immutable;
using System.Text.RegularExpressions;
using Ogrin.Shared.Codecs;

namespace Ogrin.Pack.Sources;

/// <summary>One of the rows that a written row stands for, with the values of its loop variables.</summary>
public sealed record RuledRow(Row Row, ImmutableDictionary<string, double> Variables)
{
    public double? Variable(string name) => Variables.TryGetValue(name, out double value) ? value : null;
}

/// <summary>
/// Lets one written row stand for many. Its "For" cell holds loops, such as <c>area=1..5 grade=1,3 hero=HeroData</c>, or the word
/// <c>default</c>, which makes it the source of every blank cell up to the next such row. <c>$(formula)</c> in any cell is replaced by
/// its value, <c>$(formula:date)</c> by a date, and <c>$(formula:red|green|blue)</c> by the word at that place, counted from 1.
/// </summary>
public static partial class RowRules
{
    public const string Column = "For";
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private const string Defaults = "default";
    private const int LongestLoop = 10_000;

    /// <param name="sheet">The written rows.</param>
    /// <param name="keysOf">The row keys of a table, or null when no table has that name.</param>
    /// <param name="problems">Told of each row that cannot be read, which is then left out.</param>
    public static List<RuledRow> Expand(Sheet sheet, Func<string, IEnumerable<int>?> keysOf, Problems problems)
    {
        List<RuledRow> rows = [];
        Row? defaults = null;
        foreach (var written in sheet.Rows)
        {
            if (written[Column] == Defaults)
                defaults = written;
            else
                problems.Guard(() => rows.AddRange([.. Turns(written, keysOf).Select(variables => Fill(written, defaults, variables))]));
        }

        return rows;
    }

    private static List<ImmutableDictionary<string, double>> Turns(Row row, Func<string, IEnumerable<int>?> keysOf)
    {
        List<ImmutableDictionary<string, double>> turns = [ImmutableDictionary<string, double>.Empty];
        foreach (string loop in row[Column].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (loop.Split('=') is not [var name, var values])
                throw new SourceException(row.At(Column), $"\"{loop}\" is not a loop such as n=1..10");

            turns = [.. turns.SelectMany(outer => (keysOf(values) ?? Range(row, values, outer)).Select(value => outer.SetItem(name, value)))];
        }

        return turns;
    }

    private static IEnumerable<int> Range(Row row, string values, ImmutableDictionary<string, double> outer) =>
        values.Split(',').SelectMany(run =>
        {
            int[] ends = [.. run.Split("..").Select(end => (int)Formula.Evaluate(end, row.At(Column), new RuledRow(row, outer).Variable))];
            long count = (long)ends[^1] - ends[0] + 1;
            return ends.Length <= 2 && count is >= 0 and <= LongestLoop
                ? Enumerable.Range(ends[0], (int)count)
                : throw new SourceException(row.At(Column), $"\"{run}\" is not a rising range of at most {LongestLoop} numbers");
        });

    private static RuledRow Fill(Row written, Row? defaults, ImmutableDictionary<string, double> variables)
    {
        var cells = new Dictionary<string, string>();
        var filled = new RuledRow(new Row(written.Place, cells), variables);
        foreach (var (column, cell) in written.Cells.Concat(defaults?.Cells ?? ImmutableDictionary<string, string>.Empty))
        {
            if (column != Column && cell.Length > 0 && !cells.ContainsKey(column))
                cells[column] = Insertion().Replace(cell, match => Insert(match, written.At(column), filled));
        }

        return filled;
    }

    private static string Insert(Match match, Place place, RuledRow row)
    {
        double value = Formula.Evaluate(match.Groups["formula"].Value, place, row.Variable);
        return match.Groups["format"].Value switch
        {
            "" => Numbers.ToText(value, "0.######"),
            "date" => Numbers.ToText(DateTimeOffset.FromUnixTimeSeconds((long)value), DateFormat),
            var words => words.Split('|').ElementAtOrDefault((int)value - 1)
                ?? throw new SourceException(place, $"\"{words}\" has no word number {Numbers.ToText(value)}"),
        };
    }

    [GeneratedRegex(@"\$\((?<formula>(?:[^():]|(?<open>\()|(?<-open>\)))+)(?(open)(?!))(?::(?<format>[^()]+))?\)")]
    private static partial Regex Insertion();
}
