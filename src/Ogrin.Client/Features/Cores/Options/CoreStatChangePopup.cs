/*
 * Lets the player pick one option of a core and pay to reroll it. ShowPopup reads the core's
 * reroll record, finds the price and fills the rows; it runs on opening and again after a
 * successful reroll. Clicks on rows move m_ChangeStatIndex, which UpdateChangeButton and the
 * reroll button read. OnClickChangeButton checks the choice and the cost, asks for confirmation
 * until one reroll has succeeded since opening, and then DoChange sends the request.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Rerolls one option of a core. The first reroll fixes which option it is for the core's whole life, and each reroll costs more than
/// the one before, up to the last row of the price table. Shown with [the core].
/// </summary>
public sealed class CoreStatChangePopup : PopupUI, IShownWith<CoreStatChangePopup.Args>
{
    public static readonly Template<CoreStatChangePopup> Template = Popup<CoreStatChangePopup>(p => Window(
        UITextEnum.CORE_STAT_CHANGE_POPUP_TITLE, Width.Medium, p.OnClickClose,
        p.m_DescText = Paragraph().Centered(),
        p.m_RowParent = Column().Gap(Space.Small),
        Row(p.m_RewardItemSlotItem = Embed(RewardItemSlotItem.Template).Size(72), p.m_HaveCostItemText = Text().Grow()).Gap(Space.Medium),
        Actions(
            Button(UITextEnum.COMMON_CANCEL, p.OnClickClose),
            p.m_CostButtonLinker = CostButton(UITextEnum.CORE_STAT_CHANGE, p.OnClickChangeButton).Named("Reroll"))));

    private readonly List<CoreStatChangeListItem> m_CoreStatChangeListItems = [];
    private VXText m_DescText = null!;
    private LineLayout m_RowParent = null!;
    private RewardItemSlotItem m_RewardItemSlotItem = null!;
    private VXText m_HaveCostItemText = null!;
    private UICostButtonLinker m_CostButtonLinker = null!;
    private OgrinCoreData? m_CoreData;
    /// <summary>
    /// Index of the marked option, or -1 while none is; the reroll button is not enabled at -1.
    /// </summary>
    private int m_ChangeStatIndex = -1;
    private int m_IDCostItem;
    private int m_CostItemValue;
    /// <summary>
    /// True until a reroll succeeds, and while true the button asks for confirmation before it
    /// sends.
    /// </summary>
    private bool m_IsFirst;
    private Action? m_OnChangeStat;

    /// <summary>What the popup is shown with: the core, as the account holds it.</summary>
    public sealed record Args(OgrinCoreData core) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [OgrinCoreData core, ..] ? new(core) : null;
    }

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is { } args)
            ShowPopup(args.core);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        // Stops the flashes too, so that a row reused at the next opening does not show an old
        // one.
        foreach (var row in m_CoreStatChangeListItems)
        {
            row.ShowEffect(false);
            row.SetActive(false);
        }

        CompleteHideAnimation();
    }

    public CoreStatChangePopup SetOnChangeStat(Action? onChangeStat) => this.Also(_ => m_OnChangeStat = onChangeStat);

    public void ShowPopup(OgrinCoreData core)
    {
        (m_IsFirst, m_CoreData) = (true, core);
        var change = core.change ?? new();
        m_DescText.Text = Tables.GetUIText(change.idx == -1 ? UITextEnum.CORE_STAT_CHANGE_DESC_BEFORE : UITextEnum.CORE_STAT_CHANGE_DESC_AFTER);
        // The row for reroll n has key n, so a core rerolled 3 times pays by row 4. With 10 rows,
        // a count of 12 gives 13, cut to 10. The keys have to run from 1 without gaps for this to
        // find the last row.
        var key = Math.Min(change.cnt + 1, Tables.dtCoreStatChange.Count);
        if (!Tables.dtCoreStatChange.TryGetValue(key, out var price))
        {
            Debug.LogWarning("invalid change count : " + key);
            return;
        }

        (m_IDCostItem, m_CostItemValue) = (price.CostItemID, price.CostItemVal);
        m_RewardItemSlotItem.SetItem(m_IDCostItem, 0);
        m_ChangeStatIndex = change.idx;
        // Rows are made only as needed and kept: after a core with 4 options, one with 2 reuses
        // the first two and the loop below hides the rest.
        for (var index = 0; index < core.statCount; index++)
        {
            if (index == m_CoreStatChangeListItems.Count)
                m_CoreStatChangeListItems.Add(CoreStatChangeListItem.Template.Instantiate(m_RowParent.Transform));
            m_CoreStatChangeListItems[index].SetActive(true);
            // SetData lifts the grey, so SetGrayScale follows it. With option 2 fixed, rows 0, 1
            // and 3 turn grey; with -1 none do.
            m_CoreStatChangeListItems[index].SetData(core, index).SetSelect(index == m_ChangeStatIndex)
                .SetGrayScale(change.idx != -1 && index != change.idx).SetOnClickItem(OnClickStatItem);
        }

        for (var index = core.statCount; index < m_CoreStatChangeListItems.Count; index++)
            m_CoreStatChangeListItems[index].SetActive(false);
        UpdateChangeButton();
    }

    public void UpdateChangeButton()
    {
        m_HaveCostItemText.Text = Tables.GetUIText(UITextEnum.ITEM_POSSESS, Store.GetItemCount(m_IDCostItem));
        m_CostButtonLinker.SetEnableAndEnoughCostType(m_IDCostItem, m_ChangeStatIndex != -1, m_CostItemValue);
    }

    public void OnClickStatItem(int statIndex)
    {
        if (m_CoreData?.change is not { } change || statIndex == change.idx)
            return;

        // Once an option is fixed, a click on another is refused with a message; until then the
        // mark moves freely.
        if (change.idx != -1)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_STAT_CHANGE_INDEX_SELECT_DISABLE_MSG);
            return;
        }

        m_ChangeStatIndex = statIndex;
        for (var index = 0; index < m_CoreStatChangeListItems.Count; index++)
            m_CoreStatChangeListItems[index].SetSelect(index == statIndex);
        UpdateChangeButton();
    }

    public void OnClickChangeButton()
    {
        if (m_CoreData is not { } core)
            return;

        if (m_ChangeStatIndex == -1)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_STAT_CHANGE_SELECT_STAT_MSG);
            return;
        }

        if (!m_CostButtonLinker.IsEnoughCost)
        {
            m_CostButtonLinker.DefaultNotEnoughAction();
            return;
        }

        if (!m_IsFirst)
        {
            DoChange(core);
            return;
        }

        // The wording goes by the core's own reroll count, not by this opening, so a core rerolled
        // earlier gets the second text.
        var warning = (core.change?.cnt ?? 0) == 0
            ? UITextEnum.CORE_STAT_CHANGE_FIRST_WARNING_BEFORE_MSG
            : UITextEnum.CORE_STAT_CHANGE_FIRST_WARNING_AFTER_MSG;
        SystemPopupManager.Inst.ShowTwoButtonCostPopup(warning, m_IDCostItem, m_CostItemValue).SetClickOKButtonAction(() => DoChange(core));
    }

    public void OnClickClose() => Hide();

    private void DoChange(OgrinCoreData core)
    {
        // Checked again because the balance may have changed while the confirmation was open.
        if (!Store.CheckEnoughCostType(m_IDCostItem, m_CostItemValue, enoughPopup: true))
            return;

        // Kept apart from the field, which may change before the reply arrives.
        var index = m_ChangeStatIndex;
        OgrinHandler.Inst.doCoreStatChangeParam(core.idCore, index).SetSuccessAction(() =>
        {
            m_CoreStatChangeListItems.ElementAtOrDefault(index)?.ShowEffect(true);
            // ShowPopup sets m_IsFirst back to true, so it is cleared only after this call. The
            // same core object is read again, so the reply must already have been written into it.
            ShowPopup(core);
            m_OnChangeStat?.Invoke();
            m_IsFirst = false;
        });
    }
}
