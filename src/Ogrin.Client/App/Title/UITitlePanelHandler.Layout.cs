using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.App;

public sealed partial class UITitlePanelHandler
{
    /// <summary>Everything stands in one column over the empty sky, to the left of the keep.</summary>
    private const float ColumnX = -400;
    private const float ColumnWidth = 560;

    private static readonly Template<UITitlePanelHandler> s_Template = Panel<UITitlePanelHandler>(p =>
    {
        var logo = Picture(Art.Picture("logo")).Fitted(PictureFit.Contain).Size(760, 304).At(Alignment.Center, ColumnX, 220);
        var dawn = Block(Palette.Ink).Fill();
        return Area(
                Backdrop("title"),
                Motes(),
                Picture(Shapes.Shade).Tint(Palette.Ink.WithAlpha(0.75f)).Height(260).Dock(Alignment.Bottom),
                logo,
                Tappable(p.OnClickBtn_TouchScreen).Still().Fill().Named("TouchScreen"),
                LoadingManager.Spinner().At(Alignment.Center, ColumnX, -130).Hidden().Named("Waiting").Ref(out p.m_LoadingEffect),
                p.TouchSign().At(Alignment.Center, ColumnX, -230),
                p.DownloadPanel().At(Alignment.Center, ColumnX, -280),
                p.LoginChoice().At(Alignment.Center, ColumnX, -150),
                Note(UITextEnum.TITLE_COPYRIGHT).At(Alignment.BottomLeft, Space.Large),
                Note($"v {GameApp.Version}").At(Alignment.BottomRight, Space.Large),
                dawn)
            .Animate(out _, Clip("Open", 1.2f).FadeOut(dawn, 0, 0.6f).FadeIn(logo, 0.3f, 0.8f).Scale(logo, 0.92f, 1, 0.3f, 0.9f));
    });

    /// <summary>
    /// Builds the title scene, and with it everything that lasts until the next restart. The title itself is built in the scene's first
    /// frame, right after the start-up has sent the router its first question (the lasting root wakes first, having been made first), so
    /// that the building goes on while the answer comes. That frame shows the title as before.
    /// </summary>
    public static void BuildScene()
    {
        StartUpSequence.PrefetchTables();
        PersistentRoot.Create();
        SceneRoot.Create(givesMemoryBack: false).GameObject.AddComponent<TitleBuilder>();
    }

    /// <summary>Builds the title in the scene's first frame, after the start-up's launch.</summary>
    private sealed class TitleBuilder : Component
    {
        protected override void OnFirstFrame() => s_Template.Instantiate(Transform);
    }

    private static Sparks Motes()
    {
        var motes = Make(new Sparks { Count = 26, SparkSize = 20, Lift = 0.25f, IsSteady = true }).Tint(Palette.PaleGold).Fill();
        return motes.Animate(out _, Loop("Drift", 14).Drive(progress => motes.Progress = progress));
    }

    private LineLayout TouchSign() => Column(
            Stack(Picture(Shapes.Band).Tint(Palette.Ink.WithAlpha(0.7f)), Title(UITextEnum.TITLE_TOUCH_TO_START).Centered().Blinking())
                .Height(84).PassesPointer(),
            Button(Surface.Pill, OnClickBtnConnectSNS, Glyph("link", IconSize.Small), Caption(UITextEnum.POPUP_CONNECT_SNS_ICON_TITLE))
                .Align(Alignment.Center))
        .Gap(Space.Large).Width(ColumnWidth).Named(nameof(TouchSign)).Hidden().Ref(out m_ImgTouchToStart);

    private LineLayout DownloadPanel() => Frame(
            Row(Strong(UITextEnum.TITLE_DOWNLOADING).Grow(), m_Text_Download = Text()),
            m_DownloadGauge = Gauge(Palette.Gold))
        .Width(ColumnWidth).Hidden().Ref(out m_Popup_Download);

    private LineLayout LoginChoice() => Frame(
            Heading(UITextEnum.TITLE_LOGIN).Centered(),
            PrimaryButton(UITextEnum.TITLE_LOGIN_GUEST, () => LoginManager.Inst.OnClickGuest()),
            Button(UITextEnum.TITLE_LOGIN_PROVIDER, () => LoginManager.Inst.OnClickGoogle()),
            Button(UITextEnum.TITLE_LOGIN_CS_CODE, OnClickCSCode),
            Note(UITextEnum.TITLE_LOGIN_GUEST_NOTE).Wrapped().Centered())
        .Width(ColumnWidth).Hidden().Ref(out m_LoginSelectPopup);
}
