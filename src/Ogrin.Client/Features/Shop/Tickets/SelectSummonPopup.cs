/*
 * Lets the player take one of the choices that a ticket offers. Show unpacks its arguments for
 * ShowPopup, which finds the ticket's type and fills the grid through ShowSelect for heroes and
 * cores, or ShowItemSelect for items. A tap on a row stores it in m_SelectItem and lifts the grey
 * from the receive button, whose handler sends the choice with the letter's id. A role tab
 * rebuilds the grid and drops the choice. ShowReward runs as the request's success action.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The kind of a choice of a selection ticket.</summary>
public enum SelectSummonType
{
    Core,
    Hero,
    Item,
}

/// <summary>
/// A selection ticket from the mail box: its heroes, cores or items, heroes and cores by role, of which the player takes one. The ticket
/// leaves the mail box only once the server has given the choice.
/// </summary>
public sealed class SelectSummonPopup : PopupUI, IShownWith<SelectSummonPopup.Args>
{
    public static readonly Template<SelectSummonPopup> Template = Popup<SelectSummonPopup>(p =>
        Window(p.m_TitleText = Title(), Width.Large, p.OnClickCloseButton,
            (p.m_TabButtonGroup = Tabs(
                UITextEnum.COMMON_ALL, UITextEnum.ROLE_TANK, UITextEnum.ROLE_MELEE_DEAL, UITextEnum.ROLE_RANGE_DEAL, UITextEnum.ROLE_MAGIC_DEAL,
                UITextEnum.ROLE_HEAL)).Ref(out p.m_TabObject),
            Stack(p.m_ScrollRect = ScrollGrid(new Vector2(SelectSummonListItem.Side, SelectSummonListItem.Side + 44)).Height(400),
                EmptyText(UITextEnum.POPUP_SELECT_SUMMON_EMPTY).Ref(out p.m_EmptyObject)),
            p.m_CautionText = Caption().Tint(Palette.Warning).Centered(),
            Notice(out p.m_Notice, lines: 1),
            Actions(
                Button(UITextEnum.COMMON_CANCEL, p.OnClickCloseButton),
                PrimaryButton(UITextEnum.POPUP_SELECT_SUMMON_RECEIVE, p.OnClickGetButton).Named("TakeChoice")
                    .Greyable(out p.m_ReceiveButtonGrayScaleGroup))).Ref(out p.m_LayoutObject));

    /// <summary>
    /// The ids that pass the role filter; grid rows are built by index into this list, so it is
    /// refilled before its count goes to the grid.
    /// </summary>
    private readonly List<int> m_FilteredList = [];
    private VXText m_TitleText = null!;
    private VXText m_CautionText = null!;
    private DialogNotice m_Notice = null!;
    private VXScrollRect m_ScrollRect = null!;
    /// <summary>
    /// Active means greyed: true goes with no choice, false with a choice made.
    /// </summary>
    private VXGrayScaleGroup m_ReceiveButtonGrayScaleGroup = null!;
    private TabButtonGroup m_TabButtonGroup = null!;
    private GameObject m_TabObject = null!;
    private GameObject m_EmptyObject = null!;
    private GameObject m_LayoutObject = null!;
    private Action? m_OnSummon;
    /// <summary>
    /// A live row of the grid, not a copy of its data, so it must be let go before the grid is
    /// cleared and the row shows something else.
    /// </summary>
    private SelectSummonListItem? m_SelectItem;
    private string m_IDPost = "";
    private int m_IDItem;
    private ITEM_TYPE m_ItemType;
    private int m_FilterRole;
    private List<int> m_TempIDs = [];

    /// <summary>What the popup is shown with: the ticket's item, and the letter that brought it.</summary>
    public sealed record Args(int idItem, string idPost) : IScreenArgs<Args>
    {
        /// <summary>
        /// Needs an int followed by a string; further values are ignored, and anything else gives
        /// null.
        /// </summary>
        public static Args? From(object?[] values) => values is [int idItem, string idPost, ..] ? new(idItem, idPost) : null;
    }

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is { } args)
            ShowPopup(args.idItem, args.idPost);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        // The highlight must come off here, because the next ShowPopup drops m_SelectItem without
        // touching its row.
        m_SelectItem?.SetSelect(false);
        CompleteHideAnimation();
    }

    public SelectSummonPopup SetOnSummon(Action? action)
    {
        m_OnSummon = action;
        return this;
    }

    public void ShowPopup(int idItem, string idPost)
    {
        // Reset before the lookup that may end the method, so the last ticket's choice is not
        // carried over to the new letter.
        m_SelectItem = null;
        m_Notice.Clear();
        (m_IDPost, m_IDItem, m_FilterRole) = (idPost, idItem, 0);
        if (!Tables.dtItemBase.TryGetValue(idItem, out var ticket))
        {
            Debug.LogWarning($"not contain key : {idItem}");
            return;
        }

        // Tab 0 has to match the role filter, which was set to 0 above.
        m_TabButtonGroup.Init(OnClickTabButton).UpdateSelectTabButtonUI(0);
        m_ReceiveButtonGrayScaleGroup.SetActive(true);
        // Must be set before the grid is filled: RoleOf and the row builder in ShowSelect both
        // branch on it.
        m_ItemType = (ITEM_TYPE)ticket.Type;
        // Items have no role to filter by, so their ticket hides the tabs.
        m_TabObject.SetActive(m_ItemType != ITEM_TYPE.ITEM_SELECT);
        // The row of tabs may just have come or gone, which changes the height of the window's
        // content.
        Layout.Rebuild(m_LayoutObject.RectTransform);
        // Only ShowItemSelect writes a caution, and only for some tickets, so an earlier one is
        // wiped here.
        m_CautionText.Text = "";
        switch (m_ItemType)
        {
            case ITEM_TYPE.HERO_SELECT:
                m_TitleText.Text = Tables.GetUIText(UITextEnum.POPUP_SELECT_SUMMON_HERO);
                ShowSelect(Tables.dtSelectSummonHeroDic, ticket.Val0);
                break;
            case ITEM_TYPE.ITEM_SELECT:
                m_TitleText.Text = Tables.GetUIText(UITextEnum.POPUP_SELECT_SUMMON_ITEM);
                ShowItemSelect(ticket.Val0);
                break;
            case ITEM_TYPE.CORE_SELECT:
                m_TitleText.Text = Tables.GetUIText(UITextEnum.POPUP_SELECT_SUMMON_CORE);
                ShowSelect(Tables.dtSelectSummonCoreDic, ticket.Val0);
                break;
            default:
                Debug.LogWarning($"invalid type : {m_ItemType}");
                break;
        }
    }

    public void OnClickItem(SelectSummonListItem item)
    {
        // The old row is unmarked before the new one is marked, so tapping the same row twice
        // leaves it selected.
        m_SelectItem?.SetSelect(false);
        (m_SelectItem = item).SetSelect(true);
        m_ReceiveButtonGrayScaleGroup.SetActive(false);
        m_Notice.Clear();
    }

    /// <summary>Tab n shows the role of value n; tab 0 shows them all.</summary>
    public void OnClickTabButton(int index)
    {
        m_FilterRole = index;
        // The rows are built anew from the ticket's Val0, the key of its group of choices. An item
        // ticket matches neither branch.
        if (m_ItemType == ITEM_TYPE.HERO_SELECT)
            ShowSelect(Tables.dtSelectSummonHeroDic, Tables.dtItemBase[m_IDItem].Val0);
        else if (m_ItemType == ITEM_TYPE.CORE_SELECT)
            ShowSelect(Tables.dtSelectSummonCoreDic, Tables.dtItemBase[m_IDItem].Val0);
    }

    public void OnClickGetButton()
    {
        // Without a choice nothing is sent; the notice repeats the ticket's title as a prompt
        // instead.
        if (m_SelectItem is not { } chosen)
        {
            if (TitleOf(m_ItemType) is { } title)
                m_Notice.Say(title);
            return;
        }

        string[] posts = [m_IDPost];
        // For heroes and cores the row's id is turned into what it stands for: if HeroSelect row 7
        // has HeroID 12, then 12 is sent. An item's id is sent unchanged.
        var request = m_ItemType switch
        {
            ITEM_TYPE.HERO_SELECT => OgrinHandler.Inst.doReceiveSelectHero(Tables.dtHeroSelect[chosen.idSelectItem].HeroID, posts),
            ITEM_TYPE.CORE_SELECT => OgrinHandler.Inst.doReceiveSelectCore(Tables.dtCoreSelect[chosen.idSelectItem].CoreID, posts),
            ITEM_TYPE.ITEM_SELECT => OgrinHandler.Inst.doReceiveSelectItem(chosen.idSelectItem, posts),
            _ => null,
        };
        // On failure this code changes nothing, so the popup stays open with its choice.
        request?.SetSuccessAction(ShowReward);
    }

    public void OnClickCloseButton() => Hide();

    private static UITextEnum? TitleOf(ITEM_TYPE type) => type switch
    {
        ITEM_TYPE.HERO_SELECT => UITextEnum.POPUP_SELECT_SUMMON_HERO,
        ITEM_TYPE.CORE_SELECT => UITextEnum.POPUP_SELECT_SUMMON_CORE,
        ITEM_TYPE.ITEM_SELECT => UITextEnum.POPUP_SELECT_SUMMON_ITEM,
        _ => null,
    };

    /// <summary>
    /// A hero's role is found through its hero data and a core's through its own row. A missing row
    /// gives -1, which equals no tab's index, so such an id appears under no role tab.
    /// </summary>
    private int RoleOf(int idSelect) => m_ItemType == ITEM_TYPE.HERO_SELECT
        ? Tables.dtHeroSelect.GetValueOrDefault(idSelect) is { } hero && Tables.dtHeroData.GetValueOrDefault(hero.HeroID) is { } data
            ? Tables.GetCharRole(data.CharID) : -1
        : Tables.dtCoreSelect.GetValueOrDefault(idSelect) is { } core && Tables.dtCore.GetValueOrDefault(core.CoreID) is { } row
            ? Tables.GetCharRole(row.CharID) : -1;

    private void ShowSelect(OrderedDictionary<int, List<int>> choices, int idSelect)
    {
        if (!choices.TryGetValue(idSelect, out var ids))
        {
            Debug.LogWarning($"not contain key : {idSelect}");
            return;
        }

        m_TempIDs = ids;
        m_FilteredList.Clear();
        // With ids 3, 5 and 8 of roles 1, 2 and 1, tab 0 keeps all three and tab 1 keeps 3 and 8,
        // in the table's order.
        m_FilteredList.AddRange(m_FilterRole == 0 ? ids : ids.Where(id => RoleOf(id) == m_FilterRole));
        // The mark is removed while the row is still this choice; after the clear below, the same
        // row may be reused for another.
        m_SelectItem?.SetSelect(false);
        m_SelectItem = null;
        m_ReceiveButtonGrayScaleGroup.SetActive(true);
        m_ScrollRect.Clear();
        m_ScrollRect.AddRange(m_FilteredList.Count, index =>
        {
            var row = m_ScrollRect.GetReuseItem(SelectSummonListItem.Template).SetOnClickItem(OnClickItem);
            return m_ItemType == ITEM_TYPE.HERO_SELECT
                ? row.SetSelectHero(Tables.dtHeroSelect[m_FilteredList[index]])
                : row.SetSelectCore(Tables.dtCoreSelect[m_FilteredList[index]]);
        });
        m_EmptyObject.SetActive(m_ScrollRect.count == 0);
    }

    private void ShowItemSelect(int idSelect)
    {
        if (!Tables.dtSelectSummonItemDic.TryGetValue(idSelect, out var keys))
        {
            Debug.LogWarning($"not contain key : {idSelect}");
            return;
        }

        m_TempIDs = keys;
        m_ScrollRect.Clear();
        // Keys without a row in the table are dropped, so three keys with one unknown give two
        // rows, and the count and indices below fit the rows that exist.
        var rows = keys.Select(key => Tables.dtItemSelect.GetValueOrDefault(key)).OfType<_Datatable.ItemSelect>().ToList();
        m_ScrollRect.AddRange(rows.Count, index => m_ScrollRect.GetReuseItem(SelectSummonListItem.Template).SetOnClickItem(OnClickItem).SetSelectItem(rows[index]));
        // One item of this type among the choices is enough to bring up the caution.
        if (rows.Exists(row => Tables.GetItemType(row.ItemID) == ITEM_TYPE.CORE_SUMMON))
            m_CautionText.Text = Tables.GetUIText(UITextEnum.POPUP_SELECT_SUMMON_ITEM_CAUTION);
        m_EmptyObject.SetActive(m_ScrollRect.count == 0);
    }

    private void ShowReward()
    {
        // This popup starts to close before the caller's action runs, and the result popup is
        // asked for last.
        Hide();
        m_OnSummon?.Invoke();
        GlobalPopupManager.Inst.ShowPopup(RewardResultPopup.Template, new RewardResultPopup.Args(RewardResultPopupType.SelectSummon, 0));
    }
}
