using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// A texture on the graphics card; for a render texture, with the frame buffer that draws into it. A picture goes to the card when
/// it is first bound, with its smaller copies only once it is shown smaller than its size, which most interface pictures never are.
/// A picture of coverage alone goes as one channel that the card reads into all four, so that it takes a quarter of the room and draws
/// the same pixels.
/// </summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const int SwizzleAlpha = 0x8E45;
    private const int Red = 0x1903;
    private const int MaxLevel = 0x813D;

    /// <summary>The frames without a change after which a picture gives up its second copy, which only a changing picture needs.</summary>
    private const int RestingFrames = 60;

    /// <summary>The longest side of a picture whose opaque middle is looked for: the interface's frames and cards are far smaller.</summary>
    private const int MostSideOfMiddle = 512;

    private readonly Texture _source;
    private readonly PictureDecoder? _decoder;
    private uint _id;
    private uint _spare;
    private (int Row, int Rows) _spareLacks;
    private int _version;
    private bool _readsSmallerCopies;
    private bool _isOpaque;
    private (int X, int Y, int Width, int Height) _opaqueMiddle;
    private float _reach = float.PositiveInfinity;
    private int _restingFrames;
    private bool _isReadThisFrame;

    /// <param name="source">The picture.</param>
    /// <param name="decoder">Where the picture's pixels may have been decoded ahead of its upload.</param>
    public GpuTexture(Texture source, PictureDecoder? decoder = null)
    {
        (_source, _decoder, _version) = (source, decoder, source.Version);
        if (source is RenderTexture)
        {
            var target = Raylib.LoadRenderTexture(source.Width, source.Height);
            (_id, FrameBuffer) = (target.Texture.Id, target.Id);
            SetSampling();
        }
    }

    public uint FrameBuffer { get; }

    /// <summary>
    /// The pixels of a picture that a camera draws into that its last drawing may have drawn, from its bottom left: all else is as the
    /// clear left it. None while they are not known, as before the first drawing.
    /// </summary>
    public PixelRect? DrawnPart { get; set; }

    /// <summary>The part of a picture that a camera draws into that its last drawing took for its view.</summary>
    public Vector2 DrawnSize { get; set; }

    /// <summary>
    /// Whether a picture that a camera draws into holds an older drawing than the window shows, since the camera drew straight into the
    /// window in its place.
    /// </summary>
    public bool IsStale { get; set; }

    /// <summary>The levels on the card: the picture, then any smaller copies, each half the size of the one before.</summary>
    public int Levels { get; private set; } = 1;

    /// <summary>Whether every pixel of a picture that does not change covers what is behind it fully.</summary>
    public bool IsOpaque
    {
        get
        {
            if (_id == 0)
                Upload(smallerCopies: false);
            return _isOpaque;
        }
    }

    /// <summary>
    /// The texels around the middle of a picture from a file or painted that are all opaque, as a rectangle of whole texels, once it is
    /// on the card; none while it is not, or when its middle lets what is behind show through. The middle of a popup's frame is so.
    /// </summary>
    public (int X, int Y, int Width, int Height) OpaqueMiddle => _id == 0 ? default : _opaqueMiddle;

    /// <summary>
    /// How far from the middle of a picture from a file or painted, in its texels, those of its texels that are not wholly clear lie, once
    /// it is on the card: beyond that it shows nothing, however it is turned. Without end for a picture that is not on the card, or that
    /// changes, or that is too large to look over.
    /// </summary>
    public float Reach => _id == 0 ? float.PositiveInfinity : _reach;

    /// <summary>
    /// Whether a picture can be shown smaller than its size: only pictures from files are; glyphs are drawn at their size. Their
    /// smaller copies are made here rather than by the driver, which in software takes many times as long.
    /// </summary>
    public static bool HasSmallerCopies(Texture source) => source.IsFromFile && MipmapChain.LevelsOf(source.Width, source.Height) > 1;

    /// <summary>Binds the picture, reading its smaller copies or only its full size.</summary>
    /// <param name="smallerCopies">
    /// False where it is shown no smaller than the full size would be read anyway: the same pixels, and in software much faster.
    /// </param>
    public void Bind(bool smallerCopies = true)
    {
        Prepare(smallerCopies);
        smallerCopies &= Levels > 1;
        if (smallerCopies != _readsSmallerCopies)
        {
            // Read at its full size, it reads its first level alone, as a picture of one level does: a software driver makes a form of
            // a program for each way that it reads a picture, and one with smaller copies read without them was one more way, which
            // screens met first in the frame that shows them.
            _readsSmallerCopies = smallerCopies;
            Rlgl.TextureParameters(_id, Rlgl.TEXTURE_MIN_FILTER, MinFilter);
            Rlgl.EnableTexture(_id);
            OpenGL.SetParameter(MaxLevel, smallerCopies ? Levels - 1 : 0);
        }

        if (_version != _source.Version)
        {
            TakeChanges();
            _version = _source.Version;
        }

        _isReadThisFrame = true;
        Rlgl.EnableTexture(_id);
    }

    /// <summary>Puts the picture on the card, with its smaller copies if it is to read them, without binding it.</summary>
    public void Prepare(bool smallerCopies)
    {
        smallerCopies &= HasSmallerCopies(_source);
        if (_id == 0)
        {
            Upload(smallerCopies);
        }
        else if (smallerCopies && Levels == 1)
        {
            // First shown smaller now: decoded again, with its smaller copies.
            // Forgotten first, so that a failed upload leaves no name that the card may since have given to another texture.
            Rlgl.UnloadTexture(_id);
            _id = 0;
            Upload(smallerCopies: true);
        }
    }

    /// <summary>Whether the picture is on the card, as four channels of its full size at least.</summary>
    public bool IsOnCard => _id != 0 && !_source.IsCoverage && _source is not RenderTexture;

    /// <summary>Reads the picture's full size back from the card, as it was sent there: four channels of eight bits.</summary>
    public void ReadFinest(byte* pixels)
    {
        Rlgl.EnableTexture(_id);
        OpenGL.Read(0, pixels);
    }

    /// <summary>Ends a frame in which the picture stayed on the card, freeing its second copy once it has stopped changing.</summary>
    public void EndFrame()
    {
        _isReadThisFrame = false;
        if (_spare == 0 || ++_restingFrames < RestingFrames)
            return;
        Rlgl.UnloadTexture(_spare);
        _spare = 0;
    }

    public void Dispose()
    {
        if (FrameBuffer != 0)
            Rlgl.UnloadFramebuffer(FrameBuffer);
        foreach (var id in (ReadOnlySpan<uint>)[_id, _spare])
        {
            if (id != 0)
                Rlgl.UnloadTexture(id);
        }
    }

    /// <summary>Sends the picture to the card, with or without its smaller copies.</summary>
    private void Upload(bool smallerCopies)
    {
        var (width, height) = (_source.Width, _source.Height);
        Levels = smallerCopies ? MipmapChain.LevelsOf(width, height) : 1;
        if (_source.CanBeReleased)
        {
            // Decoded or painted into memory outside the collected heap and freed at once: the card keeps its own copy, and pictures
            // this large would otherwise hasten full collections.
            var length = MipmapChain.Length(width, height, Levels);
            var facts = default(DecodedFacts);
            var decoded = _decoder is null ? null : _decoder.Take(_source, out facts);
            var chain = decoded is not null ? decoded : PixelMemory.Alloc((nuint)length);
            try
            {
                var levels = new Span<byte>(chain, length);
                var finest = levels[..(width * height * Texture.BytesPerPixel)];
                if (decoded is null)
                {
                    _source.ReadPixels(levels);
                    var (isOpaque, middle) = OpacityOf(finest, width, height);
                    facts = new DecodedFacts(isOpaque, middle, HasSmallerCopies: false, ReachOf(finest, width, height, isOpaque));
                }

                if (!facts.HasSmallerCopies)
                    MipmapChain.Fill(levels, width, height, Levels);
                _id = OpenGL.LoadLevels(chain, width, height, Levels);
                if (_id == 0)
                    _id = Rlgl.LoadTexture(chain, width, height, PixelFormat.UncompressedR8G8B8A8, Levels);
                (_isOpaque, _opaqueMiddle, _reach) = (facts.IsOpaque, facts.OpaqueMiddle, facts.Reach);
            }
            finally
            {
                PixelMemory.FreeAside(chain);
            }

            _source.Release();
        }
        else
        {
            fixed (byte* pixels = _source.ReadPixels())
                _id = Load(pixels);
        }

        // All of it is on the card now.
        _source.TakeChangedRows();
        _version = _source.Version;
        SetSampling();
    }

    /// <summary>
    /// Sends the rows that changed to the card. Once this frame has read the picture, they go into a second copy, which then takes
    /// the place of the first: a software driver waits for what this frame has drawn from a picture before letting it be written to.
    /// A frame before this one is drawn out when it is shown, so a picture that this frame has not read yet takes them itself, as a
    /// screen's new glyphs do as it opens: made anew, the glyph atlas's second copy cost that frame a megabyte of fresh memory to clear
    /// and fill, each time the atlas changed after resting.
    /// </summary>
    private void TakeChanges()
    {
        var changed = _source.TakeChangedRows();
        if (changed.Rows == 0)
            return;

        _restingFrames = 0;
        var (width, stride) = (_source.Width, _source.Width * _source.PixelBytes);
        fixed (byte* pixels = _source.Pixels)
        {
            if (!_isReadThisFrame)
            {
                Rlgl.UpdateTexture(_id, 0, changed.Row, width, changed.Rows, FormatOf(_source), pixels + (changed.Row * stride));
                // The second copy, if there is one, lacks this change as well as those that it lacked.
                _spareLacks = _spare == 0 ? default : Both(_spareLacks, changed);
                return;
            }

            if (_spare == 0)
            {
                (_id, _spare) = (Load(pixels), _id);
                SetSampling();
            }
            else
            {
                // The second copy lacks the change before this one too.
                var (row, rows) = Both(_spareLacks, changed);
                Rlgl.UpdateTexture(_spare, 0, row, width, rows, FormatOf(_source), pixels + (row * stride));
                (_id, _spare) = (_spare, _id);
            }
        }

        _spareLacks = changed;

        static (int Row, int Rows) Both((int Row, int Rows) one, (int Row, int Rows) other)
        {
            if (one.Rows == 0)
                return other;
            var row = Math.Min(one.Row, other.Row);
            return (row, Math.Max(one.Row + one.Rows, other.Row + other.Rows) - row);
        }
    }

    private static PixelFormat FormatOf(Texture source) =>
        source.IsCoverage ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;

    /// <summary>Puts a picture's full size on the card as it keeps it, a picture of coverage read as white that covers as much.</summary>
    private uint Load(byte* pixels)
    {
        var id = Rlgl.LoadTexture(pixels, _source.Width, _source.Height, FormatOf(_source), 1);
        if (_source.IsCoverage && id != 0)
        {
            // The library reads the channel into red, green and blue already, and has no call to tell the card which channel to read
            // as which: it reads a one-channel picture as grey and opaque, and a picture of coverage must read its one channel as its
            // opacity too.
            Rlgl.EnableTexture(id);
            OpenGL.SetParameter(SwizzleAlpha, Red);
            Rlgl.DisableTexture();
        }

        return id;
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

    /// <summary>Whether every pixel of a picture is opaque, and its opaque middle, if it is small enough to look for one.</summary>
    public static (bool IsOpaque, (int X, int Y, int Width, int Height) Middle) OpacityOf(ReadOnlySpan<byte> pixels, int width, int height)
    {
        if (IsEveryPixelOpaque(pixels))
            return (true, (0, 0, width, height));
        return (false, Math.Max(width, height) <= MostSideOfMiddle ? FindOpaqueMiddle(pixels, width, height) : default);
    }

    /// <summary>
    /// How far from a picture's middle, in texels, the farthest corner of a texel that is not wholly clear lies: a light that fades out
    /// to its rim reaches no farther than the rim. Without end for an opaque picture, or one too large to look over.
    /// </summary>
    public static float ReachOf(ReadOnlySpan<byte> pixels, int width, int height, bool isOpaque)
    {
        if (isOpaque || Math.Max(width, height) > MostSideOfMiddle)
            return float.PositiveInfinity;

        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        var middle = new Vector2(width, height) / 2;
        var farthest = 0f;
        for (var y = 0; y < height; y++)
        {
            var row = words.Slice(y * width, width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;

            // Along a row the distance from the middle is greatest at one of its ends.
            var last = row.LastIndexOfAnyExcept(0u);
            var across = MathF.Max(MathF.Abs(first - middle.X), MathF.Abs(last + 1 - middle.X));
            var down = MathF.Max(MathF.Abs(y - middle.Y), MathF.Abs(y + 1 - middle.Y));
            farthest = MathF.Max(farthest, MathF.Sqrt((across * across) + (down * down)));
        }

        return farthest;
    }

    /// <summary>
    /// The largest rectangle of opaque texels that grows from the middle texel a row or column at a time, while the row or column that it
    /// would take is all opaque; none if the middle texel is not.
    /// </summary>
    public static (int X, int Y, int Width, int Height) FindOpaqueMiddle(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        var (left, top) = (width / 2, height / 2);
        if (words[(top * width) + left] < 0xFF000000)
            return default;

        var (right, bottom) = (left + 1, top + 1);
        for (var grew = true; grew;)
        {
            grew = false;
            if (left > 0 && IsOpaqueRun(words, width, left - 1, top, alongRow: false, bottom - top))
                (left, grew) = (left - 1, true);
            if (right < width && IsOpaqueRun(words, width, right, top, alongRow: false, bottom - top))
                (right, grew) = (right + 1, true);
            if (top > 0 && IsOpaqueRun(words, width, left, top - 1, alongRow: true, right - left))
                (top, grew) = (top - 1, true);
            if (bottom < height && IsOpaqueRun(words, width, left, bottom, alongRow: true, right - left))
                (bottom, grew) = (bottom + 1, true);
        }

        return (left, top, right - left, bottom - top);

        static bool IsOpaqueRun(ReadOnlySpan<uint> words, int width, int x, int y, bool alongRow, int count)
        {
            var (at, step) = ((y * width) + x, alongRow ? 1 : width);
            for (var texel = 0; texel < count; texel++, at += step)
            {
                if (words[at] < 0xFF000000)
                    return false;
            }

            return true;
        }
    }

    /// <summary>Whether every alpha byte is full: read as little-endian words, those that are not full are the ones below 0xFF000000.</summary>
    public static bool IsEveryPixelOpaque(ReadOnlySpan<byte> pixels)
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
