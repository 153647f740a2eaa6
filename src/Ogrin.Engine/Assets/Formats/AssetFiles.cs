namespace Ogrin.Engine.Assets;

/// <summary>The file of an asset, in a bundle or in the application package, is its name followed by the ending of its kind.</summary>
public static class AssetFiles
{
    /// <summary>Loads as a texture, or as a sprite.</summary>
    public const string Picture = ".png";

    /// <summary>Like <see cref="Picture"/>, for large opaque pictures.</summary>
    public const string Photo = ".jpg";

    /// <summary>An optional <see cref="SpriteData"/> beside a picture of the same name, for its border and scale.</summary>
    public const string Sprite = ".sprite.json";

    /// <summary>An <see cref="AtlasData"/>.</summary>
    public const string Atlas = ".atlas.json";

    /// <summary>16-bit PCM, mono or stereo.</summary>
    public const string Sound = ".wav";

    /// <summary>Binary glTF 2.0, named by a <see cref="ModelData"/>.</summary>
    public const string Model = ".glb";

    /// <summary>A <see cref="MaterialData"/>.</summary>
    public const string Material = ".material.json";

    /// <summary>A <see cref="NodeData"/>, which loads as a template.</summary>
    public const string Object = ".object.json";

    /// <summary>A <see cref="SceneData"/>, which the scene manager can load by name once its bundle is open.</summary>
    public const string Scene = ".scene.json";

    /// <summary>An <see cref="AssetBundleManifest"/>.</summary>
    public const string Manifest = ".manifest.json";
}
