using Ogrin.Engine.Assets;

namespace Ogrin.Engine.Scenes;

/// <summary>Everything that lives in the running game, and the frame that moves it. A new world becomes the current one.</summary>
public sealed class World
{
    private static World? current;

    private readonly Dictionary<Type, EngineSystem> systemsByType = [];
    private readonly List<EngineSystem> systems = [];
    private readonly Dictionary<string, List<GameObject>> objectsByTag = [];
    private readonly Queue<Component> awaitingFirstFrame = new();
    private readonly Queue<GameObject> awaitingDestruction = new();

    /// <param name="timeProvider">The wall clock; the system's when null.</param>
    /// <param name="seed">The seed of the random source; taken from the clock when null.</param>
    public World(TimeProvider? timeProvider = null, int? seed = null)
    {
        current = this;
        TimeProvider = timeProvider ?? TimeProvider.System;
        Random = new Random(seed ?? (int)TimeProvider.GetTimestamp());
        Scheduler = new Scheduler(Clock);
    }

    public static World Current => current ?? new World();

    public TimeProvider TimeProvider { get; }

    /// <summary>The objects that have no parent.</summary>
    public IReadOnlyList<Transform> Roots => RootList;

    /// <summary>Rises whenever an object is made, destroyed, moved in the tree or switched, or gains or loses a component.</summary>
    public int StructureVersion { get; internal set; }

    public int LiveObjectCount { get; internal set; }

    internal Random Random { get; set; }

    internal FrameClock Clock { get; } = new();

    internal Scheduler Scheduler { get; }

    /// <summary>Readies a number of routines for the routines that run without a handle, for a scene that is about to start many at once.</summary>
    public void ReserveRoutines(int count) => Scheduler.Reserve(count);

    /// <summary>
    /// Makes room, in the lists that each frame's drawing is collected into, for all that the world's renderers and the shown canvases
    /// may draw at once, those switched off or waiting in pools included, at the size that each is built to: a scene that readies what
    /// it will show, as a battle does while it loads, then grows no list while it plays.
    /// </summary>
    public void ReserveDrawRoom()
    {
        System<Graphics.GraphicsSystem>().ReserveRoom(RootList);
        System<UI.UISystem>().ReserveRoom();
    }

    internal Workshop Workshop { get; } = new();

    internal SceneLoader Scenes { get; } = new();

    internal List<Transform> RootList { get; } = [];

    /// <summary>The instances built ahead that no instantiation has taken yet, each with the scene switches that it has waited through.</summary>
    internal List<(GameObject Root, int Switches)> WaitingAhead { get; } = [];

    internal FrameList<Component> FrameComponents { get; } = new();

    internal FrameList<Component> LateFrameComponents { get; } = new();

    /// <summary>Lets go of what the routines, the deferred calls and the systems still hold of destroyed objects.</summary>
    internal void LetGoOfDestroyed()
    {
        Scheduler.LetGoOfEnded();
        foreach (var system in systems)
            system.LetGoOfDestroyed();
    }

    /// <summary>The world's one system of a type, made on first request. The last one asked for is kept at hand for its type.</summary>
    public T System<T>()
        where T : EngineSystem, new()
    {
        if (Latest<T>.Held is { } held && held.World == this)
            return held.System;

        if (!systemsByType.TryGetValue(typeof(T), out var system))
        {
            systemsByType[typeof(T)] = system = new T();
            systems.Add(system);
        }

        Latest<T>.Held = new(this, (T)system);
        return (T)system;
    }

    /// <summary>Runs one frame of the given length in real seconds.</summary>
    public void Step(float seconds)
    {
        Clock.BeginFrame(seconds);
        Scenes.Update(this);
        Run(FramePhase.Input);
        RunFirstFrames();
        FrameComponents.Visit(static component => component.RunFrame());
        Scheduler.RunRoutines();
        Scheduler.RunDeferred();
        Run(FramePhase.Tweens);
        Run(FramePhase.Animators);
        Run(FramePhase.Agents);
        Run(FramePhase.Effects);
        LateFrameComponents.Visit(static component => component.RunLateFrame());
        Run(FramePhase.Layout);
        Run(FramePhase.Draw);
        Scheduler.RunEndOfFrameRoutines();
        while (awaitingDestruction.TryDequeue(out var doomed))
            doomed.DestroyNow();
    }

    /// <summary>Tells every active component that the game went to the background, or came back.</summary>
    public void SetPaused(bool isPaused)
    {
        foreach (var component in FindAll<Component>())
            component.NotifyAppPaused(isPaused);
    }

    /// <summary>
    /// Ends the game: tells every active component, then destroys every object, and waits for the preferences that workers are
    /// writing, so that a game started after it reads them.
    /// </summary>
    public void Shutdown()
    {
        foreach (var component in FindAll<Component>())
            component.NotifyAppQuit();
        foreach (var root in RootList.ToArray())
            root.GameObject.DestroyNow();
        Preferences.WaitForWrites();
    }

    /// <summary>The first component of a type on an active object, in tree order.</summary>
    public T? Find<T>()
        where T : class => RootList.Select(root => root.GetComponentInChildren<T>()).FirstOrDefault(found => found is not null);

    /// <summary>The components of a type on all active objects, in tree order.</summary>
    public List<T> FindAll<T>()
        where T : class => [.. RootList.SelectMany(root => root.GetComponentsInChildren<T>())];

    /// <summary>The active objects that carry a tag, in the order in which they got it. Refills <paramref name="results"/> when given.</summary>
    public List<GameObject> FindByTag(string tag, List<GameObject>? results = null)
    {
        results ??= [];
        results.Clear();
        foreach (var tagged in Tagged(tag))
        {
            if (tagged.ActiveInHierarchy)
                results.Add(tagged);
        }

        return results;
    }

    internal List<GameObject> Tagged(string tag) => objectsByTag.TryGetValue(tag, out var tagged) ? tagged : objectsByTag[tag] = [];

    internal void QueueFirstFrame(Component component) => awaitingFirstFrame.Enqueue(component);

    internal void QueueDestruction(GameObject doomed) => awaitingDestruction.Enqueue(doomed);

    /// <summary>The world that last asked for its system of a type, and that system; screens and the interface ask many times a frame.</summary>
    private static class Latest<T>
        where T : EngineSystem
    {
        public static Entry? Held;

        public sealed record Entry(World World, T System);
    }

    private void RunFirstFrames()
    {
        while (awaitingFirstFrame.TryDequeue(out var component))
            component.RunFirstFrame();
    }

    private void Run(FramePhase phase)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].Phase == phase)
                EngineLog.Guard(systems[i], static system => system.Update());
        }
    }
}
