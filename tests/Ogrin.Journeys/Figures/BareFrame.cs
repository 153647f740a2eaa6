using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Ogrin.Desktop.Rendering;
using Ogrin.Engine.Graphics;
using Ogrin.Engine.Maths;
using Ogrin.Engine.UI;
using EngineMesh = Ogrin.Engine.Graphics.Mesh;
using LibraryMaterial = Raylib_cs.Material;
using LibraryMesh = Raylib_cs.Mesh;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ogrin.Journeys.Figures;

/// <summary>
/// What a frame of the world and its interface drew, drawn again straight through the library: every mesh where the game drew it, in
/// its vertex colours and culled as the game culls it, a sky behind them where the camera has one, and every quad, with the library's
/// own shader and no texture. It is drawn two ways: each mesh with a call of its own (<see cref="Draw"/>), and the same triangles
/// moved to where the game drew them and merged, each camera's by the face that they cull, into as few meshes as 16-bit indices
/// allow (<see cref="DrawMerged"/>), which is the least that such a frame can cost through the library, and the measure of the
/// renderer. Both ways are drawn again with the meshes shaded by the game's own programs (<see cref="DrawShaded"/>,
/// <see cref="DrawShadedMerged"/>): the same toon shading, rim light, fog and outlines, with each surface lit at its corners and the
/// fog left out where the game does so, which is the strongest that the library draws the look that the game shows.
/// </summary>
internal sealed class BareFrame : IDisposable
{
    /// <summary>As many quads as 16-bit indices reach.</summary>
    private const int PageQuads = 16383;

    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>The faces culled, in the order in which the merged meshes of a camera are drawn: back faces, none, front faces (outlines).</summary>
    private static readonly int?[] Culls = [CullBack, null, CullFront];

    private readonly Dictionary<EngineMesh, LibraryMesh> _meshes = [];
    private readonly Dictionary<EngineMesh, LibraryMesh> _hulls = [];
    private readonly Dictionary<EngineMesh, EngineMesh> _hullSources = [];

    /// <summary>Each mesh's vertices in the order in which its triangles first name them, and its triangles so numbered.</summary>
    private readonly Dictionary<(EngineMesh Mesh, bool? Flat), (int[] Order, ushort[] Indices)> _firstUses = [];
    /// <summary>A quad over the whole view at the far plane, as the game's sky is drawn, behind what is already there.</summary>
    private static readonly Vector3[] Sky = [new(-1, -1, 1), new(1, -1, 1), new(1, 1, 1), new(-1, 1, 1)];

    private readonly List<(Camera Camera, Matrix4x4 ViewProjection, int Calls, int Corners, bool Sky)> _passes = [];
    private readonly List<(LibraryMesh Mesh, EngineMesh Source, Matrix4x4 Transform, int? Cull, Shading Shading)> _calls = [];
    private readonly GameShading _shading = new();

    /// <summary>The triangles of each mesh that the game lights at their corners, which share one normal, by their first corners.</summary>
    private readonly Dictionary<EngineMesh, bool[]> _flats = [];

    /// <summary>Each mesh's curved and flat triangles, uploaded apart, as the game draws them with programs of their own.</summary>
    private readonly Dictionary<(EngineMesh Mesh, bool Flat), LibraryMesh?> _parts = [];

    /// <summary>The shaded merged meshes of each camera, in its order: the page that holds them, its triangles, the face culled and the shading.</summary>
    private readonly List<(int Pass, int Page, int Triangles, int? Cull, ShaderFeatures Features, (Vector4, Vector4, Vector4) Uniforms)> _shadedMerged = [];
    private readonly List<(LibraryMesh Mesh, int Triangles)> _shadedPages = [];
    private readonly Vector3[] _pageNormals = new Vector3[EngineMesh.MaxVertices];

    /// <summary>The merged meshes of each camera, in its order: the page that holds them, its triangles and the faces that they cull.</summary>
    private readonly List<(int Pass, int Page, int Triangles, int? Cull)> _merged = [];

    /// <summary>The merged meshes on the card, each with room for as many vertices as 16-bit indices reach and its most triangles so far.</summary>
    private readonly List<(LibraryMesh Mesh, int Triangles)> _pages = [];

