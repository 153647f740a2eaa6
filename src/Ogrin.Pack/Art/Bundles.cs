using Ogrin.Engine.Assets;
using Ogrin.Pack.Pipeline;

namespace Ogrin.Pack.Art;

/// <summary>The kinds of bundle that several generators make.</summary>
internal static class Bundles
{
    /// <summary>A bundle that holds one atlas, whose sprites are these PNG files.</summary>
    public static BundleFile Atlas(string bundle, string atlas, IReadOnlyDictionary<string, byte[]> pictures)
    {
        var files = pictures.ToDictionary(picture => picture.Key + AssetFiles.Picture, picture => picture.Value);
        var sprites = pictures.Keys.Order(StringComparer.Ordinal).Select(name => new SpriteData(name));
        files[atlas + AssetFiles.Atlas] = AssetJson.Write(new AtlasData([.. sprites]));
        return new BundleFile(bundle, AssetBundle.Write(files), [atlas]);
    }
}
