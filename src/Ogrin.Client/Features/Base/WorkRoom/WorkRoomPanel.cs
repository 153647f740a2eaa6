/*
 * Runs the work room: the recipe list, the chosen recipe and the slots. ShowPanel rebuilds the
 * view from the store and the tables, and successful requests lead back to it, directly or through
 * the reward popup. Choosing a recipe or material ends in UpdateStartButton, which derives the
 * flags that grey the start button and that OnClickStartButton turns into a refusal. Slots report
 * presses to OnClickSlot, and a running slot gets the instant-finish button placed over it and
 * keeps its price current.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The work room: its recipes, the chosen one in full, and its slots, which make one recipe at a time. Recipes are queued, collected
/// one by one or all at once, finished at once for cash and cancelled; the next locked slot is bought for cash.
/// </summary>
public sealed class WorkRoomPanel : Panel
{
    public static readonly Template<WorkRoomPanel> Template = Panel<WorkRoomPanel>(p => PageOver(
        Veil(0.35f),
        Row(
            Frame((p.m_ScrollRect = ScrollList()).Grow()).Share(3),
            Frame(
                (p.m_SelectItem = Embed(WorkRoomSelectItem.Template)).Grow(),
                Row(
                    Button(UITextEnum.WORK_ROOM_ALL_COMPLETE, p.OnClickCompleteAllWorkRoomSlotItem).Named("CollectAll").Ref(out p.m_CompleteAllButton),
                    Spacer(),
                    PrimaryButton(UITextEnum.WORK_ROOM_TRANSMUT_START, p.OnClickStartButton).Named("Transmute").Greyable(out p.m_StartButtonGrayScale)))
                .Gap(Space.Medium).Share(2)).Gap(Space.Medium).Stretched().Grow(),
        // The slots share a band of their own under the panels above, with room over them for the running slot's Finish Now.
        Frame(Stack(
            p.m_SlotParent = Row().Gap(Space.Medium).Justify(Alignment.Bottom),
            Button(Surface.Go, p.OnClickInstantlyComplete, ButtonText(UITextEnum.COMMON_COMPLETE_INSTANTLY), p.m_InstantCost = Cost()).Named("WorkRoomNow")
                .At(Alignment.Top, 0, 0).Ref(out p.m_InstantButton).Hidden()).Height(WorkRoomSlotItem.Height + InstantBand)).Pad(Space.Small).Named("WorkRoomSlots"))
        .With(new HudController(HudSets.Base) { Building = BUILDING.WORKSHOP }));

    /// <summary>The room over the slots for the running one's Finish Now.</summary>
    private const float InstantBand = Metrics.Target + Space.Small;

    /// <summary>
    /// Filled from the slot table by the first ShowPanel and kept from then on. Its order, by slot
    /// ID, also gives the index that places the instant-finish button.
    /// </summary>
    private readonly List<WorkRoomSlotItem> m_SlotItemList = [];
    private List<int>? m_TransmuteKeys;
    private VXScrollRect m_ScrollRect = null!;
    private WorkRoomSelectItem m_SelectItem = null!;
    private GameObject m_CompleteAllButton = null!;
    private VXGrayScaleGroup m_StartButtonGrayScale = null!;
    private LineLayout m_SlotParent = null!;
    private UICostLinker m_InstantCost = null!;
    private GameObject m_InstantButton = null!;
    /// <summary>
    /// The row that shows the chosen recipe at present. Rows are reused, so each rebuild finds it
    /// again by m_IDSelectTransmuteData, which is the lasting record of the choice.
    /// </summary>
    private WorkRoomRecipeListItem? m_SelectRecipeItem;
    private int m_IDSelectTransmuteData;
    private int m_IDSelectMaterialItem;
    /// <summary>
    /// The latest price for the running slot, kept in step with the button's label by
    /// OnUpdateInstantlyCost.
    /// </summary>
    private int m_InstantlyCompleteCost;
    /// <summary>
    /// Of these flags, ShowPanel derives m_IsFullSlot and UpdateStartButton the other three. They
    /// are only as fresh as the last call, so a change to what they rest on must be followed by
    /// one.
    /// </summary>
    private bool m_IsEnableMaterial;
    private bool m_IsSelectRecipe;
    private bool m_IsSelectSelctMaterialItem;
    private bool m_IsFullSlot;

    /// <summary>Reopening starts with nothing chosen: the row that held the last choice may hold another recipe now.</summary>
    public override void Show(params object?[] values)
    {
        (m_IDSelectTransmuteData, m_SelectRecipeItem) = (0, null);
        ShowPanel();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values) => CompleteHideAnimation();

    public void OnUpdatePanelData() => ShowPanel();

    public void UpdateWorkRoomData() => ShowPanel();

    public void ShowPanel()
    {
        // Hidden first and shown again by SetInstantlyUpdateCB only if a slot is running;
        // otherwise the button would stay after the last recipe had finished.
        m_InstantButton.SetActive(false);
        m_SelectItem.Hide();
        // A rebuild keeps the chosen recipe but not the chosen material, which has to be picked
        // again for the next start.
        m_IDSelectMaterialItem = 0;
        m_TransmuteKeys ??= [.. Tables.dtTransmute.Keys.Order()];
        // A slot with idTransmute 0 is free. Without one, the room counts as full, and so it does
        // when there are no slots at all.
        m_IsFullSlot = !Store.baseData.workRoom.Values.Any(slot => slot is { idTransmute: 0 });

        var keys = m_TransmuteKeys;
        m_SelectRecipeItem = null;
        // The scroll position is saved before the list is cleared and put back once it is
        // refilled, so a rebuild after a request leaves the player at the same place.
        var scrolled = m_ScrollRect.Content.AnchoredPosition;
        m_ScrollRect.Clear();
        m_ScrollRect.AddRange(keys.Count, index =>
        {
            var row = m_ScrollRect.GetReuseItem(WorkRoomRecipeListItem.Template).SetData(Tables.dtTransmute[keys[index]], OnClickRecipe);
            // Finds the chosen recipe's new row. Show sets the ID to 0 for no choice, and then the
            // panel opens without a selected row.
            if (keys[index] == m_IDSelectTransmuteData)
                m_SelectRecipeItem = row;
            return row;
        });
        m_ScrollRect.SetContentAnchoredPosition(scrolled);

        if (m_SlotItemList.Count == 0)
        {
            foreach (var idSlot in Tables.dtTransSlot.Keys.Order())
                m_SlotItemList.Add(GameObjectPool.Pop(WorkRoomSlotItem.Template, m_SlotParent.Transform).SetData(idSlot, OnUpdatePanelData, OnClickSlot));
        }
        else
        {
            m_SlotItemList.ForEach(slot => slot.InitUI());
        }

        // Comes after the slots have been set or refreshed, because it goes by each slot's state.
        foreach (var (index, slot) in m_SlotItemList.Index())
            SetInstantlyUpdateCB(slot, index);

        // Repeating the click restores the highlight and refills the detail view that was hidden
        // above. It also updates the start button, so only the other branch has to do so itself.
        if (m_SelectRecipeItem is { } selected)
            OnClickRecipe(selected);
        else
            UpdateStartButton();
        m_CompleteAllButton.SetActive(Store.CheckCompleteWorkRoom());
    }

    public void OnClickRecipe(WorkRoomRecipeListItem item)
    {
        // The old row is unmarked before the new one is marked, so pressing the chosen row again
        // leaves it marked.
        m_SelectRecipeItem?.SetSelectActive(false);
        item.SetSelectActive(true);
        m_SelectRecipeItem = item;
        (m_IDSelectTransmuteData, m_IDSelectMaterialItem) = (item.transmuteData.ID, 0);
        m_SelectItem.SetData(item, OnClickSelectItem);
        UpdateStartButton();
    }

    public void OnClickSelectItem(int idItem)
    {
        m_IDSelectMaterialItem = idItem;
        UpdateStartButton();
    }

    public void UpdateStartButton()
    {
        m_IsSelectRecipe = m_SelectRecipeItem is not null;
        m_IsEnableMaterial = m_SelectRecipeItem?.isEnableMaterial ?? false;
        // A recipe whose ChoiceCostItemGroupID is 0 offers no choice of material and passes as it
        // is; any other needs a material ID other than 0. With no recipe chosen the result is
        // false.
        m_IsSelectSelctMaterialItem = m_SelectRecipeItem is { } row && (row.transmuteData.ChoiceCostItemGroupID == 0 || m_IDSelectMaterialItem != 0);
        // Grey exactly when OnClickStartButton would refuse, as both test the same four flags.
        m_StartButtonGrayScale.SetActive(!m_IsEnableMaterial || m_IsFullSlot || !m_IsSelectSelctMaterialItem || !m_IsSelectRecipe);
    }

    public void OnClickStartButton()
    {
        // The first match wins. The recipe is tested before the materials because without a recipe
        // both material flags are false too, and the player would be told of missing materials
        // instead.
        UITextEnum? refusal = m_IsFullSlot ? UITextEnum.COMMON_FULL_SLOT
            : !m_IsSelectRecipe ? UITextEnum.WORK_ROOM_SELECT_RECIPE_MSG
            : !m_IsEnableMaterial ? UITextEnum.COMMON_NOT_ENOUGH_MATERIAL
            : !m_IsSelectSelctMaterialItem ? UITextEnum.WORK_ROOM_SELECT_MATERIAL_ITEM_MSG
            : null;
        if (refusal is { } text)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(text);
            return;
        }

        OgrinHandler.Inst.doCreateWorkRoomSlotItem(m_IDSelectTransmuteData, m_IDSelectMaterialItem).SetSuccessAction(ShowPanel);
    }

    public void OnClickInstantlyComplete() =>
        SystemPopupManager.Inst.ShowTwoButtonCostPopup(UITextEnum.COMMON_COMPLETE_INSTANTLY_ALERT, SpecialItemID.Cash, m_InstantlyCompleteCost)
            .SetClickOKButtonAction(() =>
            {
                // Cash is checked only once the player has agreed, and no request goes out if it
                // falls short.
                if (Store.CheckEnoughCostType(SpecialItemID.Cash, m_InstantlyCompleteCost, true))
                    OgrinHandler.Inst.doInstantlyCompleteWorkRoomSlotItem().SetSuccessAction(ShowPanel);
            });

    /// <summary>Collects what fits; the rebuild follows even when the reply brought nothing to show.</summary>
    public void OnClickCompleteAllWorkRoomSlotItem()
    {
        // Totals per item already accepted in this pass, since several slots may make the same
        // item. With room for 10 and two slots making 6 each, the first is tested with a total of
        // 0 and taken, the second with 6 and left for later.
        Dictionary<int, int> accepted = [];
        List<int> slots = [];
        foreach (var slot in m_SlotItemList)
        {
            if (slot.workRoomSlotData is not { isComplete: true } || slot.transmuteData is not { } recipe)
                continue;

            var total = accepted.GetValueOrDefault(recipe.TargetItemID);
            // Goes on to the next slot instead of stopping, as that one may make another item that
            // still fits.
            if (!Store.IsEnableReceiveItemMaxValue(recipe.TargetItemID, total, recipe.TargetItemVal, false, false))
                continue;

            accepted[recipe.TargetItemID] = total + recipe.TargetItemVal;
            slots.Add(slot.workRoomSlotDTData.ID);
        }

        if (slots.Count == 0)
            return;

        OgrinHandler.Inst.doCompleteAllWorkRoomSlotItem([.. slots]).SetSuccessAction(() =>
        {
            if (Store.GetRewardDataList().Length == 0)
                ShowPanel();
            else
                ShowRewards();
        });
    }

    public void OnClickSlot(WorkRoomSlotItem slot)
    {
        // Slots that are neither finished nor locked do not react to a press, nor does a finished
        // one without a recipe.
        switch (slot.state)
        {
            case WorkRoomSlotState.Complete when slot.transmuteData is { } recipe:
                if (Store.IsEnableReceiveItemMaxValue(recipe.TargetItemID, 0, recipe.TargetItemVal, false, true))
                    OgrinHandler.Inst.doCompleteWorkRoomSlotItem(slot.workRoomSlotDTData.ID).SetSuccessAction(ShowRewards);
                break;
            case WorkRoomSlotState.Lock:
                BuySlot(slot.workRoomSlotDTData);
                break;
        }
    }

    /// <summary>
    /// The index sets how far the button lies from the centre, in steps of a slot's width plus the
    /// gap: with 5 slots, index 0 gives -2 steps, index 2 gives 0 and index 4 gives 2.
    /// </summary>
    public void SetInstantlyUpdateCB(WorkRoomSlotItem slot, int index)
    {
        if (slot.state != WorkRoomSlotState.Making || slot.workRoomSlotData is not { } data)
        {
            // Takes off the callback of a slot that has stopped running, so it no longer changes
            // the shared price.
            slot.SetOnUpdateInstantlyCost(null);
            return;
        }

        // Centred over the running slot, the row of slots being centred in the band.
        m_InstantButton.GetComponent<RectTransform>()!.AnchoredPosition =
            new Vector2((index - ((m_SlotItemList.Count - 1) / 2f)) * (WorkRoomSlotItem.Width + Space.Medium), 0);
        // The price is worked out before the button appears, so it never shows an older one; after
        // that the slot's callback keeps it current.
        OnUpdateInstantlyCost(GameFormulas.GetCompleteCost(OgrinHandler.Inst.serverTime, data.endTime, Settings.InstantCompleteCostOnWorkroom));
        m_InstantButton.SetActive(true);
        slot.SetOnUpdateInstantlyCost(OnUpdateInstantlyCost);
    }

    public void OnUpdateInstantlyCost(int cost)
    {
        m_InstantlyCompleteCost = cost;
        m_InstantCost.SetCostTypeAndValue(PlayerDataFieldType.Cash, cost);
    }

    public static bool IsEnableGetRewardSlot(OgrinWorkRoomSlot slot) => slot.isComplete;

    /// <summary>
    /// ShowPanel is handed to the reward popup as its action, so collecting with rewards leads to a
    /// rebuild as well.
    /// </summary>
    private void ShowRewards() =>
        GlobalOverlayPopupManager.Inst.ShowRewardResultPopup(RewardResultPopupType.WorkRoom).SetShowPopupAction(ShowPanel);

    /// <summary>Only the slot after the open ones can be bought, whatever the hall's level.</summary>
    private void BuySlot(_Datatable.TransSlot row)
    {
        // Slot IDs run from 1 and the store counts the open slots: with 3 open, slot 4 can be
        // bought, while a press on slot 5 only brings the message.
        if (row.ID != Store.baseData.workRoom.Count + 1)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.WORK_ROOM_SLOT_NOT_EXTEND_MSG);
            return;
        }

        // Held in a local, so the question, the popup's price and the check after OK all use the
        // same amount.
        var cost = row.EnableCash;
        SystemPopupManager.Inst.ShowTwoButtonCostPopup(Tables.GetUIText(UITextEnum.WORK_ROOM_SLOT_EXTEND_CONFIRM_POPUP_MSG, cost), SpecialItemID.Cash, cost)
            .SetClickOKButtonAction(() =>
            {
                if (Store.CheckEnoughCostType(PlayerDataFieldType.Cash, cost, true))
                    OgrinHandler.Inst.doUnlockWorkRoomSlotByCash(row.ID).SetSuccessAction(ShowPanel);
            });
    }
}
