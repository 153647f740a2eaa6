/*
 * Fills the list from the store and the data tables on each activation. The season picks a reward
 * group, the player's rank or its share of the ranking picks one band, and that band is marked and
 * scrolled to.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What each band of the rush ranking earns when the season ends; the band of the player's rank is marked, and the list opens on it.</summary>
public sealed class RushSubPageReward : RushSubPageBase
{
    private const int DefaultRewardGroup = 1;

    public static readonly Template<RushSubPageReward> Template = Item<RushSubPageReward>(p =>
        Well(p.m_ScrollRect = ScrollList()).Pad(Space.Small));

    private VXScrollRect m_ScrollRect = null!;

    /// <summary>
    /// Without a rank or a total it gives 2, above any share a ranked player can have; rank 30 of
    /// 200 gives 0.15.
    /// </summary>
    public static float GetRankingRate(float rank, float total) => rank == 0 || total == 0 ? 2 : rank / total;

    protected override void OnActivated()
    {
        var rush = Store.user.rush;
        var (rank, season) = (rush?.ranking ?? 0, rush?.season ?? 0);
        var rate = GetRankingRate(rank, Store.rushRankingTotal);
        var group = Tables.dtRushSeason.GetValueOrDefault(season)?.RewardGroupID ?? DefaultRewardGroup;
        var bands = Tables.rushRankingRewardDataGroup.GetValueOrDefault(group) ?? [];

        Datatable.RankingRewardDataGroup? chosen = null;
        foreach (var band in bands)
        {
            // A band with a minRanking matches by rank, ends included, and replaces an earlier
            // choice. Others match by share only while nothing is chosen, so with rates 0.1, 0.2
            // and 0.5 in that order, 0.15 takes 0.2.
            if (band.minRanking != 0 ? band.minRanking <= rank && rank <= band.maxRanking : chosen is null && rate <= band.rate)
                chosen = band;
        }

        m_ScrollRect.Clear();
        foreach (var band in bands)
            m_ScrollRect.GetReuseItem(WorldBossRewardListItem.Template).SetData(band, isMyReward: ReferenceEquals(band, chosen));
        m_ScrollRect.ScrollToRow(bands.FindIndex(band => ReferenceEquals(band, chosen)));
    }
}
