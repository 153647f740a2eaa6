using Ogrin.Client.Data;

namespace Ogrin.Client.UI;

/// <summary>
/// A line inside a dialog that says why the dialog's own action cannot go on. Toasts stand under dialogs, so a dialog says this itself.
/// It shows until it is cleared, replaced, or its dialog closes.
/// </summary>
public sealed class DialogNotice : Component
{
    internal VXText m_Text = null!;

    public string Text => m_Text.Text;

    public void Say(UITextEnum text, params object?[] args) => Say(Datatable.Inst.GetUIText(text, args));

    public void Say(string text) => Show(text, Palette.Warning);

    /// <summary>Says something that is no fault, as a page that is on its way or a hint, in the quiet colour.</summary>
    public void Hint(UITextEnum text, params object?[] args) => Hint(Datatable.Inst.GetUIText(text, args));

    /// <inheritdoc cref="Hint(UITextEnum, object?[])"/>
    public void Hint(string text) => Show(text, Palette.Quiet);

    private void Show(string text, Color color)
    {
        m_Text.Text = text;
        m_Text.Color = color;
        GameObject.SetActive(true);
    }

    public void Clear() => GameObject.SetActive(false);

    protected override void OnDeactivated() => GameObject.SetActive(false);
}
