using System.Runtime.CompilerServices;

namespace Ogrin.Client.Core;

/// <summary>
/// The inactive instances of templates, by the template's name, until the scene ends. It doubles as a registry of loaded assets by name.
/// A parked instance stays where its last user left it, and the one returned last is reused first.
/// </summary>
public static class GameObjectPool
{
    private static readonly Dictionary<string, object> s_Assets = [];
    private static readonly Dictionary<string, Shelf> s_Shelves = [];

    /// <summary>The shelf that each instance came from, since a row may take another name while it is in use.</summary>
    private static readonly ConditionalWeakTable<GameObject, Shelf> s_Homes = [];

    /// <summary>Registers an asset under a name that is not taken yet. A template gets a stack for its instances.</summary>
    public static void RegisterPrefab(string name, object? asset)
    {
        if (asset is null)
            return;

        s_Assets.Add(name, asset);
        if (asset is Template)
            s_Shelves.Add(name, new Shelf());
    }

    /// <summary>Whether a template is registered under the name. Another kind of asset does not count.</summary>
    public static bool ContainsKey(string name) => s_Shelves.ContainsKey(name);

    public static bool ContainsKey(Template template) => ContainsKey(template.Name);

    public static bool HasObjectInPool(string name) => s_Shelves.GetValueOrDefault(name)?.Parked.Count > 0;

    public static object? GetPrefab(string name) => s_Assets.GetValueOrDefault(name);

    /// <summary>An active instance, left where it was.</summary>
    public static GameObject Pop(Template template) => PopInternal(template, null, out _);

    /// <summary>An active instance as the last child of a parent, at scale 1, placed as the template places it.</summary>
    public static GameObject Pop(Template template, Transform? parent, bool instantiateInWorldSpace = false)
    {
        var instance = PopInternal(template, parent, out var home);
        var transform = instance.Transform;
        transform.SetParent(parent);
        transform.SetAsLastSibling();
        Place(transform, home.Position, home.Rotation, isLocal: !instantiateInWorldSpace);
        if (!instantiateInWorldSpace && transform is RectTransform rect)
            rect.AnchoredPosition = home.AnchoredPosition;
        return instance;
    }

    /// <summary>An active instance under a parent, at scale 1, at a local or a world placement.</summary>
    public static GameObject Pop(Template template, Vector3 pos, Quaternion rot, bool isLocal, Transform? parent)
    {
        var instance = PopInternal(template, parent, out _);
        instance.Transform.SetParent(parent);
        Place(instance.Transform, pos, rot, isLocal);
        return instance;
    }

    public static T Pop<T>(Template<T> template) where T : Component => Pop((Template)template).GetComponent<T>()!;

    public static T Pop<T>(Template<T> template, Transform? parent, bool instantiateInWorldSpace = false) where T : Component =>
        Pop((Template)template, parent, instantiateInWorldSpace).GetComponent<T>()!;

    public static T Pop<T>(Template<T> template, Vector3 pos, Quaternion rot, bool isLocal, Transform? parent) where T : Component =>
        Pop((Template)template, pos, rot, isLocal, parent).GetComponent<T>()!;

    /// <summary>An instance of the template registered under a name, or null.</summary>
    public static GameObject? Pop(string name) => GetPrefab(name) is Template template ? Pop(template) : null;

    public static GameObject? Pop(string name, Vector3 pos, Quaternion rot, bool isLocal, Transform? parent) =>
        GetPrefab(name) is Template template ? Pop(template, pos, rot, isLocal, parent) : null;

    /// <summary>Deactivates and parks an instance on the shelf that it came from. One that the pool does not know is left as it is.</summary>
    public static void Push(GameObject instance)
    {
        if (!s_Homes.TryGetValue(instance, out var shelf) && !s_Shelves.TryGetValue(instance.Name, out shelf))
            return;

        // An instance may park itself when it is deactivated, and must not be handed out twice for that.
        instance.SetActive(false);
        if (!shelf.Parked.Contains(instance))
            shelf.Parked.Push(instance);
    }

    public static void Push(Component instance) => Push(instance.GameObject);

    /// <summary>
    /// Parks instances of a template under a parent until it has at least as many as asked for. Each has been activated once, as if it had
    /// been used, and its pictures and texts have their meshes, so that taking it later builds nothing; the scene that they are parked in
    /// ends them, as it does any other. A warm-up may first show in each what it will show at most, so that its meshes have room for that.
    /// </summary>
    public static void Reserve(Template template, int count, Transform? parent, Action<GameObject>? warm = null)
    {
        var taken = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            taken[i] = Pop(template, parent);
            warm?.Invoke(taken[i]);
            BuildMeshes(taken[i]);
        }

        foreach (var instance in taken)
            Push(instance);
    }

    /// <inheritdoc cref="Reserve(Template, int, Transform?, Action{GameObject}?)"/>
    public static void Reserve<T>(Template<T> template, int count, Transform? parent, Action<T> warm) where T : Component =>
        Reserve((Template)template, count, parent, instance => warm(instance.GetComponent<T>()!));

    /// <summary>Forgets every name. The parked instances die with their scene.</summary>
    public static void ClearGameObject()
    {
        s_Assets.Clear();
        s_Shelves.Clear();
        s_Homes.Clear();
    }

    private static GameObject PopInternal(Template template, Transform? parent, out Placement home)
    {
        if (!ContainsKey(template))
            RegisterPrefab(template.Name, template);

        var shelf = s_Shelves[template.Name];
        var instance = shelf.TakeLive();
        if (instance is null)
        {
            instance = template.InstantiateObject(null, active: false);
            shelf.Home = Placement.Of(instance.Transform);

            // Under an inactive parent it would not be created inside this call, which callers count on.
            if (parent is { GameObject.ActiveInHierarchy: true })
                instance.Transform.SetParent(parent);
        }

        home = shelf.Home;
        s_Homes.AddOrUpdate(instance, shelf);
        instance.SetActive(true);
        return instance;
    }

    /// <summary>A graphic's mesh, and a layout group's list of children, are otherwise made on the first frame that shows them.</summary>
    private static void BuildMeshes(GameObject instance)
    {
        foreach (var graphic in instance.GetComponentsInChildren<Graphic>(includeInactive: true))
            _ = graphic.Mesh;
        LayoutGroup.ReadyRoom(instance);
    }

    private static void Place(Transform transform, Vector3 position, Quaternion rotation, bool isLocal)
    {
        transform.LocalScale = Vector3.One;
        if (isLocal)
            (transform.LocalPosition, transform.LocalRotation) = (position, rotation);
        else
            (transform.Position, transform.Rotation) = (position, rotation);
    }

    private readonly record struct Placement(Vector3 Position, Quaternion Rotation, Vector2 AnchoredPosition)
    {
        public static Placement Of(Transform transform) =>
            new(transform.LocalPosition, transform.LocalRotation, (transform as RectTransform)?.AnchoredPosition ?? default);
    }

    private sealed class Shelf
    {
        public Stack<GameObject> Parked { get; } = [];

        /// <summary>Where the template puts a new instance.</summary>
        public Placement Home { get; set; } = new(Vector3.Zero, Quaternion.Identity, Vector2.Zero);

        public GameObject? TakeLive()
        {
            while (Parked.TryPop(out var instance))
            {
                if (instance.IsAlive)
                    return instance;
            }

            return null;
        }
    }
}
