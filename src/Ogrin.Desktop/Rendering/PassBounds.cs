using System.Runtime.CompilerServices;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// The pixels of a camera's picture that its pass may draw: the box of every point of its meshes and quads, as the camera projects it.
/// A skinned vertex lies between the places where the bones that it follows carry it (its weights are none below nought and one in
/// all), so each bone carries the box of the vertices that follow it, and the box of all of those holds the mesh in any pose.
/// </summary>
internal sealed class PassBounds
{
    /// <summary>Pixels to spare on every side, for the edges of what is drawn and for the outlines' rounding.</summary>
    private const int Spare = 2;

    /// <summary>For each mesh drawn, the box of its vertices and that of the vertices of each bone that they follow; kept no longer than the mesh.</summary>
    private readonly ConditionalWeakTable<Mesh, MeshBoxes> _boxes = [];

    /// <summary>
    /// The pixels of a picture of this size that the calls may draw, from its bottom left as a frame buffer's rows go; none when a point
    /// may lie behind the eye or a mesh's weights cannot be bounded.
    /// </summary>
    public PixelRect? Of(ReadOnlySpan<DrawCall> calls, WorldDrawList list, in Matrix4x4 viewProjection, Vector2 size) =>
        Of(calls, list.QuadVertices, list.Bones, viewProjection, size);

