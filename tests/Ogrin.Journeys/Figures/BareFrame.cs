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
/// own shader and no texture. It is the least that such a frame can cost, and the measure of the renderer.
/// </summary>
internal sealed class BareFrame : IDisposable
{
    /// <summary>As many quads as 16-bit indices reach.</summary>
    private const int PageQuads = 16383;

    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly Dictionary<EngineMesh, LibraryMesh> _meshes = [];
    private readonly Dictionary<EngineMesh, LibraryMesh> _hulls = [];
    /// <summary>A quad over the whole view at the far plane, as the game's sky is drawn, behind what is already there.</summary>
    private static readonly Vector3[] Sky = [new(-1, -1, 1), new(1, -1, 1), new(1, 1, 1), new(-1, 1, 1)];

    private readonly List<(Matrix4x4 ViewProjection, int Calls, int Corners, bool Sky)> _passes = [];
    private readonly List<(LibraryMesh Mesh, Matrix4x4 Transform, int? Cull)> _calls = [];
    private readonly List<Vector3> _worldCorners = [];
    private readonly List<Vector3> _uiCorners = [];
    private readonly WorldDrawList _world = new();
    private readonly DrawList _ui = new();
    private readonly LibraryMesh _page = MakePage();
    private readonly LibraryMaterial _material = Raylib.LoadMaterialDefault();

    public int Triangles { get; private set; }

    public int Quads => (_worldCorners.Count + _uiCorners.Count) / 4;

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
    }

    /// <summary>Draws what was taken, and gives its milliseconds.</summary>
    public double Draw()
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        var calls = CollectionsMarshal.AsSpan(_calls);
        var corners = CollectionsMarshal.AsSpan(_worldCorners);
        foreach (var pass in _passes)
        {
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.ViewProjection));
            Rlgl.EnableDepthTest();
            foreach (var (mesh, transform, cull) in calls[..pass.Calls])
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

                Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(transform));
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
        foreach (var mesh in _meshes.Values.Concat(_hulls.Values))
            Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(_page);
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
        if (!uploads.TryGetValue(mesh, out var uploaded))
            uploads[mesh] = uploaded = Upload(ReferenceEquals(uploads, _hulls) ? mesh.MakeHull() : mesh);
        _calls.Add((uploaded, transform, cull));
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
            var bytes = Vector4.Clamp(vertex.Color, Vector4.Zero, Vector4.One) * byte.MaxValue;
            colors[index] = new Raylib_cs.Color((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
        }
        mesh.Indices.CopyTo(uploaded.IndicesAs<ushort>());
        Raylib.UploadMesh(ref uploaded, false);
        return uploaded;
    }
}
