using System.Runtime.InteropServices;

namespace Ogrin.Engine.Graphics;

/// <summary>What the cameras see, as a list for the renderer. It keeps its buffers from frame to frame.</summary>
public sealed class WorldDrawList
{
    /// <summary>Sorts what lies on the ground behind every other transparent thing.</summary>
    internal const float GroundDepth = float.MaxValue;

    /// <summary>The bits of a sort key that hold the call's place in its pass.</summary>
    private const ulong PlaceMask = (1UL << 31) - 1;

    private readonly List<CameraPass> _passes = [];
    private readonly List<DrawCall> _calls = [];
    /// <summary>Room from the start for the particles of a crowded fight, which would otherwise grow it during one of its blasts.</summary>
    private readonly List<QuadVertex> _quadVertices = new(8192);
    private readonly List<BoneRows> _bones = [];
    private readonly List<ulong> _sortKeys = [];
    private readonly List<DrawCall> _sorted = [];

    /// <summary>Those that draw into a texture first, then by depth.</summary>
    public ReadOnlySpan<CameraPass> Passes => CollectionsMarshal.AsSpan(_passes);

    public ReadOnlySpan<DrawCall> Calls => CollectionsMarshal.AsSpan(_calls);

    /// <summary>Four to a quad, with premultiplied colours.</summary>
    public ReadOnlySpan<QuadVertex> QuadVertices => CollectionsMarshal.AsSpan(_quadVertices);

    public ReadOnlySpan<BoneRows> Bones => CollectionsMarshal.AsSpan(_bones);

    /// <summary>Fills the list anew from the active cameras and renderers.</summary>
    public void Collect()
    {
        Clear();
        var graphics = World.Current.System<GraphicsSystem>();
        Reserve(graphics.Room);
        foreach (var camera in graphics.Cameras)
            AddPass(camera, graphics.Renderers);
        CollectionsMarshal.AsSpan(_passes).Sort(ComparePasses);
    }

    /// <summary>
    /// Empties the list and keeps its room. A renderer empties it once drawn: the cameras, meshes and materials that it names would
    /// otherwise stay in memory until the next frame is drawn, which may be a scene later, and with them the whole of a scene since
    /// destroyed.
    /// </summary>
    public void Clear()
    {
        _passes.Clear();
        _calls.Clear();
        _quadVertices.Clear();
        _bones.Clear();
        _sorted.Clear();
    }

    /// <summary>How many quads' corners the list has room for.</summary>
    public int QuadVertexRoom => _quadVertices.Capacity;

    private void Reserve(DrawnAtMost room)
    {
        _calls.EnsureCapacity(room.Calls);
        _quadVertices.EnsureCapacity(room.Quads * 4);
        _bones.EnsureCapacity(room.Bones);
    }

    internal void AddBone(in Matrix4x4 matrix)
    {
        var rows = Matrix4x4.Transpose(matrix);
        _bones.Add(new BoneRows(rows.X, rows.Y, rows.Z));
    }

    internal void AddMesh(Mesh mesh, Material material, in Matrix4x4 transform, int firstBone, int boneCount, float depth) =>
        _calls.Add(new DrawCall(material, mesh, transform, firstBone, boneCount, depth) { Order = _calls.Count });

    /// <summary>Starts the call that the next quads belong to.</summary>
    internal void BeginQuads(Material material, float depth) =>
        _calls.Add(new DrawCall(material, null, Matrix4x4.Identity, _quadVertices.Count, 0, depth) { Order = _calls.Count });

    /// <summary>Adds the whole picture around a centre, given the vectors from there to its right and top edges.</summary>
    internal void AddQuad(Vector3 center, Vector3 right, Vector3 up, Vector4 color) => AddQuad(
        new(center - right + up, new(0, 0), color),
        new(center - right - up, new(0, 1), color),
        new(center + right - up, new(1, 1), color),
        new QuadVertex(center + right + up, new(1, 0), color));

