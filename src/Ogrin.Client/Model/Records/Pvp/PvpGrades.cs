using Ogrin.Client.Data;

namespace Ogrin.Client.Model;

/// <summary>The grades of PvP by their points, and the weekly rewards by rank.</summary>
public static class PvpGrades
{
    private static Datatable Tables => Datatable.Inst;

    /// <summary>The first row of each reward group, by group.</summary>
    public static List<_Datatable.PvpWeeklyReward> GetPvpWeeklyRewardGroup() =>
        [.. Tables.dtPvpWeeklyReward.Values.DistinctBy(row => row.RewardGroup).OrderBy(row => row.RewardGroup)];

    /// <summary>The row that stands for a rank's reward group. A rank that the table lacks is in the last group.</summary>
    public static _Datatable.PvpWeeklyReward GetPvpWeeklyRewardByRank(int rank)
    {
        var rows = Tables.dtPvpWeeklyReward;
        var group = rows.GetValueOrDefault(rank)?.RewardGroup ?? rows.Values.Max(row => row.RewardGroup);
        return rows.Values.First(row => row.RewardGroup == group);
    }

    public static int GetPvpGradeByPoint(int point)
    {
        var grades = Tables.dtPvpGrade;
        if (point >= grades[grades.Count].AccumPoint)
            return grades.Count;

        return Enumerable.Range(1, grades.Count - 1)
            .FirstOrDefault(grade => grades[grade].AccumPoint <= point && point < grades[grade + 1].AccumPoint, 1);
    }
}
