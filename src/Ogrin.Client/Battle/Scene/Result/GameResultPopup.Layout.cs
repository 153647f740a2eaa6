/*
 * Builds the whole result screen once and hands its parts to the fields that the rest of the class
 * fills and shows. Outcome, ModePages, Rewards and Buttons each build one band and set their
 * fields as they run, so none of those fields can be used before the template has been built.
 * Several parts share one position, and showing them together would make them overlap.
 */
using Ogrin.Client.Features;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class GameResultPopup
{
    /// <summary>
    /// Heights are offsets from the centre of the screen, with up as positive. The stars span 114
    /// to 226, so a mode page centred at 110 reaches into their space.
    /// </summary>
    private const float StarsY = 170;
    private const float PageY = -30;
    private const float ModePageY = 110;
    private const float RewardsY = -240;
    private const float StarSide = 112;

    public static readonly Template<GameResultPopup> Template = Popup<GameResultPopup>(
        p =>
        {
            p.isUseDefaultBackground = false;
            // The veil lies at the back and takes the clicks that nothing above it catches. The
            // statistics stay outside m_ResultObj, so they can be shown while the result is
            // hidden.
            return Area(
                Veil(0.72f).With(new PointerTrigger { Clicked = _ => p.OnClickBackgroundImage() }),
                Area(p.Outcome(), p.ModePages(), p.Rewards(), p.Buttons()).Fill().Ref(out p.m_ResultObj),
                p.m_StatisticsGenerator = Generator(GameStatisticsItem.Template).At(Alignment.Center)).Fill();
        },
        Entrance.None);

    private RectTransform Outcome()
    {
        var stars = Repeat(Constant.MaxStageStar, _ =>
            Stack(Glow(Palette.Gold, 2 * StarSide), Icon(SpriteType.Icon_FeverStar_Large, StarSide), Embed(StockEffects.Flash(Palette.Gold))));
        // Keeps only the lit stars, in order from the first. Each is stacked on a dim one in the
        // row below, which stays in view while the lit star is hidden or animated.
        m_VictoryStarImageTransforms = [.. stars.Select(star => star.Transform)];
        // The banners wait for the outcome, which shows one of them: none stands over the others before it, and none costs a frame its
        // large outlined word for nothing.
        return Area(
            m_VictoryAnimator = Embed(ResultBanner.Victory).Hidden(),
            m_DefeatAnimator = Embed(ResultBanner.Defeat).Hidden(),
            m_DrawAnimator = Embed(ResultBanner.Draw).Hidden(),
            Row([.. stars.Select(star => Stack(Icon(SpriteType.Icon_FeverStar_Disable, StarSide), star))])
                .At(Alignment.Center, 0, StarsY).Ref(out m_VictoryStarParent),
            Row().Gap(Space.Small).At(Alignment.Center, 0, PageY).Ref(out m_ResultCharSlotParent),
            Row().Gap(Space.Small).At(Alignment.Top, Space.Large).Ref(out m_ResultCharKillSlotParent)).Fill();
    }

    private RectTransform ModePages()
    {
        // The gauge is made before the frame because it wears the win marker as a part of itself,
        // and the frame then places it as one piece.
        m_BossHPGauge = Gauge(ColorType.EnemyHP).Size(560, 30).Instant().Wearing(m_BossWinHP = Embed(WinHPMarker.Template));
        var raid = Frame(
            m_BossFaceImage = Icon(IconSize.Huge),
            m_BossHPGauge,
            Row(Note(UITextEnum.BATTLE_RESULT_TOTAL_DAMAGE), m_BossHPText = Display()),
            Tag(UITextEnum.BATTLE_RESULT_BASE_RAID_TIME_OVER, Palette.Warning).At(Alignment.TopRight, Space.Large).Ref(out m_RaidTimeOverObj));
        Component[] pages =
        [
            raid.Gap(Space.Large).Centered().PassesPointer().Ref(out m_RaidParent),
            m_PvpResultGenerator = Generator(PvpResultItem.Template),
            m_RaceResultGenerator = Generator(RaceResultItem.Template),
            m_WorldBossResultGenerator = Generator(WorldBossResultItem.Template),
            m_GuildBattleResultGenerator = Generator(GuildBattleResultItem.Template),
        ];
        // The pages are all centred on one point. The group lets the pointer through, so a click
        // on a page still reaches the veil behind it.
        return Area([.. pages.Select(page => page.At(Alignment.Center, 0, ModePageY))]).Fill()
            .With(new CanvasGroup { BlocksPointer = false });
    }

    /// <summary>
    /// The item row and the extra boss gauge share one height, and each has its own parent so that
    /// one can be shown without the other.
    /// </summary>
    private RectTransform Rewards() => Area(
        Row(Picture(Shapes.Band).Tint(Palette.Raised.WithAlpha(0.8f)).Fill()).Gap(Space.Large).Centered().Pad(new Insets(200, Space.Medium))
            .At(Alignment.Center, 0, RewardsY).Ref(out m_ResultItemSlotParent),
        Row(m_ExtraBossGaugeItem = Embed(ExtraBossGaugeItem.Template), Glyph("skull").Tint(ColorType.Boss).Ref(out m_ExtraBossIconObject))
            .At(Alignment.Center, 0, RewardsY).Ref(out m_ExtraBossObject)).Fill();

    /// <summary>
    /// Passes three groups: statistics, the two replays that have a cost, and the return. Each
    /// button is kept in a field of its own, so it can be shown or hidden separately.
    /// </summary>
    private LineLayout Buttons() => ResultActions(
        [Button(Surface.Secondary, OnClickDetailButton, Glyph("chart", IconSize.Small), ButtonText(UITextEnum.BATTLE_RESULT_STATISTICS))
            .Ref(out m_StatisticsButtonObj)],
        [
            m_RetryCostButton = CostButton(UITextEnum.BATTLE_RESULT_RETRY, OnClickRetryButton, Surface.Go),
            m_OneMoreCostButton = CostButton(UITextEnum.BATTLE_RESULT_ONEMORE, OnClickOneMoreButton, Surface.Go),
        ],
        [PrimaryButton(UITextEnum.BATTLE_RESULT_RETURN, OnClickReturnButton).Ref(out m_ReturnButtonObj)])
        .At(Alignment.Bottom, Space.Large);
}
