namespace Ogrin.Engine.Graphics;

/// <summary>
/// A picture with alpha that a camera draws into. Its contents live in the renderer, which frees them once nothing shows it.
/// </summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height);
