/*
 * Joins a core's tile and its sale price in Gold into one row of a scroll list. SetData fills both
 * from the same core, and the setters return the row so that a host can chain them.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A core that is about to be sold, over its price.</summary>
public sealed class CoreSaleListItem : VXScrollRectItem
{
    public static readonly Template<CoreSaleListItem> Template = Item<CoreSaleListItem>(p =>
        Column(p.m_CoreItem = Embed(CoreListItem.Template), p.m_Cost = Cost()).Gap(Space.Small / 2));

    private CoreListItem m_CoreItem = null!;
    private UICostLinker m_Cost = null!;

    public int idCore { get; private set; }

    public CoreSaleListItem SetData(OgrinCoreData data)
    {
        idCore = data.idCore;
        m_CoreItem.SetData(data, CoreListType.Normal);
        m_Cost.SetCostTypeAndValue(SpecialItemID.Gold, data.salePrice);
        return this;
    }

    /// <summary>
    /// The inner tile would report itself, so the wrapper passes on this row instead, from which
    /// the host can read idCore. With a null callback the click does nothing.
    /// </summary>
    public CoreSaleListItem SetOnClickItem(Action<CoreSaleListItem>? callback) =>
        this.Also(row => m_CoreItem.SetOnClickItem(_ => callback?.Invoke(row)));

    public CoreSaleListItem SetOnLongClickItem(Action<CoreSaleListItem>? callback) =>
        this.Also(row => m_CoreItem.SetOnLongClickItem(_ => callback?.Invoke(row)));
}
