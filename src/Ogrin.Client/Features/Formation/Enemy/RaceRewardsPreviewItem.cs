/*
 * Lists the race reward grades as pooled rows; SetData appends them and Release returns them, so
 * the two must alternate.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The chests of a race battle, with the points that each takes.</summary>
public sealed class RaceRewardsPreviewItem : Component
{
    public static readonly Template<RaceRewardsPreviewItem> Template = Item<RaceRewardsPreviewItem>(_ => Well().Gap(Space.Small / 2));

    private readonly List<RaceRewardPreviewItem> m_RewardItemList = [];

    public void SetData()
    {
        // Ids are probed upwards from 1 and the first gap ends the list: with 1, 2 and 4, two rows
        // appear.
        for (var id = 1; Datatable.Inst.dtRaceBattleReward.ContainsKey(id); id++)
            m_RewardItemList.Add(GameObjectPool.Pop(RaceRewardPreviewItem.Template, Transform).SetData(id));
    }

    public void Release()
    {
        m_RewardItemList.ForEach(GameObjectPool.Push);
        m_RewardItemList.Clear();
    }
}
