namespace Ogrin.Engine.Scenes;

/// <summary>Replaces all that is in the world, but for its persistent objects, with a named scene.</summary>
public static class SceneManager
{
    /// <summary>Raised with a scene's name once its objects are created and active, before their first frame.</summary>
    public static event Action<string>? SceneLoaded
    {
        add => Loader.Loaded += value;
        remove => Loader.Loaded -= value;
    }

    public static string ActiveSceneName => Loader.ActiveName;

    private static SceneLoader Loader => World.Current.Scenes;

    /// <summary>Names a function that builds a scene's objects. They stay dormant until the old scene is gone.</summary>
    public static void Register(string name, Action build) => Loader.Builders[name] = build;

    public static void Unregister(string name) => Loader.Builders.Remove(name);

    /// <summary>Whether a scene can be loaded: one that was registered, or one in an open bundle.</summary>
    public static bool IsRegistered(string name) => Loader.Find(name) is not null;

    /// <summary>Switches to a scene at the start of the next frame. Logs an error and gives null for an unknown name.</summary>
    public static SceneLoad? LoadAsync(string name) => Loader.Enqueue(name);
}

/// <summary>A scene switch under way. A routine can yield it.</summary>
public sealed class SceneLoad : Wait
{
    internal SceneLoad(string name, Action build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : 0f;

    public override bool IsOver => IsDone;

    internal Action Build { get; }
}
