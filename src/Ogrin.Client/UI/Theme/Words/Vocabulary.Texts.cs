namespace Ogrin.Client.UI;

public static partial class Vocabulary
{
    /// <summary>The largest text: a victory, a level, a name being revealed.</summary>
    public static VXText Display(Wording text = default) => Styled(TextStyle.Display, text).Centered();

    /// <summary>The name of a window or of the thing that a screen is about.</summary>
    public static VXText Title(Wording text = default) => Styled(TextStyle.Title, text);

    /// <summary>The name of a section or a card.</summary>
    public static VXText Heading(Wording text = default) => Styled(TextStyle.Heading, text);

    /// <summary>One line of ordinary text. Like every text, it shrinks to fit, and is cut with an ellipsis as a last resort.</summary>
    public static VXText Text(Wording text = default) => Styled(TextStyle.Body, text);

    /// <summary>A name or a figure that should stand out.</summary>
    public static VXText Strong(Wording text = default) => Styled(TextStyle.Strong, text);

    /// <summary>Small and bold: under an icon, on a tile.</summary>
    public static VXText Caption(Wording text = default) => Styled(TextStyle.Caption, text);

    /// <summary>Small and quiet.</summary>
    public static VXText Note(Wording text = default) => Styled(TextStyle.Note, text);

    /// <summary>Ordinary text that wraps.</summary>
    public static VXText Paragraph(Wording text = default) => Text(text).Wrapped();

    /// <summary>The centred question or news of a dialog.</summary>
    public static VXText Message(Wording text = default) => Paragraph(text).Centered().MinHeight(2 * Metrics.Target);

    /// <summary>Says why a list is empty.</summary>
    public static VXText EmptyText(Wording text = default) => Paragraph(text).Tint(Palette.Quiet).Centered();

    /// <summary>
    /// Says, inside a dialog, why its action cannot go on; hidden until it has something to say. Its room, so many lines of body text, is
    /// kept from the start, so that the dialog and its buttons do not move under the pointer when it speaks after a click or as a name is typed.
    /// </summary>
    public static StackLayout Notice(out DialogNotice notice, int lines) => Stack(notice = Notice()).MinHeight(lines * 36);

    private static DialogNotice Notice()
    {
        var text = Paragraph().Tint(Palette.Warning).Centered();
        var notice = text.Become(new DialogNotice { m_Text = text });
        text.GameObject.SetActive(false);
        return notice;
    }

    /// <summary>A word on a coloured patch: "New", "Sale", "Lv. 12". <c>Ref</c> finds its text.</summary>
    public static VXImage Tag(Wording text, Color color) =>
        Stack(Caption(text).Outlined().Centered()).On(Surface.Patch).Align(Alignment.Left)
            .GetComponent<VXImage>()!.Tint(color).PassesPointer();

    /// <summary>A text that counts down, with a gauge that fills meanwhile if one is given.</summary>
    public static TimeTextLinker Countdown(VXText? text = null, VXGauge? gauge = null)
    {
        text ??= Strong();
        return text.Become(new TimeTextLinker { m_Text_Time = text, m_TextNumberSize = text.FontSize, m_Gauge = gauge });
    }

    public static VXText Styled(TextStyle style, Wording text = default)
    {
        var label = Make(new VXText { BestFit = true, Truncates = true, MinFontSize = style.MinSize, Color = style.Color });
        label.SetStyler(style.Styler);
        text.WriteTo(label);
        return label;
    }
}
