/*
 * Switches a support's place between an empty mark and a character tile. The tile is made only
 * when the first support arrives, then kept and reused.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A support's place on the matching screens.</summary>
public sealed class ArenaSupportItem : Component
{
    public static readonly Template<ArenaSupportItem> Template = Item<ArenaSupportItem>(p =>
        Stack(Well(Glyph("heroes").Tint(Palette.Quiet)).Centered().Size(TileSize).Ref(out p.m_EmptyObject)));

    private GameObject m_EmptyObject = null!;
    private GameFormEditCharListItem? m_GameFormEditCharListItem;

    public void SetData(OgrinHeroData? data)
    {
        GameObject.SetActive(true);
        // Null and any level below 1 both fail this pattern and show the empty mark.
        m_EmptyObject.SetActive(data is not { level: >= 1 });
        if (data is not { level: >= 1 })
        {
            m_GameFormEditCharListItem?.SetActive(false);
            return;
        }

        // Made at most once; later calls refill the same tile, which the empty case merely hides.
        m_GameFormEditCharListItem ??= SceneObjects.MakeItem(GameFormEditCharListItem.Template, Transform);
        m_GameFormEditCharListItem.SetActive(true);
        m_GameFormEditCharListItem.SetData(data, true);
    }
}
