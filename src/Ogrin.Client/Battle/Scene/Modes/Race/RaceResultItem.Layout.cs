/*
 * Lays out a race result as a name and points above the row of chests, whose fields SetData and
 * Reveal then fill.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class RaceResultItem
{
    public static readonly Template<RaceResultItem> Template = Item<RaceResultItem>(p =>
        Column(
            Row(p.m_NameText = Title().Plain().Grow(), p.m_PointText = Display()),
            p.m_RewardsItem = Embed(RaceRewardsItem.Template))
        .On(Surface.Panel).Width(Width.Large));
}
