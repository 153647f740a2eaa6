using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.UI;

/// <summary>The geometry that images and raw images are made of.</summary>
internal static class PictureMesh
{
    /// <summary>The most vertices that <see cref="AddSliced"/> adds: nine pieces.</summary>
    public const int SlicedVertices = 9 * 4;

    /// <summary>The vertices of a picture shown whole or cropped: one quad.</summary>
    public const int QuadVertices = 4;

    /// <summary>The most vertices that <see cref="AddRadial"/> adds: a quad for each quarter.</summary>
    public const int RadialVertices = 4 * 4;

    /// <summary>The rect that the whole of a picture takes up; with <see cref="PictureFit.Cover"/> it is larger than the box.</summary>
    public static Rect Fit(Rect box, Vector2 picture, PictureFit fit)
    {
        if (fit == PictureFit.Stretch || picture.X <= 0 || picture.Y <= 0)
            return box;

        var scale = box.Size / picture;
        var size = picture * (fit == PictureFit.Contain ? MathF.Min(scale.X, scale.Y) : MathF.Max(scale.X, scale.Y));
        return new Rect(box.Center - size / 2, size);
    }

    /// <summary>Adds the part of a textured rect that lies inside another rect.</summary>
    public static void AddCropped(this QuadMesh mesh, Rect rect, Rect uv, Rect crop, Color32 color)
    {
        var shown = rect.Intersect(crop);
        if (shown.IsEmpty)
            return;

        mesh.AddQuad(shown, Rect.FromMinMax(UvAt(shown.Min, rect, uv), UvAt(shown.Max, rect, uv)), color);
    }

    /// <summary>
    /// Adds up to nine pieces, the middle left out of a hollow sprite's. Borders that do not fit the rect shrink together, so that round
    /// corners stay round.
    /// </summary>
    public static void AddSliced(this QuadMesh mesh, Rect rect, Sprite sprite, Rect crop, Color32 color)
    {
        var border = sprite.Border / sprite.PixelsPerUnit;
        border *= MathF.Min(1, MathF.Min(Room(rect.Width, border.X + border.Z), Room(rect.Height, border.Y + border.W)));
        var (uv, texture) = (sprite.Uv, sprite.Texture);
        var inset = sprite.Border / new Vector4(texture.Width, texture.Height, texture.Width, texture.Height);
        ReadOnlySpan<float> xs = [rect.X, rect.X + border.X, rect.XMax - border.Z, rect.XMax];
        ReadOnlySpan<float> ys = [rect.Y, rect.Y + border.Y, rect.YMax - border.W, rect.YMax];
        ReadOnlySpan<float> us = [uv.X, uv.X + inset.X, uv.XMax - inset.Z, uv.XMax];
        ReadOnlySpan<float> vs = [uv.Y, uv.Y + inset.Y, uv.YMax - inset.W, uv.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (!(sprite.IsHollow && row == 1 && column == 1))
                    mesh.AddCropped(Piece(xs, ys, column, row), Piece(us, vs, column, row), crop, color);
            }
        }

        static float Room(float length, float borders) => borders > 0 ? length / borders : 1;

        static Rect Piece(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, int column, int row) =>
            new(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
    }

    /// <summary>Adds a pie slice of a textured rect as a fan of quads, one for each quarter that it reaches.</summary>
    public static void AddRadial(this QuadMesh mesh, Rect rect, Rect uv, FillOrigin origin, bool clockwise, float amount, Color32 color)
    {
        const float Quarter = MathF.PI / 2;
        var start = MathF.PI + (int)origin * Quarter;
        var way = clockwise ? -1 : 1;
        for (var quarter = 0; quarter < amount * 4; quarter++)
        {
            var from = start + way * quarter * Quarter;
            var sweep = MathF.Min(1, amount * 4 - quarter) * Quarter;
            mesh.AddQuads([At(rect.Center), OnEdge(from), OnEdge(from + way * MathF.Min(sweep, Quarter / 2)), OnEdge(from + way * sweep)]);
        }

        MeshVertex At(Vector2 point) => new(point, UvAt(point, rect, uv), color);

        MeshVertex OnEdge(float angle)
        {
            var (y, x) = MathF.SinCos(angle);
            return At(rect.Center + new Vector2(x, y) / MathF.Max(MathF.Abs(x), MathF.Abs(y)) * rect.Size / 2);
        }
    }

    public static Vector2 UvAt(Vector2 point, Rect rect, Rect uv) => uv.Min + (point - rect.Min) / rect.Size * uv.Size;
}
