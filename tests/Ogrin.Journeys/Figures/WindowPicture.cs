using System.Diagnostics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Ogrin.Journeys.Figures;

/// <summary>
/// One picture of the window's size, copied over the whole window without blending and shown, straight through the library: the least
/// that any frame of a screen at rest can cost, since the game draws such a frame as a copy of its still batches and the live parts
/// over it.
/// </summary>
internal sealed class WindowPicture : IDisposable
{
    private readonly RenderTexture2D _picture = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);

    public WindowPicture()
    {
        Raylib.BeginTextureMode(_picture);
        Raylib.ClearBackground(new Color(60, 50, 40, 255));
        Raylib.DrawRectangle(Screen.Width / 4, Screen.Height / 4, Screen.Width / 2, Screen.Height / 2, new Color(200, 180, 160, 255));
        Raylib.EndTextureMode();
    }

    /// <summary>Copies the picture over the window and shows it, and gives the milliseconds.</summary>
    public double Draw()
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Rlgl.DisableColorBlend();
        // A picture drawn into is upside down for the library.
        Raylib.DrawTextureRec(_picture.Texture, new Rectangle(0, 0, Screen.Width, -Screen.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_picture);
}
