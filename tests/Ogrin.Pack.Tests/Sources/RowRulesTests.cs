/*
 * Checks formulas, and the expansion of tab-separated sheets into rows, against worked results.
 * The formula tests call the evaluator directly with a lookup for names; the row tests go through
 * Expand, which parses a small sheet and returns its rows together with the problems reported on
 * the way.
 */
using Ogrin.Pack.Sources;

namespace Ogrin.Pack.Tests.Sources;

public class RowRulesTests
{
    /// <summary>
    /// With n as 7, the cases pin precedence and rounding: -2^2 + 2^3^2 is -4 + 512, as powers bind
    /// tighter than the minus and group from the right; pick counts from 1; round(1250, 500) goes
    /// up to 1500.
    /// </summary>
    [Theory]
    [InlineData("1 + 2*3 - 8/4", 5)]
    [InlineData("10-3-2", 5)]
    [InlineData("-2^2 + 2^3^2", 508)]
    [InlineData("(n-1)%4", 2)]
    [InlineData("(n=7)*10 + (n<7) + (n>6)", 11)]
    [InlineData("pick(n-5, 10, 20, 30)", 20)]
    [InlineData("round(1250, 500) + floor(2.9) + min(4, 1, n) + max(0, -3)", 1503)]
    [InlineData("year(2024) + days(1)", 1_704_153_600)]
    public void AFormulaHasItsValue(string formula, double expected) =>
        Assert.Equal(expected, Formula.Evaluate(formula, new Place("a.tsv"), name => name == "n" ? 7 : null));

    [Theory]
    [InlineData("1,5")]
    [InlineData("2*")]
    [InlineData("(1+2")]
    [InlineData("3 4")]
    [InlineData("12x")]
    [InlineData("1/0")]
    [InlineData("pick(3, 1, 2)")]
    public void ABrokenFormulaIsRefused(string formula) =>
        Assert.Throws<SourceException>(() => Formula.Evaluate(formula, new Place("a.tsv"), _ => null));

    [Fact]
    public void LoopsDefaultsAndInsertionsMakeTheRows()
    {
        var (rows, faults) = Expand(
            "For|A|B",
            "default||$(year(1970)+days(a):date)",
            "# Inner loops may use outer ones.",
            "a=1..2 b=a..2,9|$(a*10+b)",
            "a=Heroes|$(max(1,a-200):x/y)|own",
            "default",
            "|last");

        Assert.Empty(faults);
        // For a=1, b runs over 1, 2, 9, and for a=2 over 2, 9; heroes 201 and 202 then pick x and
        // y.
        Assert.Equal(["11", "12", "19", "22", "29", "x", "y", "last"], rows.Select(row => row["A"]));
        Assert.Equal(["1970-01-02 00:00:00", "1970-01-03 00:00:00", "own", ""], rows.Select(row => row["B"]).Distinct());
        Assert.Equal([4, 5, 7], rows.Select(row => row.Place.Line).Distinct());
    }

    [Fact]
    public void ABrokenRowIsReportedAndTheOthersAreRead()
    {
        var (rows, faults) = Expand("For|A", "n=3..1|a", "n=1..3|$(n:x/y)", "n|b", "|good");

        // The second line gives no row at all, though only n=3 lacks a choice.
        Assert.Equal("good", Assert.Single(rows)["A"]);
        Assert.Equal([new("a.tsv", 2, "For"), new("a.tsv", 3, "A"), new("a.tsv", 4, "For")], faults.Select(fault => fault.Place));
    }

    /// <summary>The lines are written with "|" for the tab, and so with "/" for the bar.</summary>
    private static (List<Row> Rows, IReadOnlyList<Problem> Faults) Expand(params string[] lines)
    {
        var problems = new Problems();
        // Tabs must be put in first, or the bars made from "/" would become tabs too.
        var sheet = Sheet.Parse("a.tsv", string.Join('\n', lines).Replace('|', '\t').Replace('/', '|'));
        var rows = RowRules.Expand(sheet, table => table == "Heroes" ? [201, 202] : null, problems);
        return ([.. rows.Select(ruled => ruled.Row)], problems.All);
    }
}
