namespace Ogrin.Engine.UI;

/// <summary>Fades its object with everything under it, or lets the pointer pass through them.</summary>
public sealed class CanvasGroup : Component
{
    public CanvasGroup() => PaintRole = PaintRole.Group;

    public float Alpha { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    public bool BlocksPointer { get; set; } = true;
}
