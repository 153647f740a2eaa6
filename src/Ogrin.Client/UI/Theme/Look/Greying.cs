namespace Ogrin.Client.UI;

/// <summary>The look of what is not available, as the theme draws it.</summary>
public static class Greying
{
    /// <summary>
    /// Greys a graphic, or gives it back its colours. A button's bright face is darkened as well, so that the words on it, in the
    /// Disable colour, read against it as they do on an ordinary button.
    /// </summary>
    public static void SetGreyed(this Graphic graphic, bool isGrey)
    {
        graphic.SetGrayScale(isGrey);
        if (graphic is not Image image || Surface.GreyedShadeOf(image.Sprite) is not (< 1 and var shade))
            return;

        var (color, darkened) = (image.Color, new Color(shade, shade, shade, image.Color.A));
        if (isGrey)
            image.Color = darkened;
        else if (color == darkened)
            image.Color = Color.White.WithAlpha(color.A);
    }
}
