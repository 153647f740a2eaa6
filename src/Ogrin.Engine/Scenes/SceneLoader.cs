using Ogrin.Engine.Assets;

namespace Ogrin.Engine.Scenes;

/// <summary>A world's side of <see cref="SceneManager"/>.</summary>
internal sealed class SceneLoader
{
    private readonly Queue<SceneLoad> loads = new();

    public event Action<string>? Loaded;

    public Dictionary<string, Action> Builders { get; } = [];

    public string ActiveName { get; private set; } = "";

    public Action? Find(string name) => Builders.GetValueOrDefault(name) ?? AssetBundle.FindScene(name);

    public SceneLoad? Enqueue(string name)
    {
        if (Find(name) is not { } build)
        {
            EngineLog.Error($"There is no scene named \"{name}\".");
            return null;
        }

        var load = new SceneLoad(name, build);
        loads.Enqueue(load);
        return load;
    }

    public void Update(World world)
    {
        if (loads.TryDequeue(out var load))
            Switch(world, load);
    }

    /// <summary>The new scene is built first, since the old one may close the bundle that it comes from, and woken last.</summary>
    private void Switch(World world, SceneLoad load)
    {
        var oldRoots = world.RootList.Where(root => !root.GameObject.IsPersistent).ToArray();

        world.Workshop.Open();
        EngineLog.Guard(load.Build);
        var newRoots = world.Workshop.Close();

        foreach (var root in oldRoots)
            root.GameObject.DestroyNow();

        ActiveName = load.Name;
        GameObject.Wake(newRoots);
        load.IsDone = true;
        if (Loaded is { } loaded)
            EngineLog.Guard(load.Name, loaded);
    }
}
