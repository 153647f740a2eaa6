namespace Ogrin.Engine.UI;

/// <summary>Nothing on or under its object is drawn or hit outside the object's rect.</summary>
public sealed class RectMask : Component
{
    public RectMask() => PaintRole = PaintRole.Mask;
}
