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
    public PixelRect? Of(ReadOnlySpan<DrawCall> calls, WorldDrawList list, in Matrix4x4 viewProjection, Vector2 size)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var call in calls)
        {
            if (call.Mesh is null)
            {
                foreach (ref readonly var corner in list.QuadVertices.Slice(call.First, call.Count))
                {
                    if (!Project(corner.Position, viewProjection, size, ref low, ref high))
                        return null;
                }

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

            var bones = list.Bones.Slice(call.First, call.Count);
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
    /// Widens the pixels to hold a box as a bone's matrix carries it, swollen by an outline's width: the box in the world about its
    /// eight carried corners, projected. Gives whether every corner lies before the eye.
    /// </summary>
    private static bool Carry(
        in BoneBox box, in BoneRows bone, float outline, in Matrix4x4 viewProjection, Vector2 size, ref Vector2 low, ref Vector2 high)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector4(Pick(corner, box.Min, box.Max), 1);
            var carried = new Vector3(Vector4.Dot(bone.X, point), Vector4.Dot(bone.Y, point), Vector4.Dot(bone.Z, point));
            (min, max) = (Vector3.Min(min, carried), Vector3.Max(max, carried));
        }

        (min, max) = (min - new Vector3(outline), max + new Vector3(outline));
        for (var corner = 0; corner < 8; corner++)
        {
            if (!Project(Pick(corner, min, max), viewProjection, size, ref low, ref high))
                return false;
        }

        return true;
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

        var boxes = new MeshBoxes(all, byBone);
        _boxes.AddOrUpdate(mesh, boxes);
        return boxes;
    }

    /// <summary>The box of the vertices that follow a bone, in the mesh's space; the bone is none for the box of all of them.</summary>
    private readonly record struct BoneBox(int Bone, Vector3 Min, Vector3 Max);

    /// <summary>The box of a mesh's vertices, and that of the vertices that follow each bone, or none where the weights are not a share each.</summary>
    private sealed record MeshBoxes(BoneBox All, BoneBox[]? ByBone);
}
