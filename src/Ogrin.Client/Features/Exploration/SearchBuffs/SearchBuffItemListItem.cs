/*
 * A tappable cell for one buff item, which passes itself to its click action. The setters return
 * the cell so that the popup can chain them while it fills the list. A tap does not change the
 * highlight here: the popup does that through SetSelectObjectActive, as it knows which cell was
 * chosen before.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One elixir or scroll that can be chosen.</summary>
public sealed class SearchBuffItemListItem : VXScrollRectItem
{
    /// <summary>
    /// The action is looked up at the tap and not when the cell is built, so the latest one set is
    /// run, and null does nothing.
    /// </summary>
    public static readonly Template<SearchBuffItemListItem> Template = Item<SearchBuffItemListItem>(p => p.m_Button = Tappable(
        () => p.m_OnClickThis?.Invoke(p),
        p.m_Item = Embed(RewardItemSlotItem.Template).Size(112),
        Highlight().Ref(out p.m_SelectObject)));

    private RewardItemSlotItem m_Item = null!;
    private GameObject m_SelectObject = null!;
    private VXButton m_Button = null!;
    private Action<SearchBuffItemListItem>? m_OnClickThis;

    public int idItemBase { get; private set; }

    public int count { get; private set; }

    public SearchBuffItemListItem SetData(int idItemBase, int count)
    {
        (this.idItemBase, this.count) = (idItemBase, count);
        m_Item.SetItem(idItemBase, count);
        return this;
    }

    public SearchBuffItemListItem SetMarker(int marker, params int[] addMarkers)
    {
        m_Button.SetMarker(marker, addMarkers);
        return this;
    }

    /// <summary>
    /// Replaces the former action instead of adding to it, so a reused cell does not report twice.
    /// </summary>
    public SearchBuffItemListItem SetOnClickThis(Action<SearchBuffItemListItem>? action)
    {
        m_OnClickThis = action;
        return this;
    }

    public SearchBuffItemListItem SetSelectObjectActive(bool isActive)
    {
        m_SelectObject.SetActive(isActive);
        return this;
    }
}
