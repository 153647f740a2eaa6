using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What the league pays: each week by rank, once for each grade reached, and each day by grade. Each list stands on the player's row.</summary>
public sealed class UIPvpRewardPageHandler : Component
{
    public static readonly Template<UIPvpRewardPageHandler> Template = Item<UIPvpRewardPageHandler>(p => Column(
        p.m_TabButtonGroup = Tabs(UITextEnum.PVP_REWARD_SEASON, UITextEnum.PVP_REWARD_GRADE, UITextEnum.PVP_REWARD_DAILY),
        Well(p.m_ScrollRect = ScrollList()).Pad(Space.Small).Grow()).Gap(Space.Small));

    private TabButtonGroup m_TabButtonGroup = null!;
    private VXScrollRect m_ScrollRect = null!;
    private PvpRewardTabType m_CurrentTabType = PvpRewardTabType.RewardSeason;

    public void Init()
    {
        m_CurrentTabType = PvpRewardTabType.RewardSeason;
        m_TabButtonGroup.Init(OnClickTabButton).UpdateSelectTabButtonUI((int)PvpRewardTabType.RewardSeason);
        UpdateUI();
    }

    public void OnClickTabButton(int index)
    {
        m_CurrentTabType = (PvpRewardTabType)index;
        UpdateUI();
    }

    private void UpdateUI()
    {
        m_ScrollRect.Clear();
        var target = m_CurrentTabType switch
        {
            PvpRewardTabType.RewardDaily => FillGrades(Store.user.pvpHeroGrade, (row, grade) => row.SetDailyRewardData(grade)),
            PvpRewardTabType.RewardGrade => FillGrades(Store.user.pvpHeroMaxGrade, (row, grade) => row.SetGradeRewardData(grade)),
            _ => FillRanks(),
        };
        Layout.Rebuild(m_ScrollRect.RectTransform);
        m_ScrollRect.SetContentOffset(target, false, false, 0.5f);
    }

    /// <summary>The highest grade first. Gives the place of the player's grade.</summary>
    private int FillGrades(int mine, Action<PvpRewardItem, int> fill)
    {
        var grades = Tables.dtPvpGrade.Keys.OrderDescending().ToList();
        foreach (var grade in grades)
            fill(m_ScrollRect.GetReuseItem(PvpRewardItem.Template), grade);
        return Math.Max(grades.IndexOf(mine), 0);
    }

    /// <summary>A row for each band, from the first. Gives the place of the player's band; the top while they are unranked.</summary>
    private int FillRanks()
    {
        var rows = Tables.dtPvpWeeklyReward;
        var ranking = Store.user.pvpHeroRanking;
        var mine = rows.GetValueOrDefault(ranking)?.RewardGroup ?? rows.Values.Select(row => row.RewardGroup).DefaultIfEmpty().Max();
        var target = 0;
        foreach (var (index, first) in PvpGrades.GetPvpWeeklyRewardGroup().Index())
        {
            var band = rows.Values.Where(row => row.RewardGroup == first.RewardGroup).ToList();
            var isMine = ranking != 0 && first.RewardGroup == mine;
            m_ScrollRect.GetReuseItem(PvpRewardItem.Template)
                .SetRankRewardData(0, first.Ranking, band.Min(row => row.Ranking), band.Max(row => row.Ranking), isMine);
            if (isMine)
                target = index;
        }

        return target;
    }
}

/// <summary>The sub-tabs of the reward tab, in their order.</summary>
public enum PvpRewardTabType
{
    RewardSeason,
    RewardGrade,
    RewardDaily,
}
