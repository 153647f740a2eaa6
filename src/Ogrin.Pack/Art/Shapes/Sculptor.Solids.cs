/*
 * Turns one solid step into vertices and triangles appended to the sculptor's shared lists.
 * AddSolid has ReadSolid pick a surface and its size, places the points, has Outward wind the
 * triangles and hands them to AddSurface, which splits vertices at creases. A bone that the step
 * hangs on must have been added before it.
 */
using System.Numerics;

namespace Ogrin.Pack.Art;

public sealed partial class Sculptor
{
    /// <summary>Faces that meet at a sharper angle than the one with this cosine keep a visible edge.</summary>
    private const float SmoothCosine = 0.45f;

    private const float FacetCosine = 0.97f;

    private void AddSolid(Step step, Matrix4x4 own, Frame frame)
    {
        var (solid, size, centre) = ReadSolid(step);
        int bone = frame.Carrier is null ? 0 : BoneIndex(step, frame.Carrier);
        // The leftmost matrix acts first: the step's own scale and turn, then its centre, then the
        // frame. The joint's position is added last, so that a scaled or mirrored frame does not
        // move the joint.
        var matrix = own * Matrix4x4.CreateTranslation(centre) * frame.Matrix;
        matrix.Translation += frame.Carrier is null ? Vector3.Zero : _bones[bone].Position;

        // Adding the part number gives copies of one step different roughness, yet the same in
        // every build.
        var dice = new Dice(step.Seed + _parts);
        float rough = step.Number("rough", 0);
        // Noise comes before size, so a rough of 0.1 on a ball of size 2 shifts a point by up to
        // 0.2 along each axis. The array keeps the draws, which a second enumeration would change.
        var points = solid.Points
            .Select(point => rough == 0 ? point : point + new Vector3(dice.Spread(rough), dice.Spread(rough), dice.Spread(rough)))
            .Select(point => Vector3.Transform(point * size, matrix))
            .ToArray();

        // Every solid darkens a little towards its foot, as a painter would shade it.
        bool glows = step.Has("glow");
        var top = frame.Inks.Get(step[0], step.Place);
        var foot = step.Sets("to") ? frame.Inks.Get(step.Options["to"], step.Place) : Inks.Darker(top, glows ? 0 : 0.35f);
        var (low, high) = (points.Min(point => point.Y), points.Max(point => point.Y));
        bool faceted = rough > 0 || step.Has("flat") || (step.Verb is "box" or "plate" && !step.Has("smooth"));
        int part = _parts++;
        AddSurface(points, Outward(points, solid.Indices), faceted ? FacetCosine : SmoothCosine, (point, normal) =>
            new Vertex(point, normal, Vector4.Lerp(foot, top, (point.Y - low) / MathF.Max(high - low, 1e-5f)), bone, part, glows));
    }

    /// <summary>
    /// Limbs, boxes and plates are built at full size and so return a size of one; the others are
    /// unit solids that AddSolid scales.
    /// </summary>
    private static (Solid Solid, Vector3 Size, Vector3 Centre) ReadSolid(Step step)
    {
        if (step.Verb == "limb")
            return (Solid.Limb([.. Points(step, 1, 4).Select(knot => new Vector4(knot))], step.Count("sides", 6)), Vector3.One, Vector3.Zero);

        var (centre, size) = (step.Triple(step[1]), step.Triple(step[2]));
        // Wider solids get more sides, up to 16: one that is 0.4 across gets 6 + 2 * 3 = 12.
        int sides = step.Count("sides", Math.Clamp(6 + 2 * (int)(MathF.Max(size.X, size.Z) * 8), 6, 16));
        // A ring's band is divided by its width because the size scales it again later: 0.1 on a
        // ring 0.5 wide is 0.2 of the unit ring.
        return step.Verb switch
        {
            "ball" => (Solid.Ball(sides, step.Number("from", -90)), size, centre),
            "tube" => (Solid.Tube(sides, step.Number("taper", 1)), size, centre),
            "cone" => (Solid.Tube(sides, 0), size, centre),
            "ring" => (Solid.Ring(sides, step.Number("band", size.Y) / size.X), size, centre),
            "lathe" => (Solid.Lathe([.. Points(step, 3, 2).Select(point => new Vector2(point))], sides), size, centre),
            "box" => (Solid.Box(size, step.Number("taper", 1), step.Number("bevel", 0.12f)), Vector3.One, centre),
            "plate" => (Solid.Plate(Outline(step), size.X, step.Number("face", 0.6f)), Vector3.One, centre),
            _ => throw step.UnknownVerb(),
        };
    }

    /// <summary>With <c>both</c>, the points give only the right half of the outline.</summary>
    private static Vector2[] Outline(Step step)
    {
        Vector2[] points = [.. Points(step, 3, 2).Select(point => new Vector2(point))];
        // The mirrored half runs backwards to carry the outline on, and points on the axis are not
        // repeated: (0,1) (1,0) (0,-1) gains only (-1,0).
        return step.Has("both") ? [.. points, .. points.Reverse().Where(point => point.X != 0).Select(p => p with { X = -p.X })] : points;
    }

    private static float[][] Points(Step step, int from, int length)
    {
        float[][] points = [.. step.Words.Skip(from).Where(word => word.Contains(',')).Select(step.Numbers)];
        return points.Length >= 2 && points.All(point => point.Length == length)
            ? points
            : throw step.Fault($"\"{step.Verb}\" needs two points or more, of {length} numbers each");
    }

    /// <summary>The triangles wound to face outwards, whichever way the outline ran and however often it was mirrored.</summary>
    private static int[] Outward(Vector3[] points, int[] indices)
    {
        // The sum is six times the signed volume, negative when the triangles face inwards, as a
        // mirror can make them. Reversing the whole list flips each triangle and keeps the corners
        // in threes.
        float volume = indices.Chunk(3).Sum(corners => Vector3.Dot(points[corners[0]] - points[0], Facing(points, corners)));
        return volume >= 0 ? indices : [.. indices.Reverse()];
    }

    private static Vector3 Facing(Vector3[] points, int[] corners) =>
        Vector3.Cross(points[corners[1]] - points[corners[0]], points[corners[2]] - points[corners[0]]);

    private void AddSurface(Vector3[] points, int[] indices, float creaseCosine, Func<Vector3, Vector3, Vertex> vertexAt)
    {
        var faces = indices.Chunk(3)
            .Select(corners => (Corners: corners, Facing: Facing(points, corners)))
            .Where(face => face.Facing.LengthSquared() > 1e-18f)
            .Select(face => (face.Corners, Normal: Vector3.Normalize(face.Facing)))
            .ToArray();
        var around = faces.SelectMany(face => face.Corners, (face, corner) => (corner, face.Normal)).ToLookup(f => f.corner, f => f.Normal);
        Dictionary<(int, Vector3), int> made = [];
        foreach (var (corners, facing) in faces)
        {
            foreach (int corner in corners)
            {
                // The face's own normal is in the lookup and passes the test, so there is at least
                // one to add up.
                var smoothWith = around[corner].Where(other => Vector3.Dot(other, facing) > creaseCosine);
                var normal = Vector3.Normalize(smoothWith.Aggregate(Vector3.Add));
                // A corner met again with the same normal reuses its vertex, while at a crease the
                // point gets one vertex per normal.
                if (made.TryAdd((corner, normal), _vertices.Count))
                    _vertices.Add(vertexAt(points[corner], normal));

                _indices.Add(made[(corner, normal)]);
            }
        }
    }
}
