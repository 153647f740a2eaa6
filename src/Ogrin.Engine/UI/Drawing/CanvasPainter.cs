using System.Runtime.CompilerServices;
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.UI;

/// <summary>Walks a canvas in sibling order and appends what shows of it to a draw list.</summary>
internal readonly struct CanvasPainter(Canvas canvas, DrawList list)
{
    private const float Invisible = 0.5f / byte.MaxValue;

    private readonly float _scale = Canvas.ScaleFactor;
    private readonly Vector2 _window = Screen.Size;
    private readonly bool _drawsLayers = UISystem.Current.DrawsGlyphLayers;

    public void Paint() => Paint(canvas.Transform, 1, new Rect(default, _window));

    private void Paint(Transform node, float alpha, Rect clip)
    {
        Graphic? graphic = null;
        foreach (var component in node.GameObject.Paints ? node.GameObject.ComponentSpan : [])
        {
            // The role says the type, so that the casts need no test.
            switch (component.PaintRole)
            {
                case PaintRole.Graphic when component.Enabled:
                    graphic = Unsafe.As<Graphic>(component);
                    break;
                case PaintRole.Group when component.Enabled:
                    alpha *= Unsafe.As<CanvasGroup>(component).Alpha;
                    break;
                case PaintRole.Mask when component.Enabled:
                    clip = clip.Intersect(canvas.GetScreenRect(component.RectTransform));
                    break;
                case PaintRole.Canvas when component != canvas:
                    return;
            }
        }

        if (alpha < Invisible || clip.IsEmpty)
            return;
        if (graphic is not null)
            Paint(graphic, alpha, clip);
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveSelf)
                Paint(child, alpha, clip);
        }
    }

    private void Paint(Graphic graphic, float alpha, Rect clip)
    {
        var tint = graphic.RendererColor with { A = graphic.RendererColor.A * alpha };
        if (tint.A * graphic.Color.A < Invisible)
            return;

        ref readonly var toWorld = ref graphic.Transform.LocalToWorld;
        graphic.PrepareForDrawing(_scale, _drawsLayers && !canvas.IsWorldSpace && tint.A >= 1 && IsUnscaled(toWorld));
        var source = graphic.Mesh.Vertices;
        if (source.IsEmpty)
            return;

        var flippedClip = new Rect(clip.X, _window.Y - clip.YMax, clip.Width, clip.Height);
        var target = list.Append(source.Length, graphic.MainTexture, flippedClip, graphic.GreyAmount, graphic.Additive);
        if (canvas.IsWorldSpace)
        {
            Paint(source, target, toWorld, tint, graphic.SnapsToPixels);
            return;
        }

        var snap = Snap(toWorld, graphic.SnapsToPixels);
        var from = new PaintSource(graphic.MeshVersion, toWorld, tint, _scale, _window, ToScreen(toWorld.Translation) + snap);
        var painted = graphic.Painted ??= new PaintedMesh();
        if (!painted.TryCopy(from, target))
        {
            Paint(source, target, toWorld, tint, graphic.SnapsToPixels);
            if (graphic.MainTexture is RenderTexture picture)
                AlignTexels(target, picture);
            painted.Keep(from, target);
        }
    }

    /// <summary>
    /// Lays a camera's picture that a quad shows at about a texel to a pixel, within a pixel across the whole picture, at exactly one, on
    /// whole pixels: each pixel then shows one texel as it is, as the camera would have drawn it straight into the window there.
    /// </summary>
    private static void AlignTexels(Span<DrawVertex> quad, RenderTexture picture)
    {
        const float Tolerance = 0.05f;
        if (quad.Length != PictureMesh.QuadVertices)
            return;

        var texels = new Vector2(picture.Width, picture.Height);
        var (least, most, uvLeast, uvMost) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in quad)
        {
            (least, most) = (Vector2.Min(least, corner.Position), Vector2.Max(most, corner.Position));
            (uvLeast, uvMost) = (Vector2.Min(uvLeast, corner.Uv), Vector2.Max(uvMost, corner.Uv));
        }

        var uvSpan = uvMost - uvLeast;
        if (uvSpan.X <= 0 || uvSpan.Y <= 0)
            return;
        var perPicture = (most - least) / uvSpan;
        if (MathF.Abs(perPicture.X - texels.X) > 1 || MathF.Abs(perPicture.Y - texels.Y) > 1)
            return;

        // Only a quad straight along the axes, its picture the right way round.
        var origin = least - (uvLeast * perPicture);
        foreach (ref readonly var corner in quad)
        {
            if (Vector2.Distance(corner.Position, origin + (corner.Uv * perPicture)) > Tolerance)
                return;
        }

        var placed = Vector2.Round(origin);
        foreach (ref var corner in quad)
            corner = corner with { Position = placed + (corner.Uv * texels) };
    }

    /// <summary>Whether a transform neither scales nor turns the plane of the canvas.</summary>
    private static bool IsUnscaled(in Matrix4x4 toWorld)
    {
        const float Tolerance = 1e-5f;
        return MathF.Abs(toWorld.M11 - 1) < Tolerance && MathF.Abs(toWorld.M22 - 1) < Tolerance
            && MathF.Abs(toWorld.M12) < Tolerance && MathF.Abs(toWorld.M21) < Tolerance;
    }

    /// <summary>What moves a graphic that snaps to pixels onto the nearest one.</summary>
    private Vector2 Snap(in Matrix4x4 toWorld, bool snapsToPixels)
    {
        var origin = ToScreen(toWorld.Translation);
        return snapsToPixels ? Vector2.Round(origin) - origin : Vector2.Zero;
    }

    private void Paint(ReadOnlySpan<MeshVertex> source, Span<DrawVertex> target, in Matrix4x4 toWorld, Color tint, bool snapsToPixels)
    {
        var snap = Snap(toWorld, snapsToPixels);
        var isTinted = tint != Color.White;
        for (var i = 0; i < source.Length; i++)
        {
            var (position, uv, color) = source[i];
            var point = ToScreen(Vector3.Transform(new Vector3(position, 0), toWorld)) + snap;
            target[i] = new DrawVertex(new(point.X, _window.Y - point.Y), new(uv.X, 1 - uv.Y), isTinted ? color.Tinted(tint) : color);
        }
    }

    // The screen canvas's case is spelt out because it runs for every vertex.
    private Vector2 ToScreen(Vector3 world) => canvas.IsWorldSpace ? canvas.WorldToScreen(world) : world.XY * _scale + _window / 2;
}
