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

        // What the old scene asks to give back is given back once all of it has left the world.
        Memory.Hold();
        try
        {
            Destroy(oldRoots);
            EndWaitsAhead(world);
            world.LetGoOfDestroyed();
        }
        finally
        {
            Memory.EndHold();
        }

        ActiveName = load.Name;
        GameObject.Wake(newRoots);
        load.IsDone = true;
        if (Loaded is { } loaded)
            EngineLog.Guard(load.Name, loaded);
    }

    /// <summary>Destroys the roots of a scene, and lets go of them.</summary>
    private static void Destroy(Transform[] roots)
    {
        foreach (var root in roots)
            root.GameObject.DestroyNow();
        Array.Clear(roots);
    }

    /// <summary>
    /// An instance built ahead waits through the next switch, since the new scene may take it as it wakes or in its first frames, and
    /// ends at the switch after that.
    /// </summary>
    private static void EndWaitsAhead(World world)
    {
        var waiting = world.WaitingAhead;
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var (root, switches) = waiting[i];
            if (switches == 0 && root.IsAlive)
            {
                waiting[i] = (root, 1);
                continue;
            }

            waiting.RemoveAt(i);
            root.DestroyNow();
        }
    }
}
