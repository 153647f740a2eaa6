/*
 * Builds the popup's stage, the figure with its effects beside a sheet of name, stars and text,
 * and fills the fields that Present and ShowStars work on. The show clip raises the event on which
 * OnAnimationEvent starts the stars.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class RewardCharacterPopup
{
    private const int MaxStars = 6;

    public static readonly Template<RewardCharacterPopup> Template = Popup<RewardCharacterPopup>(
        p =>
        {
            // The three radiances lie over one another and start hidden; Present switches on at
            // most one.
            var figure = Stack(
                Glow(Palette.Ether.WithAlpha(0.5f), 1200),
                Rays(Palette.Ether.WithAlpha(0.3f), 1300),
                Area(p.m_EvoEffects = Repeat(3, step => Radiance(TierColors.Bright(ShowEffectLimitEvo + 1 + step)))).Fill(),
                p.m_CharacterDetailViewItem = Embed(CharacterDetailViewItem.Template)).Size(760);
            var sheet = Frame(
                p.m_NameText = Title().Centered(),
                Row(p.m_StarTransforms = Repeat(MaxStars, _ => Icon(SpriteType.IconHeroStar_0))).Gap(0).Centered().Ref(out p.m_StarRow),
                Divider(),
                p.m_DescText = Paragraph().Centered()).Width(520);
            var title = (p.m_TitleText = Display()).Outlined();
            // The star event comes at 0.75, after the sheet with the stars has begun to slide in
            // at 0.45.
            var show = Clip("Show", 1.4f).PopIn(figure).Stamp(title, 0.2f).SlideIn(sheet, new(3 * Space.Huge, 0), 0.45f).Event(ShowStarEvent, 0.75f);
            return Area(Area(Row(figure, sheet).At(Alignment.Center), title.At(Alignment.Top, Space.Huge)).Fill()
                .Animate(out p.m_ShowAnimationItem, show)).Fill();
        },
        Entrance.None);

    private static RectTransform Radiance(Color color) => Area(Rays(color, 1100), Embed(StockEffects.Aura(color, 800))).Fill().Hidden();
}
