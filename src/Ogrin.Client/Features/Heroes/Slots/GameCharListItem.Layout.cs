using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class GameCharListItem
{
    public static readonly Template<GameCharListItem> Template = Item<GameCharListItem>(p => p.TileLayout(
        p.m_Usability = Embed(UsabilityMarks.Template),
        p.LevelLine(0.7f, p.LimitBreakMark()).At(Alignment.Bottom, 15),
        p.m_EvoStarItem = Embed(EvoStarItem.Template).At(Alignment.Bottom, -9),
        p.RoleMark(),
        p.RankMark(),
        Area(Highlight().Blinking(), Glyph("swap").Tint(Palette.PaleGold).Pulsing().At(Alignment.Center))
            .Fill().Hidden().Ref(out p.m_SelectNotiObject)).Greyable(out p.m_GrayScaleGroup));
}
