namespace Ogrin.Engine.Input;

internal enum InputEventKind
{
    PointerMoved,
    PointerLeft,
    PointerPressed,
    PointerReleased,
    Scrolled,
    KeyPressed,
    TextTyped,
}

/// <summary>One thing that the player did, waiting for the next frame.</summary>
internal readonly record struct InputEvent(
    InputEventKind Kind, Vector2 Vector = default, Key Key = default, KeyModifiers Modifiers = default, string Text = "");
