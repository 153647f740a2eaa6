namespace Ogrin.Client.Data;

/// <summary>A character's bundle by the character's row: the row names the model that the bundle holds.</summary>
public static class CharacterBundles
{
    public static void AsyncGetCharacterAsset(this AssetBundleManager bundles, int idCharData, Action<Template?> cb)
    {
        if (PrefabNameOf(idCharData) is { } name)
            bundles.AsyncGetCharacterAsset(name, cb);
        else
            cb(null);
    }

    public static void UnloadCharacter(this AssetBundleManager bundles, int idCharData, Action<Template?>? cb = null)
    {
        if (PrefabNameOf(idCharData) is { } name)
            bundles.UnloadCharacter(name, cb);
    }

    private static string? PrefabNameOf(int idCharData) => Datatable.Inst.dtCharData.GetValueOrDefault(idCharData)?.PrefabName;
}
