/*
 * Passes the window's mouse, typed text and keys to the current world's input, once per call of
 * Forward. The mouse goes first: button changes at the places where they happened, then the
 * pointer's present position, the wheel, and the pointer's leaving. Button changes come from the
 * X11 queue where it can be listened to, and otherwise from Raylib's polled state. The last
 * pointer position sent is remembered between calls, so an unmoved pointer is not reported again.
 */
using Ogrin.Engine.Input;
using Raylib_cs;

namespace Ogrin.Desktop.Window;

/// <summary>Hands the window's mouse and keyboard to the current world. The left button is the finger.</summary>
public sealed class WindowInput : IClipboard
{
    /// <summary>
    /// Only keys listed here reach the world as key presses; characters travel separately, as text.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
        [KeyboardKey.A] = Key.A,
        [KeyboardKey.C] = Key.C,
        [KeyboardKey.V] = Key.V,
        [KeyboardKey.X] = Key.X,
    };

    private static readonly Dictionary<KeyboardKey, KeyModifiers> Modifiers = new()
    {
        [KeyboardKey.LeftShift] = KeyModifiers.Shift,
        [KeyboardKey.RightShift] = KeyModifiers.Shift,
        [KeyboardKey.LeftControl] = KeyModifiers.Control,
        [KeyboardKey.RightControl] = KeyModifiers.Control,
        [KeyboardKey.LeftSuper] = KeyModifiers.Control,
        [KeyboardKey.RightSuper] = KeyModifiers.Control,
    };

    private readonly bool _hasButtonQueue = X11ButtonQueue.TryListen();
    /// <summary>
    /// The last position sent, in the world's pixels; null makes the next one go out even if it is
    /// the same.
    /// </summary>
    private Vector2? _pointer;
    private bool _wasInside;

    string IClipboard.Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    /// <summary>Queues, for the next frame, what has happened since the last one was shown.</summary>
    public void Forward()
    {
        var input = UserInput.Current;
        input.Clipboard = this;
        ForwardMouse(input);
        ForwardKeys(input);
    }

    private void ForwardMouse(UserInput input)
    {
        ForwardButton(input);
        MovePointer(input, Raylib.GetMousePosition());
        if (Raylib.GetMouseWheelMoveV() is var notches && notches != Vector2.Zero)
            input.Scroll(notches);

        // A held left button counts as inside, so a drag beyond the window's edge keeps its
        // pointer until the release.
        var isInside = Raylib.IsCursorOnScreen() || Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_wasInside && !isInside)
            input.RemovePointer();
        _wasInside = isInside;
    }

    private void ForwardButton(UserInput input)
    {
        while (X11ButtonQueue.Events.TryDequeue(out var button))
            SetButton(input, button.IsPress, button.Position);
        if (!_hasButtonQueue && (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)))
            SetButton(input, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
    }

    private void SetButton(UserInput input, bool isDown, Vector2 position)
    {
        // Forgetting the last position forces a move to be sent, so the press or release always
        // follows one to its own place.
        _pointer = null;
        MovePointer(input, position);
        if (isDown)
            input.PressPointer();
        else
            input.ReleasePointer();
    }

    private void MovePointer(UserInput input, Vector2 position)
    {
        // Scales window units to drawn pixels, then flips Y to count from the bottom: in an 800 by
        // 450 window drawn at 1600 by 900, (100, 50) becomes (200, 800).
        var pixels = position * Screen.Size / new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var pointer = pixels with { Y = Screen.Height - pixels.Y };
        if (pointer != _pointer)
            input.MovePointer(pointer);
        _pointer = pointer;
    }

    private static void ForwardKeys(UserInput input)
    {
        // Each value is a whole code point, which may need two chars in a string; 0 means the
        // queue is empty.
        while (Raylib.GetCharPressed() is > 0 and var character)
            input.TypeText(char.ConvertFromUtf32(character));

        var modifiers = KeyModifiers.None;
        foreach (var (physical, modifier) in Modifiers)
            modifiers |= Raylib.IsKeyDown(physical) ? modifier : KeyModifiers.None;

        // The queue, unlike a key's state, also holds a press that was released within the frame.
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            // A modifier tapped within the frame may no longer read as down, so it is added as it
            // leaves the queue and counts for the keys after it.
            modifiers |= Modifiers.GetValueOrDefault(pressed);
            if (Keys.TryGetValue(pressed, out var key))
                input.PressKey(key, modifiers);
        }

        foreach (var (physical, key) in Keys)
        {
            // Held keys repeat, as for deleting or moving through text, but Escape and Enter act
            // once per press.
            if (key is not (Key.Escape or Key.Enter) && Raylib.IsKeyPressedRepeat(physical))
                input.PressKey(key, modifiers);
        }
    }
}
