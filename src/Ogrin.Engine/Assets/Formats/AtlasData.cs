namespace Ogrin.Engine.Assets;

/// <summary>A sprite atlas. Its sprites may lie on one picture or on several.</summary>
public sealed record AtlasData(IReadOnlyList<SpriteData> Sprites);

/// <summary>One sprite. With no size it is the whole picture.</summary>
public sealed record SpriteData(string Name)
{
    /// <summary>The asset name of the picture, when that is not the sprite's own name.</summary>
    public string? Texture { get; init; }

    /// <summary>Pixels from the left of the picture.</summary>
    public int X { get; init; }

    /// <summary>Pixels from the top of the picture.</summary>
    public int Y { get; init; }

    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>In pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public float PixelsPerUnit { get; init; } = 1;
}
