using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// A page about the character that is selected in a list. It shows the sub page of the current tab, making it when it is first wanted,
/// and passes the selection and the lists' clicks on to it.
/// </summary>
public abstract class UICharacterPageHandler<T> : Component
    where T : CharListItem
{
    /// <summary>An entry is empty until it is made from the template of the same index, unless the layout has placed it.</summary>
    protected UICharacterSubPageHandler?[] m_SubPageHandlers = [];
    protected ITemplate<UICharacterSubPageHandler>?[] m_SubPageTemplates = [];
    protected Transform? m_SubPageParent;

    /// <summary>The sub page of the first tab. Those before it belong to no tab.</summary>
    protected int m_SubTabPageStartIndex;
    protected TabButtonGroup? m_TabButtonGroup;
    protected GameObject[] m_SubTabNotiObjs = [];
    protected int m_CurrentTabIndex;
    protected T? m_SelectedItem;
    protected int m_CurrentItemID;

    /// <summary>Whether the tabs wait for a selection.</summary>
    protected bool m_IsInitSelectItem = true;

    public int currentTabIndex => m_CurrentTabIndex;

    public int currentItemID => m_CurrentItemID;

    public int subTabPageIndex => m_SubTabPageStartIndex + m_CurrentTabIndex;

    /// <summary>Null while the current tab is one that has no button, unless it is the first.</summary>
    private UICharacterSubPageHandler? ShownSubPage =>
        m_CurrentTabIndex == 0 || m_CurrentTabIndex < m_TabButtonGroup?.buttonCount ? m_SubPageHandlers.ElementAtOrDefault(subTabPageIndex) : null;

    public void Init()
    {
        m_SelectedItem = null;
        foreach (var subPage in m_SubPageHandlers)
            subPage?.SetActive(false);
        SelectTab(m_CurrentTabIndex, isForced: true);
    }

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
        foreach (var subPage in m_SubPageHandlers)
            subPage?.Close();
        m_CurrentTabIndex = 0;
    }

    /// <summary>The sub page takes the card while <see cref="currentItemID"/> still names the one before.</summary>
    public virtual void OnSelectItem(T item)
    {
        m_SelectedItem = item;
        UpdateSubPage();
        m_CurrentItemID = item.GetID();
    }

    public void OnClickBtn_Tab(int tabIndex)
    {
        if (!m_IsInitSelectItem || m_SelectedItem is not null)
            SelectTab(tabIndex, isForced: false);
        else
            m_TabButtonGroup?.UpdateSelectTabButtonUI(m_CurrentTabIndex);
    }

    public virtual void SelectTab(int tabIndex, bool isForced)
    {
        if (tabIndex == m_CurrentTabIndex && !isForced)
            return;

        m_CurrentTabIndex = tabIndex;
        CheckAndActiveSubPage(subTabPageIndex, isActive: true);
        ShowSubPage();
    }

    public virtual void SetTargetSelected(bool value) => ShownSubPage?.SetTargetSelected(value);

    public virtual void UpdateSubPageData() => ShownSubPage?.UpdateData();

    public virtual void OnClickCoreItem(CoreList list, CoreListItem item) => ShownSubPage?.OnClickCoreItem(list, item);

    public virtual void OnLongClickCoreItem(CoreList list, CoreListItem item) => ShownSubPage?.OnLongClickCoreItem(list, item);

    public void OnClickCoreListItem(CoreList list, CoreListItem item) => OnClickCoreItem(list, item);

    public void OnClickLongCoreListItem(CoreList list, CoreListItem item) => OnLongClickCoreItem(list, item);

    public void OnClickSwapHeroTargetItem(HeroListItem item) => ShownSubPage?.SetSwapTargetHeroData(item);

    protected virtual void ShowSubPage()
    {
        m_TabButtonGroup?.Init(OnClickBtn_Tab).UpdateSelectTabButtonUI(m_CurrentTabIndex);
        for (var index = m_SubTabPageStartIndex; index < m_SubPageHandlers.Length; index++)
            m_SubPageHandlers[index]?.SetActive(index == subTabPageIndex);
        UpdateSubPage();
    }

    protected virtual void UpdateSubPage()
    {
        if (ShownSubPage is not { } subPage)
            return;

        subPage.SetData(m_SelectedItem);
        subPage.SetOnClickEmptySlotItem(OnClickEmptySlot);
        subPage.SetOnClickSwapTargetSlotItem(OnClickEquipSwapTargetSlot);
        subPage.SetOnClearSwapTarget(OnClearSwapTarget);
    }

    protected virtual void OnClearSwapTarget()
    {
    }

    protected virtual void OnClickEmptySlot()
    {
    }

    protected virtual void OnClickEquipSwapTargetSlot(int idSrcHero, int idTargetHero)
    {
    }

    protected virtual void CheckAndActiveSubPage(int index, bool isActive)
    {
        if (index >= m_SubPageHandlers.Length)
            return;

        if (isActive)
            m_SubPageHandlers[index] ??= m_SubPageTemplates.ElementAtOrDefault(index)?.Instantiate(m_SubPageParent);
        m_SubPageHandlers[index]?.SetActive(isActive);
    }
}
