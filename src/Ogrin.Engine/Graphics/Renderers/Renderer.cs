using Ogrin.Engine.Assets;

namespace Ogrin.Engine.Graphics;

/// <summary>Something that cameras draw while it is active and enabled.</summary>
public abstract class Renderer : Component
{
    /// <summary>This instance's own materials, one for each part: changing them changes no other instance.</summary>
    public Material[] Materials { get; set; } = [new Material(MaterialData.Soft())];

    /// <summary>The first material.</summary>
    public Material Material
    {
        get => Materials[0];
        set => Materials[0] = value;
    }

    /// <summary>Moves on by the frame's scaled time, once everything else has moved.</summary>
    internal virtual void Advance(float seconds)
    {
    }

    internal abstract void Draw(WorldDrawList list, in Viewpoint view);

    /// <summary>The most calls, quads and bones that one pass of a camera lists for this renderer, as it is built.</summary>
    internal virtual DrawnAtMost MostDrawn => new(1, 1, 0);

    protected override void OnActivated() => GameObject.World.System<GraphicsSystem>().Renderers.Add(this);

    protected override void OnDeactivated() => GameObject.World.System<GraphicsSystem>().Renderers.Remove(this);
}
