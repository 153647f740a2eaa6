using System.Runtime.InteropServices;

namespace Ogrin.Desktop.Window;

/// <summary>
/// Every press and release of the left button, in order. The window library keeps only the button's latest state, which loses a click that
/// begins and ends within one frame, as a tap on a touch pad does. On X11 the events can be seen as they come off the connection.
/// </summary>
internal static unsafe partial class X11ButtonQueue
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;
    private const int KindMask = 0x7F;

    private static delegate* unmanaged<nint, nint, WireEvent*, int> s_convert;

    /// <summary>The events not yet taken, with their window pixels from the top left.</summary>
    public static Queue<(bool IsPress, Vector2 Position)> Events { get; } = new();

    /// <summary>Starts listening on the open window's connection. False where the window is not an X11 one.</summary>
    public static bool TryListen()
    {
        if (s_convert is not null)
            return true;
        if (!OperatingSystem.IsLinux() || GetCurrentDisplay() is not (not 0 and var display))
            return false;

        // One standard routine converts every core event.
        s_convert = SetWireToEvent(display, ButtonPress, &Observe);
        SetWireToEvent(display, ButtonRelease, &Observe);
        return true;
    }

    [UnmanagedCallersOnly]
    private static int Observe(nint display, nint converted, WireEvent* wire)
    {
        if (wire->Button == LeftButton)
            Events.Enqueue(((wire->Kind & KindMask) == ButtonPress, new Vector2(wire->X, wire->Y)));
        return s_convert(display, converted, wire);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libX11.so.6", EntryPoint = "XESetWireToEvent")]
    private static partial delegate* unmanaged<nint, nint, WireEvent*, int> SetWireToEvent(
        nint display, int kind, delegate* unmanaged<nint, nint, WireEvent*, int> convert);

    /// <summary>A button event as the X protocol lays it out.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct WireEvent
    {
        [FieldOffset(0)]
        public byte Kind;

        [FieldOffset(1)]
        public byte Button;

        [FieldOffset(24)]
        public short X;

        [FieldOffset(26)]
        public short Y;
    }
}
