using Ogrin.Engine.Assets;

namespace Ogrin.Engine.Graphics;

/// <summary>How a surface is drawn: its fixed style, and the colours that the game changes.</summary>
public sealed class Material(MaterialData style, Texture? texture = null)
{
    public string Name { get; init; } = "";

    public MaterialData Style { get; } = style;

    public string Shader => Style.Shader;

    public Texture? Texture { get; set; } = texture;

    /// <summary>Multiplies the surface. An alpha below 1 fades even an opaque one.</summary>
    public Color Color { get; set; } = style.Color;

    /// <summary>Added to the lit surface, for the flash of a hit.</summary>
    public Color AdditiveColor { get; set; }

    public bool IsTransparent => Style.Blend != BlendMode.Opaque || Color.A < 1;

    public Material Clone() => new(Style, Texture) { Name = Name, Color = Color, AdditiveColor = AdditiveColor };
}
