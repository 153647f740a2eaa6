using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Evolution stars: a large one for every five that are complete, and then up to five small ones.</summary>
public sealed class EvoStarItem : Component
{
    private const float SmallStar = 26;
    private const float LargeStar = 32;
    private const float Overlap = 7;

    public static readonly Template<EvoStarItem> Template = Item<EvoStarItem>(p =>
    {
        // The large stars hang on the left of the small ones, which move right by half their width: the whole stays centred.
        var large = Row(p.m_LargeStarImages = Stars(3, SpriteType.IconHeroStar_1, LargeStar)).Gap(-Overlap).At(Alignment.Left, Overlap, 1);
        large.RectTransform.Pivot = new Vector2(1, 0.5f);
        var small = Row([.. p.m_SmallStarImages = Stars(5, SpriteType.IconHeroStar_0, SmallStar), large]).Gap(-Overlap);
        return Scaled(new Vector2(TileSize, LargeStar), small.At(Alignment.Center).Ref(out p.m_SmallStarGroup));
    });

    private readonly Vector2 m_SmallStarOffset = new((LargeStar - Overlap) / 2, 0);
    private VXImage[] m_SmallStarImages = null!;
    private VXImage[] m_LargeStarImages = null!;
    private GameObject m_SmallStarGroup = null!;

    public void SetEvo(int evo)
    {
        Util.GetEvoStar(evo, out var small, out var large);
        ShowFirst(m_SmallStarImages, small);
        ShowFirst(m_LargeStarImages, large);
        m_SmallStarGroup.Transform.LocalPosition = large < 1 ? Vector3.Zero : new(m_SmallStarOffset.X * large, m_SmallStarOffset.Y, 0);
    }

    public void SetEmpty() => SetEvo(0);

    private static VXImage[] Stars(int count, SpriteType sprite, float size) => Repeat(count, _ => Icon(sprite, size).Hidden());

    private static void ShowFirst(VXImage[] stars, int count)
    {
        for (var index = 0; index < stars.Length; index++)
            stars[index].SetActive(index < count);
    }
}
