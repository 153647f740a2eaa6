namespace Ogrin.Engine.Scenes;

/// <summary>A named recipe for a tree of objects. Every instance is built afresh, and wakes only once it is whole.</summary>
public abstract class Template(string name)
{
    private GameObject? prototype;

    public string Name => name;

    /// <summary>An instance that is never activated, from which to read what all instances hold.</summary>
    public GameObject PrototypeObject
    {
        get
        {
            if (prototype is not { IsAlive: true } || prototype.World != World.Current)
                prototype = InstantiateObject(null, active: false);
            return prototype;
        }
    }

    /// <summary>
    /// Builds an instance under a parent, with the local placement that the recipe gave it. An instance whose recipe or caller
    /// leaves it inactive is created at its first activation.
    /// </summary>
    public GameObject InstantiateObject(Transform? parent = null, bool active = true)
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
            if (!active)
                root.SetActive(false);
        }
        finally
        {
            dormant = workshop.Close();
        }

        root.Transform.SetParent(parent);
        GameObject.Wake(dormant);
        return root;
    }

    protected abstract GameObject BuildObject();
}

/// <summary>A template seen through a base type of its root component.</summary>
public interface ITemplate<out T>
    where T : Component
{
    string Name { get; }

    T Prototype { get; }

    T Instantiate(Transform? parent = null, bool active = true);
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
