using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Draws each program that the game's screens draw with once in each state that they draw it in, into a pixel that never shows. A
/// software driver makes a form of a program for each state of its drawing (blending, depth, the formats of its target and of the
/// picture that it reads, and how that picture is read) at its first draw in that state, which takes it 10 to 80 ms, and keeps them
/// on the disk for its next run: on a machine that has none yet, a screen's first frames made them, and the first openings took up to
/// 151 ms where they take 14-33. Drawn here from the frame after the login is asked, a share at each frame (<see cref="Budget"/>),
/// they are made in the login's wait, the loading screen and the lobby's first frames, where all in one frame froze the game for 1.3-2.6
/// s; a screen that draws a state before its turn makes its form as it did before any was drawn ahead. The states are those that a run
/// of every screen, to a battle and after, drew with, each logged where a screen's draw made a form: 33 of the interface's three
/// programs, in the window and in a picture like that of the still batches, and 4 of the hero screen's studio, whose programs and
/// layout of corners are those that a battle draws its fighters with, so that no program is made that a battle would not make. Each
/// form holds some 0.2-0.3 MB of the process's memory from the frame that makes it, so no state is drawn here that no screen draws.
/// Where the driver finds its forms on the disk, a run before this one has drawn them all, and the rest wait until the game rests, as
/// the lobby does once its screens are built: finding them all took 136 ms of processor time, which the start would add to its wait,
/// and which the screens paid a form at a time, 2-3 ms each, in their first frames.
/// </summary>
internal sealed unsafe partial class DrawingAhead : IDisposable
{
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;
    private const int LinearMipNearest = 0x2701;
    private const int SwizzleAlpha = 0x8E45;
    private const int Red = 0x1903;
    private const int ThreadClock = 3;

    /// <summary>
    /// The most processor time of this thread, in milliseconds, that a draw may take for the driver to have found its form on the disk:
    /// finding the one drawn first took it 5.8 ms on a busy machine, and making it some 30.
    /// </summary>
    private const double MostFound = 12;

    /// <summary>How a picture is laid out and read: the states in which the driver reads it differently.</summary>
    private readonly record struct Reading(int Width, int Height, int Levels, int MinFilter, bool IsCoverage = false);

    private const ShaderFeatures Plain = ShaderFeatures.Textured;
    private const ShaderFeatures Smaller = ShaderFeatures.Textured | ShaderFeatures.Mipmapped | ShaderFeatures.Grey;

    // The sides of a picture, each a power of two or not: the driver reads each side of a picture whose side is one in its own way.
    private static readonly Reading s_even = new(2, 2, 1, Linear);
    private static readonly Reading s_odd = new(3, 3, 1, Linear);
    private static readonly Reading s_wide = new(3, 2, 1, Linear);
    private static readonly Reading s_tall = new(2, 3, 1, Linear);
    private static readonly Reading s_glyphs = new(2, 2, 1, Linear, IsCoverage: true);
    private static readonly Reading s_evenSmaller = new(2, 2, 2, LinearMipNearest);
    private static readonly Reading s_oddSmaller = new(3, 3, 2, LinearMipNearest);
    private static readonly Reading s_wideSmaller = new(3, 2, 2, LinearMipNearest);
    private static readonly Reading s_tallSmaller = new(2, 3, 2, LinearMipNearest);
    private static readonly Reading[] s_none = [default];

    /// <summary>
    /// Each program with the pictures that it reads, blended and not, into the window, as a run of every screen to the battle and
    /// after drew them: a picture's shape counts, and whether it is read with its smaller copies (a picture that has them, read at its
    /// size, reads its first level alone, as one without them does). The still batches' picture is copied over the window texel for
    /// pixel. Every state drawn here is one that a screen draws: each form costs the process's memory from the frame that makes it,
    /// and a battle held those made for nothing.
    /// </summary>
    private static readonly (ShaderFeatures Program, bool Blends, Reading[] Readings)[] s_windowStates =
    [
        (ShaderFeatures.None, false, s_none), (ShaderFeatures.None, true, s_none),
        (Plain, false, [s_odd, s_wide, new(3, 3, 1, Nearest)]), (Plain, true, [s_even, s_odd, s_wide, s_tall, s_glyphs]),
        (Smaller, false, [s_evenSmaller, s_wideSmaller]), (Smaller, true, [s_evenSmaller, s_oddSmaller, s_wideSmaller, s_tallSmaller]),
        (Smaller, true, [s_even, s_odd, s_tall]),
    ];

