namespace Ogrin.Desktop.Rendering;

/// <summary>Draws the current world into the window's back buffer: its cameras, then its interface.</summary>
internal sealed class FrameRenderer
{
    private readonly PictureDecoder _decoder = new();
    private readonly GpuCache<Texture, GpuTexture> _textures;
    private readonly WorldRenderer _world;
    private readonly UIRenderer _ui;

    public FrameRenderer()
    {
        _textures = new(texture => new GpuTexture(texture, _decoder.Take(texture)));
        (_world, _ui) = (new WorldRenderer(_textures), new UIRenderer(_textures, _decoder));
    }

    public void Draw()
    {
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _world.Draw();
        _ui.Draw();
        Rlgl.DisableVertexArray();
        _textures.EndFrame();
    }
}
