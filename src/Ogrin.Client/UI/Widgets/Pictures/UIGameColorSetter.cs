namespace Ogrin.Client.UI;

/// <summary>Colours any graphic from the colour table, once.</summary>
public sealed class UIGameColorSetter : Component
{
    internal ColorType colorType;

    public ColorType currentColorType => colorType;

    protected override void OnFirstFrame()
    {
        if (GetComponent<Graphic>() is { } graphic)
            graphic.Color = GameColors.Or(colorType, graphic.Color);
    }
}
