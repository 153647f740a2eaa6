namespace Ogrin.Client.UI;

/// <summary>The pictures of the application package. One that is missing is logged, and nothing is drawn in its place.</summary>
public static class Art
{
    public static Sprite? Sprite(SpriteType type) => type == SpriteType.None ? null : Picture($"sprites/{type}");

    /// <summary>A white symbol, to be tinted.</summary>
    public static Sprite? Glyph(string name) => Picture($"glyphs/{name}");

    public static Sprite? Picture(string name)
    {
        var sprite = AppPackage.Current.Load<Sprite>($"img/{name}");
        if (sprite is null)
            Debug.LogWarning($"Missing picture \"{name}\" in the application package.");
        return sprite;
    }
}
