/*
 * Lists one quad at the object's position, sorted by its depth in the view, or at a fixed depth
 * when it faces the ground.
 */
using Ogrin.Engine.Assets;

namespace Ogrin.Engine.Graphics;

/// <summary>Draws one flat picture, centred on the object.</summary>
public sealed class QuadRenderer : Renderer
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Facing Facing { get; set; }

    internal override void Draw(WorldDrawList list, in Viewpoint view)
    {
        var transform = Transform.LocalToWorld;
        var (right, up) = view.AxesFor(Facing, transform);
        list.BeginQuads(Material, Facing == Facing.Ground ? WorldDrawList.GroundDepth : view.DepthOf(transform.Translation));
        // AddQuad takes half extents, hence the halving.
        list.AddQuad(transform.Translation, right * Size.X / 2, up * Size.Y / 2, Vector4.One);
    }
}
