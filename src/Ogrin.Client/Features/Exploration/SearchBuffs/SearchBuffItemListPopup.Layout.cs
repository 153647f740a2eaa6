/*
 * Lays out the popup for choosing a search buff and fills the fields that its other methods work
 * with. Its buttons lead to the default hide action and to OnClickConfirm.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class SearchBuffItemListPopup
{
    /// <summary>
    /// The hint row and the info item share one stack, so Choose has to hide one before the other
    /// is shown.
    /// </summary>
    public static readonly Template<SearchBuffItemListPopup> Template = Popup<SearchBuffItemListPopup>(p =>
        Window(p.m_TitleText = Title(), Width.Medium, p.OnClickDefaultHideAction,
            Stack(
                Row(p.m_EmptyIconImage = Icon(IconSize.Large), EmptyText(UITextEnum.SEARCH_BUFF_SELECT_ITEM_DESC).Grow()).Ref(out p.m_EmptyItemObject),
                p.m_InfoItem = Embed(SearchBuffInfoItem.Template)).On(Surface.Card).Height(180),
            (p.m_ScrollRect = ScrollGrid(new Vector2(112))).Height(290),
            Notice(out p.m_Notice, lines: 1),
            Actions(
                Button(UITextEnum.COMMON_CANCEL, p.OnClickDefaultHideAction),
                PrimaryButton(UITextEnum.SEARCH_BUFF_USE, p.OnClickConfirm).Greyable(out p.m_GrayScaleGroup))));
}
