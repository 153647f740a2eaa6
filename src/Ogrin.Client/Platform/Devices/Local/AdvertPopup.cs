using Ogrin.Client.UI;

namespace Ogrin.Client.Platform;

/// <summary>The countdown that stands in for an advert. Shown with [seconds, an action that is told whether it ran to its end].</summary>
public sealed partial class AdvertPopup : PopupUI
{
    private VXText m_SecondsText = null!;
    private VXGauge m_TimeGauge = null!;
    private Action<bool>? m_OnEnd;

    public static void Play(float seconds, Action<bool> onEnd) => GlobalOverlayPopupManager.Inst.ShowPopup(Template, seconds, onEnd);

    public override void Show(params object?[] values)
    {
        base.Show(values);
        m_OnEnd = (Action<bool>?)values[1];
        StartRoutine(CountDown((float)values[0]!));
        CompleteShowAnimation();
    }

    /// <summary>Whatever closes the popup before its time skips the advert.</summary>
    public override void Hide(params object?[] values) => End(isWatched: false);

    /// <summary>A stray click beside the popup must not cost the reward.</summary>
    public override void OnClickDefaultBackgroundImage()
    {
    }

    private IEnumerator CountDown(float seconds)
    {
        for (var left = seconds; left > 0; left -= Time.UnscaledDeltaTime)
        {
            m_SecondsText.Text = Numbers.ToText((int)MathF.Ceiling(left));
            m_TimeGauge.SetImmediateValue(left / seconds);
            yield return null;
        }

        End(isWatched: true);
    }

    private void End(bool isWatched)
    {
        StopAllRoutines();
        base.Hide();
        CompleteHideAnimation();
        Interlocked.Exchange(ref m_OnEnd, null)?.Invoke(isWatched);
    }
}
