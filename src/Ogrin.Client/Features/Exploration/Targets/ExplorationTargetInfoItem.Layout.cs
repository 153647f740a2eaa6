/*
 * Lays out the target corner as one tappable row: the portrait tile with its fever effects, then a
 * column with the area name, the target type, the level and the fever countdown. Building the
 * template assigns the widget fields that the other half of the class fills, so SetData depends on
 * it.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationTargetInfoItem
{
    /// <summary>
    /// The clock glyph and the countdown text share one row, taken as m_FeverTimeObject, so a
    /// single SetActive shows or hides both.
    /// </summary>
    public static readonly Template<ExplorationTargetInfoItem> Template = Item<ExplorationTargetInfoItem>(p => Tappable(
        p.OnClickTargetInfoButton,
        Row(
            Layer(Surface.Rim).Tint(Palette.Ether).Ref(out p.m_FeverBackObject),
            Stack(
                p.m_FeverReadyEffect = Effect(StockEffects.Aura(Palette.Ether)),
                p.m_FeverEffect = Effect(StockEffects.Aura(Palette.Gold)),
                Tile(
                    p.m_BackgroundImage = Picture().Fill(),
                    p.m_FaceImage = Picture().Fill(TileRim),
                    p.m_RankFrameImage = Layer(Surface.Rim).Fill(2),
                    Icon(Shapes.Check, 84).Tint(Palette.Go).At(Alignment.Center).Ref(out p.m_TargetCheckIcon))).Size(IconSize.Large),
            Column(
                p.m_AreaNameText = Caption(),
                p.m_TargetTypeText = Heading().Wrapped(),
                Row(
                    p.m_TargetLevelText = Caption(),
                    Row(Glyph("clock", 24).Tint(Palette.Quiet), p.m_FeverRemainTimeText = Countdown(Note())).Gap(4).Ref(out p.m_FeverTimeObject)))
                .Gap(0).Grow().Align(Alignment.Left))
            .On(Surface.Panel).Pad(Space.Small + 4)).Size(300, 124));
}
