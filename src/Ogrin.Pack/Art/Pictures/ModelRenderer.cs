/*
 * Draws a model on the processor, pixel by pixel, at twice the asked width and height. The
 * constructor turns the vertices into view space, projects them once for the viewer and once for
 * the light, and fills a DepthMap from each. Render then asks Pixel for every pixel, which answers
 * with an ink line, the shaded Surface or nothing. Both maps use the model's own indices, so a
 * triangle and its corner weights found in the viewer's map also locate the point in the light's
 * map.
 */
using System.Numerics;
using SkiaSharp;

namespace Ogrin.Pack.Art;

/// <summary>
/// How a model is seen: from its front, turned by a yaw and a pitch in degrees. Without a close-up, all of it is fitted in.
/// </summary>
internal sealed record View(float Yaw, float Pitch, float Outline)
{
    /// <summary>The point in the middle of the picture, and how many of the model's units the picture is high.</summary>
    public (Vector3 Centre, float Height)? CloseUp { get; init; }
}

/// <summary>Draws a model into a picture with toon shading, cast shadows and ink lines. It needs no graphics card.</summary>
internal sealed class ModelRenderer
{
    private const int Supersampling = 2;
    private const int ShadowSize = 768;

    private static readonly Vector3 ShadeTint = new(0.74f, 0.66f, 0.82f);
    private static readonly Vector3 LightTint = new(1.04f, 1.01f, 0.95f);
    private static readonly Vector3 RimTint = new(0.16f, 0.2f, 0.3f);

    // Light comes from above the viewer's left shoulder. Seen from a model's front, +x is to the left.
    private static readonly Matrix4x4 ViewToLight = Look(-28, 0) * Look(0, 30);
    /// <summary>
    /// A rotation's transpose is its inverse, so this carries the light's z axis back into view
    /// space and points towards the light. Static fields are set in written order: keep it below
    /// ViewToLight and above Glint.
    /// </summary>
    private static readonly Vector3 Light = Vector3.TransformNormal(Vector3.UnitZ, Matrix4x4.Transpose(ViewToLight));
    private static readonly Vector3 Glint = Vector3.Normalize(Light + Vector3.UnitZ);

    private readonly Model _model;
    private readonly Vector3[] _normals;
    private readonly Vector3[] _shadowPoints;
    private readonly DepthMap _seen;
    private readonly DepthMap _lit;
    private readonly (int X, int Y)[] _nib;
    private readonly float _lineDepth;

    private ModelRenderer(Model model, View view, int width, int height)
    {
        var look = Look(view.Yaw, view.Pitch);
        Vector3[] turned = [.. model.Vertices.Select(vertex => Vector3.Transform(vertex.Position, look))];
        _model = model;
        _normals = [.. model.Vertices.Select(vertex => Vector3.TransformNormal(vertex.Normal, look))];

        float line = view.Outline * Supersampling;
        var points = view.CloseUp is var (centre, span)
            ? Project(turned, Vector3.Transform(centre, look), height / span, width, height)
            : Fit(turned, width, height, line + 2);
        _seen = new DepthMap(width, height, points, model.Indices);
        // The whole model is fitted here even for a close-up, so that parts outside the picture
        // still cast shadows into it.
        _shadowPoints = Fit([.. turned.Select(point => Vector3.Transform(point, ViewToLight))], ShadowSize, ShadowSize, 2);
        _lit = new DepthMap(ShadowSize, ShadowSize, _shadowPoints, model.Indices);
        // Eight offsets, 45 degrees apart, on a circle whose radius is the line width: a width of
        // 4 gives (0, 4), (3, 3), (4, 0) and so on.
        _nib = [.. Enumerable.Range(0, 8).Select(i => float.SinCosPi(i / 4f)).Select(a => (Round(a.SinPi * line), Round(a.CosPi * line)))];
        // The least jump in depth that earns a line, in pixels: a line of 4 in a picture 500 high
        // needs 10 + 6 = 16.
        _lineDepth = 2.5f * line + 0.012f * height;
    }

    /// <summary>The picture is larger than asked for, and is meant to be drawn scaled down.</summary>
    public static SKImage Render(Model model, View view, SKSize size)
    {
        var (width, height) = (Round(size.Width) * Supersampling, Round(size.Height) * Supersampling);
        var renderer = new ModelRenderer(model, view, width, height);
        byte[] pixels = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            var colour = Vector4.Clamp(renderer.Pixel(i % width, i / width), Vector4.Zero, Vector4.One) * 255;
            for (int channel = 0; channel < 4; channel++)
                pixels[4 * i + channel] = (byte)colour[channel];
        }

