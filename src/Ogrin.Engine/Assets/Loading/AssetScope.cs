using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Assets;

/// <summary>
/// Where an asset finds the assets that it names: its own source, then the bundles that were open when it was loaded, which include its
/// dependencies. They stay within reach after they close, but a template's scope keeps only those that answered once it has been built
/// (<see cref="KeepOnlyAnswering"/>).
/// </summary>
internal sealed class AssetScope(AssetSource home)
{
    private AssetSource[] _sources = [home, .. AssetBundle.Open];
    private bool[]? _answered;
    private bool _isNarrowed;

    /// <summary>Finds an asset, or logs that it is missing.</summary>
    public object? Find(Type type, string name)
    {
        var sources = _sources;
        for (var i = 0; i < sources.Length; i++)
        {
            if (sources[i].Load(type, name) is not { } asset)
                continue;

            if (_answered is { } answered && answered.Length == sources.Length)
                answered[i] = true;
            return asset;
        }

        EngineLog.Error($"There is no {type.Name} named '{name}' in the open bundles.");
        return null;
    }

    /// <summary>
    /// Builds through the scope, and then lets go of every bundle that answered none of the build's names. A build of one template asks
    /// the same names each time, and each finds the same source, since the sources dropped lacked them; a bundle that merely happened to be
    /// open at the load, such as a sound's bundle opened for a moment or the scene's before, would otherwise be kept whole, with all that
    /// was loaded from it, for as long as the template lives.
    /// </summary>
    public T KeepOnlyAnswering<T>(Func<T> build)
    {
        if (_isNarrowed || _answered is not null)
            return build();

        var answered = _answered = new bool[_sources.Length];
        T built;
        try
        {
            built = build();
        }
        finally
        {
            _answered = null;
        }

        answered[0] = true;
        _sources = [.. _sources.Where((_, i) => answered[i])];
        _isNarrowed = true;
        return built;
    }

    public T? Find<T>(string name) where T : class => (T?)Find(typeof(T), name);

    public Material MakeMaterial(MaterialData style, string name = "") =>
        new(style, style.Texture is null ? null : Find<Texture>(style.Texture)) { Name = name };
}
