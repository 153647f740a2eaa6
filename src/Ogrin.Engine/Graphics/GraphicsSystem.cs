namespace Ogrin.Engine.Graphics;

/// <summary>A world's screen, and its active cameras and renderers.</summary>
internal sealed class GraphicsSystem() : EngineSystem(FramePhase.Effects)
{
    public (int Width, int Height) ScreenSize { get; set; } = (Screen.DefaultWidth, Screen.DefaultHeight);

    public List<Camera> Cameras { get; } = [];

    /// <summary>The pictures that cameras draw into and that the renderer keeps on the card (<see cref="RenderTexture.Hold"/>).</summary>
    public List<RenderTexture> HeldTargets { get; } = [];

    /// <summary>A crowded battle has some hundreds at once; the list has room for them from the start, so that a fight never grows it.</summary>
    public List<Renderer> Renderers { get; } = new(1024);

    /// <summary>The most that the world's renderers list in a frame, as <see cref="ReserveRoom"/> last counted it.</summary>
    public DrawnAtMost Room { get; private set; }

    /// <summary>
    /// Counts what every renderer under the roots may list in a frame, those switched off or waiting in a pool included, for each
    /// camera, and makes room for them all in the list of renderers.
    /// </summary>
    public void ReserveRoom(IEnumerable<Transform> roots)
    {
        var (most, renderers) = (default(DrawnAtMost), 0);
        foreach (var root in roots)
        {
            foreach (var renderer in root.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true))
                (most, renderers) = (most + renderer.MostDrawn, renderers + 1);
        }

        Room = most * Math.Max(Cameras.Count, 1);
        Renderers.EnsureCapacity(renderers);
    }

    public override void Update()
    {
        var seconds = Time.DeltaTime;
        foreach (var renderer in Renderers)
            renderer.Advance(seconds);
    }
}
