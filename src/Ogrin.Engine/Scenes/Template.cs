namespace Ogrin.Engine.Scenes;

/// <summary>A named recipe for a tree of objects. Every instance is built afresh, and wakes only once it is whole.</summary>
public abstract class Template(string name)
{
    private List<Built>? ahead;
    private GameObject? prototype;

    public string Name => name;

    /// <summary>An instance that is never activated, from which to read what all instances hold.</summary>
    public GameObject PrototypeObject
    {
        get
        {
            if (prototype is not { IsAlive: true } || prototype.World != World.Current)
                prototype = Place(Build(), parent: null, active: false);
            return prototype;
        }
    }

    /// <summary>
    /// Builds an instance under a parent, with the local placement that the recipe gave it. An instance whose recipe or caller
    /// leaves it inactive is created at its first activation.
    /// </summary>
    public GameObject InstantiateObject(Transform? parent = null, bool active = true) => Place(TakeAhead() ?? Build(), parent, active);

    /// <summary>
    /// Builds instances now, until as many wait, for the next instantiations to take in turn, so that the building can be done while
    /// the game waits for something else. They sleep until then, switched off and out of every search, and no component of theirs is
    /// created. They outlive the next scene switch, so that the scene that follows can take them as it is built, woken or first run,
    /// and end at the switch after it if nothing has.
    /// </summary>
    public void BuildAhead(int count = 1)
    {
        ahead ??= [];
        ahead.RemoveAll(static built => !IsWaiting(built));
        while (ahead.Count < count)
        {
            var built = Build();
            var root = built.Root;
            root.SetActive(false);
            root.IsPersistent = true;
            root.World.WaitingAhead.Add((root, 0));
            ahead.Add(built);
        }
    }

    protected abstract GameObject BuildObject();

    private static bool IsWaiting(Built built) => built.Root is { IsAlive: true, IsPersistent: true, Transform.Parent: null } root
        && root.World == World.Current;

    private Built? TakeAhead()
    {
        while (ahead is { Count: > 0 })
        {
            var built = ahead[0];
            ahead.RemoveAt(0);
            if (!IsWaiting(built))
                continue;

            var root = built.Root;
            root.World.WaitingAhead.RemoveAll(waiting => waiting.Root == root);
            root.IsPersistent = false;
            root.SetActive(built.IsActive);
            return built;
        }

        return null;
    }

    private Built Build()
    {
        var workshop = World.Current.Workshop;
        GameObject root;
        GameObject[] dormant;
        workshop.Open();
        try
        {
            root = BuildObject();
            root.Name = Name;
            root.Template = this;
        }
        finally
        {
            dormant = workshop.Close();
        }

        return new Built(root, dormant, root.ActiveSelf);
    }

    private static GameObject Place(Built built, Transform? parent, bool active)
    {
        var root = built.Root;
        if (!active)
            root.SetActive(false);
        root.Transform.SetParent(parent);
        GameObject.Wake(built.Dormant);
        return root;
    }

    /// <summary>An instance that is whole but asleep: its root, what else it made without a parent, and whether its recipe left it on.</summary>
    private readonly record struct Built(GameObject Root, GameObject[] Dormant, bool IsActive);
}

/// <summary>A template seen through a base type of its root component.</summary>
public interface ITemplate<out T>
    where T : Component
{
    string Name { get; }

    T Prototype { get; }

    T Instantiate(Transform? parent = null, bool active = true);

    /// <inheritdoc cref="Template.BuildAhead"/>
    void BuildAhead(int count = 1);
}

/// <summary>A template whose root object carries a <typeparamref name="T"/>.</summary>
public sealed class Template<T>(string name, Func<T> build) : Template(name), ITemplate<T>
    where T : Component
{
    public T Prototype => PrototypeObject.GetComponent<T>()!;

    /// <inheritdoc cref="Template.InstantiateObject"/>
    public T Instantiate(Transform? parent = null, bool active = true) => InstantiateObject(parent, active).GetComponent<T>()!;

    protected override GameObject BuildObject() => build().GameObject;
}
