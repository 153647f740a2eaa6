using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The change of a stat, in the colour of its direction and beside an arrow that points its way, since the figure itself carries no
/// sign: a loss of 10 would otherwise read as a value of 10.
/// </summary>
public sealed class StatVariationItem : Component
{
    public static readonly Template<StatVariationItem> Template = Item<StatVariationItem>(p => Row(
        Row(Glyph("arrow_up", IconSize.Small).Tint(ColorType.Up), p.m_IncreaseText = Strong().Tint(ColorType.Up))
            .Gap(Space.Small).Named("Raised").Ref(out p.m_IncreaseObject).Hidden(),
        Row(Glyph("arrow_down", IconSize.Small).Tint(ColorType.Down), p.m_DecreaseText = Strong().Tint(ColorType.Down))
            .Gap(Space.Small).Named("Lowered").Ref(out p.m_DecreaseObject).Hidden(),
        p.m_EqualText = Strong("-").Tint(Palette.Quiet)).Centered());

    private GameObject m_IncreaseObject = null!;
    private GameObject m_DecreaseObject = null!;
    private VXText m_IncreaseText = null!;
    private VXText m_DecreaseText = null!;
    private VXText m_EqualText = null!;

    public void SetData(double statVariation, string statString)
    {
        m_IncreaseText.Text = m_DecreaseText.Text = statString;
        m_IncreaseObject.SetActive(statVariation > 0);
        m_DecreaseObject.SetActive(statVariation < 0);
        m_EqualText.SetActive(statVariation == 0);
    }
}
