/*
 * Builds the visual tree of an elite slot and fills the fields that the rest of the class works
 * with. The fatal button comes first and the touch button second, so the portrait covers the fatal
 * button until it slides out.
 */
using Ogrin.Client.Features;
using Ogrin.Client.UI;
using static Ogrin.Client.Battle.BattleWords;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class GameFormEliteList
{
    /// <summary>
    /// Also used by the HUD to space the slots, so a change here moves the whole bar.
    /// </summary>
    public const float Side = 140;

    /// <summary>
    /// The portrait is inset by this on each side, 140 - 16 = 124, which leaves a frame where the
    /// charge shows.
    /// </summary>
    private const float Rim = 8;
    /// <summary>
    /// Smaller than Side, so the button lies wholly behind the portrait at rest, with 18 to spare
    /// on each side.
    /// </summary>
    private const float FatalSide = 104;

    public static new readonly Template<GameFormEliteList> Template =
        Item<GameFormEliteList>(p => Area(p.FatalButton(), p.TouchButton()).Size(Side));

    /// <summary>
    /// Starts hidden, and CheckAndChangeMode turns it on. The disabling mask comes after the
    /// portrait so that it covers it.
    /// </summary>
    private VXButton FatalButton() => Tappable(
        OnClickFatalSkill,
        Picture(BattleShapes.Plate).Tint(ColorType.SkillFatal).Fill(),
        Glow(Palette.Gold, 2 * FatalSide).Pulsing(0.2f),
        fatalSkillImage = Portrait().Fill(Rim / 2),
        Mask().Ref(out fatalSkillDisableObj))
        .OnLongPress(OnLongDownFatalSkill, OnLongUpFatalSkill)
        .Size(FatalSide).At(Alignment.Center).Named("FatalSkill").Marker(Constant.Marker_Battle_FatalSkill).Hidden().Ref(out fatalSkillTransform);

    /// <summary>
    /// The order is the drawing order: the lit frame reaches 4 beyond the dark plate, the charge
    /// fills that plate, and the portrait hides all but its rim. The charge line is raised by half
    /// its length, so its foot stays at the centre when its parent turns. It is 140 long while a
    /// corner is about 99 away, so it reaches the edge at any angle and is clipped there.
    /// </summary>
    private VXButton TouchButton() => Tappable(
        OnClickTouchSkill,
        Picture(BattleShapes.Plate).Tint(Palette.Ink).Fill(),
        Area(Glow(Palette.Ether, 2.2f * Side).Blinking(), Picture(BattleShapes.Plate).Tint(Palette.PaleGold).Fill(-Rim / 2)).Fill().Hidden().Ref(out skillOnImage),
        Picture(BattleShapes.Plate).Tint(Palette.Night).Fill(),
        chargeTimeImage = Picture(BattleShapes.Plate).Tint(ColorType.SkillTouch).Filled(FillMethod.Radial360).Fill(),
        Area(chargeLineImageTr = Area(Block(Color.White).Size(4, Side).At(Alignment.Center, 0, Side / 2)).Fill().Hidden()).Clipped().Fill(2),
        gameCharListItem = Embed(GameCharListItem.Template).Size(Side - 2 * Rim).PassesPointer(),
        Mask().Ref(out disableObj),
        reuseTimeImage = Mask().Filled(FillMethod.Vertical),
        selectButtonImage = Highlight().Hidden().Ref(out selectImageObj),
        Stack(Picture(Shapes.Bead).Tint(Palette.Go), Glyph("hand", IconSize.Small))
            .Size(52).At(Alignment.TopRight, -Space.Medium).Pulsing(0.2f).Hidden().Ref(out selectNotiObj),
        touchSkillCountImage = Picture().At(Alignment.Top, 0, Space.Medium).Unfitted().Hidden(),
        hpGauge = HealthBar(ColorType.HP).Size(Side, 18).At(Alignment.Bottom, 0, -22),
        Column(debuffIconItems = Embed(BuffIconRow.Template), buffIconItems = Embed(BuffIconRow.Template))
            .Gap(2).Justify(Alignment.BottomLeft).Size(Side, 2 * BuffIconItem.Side + 2).At(Alignment.Bottom, 0, Side + Space.Medium))
        .OnLongPress(OnLongDownTouchSkill, OnLongUpTouchSkill)
        .Size(Side).At(Alignment.Center).Named("TouchSkill").Ref(out touchSkillTransform);
}
