using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Announces an achievement's newly reached step at the right, just under the HUD strip, and goes by itself. It takes the
/// achievement's id. It comes whenever the step is reached, a battle's start included, so it keeps clear of the strip's buttons. A page whose
/// strip has room in its middle takes it there, clear of the page's right panel and its tabs, even when the page opens while the news is going.
/// News that comes while a dialog dims the screen, as a target's clearing does, or while a lesson plays, whose way out stands in the strip,
/// waits until the dialog has closed and the lesson ended, to be read whole; news that is going when one of them begins goes away and comes
/// again whole after it. News that comes while a notice goes by waits for it, since toasts never cover each other.
/// </summary>
public sealed class AchievementReportPopup : SimplePopup, IShownWith<AchievementReportPopup.Args>
{
    /// <summary>What the popup is shown with: the achievement whose step has become claimable.</summary>
    public sealed record Args(int idAchievement) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [int idAchievement, ..] ? new(idAchievement) : null;
    }

    public static readonly Template<AchievementReportPopup> Template = Popup<AchievementReportPopup>(
        p =>
        {
            var banner = Row(
                Stack(Sunburst(130), Glyph("trophy", Metrics.Target).Tint(Palette.PaleGold)),
                Column(Note(UITextEnum.POPUP_ACHIEVEMENT_REACHED), p.m_TitleText = Heading(), p.m_DescText = Caption()).Gap(0).Grow())
                .On(Surface.Panel).Pad(new Insets(Space.Large, Space.Small)).Width(560).PassesPointer();
            var report = Clip("Report", 3).SlideIn(banner, new(2 * Space.Huge, 0)).FadeOut(banner, 2.7f);
            return Stack(Stack(banner).Animate(out p.m_ShowAnimationItem, Playback.RealTime | Playback.OnDemand, report)).At(Alignment.TopRight, -Space.Small, -Metrics.HudHeight)
                .AmongToasts();
        },
        Entrance.None);

    /// <summary>Smaller than this the news could not be read, and stays at its own place under the strip.</summary>
    private const float SmallestScale = 0.8f;

    private VXText m_TitleText = null!;
    private VXText m_DescText = null!;
    private Vector2 m_Home;
    private ToastPlace? m_Place;

    /// <summary>The shown popups, gathered while the news waits.</summary>
    private static readonly List<PopupUI> s_Shown = [];

    /// <summary>Whether the news waits for the dialogs that dim the screen to close before it comes.</summary>
    private bool m_IsWaiting;

    public AchievementReportPopup() => (isUseDefaultBackground, isIgnoreHidePopupByBackButtonManager) = (false, true);

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args && Datatable.Inst.dtAchievement.TryGetValue(args.idAchievement, out var achievement))
            (m_TitleText.Text, m_DescText.Text) = (achievement.Name, achievement.GetAchievementProgressDesc());
        Place();
        m_IsWaiting = true;
        m_ShowAnimationItem?.GameObject.SetActive(false);
        Report();
    }

    protected override void OnFrame()
    {
        GiveWay();
        Report();
    }

    /// <summary>Whether a dialog dims the screen, where the news would read greyed under its veil, or a lesson's way out stands in the strip.</summary>
    private static bool IsInTheWay => PopupManager.isDimmed || UITutorialEventManager.instance?.IsPlaying() == true;

    /// <summary>Takes the news away when a dialog or a lesson begins while it goes, to come again after it.</summary>
    private void GiveWay()
    {
        if (m_IsWaiting || !IsInTheWay || m_ShowAnimationItem is not { GameObject.ActiveSelf: true } report)
            return;

        report.GameObject.SetActive(false);
        m_IsWaiting = true;
    }

    private void Report()
    {
        if (!m_IsWaiting || IsInTheWay || PopupManager.GetShowPopupsByAll(s_Shown).Exists(popup => popup is TickerInfoPopup))
            return;

        m_IsWaiting = false;
        if (m_ShowAnimationItem is not { } report)
            return;

        // A play clears the actions of its end, so the end that hides the news is set after it.
        report.GameObject.SetActive(true);
        report.Play("Report").SetOnCompleteAction(OnCompleteShowAnimationItem);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_Home = RectTransform.AnchoredPosition;
    }

    /// <summary>
    /// A page opened while the news is going, such as a mode's page after the lobby or after a battle, keeps its place in the strip: the news
    /// moves there, instead of standing over the tabs under the strip.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (ToastPlace.Of(ToastKind.AchievementReport) != m_Place)
            Place();
    }

    /// <summary>
    /// Stands the news in the shown page's place, made smaller where the page's title and purse leave less room than it needs, or leaves it
    /// at its own place where it would be too small to read.
    /// </summary>
    private void Place()
    {
        m_Place = ToastPlace.Of(ToastKind.AchievementReport);
        RectTransform.AnchoredPosition = m_Home;
        Transform.LocalScale = Vector3.One;
        if (m_Place is null)
            return;

        Layout.Rebuild(RectTransform);
        var (room, size) = (m_Place.Area.Size, RectTransform.WorldRect.Size);
        var scale = MathF.Min(1, MathF.Min(room.X / size.X, room.Y / size.Y));
        if (scale >= SmallestScale)
        {
            Transform.LocalScale = new Vector3(scale, scale, 1);
            Transform.Position += m_Place.OffsetOf(RectTransform);
        }

        ToastPlace.MakeRoom(RectTransform);
        m_Place.Hold(RectTransform, () => Hide());
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        m_Place?.Release();
        m_Place = null;
    }

    protected override void OnCompleteShowAnimationItem(VXEffectItem item) => Hide();
}
