using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Shared.Rules;

/// <summary>The prices and rewards of PvP retries and race battles, and the PvP grades by points.</summary>
public static class PvpRules
{
    /// <summary>The gold price of the n-th retry. The last row holds for every later one.</summary>
    public static int RetryCost(_Datatable tables, bool isRevenge, int retry)
    {
        if (retry < 1)
            return 0;

        PvpCost cost = tables.dtPvpCost[Math.Min(retry, tables.dtPvpCost.Count)];
        return isRevenge ? cost.RevengeRetryGold : cost.SearchRetryGold;
    }

    /// <summary>The highest grade whose points are reached; the first grade below them all.</summary>
    public static int GradeOf(_Datatable tables, long point)
    {
        var grades = tables.dtPvpGrade;
        var reached = grades.Values.Where(grade => grade.AccumPoint <= point).Select(grade => grade.Grade).DefaultIfEmpty(1).Max();
        return grades.Count == 0 ? 0 : reached;
    }

    public static RaceBattleReward? RaceBattleChest(_Datatable tables, int points) =>
        tables.dtRaceBattleReward.Values.FirstOrDefault(chest => chest.Min <= points && (chest.Max < 0 || points <= chest.Max));
}
