namespace Ogrin.Client.UI;

/// <summary>Sits beside an animator, and hands the named events of its clips to whoever listens.</summary>
public sealed class VXAnimationEventer : Component
{
    private Action<string>? m_OnAnimationEventAction;

    /// <summary>Adds a listener; null clears them.</summary>
    public void SetOnAnimationEventAction(Action<string>? action) =>
        m_OnAnimationEventAction = m_OnAnimationEventAction.AppendOrClear(action);

    public void OnAnimationEvent(string eventName) => m_OnAnimationEventAction?.Invoke(eventName);
}
