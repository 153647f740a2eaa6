/*
 * Builds the lookups for world boss options, ranking rewards and race battles. IndexWorldBosses
 * resolves the option ids of each boss to rows, while IndexRankings turns reward rows into
 * RankingRewardDataGroup bands. Tables with one row per rank go through MergeBands, which folds a
 * group into a single band; rush rewards already carry ranges and keep a list of bands.
 */
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    public readonly OrderedDictionary<WorldBoss, List<WorldBossOption>> dtWorldBossOptions = [];
    public readonly OrderedDictionary<WorldBossOption, List<int>> dtWorldBossOptionRoles = [];
    public readonly OrderedDictionary<WorldBossOption, List<int>> dtWorldBossOptionRaces = [];

    // Reward bands by reward group. A rush group is a whole season's list of bands.
    public readonly OrderedDictionary<int, RankingRewardDataGroup> worldBossTotalRewardDataGroup = [];
    public readonly OrderedDictionary<int, RankingRewardDataGroup> worldBossBestRewardDatasByRewardGroup = [];
    public readonly OrderedDictionary<int, RankingRewardDataGroup> duelRankingRewardDataGroup = [];
    public readonly OrderedDictionary<int, List<RankingRewardDataGroup>> rushRankingRewardDataGroup = [];

    /// <summary>The enemies of each race's battle, in the order of their entry.</summary>
    public readonly OrderedDictionary<int, List<RaceBattle>> dtSortedRaceBattle = [];

    /// <summary>
    /// The first row of a group becomes its band and later ones just widen it, so rewards and rate
    /// stay those of the first. Rows for ranks 1, 2 and 3 in group 7 end as one band from 1 to 3.
    /// Passing minRanking loses nothing, as the bands merged here start with equal ends.
    /// </summary>
    private static void MergeBands(
        OrderedDictionary<int, RankingRewardDataGroup> index, IEnumerable<(int Group, RankingRewardDataGroup Band)> rows)
    {
        index.Clear();
        foreach ((int group, RankingRewardDataGroup band) in rows)
        {
            if (!index.TryAdd(group, band))
                index[group].ApplyReward(band.minRanking);
        }
    }

    private void IndexWorldBosses()
    {
        dtWorldBossOptionRoles.FileLists(dtWorldBossOption, nameof(WorldBossOption.TargetRole), row => row.TargetRole);
        dtWorldBossOptionRaces.FileLists(dtWorldBossOption, nameof(WorldBossOption.TargetRace), row => row.TargetRace);

        dtWorldBossOptions.Clear();
        foreach (WorldBoss boss in dtWorldBoss.Values)
        {
            int[] ids = [boss.WorldBossOption_ID1, boss.WorldBossOption_ID2];
            // Ids without a row in the option table drop out, so a boss has an entry with two, one
            // or no options, in column order.
            dtWorldBossOptions[boss] = [.. ids.Where(dtWorldBossOption.ContainsKey).Select(id => dtWorldBossOption[id])];
        }
    }

    private void IndexRankings()
    {
        MergeBands(
            worldBossTotalRewardDataGroup, dtWorldBossTotalReward.Values.Select(r => (r.RewardGroup, new RankingRewardDataGroup(r))));
        MergeBands(
            worldBossBestRewardDatasByRewardGroup, dtWorldBossBestReward.Values.Select(r => (r.RewardGroup, new RankingRewardDataGroup(r))));
        MergeBands(duelRankingRewardDataGroup, dtDuelRankReward.Values.Select(r => (r.RewardGroup, new RankingRewardDataGroup(r))));
        // Each row stays a band of its own here, since it has both a first and a last rank.
        rushRankingRewardDataGroup.Group(dtRushReward.Values, row => row.RewardGroupID, row => new RankingRewardDataGroup(row));
        dtSortedRaceBattle.Group(dtRaceBattle.Values, row => row.Race);
        dtSortedRaceBattle.SortLists(row => row.Time);
    }
}
