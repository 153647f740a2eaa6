namespace Ogrin.Client.UI;

/// <summary>Explains a fixed topic while its object is held. A layout adds it with <see cref="TooltipModifiers.Explains"/>.</summary>
public sealed class InfoTooltipComponentItem : Component
{
    public InfoTooltipType m_InfoTooltipType;
    public InfoTooltipWidthType m_InfoTooltipWidthType;

    public void SetTooltipType(InfoTooltipType type) => m_InfoTooltipType = type;

    public void OnPointerLongDown() => TooltipManager.Inst.ShowTooltip(TooltipType.Info, RectTransform, m_InfoTooltipType, m_InfoTooltipWidthType);

    public void OnPointerLongUp() => TooltipManager.Inst?.HideTooltip(TooltipType.Info);
}

public static class TooltipModifiers
{
    /// <summary>Holding it shows the tooltip of a topic. <c>Ref</c> finds the <see cref="InfoTooltipComponentItem"/>.</summary>
    public static T Explains<T>(this T item, InfoTooltipType topic, InfoTooltipWidthType width = InfoTooltipWidthType.Large)
        where T : Component
    {
        var trigger = new InfoTooltipComponentItem { m_InfoTooltipType = topic, m_InfoTooltipWidthType = width };
        return item.With(trigger).OnLongPress(trigger.OnPointerLongDown, trigger.OnPointerLongUp);
    }
}
