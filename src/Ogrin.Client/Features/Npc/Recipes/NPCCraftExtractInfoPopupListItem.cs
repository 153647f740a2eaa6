/*
 * Shows one possible product of an extraction as an item slot in a square cell; the extraction
 * popup takes a reusable cell per product and calls SetData on it.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One item that an extraction may yield.</summary>
public sealed class NPCCraftExtractInfoPopupListItem : VXScrollRectItem
{
    public static readonly Template<NPCCraftExtractInfoPopupListItem> Template =
        Item<NPCCraftExtractInfoPopupListItem>(p => Stack(p.m_Item = Embed(RewardItemSlotItem.Template)).Size(112));

    private RewardItemSlotItem m_Item = null!;

    public void SetData(int idItem) => m_Item.SetItem(idItem, 0);
}
