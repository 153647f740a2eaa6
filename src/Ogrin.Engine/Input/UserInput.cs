using Ogrin.Engine.UI;

namespace Ogrin.Engine.Input;

/// <summary>
/// The mouse and the keyboard. The host reports what happens at any time between frames, and the next frame starts by playing it all, in
/// order, to the UI. Positions are window pixels from the bottom left.
/// </summary>
public sealed class UserInput() : EngineSystem(FramePhase.Input)
{
    /// <summary>Real seconds after a click within which a second press makes it a double click.</summary>
    public const float DoubleClickSeconds = 0.3f;

    /// <summary>What lies under a resting pointer can change too, but nobody needs to know within a frame.</summary>
    private const int FramesBetweenHoverChecks = 6;

    private readonly Queue<InputEvent> _queue = [];
    private readonly HashSet<Key> _pressedKeys = [];
    private float _releasedAt = float.NegativeInfinity;

    public static UserInput Current => World.Current.System<UserInput>();

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>Whether the pointer went down in this frame, whatever it hit.</summary>
    public bool WasPointerPressed { get; private set; }

    public bool WasPointerReleased { get; private set; }

    /// <summary>Real seconds left in which a press would make a double click with the last click; 0 once none would.</summary>
    public float DoubleClickTimeLeft => MathF.Max(0, DoubleClickSeconds - (Time.UnscaledElapsed - _releasedAt));

    /// <summary>Whether a key went down in this frame, and no text field took it.</summary>
    public bool WasPressed(Key key) => _pressedKeys.Contains(key);

    public void MovePointer(Vector2 pixel) => _queue.Enqueue(new(InputEventKind.PointerMoved, pixel));

    /// <summary>The pointer has left the window.</summary>
    public void RemovePointer() => _queue.Enqueue(new(InputEventKind.PointerLeft));

    public void PressPointer() => _queue.Enqueue(new(InputEventKind.PointerPressed));

    public void ReleasePointer() => _queue.Enqueue(new(InputEventKind.PointerReleased));

    public void Scroll(Vector2 notches) => _queue.Enqueue(new(InputEventKind.Scrolled, notches));

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        _queue.Enqueue(new(InputEventKind.KeyPressed, Key: key, Modifiers: modifiers));

    public void TypeText(string text) => _queue.Enqueue(new(InputEventKind.TextTyped, Text: text));

    public override void Update()
    {
        _pressedKeys.Clear();
        (WasPointerPressed, WasPointerReleased) = (false, false);
        var events = EventSystem.Current;
        while (_queue.TryDequeue(out var input))
            Play(input, events);
        if (Time.FrameCount % FramesBetweenHoverChecks == 0)
            events.UpdateHover();
    }

    private void Play(InputEvent input, EventSystem events)
    {
        switch (input.Kind)
        {
            case InputEventKind.PointerMoved:
                PointerPosition = input.Vector;
                events.Move(input.Vector);
                break;
            case InputEventKind.PointerLeft:
                events.Leave();
                break;
            case InputEventKind.PointerPressed:
                (IsPointerDown, WasPointerPressed) = (true, true);
                events.Press();
                break;
            case InputEventKind.PointerReleased:
                (IsPointerDown, WasPointerReleased, _releasedAt) = (false, true, Time.UnscaledElapsed);
                events.Release();
                break;
            case InputEventKind.Scrolled:
                events.Turn(input.Vector);
                break;
            case InputEventKind.KeyPressed when !events.OfferKey(input.Key, input.Modifiers):
                _pressedKeys.Add(input.Key);
                break;
            case InputEventKind.TextTyped:
                events.OfferText(input.Text);
                break;
        }
    }
}
