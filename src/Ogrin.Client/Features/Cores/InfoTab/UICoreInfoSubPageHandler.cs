using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The core screen's first tab: the whole info block of the core last clicked in the list, with everything that it offers.</summary>
public sealed class UICoreInfoSubPageHandler : UICharacterSubPageHandler
{
    public static readonly Template<UICoreInfoSubPageHandler> Template = Panel<UICoreInfoSubPageHandler>(p => Stack(
        // The tab's card is wider than the hero page's column that the block keeps to elsewhere, and the block stands in its middle.
        Stack(p.m_CoreInfoItem = Embed(CoreInfoForPopupItem.Template).Width(CardBlockWidth).Align(Alignment.Center)).On(Surface.Card).Pad(0).Ref(out p.m_InfoObject),
        EmptyText(UITextEnum.CORE_LIST_EMPTY).Ref(out p.m_EmptyObject)));

    private const float CardBlockWidth = 560;

    private CoreInfoForPopupItem m_CoreInfoItem = null!;
    private GameObject m_InfoObject = null!;
    private GameObject m_EmptyObject = null!;
    private int m_IdSelectCore;

    /// <summary>The block, for the journeys.</summary>
    public CoreInfoForPopupItem block => m_CoreInfoItem;

    public override void SetSubPageType(int type) => ShowInfo(false);

    public override void OnClickCoreItem(CoreList list, CoreListItem item)
    {
        if (item.coreData is not { } core)
            return;

        if (m_IdSelectCore != 0)
            list.GetCoreListItemById(m_IdSelectCore)?.SetSelectItem(CoreListItemSelectType.NotSelect);
        ShowInfo(true);
        m_IdSelectCore = core.idCore;
        list.SetIdSelect(m_IdSelectCore);
        item.SetSelectItem(CoreListItemSelectType.InfoSelect);
        m_CoreInfoItem.SetSubPageData(m_IdSelectCore);

        var index = list.GetIndexById(m_IdSelectCore);
        m_CoreInfoItem.SetOnChangeEvoElement(_ =>
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_CHANGE_EVO_ELEMENT_DESC_2);
            ShowAgainAt(list, index);
        });
        m_CoreInfoItem.SetOnDecomposition(() => ShowAgainAt(list, index));
        m_CoreInfoItem.SetOnSmeltCore(_ =>
        {
            m_CoreInfoItem.SetSubPageData(m_IdSelectCore);
            ShowInfo(list.coreLists.Count > 0);
        });
    }

    protected override void OnDeactivated() => ShowInfo(false);

    /// <summary>
    /// Lists the cores again and shows the one that now stands where the changed one stood; after the last row that is the new last row,
    /// so that a core which is gone is never offered.
    /// </summary>
    private void ShowAgainAt(CoreList list, int index)
    {
        list.Init(CoreListType.Normal);
        m_IdSelectCore = 0;
        if (list.coreLists.Count == 0)
        {
            ShowInfo(false);
            return;
        }

        list.ClickItem(Math.Min(index, list.coreLists.Count - 1));
    }

    private void ShowInfo(bool isShow)
    {
        m_InfoObject.SetActive(isShow);
        m_EmptyObject.SetActive(!isShow);
    }
}
