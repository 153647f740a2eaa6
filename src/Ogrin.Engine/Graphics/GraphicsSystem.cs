namespace Ogrin.Engine.Graphics;

/// <summary>A world's screen, and its active cameras and renderers.</summary>
internal sealed class GraphicsSystem() : EngineSystem(FramePhase.Effects)
{
    public (int Width, int Height) ScreenSize { get; set; } = (Screen.DefaultWidth, Screen.DefaultHeight);

    public List<Camera> Cameras { get; } = [];

    /// <summary>A crowded battle has some hundreds at once; the list has room for them from the start, so that a fight never grows it.</summary>
    public List<Renderer> Renderers { get; } = new(1024);

    public override void Update()
    {
        var seconds = Time.DeltaTime;
        foreach (var renderer in Renderers)
            renderer.Advance(seconds);
    }
}
