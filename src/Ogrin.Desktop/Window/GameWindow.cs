using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ogrin.Desktop.Rendering;
using Raylib_cs;
using SkiaSharp;

namespace Ogrin.Desktop.Window;

/// <summary>The process's one window, which shows the current world. It belongs to the thread that opened it.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Ogrin";
    private const int MinWidth = 640;
    private const int MinHeight = 360;

    private readonly FrameRenderer _renderer = new();

    private GameWindow()
    {
    }

    public bool IsClosing => Raylib.WindowShouldClose();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>How many calls drew the interface in the last frame.</summary>
    internal int InterfaceCalls => _renderer.InterfaceCalls;

    /// <summary>Whether the interface keeps a picture of its still batches on the card.</summary>
    internal bool HoldsStillPicture => _renderer.HoldsStillPicture;

    /// <summary>How many pages of quads the interface keeps on the card.</summary>
    internal int InterfaceQuadPages => _renderer.InterfaceQuadPages;

    /// <summary>Whether the last frame was copied from the picture of the still interface.</summary>
    internal bool CopiedStillPicture => _renderer.CopiedStillPicture;

    /// <summary>The pixels that the last frame drew anew into the picture of the still interface, or the window's when it drew straight into it.</summary>
    internal long RedrawnPixels => _renderer.RedrawnPixels;

    /// <summary>How many leading batches the last frame copied, under the parts that it drew anew, from the picture of what lies below them.</summary>
    internal int BatchesBelowChanges => _renderer.BatchesBelowChanges;

    /// <summary>The pixels that the last frame copied into the window from the picture of what lies below the interface's changes.</summary>
    internal long PixelsCopiedBelow => _renderer.PixelsCopiedBelow;

    /// <summary>How many times the last frame drew into one of the pictures of the still interface, each time turning the driver to it.</summary>
    internal int TurnsToStillPictures => _renderer.TurnsToStillPictures;

    /// <summary>Whether the last frame sent what cameras draw into pictures to the driver before it painted the interface.</summary>
    internal bool SentPicturesFirst => _renderer.SentPicturesFirst;

    /// <summary>Whether the last frame copied the picture of the still interface over the window ahead of its cameras' pictures, and only then.</summary>
    internal bool CopiedStillAhead => _renderer.CopiedStillAhead;

    /// <summary>The pixels over which the last frame added the share of its fade and then copied the picture below the interface's changes.</summary>
    internal long PixelsCopiedOver => _renderer.PixelsCopiedOver;

    /// <summary>How many quads the last frame copied the picture of the still interface over the window in, after the rest was planned.</summary>
    internal int StillCopyQuads => _renderer.StillCopyQuads;

    /// <summary>Whether the last frame drew the part of an added batch that only fades from the pictures of that part, with and without it.</summary>
    internal bool BlendsFade => _renderer.BlendsFade;

    /// <summary>Whether the last frame drew the picture of what the interface's fading batch adds anew.</summary>
    internal bool ComposedFade => _renderer.ComposedFade;

    /// <summary>
    /// Whether, in a piece of the interface's changed parts, what lies wholly under an opaque batch drawn later there is drawn only around
    /// it, as it is by default; else over the whole piece: the same pixels.
    /// </summary>
    internal bool HidesInParts { get => _renderer.HidesInParts; set => _renderer.HidesInParts = value; }

    /// <summary>The pixels over which the last frame added the share of what the interface's fading batch adds.</summary>
    internal long FadePixels => _renderer.FadePixels;

    /// <summary>How many rectangles the last frame added that share over, each a part of the driver's work of its own.</summary>
    internal int FadeRectangles => _renderer.FadeRectangles;

    /// <summary>
    /// Whether that share is added only where the picture of what the batch adds holds anything, as it is by default; else over its whole
    /// part less what opaque rectangles hide: the same pixels.
    /// </summary>
    internal bool AddsFadeWhereItAdds { get => _renderer.AddsFadeWhereItAdds; set => _renderer.AddsFadeWhereItAdds = value; }

    /// <summary>Whether the last frame drew the still batches over what changes in a piece of its changed parts from their picture.</summary>
    internal bool KeepsAbove => _renderer.KeepsAbove;

    /// <summary>Whether the picture of the batches over what changes is on the card.</summary>
    internal bool HoldsKeptAbove => _renderer.HoldsKeptAbove;

    /// <summary>Whether the last frame drew the parts that changed straight into the window, copying the picture around them.</summary>
    internal bool DrewChangesInWindow => _renderer.DrewChangesInWindow;

    /// <summary>Whether the interface may be kept in a picture and copied from it, as it is by default: the same pixels.</summary>
    internal bool KeepsStillPicture { get => _renderer.KeepsStillPicture; set => _renderer.KeepsStillPicture = value; }

    /// <summary>
    /// Whether the still layers of an interface over a world, as a battle's, are composed once into a picture and blended from it, as they
    /// are by default: the same pixels but for the rounding of blending them one after another, a few steps of a channel.
    /// </summary>
    internal bool KeepsLayers { get => _renderer.KeepsLayers; set => _renderer.KeepsLayers = value; }

    /// <summary>The pixels that the kept layers of the last frame would have blended straight, and those that their picture blended.</summary>
    internal (long Straight, long Drawn) KeptLayerPixels => _renderer.KeptLayerPixels;

    /// <summary>How many pictures of kept layers the last frame composed anew, and how many of those before the world was drawn.</summary>
    internal (int Composed, int Ahead) KeptPicturesComposed => _renderer.KeptPicturesComposed;

    /// <summary>The bytes of room that the lists of the quads that a battle's kept pictures hold have set aside.</summary>
    internal long KeptLayerListsRoom => _renderer.KeptLayerListsRoom;

    /// <summary>
    /// Whether what changes on a still screen is drawn, as it is by default: off, only its still pictures are copied, and the cameras
    /// that draw into pictures do not, so that the bench can weigh what the rest costs. The pixels are then not the screen's.
    /// </summary>
    internal bool DrawsChanges { get => _renderer.DrawsChanges; set => _renderer.DrawsChanges = value; }

    /// <summary>
    /// Whether a camera whose picture is the one change of a still screen, as the hero screen's studio is, draws straight into the window
    /// where the picture shows, as by default: the same pixels, to the rounding of blending.
    /// </summary>
    internal bool DrawsPicturesStraight { get => _renderer.DrawsPicturesStraight; set => _renderer.DrawsPicturesStraight = value; }

    /// <summary>Whether the last frame drew a camera straight into the window in place of its picture.</summary>
    internal bool DrewStraight => _renderer.DrewStraight;

    /// <summary>How many calls drew the see-through quads and meshes of the world in the last frame.</summary>
    internal int SeeThroughCalls => _renderer.SeeThroughCalls;

    /// <summary>Whether calls of see-through quads that read one picture go in one call where the order allows, as by default.</summary>
    internal bool JoinsSeeThrough { get => _renderer.JoinsSeeThrough; set => _renderer.JoinsSeeThrough = value; }

    /// <summary>How many calls drew the world's solids and their outlines in the last frame.</summary>
    internal int SolidCalls => _renderer.SolidCalls;

    /// <summary>How many parts of the last frame went to the driver's workers before the frame was shown.</summary>
    internal int PartsHandedOver => _renderer.PartsHandedOver;

    /// <summary>Whether the parts of a mesh's call that one program draws go in one call, as by default: the same pixels.</summary>
    internal bool JoinsParts { get => _renderer.JoinsParts; set => _renderer.JoinsParts = value; }

    /// <summary>Whether a still mesh's pieces whose every triangle faces away from the eye are left out, as by default: the same pixels.</summary>
    internal bool LeavesOutFacingAway { get => _renderer.LeavesOutFacingAway; set => _renderer.LeavesOutFacingAway = value; }

    /// <summary>
    /// What the cameras that draw into pictures, as the hero screen's studio does, draw: all of it, as by default. The others leave out a
    /// part of their pass, so that the bench can weigh it; the pixels are then not the screen's.
    /// </summary>
    internal PictureDrawing PicturesDrawing { get => _renderer.PicturesDrawing; set => _renderer.PicturesDrawing = value; }

    /// <summary>How many corners of the world's solids and their outlines the last frame sent to be drawn.</summary>
    internal int SolidCorners => _renderer.SolidCorners;

    /// <summary>Whether a camera that draws into a picture draws only the part about what it draws, as by default.</summary>
    internal bool BoundsPictures { get => _renderer.BoundsPictures; set => _renderer.BoundsPictures = value; }

    /// <summary>Whether the interface reads its small pictures from one atlas where it can, which draws the same pixels in fewer calls.</summary>
    internal bool? UsesAtlas { get => _renderer.UsesAtlas; set => _renderer.UsesAtlas = value; }

    /// <summary>Whether the interface puts its batches drawn alike together into calls, which shows the same pixels in fewer.</summary>
    internal bool JoinsBatches { get => _renderer.JoinsBatches; set => _renderer.JoinsBatches = value; }

    /// <summary>Whether the interface leaves undrawn what a later opaque rectangle hides wholly, which shows the same pixels.</summary>
    internal bool LeavesHidden { get => _renderer.LeavesHidden; set => _renderer.LeavesHidden = value; }

    /// <summary>Whether the next frames draw a share of the ways of drawing ahead, into pixels that never show.</summary>
    internal bool IsDrawingAhead => _renderer.IsDrawingAhead;

    /// <summary>How many states of drawing the window has drawn ahead so far.</summary>
    internal int StatesDrawnAhead => _renderer.StatesDrawnAhead;

    /// <summary>Whether a picture, or a picture that a camera draws into, has its copy on the card.</summary>
    internal bool HasCopyOnCard(Texture texture) => _renderer.HasCopyOnCard(texture);

    /// <summary>Opens the window, or takes over the one that is open. With no display it says so in one line, and ends the process.</summary>
    /// <param name="width">In pixels.</param>
    /// <param name="height">In pixels.</param>
    /// <param name="smoothEdges">Whether to multisample; by default, unless the drawing is in software.</param>
    public static GameWindow Open(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight, bool? smoothEdges = null)
    {
        if (!Raylib.IsWindowReady())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetTraceLogCallback(&OnRaylibLog);
            if (smoothEdges ?? GraphicsDriver.IsAccelerated)
                Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
            Raylib.InitWindow(width, height, Title);
            Raylib.SetWindowMinSize(Math.Min(MinWidth, width), Math.Min(MinHeight, height));
            Raylib.SetExitKey(KeyboardKey.Null);
        }

        var window = new GameWindow();
        window.SyncScreenSize();
        return window;
    }

    public void SetIcon(Texture icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(
                new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Tells the current world how large the window is.</summary>
    public void SyncScreenSize() => Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>
    /// Draws the current world, shows it, and collects the input that has arrived. A frame that would draw what the window shows
    /// already, as the frame in which a screen opens and the interface keeps its last picture, is neither drawn nor shown: a software
    /// driver would spend a whole picture's work on it.
    /// </summary>
    /// <param name="frameRate">The frames a second to keep below, by waiting; 0 for no limit.</param>
    /// <returns>Whether the frame was drawn and shown.</returns>
    public bool Present(int frameRate = 0)
    {
        Raylib.SetTargetFPS(frameRate);
        PartTimer.Start();
        Raylib.BeginDrawing();
        if (!IsMinimized && !_renderer.Draw(mayRepeat: true))
        {
            Raylib.PollInputEvents();
            return false;
        }

        PartTimer.Mark("the rest of the frame");
        Raylib.EndDrawing();
        PartTimer.Mark("showing");
        return true;
    }

    /// <summary>Draws the current world and reads the picture back.</summary>
    public SKBitmap Capture()
    {
        _renderer.Draw();
        var pixels = Rlgl.ReadScreenPixels(Screen.Width, Screen.Height);
        var bitmap = new SKBitmap(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        new ReadOnlySpan<byte>(pixels, bitmap.ByteCount).CopyTo(bitmap.GetPixelSpan());
        Raylib.MemFree(pixels);
        return bitmap;
    }

    /// <summary>Writes a picture, such as a <see cref="Capture"/>, into a PNG file.</summary>
    public static void SavePng(SKBitmap picture, string path)
    {
        using var pixels = picture.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 4))!;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
    }

    public void Dispose()
    {
        _renderer.Dispose();
        if (Raylib.IsWindowReady())
            Raylib.CloseWindow();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibLog(int level, sbyte* format, sbyte* arguments)
    {
        // The library carries on after failing to open a window, and crashes; its log line is the only chance to stop first.
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
        {
            Console.Error.WriteLine("Ogrin cannot open its window: it needs a display with OpenGL 3.3.");
            Environment.Exit(1);
        }

        EngineLog.Info(message);
    }
}
