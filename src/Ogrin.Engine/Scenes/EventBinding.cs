namespace Ogrin.Engine.Scenes;

/// <summary>A binding that adds a handler to an event, and takes it off again: <c>() => source.Changed += OnChanged</c> and its <c>-=</c>.</summary>
public sealed class EventBinding(Action subscribe, Action unsubscribe) : Binding
{
    protected override void OnBind() => subscribe();

    protected override void OnUnbind() => unsubscribe();
}
