using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Ogrin.Engine.Graphics;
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
/// renderer.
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
    private readonly Dictionary<EngineMesh, (int[] Order, ushort[] Indices)> _firstUses = [];
    /// <summary>A quad over the whole view at the far plane, as the game's sky is drawn, behind what is already there.</summary>
    private static readonly Vector3[] Sky = [new(-1, -1, 1), new(1, -1, 1), new(1, 1, 1), new(-1, 1, 1)];

    private readonly List<(Matrix4x4 ViewProjection, int Calls, int Corners, bool Sky)> _passes = [];
    private readonly List<(LibraryMesh Mesh, EngineMesh Source, Matrix4x4 Transform, int? Cull)> _calls = [];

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

    /// <summary>The calls that <see cref="Draw"/> makes: one a mesh and outline, and one a page of quads.</summary>
    public int Calls => _calls.Count + QuadCalls;

    /// <summary>The calls that <see cref="DrawMerged"/> makes.</summary>
    public int MergedCalls => _merged.Count + QuadCalls;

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
                Add(_meshes, call.Mesh, call.Transform, style.DoubleSided ? null : CullBack);
                if (index < pass.OpaqueCount && style.Outline > 0)
                    Add(_hulls, call.Mesh, call.Transform, CullFront);
                if (index >= pass.OpaqueCount && style.Blend == BlendMode.Opaque)
                    Add(_meshes, call.Mesh, call.Transform, style.DoubleSided ? null : CullBack);
            }

            var sky = pass.Camera is { ClearMode: ClearMode.Sky, Sky: not null };
            _passes.Add((pass.Camera.ViewProjection, _calls.Count - firstCall, _worldCorners.Count - firstCorner, sky));
        }

        foreach (var corner in _ui.Vertices)
            _uiCorners.Add(new Vector3(corner.Position, 0));
        Merge();
    }

    /// <summary>Draws what was taken, a call for each mesh, and gives its milliseconds.</summary>
    public double Draw() => Draw(merged: false);

    /// <summary>Draws what was taken, its meshes merged, and gives its milliseconds.</summary>
    public double DrawMerged() => Draw(merged: true);

    private double Draw(bool merged)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        var calls = CollectionsMarshal.AsSpan(_calls);
        var mergedCalls = CollectionsMarshal.AsSpan(_merged);
        var corners = CollectionsMarshal.AsSpan(_worldCorners);
        foreach (var (index, pass) in _passes.Index())
        {
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.ViewProjection));
            Rlgl.EnableDepthTest();
            if (merged)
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
                foreach (var (mesh, _, transform, cull) in calls[..pass.Calls])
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
        foreach (var mesh in _meshes.Values.Concat(_hulls.Values).Concat(_pages.Select(page => page.Mesh)))
            Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(_page);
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
    /// meshes as 16-bit indices allow, on the card before anything is timed.
    /// </summary>
    private void Merge()
    {
        _merged.Clear();
        var calls = CollectionsMarshal.AsSpan(_calls);
        var page = 0;
        foreach (var (index, pass) in _passes.Index())
        {
            foreach (var cull in Culls)
            {
                var vertices = 0;
                _pageIndices.Clear();
                foreach (var (_, source, transform, face) in calls[..pass.Calls])
                {
                    if (face != cull)
                        continue;
                    if (vertices + FirstUses(source).Order.Length > EngineMesh.MaxVertices)
                    {
                        Flush(index, page++, vertices, cull);
                        vertices = 0;
                    }

                    var (order, indices) = FirstUses(source);
                    foreach (var (corner, original) in order.Index())
                    {
                        ref readonly var vertex = ref source.Vertices[original];
                        _pagePositions[vertices + corner] = Vector3.Transform(vertex.Position, transform);
                        _pageUvs[vertices + corner] = vertex.Uv;
                        _pageColors[vertices + corner] = ColorOf(vertex);
                    }

                    foreach (var corner in indices)
                        _pageIndices.Add((ushort)(vertices + corner));
                    vertices += order.Length;
                }

                if (vertices > 0)
                    Flush(index, page++, vertices, cull);
            }

            calls = calls[pass.Calls..];
        }
    }

    /// <summary>
    /// A mesh's vertices numbered anew in the order in which its triangles first name them. A software driver shades a call's corners
    /// in runs, and finds a corner that it has shaded only within its run and by its number: the corners of a merged mesh, whose numbers
    /// span far more than a run, would otherwise be shaded again and again wherever a mesh's triangles name its vertices out of order.
    /// </summary>
    private (int[] Order, ushort[] Indices) FirstUses(EngineMesh mesh)
    {
        if (_firstUses.TryGetValue(mesh, out var known))
            return known;

        var renumbered = new int[mesh.Vertices.Length];
        Array.Fill(renumbered, -1);
        var (order, indices) = (new List<int>(mesh.Vertices.Length), new ushort[mesh.Indices.Length]);
        foreach (var (place, corner) in mesh.Indices.Index())
        {
            if (renumbered[corner] < 0)
            {
                renumbered[corner] = order.Count;
                order.Add(corner);
            }

            indices[place] = (ushort)renumbered[corner];
        }

        return _firstUses[mesh] = ([.. order], indices);
    }

    /// <summary>Sends a merged mesh to a page on the card, making one with room enough where there is none yet.</summary>
    private void Flush(int pass, int page, int vertices, int? cull)
    {
        var triangles = _pageIndices.Count / 3;
        if (page == _pages.Count || _pages[page].Triangles < triangles)
        {
            var mesh = new LibraryMesh(EngineMesh.MaxVertices, triangles);
            mesh.AllocVertices();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            Raylib.UploadMesh(ref mesh, true);
            if (page == _pages.Count)
            {
                _pages.Add((mesh, triangles));
            }
            else
            {
                Raylib.UnloadMesh(_pages[page].Mesh);
                _pages[page] = (mesh, triangles);
            }
        }

        var uploaded = _pages[page].Mesh;
        Raylib.UpdateMeshBuffer(uploaded, 0, (ReadOnlySpan<Vector3>)_pagePositions.AsSpan(0, vertices), 0);
        Raylib.UpdateMeshBuffer(uploaded, 1, (ReadOnlySpan<Vector2>)_pageUvs.AsSpan(0, vertices), 0);
        Raylib.UpdateMeshBuffer(uploaded, 3, (ReadOnlySpan<Raylib_cs.Color>)_pageColors.AsSpan(0, vertices), 0);
        Raylib.UpdateMeshBuffer(uploaded, 6, (ReadOnlySpan<ushort>)CollectionsMarshal.AsSpan(_pageIndices), 0);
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

    /// <summary>Adds a call of a mesh, or of its outline's hull, uploading it the first time.</summary>
    private void Add(Dictionary<EngineMesh, LibraryMesh> uploads, EngineMesh mesh, Matrix4x4 transform, int? cull)
    {
        var source = mesh;
        if (ReferenceEquals(uploads, _hulls) && !_hullSources.TryGetValue(mesh, out source))
            _hullSources[mesh] = source = mesh.MakeHull();
        if (!uploads.TryGetValue(mesh, out var uploaded))
            uploads[mesh] = uploaded = Upload(source);
        _calls.Add((uploaded, source, transform, cull));
        Triangles += mesh.Indices.Length / 3;
    }

    private static LibraryMesh Upload(EngineMesh mesh)
    {
        var uploaded = new LibraryMesh(mesh.Vertices.Length, mesh.Indices.Length / 3);
        uploaded.AllocVertices();
        uploaded.AllocTexCoords();
        uploaded.AllocColors();
        uploaded.AllocIndices();
        var positions = uploaded.VerticesAs<Vector3>();
        var uvs = uploaded.TexCoordsAs<Vector2>();
        var colors = uploaded.ColorsAs<Raylib_cs.Color>();
        foreach (var (index, vertex) in mesh.Vertices.Index())
        {
            positions[index] = vertex.Position;
            uvs[index] = vertex.Uv;
            colors[index] = ColorOf(vertex);
        }
        mesh.Indices.CopyTo(uploaded.IndicesAs<ushort>());
        Raylib.UploadMesh(ref uploaded, false);
        return uploaded;
    }
}
