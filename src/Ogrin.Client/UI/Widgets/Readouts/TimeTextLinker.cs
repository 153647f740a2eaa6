using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.UI;

/// <summary>Shows the time left until a server time, once a real second, and fills a gauge meanwhile if it has one.</summary>
public sealed class TimeTextLinker : Component
{
    private const float SecondsPerMillisecond = 0.001f;

    /// <summary>The bar of a fixed duration, full to show the whole span of work not yet begun, and never read as work done.</summary>
    private static readonly Color DurationBar = Palette.Quiet.WithAlpha(0.4f);

    /// <summary>Runs once, when the countdown reaches its end.</summary>
    public Action? timeEndAction;

    public Action? onUpdateAction;

    internal int m_TextNumberSize;
    internal VXText m_Text_Time = null!;
    internal VXGauge? m_Gauge;

    private readonly VXWaitForSecondsRealtime m_Wait = new();
    private string? m_TextFormat;
    private long m_ServerEndTime;
    private long m_ServerStartTime;

    // The seconds left whose text is on show: any count from the lower to the upper reads the same, so it is not formatted again.
    private (int Lower, int Upper) m_ShownSeconds = NothingShown;

    // The gauge's own colours, kept while its bar shows a duration.
    private (Color Bar, Color After)? m_WorkColors;

    private static (int, int) NothingShown => (0, -1);

    /// <param name="endTime">In milliseconds; 0 for no countdown.</param>
    public void SetServerEndTime(long endTime)
    {
        (m_ServerEndTime, m_ShownSeconds) = (endTime, NothingShown);
        ShowDuration(false);
        RestartCountdown();
    }

    public void SetServerEndTime(long startTime, long endTime)
    {
        m_ServerStartTime = startTime;
        SetServerEndTime(endTime);
    }

    /// <summary>Stops counting and shows a fixed text, without the format.</summary>
    public void SetText(string text)
    {
        SetServerEndTime(0);
        m_Text_Time.Text = text;
    }

    public void SetText(UITextEnum text) => SetText(Datatable.Inst.GetUIText(text));

    /// <summary>A text around the time, which is its {0}.</summary>
    public void SetTextFormat(string? format) => (m_TextFormat, m_ShownSeconds) = (format, NothingShown);

    /// <summary>Stops counting and shows a fixed duration.</summary>
    public void SetTime(float seconds) => SetTime(seconds, out _);

    /// <param name="nextUpdateTerm">The seconds of the duration that are too few to show.</param>
    public void SetTime(float seconds, out float nextUpdateTerm)
    {
        SetServerEndTime(0);
        SetTimeText(GameTime.GetFormattedTime((int)seconds, m_TextNumberSize, out nextUpdateTerm));
        ShowDuration(seconds > 0);
    }

    public void SetTime(float remainingSeconds, float totalSeconds)
    {
        SetTime(remainingSeconds);
        ShowDuration(false);
        m_Gauge?.fillAmount = (totalSeconds - remainingSeconds) / totalSeconds;
    }

    public void SetGaugeFillAmount(float fill, bool isImmediate = false)
    {
        if (m_Gauge is null)
            return;

        StopAllRoutines();
        if (isImmediate)
            m_Gauge.SetImmediateValue(fill);
        else
            m_Gauge.fillAmount = fill;
    }

    public void SetTimeText(string timeText)
    {
        m_ShownSeconds = NothingShown;
        m_Text_Time.Text = string.IsNullOrEmpty(m_TextFormat) ? timeText : QF.Util.StringFormat(m_TextFormat, timeText);
    }

    protected override void OnActivated()
    {
        m_ShownSeconds = NothingShown;
        RestartCountdown();
    }

    private void RestartCountdown()
    {
        StopAllRoutines();
        StartRoutine(CountDown());
    }

    /// <summary>
    /// Draws the gauge's bar in the quiet colour of a span of time, for work not yet begun, or in its own colour of work that runs or is
    /// done. A fixed duration and a countdown choose for themselves; a screen that writes the duration elsewhere says so here.
    /// </summary>
    public void ShowDuration(bool isDuration)
    {
        if (m_Gauge is not { } gauge || m_WorkColors.HasValue == isDuration)
            return;

        var after = gauge.m_GaugeAfterImage;
        m_WorkColors ??= (gauge.m_GaugeImage.Color, after?.Color ?? default);
        var (bar, afterColor) = isDuration ? (DurationBar, DurationBar) : m_WorkColors.Value;
        gauge.m_GaugeImage.Color = bar;
        after?.Color = afterColor;
        if (!isDuration)
            m_WorkColors = null;
    }

    private IEnumerator CountDown()
    {
        if (m_ServerEndTime <= 0)
            yield break;

        var duration = m_ServerStartTime == 0 ? 0 : (m_ServerEndTime - m_ServerStartTime) * SecondsPerMillisecond;
        while (m_ServerEndTime - OgrinHandler.Inst.serverTime is > 0 and var left)
        {
            ShowSecondsLeft(int.CreateSaturating(left / 1000));
            if (duration > 0)
                m_Gauge?.fillAmount = (duration - left * SecondsPerMillisecond) / duration;
            onUpdateAction?.Invoke();
            yield return m_Wait.SetWaitTime(1);
        }

        SetTimeText(Datatable.Inst.GetUIText(UITextEnum.COMMON_FORMAT_TIME_SS, 0, m_TextNumberSize));
        timeEndAction?.Invoke();
    }

    /// <summary>A countdown that shows days and hours changes its text once an hour, and is formatted only then.</summary>
    private void ShowSecondsLeft(int seconds)
    {
        if (seconds >= m_ShownSeconds.Lower && seconds <= m_ShownSeconds.Upper)
            return;

        SetTimeText(GameTime.GetFormattedTime(seconds, m_TextNumberSize, out var sameFor));
        m_ShownSeconds = (seconds - (int)sameFor, seconds);
    }
}
