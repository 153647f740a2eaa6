using System.Collections.Concurrent;

namespace Ogrin.Engine.Assets;

/// <summary>The game's components that bundles may name. Downloaded data can make no other type.</summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Func<Component>> Factories = new();

    /// <summary>Lets bundles name a component by its class name.</summary>
    public static void Register<T>() where T : Component, new() => Factories[typeof(T).Name] = static () => new T();

    internal static Component? Create(string name) => Factories.GetValueOrDefault(name)?.Invoke();
}
