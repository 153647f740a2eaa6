using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>One line of news that slides up, stays a moment and goes. Its background follows the size of the text.</summary>
public sealed class SlideMessageItem : Component
{
    public static readonly Template<SlideMessageItem> Template = Item<SlideMessageItem>(item =>
    {
        var plate = item.m_Plate = Pill(item.m_Text = Strong().Wrapped().Centered()).Pad(new Insets(Space.Huge, Space.Medium)).MaxWidth(Width.Large);
        var slide = Clip("Slide", 2.2f).SlideIn(plate, new Vector2(0, -Space.Huge)).FadeOut(plate, 1.8f, 0.4f);
        return Stack(plate).PassesPointer().Animate(out item.m_AnimationItem, Playback.RealTime, slide);
    });

    private VXAnimationItem m_AnimationItem = null!;
    private VXText m_Text = null!;
    private Component m_Plate = null!;

    public void SetDescText(string desc)
    {
        m_Text.Text = desc;
        m_Text.ApplyTextStyler();
        Layout.Rebuild(RectTransform);
    }

    /// <summary>
    /// Makes the text smaller, as far as the look's smallest, until the message is no taller than a height: a long one in a page's
    /// narrow strip would otherwise grow past the window's top.
    /// </summary>
    public void FitHeight(float height)
    {
        var smallest = TextStyle.Caption.Styler.fontSize;
        m_Text.ApplyTextStyler();
        Layout.Rebuild(RectTransform);
        while (RectTransform.Rect.Height > height && m_Text.FontSize > smallest)
        {
            m_Text.FontSize = Math.Max(smallest, m_Text.FontSize - 2);
            Layout.Rebuild(RectTransform);
        }
    }

    /// <summary>The widest that the message may be before it wraps; by default a large window's width.</summary>
    public void SetMaxWidth(float? width) => m_Plate.MaxWidth(width ?? Width.Large);

    public void Play() => m_AnimationItem.Play().SetOnCompleteAction(_ => GameObject.SetActive(false));

    /// <summary>Takes the message away before its time, once it no longer applies.</summary>
    public void Stop() => GameObject.SetActive(false);
}
