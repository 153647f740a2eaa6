using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Assets;

/// <summary>
/// A glTF model, whose root nodes become children of the node. The file is standard glTF: the import mirrors x, so that a figure facing +z
/// still does, and turns linear colours into screen colours. It reads positions, normals, the first colours and coordinates, one skin a
/// mesh, and node animations.
/// </summary>
/// <param name="Asset">The name of the model's file, without its ending.</param>
public sealed record ModelData(string Asset)
{
    /// <summary>
    /// Replacements by glTF material name. Any other material is made from its base colour, texture, alpha mode and unlit flag.
    /// </summary>
    public IReadOnlyDictionary<string, MaterialData>? Materials { get; init; }
}

/// <summary>How a surface is drawn. Its colour multiplies the texture and the vertex colours.</summary>
public sealed record MaterialData
{
    /// <summary>A name by which the game recognises the material. It does not change the drawing.</summary>
    public string Shader { get; init; } = "";

    public Color Color { get; init; } = new(1, 1, 1, 1);

    /// <summary>The asset name of a picture. Particles, trails and quads without one are a soft round spot.</summary>
    public string? Texture { get; init; }

    public BlendMode Blend { get; init; }

    /// <summary>Toon-shaded by the scene's light, or else drawn in its own colours.</summary>
    public bool Lit { get; init; } = true;

    /// <summary>The strength, 0 to 1, of the light along the silhouette.</summary>
    public float Rim { get; init; }

    /// <summary>The width of the dark outline in world units; 0.02 suits a figure.</summary>
    public float Outline { get; init; }

    public bool DoubleSided { get; init; }

    public bool Fog { get; init; } = true;

    /// <summary>Unlit light that adds to what is behind it.</summary>
    public static MaterialData Glow(string? texture = null) =>
        new() { Texture = texture, Blend = BlendMode.Additive, Lit = false, DoubleSided = true };

    /// <summary>Unlit and see-through, for smoke, symbols and shadows.</summary>
    public static MaterialData Soft(string? texture = null) => Glow(texture) with { Blend = BlendMode.Alpha };
}
