/*
 * Fills a scrolling row with those rewards whose item tier lies in a given range, and takes the
 * row's title and colours from the lowest tier. SetData clears the scroll rect before it asks for
 * slots, so one instance can be filled repeatedly.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The items of a range of tiers, on a shelf in the colours of the lowest.</summary>
public sealed class RewardItemGroupItem : Component
{
    public static readonly Template<RewardItemGroupItem> Template = Item<RewardItemGroupItem>(p => Row(
        p.m_BackgroundImage = Layer(Surface.Patch),
        p.m_DecorationImage = Icon(Shapes.Diamond, IconSize.Small),
        p.m_TierText = Heading().Outlined().Width(190),
        p.m_ScrollRect = ScrollRow(RewardItem.Side).Grow()).Pad(new Insets(Space.Large, Space.Small)));

    private VXText m_TierText = null!;
    private VXImage m_DecorationImage = null!;
    private VXImage m_BackgroundImage = null!;
    private VXScrollRect m_ScrollRect = null!;

    /// <param name="isShowEtc">Also lists the rewards that are not items.</param>
    public void SetData(int minItemTier, int maxItemTier, bool isShowEtc, IEnumerable<OgrinRewardData>? rewardList)
    {
        var isNamed = minItemTier is >= 1 and <= TierColors.Highest;
        // A lowest tier of 3 gives step 2, so ITEM_TIER_1, Rank1 and Rank1Background are each
        // moved on by 2; their members must stay consecutive. A tier outside the named range takes
        // step 0: first colours, empty title.
        var step = isNamed ? minItemTier - 1 : 0;
        m_TierText.Text = isNamed ? Datatable.Inst.GetUIText(UITextEnum.ITEM_TIER_1 + step) : "";
        m_DecorationImage.SetColorType(ColorType.Rank1 + step);
        m_BackgroundImage.SetColorType(ColorType.Rank1Background + step);

        Release();
        foreach (var reward in (rewardList ?? []).Where(Belongs))
            m_ScrollRect.GetReuseItem(RewardItemSlotItem.Template).SetReward(reward, systemResourceBG: true);
        m_ScrollRect.ScrollToFirst();

        // Both ends of the range count as inside. The "is var" pattern matches whatever the tier
        // is, and lets one lookup serve both comparisons.
        bool Belongs(OgrinRewardData reward) => reward.type == RewardTypeName.Item
            ? Datatable.Inst.GetItemTier(reward.id) is var tier && tier >= minItemTier && tier <= maxItemTier
            : isShowEtc;
    }

    public void Release() => m_ScrollRect.Clear();
}
