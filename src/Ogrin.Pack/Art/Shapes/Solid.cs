using System.Numerics;

namespace Ogrin.Pack.Art;

/// <summary>The closed surfaces that every model is put together from. Each is a skin stretched over a row of rings.</summary>
internal sealed record Solid(Vector3[] Points, int[] Indices)
{
    /// <summary>Turns a profile of (radius, height) points about the y axis.</summary>
    public static Solid Lathe(IReadOnlyList<Vector2> profile, int sides) => Skin(
        [.. profile.Select(point => Circle(sides).Select(round => new Vector3(round.X * point.X, point.Y, round.Y * point.X)).ToArray())],
        capped: profile[0] != profile[^1]);

    /// <summary>The part of a unit ball from a latitude, in degrees, up to its top.</summary>
    public static Solid Ball(int sides, float fromLatitude = -90)
    {
        int bands = Math.Max(2, (int)MathF.Round(sides * 0.6f * (90 - fromLatitude) / 180));
        var latitudes = Enumerable.Range(0, bands + 1)
            .Select(band => float.DegreesToRadians(float.Lerp(fromLatitude, 90, (float)band / bands)));
        return Lathe([.. latitudes.Select(angle => new Vector2(MathF.Round(MathF.Cos(angle), 5), MathF.Sin(angle)) / 2)], sides);
    }

    public static Solid Tube(int sides, float taper) => Lathe([new(0.5f, -0.5f), new(0.5f * taper, 0.5f)], sides);

    /// <summary>A ring of unit diameter and height, whose band is this wide.</summary>
    public static Solid Ring(int sides, float band)
    {
        Vector2[] section = [.. Circle(6).Select(round => new Vector2(0.5f + (round.X - 1) * band / 2, round.Y / 2))];
        return Lathe([.. section, section[0]], sides);
    }

    /// <summary>A box with its edges cut off, so that they catch the light.</summary>
    public static Solid Box(Vector3 size, float taper, float bevel)
    {
        var half = size / 2;
        float cut = bevel * MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        return Skin([Level(-half.Y, cut), Level(cut - half.Y, 0), Level(half.Y - cut, 0), Level(half.Y, cut)], capped: true);

        Vector3[] Level(float y, float inset)
        {
            float scale = float.Lerp(1, taper, y / size.Y + 0.5f);
            var (x, z) = (half.X - inset, half.Z - inset);
            Vector2[] corners = [new(x, z - cut), new(x - cut, z), new(cut - x, z), new(-x, z - cut)];
            var outline = corners.Concat(corners.Select(corner => -corner));
            return [.. outline.Select(corner => new Vector3(corner.X * scale, y, corner.Y * scale))];
        }
    }

    /// <summary>An outline in the xy plane, thin at its edge and swelling to a face of this share of its size, front and back.</summary>
    public static Solid Plate(IReadOnlyList<Vector2> outline, float thickness, float face)
    {
        var centre = outline.Aggregate(Vector2.Add) / outline.Count;
        return Skin([Level(face, -0.5f), Level(1, -0.12f), Level(1, 0.12f), Level(face, 0.5f)], capped: true);

        Vector3[] Level(float scale, float z) => [.. outline.Select(point => new Vector3(Vector2.Lerp(centre, point, scale), z * thickness))];
    }

    /// <summary>A rod that curves through (x, y, z, radius) knots: a horn, a tail, a bow, a lock of hair.</summary>
    public static Solid Limb(IReadOnlyList<Vector4> knots, int sides)
    {
        var path = Curve(knots, knots.Count > 2 ? 3 : 1);
        var across = Vector3.Normalize(new Vector3(1, 0.13f, 0.07f));
        List<Vector3[]> rings = [];
        for (int i = 0; i < path.Count; i++)
        {
            var along = Vector3.Normalize((path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]).AsVector3());
            var up = Vector3.Normalize(Vector3.Cross(along, across));
            across = Vector3.Cross(up, along);
            rings.Add([.. Circle(sides).Select(round => path[i].AsVector3() + (across * round.X + up * round.Y) * MathF.Max(path[i].W, 0))]);
        }

        return Skin(rings, capped: true);
    }

    private static List<Vector4> Curve(IReadOnlyList<Vector4> knots, int pieces)
    {
        List<Vector4> path = [knots[0]];
        for (int i = 0; i + 1 < knots.Count; i++)
        {
            var (before, a, b, after) = (knots[Math.Max(i - 1, 0)], knots[i], knots[i + 1], knots[Math.Min(i + 2, knots.Count - 1)]);
            for (int piece = 1; piece <= pieces; piece++)
            {
                float t = (float)piece / pieces;
                path.Add(a + t / 2 * (b - before + t * (2 * before - 5 * a + 4 * b - after + t * (3 * (a - b) + after - before))));
            }
        }

        return path;
    }

    private static IEnumerable<Vector2> Circle(int sides) =>
        Enumerable.Range(0, sides).Select(side => (side + 0.5f) * MathF.Tau / sides).Select(a => new Vector2(MathF.Sin(a), MathF.Cos(a)));

    private static Solid Skin(IReadOnlyList<Vector3[]> rings, bool capped)
    {
        OrderedDictionary<Vector3, int> points = [];
        List<int> indices = [];
        int sides = rings[0].Length;
        IReadOnlyList<Vector3[]> rows = capped ? [Hub(rings[0]), .. rings, Hub(rings[^1])] : rings;
        foreach (var (low, high) in rows.Zip(rows.Skip(1)))
        {
            for (int side = 0; side < sides; side++)
            {
                int next = (side + 1) % sides;
                AddTriangle(low[side], low[next], high[next]);
                AddTriangle(low[side], high[next], high[side]);
            }
        }

        return new Solid([.. points.Keys], [.. indices]);

        Vector3[] Hub(Vector3[] ring) => [.. Enumerable.Repeat(ring.Aggregate(Vector3.Add) / sides, sides)];

        void AddTriangle(params ReadOnlySpan<Vector3> corners)
        {
            if (Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).LengthSquared() < 1e-14f)
                return;

            foreach (var corner in corners)
                indices.Add(points.TryAdd(corner, points.Count) ? points.Count - 1 : points[corner]);
        }
    }
}
