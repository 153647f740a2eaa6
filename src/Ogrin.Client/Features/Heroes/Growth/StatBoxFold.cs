using Ogrin.Client.UI;
using VXTweenExtensions;

namespace Ogrin.Client.Features;

/// <summary>
/// A stat box that unfolds over what lies under it to show more, and folds back. It changes colour as it moves, its button's arrow turns
/// over when it is open, the input waits while it moves, and the back key folds it while it is open. With two open on one screen, the
/// back key folds the one opened last, and then the other.
/// </summary>
public sealed class StatBoxFold(RectTransform box, Graphic image, Transform arrow, Color[] colors, float closedHeight, Func<float> openHeight)
{
    /// <summary>Seconds that a fold or an unfold takes.</summary>
    public const float MoveDuration = 0.3f;

    /// <summary>The boxes that are open, the last opened last.</summary>
    private static readonly List<StatBoxFold> s_Open = [];

    private readonly float m_ClosedHeight = closedHeight;
    private Action? m_OnBack;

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

    private bool isShown => box.IsAlive && box.GameObject.ActiveInHierarchy;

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
                s_Open.Remove(this);
                if (isOpen)
                {
                    m_OnBack = onBack;
                    s_Open.Add(this);
                }

                OfferBack();
                onEnd?.Invoke(isOpen);
            });
    }

    /// <summary>Folds the box at once, as when its page goes away.</summary>
    public void Restore()
    {
        if (s_Open.Remove(this))
            OfferBack();
        index = 0;
        arrow.LocalEulerAngles = Vector3.Zero;
        Tweens.Kill(box);
        image.Color = colors[0];
        Layout.SetSize(box, Axis.Vertical, m_ClosedHeight);
    }

    /// <summary>The back key folds the last box opened that still shows, or does nothing of theirs when none does.</summary>
    private static void OfferBack()
    {
        s_Open.RemoveAll(open => !open.isShown);
        BackButtonManager.Inst?.SetBackButtonCB(s_Open.Count > 0 ? s_Open[^1].m_OnBack : null);
    }
}
