using Ogrin.Engine.Input;
using Raylib_cs;

namespace Ogrin.Desktop.Window;

/// <summary>Hands the window's mouse and keyboard to the current world. The left button is the finger.</summary>
public sealed class WindowInput : IClipboard
{
    private static readonly (KeyboardKey Physical, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.A, Key.A), (KeyboardKey.C, Key.C), (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X),
    ];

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
        var pixels = Raylib.GetMousePosition() * Screen.Size / new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var pointer = pixels with { Y = Screen.Height - pixels.Y };
        var isInside = Raylib.IsCursorOnScreen() || Raylib.IsMouseButtonDown(MouseButton.Left);
        if (pointer != _pointer || (isInside && !_wasInside))
            input.MovePointer(pointer);
        (_pointer, var hasLeft, _wasInside) = (pointer, _wasInside && !isInside, isInside);

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.PressPointer();
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.ReleasePointer();
        if (Raylib.GetMouseWheelMoveV() is var notches && notches != Vector2.Zero)
            input.Scroll(notches);
        if (hasLeft)
            input.RemovePointer();
    }

    private static void ForwardKeys(UserInput input)
    {
        while (Raylib.GetCharPressed() is > 0 and var character)
            input.TypeText(char.ConvertFromUtf32(character));

        // The queue, unlike the key's state, also holds a press that was released within one frame.
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            foreach (var (physical, key) in Keys)
            {
                if (physical == pressed)
                    input.PressKey(key, Modifiers);
            }
        }

        foreach (var (physical, key) in Keys)
        {
            if (key is not (Key.Escape or Key.Enter) && Raylib.IsKeyPressedRepeat(physical))
                input.PressKey(key, Modifiers);
        }
    }

    private static KeyModifiers Modifiers =>
        (IsDown(KeyboardKey.LeftShift, KeyboardKey.RightShift) ? KeyModifiers.Shift : KeyModifiers.None)
        | (IsDown(KeyboardKey.LeftControl, KeyboardKey.RightControl) || IsDown(KeyboardKey.LeftSuper, KeyboardKey.RightSuper)
            ? KeyModifiers.Control
            : KeyModifiers.None);

    private static bool IsDown(KeyboardKey left, KeyboardKey right) => Raylib.IsKeyDown(left) || Raylib.IsKeyDown(right);
}
