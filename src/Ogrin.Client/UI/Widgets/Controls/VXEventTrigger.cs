namespace Ogrin.Client.UI;

/// <summary>
/// A pointer trigger with a long press. With <see cref="m_isInherit"/>, the clicks and drags that it has no use for go to what is around
/// it.
/// </summary>
public sealed class VXEventTrigger : PointerTrigger
{
    private const float LongPressTime = 0.5f;

    internal Action? m_OnPointerLongDown;
    internal Action? m_OnPointerLongUp;
    internal bool m_isInherit;

    private bool m_isDown;
    private bool m_isUsed;

    /// <summary>Made once, at the first press: every trigger that goes away after one, as a battle's bar hides its buttons, cancels it.</summary>
    private Action? m_InvokePointerLongDown;

    private Action LongDown => m_InvokePointerLongDown ??= InvokePointerLongDown;

    public override void OnPointerDown(PointerEvent eventData)
    {
        (m_isDown, m_isUsed) = (true, false);
        base.OnPointerDown(eventData);
        Defer(LongDown, LongPressTime);
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        if (m_isUsed)
            eventData.Use();
        EndPress();
        base.OnPointerUp(eventData);
    }

    public override void OnPointerExit(PointerEvent eventData)
    {
        base.OnPointerExit(eventData);
        CancelLongDown();
    }

    public override void OnPointerClick(PointerEvent eventData)
    {
        if (eventData.IsUsed)
            return;

        base.OnPointerClick(eventData);
        if (Clicked is not null || !m_isInherit || GetComponents<IClickHandler>().Count > 1)
            return;

        if (EventSystem.FindHandler<IClickHandler>(GetParentObject()) is { } heir)
            EventSystem.Send<IClickHandler>(heir, eventData, static (handler, data) => handler.OnPointerClick(data));
        else
            m_OnPointerLongDown?.Invoke();
    }

    public override void OnPotentialDrag(PointerEvent eventData)
    {
        if (HandlesDrag || !m_isInherit)
            return;

        eventData.DragTarget = EventSystem.FindHandler<IDragHandler>(GetParentObject());
        EventSystem.Send<IDragHandler>(eventData.DragTarget, eventData, static (handler, data) => handler.OnPotentialDrag(data));
    }

    /// <summary>The release will never arrive, and what the long press showed must not stay.</summary>
    protected override void OnDeactivated() => EndPress();

    private GameObject? GetParentObject() => Transform.Parent?.GameObject;

    private void InvokePointerLongDown()
    {
        m_isUsed = m_OnPointerLongDown is not null;
        m_OnPointerLongDown?.Invoke();
    }

    /// <summary>
    /// A trigger never pressed has nothing to cancel, and makes no call to cancel it with: every button of a battle's bar that hides, or
    /// that the pointer passes over, before its first press made one.
    /// </summary>
    private void CancelLongDown()
    {
        if (m_InvokePointerLongDown is { } longDown)
            CancelDeferred(longDown);
    }

    private void EndPress()
    {
        var wasLong = m_isDown && m_isUsed;
        m_isDown = false;

        CancelLongDown();
        if (wasLong)
            m_OnPointerLongUp?.Invoke();
    }
}
