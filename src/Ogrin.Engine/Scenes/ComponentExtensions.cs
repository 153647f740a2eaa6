namespace Ogrin.Engine.Scenes;

public static class ComponentExtensions
{
    /// <summary>Switches the component's object.</summary>
    public static void SetActive(this Component component, bool active) => component.GameObject.SetActive(active);

    /// <summary>The component, or null once it has been destroyed.</summary>
    public static T? OrNull<T>(this T? component)
        where T : Component => component is { IsAlive: true } ? component : null;

    /// <summary>The object, or null once it has been destroyed.</summary>
    public static GameObject? OrNull(this GameObject? gameObject) => gameObject is { IsAlive: true } ? gameObject : null;
}
