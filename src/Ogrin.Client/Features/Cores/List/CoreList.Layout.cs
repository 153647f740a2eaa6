/*
 * Lays out the core list: a row of sort, order, filter and scroll buttons above the grid of tiles.
 * The template fills the fields that the other parts of the class use, so both order arrows sit in
 * one button and UpdateControls shows one of them at a time. The closing spacer takes up the
 * height left over when the grid hugs a few rows.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class CoreList
{
    public static readonly Template<CoreList> Template = Item<CoreList>(p => Column(
        Row(
            p.m_SortButton = Embed(CoreSortTypeSelectItem.ButtonTemplate),
            Button(Surface.Secondary, p.OnClickChangeSortOrderButton,
                Glyph("arrow_down", 36).Ref(out p.m_DescendingIcon), Glyph("arrow_up", 36).Ref(out p.m_AscendingIcon)).Named("Order"),
            Button(Surface.Secondary, p.OnClickFilterButton,
                Glyph("filter", 36), Badge().Tint(Palette.Go).Ref(out p.m_UseFilteredIcon)).Named("Filter"),
            Spacer(),
            IconButton(Shapes.ArrowUp, p.OnClickListTopButton).Named("Top"),
            IconButton(Shapes.ArrowDown, p.OnClickListBottomButton).Named("Bottom")).Gap(Space.Small).Ref(out p.m_ListEditObject),
        Stack(p.m_ScrollRect = LongGrid(new Vector2(TileSize), UITextEnum.CORE_LIST_EMPTY)).On(Surface.Well).Pad(Space.Small),
        Spacer()));

    /// <summary>The grid's least height, that of a row and a half, beyond which it scrolls; an empty grid says why in it.</summary>
    private const float LeastListHeight = 1.5f * TileSize;
}