        return SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), pixels);
    }

    public static byte[] Png(Model model, View view, int width, int height)
    {
        using var large = Render(model, view, new SKSize(width, height));
        using var surface = SKSurface.Create(large.Info.WithSize(width, height));
        surface.Canvas.DrawImage(large, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear));
        using var image = surface.Snapshot();
        return PngFile.Encode(image);
    }

    private static int Round(float value) => (int)MathF.Round(value);

    private static Matrix4x4 Look(float yaw, float pitch) =>
        Matrix4x4.CreateRotationY(float.DegreesToRadians(yaw)) * Matrix4x4.CreateRotationX(float.DegreesToRadians(pitch));

    private static Vector3[] Fit(Vector3[] points, int width, int height, float margin)
    {
        var (min, max) = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        float scale = MathF.Min((width - 2 * margin) / (max.X - min.X), (height - 2 * margin) / (max.Y - min.Y));
        return Project(points, (min + max) / 2, scale, width, height);
    }

    /// <summary>
    /// Negating both x and y is a half turn, not a mirror image, so triangles keep the winding that
    /// DepthMap tests before filling them. z has the same scale, which makes depths pixels too.
    /// </summary>
    private static Vector3[] Project(Vector3[] points, Vector3 centre, float scale, int width, int height) =>
        [.. points.Select(point => (point - centre) * new Vector3(-scale, -scale, scale) + new Vector3(width / 2f, height / 2f, 0))];

    private static float Ramp(float from, float to, float value) => Math.Clamp((value - from) / (to - from), 0, 1);

    private Vector4 Pixel(int x, int y)
    {
        int here = _seen.At(x, y);
        int triangle = _seen.Triangles[here];
        foreach (var (dx, dy) in _nib)
        {
            // An empty pixel's depth is float.MinValue, so any neighbour with a triangle passes as
            // nearer. At clamps offsets that cross the border.
            int beside = _seen.At(x + dx, y + dy);
            if (_seen.Triangles[beside] < 0 || _seen.Depths[beside] - _lineDepth < _seen.Depths[here])
                continue;

            var before = Corner(_seen.Triangles[beside]);
            // The line lies on the farther side, in a dark shade of the nearer part, and the first
            // offset that qualifies decides. Over the model it takes a change of part, and glowing
            // parts draw none there; against the empty background they do.
            if (triangle < 0 || (before.Part != Corner(triangle).Part && !before.Glows))
                return Inks.Darker(before.Colour, triangle < 0 ? 4.5f : 3) with { W = 1 };
        }

        return triangle < 0 ? Vector4.Zero : new Vector4(Surface(triangle, _seen.Weights(triangle, x, y)), 1);
    }

    private Vertex Corner(int index) => _model.Vertices[_model.Indices[index]];

    private Vector3 Surface(int triangle, Vector3 weights)
    {
        var (a, b, c) = (_model.Indices[triangle], _model.Indices[triangle + 1], _model.Indices[triangle + 2]);
        var corner = _model.Vertices[a];
        var colour = (corner.Colour * weights.X + _model.Vertices[b].Colour * weights.Y + _model.Vertices[c].Colour * weights.Z).AsVector3();
        if (corner.Glows)
            return colour;

        var normal = Vector3.Normalize(_normals[a] * weights.X + _normals[b] * weights.Y + _normals[c] * weights.Z);
        float facing = Vector3.Dot(normal, Light);
        float lit = Ramp(0.1f, 0.34f, facing);
        // There is no perspective, so the weights from the picture hold in the light's map as
        // well. Checking lit first also keeps facing above 0.1, which Unshadowed divides by.
        if (lit > 0)
            lit *= Unshadowed(_shadowPoints[a] * weights.X + _shadowPoints[b] * weights.Y + _shadowPoints[c] * weights.Z, facing);

        return colour * Vector3.Lerp(ShadeTint, LightTint, lit) * (0.92f + 0.14f * facing)
            + new Vector3(0.1f * lit * Ramp(0.955f, 0.975f, Vector3.Dot(normal, Glint)))
            + RimTint * Ramp(0.7f, 0.85f, -normal.X) * (1 - lit) * 0.6f;
    }

    private float Unshadowed(Vector3 point, float facing)
    {
        // The allowance, in pixels of the light's map, keeps a surface from shadowing itself, and
        // grows as light grazes it: 5.5 at a facing of 1, 8 at 0.5.
        float reach = point.Z + 3 + 2.5f / facing;
        int open = 0;
        for (int i = 0; i < 9; i++)
            open += _lit.Depths[_lit.At((int)point.X + i % 3 - 1, (int)point.Y + i / 3 - 1)] <= reach ? 1 : 0;

        // Counting 3 by 3 neighbours softens the shadow's edge: 0 open ones give 0.15, 3 give 0.43
        // and 9 give 1.
        return 0.15f + 0.85f * open / 9;
    }
}
