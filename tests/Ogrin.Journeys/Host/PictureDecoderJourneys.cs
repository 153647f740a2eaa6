using System.Runtime.CompilerServices;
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
