/*
 * Draws the field's state through the label, placeholder and caret graphic, and turns pointer
 * positions into text indexes. The editing code calls Show whenever text, caret or mode changes;
 * Show fills the label before ShowCaret measures it. Between those calls, OnFrame only blinks the
 * bar.
 */
namespace Ogrin.Engine.UI;

public partial class InputField
{
    private const float CaretWidth = 2;
    private const float BlinkPeriod = 1;
    private const float SelectionAlpha = 0.35f;

    private float _blinkTime;

    /// <summary>Shows the text. It must be stretched over a masked parent, within which it slides to keep the caret in view.</summary>
    public Label? Label { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>A child of <see cref="Label"/>: a bar at the caret, or a veil over the selection.</summary>
    public Graphic? Caret { get; set; }

    protected override void OnFrame()
    {
        if (!IsEditing || Selection.Length > 0)
            return;
        _blinkTime = (_blinkTime + Time.UnscaledDeltaTime) % BlinkPeriod;
        Caret?.RendererAlpha = _blinkTime < BlinkPeriod / 2 ? 1 : 0;
    }

    private int GetCaretIndex(PointerEvent eventData) => Label?.Canvas is { } canvas
        ? Label.GetCaretIndex(canvas.ScreenToLocal(Label.RectTransform, eventData.Position))
        : _text.Length;

    private void Show()
    {
        Placeholder?.Enabled = _text.Length == 0;
        Caret?.Enabled = IsEditing;
        if (Label is null)
            return;

        // With markup off and one dot per masked character, an index into _text is also an index
        // into the shown text.
        Label.RichText = false;
        Label.Text = Kind == InputKind.Masked ? new string(MaskCharacter, _text.Length) : _text;
        if (IsEditing)
            ShowCaret(Label);
        else
            Label.RectTransform.AnchoredPosition = Vector2.Zero;
    }

    private void ShowCaret(Label label)
    {
        var (caret, start, box) = (label.GetCaret(_caret), label.GetCaret(_selectionStart), label.RectTransform.Rect);
        // Without wrapping, a caret at X 130 in a box ending at 100 gives 130 + 2 - 100 = 32, so
        // the text slides 32 left. Wrapped text slides up instead; a caret inside the box gives
        // zero.
        var overshoot = new Vector2(caret.X + CaretWidth - box.XMax, box.Y - caret.Y);
        label.RectTransform.AnchoredPosition = Vector2.Max(overshoot, Vector2.Zero) * (label.Wraps ? Vector2.UnitY : -Vector2.UnitX);
        if (Caret is null)
            return;

        var (min, max) = (Vector2.Min(caret.Min, start.Min), Vector2.Max(caret.Max, start.Max));
        // With its ends on different lines, the selection gets a veil over the box's full width.
        if (caret.Y != start.Y)
            (min.X, max.X) = (box.X, box.XMax);
        Caret.RectTransform.SizeDelta = max - min + new Vector2(CaretWidth, 0);
        Caret.Transform.LocalPosition = new Vector3((min + max + new Vector2(CaretWidth, 0)) / 2, 0);
        Caret.RendererAlpha = Selection.Length > 0 ? SelectionAlpha : 1;
        // Restarts the blink, so a caret that just moved stays visible for half a period.
        _blinkTime = 0;
    }
}
