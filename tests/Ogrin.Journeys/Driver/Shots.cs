using Ogrin.Desktop.Window;

namespace Ogrin.Journeys.Driver;

/// <summary>The pictures of <c>./ogrin shots</c>. The window opens for the first, and draws nothing between them.</summary>
internal static class Shots
{
    private static readonly string? Folder = Environment.GetEnvironmentVariable("OGRIN_SHOTS");

    private static GameWindow? s_window;

    public static bool AreWanted => !string.IsNullOrEmpty(Folder);

    public static (int Width, int Height) Size { get; } = Environment.GetEnvironmentVariable("OGRIN_SHOT_SIZE")?.Split('x') switch
    {
        null => (Screen.DefaultWidth, Screen.DefaultHeight),
        [var width, var height] => (int.Parse(width), int.Parse(height)),
        _ => throw new JourneyException("A window's size is written like 1920x1080."),
    };

    /// <summary>Without a window the draw lists are still made, so that a fault in making them is found.</summary>
    public static void Take(string name)
    {
        if (AreWanted)
        {
            s_window ??= GameWindow.Open(Size.Width, Size.Height, smoothEdges: true);
            s_window.SavePng(Path.Combine(Folder!, name + ".png"));
        }
        else
        {
            new WorldDrawList().Collect();
            UISystem.Current.Draw(new DrawList());
        }
    }
}
