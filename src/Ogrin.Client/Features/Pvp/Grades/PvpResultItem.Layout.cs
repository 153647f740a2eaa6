/*
 * Builds the ring as a stack, with the points and their change in a row below. The arc of the
 * change is an image inside an area of its own: SetOldPvpPointGauge turns the area to the end of
 * the old arc and SetArc turns the image within it, so neither turn overwrites the other. The
 * modes share this one tree, and InitUI shows the parts that each needs.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class PvpResultItem
{
    private const float RingSide = 300;

    public static readonly Template<PvpResultItem> Template = Item<PvpResultItem>(p => Column(
        Stack(
            Rays(Palette.Gold.WithAlpha(0.6f), 2.4f * RingSide).Ref(out p.m_UpLightObject),
            p.m_BackImage = Picture(Shapes.Disc).Fill(Space.Medium),
            Picture(Shapes.Ring).Tint(Palette.Ink),
            p.m_OldPvpPointGaugeImage = Arc().Tint(Palette.Gold),
            p.m_NewPvpPointGauge = Area(p.m_NewPvpPointGaugeImage = Arc()).Fill(),
            p.m_PvpGradeItem = Embed(PvpGradeItem.Template).Size(IconSize.Huge),
            p.m_ArenaGradeItem = Embed(ArenaGradeIconItem.Template).Size(IconSize.Huge),
            Icon(SpriteType.Icon_Battle, IconSize.Huge).Ref(out p.m_DuelObject),
            p.m_RushRankingText = Display().Fill(Space.Huge),
            p.m_UpGenerator = Effect(StockEffects.Fanfare(Palette.Gold)),
            p.m_DownGenerator = Effect(StockEffects.Fizzle()),
            p.GradeCaption()).Size(RingSide),
        Row(p.m_PvpPointText = Display(), p.m_PvpPointDeltaText = Title())).Centered());

    /// <summary>Behind a gain, and behind a loss.</summary>
    private static readonly Color[] m_BackImageColors = [Palette.Raised, Color.Lerp(Palette.Warning, Palette.Night, 0.75f)];

    /// <summary>
    /// SetArc reads the fill direction to work out its turn, and InitUI sets it anew for the arc of
    /// the change.
    /// </summary>
    private static VXImage Arc() => Picture(Shapes.Ring).Filled(FillMethod.Radial360).Fill().Also(arc => arc.FillClockwise = false);

    /// <summary>
    /// The caption lies inside the area that carries its animator, so InitUI and ShowCaption hide
    /// and show it through the animator.
    /// </summary>
    private RectTransform GradeCaption()
    {
        m_UpDownText = Display().Outlined().At(Alignment.Center);
        var stamp = Clip("Stamp", 0.3f).Stamp(m_UpDownText).Build();
        m_UpDownTextAnimator = new Animator { Graph = new AnimatorGraph([new AnimatorState(stamp.Name, stamp)], []) };
        return Area(m_UpDownText).At(Alignment.Top, 0, Space.Huge).Size(0).With(m_UpDownTextAnimator);
    }
}
