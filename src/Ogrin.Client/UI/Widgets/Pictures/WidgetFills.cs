using Ogrin.Client.Data;

namespace Ogrin.Client.UI;

/// <summary>Puts a sprite, a face or a level into a widget.</summary>
public static class WidgetFills
{
    private const float DefaultFaceAspect = 1.3478261f;

    /// <summary>Shows a sprite in a raw image, less margins that are fractions of its size.</summary>
    public static void SetSprite(RawImage rawImage, Sprite? sprite, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        rawImage.Texture = sprite?.Texture;
        if (sprite?.Uv is { } uv)
            rawImage.UvRect = new Rect(uv.Min + uv.Size * new Vector2(left, bottom), uv.Size * new Vector2(1 - left - right, 1 - top - bottom));
    }

    /// <summary>Crops a sprite to the shape of the raw image, keeping one edge, and the middle of the other axis.</summary>
    public static void SetSprite(RawImage rawImage, Sprite? sprite, ImageFillOrigin origin, float unscaledTextureAspect)
    {
        var shape = rawImage.RectTransform.Rect;
        if (sprite is null || shape.IsEmpty || origin is not (>= ImageFillOrigin.Left and <= ImageFillOrigin.Top))
        {
            SetSprite(rawImage, sprite);
            return;
        }

        var wantedOverActual = shape.Height / shape.Width / unscaledTextureAspect / (sprite.Rect.Height / sprite.Rect.Width);
        var cut = wantedOverActual <= 1 ? new Vector2(0, 1 - wantedOverActual) : new Vector2(1 - 1 / wantedOverActual, 0);
        var before = cut * origin switch
        {
            ImageFillOrigin.Left => new Vector2(0, 0.5f),
            ImageFillOrigin.Right => new Vector2(1, 0.5f),
            ImageFillOrigin.Bottom => new Vector2(0.5f, 0),
            _ => new Vector2(0.5f, 1),
        };
        SetSprite(rawImage, sprite, left: before.X, right: cut.X - before.X, top: cut.Y - before.Y, bottom: before.Y);
    }

    /// <summary>Faces are stored square. The setting "faceAspect" says how many times taller than wide they are meant to be seen.</summary>
    public static void SetFaceSprite(RawImage rawImage, Sprite? sprite) =>
        SetSprite(rawImage, sprite, ImageFillOrigin.Top, (float)Global.cfg.GetNumber("faceAspect", DefaultFaceAspect));

    /// <summary>With a negative size, the number keeps the label's own.</summary>
    public static void SetCommonLevel(Label text, int level, int size = -1) =>
        text.Text = size < 0 ? Text(UITextEnum.COMMON_LEVEL_NOSIZE, level) : Text(UITextEnum.COMMON_LEVEL, level, size);

    public static void SetCommonLevelName(Label text, int level, int limitBreak, string? name, int size) => text.Text = limitBreak < 1
        ? Text(UITextEnum.COMMON_LEVEL_NAME, level, size, name)
        : Text(UITextEnum.COMMON_LEVEL_NAME_LIMITBREAK, level, size, name, GlobalDataStore.Inst.GetGameColorString(ColorType.Soul), limitBreak);

    private static string Text(UITextEnum id, params object?[] args) => Datatable.Inst.GetUIText(id, args);
}
