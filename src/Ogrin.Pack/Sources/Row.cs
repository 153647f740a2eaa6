using System.Globalization;

namespace Ogrin.Pack.Sources;

/// <summary>One row of a <see cref="Sheet"/>. A column that the sheet lacks reads as blank, and a blank number as its fallback.</summary>
public sealed class Row(Place place, IReadOnlyDictionary<string, string> cells)
{
    public Place Place { get; } = place;

    public IReadOnlyDictionary<string, string> Cells { get; } = cells;

    public string this[string column] => Cells.GetValueOrDefault(column, "");

    public Place At(string column) => Place with { Column = column };

    public bool Has(string column) => this[column].Length > 0;

    public int Int(string column, int fallback = 0) => Read(column, fallback, "a whole number");

    public long Long(string column, long fallback = 0) => Read(column, fallback, "a whole number");

    public float Float(string column, float fallback = 0) => Read(column, fallback, "a number");

    public bool Bool(string column) => Read(column, false, "True or False");

    public T Enum<T>(string column, T fallback = default)
        where T : struct, Enum
    {
        if (!Has(column))
            return fallback;

        return System.Enum.TryParse(this[column], ignoreCase: true, out T value) && System.Enum.IsDefined(value)
            ? value
            : throw new SourceException(At(column), $"\"{this[column]}\" is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    /// <summary>Every filled cell as one text, fit to be part of a cache key.</summary>
    public override string ToString() =>
        string.Join('\t', Cells.Where(cell => cell.Value.Length > 0).Select(cell => $"{cell.Key}={cell.Value}"));

    private T Read<T>(string column, T fallback, string expected)
        where T : IParsable<T>
    {
        if (!Has(column))
            return fallback;

        // The parsers take a comma for a thousands separator, which would silently read "1,5" as 15.
        return !this[column].Contains(',') && T.TryParse(this[column], CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new SourceException(At(column), $"\"{this[column]}\" is not {expected}");
    }
}
