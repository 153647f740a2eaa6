using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ogrin.Desktop.Rendering;

namespace Ogrin.Journeys.Host;

/// <summary>The pictures that the renderer decodes ahead of their first draw.</summary>
public sealed class PictureDecoderJourneys : Journey
{
    [Journey]
    public void A_picture_that_frames_list_and_never_draw_is_not_kept_alive_once_its_screen_lets_go_of_it()
    {
        using var decoder = new PictureDecoder();
        var picture = PassOver(decoder);
        for (var attempt = 0; attempt < 3 && picture.IsAlive; attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(picture.IsAlive, "The decoder keeps a picture that nothing shows any more.");
    }

    [Journey]
    public unsafe void A_large_picture_decoded_on_a_worker_goes_back_to_the_system_once_it_is_on_the_card()
    {
        using var decoder = new PictureDecoder();

        // The C library maps a large block of its own only up to the largest that was freed before, and keeps anything smaller in the
        // heap of the thread that asked for it: so the second picture shows what a game that has run a while does.
        for (var picture = 0; picture < 2; picture++)
        {
            var texture = Texture.Painted(1024, 1024, pixels => pixels.Fill(255));
            decoder.Start(texture);
            var pixels = decoder.Take(texture);
            Assert.True(pixels is not null && pixels[(1024 * 1024 * Texture.BytesPerPixel) - 1] == 255);
            PixelMemory.Free(pixels);
            Assert.False(IsMapped((nint)pixels), $"Picture {picture + 1}'s memory stays with the process once it is freed.");
        }
    }

    [Journey]
    public unsafe void A_large_picture_whose_decoding_failed_gives_its_memory_back_to_the_system()
    {
        var decoder = new PictureDecoder();
        nint pixels = 0;
        var broken = Texture.Painted(1024, 1024, span =>
        {
            pixels = (nint)Unsafe.AsPointer(ref MemoryMarshal.GetReference(span));
            throw new InvalidDataException("a broken large picture");
        });
        decoder.Start(broken);

        // Disposing waits for the decode, and frees only the pixels of those that succeeded.
        decoder.Dispose();
        Assert.NotEqual(0, pixels);
        Assert.False(IsMapped(pixels), "The memory of a picture that failed to decode stays with the process.");
    }

    [Journey]
    public void A_picture_whose_decoding_failed_is_reported_once_and_later_frames_go_on()
    {
        AllowLog("a broken picture");
        using var decoder = new PictureDecoder();
        using var tried = new ManualResetEventSlim();
        var broken = Texture.Painted(4, 4, _ =>
        {
            tried.Set();
            throw new InvalidDataException("a broken picture");
        });
        decoder.Start(broken, isDrawn: true);
        Assert.True(tried.Wait(TimeSpan.FromSeconds(30)));

        // The failure is given up with the pictures that nothing took, once its task has ended, however busy the machine is.
        for (var frame = 0; frame < 20_000 && !Log.Any(line => line.Contains("a broken picture")); frame++)
        {
            decoder.EndFrame();
            if (frame > 120)
                Thread.Sleep(1);
        }

        for (var frame = 0; frame < 200; frame++)
            decoder.EndFrame();
        Assert.Single(Log, line => line.Contains("a broken picture"));
    }

    [Journey]
    public unsafe void A_picture_whose_decoding_failed_before_its_upload_is_reported_and_left_to_the_upload_to_read()
    {
        AllowLog("a picture that failed once");
        using var decoder = new PictureDecoder();
        var tries = 0;
        var flaky = Texture.Painted(4, 4, pixels =>
        {
            if (Interlocked.Increment(ref tries) == 1)
                throw new IOException("a picture that failed once");
            pixels.Fill(255);
        });
        decoder.Start(flaky);

        Assert.True(decoder.Take(flaky) is null);
        Assert.Single(Log, line => line.Contains("a picture that failed once"));
        Assert.True(decoder.Take(flaky) is null);
        var pixels = new byte[4 * 4 * Texture.BytesPerPixel];
        flaky.ReadPixels(pixels);
        Assert.All(pixels, value => Assert.Equal(255, value));
    }

    /// <summary>
    /// A worker makes the smaller copies of a picture from a file and finds its opaque middle and how far its texels reach from its middle
    /// as its upload would; a painted picture, which is never shown smaller, gets none, nor does one as large as a backdrop, and a fully
    /// opaque one is opaque throughout, and neither of these two is measured for its reach.
    /// </summary>
    [Journey]
    public unsafe void A_picture_decoded_on_a_worker_comes_with_its_smaller_copies_and_its_opaque_middle()
    {
        using var decoder = new PictureDecoder();
        var (side, levels) = (64, MipmapChain.LevelsOf(64, 64));
        var length = MipmapChain.Length(side, side, levels);
        var framed = FramedPicture(side, fromFile: true);
        decoder.Start(framed);
        var pixels = decoder.Take(framed, out var facts);
        try
        {
            var own = new byte[length];
            framed.ReadPixels(own);
            MipmapChain.Fill(own, side, side, levels);
            Assert.True(new ReadOnlySpan<byte>(pixels, length).SequenceEqual(own), "The worker's smaller copies differ from the upload's own.");
            Assert.Equal(new DecodedFacts(false, (4, 4, side - 8, side - 8), HasSmallerCopies: true, FramedReach(side)), facts);
        }
        finally
        {
            PixelMemory.Free(pixels);
        }

        foreach (var (picture, expected) in (ReadOnlySpan<(Texture, DecodedFacts)>)[
            (FramedPicture(side, fromFile: false), new DecodedFacts(false, (4, 4, side - 8, side - 8), HasSmallerCopies: false, FramedReach(side))),
            (FramedPicture(1024, fromFile: true), new DecodedFacts(false, default, HasSmallerCopies: false)),
            (Texture.Painted(side, side, target => target.Fill(255)), new DecodedFacts(true, (0, 0, side, side), HasSmallerCopies: false))])
        {
            decoder.Start(picture);
            PixelMemory.Free(decoder.Take(picture, out var found));
            Assert.Equal(expected, found);
        }
    }

    /// <summary>How far a framed picture's texels reach from its middle: to the corners of its opaque square, 4 texels in from its edges.</summary>
    private static float FramedReach(int side) => MathF.Sqrt(2 * ((side / 2f) - 4) * ((side / 2f) - 4));

    /// <summary>A square picture of opaque white with a clear frame four texels wide, from a file or painted.</summary>
    private static Texture FramedPicture(int side, bool fromFile)
    {
        var pixels = new byte[side * side * Texture.BytesPerPixel];
        for (var y = 4; y < side - 4; y++)
            pixels.AsSpan(((y * side) + 4) * Texture.BytesPerPixel, (side - 8) * Texture.BytesPerPixel).Fill(255);
        if (!fromFile)
            return Texture.Painted(side, side, target => pixels.CopyTo(target), "Framed");

        using var bitmap = new SkiaSharp.SKBitmap(side, side, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul);
        pixels.CopyTo(bitmap.GetPixelSpan());
        return Texture.Decode(bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray(), "Framed")!;
    }

    /// <summary>Whether an address lies in memory that the process has mapped.</summary>
    private static bool IsMapped(nint address) => File.ReadLines("/proc/self/maps").Any(line =>
    {
        var range = line[..line.IndexOf(' ')].Split('-');
        var (start, end) = (ulong.Parse(range[0], NumberStyles.HexNumber), ulong.Parse(range[1], NumberStyles.HexNumber));
        return (ulong)address >= start && (ulong)address < end;
    });

    /// <summary>Asks for a picture in a frame and never draws it, until its pixels are given up, and lets go of it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PassOver(PictureDecoder decoder)
    {
        using var painted = new ManualResetEventSlim();
        var picture = Texture.Painted(4, 4, pixels =>
        {
            pixels.Fill(255);
            painted.Set();
        });
        decoder.Start(picture, isDrawn: true);
        Assert.True(painted.Wait(TimeSpan.FromSeconds(30)));
        for (var frame = 0; frame < 400; frame++)
        {
            decoder.EndFrame();
            if (frame > 120)
                Thread.Sleep(1);
        }

        return new WeakReference(picture);
    }
}
