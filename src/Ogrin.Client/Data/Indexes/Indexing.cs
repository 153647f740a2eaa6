using System.Text.Json;

namespace Ogrin.Client.Data;

/// <summary>The ways in which indexes are filled and read. Every filling starts from an empty index and keeps the rows' order.</summary>
internal static class Indexing
{
    /// <summary>The container under a key, made on first use.</summary>
    public static TValue Bucket<TKey, TValue>(
        this OrderedDictionary<TKey, TValue> index, TKey key) where TKey : notnull where TValue : new()
    {
        if (!index.TryGetValue(key, out TValue? bucket))
            index[key] = bucket = new TValue();
        return bucket;
    }

    /// <summary>The entry of a two-level index, or the default.</summary>
    public static TValue? Find<TKey, TValue>(this OrderedDictionary<TKey, OrderedDictionary<int, TValue>> index, TKey outer, int inner)
        where TKey : notnull => index.TryGetValue(outer, out var entries) ? entries.GetValueOrDefault(inner) : default;

    public static void Group<TKey, TRow>(this OrderedDictionary<TKey, List<TRow>> index, IEnumerable<TRow> rows, Func<TRow, TKey> key)
        where TKey : notnull => index.Group(rows, key, row => row);

    public static void Group<TKey, TRow, TValue>(
        this OrderedDictionary<TKey, List<TValue>> index, IEnumerable<TRow> rows, Func<TRow, TKey> key, Func<TRow, TValue> value)
        where TKey : notnull
    {
        index.Clear();
        foreach (TRow row in rows)
            index.Bucket(key(row)).Add(value(row));
    }

    /// <summary>Fills a two-level index in which a later entry replaces an earlier one with the same keys.</summary>
    public static void File<TKey, TValue>(
        this OrderedDictionary<TKey, OrderedDictionary<int, TValue>> index, IEnumerable<(TKey Outer, int Inner, TValue Value)> entries)
        where TKey : notnull
    {
        index.Clear();
        foreach ((TKey outer, int inner, TValue value) in entries)
            index.Bucket(outer)[inner] = value;
    }

    /// <summary>Fills a two-level index in which two rows with the same keys are a fault of the table, blamed on the column.</summary>
    public static void FileUnique<TKey, TRow, TValue>(
        this OrderedDictionary<TKey, OrderedDictionary<int, TValue>> index,
        OrderedDictionary<int, TRow> table,
        string column,
        Func<TRow, (TKey Outer, int Inner, TValue Value)> entry)
        where TKey : notnull
    {
        index.Clear();
        foreach ((int rowKey, TRow row) in table)
        {
            (TKey outer, int inner, TValue value) = entry(row);
            if (!index.Bucket(outer).TryAdd(inner, value))
                throw Fault<TRow>(rowKey, column, $"{outer} already has a row for {inner}");
        }
    }

    /// <summary>Files under each record the list that one of its cells holds, written without its outer brackets.</summary>
    public static void FileLists<TRow>(
        this OrderedDictionary<TRow, List<int>> index, OrderedDictionary<int, TRow> table, string column, Func<TRow, string?> cell)
        where TRow : notnull
    {
        index.Clear();
        foreach ((int rowKey, TRow row) in table)
            index[row] = ReadList<TRow, int>(rowKey, column, $"[{cell(row)}]");
    }

    /// <summary>Sorts every list of an index. Equal entries keep their order.</summary>
    public static void SortLists<TKey, TValue, TOrder>(this OrderedDictionary<TKey, List<TValue>> index, Func<TValue, TOrder> order)
        where TKey : notnull
    {
        for (int i = 0; i < index.Count; i++)
            index.SetAt(i, [.. index.GetAt(i).Value.OrderBy(order)]);
    }

    /// <summary>Reads a cell that holds a JSON list.</summary>
    public static List<T> ReadList<TRow, T>(int rowKey, string column, string? json)
    {
        try
        {
            if (Json.Parse(json ?? "") is List<object?> list && !list.Contains(null))
                return FieldBinder.Strict.Convert<List<T>>(list);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException or InvalidCastException)
        {
            throw Fault<TRow>(rowKey, column, exception.Message);
        }

        throw Fault<TRow>(rowKey, column, "the cell is not a list of numbers");
    }

    public static TableLoadException Fault<TRow>(int rowKey, string column, string fault) =>
        new(typeof(TRow).Name, Numbers.ToText(rowKey), column, fault);
}
