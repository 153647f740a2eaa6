using System.Runtime.CompilerServices;
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Tables;

namespace Ogrin.Pack.Checks;

/// <summary>A group of rules that the content must keep.</summary>
internal abstract class Check(TableSet tables, Problems problems)
{
    protected TableSet Tables { get; } = tables;

    protected Problems Problems { get; } = problems;

    protected _Datatable Data => Tables.Data;

    public abstract void Run();

    /// <summary>States a rule about one cell, which is passed as "record.Column" so that the fault can name its column.</summary>
    protected void Require(bool holds, object record, object? cell, string rule, [CallerArgumentExpression(nameof(cell))] string column = "")
    {
        if (!holds)
            Problems.Add(Tables.PlaceOf(record, column[(column.LastIndexOf('.') + 1)..]), $"{rule} (the cell is \"{cell}\")");
    }

    /// <summary>States a rule about a table as a whole.</summary>
    protected void Require(bool holds, string table, string rule)
    {
        if (!holds)
            Problems.Add(Tables.PlaceOf(table), rule);
    }
}
