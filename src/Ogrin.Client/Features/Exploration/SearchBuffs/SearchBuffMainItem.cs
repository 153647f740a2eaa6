using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A row with a slot for each kind of search buff. At most one slot's detail is open, and a tap anywhere closes it.</summary>
public sealed class SearchBuffMainItem : Component
{
    public static readonly Template<SearchBuffMainItem> Template = Item<SearchBuffMainItem>(p => Stack(
        p.m_DetailHideButton = Tappable(p.OnClickDetailHideButton).Still().Size(BeyondTheScreen).At(Alignment.Center).Hidden(),
        Row().Ref(out p.m_ItemParentTransform)));

    private const float BeyondTheScreen = 10000;

    private readonly Dictionary<SEARCH_BUFF_TYPE, SearchBuffTypeItem> m_SearchBuffTypeItemDic = [];

    /// <summary>The slots in their order, which the loops over them read: the map's view of its values had no precompiled code for a key
    /// of an enumeration, and was compiled in the frame that first drew the slots again.</summary>
    private readonly List<SearchBuffTypeItem> m_Slots = [];
    private RectTransform m_ItemParentTransform = null!;
    private VXButton m_DetailHideButton = null!;
    private SEARCH_BUFF_TYPE? m_DetailShowItemType;

    /// <summary>Builds the slots of a row of so many kinds, for the row's first showing to take.</summary>
    internal static void BuildAhead(int kinds) => SearchBuffTypeItem.Template.BuildAhead(kinds);

    /// <param name="kinds">One slot for each, in this order.</param>
    /// <param name="isEditBuff">Whether buffs can be started and ended here. If not, empty slots are hidden.</param>
    public SearchBuffMainItem ShowSearchBuff(SEARCH_BUFF_TYPE[] kinds, bool isEditBuff)
    {
        GameObject.SetActive(true);
        OnClickDetailHideButton();
        for (var i = m_Slots.Count - 1; i >= 0; i--)
            GameObjectPool.Push(m_Slots[i]);
        m_Slots.Clear();
        m_SearchBuffTypeItemDic.Clear();

        foreach (var kind in kinds)
        {
            var slot = GameObjectPool.Pop(SearchBuffTypeItem.Template, m_ItemParentTransform)
                .SetType(kind, isEditBuff).SetOnClickEmpty(OnClickBuffButton).SetOnClickDetail(OnClickDetailButton);
            m_SearchBuffTypeItemDic[kind] = slot;
            m_Slots.Add(slot);
        }

        return this;
    }

    /// <summary>Draws the slots again, for the hint that an item is waiting to be used.</summary>
    public void Refresh()
    {
        OnClickDetailHideButton();
        foreach (var slot in m_Slots)
            slot.Init();
    }

    protected override void OnCreated() => this.Watch(store => store.searchBuff, UpdateSearchBuff, BindingLife.UntilDestroyed);

    private static void OnClickBuffButton(SEARCH_BUFF_TYPE kind)
    {
        if (kind.OwnedItems().Count > 0)
            GlobalPopupManager.Inst.ShowPopup(SearchBuffItemListPopup.Template, new SearchBuffItemListPopup.Args(kind));
        else
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_NOT_HAVE_USE_ITEM);
    }

    private void UpdateSearchBuff(int kind, OgrinSearchBuff? record)
    {
        if (m_DetailShowItemType == (SEARCH_BUFF_TYPE)kind)
            OnClickDetailHideButton();
        m_SearchBuffTypeItemDic.GetValueOrDefault((SEARCH_BUFF_TYPE)kind)?.UpdateSearchBuff(record);
    }

    private void OnClickDetailButton(bool isActive, SEARCH_BUFF_TYPE kind)
    {
        if (isActive && m_DetailShowItemType != kind)
            OnClickDetailHideButton();
        m_DetailShowItemType = isActive ? kind : null;
        m_DetailHideButton.SetActive(isActive);
    }

    private void OnClickDetailHideButton()
    {
        if (m_DetailShowItemType is { } open)
            m_SearchBuffTypeItemDic.GetValueOrDefault(open)?.OnClickHideDetail();
        m_DetailShowItemType = null;
        m_DetailHideButton.SetActive(false);
    }
}
