using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ogrin.Desktop.Rendering;

/// <summary>A texture on the graphics card; for a render texture, with the frame buffer that draws into it.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    private readonly Texture _source;
    private readonly uint _id;
    private int _version;
    private bool _readsSmallerCopies;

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
            Levels = LevelCount(source);
            var data = LevelsOf(source);
            fixed (byte* pixels = data)
                _id = Rlgl.LoadTexture(pixels, source.Width, source.Height, Format, Levels);
            IsOpaque = source.IsFromFile && IsEveryPixelOpaque(data.AsSpan(0, source.Width * source.Height * Texture.BytesPerPixel));
            source.Release();
        }

        SetSampling();
    }

    public uint FrameBuffer { get; }

    /// <summary>The picture and its smaller copies, each half the size of the one before.</summary>
    public int Levels { get; } = 1;

    /// <summary>Whether every pixel of a picture that does not change covers what is behind it fully.</summary>
    public bool IsOpaque { get; }

    /// <summary>How many levels a picture has on the card: pictures from files have their smaller copies.</summary>
    public static int LevelCount(Texture source) => source.IsFromFile ? MipmapChain.LevelsOf(source.Width, source.Height) : 1;

    /// <summary>The bytes to upload for a picture: its pixels, then any smaller copies.</summary>
    private static byte[] LevelsOf(Texture source)
    {
        var levels = LevelCount(source);
        if (levels == 1)
            return source.ReadPixels();

        // Decoded straight into the first level, so that a picture costs one array rather than two.
        var chain = GC.AllocateUninitializedArray<byte>(MipmapChain.Length(source.Width, source.Height, levels));
        source.ReadPixels(chain);
        MipmapChain.Fill(chain, source.Width, source.Height, levels);
        return chain;
    }

    /// <summary>Binds the picture, reading its smaller copies or only its full size.</summary>
    /// <param name="smallerCopies">
    /// False where it is shown no smaller than the full size would be read anyway: the same pixels, and in software much faster.
    /// </param>
    public void Bind(bool smallerCopies = true)
    {
        smallerCopies &= Levels > 1;
        if (smallerCopies != _readsSmallerCopies)
        {
            _readsSmallerCopies = smallerCopies;
            Rlgl.TextureParameters(_id, Rlgl.TEXTURE_MIN_FILTER, MinFilter);
        }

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
        _readsSmallerCopies = Levels > 1;
        Rlgl.TextureParameters(_id, Rlgl.TEXTURE_MIN_FILTER, MinFilter);
    }

    private int MinFilter => _readsSmallerCopies ? Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;

    /// <summary>Whether every alpha byte is full: read as little-endian words, those that are not full are the ones below 0xFF000000.</summary>
    private static bool IsEveryPixelOpaque(ReadOnlySpan<byte> pixels)
    {
        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        var opaque = new Vector<uint>(0xFF000000);
        var whole = words.Length - (words.Length % Vector<uint>.Count);
        for (var at = 0; at < whole; at += Vector<uint>.Count)
        {
            if (Vector.LessThanAny(new Vector<uint>(words[at..]), opaque))
                return false;
        }

        foreach (var word in words[whole..])
        {
            if (word < 0xFF000000)
                return false;
        }

        return true;
    }
}
