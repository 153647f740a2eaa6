/*
 * Builds the box as one paragraph on a window surface, and holds the widths and colours that
 * SetToolTipUI picks from.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class InfoTooltipItem
{
    /// <summary>The texts fix their own sizes, which are large for a hint.</summary>
    private const float Scale = 0.8f;

    public static readonly Template<InfoTooltipItem> Template = Item<InfoTooltipItem>(p =>
        Column(p.m_InfoText = Paragraph()).On(Surface.Window).Ref(out p.m_BGImage).PassesPointer().At(Alignment.Center)
            .Also(box => box.Transform.SetLocalScaleXY(Scale)));

    /// <summary>
    /// Indexed by InfoTooltipWidthType: 760 for Large (0), 620 for Small (1).
    /// </summary>
    private readonly float[] m_Widths = [760, 620];
    private readonly Color[] m_BGColors = [Color.White, Color.White];
    private readonly Color[] m_FontColors = [Palette.Text, Palette.Text];
}
