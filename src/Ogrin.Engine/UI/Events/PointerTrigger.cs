/*
 * Passes pointer calls from EventSystem on to delegates, and does nothing for one that is unset.
 * The interfaces are implemented whatever is set, so the upward search for a handler stops here:
 * with only Clicked set, a parent's drag handler is not reached.
 */
namespace Ogrin.Engine.UI;

/// <summary>Hands the pointer's events on an object to plain delegates.</summary>
public class PointerTrigger : Component, IHoverHandler, IPressHandler, IClickHandler, IDragHandler
{
    public Action<PointerEvent>? Entered { get; set; }

    public Action<PointerEvent>? Exited { get; set; }

    public Action<PointerEvent>? Pressed { get; set; }

    public Action<PointerEvent>? Released { get; set; }

    public Action<PointerEvent>? Clicked { get; set; }

    public Action<PointerEvent>? DragBegan { get; set; }

    public Action<PointerEvent>? Dragged { get; set; }

    public Action<PointerEvent>? DragEnded { get; set; }

    protected bool HandlesDrag => (DragBegan ?? Dragged ?? DragEnded) is not null;

    public virtual void OnPointerEnter(PointerEvent eventData) => Entered?.Invoke(eventData);

    public virtual void OnPointerExit(PointerEvent eventData) => Exited?.Invoke(eventData);

    public virtual void OnPointerDown(PointerEvent eventData) => Pressed?.Invoke(eventData);

    public virtual void OnPointerUp(PointerEvent eventData) => Released?.Invoke(eventData);

    /// <summary>
    /// When a drag of this object is released over it, this runs before OnEndDrag, with IsDragging
    /// still true.
    /// </summary>
    public virtual void OnPointerClick(PointerEvent eventData) => Clicked?.Invoke(eventData);

    /// <summary>
    /// Runs at the press, before any movement, so an override can still hand the drag on by
    /// changing DragTarget.
    /// </summary>
    public virtual void OnPotentialDrag(PointerEvent eventData)
    {
    }

    public void OnBeginDrag(PointerEvent eventData) => DragBegan?.Invoke(eventData);

    public void OnDrag(PointerEvent eventData) => Dragged?.Invoke(eventData);

    public void OnEndDrag(PointerEvent eventData) => DragEnded?.Invoke(eventData);
}
