using Ogrin.Client.UI;
using VXTweenExtensions;

namespace Ogrin.Client.Features;

/// <summary>
/// A stat box that unfolds over what lies under it to show more, and folds back. It changes colour as it moves, its button's arrow turns
/// over when it is open, the input waits while it moves, and the back key folds it while it is open.
/// </summary>
public sealed class StatBoxFold(RectTransform box, Graphic image, Transform arrow, Color[] colors, float closedHeight, Func<float> openHeight)
{
    /// <summary>Seconds that a fold or an unfold takes.</summary>
    public const float MoveDuration = 0.3f;

    private readonly float m_ClosedHeight = closedHeight;

    /// <summary>
    /// A box that unfolds over its parent, down to <paramref name="margin"/> short of the parent's height, and takes a hint of ether while
    /// it is open.
    /// </summary>
    public static StatBoxFold OverParent(RectTransform box, Transform arrow, float closedHeight, float margin = 0)
    {
        var image = box.GetComponent<VXImage>()!;
        return new StatBoxFold(box, image, arrow, [image.Color, Color.Lerp(image.Color, Palette.Ether, 0.2f)], closedHeight,
            () => ((RectTransform)box.Transform.Parent!).Rect.Height - margin);
    }

    /// <summary>0 folded, 1 open.</summary>
    public int index { get; private set; }

    public bool isOpen => index == 1;

    /// <summary>Folds an open box and unfolds a folded one. <paramref name="onEnd"/> hears whether it ended open.</summary>
    public void Toggle(Action onBack, Action<bool>? onEnd = null)
    {
        Tweens.Kill(box);
        index = 1 - index;
        var height = isOpen ? Math.Max(openHeight(), m_ClosedHeight) : m_ClosedHeight;
        var owner = this;
        InputBlocker.inst?.SetBlock(owner);
        Tweens.To(() => image.Color, color => image.Color = color, colors[index], MoveDuration).SetTarget(box);
        Tweens.Value(box.Rect.Height, height, MoveDuration, value => Layout.SetSize(box, Axis.Vertical, value))
            .SetEase(Ease.Linear).SetTarget(box).SetIsBlockInputEvent()
            .OnKill(() => InputBlocker.inst?.ResetBlock(owner))
            .OnComplete(() =>
            {
                arrow.LocalEulerAngles = new Vector3(0, 0, isOpen ? 180 : 0);
                BackButtonManager.Inst?.SetBackButtonCB(isOpen ? onBack : null);
                onEnd?.Invoke(isOpen);
            });
    }

    /// <summary>Folds the box at once, as when its page goes away.</summary>
    public void Restore()
    {
        if (isOpen)
            BackButtonManager.Inst?.SetBackButtonCB(null);
        index = 0;
        arrow.LocalEulerAngles = Vector3.Zero;
        Tweens.Kill(box);
        image.Color = colors[0];
        Layout.SetSize(box, Axis.Vertical, m_ClosedHeight);
    }
}
