/*
 * Compares the cells of each filled table with the values that ColumnMeaning allows for their
 * column. CheckColumn first gathers those values as text, from another table or from an
 * enumeration, and then looks up each cell in the set.
 */
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Tables;

namespace Ogrin.Pack.Checks;

/// <summary>Every id that a cell holds names a row, and every kind names a member of its enumeration.</summary>
internal sealed class LinkCheck(TableSet tables, Problems problems) : Check(tables, problems)
{
    public override void Run()
    {
        foreach (var table in TableSchema.All.Where(table => Tables[table.Name].Count > 0))
        {
            foreach (var column in table.Columns)
                CheckColumn(table.Name, column.Name, ColumnMeaning.Of(table.Name, column.Name));
        }
    }

    private void CheckColumn(string table, string column, ColumnMeaning meaning)
    {
        if (meaning is { Table: null, Members.Count: 0 })
            return;

        // A link without a column of its own goes to the target table's key. Null means an
        // enumeration, and decides both the allowed values and the message.
        string? target = meaning.Table is null ? null : meaning.Column ?? TableKeys.Of(meaning.Table);
        HashSet<string> allowed = target is null
            ? [.. meaning.Members.Values.Select(member => Numbers.ToText(member))]
            : [.. Tables[meaning.Table!].Select(row => row[target])];
        foreach (var row in Tables[table])
        {
            // A cell may list several values: 3,0,7 tests 3 and 7, since 0 and empty parts count
            // as no link.
            foreach (string value in row[column].Split(',').Where(value => value is not ("" or "0") && !allowed.Contains(value)))
            {
                Problems.Add(row.At(column), target is null
                    ? $"{value} is not one of {string.Join(", ", meaning.Members.Keys)}"
                    : $"no row of {meaning.Table} has the {target} {value}");
            }
        }
    }
}
