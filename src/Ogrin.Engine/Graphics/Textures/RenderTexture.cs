namespace Ogrin.Engine.Graphics;

/// <summary>
/// A picture with alpha that a camera draws into. Its contents live in the renderer, which frees them once nothing shows it, unless the
/// picture is held.
/// </summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    private World? heldIn;

    /// <summary>The pictures that the renderer keeps on the card, whether or not anything draws them, in the order in which they were held.</summary>
    public static IReadOnlyList<RenderTexture> Held => World.Current.System<GraphicsSystem>().HeldTargets;

    /// <summary>
    /// Has the renderer put the picture on the card at its next frame, and keep it there until <see cref="LetGo"/>: a software driver
    /// clears a new picture's room as it sets it aside, which a screen that shows a held one no longer pays for in its first frames.
    /// </summary>
    public void Hold()
    {
        if (heldIn is not null)
            return;

        heldIn = World.Current;
        heldIn.System<GraphicsSystem>().HeldTargets.Add(this);
    }

    /// <summary>Lets the renderer free the picture again once nothing shows it.</summary>
    public void LetGo()
    {
        heldIn?.System<GraphicsSystem>().HeldTargets.Remove(this);
        heldIn = null;
    }

    /// <summary>
    /// The part of the picture that its camera draws into, in texels from its first row, and so the size of that camera's view: all of
    /// it unless a view that shows the picture at a texel to a pixel sets less, so that the picture may keep its size as the view's
    /// settles a few pixels smaller. A view shows only that part.
    /// </summary>
    public Vector2 DrawnSize { get => field == default ? new Vector2(Width, Height) : field; set; }

    /// <summary>
    /// The part of the picture that its camera's last drawing may have changed, in the texture coordinates with which the interface
    /// shows it, from its top left: all of it unless the renderer bounds what the camera draws, and none in a frame that drew nothing
    /// into it. A still screen draws anew only where that part shows.
    /// </summary>
    public Rect Changed { get; set; } = Rect.Unit;
}
