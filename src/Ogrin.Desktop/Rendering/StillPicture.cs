using System.Runtime.InteropServices;
using Ogrin.Engine.UI;
using Raylib_cs;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// The batches of the interface that have stayed the same for a while, kept drawn in a picture of the window's size. Behind an idle
/// screen its backdrop and layers are then drawn once, and each frame only copies them. It stands only for batches that start with
/// one covering the whole window, so that what was drawn below them never shows through. A batch that changes, such as a glow that
/// pulses, is drawn over the copy each frame, and so is every later batch that may share a pixel with one drawn so; the others come
/// before all of those in their order, and share none of their pixels, so the copy and what is drawn over it are the same pixels as
/// every batch drawn in its order.
/// </summary>
internal sealed unsafe class StillPicture
{
    /// <summary>Frames that the same batches must hold still before they are worth drawing into the picture.</summary>
    private const int SteadyFrames = 8;

    /// <summary>
    /// Frames that the picture may stand for nothing before it is let go. A software driver keeps it, the window's size, in the process's
    /// memory, and a fight, with no screen over it, would otherwise hold it from its start to its end.
    /// </summary>
    private const int UnusedFrames = 60;

    /// <summary>Room from the start for a crowded screen, so that no frame grows anything.</summary>
    private const int RoomForBatches = 1024;

    private readonly List<DrawBatch> _lastBatches = new(RoomForBatches);
    private readonly List<DrawVertex> _lastVertices = new(16384);
    private readonly List<int> _lastVersions = new(RoomForBatches);

    /// <summary>The batches, by index, that the picture holds.</summary>
    private readonly List<int> _held = new(RoomForBatches);

    /// <summary>The regions, a pixel larger on every side, of the batches drawn over the copy so far in a pass over a frame's batches.</summary>
    private readonly List<Rect> _drawnOver = new(RoomForBatches);

    /// <summary>The batches that could stand in the picture this frame, and those of the frame before.</summary>
    private List<int> _still = new(RoomForBatches), _stillBefore = new(RoomForBatches);

    private bool[] _same = new bool[RoomForBatches];
    private int _steadyFrames;
    private (uint Texture, uint FrameBuffer, int Width, int Height) _picture;
    private int _unusedFrames;
    private bool _mustDraw;

    /// <summary>
    /// Whether the picture holds the same batches after one that changes, as it does in the game; otherwise only those before the first
    /// that changes, which shows the same pixels at more cost.
    /// </summary>
    public bool HoldsPastChanges
    {
        get;
        set
        {
            field = value;
            _held.Clear();
        }
    } = true;

    /// <summary>The batches, by their index among the frame's, that the picture holds or is to hold, in their order; none while it holds none.</summary>
    public ReadOnlySpan<int> Held => CollectionsMarshal.AsSpan(_held);

    public uint Texture => _picture.Texture;

    /// <summary>Whether the picture is on the card.</summary>
    public bool IsHeld => _picture.FrameBuffer != 0;

    /// <summary>
    /// Compares a frame's batches with the last frame's, and settles which the picture holds. Gives whether it is to be drawn anew,
    /// with more of them, this frame: then <see cref="Held"/> names those that <see cref="Begin"/> is to draw into it.
    /// </summary>
    /// <param name="batches">The frame's batches.</param>
    /// <param name="vertices">The frame's vertices.</param>
    /// <param name="regions">
    /// The part of the window that each batch may draw, clip and all; it may be empty when the frame does not start covered and the
    /// picture holds nothing.
    /// </param>
    /// <param name="startsCovered">Whether the first batch covers the whole window, opaque.</param>
    public bool Compare(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<Rect> regions, bool startsCovered)
    {
        var asks = startsCovered || _held.Count > 0;
        if (asks)
            MarkSame(batches, vertices);
        Remember(batches, vertices);
        FindStill(batches.Length, regions, startsCovered && asks);
        _steadyFrames = CollectionsMarshal.AsSpan(_still).SequenceEqual(CollectionsMarshal.AsSpan(_stillBefore)) ? _steadyFrames + 1 : 0;

        // The picture itself is kept for the next still batches, as long as the window keeps its size and not long unused.
        if ((Screen.Width, Screen.Height) != (_picture.Width, _picture.Height))
            Free();
        else if (_held.Count > 0 && !StillHolds(batches.Length, regions))
            _held.Clear();

        _unusedFrames = _held.Count > 0 || !IsHeld ? 0 : _unusedFrames + 1;
        if (_unusedFrames > UnusedFrames)
            Free();

        _mustDraw = startsCovered && _steadyFrames >= SteadyFrames && _still.Count > _held.Count;
        if (_mustDraw)
        {
            _held.Clear();
            _held.AddRange(_still);
        }

        (_still, _stillBefore) = (_stillBefore, _still);
        return _mustDraw;
    }

