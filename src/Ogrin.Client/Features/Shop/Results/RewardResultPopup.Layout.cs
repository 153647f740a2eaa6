/*
 * Builds the screen of the reveal: a tappable backdrop, the opening stage with its box and light,
 * and two hidden containers, the grid and the tier shelves, of which a stage of ordinary rewards
 * shows one. OpeningStage also creates the animation item, whose clips fire the events that drive
 * the reveal's logic.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class RewardResultPopup
{
    private const float BoxSide = 300;
    /// <summary>
    /// Sets the length of m_ItemGroups, and so how many tiers can be told apart before the lowest
    /// are merged.
    /// </summary>
    private const int GroupCount = 3;

    public static readonly Template<RewardResultPopup> Template = Popup<RewardResultPopup>(
        p => Area(
            Tappable(p.OnClickBtnBackGround, Picture(Shapes.Dusk).Tint(Color.White.WithAlpha(0.94f)), Veil(0.35f)).Still().Fill(),
            p.OpeningStage(),
            Column(RevealTitle(), p.m_ItemSlotGridLayoutGroup = Grid(new Vector2(RewardItemSlotItem.LargeSide)).Gap(Space.Large))
                .Gap(Space.Huge).Centered().At(Alignment.Center, 0, Metrics.Target).Hidden().Ref(out p.m_ItemSlotParent),
            Column([RevealTitle(), .. p.m_ItemGroups = Repeat(GroupCount, _ => Embed(RewardItemGroupItem.Template))])
                .Width(Width.Large).At(Alignment.Center, 0, Metrics.Target).Hidden().Ref(out p.m_ItemGroupParent)).Fill(),
        Entrance.None);

    private static LineLayout RevealTitle() => Column(Display(UITextEnum.POPUP_REWARDRESULT_TITLE).Outlined(), Divider()).Gap(Space.Small);

    /// <summary>The box rattles while light gathers in it, and bursts. A character is worth a longer wait, and brings its own light.</summary>
    private RectTransform OpeningStage()
    {
        var (rays, core) = (Sunburst(1500), Glow(Palette.PaleGold, 800));
        var motes = Make(new Sparks { Count = 36 }).Tint(Palette.PaleGold).Size(1000).At(Alignment.Center);
        var sparks = Make(new Sparks { Count = 60, SparkSize = 60, Lift = -0.1f }).Tint(Palette.PaleGold).Size(1500).At(Alignment.Center);
        var box = Area(m_GotchaBoxRawImage = Portrait().Fill().Hidden()).Size(BoxSide).At(Alignment.Center);
        var flash = Glow(Color.White, 3000);

        // Everything is timed from the burst: at 1 second for Light, 1.6 for Heavy. The box shakes
        // from 0.3, swells during the last 0.3 seconds and is gone 0.1 after. The motes' progress
        // runs backwards from 0.7 to 0, which draws them inwards. The flash peaks exactly at the
        // burst, when the reward event fires, and so covers the change of content. Rays stay at
        // zero for Heavy.
        UIClip Opening(Weight weight, float burst) => Clip(weight.ToString(), burst + 1.2f)
            .PopIn(box).Shake(box, 0.3f, burst - 0.3f, 10).Scale(box, 1, 1.35f, burst - 0.3f, 0.3f, Ease.InBack).FadeOut(box, burst, 0.1f)
            .FadeIn(core).Scale(core, 0.1f, 1, 0, burst, Ease.InQuad).FadeOut(core, burst, 0.2f)
            .Drive(t => motes.Progress = 0.7f * (1 - t), 0, burst).FadeIn(motes)
            .FadeIn(flash, burst - 0.08f, 0.08f).FadeOut(flash, burst, 0.45f)
            .Drive(t => sparks.Progress = t, burst, 1.2f)
            .Fade(rays, 0, weight == Weight.Light ? 1 : 0, burst).Scale(rays, 0.3f, 1, burst, 0.6f)
            .Event(ShowRewardEvent, burst).Event(ShowItemFinalEvent, burst + 0.4f);

        // The clips carry the names of the Weight values, and PlayAnimation finds them by those
        // names.
        return Area(rays, core, motes, box, sparks, flash).Fill()
            .Animate(out m_AnimationItem, Playback.OnDemand, Opening(Weight.Light, 1), Opening(Weight.Heavy, 1.6f));
    }
}
