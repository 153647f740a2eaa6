/*
 * Plays a message as one tween sequence that hides the popup at its end: 0.1 s in, 1.8 s held and
 * 0.1 s out, 2 s in all. The canvas group is both what fades and the target by which a running
 * sequence is killed.
 */
namespace Ogrin.Client.UI;

/// <summary>A message that fades in, stays a moment and goes by itself. Shown with [text].</summary>
public sealed partial class ToastAlarmPopup : SimplePopup, IShownWith<ToastAlarmPopup.Args>
{
    /// <summary>What the toast is shown with: its words.</summary>
    public sealed record Args(string text) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [string text, ..] ? new(text) : null;
    }

    private const float FadeSeconds = 0.1f;
    private const float HoldSeconds = 1.8f;

    private CanvasGroup m_CG_Root = null!;
    private VXText m_TextMsg = null!;

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
            ShowToast(args.text);
    }

    public void ShowToast(string text)
    {
        m_TextMsg.Text = text;
        m_CG_Root.Alpha = 0f;
        // Without this, a sequence left from an earlier toast would keep changing the alpha and
        // hide the new text too early.
        Tweens.Kill(m_CG_Root);
        Tweens.Sequence().Append(Fade(0f, 1f)).AppendInterval(HoldSeconds).Append(Fade(1f, 0f)).SetTarget(m_CG_Root).OnComplete(() => Hide());
    }

    protected override void OnCreated() => m_CG_Root.Alpha = 0f;

    protected override void OnDeactivated() => Tweens.Kill(m_CG_Root);

    private Tween Fade(float from, float to) => Tweens.Value(from, to, FadeSeconds, alpha => m_CG_Root.Alpha = alpha);
}
