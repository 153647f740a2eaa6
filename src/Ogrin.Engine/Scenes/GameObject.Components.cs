using System.Runtime.InteropServices;

namespace Ogrin.Engine.Scenes;

public sealed partial class GameObject
{
    private readonly List<Component> components = new(2);

    public IReadOnlyList<Component> Components => components;

    /// <summary>For walks that run every frame, and must neither allocate nor change the components.</summary>
    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(components);

    /// <summary>Whether any component here has a part in painting a canvas; most of a canvas's objects only hold others in place.</summary>
    internal bool Paints { get; private set; }

    /// <summary>Adds a component. On an active object it is created and activated inside this call.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component that the caller has made and filled.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        component.Settle();
        return component;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Destroys one component, at once.</summary>
    public void RemoveComponent(Component component)
    {
        if (!components.Remove(component))
            return;

        Paints = false;
        foreach (var other in components)
            Paints |= other.PaintRole != UI.PaintRole.None;

        World.StructureVersion++;
        component.Retire();
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
                return found;
        }

        return null;
    }

    public List<T> GetComponents<T>()
        where T : class => [.. components.OfType<T>()];

    /// <summary>Searches this object, then those above it, whether active or not.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GetComponent<T>() ?? Transform.Parent?.GameObject.GetComponentInParent<T>();

    /// <summary>Searches this object and those below it, depth first, passing over any that is switched off unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!ActiveSelf && !includeInactive)
            return null;

        var found = GetComponent<T>();
        for (var i = 0; found is null && i < Transform.ChildCount; i++)
            found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
        return found;
    }

    /// <inheritdoc cref="GetComponentInChildren"/>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectComponents(results, includeInactive);
        return results;
    }

    /// <summary>Appends to a list of the caller's what <see cref="GetComponentsInChildren"/> would give.</summary>
    public void CollectComponents<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!ActiveSelf && !includeInactive)
            return;

        foreach (var component in components)
        {
            if (component is T found)
                results.Add(found);
        }

        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectComponents(results, includeInactive);
    }

    internal void Notify(Action<Component> notify)
    {
        for (var i = 0; i < components.Count; i++)
            notify(components[i]);
    }

    private void Attach(Component component)
    {
        component.GameObject = this;
        components.Add(component);
        Paints |= component.PaintRole != UI.PaintRole.None;
        World.StructureVersion++;
    }
}
