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
/// of every screen drew with: 46 of the interface's three programs, in the window and in a picture like that of the still batches,
/// and 4 of the hero screen's studio, whose programs are ones that a battle draws its fighters with, so that no program is made that
/// a battle would not make. Where the driver finds its forms on the disk, a run before this one has drawn them all, and nothing more
/// is drawn: finding them all took 136 ms of processor time, which the screens pay a form at a time, 2-3 ms each, as before.
/// </summary>
internal sealed unsafe partial class DrawingAhead : IDisposable
{
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;
    private const int LinearMipNearest = 0x2701;
    private const int SwizzleAlpha = 0x8E45;
    private const int Red = 0x1903;
    private const int TextureMaxLevel = 0x813D;
    private const int ThreadClock = 3;

    /// <summary>
    /// The most processor time of this thread, in milliseconds, that a draw may take for the driver to have found its form on the disk:
    /// finding the one drawn first took it 5.8 ms on a busy machine, and making it some 30.
    /// </summary>
    private const double MostFound = 12;

    /// <summary>How a picture is laid out and read: the states in which the driver reads it differently.</summary>
    /// <param name="MaxLevel">The last level that may be read, where it is set: an atlas's page of one level sets it to 0.</param>
    private readonly record struct Reading(int Width, int Height, int Levels, int MinFilter, bool IsCoverage = false, int MaxLevel = -1);

    /// <summary>
    /// The sides of a picture, each a power of two or not: the driver reads each side of a picture whose side is one in its own way.
    /// </summary>
    private static readonly (int Width, int Height)[] s_shapes = [(2, 2), (3, 3), (3, 2), (2, 3)];

    private const ShaderFeatures Plain = ShaderFeatures.Textured;
    private const ShaderFeatures Smaller = ShaderFeatures.Textured | ShaderFeatures.Mipmapped | ShaderFeatures.Grey;

    private static readonly Reading[] s_none = [default];
    private static readonly Reading[] s_atSize = [.. s_shapes.Select(shape => new Reading(shape.Width, shape.Height, 1, Linear))];
    private static readonly Reading[] s_notPowers = [.. s_atSize.Where(reading => reading.Width != 2 || reading.Height != 2)];
    private static readonly Reading[] s_mipmapped = [.. s_shapes.Select(shape => new Reading(shape.Width, shape.Height, 2, LinearMipNearest))];

    /// <summary>
    /// Each program with the pictures that it reads, blended and not, in the window and in a picture alike, as a run of every screen
    /// drew them: pictures of every shape at their size and a glyph page of coverage, blended; those whose sides are not all powers of
    /// two, opaque; pictures with their smaller copies, both ways; and at their size by the program of smaller copies, blended.
    /// </summary>
    private static readonly (ShaderFeatures Program, bool Blends, Reading[] Readings)[] s_states =
    [
        (ShaderFeatures.None, false, s_none), (ShaderFeatures.None, true, s_none),
        (Plain, false, s_notPowers), (Plain, true, [.. s_atSize, new(2, 2, 1, Linear, IsCoverage: true)]),
        (Smaller, false, s_mipmapped), (Smaller, true, [.. s_mipmapped, .. s_atSize]),
    ];

    /// <summary>
    /// Drawn into the window alone: the still batches' picture, copied over it texel for pixel, and an atlas's page of pictures at their
    /// size only, over a battle.
    /// </summary>
    private static readonly (ShaderFeatures Program, bool Blends, Reading Reading)[] s_windowStates =
        [(Plain, false, new(3, 3, 1, Nearest)), (Plain, true, new(2, 3, 1, Linear, MaxLevel: 0))];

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
            DrawInterface(_frameBuffer, Smaller, s_mipmapped[^1], blends: false);
            if (ThreadTime() - start < MostFound)
            {
                _isFound = true;
                _shares!.Stop();
            }
        });

        foreach (var target in (bool[])[false, true])
        {
            foreach (var (program, blends, readings) in s_states)
            {
                foreach (var reading in readings)
                    _steps.Add(() => DrawInterface(target ? _frameBuffer : 0, program, reading, blends));
            }
        }

        foreach (var (program, blends, reading) in s_windowStates)
            _steps.Add(() => DrawInterface(0, program, reading, blends));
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

        _shares = new FrameShares(_steps.Count, step => _steps[step](), ThreadTime, Budget);
    }

    /// <summary>
    /// Draws this frame's share of the states, before the frame clears the window's back buffer: as many as begin within
    /// <see cref="Budget"/> of the game's thread. Gives whether any are left for the next frames; after the last, all is freed.
    /// </summary>
    public bool DrawShare()
    {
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
        if (_frameBuffer == 0)
            return;
        Raylib.UnloadRenderTexture(_studio);
        Rlgl.UnloadFramebuffer(_frameBuffer);
        Rlgl.UnloadTexture(_picture);
        foreach (var id in _pictures.Values)
            Rlgl.UnloadTexture(id);
        _pictures.Clear();
        _frameBuffer = 0;
        _shares.Stop();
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
        if (reading.MaxLevel >= 0)
        {
            Rlgl.EnableTexture(id);
            OpenGL.SetParameter(TextureMaxLevel, reading.MaxLevel);
            Rlgl.DisableTexture();
        }

        return id;
    }
}
