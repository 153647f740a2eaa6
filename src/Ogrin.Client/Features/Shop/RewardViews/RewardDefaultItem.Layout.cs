/*
 * Lays out the tile's layers, from the rank effect and backgrounds through the icons and frame to
 * the count and touch area, and binds each to the field that the class's setters work on.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class RewardDefaultItem
{
    /// <summary>
    /// The two icon layers differ in inset, 11 against 4.
    /// </summary>
    public static readonly Template<RewardDefaultItem> Template = Item<RewardDefaultItem>(p => Area(
        Area(p.m_RankGlow = Glow(Color.White, 2 * Side).Pulsing(), p.m_RankRays = Rays(Color.White, 2.1f * Side))
            .Fill().Hidden().Ref(out p.m_RankEffectObject),
        p.m_BackgroundRawImage = Portrait().Fill(2),
        p.m_PlateImage = Picture().Fill(2),
        p.m_ItemIconImage = Portrait().Fill(11),
        p.m_ItemFullIconImage = Portrait().Fill(4),
        p.m_ItemFrameImage = Picture().Fill(),
        p.m_ItemCountText = CountText(),
        Area().Fill().OnLongPress(p.OnLongDownItem, p.OnLongUpItem).Ref(out p.m_TouchArea))
        .Size(Side).Greyable(out p.m_GraySacleGroup));
}
