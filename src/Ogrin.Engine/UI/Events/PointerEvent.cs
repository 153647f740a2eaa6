namespace Ogrin.Engine.UI;

/// <summary>
/// The pointer as its handlers see it. Each press gets a new one, so a handler may keep it. Positions are window pixels, y up.
/// </summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The last movement.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Wheel notches; y is positive away from the player.</summary>
    public Vector2 WheelDelta { get; set; }

    /// <summary>The object whose graphic is under the pointer now.</summary>
    public GameObject? HitObject { get; set; }

    /// <summary>The object whose graphic was under the pointer when it went down.</summary>
    public GameObject? PressedObject { get; set; }

    /// <summary>The object that gets the drag, should the pointer move far enough. A handler may hand it on.</summary>
    public GameObject? DragTarget { get; set; }

    public bool IsDragging { get; internal set; }

    /// <summary>An earlier handler has dealt with this press, and later ones should leave it.</summary>
    public bool IsUsed { get; private set; }

    public void Use() => IsUsed = true;
}
