/*
 * Builds the widget tree of the compact hero slot and stores the parts that are switched later in
 * the item's fields.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class GameCharListItem
{
    /// <summary>
    /// The select notice fills the tile but starts hidden until ShowSelectNotiObject turns it on;
    /// Greyable wraps the whole tile.
    /// </summary>
    public static readonly Template<GameCharListItem> Template = Item<GameCharListItem>(p => p.TileLayout(
        p.m_Usability = Embed(UsabilityMarks.Template),
        p.LevelLine(0.64f, p.LimitBreakMark()).At(Alignment.BottomLeft, 11, 12),
        p.m_EvoStarItem = Embed(EvoStarItem.Template).Size(112, 28).At(Alignment.Bottom, -9),
        p.RoleMark(),
        p.RankMark(),
        Area(
            Highlight().Blinking(),
            Stack(Icon(Shapes.Bead, 44).Tint(Palette.Gold), Glyph("swap", 32).Tint(Palette.Ink)).Pulsing().At(Alignment.Right, -6))
            .Fill().Hidden().Ref(out p.m_SelectNotiObject)).Greyable(out p.m_GrayScaleGroup));
}
