/*
 * Passes a reward to an embedded slot for its icon and writes the reward's own name beneath, in a
 * cell of fixed size.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A reward's icon over its name.</summary>
public sealed class RewardNameItem : VXScrollRectItem
{
    /// <summary>
    /// Of the 186 units of height the name takes 58, which leaves 128 for the icon and the gap.
    /// </summary>
    public static readonly Vector2 Cell = new(176, 186);

    public static readonly Template<RewardNameItem> Template = Item<RewardNameItem>(p => Column(
        p.m_RewardItemSlotItem = Embed(RewardItemSlotItem.Template).Align(Alignment.Center),
        p.m_NameText = Caption().Wrapped().Justify(Alignment.Top).Height(58)).Gap(Space.Small).Size(Cell.X, Cell.Y));

    private RewardItemSlotItem m_RewardItemSlotItem = null!;
    private VXText m_NameText = null!;

    public void SetReward(OgrinRewardData rewardData)
    {
        m_RewardItemSlotItem.SetReward(rewardData, systemResourceBG: true);
        m_NameText.Text = rewardData.name;
    }
}
