using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One answer of the tutorial's answer popup, tied to the event that it leads to.</summary>
public sealed class UITutorialEventAnswerItem : Component
{
    public const float RowHeight = 88;
    private const float FadeSeconds = 0.2f;

    public static readonly Template<UITutorialEventAnswerItem> Template = Item<UITutorialEventAnswerItem>(p =>
        Button(Surface.Secondary, p.OnClickAction, p.m_MessageText = Strong().Centered().Grow())
            .Width(560).Height(RowHeight).With(out p.m_RootCanvasGroup).Named("TutorialAnswer"));

    private CanvasGroup m_RootCanvasGroup = null!;
    private VXText m_MessageText = null!;
    private Action<UITutorialEventAnswerItem>? m_ClickAction;

    public float layoutHeight => RowHeight;

    public int idEventTrigger { get; private set; }

    public string text => m_MessageText.Text;

    public void SetClickAction(Action<UITutorialEventAnswerItem> clickAction) => m_ClickAction = clickAction;

    public void SetData(string text, int idEventTrigger)
    {
        m_MessageText.Text = text;
        this.idEventTrigger = idEventTrigger;
    }

    /// <summary>Fades in on real time, holding the input while it does, so that no answer is taken before it can be read.</summary>
    public Tween PlayShowAnimation()
    {
        m_RootCanvasGroup.Alpha = 0;
        return m_RootCanvasGroup.DOAlpha(1, FadeSeconds).SetEase(Ease.InSine).SetUnscaled().SetIsBlockInputEvent();
    }

    public void OnClickAction() => m_ClickAction?.Invoke(this);
}