    private readonly Vector3[] _pagePositions = new Vector3[EngineMesh.MaxVertices];
    private readonly Vector2[] _pageUvs = new Vector2[EngineMesh.MaxVertices];
    private readonly Raylib_cs.Color[] _pageColors = new Raylib_cs.Color[EngineMesh.MaxVertices];
    private readonly List<ushort> _pageIndices = [];
    private readonly List<Vector3> _worldCorners = [];
    private readonly List<Vector3> _uiCorners = [];
    private readonly WorldDrawList _world = new();
    private readonly DrawList _ui = new();
    private readonly LibraryMesh _page = MakePage();
    private readonly LibraryMaterial _material = Raylib.LoadMaterialDefault();

    public int Triangles { get; private set; }

    public int Quads => (_worldCorners.Count + _uiCorners.Count) / 4;

    /// <summary>The window's pixels that the interface's quads of the frame taken cover, each counted as often as it is blended.</summary>
    public long InterfacePixels { get; private set; }

    /// <summary>Of those, the pixels of glyphs, and the glyphs' quads.</summary>
    public (long Pixels, int Quads) Glyphs { get; private set; }

    /// <summary>The calls that <see cref="Draw"/> makes: one a mesh and outline, and one a page of quads.</summary>
    public int Calls => _calls.Count + QuadCalls;

    /// <summary>The calls that <see cref="DrawMerged"/> makes.</summary>
    public int MergedCalls => _merged.Count + QuadCalls;

    /// <summary>The calls that <see cref="DrawShaded"/> makes: one a mesh's curved and flat triangles each, and one a page of quads.</summary>
    public int ShadedCalls => _calls.Sum(call => !call.Shading.LightsCorners ? 1 : (Part(call.Source, false) is null ? 0 : 1) + (Part(call.Source, true) is null ? 0 : 1)) + QuadCalls;

    /// <summary>The calls that <see cref="DrawShadedMerged"/> makes.</summary>
    public int ShadedMergedCalls => _shadedMerged.Count + QuadCalls;

    private int QuadCalls
    {
        get
        {
            var pages = (int corners) => (corners + (PageQuads * 4) - 1) / (PageQuads * 4);
            return _passes.Sum(pass => pages(pass.Corners) + (pass.Sky ? 1 : 0)) + pages(_uiCorners.Count);
        }
    }

    /// <summary>Lists what the current world draws now.</summary>
    public void Take()
    {
        _passes.Clear();
        _calls.Clear();
        _worldCorners.Clear();
        _uiCorners.Clear();
        Triangles = 0;
        _world.Collect();
        UISystem.Current.Draw(_ui);
        foreach (var pass in _world.Passes)
        {
            _shading.SetCamera(pass.Camera);
            var (firstCall, firstCorner) = (_calls.Count, _worldCorners.Count);
            var calls = _world.Calls.Slice(pass.FirstCall, pass.OpaqueCount + pass.TransparentCount);
            foreach (var (index, call) in calls.ToArray().Index())
            {
                if (call.Mesh is null)
                {
                    foreach (var corner in _world.QuadVertices.Slice(call.First, call.Count))
                        _worldCorners.Add(corner.Position);
                    continue;
                }

                var style = call.Material.Style;
                Add(_meshes, call, style.DoubleSided ? null : CullBack, outline: false);
                if (index < pass.OpaqueCount && style.Outline > 0)
                    Add(_hulls, call, CullFront, outline: true);
                if (index >= pass.OpaqueCount && style.Blend == BlendMode.Opaque)
                    Add(_meshes, call, style.DoubleSided ? null : CullBack, outline: false);
            }

            var sky = pass.Camera is { ClearMode: ClearMode.Sky, Sky: not null };
            _passes.Add((pass.Camera, pass.Camera.ViewProjection, _calls.Count - firstCall, _worldCorners.Count - firstCorner, sky));
        }

        foreach (var corner in _ui.Vertices)
            _uiCorners.Add(new Vector3(corner.Position, 0));
        CountInterfacePixels();
        Merge(shaded: false);
        Merge(shaded: true);
    }

    /// <summary>Counts the pixels that each quad of the interface covers, by its box within its batch's clip and the window.</summary>
    private void CountInterfacePixels()
    {
        var window = new Rect(default, Screen.Size);
        var (pixels, glyphPixels, glyphQuads) = (0L, 0L, 0);
        foreach (var batch in _ui.Batches)
        {
            var clip = batch.Clip.Intersect(window);
            var isGlyphs = batch.Texture == UISystem.Current.Glyphs.Texture;
            var corners = _ui.Vertices.Slice(batch.FirstVertex, batch.VertexCount);
            for (var first = 0; first + 4 <= corners.Length; first += 4)
            {
                var (low, high) = (corners[first].Position, corners[first].Position);
                for (var corner = 1; corner < 4; corner++)
                    (low, high) = (Vector2.Min(low, corners[first + corner].Position), Vector2.Max(high, corners[first + corner].Position));
                var covered = new Rect(low, high - low).Intersect(clip);
                var area = covered.IsEmpty ? 0 : (long)MathF.Round(covered.Width * covered.Height);
                pixels += area;
                if (isGlyphs)
                    (glyphPixels, glyphQuads) = (glyphPixels + area, glyphQuads + 1);
            }
        }

        (InterfacePixels, Glyphs) = (pixels, (glyphPixels, glyphQuads));
    }

