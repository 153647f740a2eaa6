using Ogrin.Engine.Assets;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Draws what the cameras see. Everything blends with premultiplied alpha, in which additive light is just colour with no coverage.
/// </summary>
internal sealed class WorldRenderer(GpuCache<Texture, GpuTexture> textures)
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly WorldDrawList _list = new();
    private readonly GpuCache<Mesh, VertexArray> _meshes = new(Upload);
    private readonly GpuCache<Mesh, VertexArray> _hulls = new(mesh => Upload(mesh.MakeHull()));
    private readonly QuadBuffer<QuadVertex> _quads = new(new(3), new(2), new(4));
    private readonly QuadBuffer<QuadVertex> _skyQuad = new(new(3), new(2), new(4));
    private readonly ShaderFamily _meshShaders = new("mesh");
    private readonly ShaderFamily _quadShaders = new("quad");
    private readonly ShaderFamily _skyShaders = new("sky");
    private readonly Vector4[] _cameraUniforms = new Vector4[9];
    private readonly List<ShaderFeatures> _programs = [];
    private Vector3 _rimColor;
    private bool _hasFog;
    private ShaderProgram? _program;

    /// <summary>Draws every camera, and leaves the window as the target.</summary>
    /// <param name="keepsOnlyDrawn">Whether the meshes that this frame did not draw leave the card at once.</param>
    public void Draw(bool keepsOnlyDrawn)
    {
        _list.Collect();
        _quads.Upload(_list.QuadVertices);
        foreach (var pass in _list.Passes)
            Draw(pass);

        Rlgl.DisableFramebuffer();
        _meshes.EndFrame(keepsOnlyDrawn);
        _hulls.EndFrame(keepsOnlyDrawn);
    }

    private void Draw(CameraPass pass)
    {
        var calls = _list.Calls.Slice(pass.FirstCall, pass.OpaqueCount + pass.TransparentCount);
        SetTarget(pass.Camera);
        SetCamera(pass.Camera);

        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        DrawSolids(calls[..pass.OpaqueCount], ShaderFeatures.None);
        Rlgl.SetCullFace(CullFront);
        DrawSolids(calls[..pass.OpaqueCount], ShaderFeatures.Outline);
        Rlgl.SetCullFace(CullBack);

        // The sky comes after the opaque things, so that only the pixels that show it are shaded.
        Rlgl.DisableDepthMask();
        if (pass.Camera is { ClearMode: ClearMode.Sky, Sky: { } sky })
            DrawSky(pass.Camera, sky);

        Rlgl.EnableColorBlend();
        foreach (ref readonly var call in calls[pass.OpaqueCount..])
            DrawTransparent(call);
        Rlgl.EnableDepthMask();
    }

    private void SetTarget(Camera camera)
    {
        Rlgl.EnableFramebuffer(camera.TargetTexture is { } target ? textures[target].FrameBuffer : 0);
        Rlgl.Viewport(0, 0, (int)camera.PixelSize.X, (int)camera.PixelSize.Y);

        var color = camera.BackgroundColor.ToVector();
        var bytes = Vector4.Clamp((color with { W = 1 }) * color.W, Vector4.Zero, Vector4.One) * byte.MaxValue;
        Rlgl.ClearColor((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
        WriteColors(camera.ClearMode != ClearMode.DepthOnly);
        Rlgl.ClearScreenBuffers();
        WriteColors(true);
    }

    private void SetCamera(Camera camera)
    {
        var (matrix, light, fog) = (camera.ViewProjection, camera.Light, camera.Fog);
        ReadOnlySpan<Vector4> uniforms =
        [
            matrix.X, matrix.Y, matrix.Z, matrix.W,
            new(camera.Transform.Position, fog?.Start ?? 0),
            new(-light.Direction.Normalized, fog is null ? 0 : 1 / MathF.Max(fog.End - fog.Start, 0.01f)),
            light.Color.ToVector(), light.Shade.ToVector(), fog?.Color.ToVector() ?? Vector4.Zero,
        ];
        uniforms.CopyTo(_cameraUniforms);
        (_rimColor, _hasFog) = (light.Rim.ToVector().AsVector3(), fog is { Color.A: > 0 });
        _program = null;
    }

    /// <summary>
    /// Draws solids, or their outlines, a program at a time: each program's calls from near to far, and the programs in the order of
    /// their nearest calls. In software a change of program costs far more than the few hidden pixels that this order shades.
    /// </summary>
    private void DrawSolids(ReadOnlySpan<DrawCall> calls, ShaderFeatures features)
    {
        _programs.Clear();
        foreach (ref readonly var call in calls)
        {
            if (IsDrawn(call, features) && ProgramOf(call, features) is var program && !_programs.Contains(program))
                _programs.Add(program);
        }

        foreach (var program in _programs)
        {
            foreach (ref readonly var call in calls)
            {
                if (IsDrawn(call, features) && ProgramOf(call, features) == program)
                    DrawMesh(call, features);
            }
        }
    }

    private static bool IsDrawn(in DrawCall call, ShaderFeatures features) =>
        features != ShaderFeatures.Outline || call.Material.Style.Outline > 0;

    private ShaderFeatures ProgramOf(in DrawCall call, ShaderFeatures features) =>
        features | FeaturesOf(call, features == ShaderFeatures.Outline) | (call.Material.Texture is null ? 0 : ShaderFeatures.Textured);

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
        if (call.Mesh is null)
        {
            Rlgl.DisableBackfaceCulling();
            Use(_quadShaders, ShaderFeatures.None, call.Material.Texture);
            _quads.Draw(call.First, call.Count);
            return;
        }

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

    private void DrawMesh(in DrawCall call, ShaderFeatures features)
    {
        var (material, style) = (call.Material, call.Material.Style);
        var outline = features == ShaderFeatures.Outline;
        if (style.DoubleSided && !outline)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();

        var mesh = (outline ? _hulls : _meshes)[call.Mesh!];
        var program = Use(_meshShaders, features | FeaturesOf(call, outline), material.Texture);
        var rows = Matrix4x4.Transpose(call.Transform);
        ShaderProgram.Set(program.Rows, call.Count > 0 ? _list.Bones.Slice(call.First, call.Count) : [new BoneRows(rows.X, rows.Y, rows.Z)]);
        ShaderProgram.Set(
            program.Material,
            material.Color.ToVector(),
            material.AdditiveColor.ToVector() with { W = style.Blend == BlendMode.Additive ? 0 : 1 },
            new Vector4(_rimColor * style.Rim, style.Outline));
        mesh.Draw(0, call.Mesh!.Indices.Length);
    }

    /// <summary>The parts of the mesh shader that a call needs; an outline is neither lit nor seen from its other side.</summary>
    private ShaderFeatures FeaturesOf(in DrawCall call, bool outline)
    {
        var style = call.Material.Style;
        var features = call.Count == 0 ? ShaderFeatures.None : call.Mesh!.IsRigid ? ShaderFeatures.Rigid : ShaderFeatures.Skinned;
        if (style.Fog && _hasFog)
            features |= ShaderFeatures.Fogged;
        if (outline || !style.Lit)
            return features;

        features |= ShaderFeatures.Lit;
        if (style.Rim != 0 && _rimColor != Vector3.Zero)
            features |= ShaderFeatures.Rim;
        if (style.DoubleSided)
            features |= ShaderFeatures.DoubleSided;
        return features;
    }

    private ShaderProgram Use(ShaderFamily family, ShaderFeatures features, Texture? texture)
    {
        if (texture is not null)
            textures[texture].Bind();

        var program = family[texture is null ? features : features | ShaderFeatures.Textured];
        if (!ReferenceEquals(program, _program))
        {
            _program = program;
            Rlgl.EnableShader(program.Id);
            ShaderProgram.Set<Vector4>(program.Camera, _cameraUniforms);
        }

        return program;
    }

    private static void WriteColors(bool write) => Rlgl.ColorMask(write, write, write, write);

    private static VertexArray Upload(Mesh mesh) =>
        VertexArray.Create<ModelVertex>(mesh.Vertices, mesh.Indices, [new(3), new(3), new(2), new(4), new(4), new(4)]);
}
