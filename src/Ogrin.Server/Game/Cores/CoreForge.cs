namespace Ogrin.Server.Game;

/// <summary>Makes new equipment cores and rolls their options.</summary>
public static class CoreForge
{
    public static bool HasCoreRoom(this Turn turn) =>
        turn.User.Cores.Inventory.Count < turn.Tables.dtCoreInven.GetValueOrDefault(turn.User.Cores.Level)?.SlotCount;

    /// <summary>A full inventory takes the core all the same; it is for a command to refuse before the player has paid.</summary>
    /// <param name="turn">The turn.</param>
    /// <param name="idDtCore">The core's row.</param>
    /// <param name="evo">The least evolution grade to start at.</param>
    /// <param name="rank">The least rank to start at.</param>
    public static CoreState GrantCore(this Turn turn, int idDtCore, int evo = 0, int rank = 0)
    {
        var row = turn.Tables.dtCore[idDtCore];
        var core = new CoreState
        {
            IdCore = ++turn.Player.LastCoreId,
            IdDtCore = idDtCore,
            Evo = Math.Max(evo, row.InitEvo),
            Rank = Math.Max(rank, row.InitRank),
            Enchant = row.InitEnchantLevel,
            Ver = 1,
        };
        core.Options = new Map<CoreOption>(RollOptions(turn, row, core.Evo).Index());

        turn.User.Cores.Inventory[core.IdCore] = core;
        turn.Announce(RewardTypeName.Core, core.IdCore, 1);
        return core;
    }

    /// <summary>Gives an evolved core the further random options that its new grade has room for, at their first level.</summary>
    public static void AddOptions(this Turn turn, CoreState core, _Datatable.Core row)
    {
        if (row.IsCoreStat == 0 || row.CoreType == (int)CORE_TYPE.UNIQUE)
            return;

        var pool = turn.Tables.dtCoreStat.Keys.Except(core.Options.Values.Select(option => option.Id)).ToArray();
        turn.Random.Shuffle(pool);
        var missing = (turn.Tables.dtCoreEvo.GetValueOrDefault(core.Evo)?.StatCount ?? 0) - core.Options.Count;
        foreach (var id in pool.Take(Math.Max(missing, 0)))
            core.Options[core.Options.Count] = new CoreOption { Id = id, Lv = row.InitEnchantLevel };
    }

    /// <summary>The options that a kind of core always has, filled up with different random ones to its grade's number.</summary>
    private static List<CoreOption> RollOptions(Turn turn, _Datatable.Core row, int evo)
    {
        var tables = turn.Tables;
        List<CoreOption> options =
        [
            .. tables.dtCoreUniqueStat.Values.Where(stat => stat.CoreID == row.ID)
                .Select(stat => Option(stat.CoreStatID, stat.StatMinLevel, stat.StatMaxLevel)),
            .. tables.dtCoreFixedStat.Values.Where(stat => stat.CoreID == row.ID)
                .Select(stat => Option(stat.CoreStatID, stat.StatMinLevel, stat.StatMaxLevel)),
        ];
        if (row.IsCoreStat == 0 || row.CoreType == (int)CORE_TYPE.UNIQUE)
            return options;

        var pool = tables.dtCoreStat.Keys.Except(options.Select(option => option.Id)).ToArray();
        turn.Random.Shuffle(pool);
        var missing = (tables.dtCoreEvo.GetValueOrDefault(evo)?.StatCount ?? 0) - options.Count;
        return [.. options, .. pool.Take(missing).Select(id => new CoreOption { Id = id, Lv = row.InitEnchantLevel })];

        CoreOption Option(int id, int minLevel, int maxLevel) => new() { Id = id, Lv = turn.Random.Between(minLevel, maxLevel) };
    }
}
