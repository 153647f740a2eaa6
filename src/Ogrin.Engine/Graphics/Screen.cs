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

    private static Action<bool>? s_readyingDrawing;
    private static bool s_isDrawingAsked;
    private static bool s_isRestAsked;

    /// <summary>
    /// Set by the host: readies the ways of drawing that the game's screens use, ahead of them (<see cref="ReadyDrawing"/>), or, given
    /// true, goes on with them once the game rests (<see cref="ReadyDrawingAtRest"/>). A host that comes after the game asked, as a
    /// window opened once the player is signed in, is asked as it comes.
    /// </summary>
    public static Action<bool>? ReadyingDrawing
    {
        get => s_readyingDrawing;
        set
        {
            s_readyingDrawing = value;
            if (value is not null && s_isDrawingAsked)
                ReadyDrawing();
            if (value is not null && s_isRestAsked)
                ReadyDrawingAtRest();
        }
    }

    /// <summary>
    /// Has the host ready, at its next frame, the ways of drawing that the game's screens use, so that their first frames find them
    /// ready; called where the game waits anyway, as for the login's answer.
    /// </summary>
    public static void ReadyDrawing()
    {
        s_isDrawingAsked = s_readyingDrawing is null;
        s_readyingDrawing?.Invoke(false);
    }

    /// <summary>
    /// Tells the host that the game rests, as the lobby does once its screens are built: a driver that keeps the ways of drawing from an
    /// earlier run, and so had the readying stop at its first, finds the rest of them now, a share at each frame, rather than in the
    /// first frames of the screens that draw with them.
    /// </summary>
    public static void ReadyDrawingAtRest()
    {
        s_isRestAsked = s_readyingDrawing is null;
        s_readyingDrawing?.Invoke(true);
    }

    private static GraphicsSystem Graphics => World.Current.System<GraphicsSystem>();

    /// <summary>Called by the host, between frames.</summary>
    public static void Resize(int width, int height) => Graphics.ScreenSize = (Math.Max(width, 1), Math.Max(height, 1));
}
