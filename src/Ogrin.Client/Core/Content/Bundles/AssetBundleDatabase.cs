namespace Ogrin.Client.Core;

/// <summary>The index that says which bundle holds an asset.</summary>
public sealed class AssetBundleDatabase
{
    public const string FileName = "AssetBundleDatabase.json";

    public string[] assetbundleNames = [];

    /// <summary>For each asset name, the position of its bundle in <see cref="assetbundleNames"/>.</summary>
    public Dictionary<string, int> assetDatas = [];

    public List<string> faceSpriteAtlasNames = [];

    /// <summary>The empty text for an asset that is in no bundle.</summary>
    public string GetAssetBundleName(string assetName) =>
        assetbundleNames.ElementAtOrDefault(assetDatas.GetValueOrDefault(assetName, -1)) ?? "";
}