    internal void AddQuad(QuadVertex a, QuadVertex b, QuadVertex c, QuadVertex d)
    {
        ref var call = ref CollectionsMarshal.AsSpan(_calls)[^1];
        var tint = call.Material.Color.ToVector();
        var coverage = call.Material.Style.Blend == BlendMode.Additive ? 0 : 1;

        // Particles add thousands of quads a frame: the corners go straight into the list's room.
        var first = _quadVertices.Count;
        CollectionsMarshal.SetCount(_quadVertices, first + 4);
        var corners = CollectionsMarshal.AsSpan(_quadVertices).Slice(first, 4);
        corners[0] = Premultiplied(a, tint, coverage);
        corners[1] = Premultiplied(b, tint, coverage);
        corners[2] = Premultiplied(c, tint, coverage);
        corners[3] = Premultiplied(d, tint, coverage);
        call.Count += 4;
    }

    private static QuadVertex Premultiplied(in QuadVertex corner, Vector4 tint, float coverage)
    {
        var color = corner.Color * tint;
        return corner with { Color = (color with { W = coverage }) * color.W };
    }

    private void AddPass(Camera camera, List<Renderer> renderers)
    {
        var first = _calls.Count;
        var view = new Viewpoint(camera);
        foreach (var renderer in renderers)
        {
            if (camera.Sees(renderer.GameObject.Layer))
                renderer.Draw(this, view);
        }

        var calls = CollectionsMarshal.AsSpan(_calls)[first..];
        Sort(calls, first);
        var opaque = 0;
        while (opaque < calls.Length && !calls[opaque].IsTransparent)
            opaque++;
        _passes.Add(new CameraPass(camera, first, opaque, calls.Length - opaque));
    }

    private static int ComparePasses(CameraPass a, CameraPass b) =>
        (a.Camera.TargetTexture is null, a.Camera.Depth, a.FirstCall).CompareTo((b.Camera.TargetTexture is null, b.Camera.Depth, b.FirstCall));

    /// <summary>
    /// Puts a pass's calls in drawing order: the opaque ones from near to far, then the transparent ones from far to near, and those at
    /// one depth in the order in which they came. The calls are large, so their keys are sorted, and then the calls moved once.
    /// </summary>
    private void Sort(Span<DrawCall> calls, int first)
    {
        // The sort's buffers grow with the list of calls, and not each time that one pass holds more calls than any before it.
        _sortKeys.EnsureCapacity(_calls.Capacity);
        _sorted.EnsureCapacity(_calls.Capacity);
        CollectionsMarshal.SetCount(_sortKeys, calls.Length);
        var keys = CollectionsMarshal.AsSpan(_sortKeys);
        for (var i = 0; i < calls.Length; i++)
            keys[i] = SortKey(calls[i], calls[i].Order - first);
        keys.Sort();

        CollectionsMarshal.SetCount(_sorted, calls.Length);
        var sorted = CollectionsMarshal.AsSpan(_sorted);
        for (var i = 0; i < keys.Length; i++)
            sorted[i] = calls[(int)(keys[i] & PlaceMask)];
        sorted.CopyTo(calls);
    }

    /// <summary>Whether the call is transparent, then its depth along the way it is drawn, then its place: as one number, in that order.</summary>
    private static ulong SortKey(in DrawCall call, int place)
    {
        var isTransparent = call.IsTransparent;
        var depth = isTransparent ? -call.Depth : call.Depth;
        return (isTransparent ? 1UL << 63 : 0) | (ulong)Ordered(depth) << 31 | (uint)place;
    }

    /// <summary>A depth's bits, turned so that they compare as the depths do; any zero is the same, and no number comes first.</summary>
    private static uint Ordered(float depth)
    {
        if (float.IsNaN(depth))
            return 0;
        var bits = BitConverter.SingleToUInt32Bits(depth == 0 ? 0f : depth);
        return (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
    }
}
