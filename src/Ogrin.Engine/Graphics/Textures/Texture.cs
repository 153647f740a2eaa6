using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Ogrin.Engine.Graphics;

/// <summary>
/// A picture: RGBA bytes with premultiplied alpha, the top row first. Texture coordinates and sprite rectangles start at the bottom left.
/// A picture that came from a file is decoded only when its pixels are asked for, so a run without a window decodes next to nothing.
/// One whose file can be read again lets go of the file's bytes too once it is released, and one that code paints is painted again.
/// A picture of white that only covers more or less, as glyphs do, can keep one byte a pixel (<see cref="Coverage"/>).
/// </summary>
public class Texture
{
    public const int BytesPerPixel = 4;

    private static readonly ConditionalWeakTable<Texture, object?> s_live = [];

    private readonly Func<byte[]?>? _readAgain;
    private readonly Action<Span<byte>>? _paint;
    private byte[]? _encoded;
    private byte[]? _pixels;
    private int _firstChangedRow = int.MaxValue;
    private int _endOfChangedRows;

    /// <summary>Makes a transparent picture to be painted through <see cref="Pixels"/> or <see cref="Write"/>.</summary>
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        s_live.Add(this, null);
    }

    /// <summary>The pictures that have not been collected yet, for measuring what a long session keeps.</summary>
    public static int LiveCount => s_live.Count();

    private Texture(int width, int height, byte[] encoded, Func<byte[]?>? readAgain) : this(width, height) =>
        (_encoded, _readAgain) = (encoded, readAgain);

    private Texture(int width, int height, Action<Span<byte>> paint) : this(width, height) => _paint = paint;

    /// <summary>
    /// Set by a host that draws, which is told here of pictures that are about to be drawn, and may decode them on other threads
    /// meanwhile. Without a window nothing is decoded, and nothing is told.
    /// </summary>
    public static Action<Texture>? Readying { get; set; }

    /// <summary>
    /// Makes a transparent picture of white, to be painted through <see cref="Pixels"/>, that keeps one byte a pixel: its coverage, which
    /// with premultiplied alpha is each of the pixel's four channels. It is drawn as though it kept all four.
    /// </summary>
    public static Texture Coverage(int width, int height, string name = "") => new(width, height) { Name = name, IsCoverage = true };

    /// <summary>One opaque white pixel.</summary>
    public static Texture White { get; } = new(1, 1) { Name = nameof(White), _pixels = [255, 255, 255, 255] };

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether the picture keeps only its coverage of white, one byte a pixel; see <see cref="Coverage"/>.</summary>
    public bool IsCoverage { get; private init; }

    /// <summary>The bytes that a pixel takes in <see cref="Pixels"/>: one for a picture of coverage, else four.</summary>
    public int PixelBytes => IsCoverage ? 1 : BytesPerPixel;

    /// <summary>Whether coordinates outside 0 to 1 tile the picture instead of stretching its edge.</summary>
    public bool Repeats { get; set; }

    /// <summary>Grows with every change to the pixels, so that the renderer knows when its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Grows only with a change to pixels that may have been drawn already, and not with one that <see cref="ApplyAdded"/> announces.
    /// While it stays the same, what was drawn from the picture would be drawn the same again.
    /// </summary>
    public int DrawnVersion { get; private set; }

    /// <summary>Whether the picture came from a file, and so can be decoded again after <see cref="Release"/>.</summary>
    public bool IsFromFile => _encoded is not null || _readAgain is not null;

    /// <summary>Whether <see cref="Release"/> frees the pixels, which are then made again: a picture from a file, or a painted one.</summary>
    public bool CanBeReleased => IsFromFile || _paint is not null;

    /// <summary>The pixels. After writing to them, call <see cref="Apply"/>.</summary>
    public byte[] Pixels => _pixels ??= DecodePixels();

    /// <summary>
    /// The pixels, without keeping them: a picture from a file is decoded into a new array each time. Safe on any thread, while
    /// nothing writes to the picture.
    /// </summary>
    public byte[] ReadPixels() => _pixels ?? DecodePixels();

    /// <summary>Writes the pixels into a span of <see cref="Width"/> times <see cref="Height"/> pixels, as <see cref="ReadPixels()"/> gives them.</summary>
    public void ReadPixels(Span<byte> target)
    {
        if (_pixels is { } pixels)
            pixels.CopyTo(target);
        else if (!CanBeReleased)
            target[..(Width * Height * PixelBytes)].Clear();
        else
            DecodeInto(target[..(Width * Height * BytesPerPixel)]);
    }

    /// <summary>Reads a PNG or JPEG file, or gives null when the bytes are not one.</summary>
    /// <param name="encoded">The file's bytes.</param>
    /// <param name="name">What the log calls the picture.</param>
    /// <param name="readAgain">Reads the same file again, for a picture that is to keep none of its bytes once released.</param>
    public static Texture? Decode(byte[] encoded, string name = "", Func<byte[]?>? readAgain = null)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        return codec is null ? null : new Texture(codec.Info.Width, codec.Info.Height, encoded, readAgain) { Name = name };
    }

    /// <summary>
    /// A picture that code paints whenever its pixels are asked for, into a span of its size, so that it need keep none once it is on
    /// the card. Its pixels are not to be written to, as a release forgets what was written.
    /// </summary>
    public static Texture Painted(int width, int height, Action<Span<byte>> paint, string name = "") =>
        new(width, height, paint) { Name = name };

    /// <summary>Tells the host that the picture is about to be drawn, so that its first draw need not wait for it to be decoded.</summary>
    public void ReadySoon() => Readying?.Invoke(this);

    /// <summary>Copies a block of pixels in, with its top left corner at a column and a row counted from the top.</summary>
    public void Write(int column, int row, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var stride = width * PixelBytes;
        for (var line = 0; line < height; line++)
            pixels.Slice(line * stride, stride).CopyTo(Pixels.AsSpan((((row + line) * Width) + column) * PixelBytes));
        Apply(row, height);
    }

    /// <summary>Announces a change made through <see cref="Pixels"/>.</summary>
    public void Apply() => Apply(0, Height);

    /// <summary>Announces a change made through <see cref="Pixels"/> to some rows only, counted from the top.</summary>
    public void Apply(int row, int rows)
    {
        ApplyAdded(row, rows);
        DrawnVersion++;
    }

    /// <summary>
    /// Announces pixels written only where nothing draws from yet, as a picture that fills up place by place does: the card's copy must
    /// take them, but nothing drawn before looks any different.
    /// </summary>
    public void ApplyAdded(int row, int rows)
    {
        (_firstChangedRow, _endOfChangedRows) = (Math.Min(_firstChangedRow, row), Math.Max(_endOfChangedRows, row + rows));
        Version++;
    }

    /// <summary>
    /// The band of rows, counted from the top, that every change since the last call lies in, and forgets it: what the one copy of
    /// the picture that the renderer keeps must take again.
    /// </summary>
    public (int Row, int Rows) TakeChangedRows()
    {
        var changed = _endOfChangedRows > _firstChangedRow ? (_firstChangedRow, _endOfChangedRows - _firstChangedRow) : (0, 0);
        (_firstChangedRow, _endOfChangedRows) = (int.MaxValue, 0);
        return changed;
    }

    /// <summary>The opacity, 0 to 1, at a texture coordinate.</summary>
    public float GetAlpha(float u, float v)
    {
        var column = Math.Clamp((int)(u * Width), 0, Width - 1);
        var row = Math.Clamp((int)((1 - v) * Height), 0, Height - 1);
        return Pixels[(((row * Width) + column) * PixelBytes) + PixelBytes - 1] / 255f;
    }

    /// <summary>
    /// Frees the decoded pixels of a picture from a file, and the file's bytes when the file can be read again. Whoever still uses it
    /// has it read and decoded again.
    /// </summary>
    public void Release()
    {
        if (!CanBeReleased)
            return;
        _pixels = null;
        if (_readAgain is not null)
            _encoded = null;
    }

    /// <summary>
    /// Lets go of the file's bytes of every picture that can read its file again, as a release does, but keeps what was decoded. A
    /// picture lets go of them once it is on the card; this is for those that were read and never shown, such as a scene's pictures
    /// of places that it did not go to, and is done under a cover, when the scene that read them is gone.
    /// </summary>
    public static void ForgetReadableFiles()
    {
        foreach (var (texture, _) in s_live)
        {
            if (texture._readAgain is not null)
                texture._encoded = null;
        }
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";

    private byte[] DecodePixels()
    {
        if (!CanBeReleased)
            return new byte[Width * Height * PixelBytes];

        // The codec writes every byte, so the array need not be cleared first.
        var pixels = GC.AllocateUninitializedArray<byte>(Width * Height * BytesPerPixel);
        DecodeInto(pixels);
        return pixels;
    }

    /// <summary>Paints or decodes the picture into a span of its size; a damaged file is left transparent.</summary>
    private unsafe void DecodeInto(Span<byte> pixels)
    {
        if (_paint is { } paint)
        {
            paint(pixels);
            return;
        }

        // Read once: a release on the main thread may let go of the bytes while a worker decodes.
        if ((_encoded ?? _readAgain?.Invoke()) is not { } encoded)
        {
            EngineLog.Error($"The picture '{Name}' can no longer be read.");
            pixels.Clear();
            return;
        }

        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        fixed (byte* target = pixels)
        {
            var result = codec?.GetPixels(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)target);
            if (result != SKCodecResult.Success)
            {
                EngineLog.Error($"The picture '{Name}' is damaged: {result?.ToString() ?? "it is no longer a picture"}.");
                pixels.Clear();
            }
        }
    }
}
