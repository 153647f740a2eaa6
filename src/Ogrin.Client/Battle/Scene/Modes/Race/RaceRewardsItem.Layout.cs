/*
 * Holds only the shared gold slot and the flash that marks its landing; SetData adds the chests to
 * this row from the pool.
 */
using Ogrin.Client.Features;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class RaceRewardsItem
{
    public static readonly Template<RaceRewardsItem> Template = Item<RaceRewardsItem>(p =>
        Row(
            p.m_RewardItemSlotItem = Embed(RewardItemSlotItem.Template).At(Alignment.Center),
            Embed(StockEffects.Flash(Palette.Gold)).Ref(out p.m_RewardEffectObject).Hidden()).Centered());
}
