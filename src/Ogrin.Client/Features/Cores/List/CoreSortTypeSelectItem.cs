using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Names a sort type: as an entry of the drop-down, or as the button that opens it.</summary>
public sealed class CoreSortTypeSelectItem : Component
{
    public const float ButtonWidth = 260;

    /// <summary>
    /// How narrow the sort button gets, its words shrinking, where the list stands in a column as narrow as the hero screen's list of
    /// heroes: there the list's buttons keep to the column, where the last of them ran under the page beside it.
    /// </summary>
    private const float LeastButtonWidth = 200;

    public static readonly Template<CoreSortTypeSelectItem> Template = Item<CoreSortTypeSelectItem>(p => Tappable(
        p.OnClickThisItem,
        Row(p.m_TitleText = Text().Grow(), Icon(Shapes.Check, 28).Tint(Palette.PaleGold).Ref(out p.m_SelectObject)).On(Surface.Card)).Still());

    public static readonly Template<CoreSortTypeSelectItem> ButtonTemplate = Item<CoreSortTypeSelectItem>(
        p => Button(Surface.Secondary, p.OnClickThisItem, Glyph("sort", 36), p.m_TitleText = ButtonText()).Width(ButtonWidth).MinWidth(LeastButtonWidth),
        "CoreSortButton");

    private VXText m_TitleText = null!;
    private GameObject? m_SelectObject;
    private Action<CoreListSortType>? m_OnClick;

    public CoreListSortType sortType { get; private set; }

    public CoreSortTypeSelectItem SetData(CoreListSortType sortType)
    {
        this.sortType = sortType;
        m_TitleText.Text = Tables.GetUIText(UITextEnum.POPUP_CORE_SORT_TYPE_EVO + (int)sortType);
        return this;
    }

    public CoreSortTypeSelectItem SetOnClick(Action<CoreListSortType>? callback)
    {
        m_OnClick = callback;
        return this;
    }

    public CoreSortTypeSelectItem SetSelectObjectActive(CoreListSortType sortType)
    {
        m_SelectObject?.SetActive(sortType == this.sortType);
        return this;
    }

    public void OnClickThisItem() => m_OnClick?.Invoke(sortType);
}
