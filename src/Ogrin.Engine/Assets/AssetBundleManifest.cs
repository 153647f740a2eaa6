namespace Ogrin.Engine.Assets;

/// <summary>Which bundles need which others to be open.</summary>
/// <param name="Dependencies">The direct dependencies by bundle name. A bundle with none may be left out.</param>
public sealed record AssetBundleManifest(IReadOnlyDictionary<string, string[]> Dependencies)
{
    /// <summary>The direct and indirect dependencies of a bundle, each once, and each after those that it needs itself.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        List<string> found = [];
        HashSet<string> seen = [bundleName];
        Visit(bundleName);
        return [.. found];

        void Visit(string name)
        {
            foreach (var dependency in Dependencies.GetValueOrDefault(name, []).Where(seen.Add))
            {
                Visit(dependency);
                found.Add(dependency);
            }
        }
    }
}
