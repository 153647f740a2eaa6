using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A research's level as a medallion, the same in the keep's laboratory and the guild's: once begun, a shaded bead of its colour in a
/// gold rim with the level on it; before that the bead is faint, its rim quiet, and a lock stands in place of the level.
/// </summary>
public sealed class ResearchMedallion : Component
{
    private const float Side = 96;
    private const float UnbegunAlpha = 0.45f;

    private VXImage m_Bead = null!;
    private VXImage m_Rim = null!;
    private GameObject m_Lock = null!;

    /// <summary>The level on the medallion, which a finished research makes bounce.</summary>
    internal VXText m_LevelText = null!;

    /// <summary>Builds a medallion, to be shown with <see cref="Show"/>.</summary>
    public static StackLayout Create(out ResearchMedallion medallion)
    {
        var made = medallion = new ResearchMedallion();
        return Stack(
            made.m_Bead = Icon(Shapes.Bead, Side),
            made.m_Rim = Picture(Shapes.Ring).Size(Side).Named("LevelRim"),
            made.m_LevelText = Heading().Outlined().Centered(),
            Glyph("lock", 48).Ref(out made.m_Lock)).Size(Side).With(made);
    }

    /// <summary>Shows a level in a colour; level 0 is a research not yet begun.</summary>
    public void Show(int level, Color colour)
    {
        var isLearnt = level > 0;
        m_LevelText.Text = Numbers.ToText(level);
        m_LevelText.SetActive(isLearnt);
        m_Lock.SetActive(!isLearnt);
        m_Bead.Color = colour.WithAlpha(isLearnt ? 1 : UnbegunAlpha);
        m_Rim.Color = isLearnt ? Palette.Gold : Palette.Quiet.WithAlpha(UnbegunAlpha);
    }
}
