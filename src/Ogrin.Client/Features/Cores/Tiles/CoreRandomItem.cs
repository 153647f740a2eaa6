/*
 * Draws a tile with a help glyph on the default rank background and frame, whatever the rank is.
 * The template assigns both fields while it builds the tile, so SetData needs an instance made
 * from it.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Stands for a core of which only the stars are known yet.</summary>
public sealed class CoreRandomItem : Component
{
    public static readonly Template<CoreRandomItem> Template = Item<CoreRandomItem>(p => Tile(
        Picture(SpriteType.Core_Rank_BG_Default).Fill(),
        Glyph("help", 72).Tint(Palette.PaleGold).At(Alignment.Center, 0, Space.Small),
        Picture(SpriteType.Core_Rank_Frame_Default).Fill(),
        p.m_EnchantText = TileText(UITextEnum.COMMON_MAX).Tint(ColorType.Complete).At(Alignment.TopRight, -12, -5),
        p.m_EvoStarItem = Embed(EvoStarItem.Template).At(Alignment.Bottom, 5)));

    private VXText m_EnchantText = null!;
    private EvoStarItem m_EvoStarItem = null!;

    /// <param name="rank">The number of stars.</param>
    public void SetData(int rank, bool isShowEnchant)
    {
        m_EvoStarItem.SetEvo(rank);
        m_EnchantText.SetActive(isShowEnchant);
    }
}