    /// <summary>Makes the picture the target of drawing, for the batches that <see cref="Held"/> names.</summary>
    public void Begin()
    {
        if (_picture.FrameBuffer == 0)
            Allocate();

        Rlgl.EnableFramebuffer(_picture.FrameBuffer);
    }

    public static void End() => Rlgl.DisableFramebuffer();

    /// <summary>
    /// Marks each batch that is as it was in the last frame, at the same place among the batches: the same picture at the same version,
    /// the same vertices and states. Where it lies in the list of vertices does not matter, so a text that grows leaves the batches after it
    /// the same. What a camera draws into a picture may change with every frame.
    /// </summary>
    private void MarkSame(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices)
    {
        if (_same.Length < batches.Length)
            _same = new bool[batches.Length * 2];

        var last = CollectionsMarshal.AsSpan(_lastVertices);
        for (var index = 0; index < batches.Length; index++)
        {
            var batch = batches[index];
            if (index >= _lastBatches.Count)
            {
                _same[index] = false;
                continue;
            }

            var before = _lastBatches[index];
            _same[index] = batch with { FirstVertex = before.FirstVertex } == before &&
                (batch.Texture?.DrawnVersion ?? 0) == _lastVersions[index] && batch.Texture is not RenderTexture &&
                MemoryMarshal.AsBytes(vertices.Slice(batch.FirstVertex, batch.VertexCount))
                    .SequenceEqual(MemoryMarshal.AsBytes(last.Slice(before.FirstVertex, before.VertexCount)));
        }
    }

    /// <summary>
    /// Lists the batches that could stand in the picture: those that are the same, from the first, which covers the window, on, less
    /// any that may share a pixel with an earlier batch left out.
    /// </summary>
    private void FindStill(int count, ReadOnlySpan<Rect> regions, bool startsCovered)
    {
        _still.Clear();
        if (!startsCovered || count == 0 || !_same[0])
            return;

        _drawnOver.Clear();
        for (var index = 0; index < count; index++)
        {
            if (_same[index] && !IsDrawnOver(regions[index]))
                _still.Add(index);
            else if (HoldsPastChanges)
                DrawOver(regions[index]);
            else
                break;
        }
    }

    /// <summary>
    /// Whether the picture still shows the batches that it holds: each is the same, and no batch before it that is drawn over the copy
    /// may share a pixel with it.
    /// </summary>
    private bool StillHolds(int count, ReadOnlySpan<Rect> regions)
    {
        var held = CollectionsMarshal.AsSpan(_held);
        if (held[^1] >= count)
            return false;

        _drawnOver.Clear();
        var next = 0;
        for (var index = 0; index <= held[^1]; index++)
        {
            if (held[next] != index)
            {
                DrawOver(regions[index]);
                continue;
            }

            if (!_same[index] || IsDrawnOver(regions[index]))
                return false;
            next++;
        }

        return true;
    }

    /// <summary>
    /// Keeps the region of a batch drawn over the copy, a pixel larger on every side: a pixel that two regions may share lies within
    /// a pixel of both.
    /// </summary>
    private void DrawOver(Rect region)
    {
        if (!region.IsEmpty)
            _drawnOver.Add(new Rect(region.X - 1, region.Y - 1, region.Width + 2, region.Height + 2));
    }

    private bool IsDrawnOver(Rect region)
    {
        if (region.IsEmpty)
            return false;

        foreach (var other in CollectionsMarshal.AsSpan(_drawnOver))
        {
            if (other.X <= region.XMax && region.X <= other.XMax && other.Y <= region.YMax && region.Y <= other.YMax)
                return true;
        }

        return false;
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
        _held.Clear();
        if (_picture.FrameBuffer == 0)
            return;

        Rlgl.UnloadFramebuffer(_picture.FrameBuffer);
        Rlgl.UnloadTexture(_picture.Texture);
        _picture = default;
    }
}
