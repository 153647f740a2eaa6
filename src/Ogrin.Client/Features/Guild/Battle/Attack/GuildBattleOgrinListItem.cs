/*
 * Draws a slot by its status: an empty one shows only the well, a defeated one its tile in grey
 * under a cross, any other its tile in plain colours. SetData keeps the slot and index and makes
 * the tile, then UpdateUI draws from what was kept and can be called again when the slot's status
 * changes.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One slot of a rival guild's defence, in the strip of its slots.</summary>
public sealed class GuildBattleOgrinListItem : VXScrollRectItem
{
    public static readonly Template<GuildBattleOgrinListItem> Template = Item<GuildBattleOgrinListItem>(p => Stack(
        Layer(Surface.Well).Ref(out p.m_EmptyObject),
        p.m_Generator = Generator(GuildOgrinListItem.Template),
        Glyph("close", IconSize.Medium).Tint(Palette.Warning).Ref(out p.m_ClearObject),
        Highlight().Hidden().Ref(out p.m_SelectObject)).Size(IconSize.Large).Greyable(out p.m_GrayScaleGroup));

    private GameObject m_EmptyObject = null!;
    private GameObject m_ClearObject = null!;
    private GameObject m_SelectObject = null!;
    private VXPrefabGenerator m_Generator = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private GuildOgrinListItem? m_OgrinListItem;
    private OgrinSlot? m_OgrinSlotData;
    private int m_Index;

    public void SetData(OgrinSlot slot, int index)
    {
        (m_OgrinSlotData, m_Index) = (slot, index);
        // The tile is generated on the first call and filled anew on later ones.
        m_OgrinListItem ??= m_Generator.Get<GuildOgrinListItem>();
        UpdateUI();
    }

    public void UpdateUI()
    {
        // Before the first SetData there is neither slot nor tile, and a redraw does nothing.
        if (m_OgrinSlotData is not { } slot || m_OgrinListItem is null)
            return;

        m_SelectObject.SetActive(false);
        var status = slot.GetSlotStatus();
        m_EmptyObject.SetActive(status == OgrinSlotStatus.Empty);
        m_ClearObject.SetActive(status == OgrinSlotStatus.Defeat);
        m_OgrinListItem.GameObject.SetActive(status != OgrinSlotStatus.Empty);
        // An empty slot leaves the hidden tile with its former contents.
        if (status != OgrinSlotStatus.Empty)
            m_OgrinListItem.SetData(slot, m_Index);
        m_GrayScaleGroup.SetActive(status == OgrinSlotStatus.Defeat);
        // The tile is greyed by its own call besides the group's. Both also receive false, so an
        // item that showed a defeated slot regains its colours.
        m_OgrinListItem.SetGrayScale(status == OgrinSlotStatus.Defeat);
    }
}
