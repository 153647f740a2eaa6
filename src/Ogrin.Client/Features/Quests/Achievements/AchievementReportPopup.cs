using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Announces an achievement's newly reached step at the right, just under the HUD strip, and goes by itself. It takes the
/// achievement's id. It comes whenever the step is reached, a battle's start included, so it keeps clear of the strip's buttons. A page whose
/// strip has room in its middle takes it there, clear of the page's right panel.
/// </summary>
public sealed class AchievementReportPopup : SimplePopup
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
                .On(Surface.Panel).Pad(new Insets(Space.Large, Space.Medium)).Width(560).PassesPointer();
            var report = Clip("Report", 3).SlideIn(banner, new(2 * Space.Huge, 0)).FadeOut(banner, 2.7f);
            return Stack(Stack(banner).Animate(out p.m_ShowAnimationItem, Playback.RealTime, report)).At(Alignment.TopRight, -Space.Small, -Metrics.HudHeight)
                .AmongToasts();
        },
        Entrance.None);

    private VXText m_TitleText = null!;
    private VXText m_DescText = null!;
    private Vector2 m_Home;

    public AchievementReportPopup() => (isUseDefaultBackground, isIgnoreHidePopupByBackButtonManager) = (false, true);

    protected override void Fill(object?[] values)
    {
        RectTransform.AnchoredPosition = m_Home;
        if (ToastPlace.Of(ToastKind.AchievementReport) is { } place)
            Transform.Position += place.OffsetOf(RectTransform);

        if (ReadArgs<Args>(values) is { } args && Datatable.Inst.dtAchievement.TryGetValue(args.idAchievement, out var achievement))
            (m_TitleText.Text, m_DescText.Text) = (achievement.Name, achievement.GetAchievementProgressDesc());
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_Home = RectTransform.AnchoredPosition;
    }

    protected override void OnCompleteShowAnimationItem(VXEffectItem item) => Hide();
}
