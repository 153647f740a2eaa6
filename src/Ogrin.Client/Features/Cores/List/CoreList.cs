using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The grid of the player's cores that stands beside every core screen. It filters, sorts and marks them; what a click means is up to its host.
/// </summary>
public sealed partial class CoreList : Component
{
    public Action<CoreList, CoreListItem>? onClickItem;
    public Action<CoreList, CoreListItem>? onLongClickItem;

    private readonly List<OgrinCoreData> m_CoreLists = [];
    private VXDynamicScrollRect m_ScrollRect = null!;
    private CoreListType m_CoreListType;
    private int m_IDTarget;

    /// <summary>The tutorial marker of the first row, or 0 for the usual markers.</summary>
    private int m_IndexMarker;
    private int m_IDSelectBase;
    private List<int>? m_IDSelectMaterials;
    private int m_ClickIndex;

    public IReadOnlyList<OgrinCoreData> coreLists => m_CoreLists;

    /// <summary>Lists the inventory for a purpose, through the player's filter and in the player's order.</summary>
    public CoreList Init(CoreListType type, int idTargetHero = 0)
    {
        (m_CoreListType, m_IDTarget) = (type, idTargetHero);
        List<OgrinCoreData> cores = [.. Store.core.inventory.Values.Where(IsListed)];
        cores.Sort(Order.RunCompare);
        MakeCoreItems(cores);
        return this;
    }

    /// <summary>Lists the cores that the host has chosen, and sorts its list in place.</summary>
    public CoreList Init(List<OgrinCoreData> cores, CoreListType coreListType, int idTarget, int indexMarker)
    {
        (m_CoreListType, m_IDTarget, m_IndexMarker) = (coreListType, idTarget, indexMarker);
        cores.Sort(Order.SortNormalList);
        MakeCoreItems(cores);
        return this;
    }

    public void ClearPosition() => m_ScrollRect.Clear();

    public void SetEnableScroll(bool isEnable) => m_ScrollRect.Enabled = isEnable;

    /// <summary>The marks show on the tiles that are made from now on. The list of materials is kept, not copied.</summary>
    public void SetIdSelect(int idSelectBase, List<int>? idSelectMaterials = null) =>
        (m_IDSelectBase, m_IDSelectMaterials) = (idSelectBase, idSelectMaterials);

    public void SetIdSelect(int idSelectBase, int idSelectMaterial) => SetIdSelect(idSelectBase, [idSelectMaterial]);

    public void ClearSelect() => SetIdSelect(0);

    public void ClickFirstItem() => ClickItem(0);

    public void ClickItem(int index) => MoveTo(index, isClick: true);

    /// <summary>Scrolls to a core, and gives its tile. A core that is not listed has none.</summary>
    public CoreListItem? ClickAndMoveByIdCore(int idCore, bool isClick) => MoveTo(m_CoreLists.FindIndex(core => core.idCore == idCore), isClick);

    public void MoveIDCore(int idCore) => ClickAndMoveByIdCore(idCore, isClick: false);

    /// <summary>Only the cores in view have tiles.</summary>
    public CoreListItem? GetCoreListItemById(int idCore) =>
        m_ScrollRect.activeItemList.OfType<CoreListItem>().FirstOrDefault(item => item.coreData?.idCore == idCore);

    public int GetIndexById(int idCore) => GetCoreListItemById(idCore) is { } item ? m_ScrollRect.GetItemIndex(item) : 0;

    /// <summary>For the tutorial: scrolls to the newest core of a kind that is not selected yet.</summary>
    public CoreListItem? GetCoreListItem(int idChar, int evo, int rank, int enchant)
    {
        var newest = Store.core.inventory.Values
            .Where(core => core.FindConditionCore(idChar, evo, rank, enchant))
            .Where(core => core.idCore != m_IDSelectBase && m_IDSelectMaterials?.Contains(core.idCore) != true)
            .MaxBy(core => core.idCore);
        return newest is null ? null : ClickAndMoveByIdCore(newest.idCore, isClick: false);
    }

    /// <summary>Steps from the last clicked row to its neighbour, round the ends of the list.</summary>
    public OgrinCoreData? GetMoveCore(bool isNext)
    {
        if (m_CoreLists.Count == 0)
            return null;

        var (index, last) = (m_ClickIndex + (isNext ? 1 : -1), m_CoreLists.Count - 1);
        m_ClickIndex = isNext && index > last ? 0 : index < 0 ? last : Math.Min(index, last);
        return m_CoreLists[m_ClickIndex];
    }

    private bool IsListed(OgrinCoreData core) => m_CoreListType == CoreListType.HeroEvolutionMaterial
        ? core.GetIsEnableSelect(m_CoreListType, isUnCheckLockEquip: true, m_IDTarget)
        : core.isEnableFilterFlag(m_FilterFlag);

    private void MakeCoreItems(List<OgrinCoreData> cores)
    {
        m_CoreLists.Clear();
        m_CoreLists.AddRange(cores);
        SetListEditObjectActive(true);
        UpdateControls();
        m_ScrollRect.InitList(m_CoreLists.Count, MakeCoreItem);

        // The grid is as tall as its rows, with no empty field under a few cores, and scrolls where the screen has less room.
        m_ScrollRect.HugRows(LeastListHeight);
    }

    private CoreListItem MakeCoreItem(int index, VXScrollRectItem? shown)
    {
        var core = m_CoreLists[index];
        if (shown is CoreListItem { GameObject.ActiveSelf: true } ready && ready.idItemInitData == core.idCore)
            return ready;

        var item = shown as CoreListItem ?? m_ScrollRect.GetReuseItem(CoreListItem.Template);
        item.GameObject.SetActive(true);
        item.idItemInitData = core.idCore;
        if (m_IndexMarker != 0)
            item.SetButtonMarker(m_IndexMarker + index);
        else
            item.SetButtonMarker(Constant.Marker_CoreIDSlot + core.idDtCore, Constant.Marker_CoreIndexSlot + index);

        return item.SetData(core, m_CoreListType, m_IDTarget)
            .SetOnClickItem(OnClickItem)
            .SetOnLongClickItem(OnLongClickItem)
            .SetSelectItem(core.idCore, m_IDSelectBase, m_IDSelectMaterials);
    }

    private CoreListItem? MoveTo(int index, bool isClick)
    {
        if (index < 0 || index >= m_CoreLists.Count)
            return null;

        CoreListItem? tile = null;
        m_ScrollRect.SetContentOffset(index, row =>
        {
            tile = row as CoreListItem;
            if (isClick)
                tile?.OnClickItem();
        });
        return tile;
    }

    private void OnClickItem(CoreListItem item) => Report(onClickItem, item);

    private void OnLongClickItem(CoreListItem item) => Report(onLongClickItem, item);

    private void Report(Action<CoreList, CoreListItem>? handlers, CoreListItem item)
    {
        handlers?.Invoke(this, item);
        m_ClickIndex = m_ScrollRect.GetItemIndex(item);
    }
}
