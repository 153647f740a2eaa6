namespace Ogrin.Engine.Graphics;

/// <summary>A world's screen, and its active cameras and renderers.</summary>
internal sealed class GraphicsSystem() : EngineSystem(FramePhase.Effects)
{
    public (int Width, int Height) ScreenSize { get; set; } = (Screen.DefaultWidth, Screen.DefaultHeight);

    public List<Camera> Cameras { get; } = [];

    public List<Renderer> Renderers { get; } = [];

    public override void Update()
    {
        var seconds = Time.DeltaTime;
        foreach (var renderer in Renderers)
            renderer.Advance(seconds);
    }
}
