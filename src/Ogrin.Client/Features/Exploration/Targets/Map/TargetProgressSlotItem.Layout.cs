using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public partial class TargetProgressSlotItem
{
    public static readonly Template<TargetProgressSlotItem> Template = Item<TargetProgressSlotItem>(p => p.Stop(
        notClear: Medal(Palette.Raised, Glyph("lock").Tint(Palette.Quiet)),
        clear: Medal(Palette.Go, Icon(Shapes.Check, 56).Tint(Palette.Text)),
        current: Medal(Palette.Warning, Glyph("battle", 56))));

    protected const float MedalSize = 96;

    private const float RewardsAbove = 138;
    private const float RewardsBelow = -168;
    /// <summary>Opened whole, so that the counts keep the look's smallest size: the slots are small enough instead.</summary>
    private const float RewardsScale = 1;

    /// <summary>Half the height of the opened rewards, rounded up.</summary>
    private const float RewardsReach = 64;

    /// <summary>A stop with a look for each status. That of the current stop lies over the cleared one.</summary>
    protected Component Stop(Component notClear, Component clear, Component current)
    {
        var rewards = Row(m_RewardSlotGenerators = Repeat(4, _ => Generator(RewardSlotItem.CompactTemplate))).On(Surface.Panel).Pad(Space.Medium)
            .PassesPointer().At(Alignment.Center);
        var medal = Tappable(
            OnClickBtnSlot,
            Glow(Palette.PaleGold, 240).Ref(out m_SelectObject),
            notClear.Ref(out m_NotClearObject),
            clear.Ref(out m_ClearObject),
            Stack(Icon(Shapes.Ring, MedalSize * 1.4f).Tint(Palette.PaleGold).At(Alignment.Center).Pulsing(0.12f), current).Ref(out m_CurrStageObject));

        return Area(
            Area(
                medal.Fill(),
                (m_Stars = EarnedStars.Create(IconSize.Small)).At(Alignment.Top, -IconSize.Small),
                Pill(m_DescText = Caption()).PassesPointer().At(Alignment.Bottom, -Space.Huge)).Fill().Ref(out m_ScaleRoot),
            Area(rewards).Size(0).At(Alignment.Center).Ref(out m_RewardAnimatorObject)
                .Animate(out _, Clip("Open", 0.25f).Scale(rewards, 0.3f, RewardsScale, ease: Ease.OutBack).FadeIn(rewards))).Size(MedalSize);
    }

    private static StackLayout Medal(Color color, Component mark) => Stack(
        Icon(Shapes.Disc, MedalSize).Tint(Palette.Gold),
        Icon(Shapes.Disc, MedalSize - Space.Small).Tint(color),
        mark);
}
