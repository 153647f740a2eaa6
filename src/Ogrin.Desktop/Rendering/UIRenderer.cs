using Ogrin.Engine.Timing;
using Ogrin.Engine.UI;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Draws the interface over whatever the cameras drew. In software every pixel counts, so each batch is drawn by the least that gives
/// its pixels: not at all when none of it shows, without blending when it covers fully, and without the smaller copies of a picture
/// or the grey step when they would change nothing. Still batches behind a screen are copied from a <see cref="StillPicture"/>.
/// </summary>
internal sealed class UIRenderer(GpuCache<Texture, GpuTexture> textures, PictureDecoder decoder)
{
    /// <summary>
    /// Up to this many texels to a pixel, the finest level is the one read even with the shader's sharpening: the level is the
    /// nearest to log2 of it, less 0.4, and log2(1.5) - 0.4 is well below a half.
    /// </summary>
    private const float FullSizeScale = 1.5f;

    private const byte Opaque = byte.MaxValue;

    private readonly DrawList _list = new();
    private readonly QuadBuffer<DrawVertex> _quads = new(new(2), new(2), new(4, IsBytes: true));
    private readonly QuadBuffer<DrawVertex> _stillQuad = new(new(2), new(2), new(4, IsBytes: true));
    private readonly ShaderFamily _shaders = new("ui");
    private readonly StillPicture _still = new();
    private ShaderProgram? _program;
    private (int Frame, Vector2 Size) _painted;
    private bool _keepsLastPicture;
    private (Vector4 Window, Vector4 Look) _material;
    private (int X, int Y, int Width, int Height) _scissor;
    private bool _blends;

    /// <summary>
    /// Whether this frame keeps the interface's last picture: the interface holds it, and this renderer's list is that picture, painted
    /// in the frame before at this size of window. Asked once a frame, before the frame's drawing.
    /// </summary>
    public bool KeepsLastPicture()
    {
        var painted = _painted;
        _painted = (Time.FrameCount, Screen.Size);
        _keepsLastPicture = UISystem.Current.IsPictureHeld && painted == (Time.FrameCount - 1, Screen.Size);
        return _keepsLastPicture;
    }

