namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Where the interface shows a camera's picture at a texel to a pixel: the window's pixel under the picture's top left texel, from the
/// window's top left, and the pixels within which it is shown, from the window's bottom left as a frame buffer's rows go.
/// </summary>
internal readonly record struct StraightPicture(RenderTexture Texture, int X, int Y, PixelRect Clip);
