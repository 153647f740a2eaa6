using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A research's level as a medallion, the same in the keep's laboratory and the guild's: once begun, a shaded bead of its colour in a
/// gold rim with the level on it; before that the bead is faint, or greyed where its row is greyed too, its rim quiet, and a lock stands
/// in place of the level.
/// </summary>
public sealed class ResearchMedallion : Component
{
    private const float Side = 96;
    private const float UnbegunAlpha = 0.45f;

    private VXImage m_Bead = null!;

    /// <summary>The level on the medallion, which a finished research makes bounce.</summary>
    internal VXText m_LevelText = null!;

    /// <summary>The quiet rim and the lock of a research not yet begun.</summary>
    internal GameObject m_Unbegun = null!;

    /// <summary>The gold rim and the level of a research begun.</summary>
    internal GameObject m_Learnt = null!;

    /// <summary>Builds a medallion, to be shown with <see cref="Show"/>.</summary>
    public static StackLayout Create(out ResearchMedallion medallion)
    {
        var made = medallion = new ResearchMedallion();
        return Stack(
            made.m_Bead = Icon(Shapes.Bead, Side),
            Stack(Picture(Shapes.Ring).Size(Side).Tint(Palette.Quiet.WithAlpha(UnbegunAlpha)).Named("LevelRim"), Glyph("lock", 48)).Size(Side)
                .Ref(out made.m_Unbegun),
            Stack(Picture(Shapes.Ring).Size(Side).Tint(Palette.Gold).Named("LevelRim"), made.m_LevelText = Heading().Outlined().Centered())
                .Size(Side).Ref(out made.m_Learnt))
            .Size(Side).With(made);
    }

    /// <summary>Shows a level in a colour; level 0 is a research not yet begun, whose bead is greyed where <paramref name="greysUnbegun"/>.</summary>
    public void Show(int level, Color colour, bool greysUnbegun = false)
    {
        Colour(level, colour, greysUnbegun);
        m_LevelText.Text = Numbers.ToText(level);
        m_Unbegun.SetActive(level == 0);
        m_Learnt.SetActive(level > 0);
    }

    /// <summary>The bead in a colour, for a research not yet begun greyed where <paramref name="greysUnbegun"/>, else faint.</summary>
    public void Colour(int level, Color colour, bool greysUnbegun = false)
    {
        var isGreyed = greysUnbegun && level == 0;
        m_Bead.Color = colour.WithAlpha(level > 0 || isGreyed ? 1 : UnbegunAlpha);
        m_Bead.SetGrayScale(isGreyed);
    }
}
