using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Shared.Rules;

/// <summary>The prices and rewards of PvP retries and race battles.</summary>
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

    public static RaceBattleReward? RaceBattleChest(_Datatable tables, int points) =>
        tables.dtRaceBattleReward.Values.FirstOrDefault(chest => chest.Min <= points && (chest.Max < 0 || points <= chest.Max));
}
