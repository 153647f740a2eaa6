/*
 * Walks a canvas's tree depth first and returns the first graphic that accepts the pixel, trying
 * children before their parent and later siblings before earlier ones. EventSystem.HitTest makes a
 * tester for one shown canvas after another, front to back, until one hits.
 */
namespace Ogrin.Engine.UI;

/// <summary>Finds the frontmost graphic of a canvas that takes the pointer at a window pixel.</summary>
internal readonly struct HitTester(Canvas canvas, Vector2 pixel)
{
    public Graphic? Find() => Find(canvas.Transform);

    private Graphic? Find(Transform node)
    {
        Graphic? graphic = null;
        foreach (var component in node.GameObject.ComponentSpan)
        {
            switch (component)
            {
                case Graphic { Enabled: true, TakesPointer: true } found:
                    graphic = found;
                    break;
                // Each of these cases drops the node with its whole subtree, even a graphic
                // already found on it.
                case CanvasGroup { Enabled: true, BlocksPointer: false }:
                case RectMask { Enabled: true } mask when !canvas.GetScreenRect(mask.RectTransform).Contains(pixel):
                case Canvas nested when nested != canvas:
                    return null;
            }
        }

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveSelf && Find(child) is { } hit)
                return hit;
        }

        return graphic is not null && IsHit(graphic) ? graphic : null;
    }

    private bool IsHit(Graphic graphic)
    {
        var point = canvas.ScreenToLocal(graphic.RectTransform, pixel);
        // The rect is tested first because IsSolidAt expects a point inside it.
        return graphic.RectTransform.Rect.Contains(point) && graphic.IsSolidAt(point);
    }
}
