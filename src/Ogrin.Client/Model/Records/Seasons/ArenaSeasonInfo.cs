using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>The arena's season, with the grades that points and rankings earn in it.</summary>
public sealed class ArenaSeasonInfo() : SeasonInfo(SeasonInfoType.Arena)
{
    private readonly Dictionary<int, List<_Datatable.ArenaGrade>> m_ArenaGradeByGradeGroup = [];

    /// <summary>The season's grades, the hardest first; null without a season.</summary>
    public IReadOnlyList<_Datatable.ArenaGrade>? GetArenaGradeByGradeGroup()
    {
        if (Row is not { GradeGroup: var group })
        {
            return null;
        }

        if (!m_ArenaGradeByGradeGroup.TryGetValue(group, out List<_Datatable.ArenaGrade>? grades))
        {
            m_ArenaGradeByGradeGroup[group] = grades =
            [
                .. Tables.dtArenaGrade.Values
                    .Where(row => row.GradeGroup == group)
                    .OrderByDescending(row => (row.ConditionPoint, row.ConditionRanking)),
            ];
        }

        return grades;
    }

    public _Datatable.ArenaGrade? GetGradeData(int grade) => GetArenaGradeByGradeGroup()?.FirstOrDefault(row => row.Grade == grade);

    /// <summary>The highest grade whose conditions a point total and a ranking meet.</summary>
    public _Datatable.ArenaGrade? GetGradeData(int point, int ranking) => GetArenaGradeByGradeGroup()?
        .Where(row => point >= row.ConditionPoint && (row.ConditionRanking == 0 || ranking <= row.ConditionRanking))
        .MaxBy(row => row.Grade);

    public int GetGrade(int point, int ranking) => GetGradeData(point, ranking)?.Grade ?? 0;

    public _Datatable.ArenaGrade? GetMyGradeData() => GetGradeData(Store.user.arenaGrade);

    /// <summary>The way from a grade to the next, not clamped. It is 1 where no further points would help.</summary>
    public float GetGradeRate(int point, int grade)
    {
        if (GetArenaGradeByGradeGroup() is not { } grades || grade < 1 || grade > grades.Count)
        {
            return 0;
        }

        int index = grades.Count - grade;
        int floor = grades[index].ConditionPoint;
        int span = index == 0 ? 0 : grades[index - 1].ConditionPoint - floor;
        return span == 0 ? 1 : (float)(point - floor) / span;
    }
}
