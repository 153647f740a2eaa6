using Raylib_cs;

namespace Ogrin.Desktop.Rendering;

/// <summary>A texture on the graphics card; for a render texture, with the frame buffer that draws into it.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    private readonly Texture _source;
    private readonly uint _id;
    private int _version;

    public GpuTexture(Texture source)
    {
        (_source, _version) = (source, source.Version);
        if (source is RenderTexture)
        {
            var target = Raylib.LoadRenderTexture(source.Width, source.Height);
            (_id, FrameBuffer) = (target.Texture.Id, target.Id);
        }
        else
        {
            // Only pictures from files are shown smaller than they are; glyphs are drawn at their size. The smaller copies are made
            // here rather than by the driver, which in software takes many times as long and stalls the frame that first shows them.
            Levels = source.IsFromFile ? MipmapChain.LevelsOf(source.Width, source.Height) : 1;
            var data = Levels > 1 ? MipmapChain.Make(source.Pixels, source.Width, source.Height, Levels) : source.Pixels;
            fixed (byte* pixels = data)
                _id = Rlgl.LoadTexture(pixels, source.Width, source.Height, Format, Levels);
            source.Release();
        }

        SetSampling();
    }

    public uint FrameBuffer { get; }

    /// <summary>The picture and its smaller copies, each half the size of the one before.</summary>
    private int Levels { get; } = 1;

    public void Bind()
    {
        if (_version != _source.Version)
        {
            fixed (byte* pixels = _source.Pixels)
                Rlgl.UpdateTexture(_id, 0, 0, _source.Width, _source.Height, Format, pixels);
            _version = _source.Version;
        }

        Rlgl.EnableTexture(_id);
    }

    public void Dispose()
    {
        if (FrameBuffer != 0)
            Rlgl.UnloadFramebuffer(FrameBuffer);
        Rlgl.UnloadTexture(_id);
    }

    private void SetSampling()
    {
        var wrap = _source.Repeats ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(_id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(_id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(_id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(_id, Rlgl.TEXTURE_MIN_FILTER, Levels > 1 ? Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR);
    }
}
