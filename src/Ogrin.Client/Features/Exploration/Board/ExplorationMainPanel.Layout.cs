using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationMainPanel
{
    private const float SideWidth = 300;
    private const float SideTop = -(Metrics.HudHeight + Space.Small);

    /// <summary>The slide message stands in the margin right of the cards, above the search, where it covers none of them.</summary>
    private const float MessageWidth = 400;

    private const float MessageHeight = -140;

    /// <summary>The world map is the backdrop.</summary>
    public static readonly Template<ExplorationMainPanel> Template = Panel<ExplorationMainPanel>(p => Area(
        p.m_FeverReadyEffectGenerator = Effect(BoardEffects.FeverReady),
        p.m_FeverOnEffectGenerator = Effect(BoardEffects.FeverOn),
        Picture(Shapes.Shade).Tint(Palette.Ink.WithAlpha(0.6f)).Height(220).Dock(Alignment.Bottom),
        Column(
            p.m_ExplorationTargetInfoItem = Embed(ExplorationTargetInfoItem.Template),
            p.m_ExtraBossSearchInfoItem = Embed(ExtraBossSearchInfoItem.Template),
            p.m_ExplorationFeverGradeItem = Embed(ExplorationFeverReadyGradeItem.Template),
            p.m_ExplorationFindExtraItem = Embed(ExplorationFindExtraItem.Template))
            .Gap(Space.Small).Width(SideWidth).At(Alignment.TopLeft, Space.Large, SideTop).With(new TutorialScreenControl()),
        p.m_QuickQuestInfoItem = Embed(QuickQuestInfoHandler.Template).At(Alignment.TopRight, -Space.Large, SideTop).With(new TutorialScreenControl()),
        p.m_ExplorationCardsItem = Embed(ExplorationCardsItem.Template).At(Alignment.Center, 0, Space.Large),
        p.m_DescText = Caption().Outlined().Centered().Wrapped().Width(SideWidth).At(Alignment.BottomRight, -Space.Large, 150),
        Make(new ToastPlace { Kind = ToastKind.SlideMessage, Room = p.MessageRoom, HoldsWhole = true }).Size(MessageWidth, Metrics.Target)
            .At(Alignment.Right, -Space.Medium, MessageHeight),
        // The news of an achievement stands in the strip between the player and the purse, as on a page, where under the strip it covered
        // the third card.
        Make(new ToastPlace { Kind = ToastKind.AchievementReport, Room = place => HudManager.inst?.StripRoom(place) ?? place })
            .Size(HudManager.ReportWidth, Metrics.HudHeight).At(Alignment.Top),
        Row(
            p.m_SearchBuffMainItem = Embed(SearchBuffMainItem.Template),
            MenuButton("auto", UITextEnum.LOBBY_MAIN_AUTO, p.OnClickAutoExplorationButton)
                .Ref(out p.m_AutoExplorationButtonObject).Greyable(out p.m_AutoExplorationGrayScaleGroup),
            p.m_ExplorationFeverGaugeItem = Embed(ExplorationFeverGaugeItem.Template),
            Stack(
                p.m_ExplorationButtonItem = Embed(ExplorationButtonItem.Template),
                p.m_ExplorationFeverButton = Embed(ExplorationFeverButtonItem.Template).Hidden(),
                p.m_ExplorationDungeonButton = Embed(ExplorationDungeonButtonItem.Template).Hidden()))
            .Gap(Space.Small).At(Alignment.BottomRight, Space.Large).With(new TutorialScreenControl()),
        p.m_ExplorationFeverEffectGenerator = FlyingFeverStar().Hidden())
        .With(new HudController(HudSets.Exploration)));

    /// <summary>
    /// The room that the message has in its place: right of the cards, which a row of four reaches into on the narrowest window, and
    /// between the quests' slots and what stands over the search, about the place's middle as far as they leave it, so that it covers
    /// nothing that the player may click.
    /// </summary>
    private Rect MessageRoom(Rect place)
    {
        var left = place.X;
        foreach (var card in m_ExplorationCardsItem.explorationCardItems)
            left = MathF.Max(left, card.RectTransform.WorldRect.XMax + Space.Medium);

        var below = string.IsNullOrEmpty(m_DescText.Text) ? m_SearchBuffMainItem.Transform.Parent! : m_DescText.RectTransform;
        var bottom = ((RectTransform)below).WorldRect.YMax + Space.Small;
        var top = (2 * place.Center.Y) - bottom;
        if (m_QuickQuestInfoItem.ShownArea is { } quests)
            top = MathF.Min(top, quests.Y - Space.Small);
        return new Rect(left, bottom, MathF.Max(0, place.XMax - left), MathF.Max(0, top - bottom));
    }

    private static RectTransform FlyingFeverStar()
    {
        var (rays, star) = (Rays(BoardEffects.FeverColor, 700), Icon(SpriteType.Icon_FeverStar_Large, 200).At(Alignment.Center));
        var sparks = Make(new Sparks { IsSteady = true, Count = 30 }).Tint(Palette.PaleGold).Size(560).At(Alignment.Center);
        var clip = Clip("Gather", FeverPopupDelay).Scale(rays, 0.3f, 1.8f, 0, FeverPopupDelay).Drive(t => sparks.Progress = 2 * t)
            .Scale(star, 0.8f, 1.6f, 0, FeverPopupDelay, Ease.InQuad).Turn(star, 0, -360, 0, FeverFlightTime, Ease.OutSine)
            .Shake(star, FeverFlightTime, FeverPopupDelay - FeverFlightTime, 10);
        return Area(rays, Glow(BoardEffects.FeverColor, 620), sparks, star).Size(0).At(Alignment.Center).Animate(out _, clip);
    }
}
