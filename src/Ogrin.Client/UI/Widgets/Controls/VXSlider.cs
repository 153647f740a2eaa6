namespace Ogrin.Client.UI;

/// <summary>A slider with a disabled look. Whether it can be moved is a matter of <see cref="Control.Interactable"/>.</summary>
public sealed class VXSlider : Slider
{
    internal ColorType m_ColorDisabled = ColorType.Disable;

    private (Color Fill, Color Handle, Sprite? HandleSprite)? m_EnabledLook;

    /// <summary>Null keeps the handle's own sprite.</summary>
    internal Sprite? m_ImageHandleDisable { get; init; }

    public void SetEnable(bool value)
    {
        var (fill, handle) = (FillRect!.GetComponent<Image>()!, HandleRect!.GetComponent<Image>()!);
        var look = m_EnabledLook ??= (fill.Color, handle.Color, handle.Sprite);
        var disabled = GameColors.Or(m_ColorDisabled, Color.Grey);
        (fill.Color, handle.Color, handle.Sprite) = value ? look : (disabled, disabled, m_ImageHandleDisable ?? look.HandleSprite);
        handle.SetGrayScale(!value);
    }
}
