/*
 * Lists the held items of one buff kind and uses the one that the player picks. Fill clears the
 * last choice and builds a cell for each item, and a tap on a cell calls Choose, which keeps it in
 * m_SelectItem and swaps the hint for the details. OnClickConfirm sends that item to the server,
 * and OnUseItem closes the popup only after success.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>Lets the player choose one of the elixirs or scrolls that they hold, and use it.</summary>
public sealed partial class SearchBuffItemListPopup : SimplePopup, IShownWith<SearchBuffItemListPopup.Args>
{
    /// <summary>What the popup is shown with: the kind of buff, elixirs or scrolls.</summary>
    public sealed record Args(SEARCH_BUFF_TYPE kind) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [SEARCH_BUFF_TYPE kind, ..] ? new(kind) : null;
    }

    /// <summary>
    /// Item 25 gets marker 10000025 and the first cell 20000001. The two ranges stay apart as long
    /// as item ids do not exceed 10000000.
    /// </summary>
    private const int ItemMarkerStart = 10000000;
    private const int PositionMarkerStart = 20000001;

    private VXText m_TitleText = null!;
    private VXImage m_EmptyIconImage = null!;
    private VXScrollRect m_ScrollRect = null!;
    private GameObject m_EmptyItemObject = null!;
    private SearchBuffInfoItem m_InfoItem = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private DialogNotice m_Notice = null!;
    private SearchBuffItemListItem? m_SelectItem;

    protected override void Fill(object?[] values)
    {
        // Forgotten before Choose runs, which would otherwise switch off the highlight on a cell
        // of the last showing.
        m_SelectItem = null;
        Choose(null);
        m_ScrollRect.Clear();
        // Missing arguments or another kind leave the list empty with nothing chosen, since the
        // clearing above has already run.
        if (ReadArgs<Args>(values) is not { kind: var kind and (SEARCH_BUFF_TYPE.SB_ELIXIR_TYPE or SEARCH_BUFF_TYPE.SB_SCROLL_TYPE) })
            return;

        (m_TitleText.Text, m_EmptyIconImage.Sprite) = (kind.Name, kind.EmptyIcon);
        foreach (var (position, idItem) in kind.OwnedItems().Index())
        {
            // A reused cell may carry old state, so its data, markers, action and highlight are
            // all set again.
            m_ScrollRect.GetReuseItem(SearchBuffItemListItem.Template)
                .SetData(idItem, AccountDataStore.s_Instance.GetItemCount(idItem))
                .SetMarker(ItemMarkerStart + idItem, PositionMarkerStart + position)
                .SetOnClickThis(Choose)
                .SetSelectObjectActive(false);
        }

        m_ScrollRect.ScrollToFirst();
    }

    private void Choose(SearchBuffItemListItem? row)
    {
        // Switched off before the new one goes on, so a second tap on the same cell leaves it
        // chosen.
        m_SelectItem?.SetSelectObjectActive(false);
        m_SelectItem = row?.SetSelectObjectActive(true);
        m_GrayScaleGroup.SetActive(row is null);
        m_EmptyItemObject.SetActive(row is null);
        // Hidden first because SetData shows it again only when the item proves to be a buff.
        m_InfoItem.SetActive(false);
        m_Notice.Clear();
        if (row is null)
            return;

        m_InfoItem.SetData(row.idItemBase, row.count);
    }

    private void OnClickConfirm()
    {
        if (m_SelectItem is null)
            m_Notice.Say(UITextEnum.SEARCH_BUFF_SELECT_ITEM_DESC);
        else
            OgrinHandler.Inst.doUseItem(m_SelectItem.idItemBase).SetSuccessAction(OnUseItem);
    }

    private void OnUseItem()
    {
        Hide();
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.ANY_SEARCH_BUFF_ACTIVATE);
    }
}
