using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One band of a ranking and what it earns. The other ranked modes use it too.</summary>
public sealed class WorldBossRewardListItem : VXScrollRectItem
{
    public static readonly Template<WorldBossRewardListItem> Template = Item<WorldBossRewardListItem>(p => Stack(
        Row([p.m_TitleText = Heading().Grow(), .. p.m_RewardItemSlotItems = Repeat(MaxRewards, _ => Embed(RewardItemSlotItem.Template).Size(88))])
            .On(Surface.Card).Pad(new Insets(Space.Large, Space.Small)),
        Area(Highlight(), Tag(UITextEnum.WORLD_BOSS_MY_RANK, Palette.Go).At(Alignment.Center)).Fill().Ref(out p.m_MyRewardObject)));

    private const int MaxRewards = 3;

    private VXText m_TitleText = null!;
    private RewardItemSlotItem[] m_RewardItemSlotItems = [];
    private GameObject m_MyRewardObject = null!;

    /// <summary>Whether the row is marked as the player's own band.</summary>
    public bool IsMyReward => m_MyRewardObject.ActiveSelf;

    public void SetData(Datatable.RankingRewardDataGroup band, bool isMyReward) => Fill(band.GetTitle(), band.rewards, isMyReward);

    /// <summary>Shows row <paramref name="index"/> of the guild battle's <paramref name="count"/>. The last stands for every rank below.</summary>
    public void SetData(int index, int count, _Datatable.GBRanking row)
    {
        var title = index + 1 == count
            ? Tables.GetUIText(UITextEnum.BATTLE_RANKING_UNDER_RANGKING_FORMAT, count)
            : Tables.GetUIText(UITextEnum.COMMON_RANKING_FORMAT, row.Ranking);
        IntVector2[] rewards = [new(row.RewardItemID_0, row.RewardItemVal_0), new(row.RewardItemID_1, row.RewardItemVal_1)];
        Fill(title, [.. rewards.Where(reward => reward.x != 0)], isMyReward: false);
    }

    private void Fill(string title, List<IntVector2> rewards, bool isMyReward)
    {
        m_TitleText.Text = title;
        m_MyRewardObject.SetActive(isMyReward);
        foreach (var (i, slot) in m_RewardItemSlotItems.Index())
        {
            slot.GameObject.SetActive(i < rewards.Count);
            if (i < rewards.Count)
                slot.SetItem(rewards[i].x, rewards[i].y);
        }
    }
}
