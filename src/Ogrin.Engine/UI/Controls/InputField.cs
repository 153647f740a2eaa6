/*
 * Holds the text, caret and selection of a typed field and changes them from keys, typed text, the
 * pointer and the clipboard. Player edits go through ReplaceSelection, which filters each
 * character with Validate; assigning Text only cuts to the limit. Both end in Change, which stores
 * the text, moves the caret and then raises ValueChanged. Caret moves and mode switches end in
 * Show, which redraws the field. Keys and typed text count only while IsEditing is set, which
 * selection and pointer presses do.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Ogrin.Engine.Input;

namespace Ogrin.Engine.UI;

/// <summary>What an <see cref="InputField"/> holds.</summary>
public enum InputKind
{
    Text,

    /// <summary>Digits, after an optional minus sign.</summary>
    Integer,

    /// <summary>Shown as dots, and never copied out.</summary>
    Masked,
}

/// <summary>A text that the player types. It is edited while it is selected.</summary>
public partial class InputField : Control, IKeyHandler, IDragHandler
{
    private const char MaskCharacter = '•';

    private string _text = "";
    private int _caret;
    /// <summary>
    /// The end of the selection that stays put while the caret extends it. It may lie on either
    /// side of the caret, and equals it when nothing is selected.
    /// </summary>
    private int _selectionStart;

    /// <summary>Gets the text so far, the place and the typed character; returns the character to insert, or NUL to refuse it.</summary>
    public Func<string, int, char, char>? Validator { get; set; }

    public Action<string>? ValueChanged { get; set; }

    /// <summary>Raised by the Enter key, and not by a loss of focus.</summary>
    public Action<string>? EditEnded { get; set; }

    public InputKind Kind
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>0 for none.</summary>
    public int CharacterLimit { get; set; }

    public bool IsEditing { get; private set; }

    [AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            var text = value ?? "";
            // Never cuts a surrogate pair in two: with a limit of 5 and a low surrogate at index
            // 5, only 4 characters are kept.
            if (CharacterLimit > 0 && text.Length > CharacterLimit)
                text = text[..(char.IsLowSurrogate(text[CharacterLimit]) ? CharacterLimit - 1 : CharacterLimit)];
            if (text != _text)
                Change(text, text.Length);
        }
    }

    private (int Start, int Length) Selection => (Math.Min(_caret, _selectionStart), Math.Abs(_caret - _selectionStart));

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void BeginEditing()
    {
        EventSystem.Current.Select(GameObject);
        MoveCaret(_text.Length, extends: false);
    }

    public void EndEditing()
    {
        // Leaves the selection alone when another object already holds it.
        if (EventSystem.Current.Selected == GameObject)
            EventSystem.Current.Select(null);
    }

    public override void OnSelect() => SetEditing(Interactable);

    public override void OnDeselect() => SetEditing(false);

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        SetEditing(Interactable);
        MoveCaret(GetCaretIndex(eventData), extends: false);
    }

    public void OnDrag(PointerEvent eventData) => MoveCaret(GetCaretIndex(eventData), extends: true);

    public void OnText(string text)
    {
        if (IsEditing && CanOperate)
            ReplaceSelection(text);
    }

    public bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (!IsEditing || !CanOperate)
            return false;

        var extends = modifiers.HasFlag(KeyModifiers.Shift);
        switch (key)
        {
            case Key.Escape:
                EndEditing();
                break;
            case Key.Enter:
                // Editing ends before the callback runs, so a handler can call BeginEditing to
                // keep the field open.
                EndEditing();
                EditEnded?.Invoke(_text);
                break;
            case Key.Left or Key.Right:
                MoveCaret(Step(forwards: key == Key.Right), extends);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.End ? _text.Length : 0, extends);
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, moving only the caret selects the neighbouring character,
                // which ReplaceSelection then removes. At either end of the text the step is zero
                // and nothing goes.
                if (Selection.Length == 0)
                    _caret = Step(forwards: key == Key.Delete);
                ReplaceSelection("");
                break;
            case var _ when modifiers.HasFlag(KeyModifiers.Control):
                RunShortcut(key);
                break;
        }

        // While editing, even a key without a case here is reported as handled.
        return true;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Show();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        SetEditing(false);
    }

    private void RunShortcut(Key key)
    {
        var clipboard = UserInput.Current.Clipboard;
        if (key is Key.C or Key.X && Kind != InputKind.Masked && Selection.Length > 0)
            clipboard.Text = _text.Substring(Selection.Start, Selection.Length);
        // Cutting in a masked field still removes the selection, though the clipboard was left
        // untouched above.
        if (key is Key.X or Key.V)
            ReplaceSelection(key == Key.V ? clipboard.Text : "");
        if (key == Key.A)
        {
            _selectionStart = 0;
            MoveCaret(_text.Length, extends: true);
        }
    }

    /// <summary>
    /// Returns the index one whole code point away, so a surrogate pair counts as 2. At the ends
    /// nothing is decoded and the caret's own index comes back.
    /// </summary>
    private int Step(bool forwards)
    {
        if (forwards)
        {
            Rune.DecodeFromUtf16(_text.AsSpan(_caret), out _, out var next);
            return _caret + next;
        }

        Rune.DecodeLastFromUtf16(_text.AsSpan(0, _caret), out _, out var previous);
        return _caret - previous;
    }

    private void ReplaceSelection(string typed)
    {
        var (text, caret) = (_text.Remove(Selection.Start, Selection.Length), Selection.Start);
        foreach (var rune in typed.EnumerateRunes())
        {
            // Both halves of a surrogate pair are validated at the same place, and one refusal
            // drops the pair. A rune that would pass the limit is skipped, but a shorter one after
            // it may still fit: at 4 of 5 characters a pair is refused and a plain letter goes in.
            var accepted = string.Concat(rune.ToString().Select(character => Validate(text, caret, character)));
            if (!accepted.Contains('\0') && (CharacterLimit == 0 || text.Length + accepted.Length <= CharacterLimit))
                (text, caret) = (text.Insert(caret, accepted), caret + accepted.Length);
        }

        Change(text, caret);
    }

    private char Validate(string text, int index, char character)
    {
        var isSign = character == '-' && index == 0;
        // Nothing may go before an existing minus: in "-5", a 3 is refused at index 0 and accepted
        // at index 1. The text given here already lacks the selection, so a selected minus can be
        // replaced.
        var isAllowed = Kind == InputKind.Integer
            ? (char.IsAsciiDigit(character) || isSign) && !(index == 0 && text.StartsWith('-'))
            : !char.IsControl(character);
        return isAllowed ? Validator?.Invoke(text, index, character) ?? character : '\0';
    }

    private void Change(string text, int caret)
    {
        var isChanged = text != _text;
        // The text is stored before the caret moves, because MoveCaret redraws from it, and the
        // callback comes last so that handlers see both settled. An unchanged text still collapses
        // the selection.
        _text = text;
        MoveCaret(caret, extends: false);
        if (isChanged)
            ValueChanged?.Invoke(text);
    }

    private void MoveCaret(int index, bool extends)
    {
        _caret = index;
        if (!extends)
            _selectionStart = index;
        Show();
    }

    private void SetEditing(bool isEditing)
    {
        IsEditing = isEditing;
        Show();
    }
}
