/*
 * Lists the reward bands of one world boss ranking and marks the band that the player's own
 * standing earns. SetData installs the tab handler, then selects the total tab. OnClickTabButton
 * picks the bands and standing of the chosen ranking, gets the player's group from GradeOf and
 * rebuilds the rows.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What each band of the two rankings earns at the season's end, and which band the player is in.</summary>
public sealed class WorldBossSubPageReward : WorldBossSubPageDefault
{
    public static readonly Template<WorldBossSubPageReward> Template = Item<WorldBossSubPageReward>(p => Column(
        p.m_TabButtonGroup = Tabs(UITextEnum.WORLD_BOSS_TOTAL_POINT, UITextEnum.WORLD_BOSS_BEST_POINT).Width(600).Align(Alignment.Center),
        Well(p.m_ScrollRect = ScrollList()).Pad(Space.Small).Share()));

    private TabButtonGroup m_TabButtonGroup = null!;
    private VXScrollRect m_ScrollRect = null!;

    /// <summary>The reward group that a standing earns, or 0.</summary>
    public static int GradeOf(OgrinUserRankingData standing, IEnumerable<Datatable.RankingRewardDataGroup> bands)
    {
        var grade = 0;
        foreach (var band in bands)
        {
            // A band with a minimum rank is matched by rank, both ends included, and a match
            // replaces the grade so far. The others are matched by rate, and the lowest group
            // wins: if groups 6 and 5 both cover the rate, grade goes 0, 6, 5, and in the other
            // order it stays at 5.
            var isEarned = band.minRanking != 0
                ? band.minRanking <= standing.rank && standing.rank <= band.maxRanking
                : standing.GetRate() <= band.rate && (grade == 0 || band.rewardGroup < grade);
            if (isEarned)
                grade = band.rewardGroup;
        }

        return grade;
    }

    public override void SetData(_Datatable.WorldBoss boss)
    {
        // The handler goes in before the tab is selected, so that the selection can fill the list.
        m_TabButtonGroup.Init(OnClickTabButton).InitTabButtonIndex();
        m_TabButtonGroup.OnTouchTabButton((int)WorldBossRankingType.Total);
    }

    private void OnClickTabButton(int index)
    {
        var (bands, standing) = index == (int)WorldBossRankingType.Total
            ? (Tables.worldBossTotalRewardDataGroup.Values, Store.worldBossUserTotalRanking)
            : (Tables.worldBossBestRewardDatasByRewardGroup.Values, Store.worldBossUserBestRanking);
        var myGrade = GradeOf(standing, bands);

        m_ScrollRect.Clear();
        foreach (var band in bands)
        {
            var row = m_ScrollRect.GetReuseItem(WorldBossRewardListItem.Template);
            row.SetData(band, isMyReward: band.rewardGroup == myGrade);
        }
    }
}
