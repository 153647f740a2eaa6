/*
 * Builds the two faces of a core slot, one for an open slot and one for a locked slot, and assigns
 * the fields that the rest of the class drives. Both faces fill the same tile, and SetLocked shows
 * one and hides the other. Clicks go to the class's own OnClick methods, which pass them on to the
 * host or show a message.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class CoreSlotItem
{
    /// <summary>
    /// The core tile, the highlight, the remove button and the whole locked face start hidden, so
    /// an instance looks like an empty open slot until a setter fills it.
    /// </summary>
    public static readonly Template<CoreSlotItem> Template = Item<CoreSlotItem>(p => Tile(
        Area(
            p.m_SlotButton = Socket(p.OnClickSlot, p.m_PlusMark = Icon(SpriteType.IconState_Plus)),
            p.m_CoreItem = Embed(CoreListItem.Template).Fill().Hidden(),
            Highlight().Hidden().Ref(out p.m_SelectObject),
            p.m_CancelButton = Tappable(p.OnClickCanelButton, Icon(Shapes.Bead, 40).Tint(Palette.Warning), Icon(Shapes.Cross, 24))
                .Size(Metrics.Target).At(Alignment.BottomRight, -Space.Large).Named("Remove").Hidden()).Fill().Ref(out p.m_UnlockObject),
        // A locked slot shows under its lock the hero's evolution that opens it.
        Area(
            Socket(p.OnClickLockSlot, Icon(SpriteType.IconState_Lock)),
            (p.m_OpenEvoStars = Embed(EvoStarItem.Template)).Dock(Alignment.Bottom, Space.Small)).Fill().Hidden().Ref(out p.m_LockObject)));

    private VXButton m_SlotButton = null!;
    private VXButton m_CancelButton = null!;

    /// <summary>Offers a core for an empty slot of the player's own.</summary>
    private VXImage m_PlusMark = null!;
    private CoreListItem m_CoreItem = null!;
    private GameObject m_SelectObject = null!;
    private GameObject m_UnlockObject = null!;
    private GameObject m_LockObject = null!;
    private EvoStarItem m_OpenEvoStars = null!;

    /// <summary>
    /// Both faces share this socket and differ in the mark and the click: a plus that may be
    /// hidden, or a lock.
    /// </summary>
    private static VXButton Socket(Action onClick, VXImage mark) => Tappable(
        onClick,
        Layer(Surface.Well).Fill(3),
        Glyph("core", 108).Tint(Palette.Raised),
        Picture(SpriteType.Core_Rank_Frame_Default).Fill(),
        mark).Fill();
}
