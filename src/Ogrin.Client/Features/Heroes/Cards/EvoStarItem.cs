using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Evolution stars: a large one for every five that are complete, and then up to five small ones.</summary>
public sealed class EvoStarItem : Component
{
    private const float SmallStar = 26;
    private const float LargeStar = 32;
    private const float Overlap = 7;

    /// <summary>Stars centred in their room, as under a tile.</summary>
    public static readonly Template<EvoStarItem> Template = Build(Alignment.Center);

    /// <summary>Stars that start at the left of their room, as after a level in a line of text.</summary>
    public static readonly Template<EvoStarItem> Leading = Build(Alignment.Left);

    private static Template<EvoStarItem> Build(Alignment place) => Item<EvoStarItem>(p =>
    {
        // The large stars hang on the left of the small ones, which move right to make room for them: by half their width when
        // the whole is centred, by all of it when the whole starts at the left.
        var large = Row(p.m_LargeStarImages = Stars(3, SpriteType.IconHeroStar_1, LargeStar)).Gap(-Overlap).At(Alignment.Left, Overlap, 1);
        large.RectTransform.Pivot = new Vector2(1, 0.5f);
        var small = Row([.. p.m_SmallStarImages = Stars(5, SpriteType.IconHeroStar_0, SmallStar), large]).Gap(-Overlap);
        p.m_ShiftForLargeStar = (LargeStar - Overlap) * (place == Alignment.Center ? 0.5f : 1);
        p.m_SmallStarGroup = small.At(place).RectTransform;
        return Scaled(new Vector2(TileSize, LargeStar), small);
    });

    private float m_ShiftForLargeStar;
    private VXImage[] m_SmallStarImages = null!;
    private VXImage[] m_LargeStarImages = null!;
    private RectTransform m_SmallStarGroup = null!;

    public void SetEvo(int evo)
    {
        DisplayRules.GetEvoStar(evo, out var small, out var large);
        ShowFirst(m_SmallStarImages, small);
        ShowFirst(m_LargeStarImages, large);
        m_SmallStarGroup.AnchoredPosition = new(m_ShiftForLargeStar * large, 0);
    }

    public void SetEmpty() => SetEvo(0);

    private static VXImage[] Stars(int count, SpriteType sprite, float size) => Repeat(count, _ => Icon(sprite, size).Hidden());

    private static void ShowFirst(VXImage[] stars, int count)
    {
        for (var index = 0; index < stars.Length; index++)
            stars[index].SetActive(index < count);
    }
}
