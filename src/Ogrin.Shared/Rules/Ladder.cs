using Ogrin.Shared.Tables;

namespace Ogrin.Shared.Rules;

/// <summary>A table of steps numbered from 1, each of which begins at a total of experience or points.</summary>
public readonly struct Ladder
{
    private readonly Func<int, int?> _startOf;

    private Ladder(Func<int, int?> startOf) => _startOf = startOf;

    public static Ladder Account(_Datatable tables) => Of(tables.dtLevelData, row => row.Exp);

    public static Ladder Heroes(_Datatable tables) => Of(tables.dtHeroExp, row => row.AccumExp);

    public static Ladder Ogrins(_Datatable tables) => Of(tables.dtOgrinExp, row => row.AccumExp);

    public static Ladder PvpGrades(_Datatable tables) => Of(tables.dtPvpGrade, row => row.AccumPoint);

    /// <summary>The total at which a step begins, if there is such a step.</summary>
    public int? StartOf(int step) => _startOf(step);

    /// <summary>The highest step that a total has reached, and at least 1.</summary>
    public int StepAt(long total)
    {
        int step = 1;
        while (StartOf(step + 1) <= total)
            step++;
        return step;
    }

    /// <summary>How far a total is through a step: 1 on the last step, 0 on an unknown one, and otherwise not clamped.</summary>
    public float Progress(double total, int step)
    {
        if (step < 1 || StartOf(step) is not { } start)
            return 0;

        return StartOf(step + 1) is { } next ? (float)(total - start) / (next - start) : 1;
    }

    private static Ladder Of<TRow>(OrderedDictionary<int, TRow> table, Func<TRow, int> start) =>
        new(step => table.TryGetValue(step, out TRow? row) ? start(row) : null);
}