    /// <inheritdoc cref="Of(ReadOnlySpan{DrawCall}, WorldDrawList, in Matrix4x4, Vector2)"/>
    public PixelRect? Of(
        ReadOnlySpan<DrawCall> calls, ReadOnlySpan<QuadVertex> quads, ReadOnlySpan<BoneRows> allBones, in Matrix4x4 viewProjection, Vector2 size)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var call in calls)
        {
            if (call.Mesh is null)
            {
                if (!OfQuads(quads.Slice(call.First, call.Count), call.Material.Texture is null, viewProjection, size, ref low, ref high))
                    return null;
                continue;
            }

            var boxes = BoxesOf(call.Mesh);
            if (call.Count > 0 && boxes.ByBone is null)
                return null;

            // An outline swells by its width in the world.
            var outline = call.Material.Style.Outline;
            if (call.Count == 0)
            {
                var rows = Matrix4x4.Transpose(call.Transform);
                if (!Carry(boxes.All, new BoneRows(rows.X, rows.Y, rows.Z), outline, viewProjection, size, ref low, ref high))
                    return null;
                continue;
            }

            var bones = allBones.Slice(call.First, call.Count);
            if (boxes.Points is { } points)
            {
                if (!CarryPoints(points, boxes.RunStarts!, bones, outline, viewProjection, size, ref low, ref high))
                    return null;
                continue;
            }

            foreach (var box in boxes.ByBone!)
            {
                if (box.Bone >= bones.Length || !Carry(box, bones[box.Bone], outline, viewProjection, size, ref low, ref high))
                    return null;
            }
        }

        if (low.X > high.X)
            return default(PixelRect);

        var (width, height) = ((int)size.X, (int)size.Y);
        var rect = new PixelRect(
            Math.Clamp((int)MathF.Floor(low.X) - Spare, 0, width), Math.Clamp((int)MathF.Floor(low.Y) - Spare, 0, height),
            Math.Clamp((int)MathF.Ceiling(high.X) + Spare, 0, width), Math.Clamp((int)MathF.Ceiling(high.Y) + Spare, 0, height));
        return rect.IsEmpty ? default : rect;
    }

    /// <summary>
    /// Widens the pixels to hold a box as a bone's matrix carries it, swollen by an outline's width: each of its eight carried corners,
    /// moved by the width along each axis of the world every way, projected. The carried box is a solid whose every point lies between its
    /// corners, and an outline moves a point by its width at most, so every point drawn lies between those 64 points, and so does its
    /// pixel between theirs. Gives whether every one lies before the eye.
    /// </summary>
    private static bool Carry(
        in BoneBox box, in BoneRows bone, float outline, in Matrix4x4 viewProjection, Vector2 size, ref Vector2 low, ref Vector2 high)
    {
        var swells = outline > 0 ? 8 : 1;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector4(Pick(corner, box.Min, box.Max), 1);
            var carried = new Vector3(Vector4.Dot(bone.X, point), Vector4.Dot(bone.Y, point), Vector4.Dot(bone.Z, point));
            for (var swell = 0; swell < swells; swell++)
            {
                var moved = outline > 0 ? carried + Pick(swell, new Vector3(-outline), new Vector3(outline)) : carried;
                if (!Project(moved, viewProjection, size, ref low, ref high))
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Widens the pixels to hold a mesh whose every vertex follows one bone wholly: each of its points as its bone carries it, projected,
    /// and then by the most that an outline's swelling moves one. A point moved by at most the width in the world moves in the clip's
    /// coordinates by at most the width times the length of each coordinate's row, so its pixel moves by at most that of x (or y) and of
    /// the distance's row, over the nearest distance less that. Gives whether every point lies before the eye.
    /// </summary>
    private static bool CarryPoints(
        Vector4[] points, int[] runStarts, ReadOnlySpan<BoneRows> bones, float outline, in Matrix4x4 viewProjection, Vector2 size,
        ref Vector2 low, ref Vector2 high)
    {
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (nearest, widest) = (float.MaxValue, Vector2.Zero);
        for (var bone = 0; bone + 1 < runStarts.Length; bone++)
        {
            var (first, end) = (runStarts[bone], runStarts[bone + 1]);
            if (first == end)
                continue;
            if (bone >= bones.Length)
                return false;

            var rows = bones[bone];
            var carried = new Matrix4x4(
                rows.X.X, rows.Y.X, rows.Z.X, 0,
                rows.X.Y, rows.Y.Y, rows.Z.Y, 0,
                rows.X.Z, rows.Y.Z, rows.Z.Z, 0,
                rows.X.W, rows.Y.W, rows.Z.W, 1) * viewProjection;
            for (var index = first; index < end; index++)
            {
                var clip = Vector4.Transform(points[index], carried);
                if (!(clip.W > 0))
                    return false;
                var device = new Vector2(clip.X, clip.Y) / clip.W;
                (least, most, nearest) = (Vector2.Min(least, device), Vector2.Max(most, device), MathF.Min(nearest, clip.W));
                widest = Vector2.Max(widest, Vector2.Abs(device));
            }
        }

        if (least.X > most.X)
            return true;

        var swell = Vector2.Zero;
        if (outline > 0)
        {
            var m = viewProjection;
            var (alongX, alongY, alongW) = (new Vector3(m.M11, m.M21, m.M31).Length(), new Vector3(m.M12, m.M22, m.M32).Length(), new Vector3(m.M14, m.M24, m.M34).Length());
            var nearestSwollen = nearest - (outline * alongW);
            if (!(nearestSwollen > 0))
                return false;
            swell = outline * (new Vector2(alongX, alongY) + (widest * alongW)) / nearestSwollen;
        }

        var (from, to) = ((least - swell + Vector2.One) * size / 2, (most + swell + Vector2.One) * size / 2);
        if (!float.IsFinite(from.X) || !float.IsFinite(from.Y) || !float.IsFinite(to.X) || !float.IsFinite(to.Y))
            return false;
        (low, high) = (Vector2.Min(low, from), Vector2.Max(high, to));
        return true;
    }

    /// <summary>
    /// Widens the pixels to hold a call's quads: each quad's corners, or for a quad without a picture, whose soft round spot fades to
    /// nothing within the circle of half a side about its picture's middle, the corners of the polygon about the circle within which
    /// each of its colour's parts is less than a quarter of a step of 255 (and so adds nothing to a pixel of 8 bits), where the quad's
    /// corners lie as its coordinates do, in a parallelogram. Gives whether every point lies before the eye.
    /// </summary>
    private static bool OfQuads(
        ReadOnlySpan<QuadVertex> corners, bool isSpot, in Matrix4x4 viewProjection, Vector2 size, ref Vector2 low, ref Vector2 high)
    {
        for (var first = 0; first + 4 <= corners.Length; first += 4)
        {
            var quad = corners.Slice(first, 4);
            if (isSpot && SpotOf(quad) is { } spot)
            {
                var reach = SpotReach(quad) / MathF.Cos(MathF.PI / SidesAboutSpot);
                for (var side = 0; side < SidesAboutSpot; side++)
                {
                    var angle = (MathF.PI / SidesAboutSpot) + (side * 2 * MathF.PI / SidesAboutSpot);
                    var (u, v) = (0.5f + (reach * MathF.Cos(angle)), 0.5f + (reach * MathF.Sin(angle)));
                    if (!Project(spot.Origin + (u * spot.AlongU) + (v * spot.AlongV), viewProjection, size, ref low, ref high))
                        return false;
                }

                continue;
            }

            foreach (ref readonly var corner in quad)
            {
                if (!Project(corner.Position, viewProjection, size, ref low, ref high))
                    return false;
            }
        }

        for (var rest = corners.Length - (corners.Length % 4); rest < corners.Length; rest++)
        {
            if (!Project(corners[rest].Position, viewProjection, size, ref low, ref high))
                return false;
        }

        return true;
    }

    /// <summary>The sides of the polygon about a spot's circle, whose corners lie a share of 1 / cos(180° / sides) beyond it.</summary>
    private const int SidesAboutSpot = 16;

    /// <summary>
    /// How far from its middle, in its picture's coordinates, a spot adds to a pixel: it is its colour times one less the smooth step
    /// from 0.05 to 0.5 of that distance (quad.glsl), and a part of under a quarter of a step of 255 is written as nought.
    /// </summary>
    private static float SpotReach(ReadOnlySpan<QuadVertex> quad)
    {
        const float Start = 0.05f, End = 0.5f;
        var strongest = 0f;
        foreach (ref readonly var corner in quad)
            strongest = MathF.Max(strongest, MathF.Max(MathF.Max(corner.Color.X, corner.Color.Y), MathF.Max(corner.Color.Z, corner.Color.W)));
        var least = 0.25f / byte.MaxValue / strongest;
        if (!(least < 1))
            return Start;

        // The smooth step rises over its span, so the share of it past which the spot is less than that is found by halving.
        var (below, above) = (0f, 1f);
        for (var step = 0; step < 24; step++)
        {
            var middle = (below + above) / 2;
            (below, above) = 1 - (middle * middle * (3 - (2 * middle))) < least ? (below, middle) : (middle, above);
        }

        return Start + (above * (End - Start));
    }

    /// <summary>
    /// Where a quad puts each point of its picture's coordinates: the point of the coordinates nought, and the steps of one along each,
    /// where its four corners lie as their coordinates do, in a parallelogram; none otherwise.
    /// </summary>
    private static (Vector3 Origin, Vector3 AlongU, Vector3 AlongV)? SpotOf(ReadOnlySpan<QuadVertex> quad)
    {
        var (a, b, c) = (quad[0], quad[1], quad[3]);
        var (du1, dv1, du2, dv2) = (b.Uv.X - a.Uv.X, b.Uv.Y - a.Uv.Y, c.Uv.X - a.Uv.X, c.Uv.Y - a.Uv.Y);
        var determinant = (du1 * dv2) - (du2 * dv1);
        if (MathF.Abs(determinant) < 1e-6f)
            return null;

        var (p1, p2) = (b.Position - a.Position, c.Position - a.Position);
        var alongU = ((p1 * dv2) - (p2 * dv1)) / determinant;
        var alongV = ((p2 * du1) - (p1 * du2)) / determinant;
        var origin = a.Position - (a.Uv.X * alongU) - (a.Uv.Y * alongV);
        var fourth = origin + (quad[2].Uv.X * alongU) + (quad[2].Uv.Y * alongV);
        var side = MathF.Max(p1.Length(), p2.Length());
        return float.IsFinite(side) && Vector3.Distance(fourth, quad[2].Position) <= side * 1e-3f ? (origin, alongU, alongV) : null;
    }

    private static Vector3 Pick(int corner, Vector3 min, Vector3 max) =>
        new((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);

    /// <summary>
    /// Widens the pixels to hold a point of the world as the camera projects it. Gives whether it lies before the eye: a line from a
    /// point before it to one behind it does not project between their pixels.
    /// </summary>
    private static bool Project(Vector3 point, in Matrix4x4 viewProjection, Vector2 size, ref Vector2 low, ref Vector2 high)
    {
        var clip = Vector4.Transform(new Vector4(point, 1), viewProjection);
        var pixel = ((new Vector2(clip.X, clip.Y) / clip.W) + Vector2.One) * size / 2;
        if (!(clip.W > 0) || !float.IsFinite(pixel.X) || !float.IsFinite(pixel.Y))
            return false;

        (low, high) = (Vector2.Min(low, pixel), Vector2.Max(high, pixel));
        return true;
    }

    /// <summary>
    /// The boxes of a mesh, found once: by plain loops over arrays, since the library's generic collections over these value types have
    /// no code compiled ahead, and a vector's indexer makes the runtime refuse a method's.
    /// </summary>
    private MeshBoxes BoxesOf(Mesh mesh)
    {
        if (_boxes.TryGetValue(mesh, out var known))
            return known;

        var (all, low, high) = (new BoneBox(-1, new Vector3(float.MaxValue), new Vector3(float.MinValue)), new Vector3[MeshRenderer.MaxBones], new Vector3[MeshRenderer.MaxBones]);
        for (var bone = 0; bone < low.Length; bone++)
            (low[bone], high[bone]) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var isBounded = true;
        foreach (var vertex in mesh.Vertices)
        {
            all = all with { Min = Vector3.Min(all.Min, vertex.Position), Max = Vector3.Max(all.Max, vertex.Position) };
            var (joints, weights) = (vertex.Joints, vertex.Weights);
            isBounded &= weights.X >= 0 && weights.Y >= 0 && weights.Z >= 0 && weights.W >= 0 &&
                MathF.Abs(weights.X + weights.Y + weights.Z + weights.W - 1) <= 1e-3f;
            isBounded = isBounded && Follow(joints.X, weights.X) && Follow(joints.Y, weights.Y) && Follow(joints.Z, weights.Z) && Follow(joints.W, weights.W);

            bool Follow(float joint, float weight)
            {
                if (weight <= 0)
                    return true;
                var bone = (int)joint;
                if (bone < 0 || bone >= low.Length)
                    return false;
                (low[bone], high[bone]) = (Vector3.Min(low[bone], vertex.Position), Vector3.Max(high[bone], vertex.Position));
                return true;
            }
        }

        BoneBox[]? byBone = null;
        if (isBounded)
        {
            var count = 0;
            for (var bone = 0; bone < low.Length; bone++)
                count += low[bone].X <= high[bone].X ? 1 : 0;
            byBone = new BoneBox[count];
            count = 0;
            for (var bone = 0; bone < low.Length; bone++)
            {
                if (low[bone].X <= high[bone].X)
                    byBone[count++] = new BoneBox(bone, low[bone], high[bone]);
            }
        }

        var (points, runStarts) = isBounded && mesh.IsRigid ? PointsByBone(mesh) : (null, null);
        var boxes = new MeshBoxes(all, byBone, points, runStarts);
        _boxes.AddOrUpdate(mesh, boxes);
        return boxes;
    }

    /// <summary>
    /// The places of the vertices of a mesh whose every vertex follows its first bone wholly, the bones' in turn, and where each bone's
    /// start: its outline's hull, whose corners are some of its vertices, has no others. Plain loops over arrays, as below.
    /// </summary>
    private static (Vector4[] Points, int[] RunStarts) PointsByBone(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var starts = new int[MeshRenderer.MaxBones + 1];
        for (var index = 0; index < vertices.Length; index++)
            starts[(int)vertices[index].Joints.X + 1]++;
        for (var bone = 1; bone < starts.Length; bone++)
            starts[bone] += starts[bone - 1];

        var (points, next) = (new Vector4[vertices.Length], starts[..^1]);
        for (var index = 0; index < vertices.Length; index++)
            points[next[(int)vertices[index].Joints.X]++] = new Vector4(vertices[index].Position, 1);
        return (points, starts);
    }

    /// <summary>The box of the vertices that follow a bone, in the mesh's space; the bone is none for the box of all of them.</summary>
    private readonly record struct BoneBox(int Bone, Vector3 Min, Vector3 Max);

    /// <summary>
    /// The box of a mesh's vertices, and that of the vertices that follow each bone, or none where the weights are not a share each;
    /// and the places by bone of a mesh whose every vertex follows one bone wholly.
    /// </summary>
    private sealed record MeshBoxes(BoneBox All, BoneBox[]? ByBone, Vector4[]? Points, int[]? RunStarts);
}
