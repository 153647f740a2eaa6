namespace Ogrin.Engine.Graphics;

/// <summary>A rectangle of a texture, with the border that stays unstretched when it is sliced.</summary>
/// <param name="texture">The picture that holds the sprite.</param>
/// <param name="rect">In pixels, from the bottom left of the texture.</param>
/// <param name="border">In pixels: left, bottom, right, top.</param>
/// <param name="pixelsPerUnit">Pixels to one canvas unit: 2 for a picture drawn at twice its size to stay sharp.</param>
public sealed class Sprite(Texture texture, Rect rect, Vector4 border = default, float pixelsPerUnit = 1)
{
    /// <summary>The whole of a texture.</summary>
    public Sprite(Texture texture, Vector4 border = default, float pixelsPerUnit = 1)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), border, pixelsPerUnit)
    {
    }

    public string Name { get; set; } = texture.Name;

    public Texture Texture { get; } = texture;

    public Rect Rect { get; } = rect;

    public Vector4 Border { get; } = border;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>
    /// Whether the middle between its borders is clear, with the texels beside it that filtering reads, as an edge that glows around a
    /// card is: sliced, it leaves that piece out, which would change no pixel and yet be drawn, and drawn anew wherever the edge changes.
    /// </summary>
    public bool IsHollow { get; init; }

    /// <summary>The native size in canvas units.</summary>
    public Vector2 Size => new Vector2(Rect.Width, Rect.Height) / PixelsPerUnit;

    /// <summary>The rectangle in texture coordinates.</summary>
    public Rect Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => Name;
}
