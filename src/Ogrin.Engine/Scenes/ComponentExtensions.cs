namespace Ogrin.Engine.Scenes;

public static class ComponentExtensions
{
    /// <summary>Switches the component's object.</summary>
    public static void SetActive(this Component component, bool active) => component.GameObject.SetActive(active);

    /// <summary>
    /// Keeps a handler on an event that outlives the component, such as a manager's or the request handler's, for as long as
    /// <paramref name="life"/> says: <c>() => source.Changed += OnChanged</c> and its partner with <c>-=</c>.
    /// </summary>
    public static Binding Watch(this Component owner, Action subscribe, Action unsubscribe, BindingLife life = BindingLife.WhileActive) =>
        owner.Keep(new EventBinding(subscribe, unsubscribe), life);

    /// <summary>The component, or null once it has been destroyed.</summary>
    public static T? OrNull<T>(this T? component)
        where T : Component => component is { IsAlive: true } ? component : null;

    /// <summary>The object, or null once it has been destroyed.</summary>
    public static GameObject? OrNull(this GameObject? gameObject) => gameObject is { IsAlive: true } ? gameObject : null;
}
