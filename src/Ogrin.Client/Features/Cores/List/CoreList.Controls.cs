using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

public sealed partial class CoreList
{
    private CoreFilterFlag m_FilterFlag;
    private CoreListSortType m_CoreListSortType;
    private bool m_IsSortDESC;
    private GameObject m_ListEditObject = null!;
    private CoreSortTypeSelectItem m_SortButton = null!;
    private GameObject m_UseFilteredIcon = null!;
    private GameObject m_DescendingIcon = null!;
    private GameObject m_AscendingIcon = null!;

    private CoreOrder Order => new(m_CoreListSortType, m_IsSortDESC);

    /// <summary>Every rebuild shows the controls again.</summary>
    public CoreList SetListEditObjectActive(bool isActive)
    {
        m_ListEditObject.SetActive(isActive);
        return this;
    }

    public void OnClickFilterButton() => GlobalPopupManager.Inst.ShowPopup(CoreFilterPopup.Template, new CoreFilterPopup.Args(m_FilterFlag))
        .SetOnConfirmButton(OnClickListEditPopupConfirmButton);

    public void OnClickChangeSortOrderButton() => ChangeOrder(m_CoreListSortType, !m_IsSortDESC);

    public void OnClickListTopButton() => m_ScrollRect.ScrollToFirst();

    public void OnClickListBottomButton() => m_ScrollRect.ScrollToLast();

    protected override void OnCreated()
    {
        var saved = DeviceSaveManager.Inst;
        var type = (CoreListSortType)saved.LoadCorePopupSortType();
        // A range check, the orders being numbered from 0: the library's check of a name for the number has no precompiled code for
        // this enumeration, and was compiled in the core screen's first opening.
        m_CoreListSortType = type is >= CoreListSortType.Evo and <= CoreListSortType.IDCore ? type : CoreListSortType.Evo;
        (m_FilterFlag, m_IsSortDESC) = (saved.LoadCorePopupFilterFlag(), saved.LoadCoreListPopupSortIsDESC());
        m_SortButton.SetOnClick(OnClickSortTypeItem);
        UpdateControls();
    }

    private void OnClickSortTypeItem(CoreListSortType type)
    {
        // The orders, wider than the button, drop from its left edge, so that they stay inside the list's column as the button does.
        var button = m_SortButton.RectTransform.GetWorldRect();
        GlobalPopupManager.Inst.ShowPopup(
            CoreSortTypePopup.Template, new CoreSortTypePopup.Args(type, new Vector3(button.X + (CoreSortTypePopup.Width / 2), button.Min.Y, 0)))
            .SetOnChangeSortType(OnChangeSortType);
    }

    private void OnChangeSortType(CoreListSortType type) => ChangeOrder(type, isDescending: true);

    private void ChangeOrder(CoreListSortType type, bool isDescending)
    {
        (m_CoreListSortType, m_IsSortDESC) = (type, isDescending);
        DeviceSaveManager.Inst.SaveCorePopupSortType((int)type);
        DeviceSaveManager.Inst.SaveCoreListPopupSortIsDESC(isDescending);
        Init(m_CoreListType, m_IDTarget);
    }

    private void OnClickListEditPopupConfirmButton(CoreFilterPopup popup)
    {
        m_FilterFlag = popup.filterFlag;
        Init(m_CoreListType, m_IDTarget);
    }

    private void UpdateControls()
    {
        m_SortButton.SetData(m_CoreListSortType);
        m_UseFilteredIcon.SetActive(!m_FilterFlag.IsEmpty);
        m_DescendingIcon.SetActive(m_IsSortDESC);
        m_AscendingIcon.SetActive(!m_IsSortDESC);
    }
}
