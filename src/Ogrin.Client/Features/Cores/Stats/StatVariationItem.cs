using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The change of a stat, in the colour of its direction.</summary>
public sealed class StatVariationItem : Component
{
    public static readonly Template<StatVariationItem> Template = Item<StatVariationItem>(p => Row(
        p.m_IncreaseText = Strong().Tint(ColorType.Up).Hidden(),
        p.m_DecreaseText = Strong().Tint(ColorType.Down).Hidden(),
        p.m_EqualText = Strong("-").Tint(Palette.Quiet)).Centered());

    private VXText m_IncreaseText = null!;
    private VXText m_DecreaseText = null!;
    private VXText m_EqualText = null!;

    public void SetData(double statVariation, string statString)
    {
        m_IncreaseText.Text = m_DecreaseText.Text = statString;
        m_IncreaseText.SetActive(statVariation > 0);
        m_DecreaseText.SetActive(statVariation < 0);
        m_EqualText.SetActive(statVariation == 0);
    }
}
