namespace Ogrin.Engine.Scenes;

public partial class Transform
{
    private readonly List<Transform> children = [];

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    /// <summary>The place among the parent's children, which for UI is the order of drawing and of layout.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var index = Mathf.Clamp(value, 0, Siblings.Count - 1);
            if (Siblings.Count == 0 || Siblings[index] == this || !Siblings.Remove(this))
                return;

            Siblings.Insert(index, this);
            AnnounceSiblingsChanged();
        }
    }

    private List<Transform> Siblings => Parent?.children ?? GameObject.World.RootList;

    public Transform GetChild(int index) => children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>The descendant at a path of names such as "Master/Node_Shadow", active or not.</summary>
    public Transform? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/'))
            node = node?.children.Find(child => child.GameObject.Name == name);
        return node;
    }

    /// <summary>The first descendant with a name, depth first, active or not.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if ((child.GameObject.Name == name ? child : child.FindDeep(name)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Becomes the last child of a parent, keeping either its local placement or its place in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{GameObject} cannot be put below itself.");

        var (position, rotation, scale) = keepWorldPlacement ? (Position, Rotation, WorldScale) : default;
        Leave();
        Join(parent);
        if (keepWorldPlacement)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = Divide(scale, parent?.WorldScale ?? Vector3.One);
        }

        GameObject.IsPersistent = false;
        GameObject.IsDormant = false;
        AnnounceParentChanged();
        GameObject.RefreshActivity();
    }

    /// <summary>Makes room for a number of children at once, for an object that takes and lets go of children as a scene plays.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    internal void Join(Transform? parent)
    {
        Parent = parent;
        Siblings.Add(this);
        Invalidate();
        OnParentSpaceChanged();
        AnnounceSiblingsChanged();
    }

    internal void Leave()
    {
        Siblings.Remove(this);
        AnnounceSiblingsChanged();
    }

    /// <summary>The transform has a new parent, or the parent a new rect.</summary>
    internal virtual void OnParentSpaceChanged()
    {
    }

    private void AnnounceSiblingsChanged()
    {
        GameObject.World.StructureVersion++;
        Parent?.GameObject.Notify(static component => component.NotifyChildrenChanged());
    }

    private void AnnounceParentChanged()
    {
        GameObject.Notify(static component => component.NotifyParentChanged());
        for (var i = 0; i < children.Count; i++)
            children[i].AnnounceParentChanged();
    }
}
