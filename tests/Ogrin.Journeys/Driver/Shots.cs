using Ogrin.Desktop.Window;
using SkiaSharp;

namespace Ogrin.Journeys.Driver;

/// <summary>
/// The pictures of <c>./ogrin shots</c>, and of a journey that plays in a real window. The window opens for the first, and draws
/// nothing between them.
/// </summary>
internal static class Shots
{
    /// <summary>Set for the process of a journey that plays in a real window even when no pictures are wanted.</summary>
    public const string WindowVariable = "OGRIN_SHOT_WINDOW";

    /// <summary>Fewer colours than this over the whole window is a blank or broken picture.</summary>
    private const int FewestColours = 16;

    private static readonly string? Folder = Environment.GetEnvironmentVariable("OGRIN_SHOTS");

    private static readonly bool IsWindowed = Environment.GetEnvironmentVariable(WindowVariable) == "1";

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
        if (AreWanted || IsWindowed)
        {
            s_window ??= GameWindow.Open(Size.Width, Size.Height, smoothEdges: true);
            using var picture = s_window.Capture();
            if (CountColours(picture) < FewestColours)
                throw new JourneyException($"The window shows next to nothing at \"{name}\".");
            if (AreWanted)
                GameWindow.SavePng(picture, Path.Combine(Folder!, name + ".png"));
        }
        else
        {
            new WorldDrawList().Collect();
            UISystem.Current.Draw(new DrawList());
        }
    }

    /// <summary>The colours on a grid of points over the picture.</summary>
    private static int CountColours(SKBitmap picture)
    {
        const int Steps = 48;
        var colours = new HashSet<SKColor>();
        for (var x = 0; x < Steps; x++)
        {
            for (var y = 0; y < Steps; y++)
                colours.Add(picture.GetPixel(x * picture.Width / Steps, y * picture.Height / Steps));
        }

        return colours.Count;
    }
}
