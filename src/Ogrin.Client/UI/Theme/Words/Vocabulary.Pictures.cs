namespace Ogrin.Client.UI;

public static partial class Vocabulary
{
    /// <summary>A square picture that keeps its shape, and shows nothing until it has a sprite.</summary>
    public static VXImage Icon(float size = IconSize.Medium) => Picture().Fitted(PictureFit.Contain).Size(size);

    public static VXImage Icon(SpriteType sprite, float size = IconSize.Medium) => Icon(Art.Sprite(sprite), size);

    public static VXImage Icon(Sprite? sprite, float size = IconSize.Medium) => Picture(sprite).Fitted(PictureFit.Contain).Size(size);

    /// <summary>One of the application's plain glyphs, by name.</summary>
    public static VXImage Glyph(string name, float size = IconSize.Medium) => Icon(Art.Glyph(name), size).Tint(Palette.Text);

    /// <summary>A sprite stretched over whatever room it is given: a frame or a background.</summary>
    public static VXImage Picture(Sprite? sprite = null) =>
        Make(new VXImage { Sprite = sprite, Type = ImageType.Sliced, NeedsSprite = true, TakesPointer = false }).MinSize(0, 0);

    public static VXImage Picture(SpriteType sprite) => Picture(Art.Sprite(sprite));

    /// <summary>A square picture that the behaviour loads by file name: a face, an item, a skill.</summary>
    public static VXRawImage Portrait(float size) => Portrait().Size(size);

    /// <summary>A loaded picture, or a camera's, that keeps its shape in whatever room it is given.</summary>
    public static VXRawImage Portrait() => Make(new VXRawImage { Fit = PictureFit.Contain, TakesPointer = false }).MinSize(0, 0);

    /// <summary>One of the application's pictures, covering its parent and everything behind it.</summary>
    public static VXImage Backdrop(string name) => Picture(Art.Picture(name)).Fitted(PictureFit.Cover).CatchesPointer().Fill();

    /// <summary>A plain rectangle of colour.</summary>
    public static VXImage Block(Color color) => Make(new VXImage { Color = color, TakesPointer = false }).MinSize(0, 0);

    /// <summary>Dims its parent and catches the pointer there: over a locked tile, or behind a reveal.</summary>
    public static VXImage Veil(float alpha = 0.6f) => Block(Palette.Ink.WithAlpha(alpha)).CatchesPointer().Fill();

    /// <summary>A surface alone, over the whole of its parent.</summary>
    public static VXImage Layer(Surface surface)
    {
        var image = Picture().Fill();
        surface.ApplyTo(image);
        return image;
    }

    /// <summary>The glowing edge that marks its parent as chosen.</summary>
    public static VXImage Highlight() => Layer(Surface.Selection);

    /// <summary>A red dot on its parent's top right corner.</summary>
    public static VXImage Badge() => Icon(Shapes.Bead, 26).Tint(Palette.Warning).At(Alignment.TopRight, -4);

    /// <summary>A count on its parent's top right corner.</summary>
    public static VXImage Badge(Label count) => Stack(count.Centered())
        .On(Surface.Patch).MinSize(32, 32).At(Alignment.TopRight, -Space.Small)
            .GetComponent<VXImage>()!.Tint(Palette.Warning).PassesPointer();

    /// <summary>A soft light, centred behind whatever follows it.</summary>
    public static VXImage Glow(Color color, float size) => Light(Shapes.Glow, color, size);

    /// <summary>Slowly turning rays, centred behind whatever follows them.</summary>
    public static VXImage Rays(Color color, float size) => Light(Shapes.Rays, color, size).Spinning();

    /// <summary>Warm light with rays in it, behind something that has been won.</summary>
    public static RectTransform Sunburst(float size) =>
        Area(Glow(Palette.Amber.WithAlpha(0.6f), 1.2f * size), Rays(Palette.Amber.WithAlpha(0.45f), size)).Size(0).At(Alignment.Center);

    private static VXImage Light(Sprite sprite, Color color, float size)
    {
        var light = Icon(sprite, size).Tint(color).At(Alignment.Center);
        light.Additive = true;
        return light;
    }
}
