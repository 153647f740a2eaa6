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

    private static Action? s_readyingDrawing;
    private static bool s_isDrawingAsked;

    /// <summary>
    /// Set by the host: readies the ways of drawing that the game's screens use, ahead of them (<see cref="ReadyDrawing"/>). A host
    /// that comes after the game asked, as a window opened once the player is signed in, is asked as it comes.
    /// </summary>
    public static Action? ReadyingDrawing
    {
        get => s_readyingDrawing;
        set
        {
            s_readyingDrawing = value;
            if (value is not null && s_isDrawingAsked)
                ReadyDrawing();
        }
    }

    /// <summary>
    /// Has the host ready, at its next frame, the ways of drawing that the game's screens use, so that their first frames find them
    /// ready; called where the game waits anyway, as for the login's answer.
    /// </summary>
    public static void ReadyDrawing()
    {
        s_isDrawingAsked = s_readyingDrawing is null;
        s_readyingDrawing?.Invoke();
    }

    private static GraphicsSystem Graphics => World.Current.System<GraphicsSystem>();

    /// <summary>Called by the host, between frames.</summary>
    public static void Resize(int width, int height) => Graphics.ScreenSize = (Math.Max(width, 1), Math.Max(height, 1));
}
