using System.Runtime.InteropServices;
using Ogrin.Engine.UI;
using Raylib_cs;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// The leading batches of the interface that have stayed the same for a while, kept drawn in a picture of the window's size. Behind
/// an idle screen its backdrop and layers are then drawn once, and each frame only copies them. It stands only for batches that
/// start with one covering the whole window, so that what was drawn below them never shows through, and the copy is the same pixels.
/// </summary>
internal sealed unsafe class StillPicture
{
    /// <summary>Frames that the same leading batches must hold before they are worth drawing into the picture.</summary>
    private const int SteadyFrames = 8;

    /// <summary>
    /// Frames that the picture may stand for nothing before it is let go. A software driver keeps it, the window's size, in the process's
    /// memory, and a fight, with no screen over it, would otherwise hold it from its start to its end.
    /// </summary>
    private const int UnusedFrames = 60;

    private readonly List<DrawBatch> _lastBatches = [];
    private readonly List<DrawVertex> _lastVertices = [];
    private readonly List<int> _lastVersions = [];
    private (int Same, int Frames) _steady;
    private (uint Texture, uint FrameBuffer, int Width, int Height) _picture;
    private int _unusedFrames;

    /// <summary>How many leading batches the picture holds; 0 while it holds none.</summary>
    public int Count { get; private set; }

    public uint Texture => _picture.Texture;

    /// <summary>Whether the picture is on the card.</summary>
    public bool IsHeld => _picture.FrameBuffer != 0;

    /// <summary>
    /// Compares a frame's batches with the last frame's. Gives how many leading ones are worth drawing into the picture now, or 0
    /// when it holds them already or they change too often.
    /// </summary>
    public int Compare(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices, bool startsCovered)
    {
        var same = CountSame(batches, vertices);
        Remember(batches, vertices);
        _steady = same == _steady.Same ? (same, _steady.Frames + 1) : (same, 0);
        // The picture itself is kept for the next still batches, as long as the window keeps its size and not long unused.
        if ((Screen.Width, Screen.Height) != (_picture.Width, _picture.Height))
            Free();
        else if (same < Count)
            Count = 0;

        _unusedFrames = Count > 0 || !IsHeld ? 0 : _unusedFrames + 1;
        if (_unusedFrames > UnusedFrames)
            Free();

        return startsCovered && same > Count && _steady.Frames >= SteadyFrames ? same : 0;
    }

    /// <summary>Makes the picture the target of drawing, for the given number of leading batches.</summary>
    public void Begin(int count)
    {
        if (_picture.FrameBuffer == 0)
            Allocate();

        Count = count;
        Rlgl.EnableFramebuffer(_picture.FrameBuffer);
    }

    public static void End() => Rlgl.DisableFramebuffer();

    private int CountSame(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices)
    {
        var same = 0;
        var last = CollectionsMarshal.AsSpan(_lastVertices);
        for (; same < batches.Length && same < _lastBatches.Count; same++)
        {
            var batch = batches[same];
            var range = (batch.FirstVertex, batch.VertexCount);
            if (batch != _lastBatches[same] || (batch.Texture?.DrawnVersion ?? 0) != _lastVersions[same] ||
                batch.Texture is RenderTexture ||
                !MemoryMarshal.AsBytes(vertices.Slice(range.FirstVertex, range.VertexCount))
                    .SequenceEqual(MemoryMarshal.AsBytes(last.Slice(range.FirstVertex, range.VertexCount))))
            {
                break;
            }
        }

        return same;
    }

    private void Remember(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices)
    {
        _lastBatches.Clear();
        _lastBatches.AddRange(batches);
        _lastVertices.Clear();
        _lastVertices.AddRange(vertices);
        _lastVersions.Clear();
        foreach (var batch in batches)
            _lastVersions.Add(batch.Texture?.DrawnVersion ?? 0);
    }

    private void Allocate()
    {
        var texture = Rlgl.LoadTexture(null, Screen.Width, Screen.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        var frameBuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(frameBuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        _picture = (texture, frameBuffer, Screen.Width, Screen.Height);
    }

    private void Free()
    {
        Count = 0;
        if (_picture.FrameBuffer == 0)
            return;

        Rlgl.UnloadFramebuffer(_picture.FrameBuffer);
        Rlgl.UnloadTexture(_picture.Texture);
        _picture = default;
    }
}
