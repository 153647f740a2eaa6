namespace Ogrin.Client.UI;

/// <summary>The countdown that stands in for an advert. Shown with [seconds, an action that is told whether it ran to its end].</summary>
public sealed partial class AdvertPopup : PopupUI, IShownWith<AdvertPopup.Args>
{
    /// <summary>What the advert is shown with: how long it runs, and whom to tell whether it was watched to its end.</summary>
    public sealed record Args(float seconds, Action<bool>? onEnd) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [float seconds, var onEnd, ..] ? new(seconds, onEnd as Action<bool>) : null;
    }

    private VXText m_SecondsText = null!;
    private VXGauge m_TimeGauge = null!;
    private Action<bool>? m_OnEnd;

    public static void Play(float seconds, Action<bool> onEnd) => GlobalOverlayPopupManager.Inst.ShowPopup(
        Template, new Args(seconds, onEnd));

    public override void Show(params object?[] values)
    {
        base.Show(values);
        var args = ReadArgs<Args>(values) ?? new Args(0, null);
        m_OnEnd = args.onEnd;
        StartRoutine(CountDown(args.seconds));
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
