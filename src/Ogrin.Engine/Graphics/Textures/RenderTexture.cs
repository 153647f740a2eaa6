namespace Ogrin.Engine.Graphics;

/// <summary>
/// A picture with alpha that a camera draws into. Its contents live in the renderer, which frees them once nothing shows it.
/// </summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    /// <summary>
    /// The part of the picture that its camera's last drawing may have changed, in the texture coordinates with which the interface
    /// shows it, from its top left: all of it unless the renderer bounds what the camera draws, and none in a frame that drew nothing
    /// into it. A still screen draws anew only where that part shows.
    /// </summary>
    public Rect Changed { get; set; } = Rect.Unit;
}
