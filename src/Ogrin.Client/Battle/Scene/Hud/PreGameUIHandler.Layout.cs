using Ogrin.Client.Features;
using Ogrin.Client.UI;
using static Ogrin.Client.Battle.BattleWords;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameUIHandler
{
    private const int SlotCount = 5;
    private const float BarHeight = 230;
    private const float TopRowHeight = 104;
    /// <summary>As wide as the top row leaves between the timer and the caster's mode on the smallest window.</summary>
    private const float BossPanelWidth = 560;
    private const float BossHealthHeight = 30;
    private const float ArenaSupportSide = 96;
    private const float EnemyEliteSide = 84;
    private const float EnemySupportSide = 60;
    private const float GroundOverlaySide = 16;
    private const float AutoStateWidth = 300;
    private const float SpeedWidth = 104;

    /// <summary>
    /// How far over the slot bar the boss's skill banner stands, clear of the buff marks over the slots: low on the field, on the heroes'
    /// side, so that it hides neither the boss nor its health while the player reads what it casts.
    /// </summary>
    private const float BannerLift = 50;

    public static readonly Template<PreGameUIHandler> Template = Panel<PreGameUIHandler>(p => Area(
        p.GroundOverlay(),
        Area(
            p.OverFighters(),
            p.PlacementLayer(),
            p.SlotBar(),
            p.SupportPanel(),
            p.TopLeft(),
            p.TopCenter(),
            p.TopRight(),
            MessagePlace(),
            p.BossSkillBanner()).Fill().Hidden().Ref(out p.inGamePanel)));

    private static readonly Template<UIEffectPopup> RageWarningTemplate = EffectPopup("RageWarning", new Template<VXAnimationItem>("Rage", () =>
    {
        var band = Ribbon(Palette.Warning, Glyph("warning", IconSize.Large), Display(UITextEnum.BATTLE_POPUP_WORLDBOSS_WARNING).Outlined());
        Area(band.At(Alignment.Center)).At(Alignment.Center, 0, 180)
            .Animate(out var item, Clip("Rage", 1.8f).Stamp(band).Shake(band, 0.3f, 0.5f, 2).FadeOut(band, 1.5f));
        item.m_SEType = SoundEffect.BattleWarning;
        return item;
    }));

    private static readonly Template<VXAnimationItem> DangerTemplate = new("Danger", () =>
    {
        var edges = Area(Shade(Alignment.Top, 260, Palette.Warning), Shade(Alignment.Bottom, 320, Palette.Warning)).Fill();
        Area(edges).Fill().Animate(out var item, Loop("Throb", 0.8f).Fade(edges, 0.2f, 0.7f, 0, 0.4f).Fade(edges, 0.7f, 0.2f, 0.4f, 0.4f));
        (item.m_SEType, item.alias) = (SoundEffect.BattleDanger, Constant.GamePauseAnimID);
        return item;
    });

    /// <summary>From the middle of the support indicator to its tip.</summary>
    private static Vector2 supportIndicatorOffset => new(0, -84);

    private static VXImage Shade(Alignment edge, float height, Color color) =>
        Picture(Shapes.Shade).Tint(color).Height(height).Dock(edge).Also(shade =>
        {
            shade.RectTransform.Pivot = new Vector2(0.5f, 0);
            shade.Transform.SetLocalScaleY(edge == Alignment.Top ? -1 : 1);
        });

    private static RectTransform TapCatcher(Action onTap) => Area().Fill().CatchesPointer().With(new PointerTrigger { Clicked = _ => onTap() });

    /// <summary>A mode says what it leaves to the player, since a new player's first battles are fought in one that casts by itself.</summary>
    private static LineLayout AutoState(string glyph, UITextEnum caption, UITextEnum description, Surface face) =>
        Row(
            Glyph(glyph, IconSize.Small),
            Column(Caption(caption).Outlined(), Note(description).Tint(Palette.Text).Outlined()).Gap(0).Grow())
            .Gap(Space.Small).On(face).Pad(new Insets(Space.Medium, 0)).Size(AutoStateWidth, Metrics.Target);

    /// <summary>
    /// Where a refusal said in the fight stands: under the caster's mode at the top right, at the edge of the field rather than over the
    /// middle of the fight, and as wide as the row of buttons above it.
    /// </summary>
    private static ToastPlace MessagePlace() => Make(new ToastPlace { Kind = ToastKind.SlideMessage })
        .Size(AutoStateWidth + SpeedWidth + Metrics.Target + (2 * Space.Small), Metrics.Target)
        .At(Alignment.TopRight, -Space.Medium, -(TopRowHeight + Space.Small));

    /// <summary>The one part that is not on the canvas: it lies on the field, under the fighters.</summary>
    private Transform GroundOverlay()
    {
        trisectionsObject = new GameObject("Trisections");
        trisectionsObject.AddComponent(new QuadRenderer
        {
            Facing = Facing.Ground,
            Size = new Vector2(GroundOverlaySide),
            Material = new Material(MaterialData.Soft(), BattleShapes.Trisections.Texture),
        });
        return trisectionsObject.Transform.Hidden();
    }

    /// <summary>
    /// The rising numbers are drawn over the health bars and the boss's mark over the hero it is after, so that one that finds no free
    /// place in a crowd still reads whole; they keep clear of the bars and the mark where there is room.
    /// </summary>
    private RectTransform OverFighters() => Area(
        dangerSkillEffectGenerator = Effect(DangerTemplate).Fill(),
        touchSkillEffectItem = Embed(StockEffects.Flash(Palette.Ether, 300)).Hidden(),
        gameCharHPParent = Area().Fill(),
        Area(aggroMark = Icon(BattleShapes.Pointer, 36).Tint(Palette.Warning).At(Alignment.Center, 0, 44).Pulsing(0.2f).Named("AggroMark").RectTransform)
            .At(Alignment.Center).Hidden().Ref(out arrow3DImage),
        damageTextParent = Area().Fill(),
            // Where the boss's body stands, which a lesson's words keep clear of: the guide speaks of the boss that it shows.
            bossBody = Area().At(Alignment.Center).With(new TutorialSubject()).Named("BossBody").Hidden()).Fill();

    private RectTransform PlacementLayer()
    {
        var hint = Pill(Glyph("hand"), Strong(UITextEnum.BATTLE_PLAY_DEPLOY)).PassesPointer().At(Alignment.Top, 0, -2 * TopRowHeight);
        trisectionTouchRectTransform = Area().Fill();
        trisectionTouchRectTransform.SetOffsets(new Vector2(IconSize.Large, BarHeight), new Vector2(-IconSize.Large, -3 * TopRowHeight));
        return Area(
            trisectionTouchRectTransform,
            TapCatcher(OnClickTrisection).Wearing(hint).Hidden().Ref(out trisectionTextObject),
            TapCatcher(OnClickArenaTouchObject).Hidden().Ref(out arenaTouchObject),
            supportIndicatorRectTransform = SupportIndicator()).Fill();
    }

    private RectTransform SupportIndicator()
    {
        var pin = Area(
            Icon(BattleShapes.Pointer, IconSize.Medium).Tint(ColorType.Supporter).At(Alignment.Center, 0, supportIndicatorOffset.Y + 24),
            Stack(Picture(Shapes.Bead).Tint(ColorType.Supporter), Glyph("heroes")).Size(84).At(Alignment.Center),
            Caption(UITextEnum.BATTLE_PLAY_SUPPORT_INDICATOR).Outlined().At(Alignment.Center, 0, 58)).Fill();
        var lift = new Vector2(0, Space.Medium);
        return Area(pin).Size(130, 170).At(Alignment.Center).CatchesPointer().Named("SupportIndicator").Hidden()
            .With(new PointerTrigger { DragBegan = OnBeginDragSupportIndicator, Dragged = OnDragSupportIndicator, DragEnded = OnEndDragSupportIndicator })
            .Playing(
                out supportIndicatorAnimator,
                [
                    Loop("Hover", 1).Shift(pin, Vector2.Zero, lift, 0, 0.5f).Shift(pin, lift, Vector2.Zero, 0.5f, 0.5f, Ease.InQuad),
                    Clip("Land", 0.3f).Shift(pin, 2 * lift, Vector2.Zero, ease: Ease.OutBack),
                ],
                new AnimatorTransition("Land") { Trigger = DragEndTrigger });
    }

    private RectTransform SlotBar()
    {
        formEliteSlots = Repeat(SlotCount, _ => Embed(GameFormEliteList.Template).At(Alignment.Bottom, 0, 62).Hidden());
        fatalSkillGauge = Gauge(ColorType.SkillFatal).Size(1000, 20).Instant();
        fatalSkillGauge.Wearing(Highlight().Blinking().Hidden().Also(glow => fatalSkillGauge.m_FullEffectObject = glow.GameObject));
        return Area(
            Shade(Alignment.Bottom, BarHeight, Palette.Ink.WithAlpha(0.8f)),
            Row(Glyph("fire", IconSize.Small).Tint(ColorType.SkillFatal), fatalSkillGauge).Gap(Space.Small).At(Alignment.Bottom, 4),
            Area(formEliteSlots).Fill(),
            arenaSupportRectTransform = Area().Size(0).At(Alignment.BottomRight, ArenaSupportSide / 2 - Space.Small, BarHeight + ArenaSupportSide),
            Button(Surface.Primary, OnClickAutoInputBtn, Glyph("flag", IconSize.Small), ButtonText(UITextEnum.BATTLE_PLAY_AUTO_INPUT))
                .At(Alignment.BottomRight, -Space.Large, BarHeight + Space.Huge).Hidden().Ref(out autoInputBtnObj)).Fill();
    }

    private RectTransform SupportPanel()
    {
        formSupportSlots = Repeat(SlotCount, _ => Embed(GameFormSupportList.Template));
        var arrow = Icon(Shapes.ArrowLeft, IconSize.Small).Tint(Palette.PaleGold);
        var handle = Tappable(OnClickSupportPanel, Layer(Surface.Card).Fill(Space.Small), arrow).Size(Metrics.Target, IconSize.Large);
        var drawer = Row(Column(formSupportSlots).Gap(Space.Small), handle.Named("SupportPanel")).Gap(0).At(Alignment.Left, Space.Medium, 30);
        var away = new Vector2(-GameFormSupportList.TileSide - Space.Medium, 0);
        return Area(drawer).Fill().Hidden().Playing(
            out formSupportPanelAnimator,
            [
                Clip("Open", 0.3f).Shift(drawer, away, Vector2.Zero).Turn(arrow, 180, 0),
                Clip("Closed", 0.3f).Shift(drawer, Vector2.Zero, away).Turn(arrow, 0, 180),
            ],
            new AnimatorTransition("Closed") { From = ["Open"], Trigger = SupportPanelTrigger },
            new AnimatorTransition("Open") { From = ["Closed"], Trigger = SupportPanelTrigger });
    }

    private LineLayout TopLeft() => Row(
        Pill(Glyph("hourglass", IconSize.Small).Tint(Palette.PaleGold), remainTimeText = Strong().Centered().Width(112)).Height(Metrics.Target),
        Tag(UITextEnum.BATTLE_PLAY_ARENA_AI, Palette.Warning).Hidden().Ref(out arenaBotObj),
        Stack().Ref(out searchBuffParent)).At(Alignment.TopLeft, Space.Medium).Named("TopLeft").Ref(out topLeft);

    private LineLayout TopCenter()
    {
        var racePoint = Pill(Glyph("skull").Tint(Palette.PaleGold), racePointText = Display().Outlined());
        bossHPGauge = HealthBar(ColorType.EnemyHP).Size(BossPanelWidth, BossHealthHeight).Named("BossHealth").Wearing(
            bossWinHP = Embed(WinHPMarker.Template),
            maxHPMultiplierText = Strong().Outlined().At(Alignment.Right, Space.Medium));
        var danger = Pill(bossSkillIconImage = Portrait(IconSize.Medium), bossSkillGauge = Gauge(Palette.Gold).Width(320).Instant().Named("BossSkillGauge")).Hidden();
        bossSkillObjects = [danger.GameObject];
        return Column(
            bossPanel = Column(BossName(), bossHPGauge)
                .Gap(0).Centered().Hidden().Ref(out bossParentObject),
            Pill(Note(UITextEnum.BATTLE_RESULT_TOTAL_DAMAGE), guildBattleTotalText = Title()).Hidden().Ref(out guildBattleObj),
            WorldBossTotals(),
            racePoint.Animate(out _, Clip("Score", 0.3f).Scale(racePoint, 1.5f, 1)).Hidden().Ref(out racePointObject),
            Row().Gap(Space.Small).Ref(out arenaEnemyEliteTransform),
            Row().Gap(Space.Small).Ref(out arenaEnemySupportTransform),
            danger).Gap(Space.Small).Centered().PassesPointer().At(Alignment.Top, 0, -Space.Small).Named("TopCenter").Ref(out topCenter);
    }

    /// <summary>The boss's name, or a raid's, stands on a plate of its own, which keeps it legible over the walls and banners behind it.</summary>
    private LineLayout BossName() =>
        Pill(bossNameText = Title().Plain().Outlined().Centered().MaxWidth(BossPanelWidth - (2 * Surface.Pill.Padding.Left)))
            .Named("BossName").Ref(out bossNamePlate);

    private LineLayout WorldBossTotals() => Column(
        worldBossTotalText = Display().Outlined(),
        Row(
            Note(UITextEnum.BATTLE_PLAY_WORLDBOSS_BEST),
            worldBossBestText = Caption(),
            Tag(UITextEnum.BATTLE_PLAY_WORLDBOSS_NEW_RECORD, Palette.Go).Pulsing().Ref(out worldBossNewRecordObj)).Gap(Space.Small))
        .Gap(0).Centered().On(Surface.Pill).MinWidth(400).Hidden().Ref(out worldBossObj);

    private LineLayout TopRight()
    {
        LineLayout[] states =
        [
            AutoState("hand", UITextEnum.BATTLE_PLAY_AUTOSKILL_MANUAL, UITextEnum.BATTLE_PLAY_AUTOSKILL_MANUAL_DESC, Surface.Secondary),
            AutoState("auto", UITextEnum.BATTLE_PLAY_AUTOSKILL_TOUCH, UITextEnum.BATTLE_PLAY_AUTOSKILL_TOUCH_DESC, Surface.Go),
            AutoState("flash", UITextEnum.BATTLE_PLAY_AUTOSKILL_FATAL, UITextEnum.BATTLE_PLAY_AUTOSKILL_FATAL_DESC, Surface.Primary),
        ];
        autoBattleObjects = [.. states.Select(state => state.GameObject)];
        // As tall as the auto and pause buttons beside it, where a captioned button's height would stand it out above and below them.
        var speed = Tappable(OnClickBattleSpeed, Row(battleSpeedButtonItem = Embed(BattleSpeedButtonItem.Template)).Centered().On(Surface.Secondary)
            .MinSize(Metrics.Target, Metrics.Target)).Named("Speed");
        var pause = IconButton("pause", OnClickQuitBattle).Named("Pause");
        arenaHideObjects = [speed.GameObject, pause.GameObject];
        return Row(Tappable(OnClickAutoBattle, states).Named("AutoBattle"), speed.Size(SpeedWidth, Metrics.Target), pause)
            .Gap(Space.Small).At(Alignment.TopRight, Space.Medium).Named("TopRight").Ref(out topRight);
    }

    private RectTransform BossSkillBanner()
    {
        var banner = Ribbon(Palette.Warning, bossSkillInformIconImage = Portrait(Metrics.Target), bossSkillInformNameText = Title().Outlined()).Named("BossSkillBanner");
        bossSkillBanner = banner.RectTransform;
        return Area(banner.At(Alignment.Center)).At(Alignment.Bottom, 0, BarHeight + BannerLift).Hidden().Ref(out bossSkillInformObj)
            .Playing(out bossSkillInformAnimator, [Clip("Announce", 2.2f).SlideIn(banner, new Vector2(300, 0)).FadeOut(banner, 1.8f)]);
    }
}
