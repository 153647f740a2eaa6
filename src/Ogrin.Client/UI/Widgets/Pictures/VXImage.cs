namespace Ogrin.Client.UI;

/// <summary>An image that can take its colour from the colour table.</summary>
public sealed class VXImage : Image
{
    /// <summary><see cref="ColorType.None"/> leaves the colour as it is.</summary>
    public ColorType colorType
    {
        get;
        set
        {
            if (field != value)
                ApplyColorType(field = value);
        }
    } = ColorType.None;

    public void SetColorType(ColorType type) => colorType = type;

    public void ApplyColorType(ColorType type) => Color = GameColors.Or(type, Color);
}
