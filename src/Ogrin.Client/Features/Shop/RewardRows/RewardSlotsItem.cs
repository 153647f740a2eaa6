using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A row of small reward icons, taken from the pool.</summary>
public sealed class RewardSlotsItem : Component
{
    public const float ITEMSLOTITEM_SCALE = 0.65f;

    // The row lays its slots out at full size, so it takes back the room that their scale leaves empty.
    private const float Slack = RewardItem.Side * (1 - ITEMSLOTITEM_SCALE);

    /// <summary>The size of a count on the small icons, past the look's smallest text, where the slot's own would shrink with them.</summary>
    private const float CountSize = 24;

    public static readonly Template<RewardSlotsItem> Template =
        Item<RewardSlotsItem>(_ => Row().Gap(Space.Small - Slack).Pad(-Slack / 2).MinHeight(RewardItem.Side - Slack));

    private readonly List<RewardItemSlotItem> m_RewardItemList = [];

    /// <summary>Adds to what is shown: release first to show another set.</summary>
    public void SetRewards(IEnumerable<OgrinRewardData>? rewards)
    {
        foreach (var reward in rewards ?? [])
        {
            var slot = GameObjectPool.Pop(RewardItemSlotItem.Template, Transform);
            slot.Transform.SetLocalScaleXY(ITEMSLOTITEM_SCALE);
            slot.SetCountDrawnAt(CountSize, RewardItem.Side * ITEMSLOTITEM_SCALE);
            m_RewardItemList.Add(slot.SetReward(reward, systemResourceBG: true));
        }
    }

    public void Release()
    {
        m_RewardItemList.ForEach(slot => slot.ReturnToPool());
        m_RewardItemList.Clear();
    }
}
