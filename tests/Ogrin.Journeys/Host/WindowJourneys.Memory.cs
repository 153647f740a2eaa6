using System.Runtime.InteropServices;
using Ogrin.Desktop;
using Ogrin.Desktop.Window;
using SkiaSharp;

namespace Ogrin.Journeys.Host;

public sealed partial class WindowJourneys
{
    /// <summary>
    /// A backdrop that the drawing ahead ran over goes back to the system once its screen is gone: a software driver that was still
    /// drawing the drawing's last share as its targets went kept the storage of the picture that the frame before had drawn, past its
    /// deleting, in most runs of a few screens, to the end of the process. Each screen is a backdrop of the lobby's size over the whole
    /// window, with a smaller copy of it that puts its smaller copies on the card too. After the first, the heaps keep about one
    /// backdrop's worth whatever the drawing ahead does (5.9-7.1 MB); a backdrop held with its smaller copies made it 14-16, so the
    /// bound lies halfway, at two backdrops' worth.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_backdrop_that_the_drawing_ahead_ran_over_leaves_no_storage_once_its_screen_is_gone()
    {
        using var window = OpenOverRed(out var canvas);
        Present(window, 10);

        // The same screen in plain colour first: what the native heaps keep of a screen's coming and going, the picture aside.
        var kept = ShowAndLeave(window, null);
        const int Side = 1600, Height = 900;
        for (var screen = 0; screen < 6; screen++)
        {
            using var bitmap = new SKBitmap(Side, Height);
            bitmap.Erase(new SKColor((byte)(screen * 40), 128, 128));
            var file = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
            var left = ShowAndLeave(window, Texture.Decode(file, $"Backdrop{screen}", () => file)!);
            Assert.True(left - kept < Side * Height * Texture.BytesPerPixel * 2,
                $"Screen {screen + 1} left {(left - kept) / 1e6:0.00} MB more in the native heaps than one without its backdrop.");
        }
    }

    /// <summary>
    /// The lists that the interface is painted and drawn from each frame, and its pages of quads on the card, grow to the busiest frame
    /// drawn; once the game gives its memory back under the next screen, they keep only what that screen needs. A screen of 20,000
    /// quads grew three lists of corners to 1.6 MB each in the managed heap, and four pages more on the card that a software driver
    /// keeps in the process's memory, all of it held to the end of the process before.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_busy_screen_leaves_no_room_in_the_interface_once_the_memory_is_given_back()
    {
        using var window = OpenOverRed(out var canvas);
        Present(window, 60);
        var before = HeldAfterGiveBack(window);

        const int Quads = 20_000, Across = 200;
        var busy = GameObject.CreateRect("Busy").AddComponent<Canvas>();
        for (var quad = 0; quad < Quads; quad++)
        {
            var image = Place(busy, new Image { Color = Color.White }, new Vector2(4));
            image.RectTransform.AnchoredPosition = new Vector2((quad % Across * 6) - 600, (quad / Across * 6) - 300);
        }

        Present(window, 3);
        busy.GameObject.Destroy();
        Present(window, 60);
        var after = HeldAfterGiveBack(window);
        Assert.True(after - before < 1 << 20, $"The managed heap held {(after - before) / 1e6:0.00} MB more after the busy screen than before it.");
        Assert.Equal(1, window.InterfaceQuadPages);
    }

    /// <summary>Gives the memory back, as a scene's end does, draws a few frames, and gives what the managed heap holds.</summary>
    private static long HeldAfterGiveBack(GameWindow window)
    {
        Memory.GiveBack();
        Present(window, 3);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>Shows a screen over the window, the drawing ahead asked for as it stands, then leaves it and gives the memory back.</summary>
    /// <returns>The bytes that the native heaps hold after.</returns>
    private static long ShowAndLeave(GameWindow window, Texture? backdrop)
    {
        var screen = GameObject.CreateRect("Backdrop").AddComponent<Canvas>();
        if (backdrop is null)
            Place(screen, new Image { Color = Color.Green }, Canvas.ReferenceSize);
        else
        {
            Place(screen, new RawImage { Texture = backdrop }, Canvas.ReferenceSize);
            Place(screen, new RawImage { Texture = backdrop }, Canvas.ReferenceSize / 4);
        }

        Place(screen, new Label { Text = "Ogrin", FontSize = 56, Color = Color.White, Alignment = Alignment.Center }, new Vector2(400, 100));
        Present(window, 1);
        Screen.ReadyDrawing();
        while (window.IsDrawingAhead)
            Present(window, 1);
        Present(window, 30);

        screen.GameObject.Destroy();
        Memory.GiveBack();
        Present(window, 10);
        Memory.GiveBackNativePages();
        var heaps = NativeHeap();
        return (long)(heaps.InUse + heaps.MappedBytes);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct NativeHeapInfo
    {
        public nuint Arena, FreeChunks, FastChunks, MappedBlocks, MappedBytes, Unused, FastBytes, InUse, Free, TopFree;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern NativeHeapInfo NativeHeap();
}
