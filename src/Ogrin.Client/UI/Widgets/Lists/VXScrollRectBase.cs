namespace Ogrin.Client.UI;

/// <summary>A scroll view that cannot be dragged while the tutorial says so.</summary>
public class VXScrollRectBase : ScrollView
{
    private static bool MayDrag => VXGraphicManager.inst?.OnWillDragScrollRect() ?? true;

    public override void OnBeginDrag(PointerEvent eventData)
    {
        if (MayDrag)
            base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEvent eventData)
    {
        if (MayDrag)
            base.OnDrag(eventData);
    }
}