    /// <summary>The same into a picture like that of the still batches, but the quad of one colour blended, which goes first.</summary>
    private static readonly (ShaderFeatures Program, bool Blends, Reading[] Readings)[] s_pictureStates =
    [
        (ShaderFeatures.None, false, s_none),
        (Plain, false, [s_odd, s_wide]), (Plain, true, [s_even, s_odd, s_tall, s_glyphs]),
        (Smaller, false, [s_evenSmaller, s_wideSmaller]), (Smaller, true, [s_evenSmaller, s_oddSmaller, s_tallSmaller]),
        (Smaller, true, [s_even, s_odd]),
    ];

    /// <summary>
    /// The most processor time of the game's thread, in milliseconds, that a frame's share of the drawing begins states in: found on the
    /// disk, a state takes 2-3 ms, so that a share holds two or three; made anew 10-80, so that it holds one.
    /// </summary>
    public const double Budget = 6;

    private readonly UIRenderer _ui;
    private readonly WorldRenderer _world;
    private readonly FrameShares _shares;
    private readonly List<Action> _steps = [];
    private readonly Dictionary<Reading, uint> _pictures = [];
    private uint _picture;
    private uint _frameBuffer;
    private RenderTexture2D _studio;
    private bool _isFound;
    private bool _isAtRest;

    /// <summary>
    /// Readies the drawing of each state, one a step, in the order that <see cref="DrawShare"/> takes them: first the probe, then the
    /// interface's states into the window's back buffer, which the frame then clears, and into a picture like that of the still batches,
    /// then the studio's into a picture with depth. The resources are made at the first share and freed after the last.
    /// </summary>
    public DrawingAhead(UIRenderer ui, WorldRenderer world)
    {
        _ui = ui;
        _world = world;

        // A state that the screens before the login never draw: found on the disk, a run before this one drew all of them, and the
        // driver finds each form where a screen first draws in its state, for a millisecond or two, as it would here. The first draw
        // into a target pays for more than its form, so a state that the title drew goes first, a step of its own.
        _steps.Add(() => DrawInterface(_frameBuffer, ShaderFeatures.None, default, blends: true));
        _steps.Add(() =>
        {
            var start = ThreadTime();
            DrawInterface(_frameBuffer, Smaller, s_tallSmaller, blends: false);
            if (ThreadTime() - start < MostFound)
            {
                _isFound = true;
                if (!_isAtRest)
                    _shares!.Pause();
            }
        });

        foreach (var target in (bool[])[false, true])
        {
            var states = target ? s_pictureStates : s_windowStates;
            foreach (var (program, blends, readings) in states)
            {
                foreach (var reading in readings)
                    _steps.Add(() => DrawInterface(target ? _frameBuffer : 0, program, reading, blends));
            }
        }

        for (var step = 0; step < WorldRenderer.AheadSteps; step++)
        {
            var studioStep = step;
            _steps.Add(() =>
            {
                Rlgl.DisableScissorTest();
                Rlgl.EnableFramebuffer(_studio.Id);
                Rlgl.Viewport(0, 0, 1, 1);
                _world.DrawAhead(studioStep);
            });
        }

        _shares = new FrameShares(_steps.Count, step =>
        {
            _steps[step]();
            Drawn++;
        }, ThreadTime, Budget);
    }

    /// <summary>
    /// Whether the driver found the first state on the disk and the rest wait for the game to rest (<see cref="GoOnAtRest"/>): each
    /// found then takes 2-3 ms, which the screens' first frames paid a form at a time, 136 ms in all, and which the login's wait would
    /// add to the start.
    /// </summary>
    public bool WaitsForRest => _shares.IsPaused;

    /// <summary>How many of the states have been drawn.</summary>
    public int Drawn { get; private set; }

    /// <summary>The game rests: the states found on the disk are drawn from the next share on, and so are they if found later.</summary>
    public void GoOnAtRest()
    {
        _isAtRest = true;
        _shares.Resume();
    }