    /// <summary>Draws what was taken, a call for each mesh, and gives its milliseconds.</summary>
    public double Draw() => Draw(merged: false);

    /// <summary>Draws what was taken, its meshes merged, and gives its milliseconds.</summary>
    public double DrawMerged() => Draw(merged: true);

    /// <summary>Draws what was taken, a call for each part of a mesh shaded by the game's program, and gives its milliseconds.</summary>
    public double DrawShaded() => Draw(merged: false, shaded: true);

    /// <summary>Draws what was taken, its meshes merged by the game's program that shades them, and gives its milliseconds.</summary>
    public double DrawShadedMerged() => Draw(merged: true, shaded: true);

    private double Draw(bool merged, bool shaded = false)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        var calls = CollectionsMarshal.AsSpan(_calls);
        var mergedCalls = CollectionsMarshal.AsSpan(_merged);
        var shadedMerged = CollectionsMarshal.AsSpan(_shadedMerged);
        var corners = CollectionsMarshal.AsSpan(_worldCorners);
        foreach (var (index, pass) in _passes.Index())
        {
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.ViewProjection));
            Rlgl.EnableDepthTest();
            if (shaded)
                _shading.SetCamera(pass.Camera);
            if (shaded && merged)
            {
                for (; shadedMerged.Length > 0 && shadedMerged[0].Pass == index; shadedMerged = shadedMerged[1..])
                {
                    var (_, page, triangles, cull, features, uniforms) = shadedMerged[0];
                    Cull(cull);
                    var material = _shading.Use(features, uniforms, Matrix4x4.Identity);
                    Raylib.DrawMesh(_shadedPages[page].Mesh with { TriangleCount = triangles }, material, Matrix4x4.Identity);
                }
            }
            else if (shaded)
            {
                foreach (var (mesh, source, transform, cull, shading) in calls[..pass.Calls])
                {
                    Cull(cull);
                    if (!shading.LightsCorners)
                    {
                        Raylib.DrawMesh(mesh, _shading.Use(shading.Features, shading.Uniforms, transform), Matrix4x4.Identity);
                        continue;
                    }

                    foreach (var flat in (bool[])[false, true])
                    {
                        if (Part(source, flat) is { } part)
                            Raylib.DrawMesh(part, _shading.Use(FeaturesOf(shading, flat), shading.Uniforms, transform), Matrix4x4.Identity);
                    }
                }
            }
            else if (merged)
            {
                for (; mergedCalls.Length > 0 && mergedCalls[0].Pass == index; mergedCalls = mergedCalls[1..])
                {
                    var (_, page, triangles, cull) = mergedCalls[0];
                    Cull(cull);
                    Raylib.DrawMesh(_pages[page].Mesh with { TriangleCount = triangles }, _material, Matrix4x4.Identity);
                }
            }
            else
            {
                foreach (var (mesh, _, transform, cull, _) in calls[..pass.Calls])
                {
                    Cull(cull);
                    Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(transform));
                }
            }

            Rlgl.SetCullFace(CullBack);
            Rlgl.DisableBackfaceCulling();
            if (pass.Sky)
            {
                Rlgl.DisableDepthMask();
                Rlgl.SetMatrixProjection(Matrix4x4.Identity);
                DrawQuads(Sky);
                Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.ViewProjection));
                Rlgl.EnableDepthMask();
            }

            DrawQuads(corners[..pass.Corners]);
            calls = calls[pass.Calls..];
            corners = corners[pass.Corners..];
        }

        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, Screen.Width, Screen.Height, 0, -1, 1)));
        DrawQuads(CollectionsMarshal.AsSpan(_uiCorners));
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values.Concat(_hulls.Values).Concat(_pages.Select(page => page.Mesh)).Concat(_shadedPages.Select(page => page.Mesh)))
            Raylib.UnloadMesh(mesh);
        foreach (var part in _parts.Values)
        {
            if (part is { } mesh)
                Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadMesh(_page);
        _shading.Dispose();
    }

    private static void Cull(int? cull)
    {
        if (cull is { } face)
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(face);
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }
    }

    /// <summary>
    /// Moves the triangles of each camera's calls to where they were drawn, and puts them, by the face that they cull, into as few
    /// meshes as 16-bit indices allow, on the card before anything is timed. Shaded, they go by the way that the game shades them too,
    /// with their normals turned as the game's program turns them, and a surface lit at its corners apart from its curved triangles.
    /// </summary>
    private void Merge(bool shaded)
    {
        if (shaded)
            _shadedMerged.Clear();
        else
            _merged.Clear();
        var calls = CollectionsMarshal.AsSpan(_calls);
        var page = 0;
        var groups = new List<((int? Cull, ShaderFeatures Features, (Vector4, Vector4, Vector4) Uniforms) Key, List<(int Call, bool? Flat)> Parts)>();
        foreach (var (index, pass) in _passes.Index())
        {
            groups.Clear();
            foreach (var cull in Culls)
            {
                foreach (var (place, call) in calls[..pass.Calls].ToArray().Index())
                {
                    if (call.Cull != cull)
                        continue;
                    foreach (var flat in shaded && call.Shading.LightsCorners ? (bool?[])[false, true] : [null])
                    {
                        var key = shaded ? (cull, FeaturesOf(call.Shading, flat == true), call.Shading.Uniforms) : (cull, ShaderFeatures.None, default);
                        var group = groups.FindIndex(group => group.Key == key);
                        if (group < 0)
                            groups.Add((key, []));
                        groups[group < 0 ? ^1 : group].Parts.Add((place, flat));
                    }
                }
            }

            foreach (var ((cull, features, uniforms), parts) in groups)
            {
                var shading = shaded ? (features, uniforms) : ((ShaderFeatures, (Vector4, Vector4, Vector4))?)null;
                var vertices = 0;
                _pageIndices.Clear();
                foreach (var (place, flat) in parts)
                {
                    var (_, source, transform, _, _) = calls[place];
                    var (order, indices) = FirstUses(source, flat);
                    if (order.Length == 0)
                        continue;
                    if (vertices + order.Length > EngineMesh.MaxVertices)
                    {
                        Flush(index, page++, vertices, cull, shading);
                        vertices = 0;
                    }

                    var rows = Matrix4x4.Transpose(transform);
                    var (x, y, z) = (rows.X.AsVector3(), rows.Y.AsVector3(), rows.Z.AsVector3());
                    var (turnX, turnY, turnZ) = (Vector3.Cross(y, z), Vector3.Cross(z, x), Vector3.Cross(x, y));
                    foreach (var (corner, original) in order.Index())
                    {
                        ref readonly var vertex = ref source.Vertices[original];
                        _pagePositions[vertices + corner] = Vector3.Transform(vertex.Position, transform);
                        _pageNormals[vertices + corner] = new(Vector3.Dot(vertex.Normal, turnX), Vector3.Dot(vertex.Normal, turnY), Vector3.Dot(vertex.Normal, turnZ));
                        _pageUvs[vertices + corner] = vertex.Uv;
                        _pageColors[vertices + corner] = ColorOf(vertex);
                    }

                    foreach (var corner in indices)
                        _pageIndices.Add((ushort)(vertices + corner));
                    vertices += order.Length;
                }

                if (vertices > 0)
                    Flush(index, page++, vertices, cull, shading);
            }

            calls = calls[pass.Calls..];
        }
    }

    /// <summary>
    /// A mesh's vertices numbered anew in the order in which its triangles first name them. A software driver shades a call's corners
    /// in runs, and finds a corner that it has shaded only within its run and by its number: the corners of a merged mesh, whose numbers
    /// span far more than a run, would otherwise be shaded again and again wherever a mesh's triangles name its vertices out of order.
    /// </summary>
    /// <param name="flat">Only the triangles lit at their corners, or only the others; null for all of them.</param>
    private (int[] Order, ushort[] Indices) FirstUses(EngineMesh mesh, bool? flat = null)
    {
        if (_firstUses.TryGetValue((mesh, flat), out var known))
            return known;

        var flats = flat is null ? null : Flats(mesh);
        var renumbered = new int[mesh.Vertices.Length];
        Array.Fill(renumbered, -1);
        var (order, indices) = (new List<int>(mesh.Vertices.Length), new List<ushort>(mesh.Indices.Length));
        for (var corner = 0; corner < mesh.Indices.Length; corner++)
        {
            if (flats is not null && flats[corner / 3] != flat)
                continue;

            var vertex = mesh.Indices[corner];
            if (renumbered[vertex] < 0)
            {
                renumbered[vertex] = order.Count;
                order.Add(vertex);
            }

            indices.Add((ushort)renumbered[vertex]);
        }

        return _firstUses[(mesh, flat)] = ([.. order], [.. indices]);
    }

    /// <summary>
    /// Sends a merged mesh to a page on the card, making one with room enough where there is none yet, and lists its draw; with its
    /// normals, for the game's programs, where it is shaded.
    /// </summary>
    private void Flush(int pass, int page, int vertices, int? cull, (ShaderFeatures Features, (Vector4, Vector4, Vector4) Uniforms)? shading = null)
    {
        var (pages, triangles) = (shading is null ? _pages : _shadedPages, _pageIndices.Count / 3);
        if (page == pages.Count || pages[page].Triangles < triangles)
        {
            var mesh = new LibraryMesh(EngineMesh.MaxVertices, triangles);
            mesh.AllocVertices();
            mesh.AllocTexCoords();
            if (shading is not null)
                mesh.AllocNormals();
            mesh.AllocColors();
            mesh.AllocIndices();
            Raylib.UploadMesh(ref mesh, true);
            if (page == pages.Count)
            {
                pages.Add((mesh, triangles));
            }
            else
            {
                Raylib.UnloadMesh(pages[page].Mesh);
                pages[page] = (mesh, triangles);
            }
        }

        var uploaded = pages[page].Mesh;
        Raylib.UpdateMeshBuffer(uploaded, 0, (ReadOnlySpan<Vector3>)_pagePositions.AsSpan(0, vertices), 0);
        Raylib.UpdateMeshBuffer(uploaded, 1, (ReadOnlySpan<Vector2>)_pageUvs.AsSpan(0, vertices), 0);
        if (shading is not null)
            Raylib.UpdateMeshBuffer(uploaded, 2, (ReadOnlySpan<Vector3>)_pageNormals.AsSpan(0, vertices), 0);
        Raylib.UpdateMeshBuffer(uploaded, 3, (ReadOnlySpan<Raylib_cs.Color>)_pageColors.AsSpan(0, vertices), 0);
        Raylib.UpdateMeshBuffer(uploaded, 6, (ReadOnlySpan<ushort>)CollectionsMarshal.AsSpan(_pageIndices), 0);
        if (shading is { } shaded)
            _shadedMerged.Add((pass, page, triangles, cull, shaded.Features, shaded.Uniforms));
        else
            _merged.Add((pass, page, triangles, cull));
    }

    private static Raylib_cs.Color ColorOf(in ModelVertex vertex)
    {
        var bytes = Vector4.Clamp(vertex.Color, Vector4.Zero, Vector4.One) * byte.MaxValue;
        return new Raylib_cs.Color((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
    }

    private static LibraryMesh MakePage()
    {
        var page = new LibraryMesh(PageQuads * 4, PageQuads * 2);
        page.AllocVertices();
        page.AllocTexCoords();
        page.AllocIndices();
        var indices = page.IndicesAs<ushort>();
        for (var quad = 0; quad < PageQuads; quad++)
        {
            ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
            for (var corner = 0; corner < corners.Length; corner++)
                indices[(quad * 6) + corner] = (ushort)((quad * 4) + corners[corner]);
        }

        Raylib.UploadMesh(ref page, true);
        return page;
    }

    private void DrawQuads(ReadOnlySpan<Vector3> all)
    {
        for (var first = 0; first < all.Length; first += PageQuads * 4)
        {
            var part = all[first..Math.Min(all.Length, first + (PageQuads * 4))];
            Raylib.UpdateMeshBuffer(_page, 0, part, 0);
            Raylib.DrawMesh(_page with { TriangleCount = part.Length / 2 }, _material, Matrix4x4.Identity);
        }
    }

    /// <summary>Adds a call of a mesh, or of its outline's hull, uploading it the first time, with the way that the game shades it.</summary>
    private void Add(Dictionary<EngineMesh, LibraryMesh> uploads, in DrawCall call, int? cull, bool outline)
    {
        var (mesh, source) = (call.Mesh!, call.Mesh!);
        if (outline && !_hullSources.TryGetValue(mesh, out source))
            _hullSources[mesh] = source = mesh.MakeHull();
        if (!uploads.TryGetValue(mesh, out var uploaded))
            uploads[mesh] = uploaded = Upload(source, null);

        // As the game does, a call that lies wholly nearer than the fog's start takes none, and a surface lit by the light alone is
        // lit at the corners of its triangles that share one normal.
        var features = _shading.FeaturesOf(call.Material, outline);
        if ((features & ShaderFeatures.Fogged) != 0 && Farthest(call) <= _shading.FogStart)
            features &= ~ShaderFeatures.Fogged;
        var lightsCorners = (features & (ShaderFeatures.Lit | ShaderFeatures.Rim | ShaderFeatures.DoubleSided)) == ShaderFeatures.Lit
            && call.Material.Style.Blend != BlendMode.Alpha;
        _calls.Add((uploaded, source, call.Transform, cull, new Shading(features, _shading.UniformsOf(call.Material), lightsCorners)));
        Triangles += mesh.Indices.Length / 3;
    }

    /// <summary>How far from the eye a call's triangles may lie, by the ball around its mesh.</summary>
    private float Farthest(in DrawCall call)
    {
        var (rows, mesh) = (Matrix4x4.Transpose(call.Transform), call.Mesh!);
        var stretch = MathF.Sqrt(rows.X.AsVector3().LengthSquared() + rows.Y.AsVector3().LengthSquared() + rows.Z.AsVector3().LengthSquared());
        return Vector3.Distance(Vector3.Transform(mesh.Center, call.Transform), _shading.Eye) + (mesh.Radius * stretch) + call.Material.Style.Outline;
    }

    private static ShaderFeatures FeaturesOf(in Shading shading, bool flat) => flat ? shading.Features | ShaderFeatures.Flat : shading.Features;

    /// <summary>Which of a mesh's triangles share one normal at their three corners, and so are lit there.</summary>
    private bool[] Flats(EngineMesh mesh)
    {
        if (_flats.TryGetValue(mesh, out var known))
            return known;

        var flats = new bool[mesh.Indices.Length / 3];
        for (var triangle = 0; triangle < flats.Length; triangle++)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[triangle * 3]], mesh.Vertices[mesh.Indices[(triangle * 3) + 1]], mesh.Vertices[mesh.Indices[(triangle * 3) + 2]]);
            flats[triangle] = a.Normal == b.Normal && a.Normal == c.Normal;
        }

        return _flats[mesh] = flats;
    }

    /// <summary>A mesh's curved or flat triangles, on the card on their own, or none when it has none of them.</summary>
    private LibraryMesh? Part(EngineMesh mesh, bool flat)
    {
        if (_parts.TryGetValue((mesh, flat), out var known))
            return known;

        var flats = Flats(mesh);
        var indices = new List<ushort>();
        for (var triangle = 0; triangle < flats.Length; triangle++)
        {
            if (flats[triangle] == flat)
                indices.AddRange(mesh.Indices.AsSpan(triangle * 3, 3));
        }

        return _parts[(mesh, flat)] = indices.Count == 0 ? null : Upload(mesh, [.. indices]);
    }

    /// <summary>Puts a mesh on the card, or only some of its triangles.</summary>
    private static LibraryMesh Upload(EngineMesh mesh, ushort[]? indices)
    {
        indices ??= mesh.Indices;
        var uploaded = new LibraryMesh(mesh.Vertices.Length, indices.Length / 3);
        uploaded.AllocVertices();
        uploaded.AllocTexCoords();
        uploaded.AllocNormals();
        uploaded.AllocColors();
        uploaded.AllocIndices();
        var positions = uploaded.VerticesAs<Vector3>();
        var uvs = uploaded.TexCoordsAs<Vector2>();
        var normals = uploaded.NormalsAs<Vector3>();
        var colors = uploaded.ColorsAs<Raylib_cs.Color>();
        foreach (var (index, vertex) in mesh.Vertices.Index())
        {
            positions[index] = vertex.Position;
            uvs[index] = vertex.Uv;
            normals[index] = vertex.Normal;
            colors[index] = ColorOf(vertex);
        }
        indices.CopyTo(uploaded.IndicesAs<ushort>());
        Raylib.UploadMesh(ref uploaded, false);
        return uploaded;
    }

    /// <summary>How the game shades a call: its program's parts, what the program is told of its material, and whether the game lights its flat triangles at their corners.</summary>
    private readonly record struct Shading(ShaderFeatures Features, (Vector4 Tint, Vector4 Flash, Vector4 Rim) Uniforms, bool LightsCorners);
}
