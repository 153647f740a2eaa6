namespace Ogrin.Engine.UI;

/// <summary>Takes the pointer in its rect, and draws nothing.</summary>
public sealed class HitArea : Graphic
{
    protected override void OnPopulateMesh(QuadMesh toFill)
    {
    }
}
