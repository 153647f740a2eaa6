/*
 * Shows one droppable item as its icon in a frame that tells its tier, both looked up in the
 * tables by the item's id.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>An item that an area can drop.</summary>
public sealed class AreaInfoRewardListItem : VXScrollRectItem
{
    public static readonly Template<AreaInfoRewardListItem> Template = Item<AreaInfoRewardListItem>(p =>
        Tile(Picture(SpriteType.IconFrame_BackgroundRank_0).Fill(), p.m_FrameImage = Picture().Fill(), p.m_IconImage = Portrait().Fill(2 * TileRim)));

    private VXRawImage m_IconImage = null!;
    private VXImage m_FrameImage = null!;

    public void SetItem(int idItem)
    {
        m_IconImage.AsyncLoadTexture(Tables.GetItemIcon(idItem));
        // The tier is an offset into the sprite enum: tier 0 gives IconFrame_0 and tier 2 the
        // value two above it. The frames must therefore stay consecutive and in order of tier.
        m_FrameImage.Sprite = Emblems.Of(SpriteType.IconFrame_0 + Tables.GetItemTier(idItem));
    }
}
