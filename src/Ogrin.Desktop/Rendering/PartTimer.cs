using System.Diagnostics;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Times the parts of a frame's drawing, for the bench: once on, each mark waits until the driver has drawn out what was sent before it,
/// and adds the time since the last mark to the part that it names. The waits keep the driver from drawing one part while the next is
/// sent, so the parts add up to more than the frame takes unmarked; their shares are what they tell. Each part also counts the pixels
/// that its calls covered, which the load does not move. Off, as in the game, a mark does nothing.
/// </summary>
internal static class PartTimer
{
    private static readonly Dictionary<string, (double Milliseconds, int Marks, long Pixels)> s_parts = [];
    private static long s_last, s_pixels;

    public static bool IsOn
    {
        get;
        set
        {
            field = value;
            s_parts.Clear();
            (s_last, s_pixels) = (0, 0);
        }
    }

    /// <summary>
    /// The milliseconds that each part took in all, how many times it was marked and the pixels that its calls covered, since the timer
    /// was last turned on.
    /// </summary>
    public static IReadOnlyDictionary<string, (double Milliseconds, int Marks, long Pixels)> Parts => s_parts;

    /// <summary>Counts pixels that a call of the part now drawn covers, each as often as it is covered.</summary>
    public static void Count(long pixels)
    {
        if (IsOn)
            s_pixels += pixels;
    }

    /// <summary>Starts a frame's first part, once what was sent before it is drawn.</summary>
    public static void Start()
    {
        if (!IsOn)
            return;

        OpenGL.Finish();
        (s_last, s_pixels) = (Stopwatch.GetTimestamp(), 0);
    }

    /// <summary>Ends the part that the name gives, once what it sent is drawn, and starts the next.</summary>
    public static void Mark(string part)
    {
        if (!IsOn || s_last == 0)
            return;

        OpenGL.Finish();
        var now = Stopwatch.GetTimestamp();
        var (milliseconds, marks, pixels) = s_parts.GetValueOrDefault(part);
        s_parts[part] = (milliseconds + Stopwatch.GetElapsedTime(s_last, now).TotalMilliseconds, marks + 1, pixels + s_pixels);
        (s_last, s_pixels) = (now, 0);
    }
}
