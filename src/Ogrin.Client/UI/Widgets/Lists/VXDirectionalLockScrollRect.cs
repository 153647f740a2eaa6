/*
 * Picks the axis once, when a drag begins, and passes each drag event through Lock before the base
 * class handles it, so the base sees movement along that axis only.
 */
namespace Ogrin.Client.UI;

/// <summary>A list that scrolls both ways, but in each drag only along the axis that the drag started on.</summary>
public sealed class VXDirectionalLockScrollRect : VXScrollRect
{
    internal bool m_UseDirectionalLock = true;

    private DirectionalState m_DirectionalState;

    public enum DirectionalState
    {
        None,
        DirectionX,
        DirectionY,
    }

    public override void OnBeginDrag(PointerEvent eventData)
    {
        // Equal parts count as horizontal.
        m_DirectionalState = !m_UseDirectionalLock ? DirectionalState.None
            : MathF.Abs(eventData.Delta.X) >= MathF.Abs(eventData.Delta.Y) ? DirectionalState.DirectionX
            : DirectionalState.DirectionY;
        base.OnBeginDrag(Lock(eventData));
    }

    public override void OnDrag(PointerEvent eventData) => base.OnDrag(Lock(eventData));

    private PointerEvent Lock(PointerEvent eventData)
    {
        // The other coordinate is held at the press: pressed at (100, 200), a DirectionX drag to
        // (160, 230) is passed on as (160, 200).
        eventData.Position = m_DirectionalState switch
        {
            DirectionalState.DirectionX => eventData.Position with { Y = eventData.PressPosition.Y },
            DirectionalState.DirectionY => eventData.Position with { X = eventData.PressPosition.X },
            _ => eventData.Position,
        };
        return eventData;
    }
}
