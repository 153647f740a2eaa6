namespace Ogrin.Engine.Graphics;

/// <summary>The window's drawing area, in pixels.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width => Graphics.ScreenSize.Width;

    public static int Height => Graphics.ScreenSize.Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The frames a second that the game asks of the host.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    private static GraphicsSystem Graphics => World.Current.System<GraphicsSystem>();

    /// <summary>Called by the host, between frames.</summary>
    public static void Resize(int width, int height) => Graphics.ScreenSize = (Math.Max(width, 1), Math.Max(height, 1));
}
