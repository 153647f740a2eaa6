using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Assets;

/// <summary>
/// Where an asset finds the assets that it names: its own source, then the bundles that were open when it was loaded, which include its
/// dependencies. They stay within reach after they close.
/// </summary>
internal sealed class AssetScope(AssetSource home)
{
    private readonly AssetSource[] _sources = [home, .. AssetBundle.Open];

    /// <summary>Finds an asset, or logs that it is missing.</summary>
    public object? Find(Type type, string name)
    {
        foreach (var source in _sources)
        {
            if (source.Load(type, name) is { } asset)
                return asset;
        }

        EngineLog.Error($"There is no {type.Name} named '{name}' in the open bundles.");
        return null;
    }

    public T? Find<T>(string name) where T : class => (T?)Find(typeof(T), name);

    public Material MakeMaterial(MaterialData style, string name = "") =>
        new(style, style.Texture is null ? null : Find<Texture>(style.Texture)) { Name = name };
}
