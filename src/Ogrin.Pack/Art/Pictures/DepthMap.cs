using System.Numerics;

namespace Ogrin.Pack.Art;

/// <summary>For each pixel, the nearest triangle and how near it is. Points are in pixels, and a larger z is nearer.</summary>
internal sealed class DepthMap
{
    private readonly Vector3[] _points;
    private readonly IReadOnlyList<int> _indices;

    public DepthMap(int width, int height, Vector3[] points, IReadOnlyList<int> indices)
    {
        (Width, Height, _points, _indices) = (width, height, points, indices);
        Depths = new float[width * height];
        Triangles = new int[width * height];
        Array.Fill(Depths, float.MinValue);
        Array.Fill(Triangles, -1);
        for (int first = 0; first < indices.Count; first += 3)
            Fill(first);
    }

    public int Width { get; }

    public int Height { get; }

    public float[] Depths { get; }

    /// <summary>Where the triangle starts among the indices, or -1 for an empty pixel.</summary>
    public int[] Triangles { get; }

    /// <summary>The pixel's place in the arrays, or that of the nearest pixel if it is outside.</summary>
    public int At(int x, int y) => Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1);

    /// <summary>How much each corner of a triangle counts at a pixel.</summary>
    public Vector3 Weights(int first, int x, int y) =>
        Weights(_points[_indices[first]], _points[_indices[first + 1]], _points[_indices[first + 2]], x, y);

    private static Vector3 Weights(Vector3 a, Vector3 b, Vector3 c, int x, int y)
    {
        var (px, py) = (x + 0.5f - a.X, y + 0.5f - a.Y);
        float area = Area(a, b, c);
        float toB = (px * (c.Y - a.Y) - py * (c.X - a.X)) / area;
        float toC = (py * (b.X - a.X) - px * (b.Y - a.Y)) / area;
        return new Vector3(1 - toB - toC, toB, toC);
    }

    private static float Area(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private void Fill(int first)
    {
        const float Slack = -1e-4f;
        var (a, b, c) = (_points[_indices[first]], _points[_indices[first + 1]], _points[_indices[first + 2]]);
        if (Area(a, b, c) < 1e-6f)
            return;

        var (min, max) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
        var depths = new Vector3(a.Z, b.Z, c.Z);
        for (int y = Math.Max((int)min.Y, 0); y <= Math.Min((int)max.Y, Height - 1); y++)
        {
            for (int x = Math.Max((int)min.X, 0); x <= Math.Min((int)max.X, Width - 1); x++)
            {
                var weights = Weights(a, b, c, x, y);
                float depth = Vector3.Dot(weights, depths);
                if (weights.X >= Slack && weights.Y >= Slack && weights.Z >= Slack && depth > Depths[y * Width + x])
                    (Depths[y * Width + x], Triangles[y * Width + x]) = (depth, first);
            }
        }
    }
}
