namespace Ogrin.Engine.Scenes;

/// <summary>A named node of the world's tree, which carries components and can be switched on and off with all below it.</summary>
public sealed partial class GameObject
{
    public const string Untagged = "Untagged";

    private bool isBeingDestroyed;

    public GameObject(string name, Transform? parent = null)
        : this(name, parent, new Transform())
    {
    }

    private GameObject(string name, Transform? parent, Transform transform)
    {
        Name = name;
        Transform = transform;
        World.LiveObjectCount++;
        if (parent is null && World.Workshop.IsOpen)
        {
            IsDormant = true;
            World.Workshop.Add(this);
        }

        ActiveInHierarchy = parent?.GameObject.ActiveInHierarchy ?? !IsDormant;
        Attach(transform);
        transform.Join(parent);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The template of which this object is an instance's root.</summary>
    public Template? Template { get; internal set; }

    public int Layer { get; set; }

    public string Tag
    {
        get;
        set
        {
            if (field == value)
                return;
            if (field != Untagged)
                World.Tagged(field).Remove(this);
            field = value;
            if (field != Untagged)
                World.Tagged(field).Add(this);
        }
    } = Untagged;

    /// <summary>Whether a root object outlives scene switches. Giving it a parent ends that.</summary>
    public bool IsPersistent { get; set; }

    public bool IsAlive { get; private set; } = true;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether this object and all above it are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public World World { get; } = World.Current;

    internal bool IsDormant { get; set; }

    /// <summary>Makes an object with a <see cref="Scenes.RectTransform"/>, on the UI layer.</summary>
    public static GameObject CreateRect(string name, Transform? parent = null) => new(name, parent, new RectTransform()) { Layer = Layers.UI };

    /// <summary>Switches the object. The callbacks of its components and of those below it run inside this call.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || !IsAlive)
            return;

        ActiveSelf = active;
        World.StructureVersion++;
        Transform.Parent?.GameObject.Notify(static component => component.NotifyChildrenChanged());
        RefreshActivity();
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetLayerRecursively(layer);
    }

    /// <summary>Destroys the object and all below it at the end of the frame.</summary>
    public void Destroy() => World.QueueDestruction(this);

    public void DestroyNow()
    {
        if (isBeingDestroyed)
            return;

        isBeingDestroyed = true;
        RefreshActivity();
        DestroyTree();
        Transform.Leave();
    }

    public override string ToString() => Transform.Parent is { } parent ? $"{parent.GameObject}/{Name}" : Name;

    /// <summary>Lets objects out of the workshop. All of them are created before any is activated.</summary>
    internal static void Wake(GameObject[] dormant)
    {
        var woken = new List<Component>();
        foreach (var gameObject in dormant)
        {
            gameObject.IsDormant = false;
            gameObject.SpreadActivity(woken);
        }

        Component.Settle(woken);
    }

    internal void RefreshActivity()
    {
        if (ShouldBeActive == ActiveInHierarchy)
            return;

        // Callbacks switch other objects in turn, so each level of nesting borrows a list of its own.
        var affected = SpareLists.TryPop(out var spare) ? spare : [];
        SpreadActivity(affected);
        Component.Settle(affected);
        affected.Clear();
        SpareLists.Push(affected);
    }

    private static Stack<List<Component>> SpareLists { get; } = new();

    private bool ShouldBeActive => ActiveSelf && !isBeingDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? !IsDormant);

    /// <summary>Sets the flags of the whole tree before any callback runs, and lists its components, parents first.</summary>
    private void SpreadActivity(List<Component> affected)
    {
        if (ShouldBeActive == ActiveInHierarchy)
            return;

        ActiveInHierarchy = !ActiveInHierarchy;
        World.StructureVersion++;
        affected.AddRange(components);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SpreadActivity(affected);
    }

    private void DestroyTree()
    {
        if (!IsAlive)
            return;

        isBeingDestroyed = true;
        foreach (var component in components.ToArray())
            component.Retire();
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.DestroyTree();

        Tag = Untagged;
        IsAlive = false;
        World.LiveObjectCount--;
    }
}