    /// <summary>
    /// Draws this frame's share of the states, before the frame clears the window's back buffer: as many as begin within
    /// <see cref="Budget"/> of the game's thread. Gives whether any are left for the next frames; after the last, all is freed.
    /// </summary>
    public bool DrawShare()
    {
        if (WaitsForRest)
            return true;

        if (_frameBuffer == 0)
        {
            (_picture, _frameBuffer) = MakeTarget();
            _studio = Raylib.LoadRenderTexture(1, 1);
        }

        try
        {
            _shares.RunShare();
        }
        finally
        {
            Rlgl.DisableFramebuffer();
            Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
            Rlgl.DisableShader();
            Rlgl.DisableTexture();
            Rlgl.DisableVertexArray();
            Rlgl.DisableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.EnableColorBlend();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableScissorTest();
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        }

        // Waiting, it holds no target or picture: the driver keeps what a frame drew from as long as they stand.
        if (WaitsForRest)
            FreeTargets();
        if (!_shares.IsDone)
            return true;
        Dispose();

        // What the driver's compiler took to make them, and let go of.
        if (!_isFound)
            Memory.GiveBackNativePages();
        return false;
    }

    /// <summary>Frees the targets and pictures, where any are left: after the last share, or as the window closes before it.</summary>
    public void Dispose()
    {
        FreeTargets();
        _shares.Stop();
    }

    private void FreeTargets()
    {
        if (_frameBuffer == 0)
            return;

        // Its draws are drawn out first: a software driver that was still drawing them as their targets and pictures went kept,
        // in one run of three or so, the storage of a picture that the frame before had drawn, past the game's deleting it, to
        // the end of the process: the lobby's backdrop, 5.8 MB, or 7.7 with its smaller copies.
        OpenGL.Finish();
        Raylib.UnloadRenderTexture(_studio);
        Rlgl.UnloadFramebuffer(_frameBuffer);
        Rlgl.UnloadTexture(_picture);
        foreach (var id in _pictures.Values)
            Rlgl.UnloadTexture(id);
        _pictures.Clear();
        _frameBuffer = 0;
    }

    /// <summary>Draws one of the interface's programs in one state over the first pixel of a target (0 for the window's back buffer).</summary>
    private void DrawInterface(uint target, ShaderFeatures program, Reading reading, bool blends)
    {
        Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, 1, 1);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        _ui.DrawAhead(program, program == ShaderFeatures.None ? 0 : PictureOf(reading), blends);
    }

    private uint PictureOf(Reading reading) => _pictures.TryGetValue(reading, out var id) ? id : _pictures[reading] = Make(reading);

    /// <summary>The processor time of this thread, in milliseconds.</summary>
    private static double ThreadTime() => GetTime(ThreadClock, out var time) == 0 ? (time.Seconds * 1e3) + (time.Nanoseconds / 1e6) : 0;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out TimeSpec time);

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    /// <summary>A picture to draw into as the still batches' picture is: four channels of eight bits, with no depth.</summary>
    private static (uint Picture, uint FrameBuffer) MakeTarget()
    {
        var picture = Rlgl.LoadTexture(null, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        var frameBuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(frameBuffer, picture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return (picture, frameBuffer);
    }

    /// <summary>A picture made and read as <see cref="GpuTexture"/> makes and reads one of its kind.</summary>
    private static uint Make(Reading reading)
    {
        var (width, height, levels) = (reading.Width, reading.Height, reading.Levels);
        var bytes = (width * height * Texture.BytesPerPixel) + 64;
        var texels = stackalloc byte[bytes];
        new Span<byte>(texels, bytes).Clear();
        uint id;
        if (reading.IsCoverage)
        {
            id = Rlgl.LoadTexture(texels, width, height, PixelFormat.UncompressedGrayscale, 1);
            Rlgl.EnableTexture(id);
            OpenGL.SetParameter(SwizzleAlpha, Red);
            Rlgl.DisableTexture();
        }
        else if (levels > 1)
        {
            id = OpenGL.LoadLevels(texels, width, height, levels);
            if (id == 0)
                id = Rlgl.LoadTexture(texels, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        }
        else
        {
            id = Rlgl.LoadTexture(texels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, reading.MinFilter == Nearest ? Nearest : Linear);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, reading.MinFilter);
        return id;
    }
}
