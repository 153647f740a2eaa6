/*
 * Sets the box's colour and the tick together through one private method, so every state change
 * goes through the same two steps.
 */
namespace Ogrin.Client.UI;

/// <summary>The look of a check box. Its screen keeps the state.</summary>
public sealed class UICheckBox : Component
{
    internal GameObject m_IconCheck = null!;
    internal Image m_ImageBox = null!;
    internal ColorType m_ColorBoxOn = ColorType.Rank2;
    internal ColorType m_ColorBoxOff = ColorType.Disable;

    public void SetCheckBoxOn(bool value) => Show(value ? m_ColorBoxOn : m_ColorBoxOff, value);

    public void SetDisable() => Show(ColorType.Disable, isChecked: false);

    private void Show(ColorType color, bool isChecked)
    {
        // A type without a table colour keeps the box's present one.
        m_ImageBox.Color = GameColors.Or(color, m_ImageBox.Color);
        m_IconCheck.SetActive(isChecked);
    }
}
