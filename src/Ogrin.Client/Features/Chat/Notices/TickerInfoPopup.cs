using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A live notice that runs along a band in the middle of the HUD, between the player's name and the purse, where it covers neither the
/// board's cards nor a screen's title. It takes the notice's id, its text and the seconds.
/// </summary>
public sealed class TickerInfoPopup : SimplePopup, IShownWith<TickerInfoPopup.Args>
{
    /// <summary>As wide as the HUD leaves free between its corners.</summary>
    private const float TickerWidth = 400;

    /// <summary>What the ticker is shown with: the notice, its words, and how long they run.</summary>
    public sealed record Args(long idNotice, string text, float seconds) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) =>
            values is [long idNotice, string text, float seconds, ..] ? new(idNotice, text, seconds) : null;
    }

    public static readonly Template<TickerInfoPopup> Template = Popup<TickerInfoPopup>(
        p => Pill(
            Glyph("bell", IconSize.Small).Tint(Palette.PaleGold),
            p.m_Lane = Area(p.m_TextDesc = Strong().At(Alignment.Left)).Clipped().Height(Space.Huge).Grow())
            .Width(TickerWidth).PassesPointer().At(Alignment.Top, Space.Medium).AmongToasts(),
        Entrance.None);

    private RectTransform m_Lane = null!;
    private VXText m_TextDesc = null!;

    public TickerInfoPopup() => (isUseDefaultBackground, isIgnoreHidePopupByBackButtonManager) = (false, true);

    public long IDNotice { get; private set; }

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not (var id, var text, var seconds))
            return;

        (IDNotice, m_TextDesc.Text) = (id, text.ReplaceLineEndings(" "));
        Run(seconds);
        StopAllRoutines();
        StartRoutine(Disappear(seconds));
    }

    /// <summary>A text that fits comes to rest in the middle. A longer one runs on until its end is in view.</summary>
    private void Run(float seconds)
    {
        Layout.Rebuild(RectTransform);
        var (text, room) = (m_TextDesc.RectTransform, m_Lane.GetWidth() - m_TextDesc.PreferredWidth);
        text.DOKill();
        text.SetAnchoredPositionX(m_Lane.GetWidth());
        if (room >= 0)
            text.TweenAnchoredX(room / 2, 0.2f * seconds).SetEase(Ease.OutCubic);
        else
            text.TweenAnchoredX(room, 0.8f * seconds).SetEase(Ease.Linear);
    }

    private IEnumerator Disappear(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Hide();
    }
}
