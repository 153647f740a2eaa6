using System.Runtime.InteropServices;
using Ogrin.Engine.Assets;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Draws what the cameras see. Everything blends with premultiplied alpha, in which additive light is just colour with no coverage.
/// </summary>
internal sealed class WorldRenderer
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Where a mesh's vertex gives its bones and their weights, as the mesh shader reads them.</summary>
    private const int JointsField = 4;
    private const int WeightsField = 5;

    /// <summary>The vertices of a mesh without bones that its upload writes at once, from a buffer on the stack.</summary>
    private const int SurfacesAtOnce = 256;

    /// <summary>A region that meets every other.</summary>
    private static readonly Rect Everywhere = new(-1e30f, -1e30f, 2e30f, 2e30f);

    private readonly WorldDrawList _list = new();
    private readonly GpuCache<Mesh, VertexArray> _meshes = new(Upload);
    private readonly GpuCache<Texture, GpuTexture> _textures;
    private readonly GpuCache<Mesh, MeshCopy> _curvedFirst;
    private readonly GpuCache<Mesh, VertexArray> _hulls =
        new(static mesh => mesh.WithHull(static (vertices, indices) => Upload(vertices, indices)));
    private readonly QuadBuffer<QuadVertex> _quads = new(new(3), new(2), new(4));
    /// <summary>The frame's quads in the order in which they are drawn, with room from the start for a crowded fight's.</summary>
    private readonly List<QuadVertex> _quadsInOrder = new(8192);
    private readonly BatchOrder _seeThroughOrder = new();
    /// <summary>Each pass's see-through steps in the order in which they are drawn, the passes one after another.</summary>
    private readonly List<SeeThrough> _seeThrough = new(1024);
    /// <summary>Where each pass's steps begin in <see cref="_seeThrough"/>, by the pass's place in the list.</summary>
    private readonly List<int> _passSteps = new(16);
    private readonly List<Rect> _regions = new(1024);
    private readonly List<int> _states = new(1024);
    /// <summary>The ways of drawing of a pass's see-through calls: a picture for quads, or a call of its own for a mesh.</summary>
    private readonly List<(Texture? Picture, int Mesh)> _ways = new(256);
    private readonly QuadBuffer<QuadVertex> _skyQuad = new(new(3), new(2), new(4));
    private readonly ShaderFamily _meshShaders = new("mesh");
    private readonly ShaderFamily _quadShaders = new("quad");
    private readonly ShaderFamily _skyShaders = new("sky");
    private readonly Vector4[] _cameraUniforms = new Vector4[9];
    private readonly List<ShaderFeatures> _programs = [];
    private readonly PassBounds _bounds = new();
    /// <summary>Room for the parts of a crowded fight from the start, so that a fight never grows it.</summary>
    private readonly List<Part> _parts = new(1024);
    private readonly Runs _runs = new();
    private Vector3 _rimColor;
    private Vector3 _eye;
    private bool _perspective;
    private Matrix4x4 _viewProjection;
    private float? _fogStart;
    /// <summary>Where the eye is and what it sees, in a mesh's own space, as that mesh is first drawn still and reaching into the fog.</summary>
    private MeshCopy.FirstView? _firstView;
    /// <summary>The pictures that the cameras read in this frame, each once.</summary>
    private readonly HashSet<Texture> _drawnPictures = new(256, ReferenceEqualityComparer.Instance);
    private ShaderProgram? _program;
    private int[] _listed = [];
    private bool _drawsPicturesWhole;

    /// <summary>
    /// Whether calls of see-through quads that read one picture go in one call where nothing drawn between them may share a pixel with
    /// them, which draws the same pixels as each call in its turn does.
    /// </summary>
    public bool JoinsSeeThrough { get; set; } = true;

    /// <summary>
    /// Whether the parts of a call that one program draws, as the pieces of a battle's map that a view draws alike among those that it
    /// leaves out or draws otherwise, go in one call, as by default: the same triangles in the same order, and so the same pixels.
    /// </summary>
    public bool JoinsParts { get; set; } = true;

    /// <summary>How many calls drew the solids and their outlines in the last frame.</summary>
    public int SolidCalls { get; private set; }

    /// <summary>How many cameras' solids the last frame handed over to be drawn before the rest was sent.</summary>
    public int PartsHandedOver { get; private set; }

    /// <summary>How many calls drew the see-through quads and meshes of the last frame.</summary>
    public int SeeThroughCalls { get; private set; }

    /// <summary>
    /// Whether a still mesh's pieces whose every triangle faces away from the eye, which the view culls, are left out, as by default:
    /// the same pixels.
    /// </summary>
    public bool LeavesOutFacingAway { get; set; } = true;

    /// <summary>
    /// Whether a camera that draws into a picture clears and draws only the part of it about what it draws now and drew last, as by
    /// default: the same pixels.
    /// </summary>
    public bool BoundsPictures { get; set; } = true;

    /// <summary>
    /// What the cameras that draw into pictures draw, for the bench to weigh the parts of a screen such as the hero screen: all of it, as
    /// in the game. Set back to that, the next drawing clears and draws each picture whole, since the others leave them unfinished.
    /// </summary>
    public PictureDrawing PicturesDrawing
    {
        get;
        set
        {
            _drawsPicturesWhole = value == PictureDrawing.Whole && field != value;
            field = value;
        }
    }

    /// <summary>The camera's picture that this frame draws straight into the window where the interface shows it, if any.</summary>
    public StraightPicture? Straight { get; set; }

    private readonly List<PixelRect?> _passParts = [];
    private bool _drawsIntoPictures;

    /// <summary>Whether the last frame drew a camera's picture straight into the window.</summary>
    public bool DrewStraight { get; private set; }

    /// <summary>How many corners of solids and their outlines the last frame sent to be drawn.</summary>
    public int SolidCorners { get; private set; }

    /// <summary>Whether each camera's solids go to the driver's workers before the rest of what it sees is sent (<c>FrameRenderer</c>).</summary>
    public bool DrawsInParts { get; init; }

    /// <summary>Whether a camera read the picture in the last frame that the world was drawn, from its own copy.</summary>
    public bool Drew(Texture texture) => _drawnPictures.Contains(texture);

    public WorldRenderer(GpuCache<Texture, GpuTexture> textures)
    {
        _textures = textures;
        _curvedFirst = new(mesh => MeshCopy.Upload(mesh, _firstView));
    }

    /// <summary>Draws every camera, and leaves the window as the target.</summary>
    /// <param name="keepsOnlyDrawn">Whether the meshes that this frame did not draw leave the card at once.</param>
    /// <param name="drawsIntoPictures">Whether the cameras that draw into a picture, rather than the window, draw this frame.</param>
    public void Draw(bool keepsOnlyDrawn, bool drawsIntoPictures = true)
    {
        Prepare(drawsIntoPictures);
        DrawPrepared(keepsOnlyDrawn);
    }

    /// <summary>
    /// Collects the frame's lists and works out the part of each camera's picture that its pass draws, which tells the picture what may
    /// change (<see cref="RenderTexture.Changed"/>) before the interface that shows it plans its frame; <see cref="DrawPrepared"/> draws.
    /// </summary>
    public void Prepare(bool drawsIntoPictures = true)
    {
        _drawnPictures.Clear();
        _list.Collect();
        _quadsInOrder.EnsureCapacity(_list.QuadVertexRoom);
        PlanSeeThrough();
        _quads.Upload(CollectionsMarshal.AsSpan(_quadsInOrder));
        _drawsIntoPictures = drawsIntoPictures;
        _passParts.Clear();
        var passes = _list.Passes;
        for (var index = 0; index < passes.Length; index++)
        {
            var pass = passes[index];
            if (drawsIntoPictures || pass.Camera.TargetTexture is null)
                _passParts.Add(PartToDraw(pass.Camera, _list.Calls.Slice(pass.FirstCall, pass.OpaqueCount + pass.TransparentCount)));
            else
            {
                pass.Camera.TargetTexture!.Changed = default;
                _passParts.Add(null);
            }
        }

        PartTimer.Mark("the world's lists");
    }

    /// <summary>Draws the cameras that <see cref="Prepare"/> readied, and leaves the window as the target.</summary>
    public void DrawPrepared(bool keepsOnlyDrawn)
    {
        var passes = _list.Passes;
        (SeeThroughCalls, SolidCorners, SolidCalls, PartsHandedOver) = (0, 0, 0, 0);
        DrewStraight = false;
        for (var index = 0; index < passes.Length; index++)
        {
            if (_drawsIntoPictures || passes[index].Camera.TargetTexture is null)
                Draw(passes[index], index, _passParts[index]);
        }

        Rlgl.DisableFramebuffer();
        if (_drawsIntoPictures)
            _drawsPicturesWhole = false;
        _list.Clear();
        _meshes.EndFrame(keepsOnlyDrawn);
        _curvedFirst.EndFrame(keepsOnlyDrawn);
        _hulls.EndFrame(keepsOnlyDrawn);
    }

    private void Draw(CameraPass pass, int index, PixelRect? part)
    {
        var calls = _list.Calls.Slice(pass.FirstCall, pass.OpaqueCount + pass.TransparentCount);
        var drawing = pass.Camera.TargetTexture is null ? PictureDrawing.Whole : PicturesDrawing;
        if (drawing == PictureDrawing.Nothing)
            return;

        // One pixel, so that the driver still turns every corner and sets up every triangle, and fills nothing.
        if (drawing == PictureDrawing.OnlyCorners)
            part = part is { } box ? box with { Right = box.Left + 1, Bottom = box.Top + 1 } : new PixelRect(0, 0, 1, 1);
        var picture = pass.Camera.TargetTexture is { } target ? _textures[target] : null;
        var straight = Straight is { } place && place.Texture == pass.Camera.TargetTexture ? place : (StraightPicture?)null;
        if (straight is { } into)
        {
            SetStraight(into, part);
            DrewStraight = true;
            picture!.IsStale = true;
        }
        else
        {
            // A picture that the window was drawn in place of holds an older drawing anywhere: cleared whole, it holds only this one.
            if (picture is { IsStale: true })
                SetTarget(pass.Camera);
            if (part is { } scissor)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(scissor.Left, scissor.Top, scissor.Right - scissor.Left, scissor.Bottom - scissor.Top);
            }

            if (picture is not { IsStale: true })
                SetTarget(pass.Camera);
            picture?.IsStale = false;
        }

        PartTimer.Mark("a camera's clear");
        if (drawing == PictureDrawing.OnlyClear)
        {
            if (part is not null || straight is not null)
                Rlgl.DisableScissorTest();
            return;
        }

        SetCamera(pass.Camera);

        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        DrawSolids(calls[..pass.OpaqueCount], ShaderFeatures.None);
        PartTimer.Mark("a camera's solids");
        if (DrawsInParts)
        {
            OpenGL.Flush();
            PartsHandedOver++;
        }
        Rlgl.SetCullFace(CullFront);
        DrawSolids(calls[..pass.OpaqueCount], ShaderFeatures.Outline);
        PartTimer.Mark("a camera's outlines");
        Rlgl.SetCullFace(CullBack);

        // The sky comes after the opaque things, so that only the pixels that show it are shaded.
        Rlgl.DisableDepthMask();
        if (pass.Camera is { ClearMode: ClearMode.Sky, Sky: { } sky })
            DrawSky(pass.Camera, sky);

        Rlgl.EnableColorBlend();
        var steps = CollectionsMarshal.AsSpan(_seeThrough)[_passSteps[index].._passSteps[index + 1]];
        SeeThroughCalls += steps.Length;
        foreach (ref readonly var step in steps)
        {
            if (step.Count == SeeThrough.Mesh)
            {
                DrawTransparent(calls[step.First]);
                continue;
            }

            Rlgl.DisableBackfaceCulling();
            Use(_quadShaders, ShaderFeatures.None, step.Picture);
            _quads.Draw(step.First, step.Count);
        }

        Rlgl.EnableDepthMask();
        if (part is not null || straight is not null)
            Rlgl.DisableScissorTest();
        PartTimer.Mark("a camera's sky and see-through");
    }

    /// <summary>
    /// The part of a camera's picture that its pass is to clear and draw, and tells the picture what may have changed; none for the whole,
    /// as for a camera that draws into the window. A picture keeps what the clear left outside what a camera drew, so only where the
    /// camera drew last and draws now can its pixels differ from those that a whole clear and drawing would give: a model turning in
    /// the hero screen's studio draws a box about its figure, not the whole picture, and the screen draws anew only where that shows.
    /// </summary>
    private PixelRect? PartToDraw(Camera camera, ReadOnlySpan<DrawCall> calls)
    {
        if (camera.TargetTexture is not { } target)
            return null;

        var picture = _textures[target];
        var size = camera.PixelSize;
        if (_drawsPicturesWhole || picture.DrawnSize != size)
            (picture.DrawnPart, picture.DrawnSize) = (null, size);
        var isCleared = camera.ClearMode == ClearMode.SolidColor || (camera.ClearMode == ClearMode.Sky && camera.Sky is null);
        var drawn = isCleared && BoundsPictures ? _bounds.Of(calls, _list, camera.ViewProjection, size) : null;
        var part = (drawn, picture.DrawnPart) switch
        {
            ({ } now, { } last) when now.IsEmpty => last,
            ({ } now, { } last) when last.IsEmpty => now,
            ({ } now, { } last) => now.Union(last),
            _ => (PixelRect?)null,
        };
        picture.DrawnPart = drawn;
        var whole = new Vector2(target.Width, target.Height);
        target.Changed = part is { } changed
            ? Rect.FromMinMax(new Vector2(changed.Left / whole.X, 1 - (changed.Bottom / whole.Y)), new Vector2(changed.Right / whole.X, 1 - (changed.Top / whole.Y)))
            : Rect.Unit;
        return part;
    }

    /// <summary>
    /// Puts each pass's see-through calls in the order in which they are drawn, and lays out their quads in that order. Calls of quads
    /// that read one picture go in one call where nothing drawn between them may share a pixel with them: quads are drawn without
    /// writing depth, so the order of two that share no pixel changes none, and the quads of one call blend in their order as those of
    /// calls one after another do. A see-through mesh may write depth and keeps its place among them all.
    /// </summary>
    private void PlanSeeThrough()
    {
        _quadsInOrder.Clear();
        _seeThrough.Clear();
        _passSteps.Clear();
        foreach (ref readonly var pass in _list.Passes)
        {
            _passSteps.Add(_seeThrough.Count);
            PlanSeeThrough(_list.Calls.Slice(pass.FirstCall, pass.OpaqueCount + pass.TransparentCount), pass.OpaqueCount, pass.Camera);
        }

        _passSteps.Add(_seeThrough.Count);
    }

    private void PlanSeeThrough(ReadOnlySpan<DrawCall> calls, int first, Camera camera)
    {
        _regions.Clear();
        _states.Clear();
        _ways.Clear();
        var (toClip, size) = (camera.ViewProjection, camera.PixelSize);
        for (var index = first; index < calls.Length; index++)
        {
            ref readonly var call = ref calls[index];
            var way = call.Mesh is null ? WayOf(call.Material.Texture) : -1;
            if (way < 0)
            {
                way = _ways.Count;
                _ways.Add((call.Material.Texture, call.Mesh is null ? -1 : index));
            }

            _states.Add(way);
            _regions.Add(call.Mesh is null ? RegionOf(_list.QuadVertices.Slice(call.First, call.Count), toClip, size) : Everywhere);
        }

        var order = JoinsSeeThrough
            ? _seeThroughOrder.Order(CollectionsMarshal.AsSpan(_regions), CollectionsMarshal.AsSpan(_states), _ways.Count)
            : Listed(calls.Length - first);
        for (var at = 0; at < order.Length;)
        {
            var way = _states[order[at]];
            var (picture, mesh) = _ways[way];
            if (mesh >= 0)
            {
                _seeThrough.Add(new SeeThrough(null, mesh, SeeThrough.Mesh));
                at++;
                continue;
            }

            var start = _quadsInOrder.Count;
            do
            {
                ref readonly var call = ref calls[first + order[at++]];
                _quadsInOrder.AddRange(_list.QuadVertices.Slice(call.First, call.Count));
            }
            while (JoinsSeeThrough && at < order.Length && _states[order[at]] == way);

            _seeThrough.Add(new SeeThrough(picture, start, _quadsInOrder.Count - start));
        }
    }

    /// <summary>The first places, in their order.</summary>
    private ReadOnlySpan<int> Listed(int count)
    {
        if (_listed.Length < count)
            _listed = [.. Enumerable.Range(0, count * 2)];
        return _listed.AsSpan(0, count);
    }

    /// <summary>The way of drawing of quads that read a picture, or none yet.</summary>
    private int WayOf(Texture? picture)
    {
        for (var way = 0; way < _ways.Count; way++)
        {
            if (_ways[way].Mesh < 0 && ReferenceEquals(_ways[way].Picture, picture))
                return way;
        }

        return -1;
    }

    /// <summary>The window's pixels that quads may cover, with one to spare on every side; everywhere, if a corner lies behind the eye.</summary>
    private static Rect RegionOf(ReadOnlySpan<QuadVertex> corners, in Matrix4x4 toClip, Vector2 size)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in corners)
        {
            var clip = Vector4.Transform(new Vector4(corner.Position, 1), toClip);
            var point = new Vector2(clip.X, clip.Y) / clip.W;
            if (!(clip.W > 0) || !float.IsFinite(point.X) || !float.IsFinite(point.Y))
                return Everywhere;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        var half = size / 2;
        return Rect.FromMinMax(((min + Vector2.One) * half) - Vector2.One, ((max + Vector2.One) * half) + Vector2.One);
    }

    private void SetTarget(Camera camera)
    {
        Rlgl.EnableFramebuffer(camera.TargetTexture is { } target ? _textures[target].FrameBuffer : 0);
        Rlgl.Viewport(0, 0, (int)camera.PixelSize.X, (int)camera.PixelSize.Y);

        var color = camera.BackgroundColor.ToVector();
        var bytes = Vector4.Clamp((color with { W = 1 }) * color.W, Vector4.Zero, Vector4.One) * byte.MaxValue;
        Rlgl.ClearColor((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
        WriteColors(camera.ClearMode != ClearMode.DepthOnly);
        Rlgl.ClearScreenBuffers();
        WriteColors(true);
    }

    /// <summary>
    /// Turns the drawing to the window, where the interface shows the camera's picture, within the part that the camera draws now and
    /// drew last, and clears only the depth there: the picture below lies in the window already.
    /// </summary>
    private static void SetStraight(StraightPicture place, PixelRect? part)
    {
        var (x, y) = (place.X, Screen.Height - place.Y - place.Texture.Height);
        var size = place.Texture.DrawnSize;
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(x, y, (int)size.X, (int)size.Y);
        var drawn = part ?? new PixelRect(0, 0, (int)size.X, (int)size.Y);
        var (left, bottom) = (Math.Max(x + drawn.Left, place.Clip.Left), Math.Max(y + drawn.Top, place.Clip.Top));
        var (right, top) = (Math.Min(x + drawn.Right, place.Clip.Right), Math.Min(y + drawn.Bottom, place.Clip.Bottom));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, Math.Max(right - left, 0), Math.Max(top - bottom, 0));
        WriteColors(false);
        Rlgl.ClearScreenBuffers();
        WriteColors(true);
    }

    private void SetCamera(Camera camera)
    {
        WriteCameraUniforms(camera, _cameraUniforms);
        (_rimColor, _eye, _viewProjection) = (camera.Light.Rim.ToVector().AsVector3(), camera.Transform.Position, camera.ViewProjection);
        _perspective = !camera.Orthographic;
        _fogStart = FogStartOf(camera);
        _program = null;
    }

    /// <summary>What every program is told of a camera, in the order in which <c>camera.glsl</c> reads it.</summary>
    internal static void WriteCameraUniforms(Camera camera, Span<Vector4> uniforms)
    {
        var (matrix, light, fog) = (camera.ViewProjection, camera.Light, camera.Fog);
        ReadOnlySpan<Vector4> written =
        [
            matrix.X, matrix.Y, matrix.Z, matrix.W,
            new(camera.Transform.Position, fog?.Start ?? 0),
            new(-light.Direction.Normalized, fog is null ? 0 : 1 / MathF.Max(fog.End - fog.Start, 0.01f)),
            light.Color.ToVector(), light.Shade.ToVector(), fog?.Color.ToVector() ?? Vector4.Zero,
        ];
        written.CopyTo(uniforms);
    }

    /// <summary>Where a camera's fog begins, or none where it has no fog that shows.</summary>
    internal static float? FogStartOf(Camera camera) => camera.Fog is { Color.A: > 0 } fog ? fog.Start : null;

    /// <summary>
    /// Draws solids, or their outlines, a program at a time: each program's parts from near to far, and the programs in the order of
    /// their nearest parts. In software a change of program costs far more than the few hidden pixels that this order shades. The parts
    /// of one call that a program draws one after another go in one call: a battle's map, whose pieces the view cuts into runs by
    /// those that it leaves out and by those that it draws with the fog or without, took some ninety calls a frame at ten fighters a side, and takes a few.
    /// </summary>
    private void DrawSolids(ReadOnlySpan<DrawCall> calls, ShaderFeatures features)
    {
        _parts.Clear();
        _programs.Clear();
        for (var index = 0; index < calls.Length; index++)
        {
            if (features != ShaderFeatures.Outline || calls[index].Material.Style.Outline > 0)
                AddParts(calls[index], index, features);
        }

        foreach (var part in _parts)
        {
            if (!_programs.Contains(part.Program))
                _programs.Add(part.Program);
        }

        foreach (var program in _programs)
        {
            var first = -1;
            for (var index = 0; index < _parts.Count; index++)
            {
                var part = _parts[index];
                if (part.Program != program)
                    continue;
                SolidCorners += part.Count;
                if (first >= 0 && JoinsParts && part.Call == _parts[first].Call && ReferenceEquals(part.Mesh, _parts[first].Mesh))
                {
                    AddRun(part);
                    continue;
                }

                if (first >= 0)
                    DrawRuns(calls[_parts[first].Call], _parts[first]);
                first = index;
                _runs.Firsts.Clear();
                _runs.Counts.Clear();
                AddRun(part);
            }

            if (first >= 0)
                DrawRuns(calls[_parts[first].Call], _parts[first]);
        }
    }

    private void DrawRuns(in DrawCall call, in Part part)
    {
        Draw(call, part, _runs);
        SolidCalls++;
    }

    /// <summary>Adds a part's indices to the runs that one call draws, joined to the last where it follows on from it.</summary>
    private void AddRun(in Part part)
    {
        var (firsts, counts) = (_runs.Firsts, _runs.Counts);
        if (counts.Count > 0 && firsts[^1] + counts[^1] == part.First)
        {
            counts[^1] += part.Count;
            return;
        }

        firsts.Add(part.First);
        counts.Add(part.Count);
    }

    /// <summary>
    /// Splits a call into the parts that need programs of their own: its curved triangles, then its flat ones, where it is lit. A call
    /// that lies wholly nearer than the fog's start takes no fog; of one that reaches into the fog, a still mesh's pieces that lie wholly
    /// nearer take none, and the rest is drawn with it. Clipping a call at the fog's start instead would have a software driver go over
    /// its corners twice, which costs more than the haze of those pixels.
    /// </summary>
    private void AddParts(in DrawCall call, int index, ShaderFeatures features)
    {
        var outline = features == ShaderFeatures.Outline;
        var program = features | FeaturesOf(call, outline) | (call.Material.Texture is null ? 0 : ShaderFeatures.Textured);
        if ((program & ShaderFeatures.Fogged) != 0 && Farthest(call) <= _fogStart)
            program &= ~ShaderFeatures.Fogged;

        // Only a surface lit by the light alone can be lit at its corners. Any other keeps its triangles' order, and so which of two at
        // one depth shows; so does a see-through one, whose triangles blend in the order that they come.
        if (!outline && (program & (ShaderFeatures.Lit | ShaderFeatures.Rim | ShaderFeatures.DoubleSided)) == ShaderFeatures.Lit
            && call.Material.Style.Blend != BlendMode.Alpha)
        {
            AddPieces(call, index, program);
            return;
        }

        var mesh = outline ? _hulls[call.Mesh!] : _meshes[call.Mesh!];
        _parts.Add(new Part(index, program, mesh, 0, call.Mesh!.Indices.Length));
    }

    /// <summary>
    /// Adds the pieces of a call's copy that it draws alike, one after another, as one part. A still mesh's piece that lies wholly
    /// outside the view is left out, and so is one whose every triangle faces away from the eye, which the view culls: a software
    /// driver would shade its every corner only to find each triangle off the screen or seen from behind.
    /// </summary>
    private void AddPieces(in DrawCall call, int index, ShaderFeatures program)
    {
        var still = call.Count == 0;
        var apart = still && (program & ShaderFeatures.Fogged) != 0;
        var toClip = call.Transform * _viewProjection;
        if (!_curvedFirst.Contains(call.Mesh!))
        {
            _firstView = apart && EyeOf(call) is { } eye ? new MeshCopy.FirstView(eye, toClip, _perspective) : null;
        }

        var copy = _curvedFirst[call.Mesh!];
        var moved = still && copy.FacesAway && LeavesOutFacingAway && EyeOf(call) is { } seen
            ? copy.MovedFromFirst(_perspective, seen, toClip)
            : null;
        var (first, count, features) = (0, 0, program);
        foreach (ref readonly var piece in copy.Pieces)
        {
            if (still && (moved < piece.Allowance || MeshCopy.IsOutOfView(toClip, piece.Min, piece.Max)))
                continue;

            var own = program | (piece.IsFlat ? ShaderFeatures.Flat : 0);
            if (apart && Farthest(call.Transform, piece.Min, piece.Max) <= _fogStart)
                own &= ~ShaderFeatures.Fogged;
            if (count > 0 && (own != features || piece.First != first + count))
            {
                _parts.Add(new Part(index, features, copy.Array, first, count));
                count = 0;
            }

            if (count == 0)
                first = piece.First;
            (features, count) = (own, count + piece.Count);
        }

        if (count > 0)
            _parts.Add(new Part(index, features, copy.Array, first, count));
    }

    /// <summary>Where the eye is in a still mesh's own space.</summary>
    private Vector3? EyeOf(in DrawCall call) => Matrix4x4.Invert(call.Transform, out var inverse) ? Vector3.Transform(_eye, inverse) : null;

    /// <summary>How far from the eye the farthest corner of a still mesh's box lies, wherever its transform puts it.</summary>
    private float Farthest(in Matrix4x4 transform, Vector3 min, Vector3 max)
    {
        var farthest = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            farthest = MathF.Max(farthest, Vector3.DistanceSquared(Vector3.Transform(point, transform), _eye));
        }

        return MathF.Sqrt(farthest);
    }

    /// <summary>
    /// How far from the eye a call's triangles may lie. A skinned call's ball is carried by each of its bones, since its every vertex
    /// lies where one bone carries it, or between such places.
    /// </summary>
    private float Farthest(in DrawCall call)
    {
        var (center, radius, outline) = (new Vector4(call.Mesh!.Center, 1), call.Mesh.Radius, call.Material.Style.Outline);
        if (call.Count == 0)
        {
            var rows = Matrix4x4.Transpose(call.Transform);
            return Around(new BoneRows(rows.X, rows.Y, rows.Z));
        }

        var farthest = 0f;
        foreach (ref readonly var bone in _list.Bones.Slice(call.First, call.Count))
            farthest = MathF.Max(farthest, Around(bone));

        return farthest;

        // A matrix stretches no length by more than the length of all its numbers together. An outline swells by its width in the world.
        float Around(in BoneRows bone)
        {
            var (x, y, z) = (bone.X, bone.Y, bone.Z);
            var stretch = MathF.Sqrt(x.AsVector3().LengthSquared() + y.AsVector3().LengthSquared() + z.AsVector3().LengthSquared());
            var reach = (radius * stretch) + outline;
            var distance = Vector3.Distance(new Vector3(Vector4.Dot(x, center), Vector4.Dot(y, center), Vector4.Dot(z, center)), _eye);
            return distance + reach;
        }
    }

    private void DrawSky(Camera camera, SkyData sky)
    {
        var program = Use(_skyShaders, ShaderFeatures.None, null);
        ShaderProgram.Set(program.Material, sky.Top.ToVector(), sky.Horizon.ToVector(), sky.Bottom.ToVector());
        _skyQuad.Upload([Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1)]);
        _skyQuad.Draw(0, 4);

        QuadVertex Corner(float x, float y) => new(camera.ViewportPointToRay(new(x, y)).Direction, new(x, y), Vector4.One);
    }

    private void DrawTransparent(in DrawCall call)
    {
        // A solid that is fading lays down its depth first, so that its inner faces do not show through.
        if (call.Material.Style.Blend == BlendMode.Opaque)
        {
            WriteColors(false);
            Rlgl.EnableDepthMask();
            DrawMesh(call, ShaderFeatures.None);
            Rlgl.DisableDepthMask();
            WriteColors(true);
        }

        DrawMesh(call, ShaderFeatures.None);
    }

    /// <summary>Draws every part of a call, as a transparent call does.</summary>
    private void DrawMesh(in DrawCall call, ShaderFeatures features)
    {
        _parts.Clear();
        AddParts(call, 0, features);
        foreach (var part in _parts)
            Draw(call, part);
    }

    private void Draw(in DrawCall call, Part part)
    {
        _runs.Firsts.Clear();
        _runs.Counts.Clear();
        AddRun(part);
        Draw(call, part, _runs);
    }

    /// <summary>Draws runs of a call's indices that one program draws alike, as its part does, in one call.</summary>
    private void Draw(in DrawCall call, Part part, Runs runs)
    {
        var (material, style) = (call.Material, call.Material.Style);
        var outline = (part.Program & ShaderFeatures.Outline) != 0;
        if (style.DoubleSided && !outline)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();

        var program = Use(_meshShaders, part.Program & ~ShaderFeatures.Textured, material.Texture);
        if (part.Mesh.Fields <= JointsField && (part.Program & (ShaderFeatures.Rigid | ShaderFeatures.Skinned)) != 0)
            SetMissingBones();

        var rows = Matrix4x4.Transpose(call.Transform);
        ShaderProgram.Set(program.Rows, call.Count > 0 ? _list.Bones.Slice(call.First, call.Count) : [new BoneRows(rows.X, rows.Y, rows.Z)]);
        var (tint, flash, rim) = MaterialUniforms(material, _rimColor);
        ShaderProgram.Set(program.Material, tint, flash, rim);
        part.Mesh.Draw(CollectionsMarshal.AsSpan(runs.Firsts), CollectionsMarshal.AsSpan(runs.Counts));
    }

    /// <summary>What the mesh shader is told of a material: its tint, its flash and coverage, its rim light and its outline's width.</summary>
    internal static (Vector4 Tint, Vector4 Flash, Vector4 Rim) MaterialUniforms(Material material, Vector3 rimColor) => (
        material.Color.ToVector(),
        material.AdditiveColor.ToVector() with { W = material.Style.Blend == BlendMode.Additive ? 0 : 1 },
        new Vector4(rimColor * material.Style.Rim, material.Style.Outline));

    /// <summary>The parts of the mesh shader that a call needs; an outline is neither lit nor seen from its other side.</summary>
    private ShaderFeatures FeaturesOf(in DrawCall call, bool outline) =>
        (call.Count == 0 ? ShaderFeatures.None : call.Mesh!.IsRigid ? ShaderFeatures.Rigid : ShaderFeatures.Skinned)
        | FeaturesOf(call.Material.Style, outline, _fogStart is not null, _rimColor);

    /// <summary>The parts of the mesh shader that a material needs, short of its bones and of the outline's own.</summary>
    internal static ShaderFeatures FeaturesOf(MaterialData style, bool outline, bool isFogged, Vector3 rimColor)
    {
        var features = style.Fog && isFogged ? ShaderFeatures.Fogged : ShaderFeatures.None;
        if (outline || !style.Lit)
            return features;

        features |= ShaderFeatures.Lit;
        if (style.Rim != 0 && rimColor != Vector3.Zero)
            features |= ShaderFeatures.Rim;
        if (style.DoubleSided)
            features |= ShaderFeatures.DoubleSided;
        return features;
    }

    private ShaderProgram Use(ShaderFamily family, ShaderFeatures features, Texture? texture)
    {
        if (texture is not null)
        {
            _textures[texture].Bind();
            _drawnPictures.Add(texture);
        }

        var program = family[texture is null ? features : features | ShaderFeatures.Textured];
        if (!ReferenceEquals(program, _program))
        {
            _program = program;
            Rlgl.EnableShader(program.Id);
            ShaderProgram.Set<Vector4>(program.Camera, _cameraUniforms);
        }

        return program;
    }

    /// <summary>The programs that <see cref="DrawAhead"/> draws with, one a step: the hero screen's studio's three of solids, then its quads'.</summary>
    public const int AheadSteps = 4;

    private static readonly ShaderFeatures[] s_aheadSolids =
        [ShaderFeatures.Rigid | ShaderFeatures.Lit | ShaderFeatures.Rim, ShaderFeatures.Rigid, ShaderFeatures.Rigid | ShaderFeatures.Outline];

    /// <summary>
    /// Draws over the bound target's first pixel with one of the programs that the hero screen's studio draws with (<paramref name="step"/>
    /// of <see cref="AheadSteps"/>), in the state that a camera's pass draws it in, as <see cref="DrawingAhead"/> asks: a triangle with
    /// each of its solids' programs, then a quad as its see-through ones are drawn. Each is one that a battle draws with too, into the
    /// window: its characters lit with rim light, whose every vertex follows one bone, unlit, and their outlines.
    /// </summary>
    public void DrawAhead(int step)
    {
        ReadOnlySpan<Vector4> camera = [Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ, Vector4.UnitW, default, default, default, default, default];
        var (x, y, z) = (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Rlgl.EnableDepthTest();
        if (step < s_aheadSolids.Length)
        {
            ReadOnlySpan<Vector4> material = [Vector4.One, Vector4.UnitW, default];
            var rows = new BoneRows(Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ);
            // With a second bone named, as a skinned fighter's vertices name them, the triangle goes to the card with its bones, as
            // those of the hero screen and of a battle do: the driver shades each layout of corners with a routine of its own.
            ModelVertex Corner(Vector3 position) => new(position, z, default, Vector4.One, Vector4.UnitY, Vector4.UnitX);
            using var triangle = Upload([Corner(-x - y), Corner((3 * x) - y), Corner((3 * y) - x)], [0, 1, 2]);

            var features = s_aheadSolids[step];
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace((features & ShaderFeatures.Outline) != 0 ? CullFront : CullBack);
            var program = _meshShaders[features];
            Rlgl.EnableShader(program.Id);
            ShaderProgram.Set(program.Camera, camera);
            ShaderProgram.Set(program.Material, material);
            ShaderProgram.Set(program.Rows, rows);
            SetMissingBones();
            triangle.Draw(0, 3);
            Rlgl.SetCullFace(CullBack);
        }
        else
        {
            Rlgl.DisableDepthMask();
            Rlgl.EnableColorBlend();
            Rlgl.DisableBackfaceCulling();
            var quad = _quadShaders[ShaderFeatures.None];
            Rlgl.EnableShader(quad.Id);
            ShaderProgram.Set(quad.Camera, camera);
            _skyQuad.Upload([new(-x - y, default, Vector4.One), new(x - y, default, Vector4.One), new(x + y, default, Vector4.One), new(y - x, default, Vector4.One)]);
            _skyQuad.Draw(0, 4);
        }

        _program = null;
    }

    private static void WriteColors(bool write) => Rlgl.ColorMask(write, write, write, write);

    public static VertexArray Upload(Mesh mesh) => Upload(mesh.Vertices, mesh.Indices);

    /// <summary>
    /// Uploads a mesh's vertices. Where every vertex follows its first bone wholly, as every vertex of a mesh without a skin does, its
    /// bones say nothing that the card's value for a missing field does not (<see cref="SetMissingBones"/>), and they are left out: a
    /// software driver keeps the copy in the process's memory, and they take 32 of a vertex's 80 bytes.
    /// </summary>
    public static VertexArray Upload(ReadOnlySpan<ModelVertex> vertices, ReadOnlySpan<ushort> indices) => Upload(vertices, indices, null);

    /// <summary>Uploads a mesh's vertices in another order, where <paramref name="order"/> gives the vertex for each place.</summary>
    public static VertexArray Upload(ReadOnlySpan<ModelVertex> vertices, ReadOnlySpan<ushort> indices, ushort[]? order)
    {
        if (!FollowFirstBone(vertices))
        {
            var placed = order is null ? vertices : Placed(vertices, order);
            return VertexArray.Create(placed, indices, [new(3), new(3), new(2), new(4), new(4), new(4)]);
        }

        // Written a few hundred at a time: a pooled copy of a map's every vertex stayed in the pool, 1.6 MB of the managed heap.
        var array = VertexArray.Create<SurfaceVertex>(vertices.Length, indices, [new(3), new(3), new(2), new(4)]);
        Span<SurfaceVertex> surfaces = stackalloc SurfaceVertex[SurfacesAtOnce];
        for (var from = 0; from < vertices.Length; from += SurfacesAtOnce)
        {
            var count = Math.Min(SurfacesAtOnce, vertices.Length - from);
            for (var i = 0; i < count; i++)
            {
                ref readonly var vertex = ref vertices[order is null ? from + i : order[from + i]];
                surfaces[i] = new SurfaceVertex(vertex.Position, vertex.Normal, vertex.Uv, vertex.Color);
            }

            array.Update<SurfaceVertex>(surfaces[..count], from);
        }

        return array;
    }

    private static ModelVertex[] Placed(ReadOnlySpan<ModelVertex> vertices, ushort[] order)
    {
        var placed = GC.AllocateUninitializedArray<ModelVertex>(order.Length);
        for (var place = 0; place < order.Length; place++)
            placed[place] = vertices[order[place]];
        return placed;
    }

    private static bool FollowFirstBone(ReadOnlySpan<ModelVertex> vertices)
    {
        foreach (ref readonly var vertex in vertices)
        {
            if (vertex.Joints != Vector4.Zero || vertex.Weights != Vector4.UnitX)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Gives the bone fields that a mesh's copy leaves out the values that mean "the first bone, wholly": the first joint 0, the first
    /// weight 1. A skinned program reads them where a copy has none. They are set before each such draw: a draw from a copy that has
    /// them leaves the card's values for those fields undefined.
    /// </summary>
    private static unsafe void SetMissingBones()
    {
        var (joints, weights) = (Vector4.Zero, Vector4.UnitX);
        Rlgl.SetVertexAttributeDefault(JointsField, &joints, (int)Raylib_cs.ShaderAttributeDataType.Vec4, 4);
        Rlgl.SetVertexAttributeDefault(WeightsField, &weights, (int)Raylib_cs.ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>A mesh's vertex without its bones.</summary>
    private readonly record struct SurfaceVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Vector4 Color);

    /// <summary>A see-through step: a range of the frame's quads that read one picture, or a call of a mesh by its place in the pass.</summary>
    private readonly record struct SeeThrough(Texture? Picture, int First, int Count)
    {
        public const int Mesh = -1;
    }

    /// <summary>The runs of indices that one call draws: where each begins, and how many it has.</summary>
    private sealed class Runs
    {
        public List<int> Firsts { get; } = new(256);

        public List<int> Counts { get; } = new(256);
    }

    /// <summary>A range of a call's indices that one program draws.</summary>
    private readonly record struct Part(int Call, ShaderFeatures Program, VertexArray Mesh, int First, int Count);
}

/// <summary>What a camera that draws into a picture draws of it, for the bench: the parts of its pass, each less than the last.</summary>
internal enum PictureDrawing
{
    /// <summary>All of it, as in the game.</summary>
    Whole,

    /// <summary>Its meshes sent whole but drawn into one pixel: the driver's work on their corners and triangles, and little of their pixels.</summary>
    OnlyCorners,

    /// <summary>Its picture cleared where it would draw, and nothing drawn into it.</summary>
    OnlyClear,

    /// <summary>Nothing, though the interface draws anew, from the picture as it stands, the part that it would have changed.</summary>
    Nothing,
}
