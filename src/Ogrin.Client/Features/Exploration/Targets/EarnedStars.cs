/*
 * Builds a row of star images, unlit at first, and lights them from the left when SetCount is
 * called.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A row of stars, of which the first few are lit.</summary>
public sealed class EarnedStars : Component
{
    private const int StarsOfAStage = 3;

    private VXImage[] m_Stars = [];

    public IReadOnlyList<VXImage> Stars => m_Stars;

    public static EarnedStars Create(float size, int count = StarsOfAStage)
    {
        var stars = new EarnedStars { m_Stars = Repeat(count, _ => Icon(SpriteType.Icon_FeverStar_Disable, size)) };
        return Row(stars.m_Stars).Gap(0).Centered().GameObject.AddComponent(stars);
    }

    public void SetCount(int count)
    {
        // Of three stars, a count of 2 lights indexes 0 and 1. A count of 0 lights none, and one
        // above the row's length lights them all.
        foreach (var (index, star) in m_Stars.Index())
            star.Sprite = Emblems.Of(index < count ? SpriteType.Icon_FeverStar_Small : SpriteType.Icon_FeverStar_Disable);
    }
}
