using Ogrin.Engine.UI;

namespace Ogrin.Desktop.Rendering;

/// <summary>Draws the interface over whatever the cameras drew.</summary>
internal sealed class UIRenderer(GpuCache<Texture, GpuTexture> textures)
{
    private readonly DrawList _list = new();
    private readonly QuadBuffer<DrawVertex> _quads = new(new(2), new(2), new(4, IsBytes: true));
    private readonly ShaderFamily _shaders = new("ui");

    public void Draw()
    {
        UISystem.Current.Draw(_list);
        _quads.Upload(_list.Vertices);

        Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.EnableScissorTest();
        foreach (var batch in _list.Batches)
            Draw(batch);
        Rlgl.DisableScissorTest();
    }

    private void Draw(DrawBatch batch)
    {
        if (batch.Texture is { } texture)
            textures[texture].Bind();

        var program = _shaders[batch.Texture is null ? ShaderFeatures.None : ShaderFeatures.Textured];
        Rlgl.EnableShader(program.Id);
        ShaderProgram.Set(
            program.Material,
            new Vector4(Screen.Size, 0, 0),
            new Vector4(batch.Grey, batch.Additive ? 0 : 1, batch.Texture is RenderTexture ? 1 : 0, 0));

        var min = Vector2.Round(batch.Clip.Min);
        var size = Vector2.Max(Vector2.Round(batch.Clip.Max) - min, Vector2.Zero);
        Rlgl.Scissor((int)min.X, Screen.Height - (int)(min.Y + size.Y), (int)size.X, (int)size.Y);
        _quads.Draw(batch.FirstVertex, batch.VertexCount);
    }
}
