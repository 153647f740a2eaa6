using System.Runtime.CompilerServices;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Pictures decoded, or painted, on worker threads before their first draw: a screen asks for its pictures as it is built, and each
/// frame asks for those that it draws and that are not on the card, all at once. The upload then takes the pixels, waiting only for
/// what is still being decoded, so that a screen's backdrop and its many icons are decoded side by side and not one after another
/// on the game's thread. The workers also find how much of a picture is opaque, and make the smaller copies of one no larger than an
/// icon, a card or a portrait, which the upload would otherwise do on the game's thread. Pixels that no upload takes are freed after a
/// while, and a frame does not ask for such a picture again: one that lies outside its clip, for instance, stays in the frame's list
/// without being drawn.
/// </summary>
internal sealed unsafe class PictureDecoder : IDisposable
{
    /// <summary>The frames after which pixels that no upload has taken are given up.</summary>
    private const int UnclaimedFrames = 120;

    /// <summary>
    /// The longest side of a picture whose smaller copies a worker makes with it. A larger one is a backdrop or a map, drawn about as
    /// large as the window, and so read at its full size: its smaller copies would take a worker's time, and memory until the upload,
    /// for nothing, and the upload makes them should it be shown smaller after all.
    /// </summary>
    private const int MostSideShrunkAhead = 640;

    private readonly Dictionary<Texture, (Task<Decoded> Pixels, long Frame)> _pending = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _unclaimed = [];
    // Held weakly: a picture passed over may never be asked for again, and its screen lets go of it.
    private readonly ConditionalWeakTable<Texture, object?> _passedOver = [];
    private long _frame;

    /// <summary>Starts decoding a picture from a file or painting one, unless that has begun already.</summary>
    /// <param name="texture">The picture.</param>
    /// <param name="isDrawn">Whether a frame asks, rather than a screen: a picture that a frame asked for and did not draw is not started again.</param>
    public void Start(Texture texture, bool isDrawn = false)
    {
        if (!isDrawn)
            _passedOver.Remove(texture);
        if (!texture.CanBeReleased || _pending.ContainsKey(texture) || _passedOver.TryGetValue(texture, out _))
            return;

        _pending[texture] = (Task.Run(() => Decode(texture)), _frame);
    }

    /// <summary>
    /// The decoded pixels of a picture, with room after them for every smaller copy that it could need, for the caller to free with
    /// <see cref="PixelMemory.Free"/>; or null when none were started, or when the decode failed: the failure is reported here and
    /// given up, and the upload reads the picture itself.
    /// </summary>
    public byte* Take(Texture texture) => Take(texture, out _);

    /// <summary>
    /// The decoded pixels of a picture, as <see cref="Take(Texture)"/> gives them, with what the worker found out about them: its smaller
    /// copies are made after them where the picture can have any.
    /// </summary>
    public byte* Take(Texture texture, out DecodedFacts facts)
    {
        facts = default;
        _passedOver.Remove(texture);
        if (!_pending.Remove(texture, out var pending))
            return null;

        ((Task)pending.Pixels).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (pending.Pixels.IsCompletedSuccessfully)
        {
            facts = pending.Pixels.Result.Facts;
            return (byte*)pending.Pixels.Result.Pixels;
        }

        EngineLog.Exception(pending.Pixels.Exception!.GetBaseException());
        return null;
    }

    /// <summary>
    /// Frees the pixels that have waited too long for their upload: a picture asked for and then not drawn. A decode that failed is
    /// reported here once, and given up like the others.
    /// </summary>
    public void EndFrame()
    {
        _frame++;
        if (_pending.Count == 0)
            return;

        foreach (var (texture, (pixels, frame)) in _pending)
        {
            if (_frame - frame > UnclaimedFrames && pixels.IsCompleted)
                _unclaimed.Add(texture);
        }

        foreach (var texture in _unclaimed)
        {
            _pending.Remove(texture, out var pending);
            _passedOver.AddOrUpdate(texture, null);
            if (pending.Pixels.IsCompletedSuccessfully)
                PixelMemory.Free((byte*)pending.Pixels.Result.Pixels);
            else
                EngineLog.Exception(pending.Pixels.Exception!.GetBaseException());
        }

        _unclaimed.Clear();
    }

    public void Dispose()
    {
        foreach (var (pixels, _) in _pending.Values)
        {
            ((Task)pixels).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            if (pixels.IsCompletedSuccessfully)
                PixelMemory.Free((byte*)pixels.Result.Pixels);
        }

        _pending.Clear();
        _passedOver.Clear();
    }

    private static Decoded Decode(Texture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        var levels = MipmapChain.LevelsOf(width, height);
        var pixels = PixelMemory.Alloc((nuint)MipmapChain.Length(width, height, levels));
        try
        {
            var finest = new Span<byte>(pixels, width * height * Texture.BytesPerPixel);
            texture.ReadPixels(finest);
            var hasSmallerCopies = GpuTexture.HasSmallerCopies(texture) && Math.Max(width, height) <= MostSideShrunkAhead;
            if (hasSmallerCopies)
                MipmapChain.Fill(new Span<byte>(pixels, MipmapChain.Length(width, height, levels)), width, height, levels);
            var (isOpaque, middle) = GpuTexture.OpacityOf(finest, width, height);
            return new Decoded((nint)pixels, new DecodedFacts(isOpaque, middle, hasSmallerCopies, GpuTexture.ReachOf(finest, width, height, isOpaque)));
        }
        catch
        {
            // No upload will take pixels that failed, so none would free them.
            PixelMemory.Free(pixels);
            throw;
        }
    }

    private readonly record struct Decoded(nint Pixels, DecodedFacts Facts);
}

/// <summary>What a worker found out about a picture that it decoded: whether every pixel is opaque, its opaque middle, and whether its smaller copies follow it.</summary>
internal readonly record struct DecodedFacts(
    bool IsOpaque, (int X, int Y, int Width, int Height) OpaqueMiddle, bool HasSmallerCopies, float Reach = float.PositiveInfinity);
