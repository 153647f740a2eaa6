using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What each band of the duel ranking earns at the season's end, and which band the player is in, which the list opens on.</summary>
public sealed class DuelSubPageReward : DuelSubPageBase
{
    public static readonly Template<DuelSubPageReward> Template = Item<DuelSubPageReward>(p =>
        Well(p.m_ScrollRect = ScrollList()).Pad(Space.Small));

    private VXScrollRect m_ScrollRect = null!;

    protected override void OnActivated()
    {
        var bands = Tables.duelRankingRewardDataGroup.Values;
        var chosen = WorldBossSubPageReward.GradeOf(Store.duelUserRanking, bands);
        m_ScrollRect.Clear();
        foreach (var band in bands)
            m_ScrollRect.GetReuseItem(WorldBossRewardListItem.Template).SetData(band, isMyReward: band.rewardGroup == chosen);
        m_ScrollRect.ScrollToRow(bands.ToList().FindIndex(band => band.rewardGroup == chosen));
    }
}