    public void Draw()
    {
        if (!_keepsLastPicture)
        {
            UISystem.Current.Draw(_list);
            _quads.Upload(_list.Vertices);
        }

        Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.EnableScissorTest();
        (_program, _scissor, _blends) = (null, (-1, -1, -1, -1), true);
        var batches = _list.Batches;
        var covered = CoveredBatches(batches);
        batches = batches[covered..];
        DecodeNewPictures(batches);
        if (_still.Compare(batches, _list.Vertices, covered > 0 || (batches.Length > 0 && CoversWindow(batches[0]))) is > 0 and var still)
        {
            _still.Begin(still);
            foreach (var batch in batches[..still])
                Draw(batch);
            StillPicture.End();
        }

        if (_still.Count > 0)
            DrawStill(batches[.._still.Count]);
        foreach (var batch in batches[_still.Count..])
            Draw(batch);
        Rlgl.EnableColorBlend();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Starts decoding at once every picture that the frame may draw and that is not on the card, each on a worker.</summary>
    private void DecodeNewPictures(ReadOnlySpan<DrawBatch> batches)
    {
        foreach (var batch in batches)
        {
            if (batch.Texture is { CanBeReleased: true } texture && !textures.Contains(texture))
                decoder.Start(texture, isDrawn: true);
        }
    }

    private void Draw(DrawBatch batch)
    {
        var min = Vector2.Round(batch.Clip.Min);
        var size = Vector2.Max(Vector2.Round(batch.Clip.Max) - min, Vector2.Zero);
        var hasSmallerCopies = batch.Texture is { } picture && GpuTexture.HasSmallerCopies(picture);
        var quads = Survey(_list.Vertices.Slice(batch.FirstVertex, batch.VertexCount), batch.Texture, hasSmallerCopies);
        if (!quads.Bounds.Overlaps(new Rect(min, size)))
            return;

        // Made only once some of it shows.
        var gpu = batch.Texture is { } texture ? textures[texture] : null;

        gpu?.Bind(quads.IsShownSmaller);
        var features = gpu is null ? ShaderFeatures.None : ShaderFeatures.Textured;
        if (quads.IsShownSmaller)
            features |= ShaderFeatures.Mipmapped;
        if (batch.Grey != 0)
            features |= ShaderFeatures.Grey;
        Use(_shaders[features], new Vector4(Screen.Size, 0, 0), new Vector4(batch.Grey, batch.Additive ? 0 : 1, batch.Texture is RenderTexture ? 1 : 0, 0));

        // Drawn over fully, what is behind needs no reading.
        SetBlending(batch.Additive || quads.MinAlpha < Opaque || gpu is { IsOpaque: false });
        SetScissor(((int)min.X, Screen.Height - (int)(min.Y + size.Y), (int)size.X, (int)size.Y));
        _quads.Draw(batch.FirstVertex, batch.VertexCount);
    }

    /// <summary>Copies the picture of the still batches over the whole window, texel for pixel.</summary>
    private void DrawStill(ReadOnlySpan<DrawBatch> batches)
    {
        // Their pictures stay on the card, to be at hand the moment the batches change.
        foreach (var batch in batches)
        {
            if (batch.Texture is { } texture)
                _ = textures[texture];
        }

        Rlgl.EnableTexture(_still.Texture);
        Use(_shaders[ShaderFeatures.Textured], new Vector4(Screen.Size, 0, 0), new Vector4(0, 1, 1, 0));
        SetBlending(false);
        SetScissor((0, 0, Screen.Width, Screen.Height));
        var (size, white) = (Screen.Size, new Color32(255, 255, 255, 255));
        _stillQuad.Upload(
        [
            new DrawVertex(Vector2.Zero, Vector2.Zero, white), new DrawVertex(size with { Y = 0 }, Vector2.UnitX, white),
            new DrawVertex(size, Vector2.One, white), new DrawVertex(size with { X = 0 }, Vector2.UnitY, white),
        ]);
        _stillQuad.Draw(0, 4);
    }

    /// <summary>
    /// How many leading batches a later one hides, by covering the whole window: a screen over the lobby's map need not draw the map.
    /// Their pictures stay on the card, as those of the still batches do.
    /// </summary>
    private int CoveredBatches(ReadOnlySpan<DrawBatch> batches)
    {
        var last = batches.Length - 1;
        while (last > 0 && !CoversWindow(batches[last]))
            last--;

        foreach (var batch in batches[..Math.Max(last, 0)])
        {
            if (batch.Texture is { } texture)
                textures.Keep(texture);
        }

        return Math.Max(last, 0);
    }

    /// <summary>Whether a batch is one quad, straight and opaque, over the whole window.</summary>
    private bool CoversWindow(DrawBatch batch)
    {
        var window = Screen.Size;
        if (batch.VertexCount != 4 || batch.Additive ||
            batch.Clip.X > 0 || batch.Clip.Y > 0 || batch.Clip.XMax < window.X || batch.Clip.YMax < window.Y)
        {
            return false;
        }

        // Its edges run along the axes, one way and then the other, so that it is a rectangle and not a folded shape.
        var quad = _list.Vertices.Slice(batch.FirstVertex, 4);
        var startsAcross = quad[0].Position.X != quad[1].Position.X;
        for (var edge = 0; edge < 4; edge++)
        {
            var (from, to) = (quad[edge].Position, quad[(edge + 1) % 4].Position);
            var across = from.X != to.X;
            if (across == (from.Y != to.Y) || across != (startsAcross == (edge % 2 == 0)))
                return false;
        }

        // The picture is asked last: asking makes its copy on the card.
        var survey = Survey(quad, null, false);
        return survey.MinAlpha == Opaque && survey.Bounds.X <= 0 && survey.Bounds.Y <= 0 && survey.Bounds.XMax >= window.X &&
            survey.Bounds.YMax >= window.Y && (batch.Texture is not { } texture || textures[texture].IsOpaque);
    }

    private void Use(ShaderProgram program, Vector4 window, Vector4 look)
    {
        if (ReferenceEquals(program, _program) && _material == (window, look))
            return;

        if (!ReferenceEquals(program, _program))
            Rlgl.EnableShader(program.Id);
        (_program, _material) = (program, (window, look));
        ShaderProgram.Set(program.Material, window, look);
    }

    private void SetBlending(bool blends)
    {
        if (blends == _blends)
            return;

        _blends = blends;
        if (blends)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
    }

    private void SetScissor((int X, int Y, int Width, int Height) scissor)
    {
        if (scissor == _scissor)
            return;

        _scissor = scissor;
        Rlgl.Scissor(scissor.X, scissor.Y, scissor.Width, scissor.Height);
    }

    /// <summary>Where a batch's quads lie, their least opacity, and whether any shows its picture smaller than the finest level would.</summary>
    private static QuadSurvey Survey(ReadOnlySpan<DrawVertex> vertices, Texture? texture, bool hasSmallerCopies)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (minAlpha, isShownSmaller) = (Opaque, false);
        var texels = texture is null ? Vector2.Zero : new Vector2(texture.Width, texture.Height);
        for (var first = 0; first + 3 < vertices.Length; first += 4)
        {
            var quad = vertices.Slice(first, 4);
            foreach (ref readonly var corner in quad)
            {
                (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
                minAlpha = Math.Min(minAlpha, corner.Color.A);
            }

            isShownSmaller |= hasSmallerCopies && TexelsPerPixel(quad, texels) > FullSizeScale;
        }

        return new QuadSurvey(new Rect(min, Vector2.Max(max - min, Vector2.Zero)), minAlpha, isShownSmaller);
    }

    /// <summary>
    /// How many texels a step of one pixel along either axis of the window crosses, at most: the driver's own measure for choosing a
    /// level. The quad's two edges from its first corner give the map from pixels to texels.
    /// </summary>
    private static float TexelsPerPixel(ReadOnlySpan<DrawVertex> quad, Vector2 texels)
    {
        var (along, across) = (quad[1].Position - quad[0].Position, quad[3].Position - quad[0].Position);
        var (alongTexels, acrossTexels) = ((quad[1].Uv - quad[0].Uv) * texels, (quad[3].Uv - quad[0].Uv) * texels);
        var determinant = (along.X * across.Y) - (across.X * along.Y);
        if (MathF.Abs(determinant) < 1e-6f)
            return 0;

        var perX = ((alongTexels * across.Y) - (acrossTexels * along.Y)) / determinant;
        var perY = ((acrossTexels * along.X) - (alongTexels * across.X)) / determinant;
        return MathF.Max(perX.Length(), perY.Length());
    }

    private readonly record struct QuadSurvey(Rect Bounds, byte MinAlpha, bool IsShownSmaller);
}
