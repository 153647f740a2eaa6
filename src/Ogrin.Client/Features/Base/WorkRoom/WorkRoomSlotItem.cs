/*
 * Draws one work room slot from the player's stored data and runs its countdown. SetData ties it
 * to a slot id and must come first; InitUI then reads the store afresh, derives the state and
 * shows the matching group. While a recipe is being made, CheckRemainTime updates the time and the
 * instant-finish cost about once a second, and asks the server for the slot list once the time is
 * up. Cancelling and completion do not alter the slot here: both go through OgrinHandler, and on
 * success call the panel's callback.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One slot of the work room: empty, a recipe that waits or is being made with its timer, a finished product, or locked.</summary>
public sealed class WorkRoomSlotItem : Component
{
    public const float Width = 190;

    /// <summary>Lower than wide, so that the band of slots has room over them for the running one's Finish Now.</summary>
    public const float Height = 132;

    /// <summary>
    /// The empty, making, lock and gain groups lie over one another and all start hidden; InitUI
    /// decides which of them is seen.
    /// </summary>
    public static readonly Template<WorkRoomSlotItem> Template = Item<WorkRoomSlotItem>(p =>
        Tappable(p.OnClickThisItem,
            Layer(Surface.Card),
            Column(Glyph("hammer", 48).Tint(Palette.Quiet), p.m_IndexText = Display().Tint(Palette.Quiet).Centered())
                .Centered().Ref(out p.m_EmptyGroup).Hidden(),
            Stack(
                (p.m_Product = Embed(RewardItemSlotItem.Template)).Size(84).Align(Alignment.Top).PassesPointer(),
                p.m_CountText = Strong().Outlined().Align(Alignment.TopRight),
                Column(BaseTimers.TimerBar(out p.m_TimeText, out p.m_TimeGauge, 28), Caption(UITextEnum.COMMON_COMPLETE).Tint(Palette.Go).Centered()
                    .Ref(out p.m_CompleteMark).Pulsing()).Gap(2).Dock(Alignment.Bottom),
                Glow(Palette.Ether, 160).Pulsing().Ref(out p.m_ProgressMark).PassesPointer(),
                IconButton("close", p.OnClickCancelButton).Named("CancelSlot").At(Alignment.TopLeft, -8).Ref(out p.m_CancelButton))
                .Pad(Space.Small).Ref(out p.m_MakingGroup).Hidden(),
            Column(Glyph("lock", 48).Tint(Palette.Quiet), p.m_UnlockLevelText = Caption().Centered()).Centered().Ref(out p.m_LockGroup).Hidden(),
            Stack(Glow(Palette.Go, 220), p.m_GainText = Title().Outlined().Centered())
                .Animate(out p.m_GainAnimation, Playback.OnDemand, Clip("Gain", 0.8f).PopIn(p.m_GainText, 0.3f))
                .Ref(out p.m_ClearGroup).Hidden().PassesPointer())
            .Size(Width, Height));

    /// <summary>
    /// One wait object serves every pass of the countdown, which sets its length anew each time.
    /// </summary>
    private readonly VXWaitForSecondsRealtime m_Wait = new();
    private GameObject m_EmptyGroup = null!;
    private VXText m_IndexText = null!;
    private RewardItemSlotItem m_Product = null!;
    private VXText m_CountText = null!;
    private TimeTextLinker m_TimeText = null!;
    private VXGauge m_TimeGauge = null!;
    private GameObject m_CompleteMark = null!;
    private GameObject m_ProgressMark = null!;
    private GameObject m_CancelButton = null!;
    private GameObject m_MakingGroup = null!;
    private VXText m_UnlockLevelText = null!;
    private GameObject m_LockGroup = null!;
    private VXText m_GainText = null!;
    private VXAnimationItem m_GainAnimation = null!;
    private GameObject m_ClearGroup = null!;
    private Action<WorkRoomSlotItem>? m_OnClickSlot;
    private Action? m_OnUpdatePanelData;
    private Action<int>? m_OnUpdateInstantlyCost;
    /// <summary>
    /// Written only by CheckRemainTime, so it is 0 until the first pass and keeps its last value
    /// once the countdown stops.
    /// </summary>
    private int m_InstantlyCompleteCost;

    public WorkRoomSlotState state { get; private set; }

    public _Datatable.TransSlot workRoomSlotDTData { get; private set; } = null!;

    public _Datatable.Transmute? transmuteData { get; private set; }

    public OgrinWorkRoomSlot? workRoomSlotData { get; private set; }

    /// <summary>
    /// The id must exist in the slot table, because the row is fetched by index and everything
    /// after it relies on workRoomSlotDTData.
    /// </summary>
    public WorkRoomSlotItem SetData(int idSlot, Action? onUpdatePanelData, Action<WorkRoomSlotItem>? onClickSlot)
    {
        workRoomSlotDTData = Tables.dtTransSlot[idSlot];
        (m_OnUpdatePanelData, m_OnClickSlot) = (onUpdatePanelData, onClickSlot);
        GameObject.Name = $"WorkSlot{idSlot}";
        InitUI();
        return this;
    }

    public void UpdateUI() => InitUI();

    /// <summary>
    /// The callback gets the new cost on each pass of the countdown; null detaches it. It is kept
    /// apart from SetData, so filling the slot again does not remove it.
    /// </summary>
    public void SetOnUpdateInstantlyCost(Action<int>? action) => m_OnUpdateInstantlyCost = action;

    public void InitUI()
    {
        var slot = Store.baseData.workRoom.GetValueOrDefault(workRoomSlotDTData.ID);
        (workRoomSlotData, transmuteData) = (slot, slot is null ? null : Tables.dtTransmute.GetValueOrDefault(slot.idTransmute));
        // A slot that the player's data lacks counts as locked; otherwise the stored status is
        // taken as it is.
        state = slot is null ? WorkRoomSlotState.Lock : slot.status;
        m_EmptyGroup.SetActive(state == WorkRoomSlotState.Empty);
        // Waiting, Making and Complete share this group; InitMakingUI sets them apart by the marks
        // inside it.
        m_MakingGroup.SetActive(state is WorkRoomSlotState.Waiting or WorkRoomSlotState.Making or WorkRoomSlotState.Complete);
        m_LockGroup.SetActive(state == WorkRoomSlotState.Lock);
        // A rebuild also takes down a gain overlay that is still showing.
        m_ClearGroup.SetActive(false);
        switch (state)
        {
            case WorkRoomSlotState.Empty:
                InitEmptyUI();
                break;
            case WorkRoomSlotState.Lock:
                InitLockUI();
                break;
            default:
                InitMakingUI();
                break;
        }
    }

    public void InitEmptyUI() => m_IndexText.Text = Numbers.ToText(workRoomSlotDTData.ID);

    public void InitLockUI() => m_UnlockLevelText.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, workRoomSlotDTData.EnableHallLevel);

    public void InitMakingUI()
    {
        if (transmuteData is { } recipe)
        {
            m_Product.SetItem(recipe.TargetItemID, 0);
            m_CountText.Text = Numbers.ToText(recipe.TargetItemVal);
        }

        // Waiting shows just the cancel button of these four, Making adds the glow and the gauge,
        // and Complete shows the finished mark alone.
        m_CancelButton.SetActive(state != WorkRoomSlotState.Complete);
        m_CompleteMark.SetActive(state == WorkRoomSlotState.Complete);
        m_ProgressMark.SetActive(state == WorkRoomSlotState.Making);
        m_TimeGauge.SetActive(state == WorkRoomSlotState.Making);
        // Stopping first keeps repeated refreshes from running two countdowns side by side, and
        // ends the old one when the slot is no longer Making.
        StopRoutine(CheckRemainTime);
        if (state == WorkRoomSlotState.Making)
            StartRoutine(CheckRemainTime);
    }

    /// <summary>
    /// Fires in every state, locked and empty included, so the receiver has to look at state.
    /// </summary>
    public void OnClickThisItem() => m_OnClickSlot?.Invoke(this);

    /// <summary>A recipe is taken back after a question, once the returned materials are sure to fit.</summary>
    public void OnClickCancelButton()
    {
        // The pattern also captures the recipe and the slot, so the confirmation below checks the
        // materials of the recipe that was there when the question was asked.
        if (state is not (WorkRoomSlotState.Waiting or WorkRoomSlotState.Making) || transmuteData is not { } recipe || workRoomSlotData is not { } slot)
            return;

        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.WORK_ROOM_CANCEL_POPUP_MSG).SetClickOKButtonAction(() =>
        {
            var rate = Settings.TransmuteCancelReturnRate;
            foreach (var (idItem, value) in WorkRoomRecipeListItem.Costs(recipe).Where(cost => cost.IdItem != 0))
            {
                // The returned share is cut to a whole number: at a rate of 0.5, a cost of 5 would
                // be checked as 2. The first material that does not fit ends the cancel before any
                // request is sent.
                if (!Store.IsEnableReceiveItemMaxValue(idItem, 0, (int)(rate * value), false, true))
                    return;
            }

            // The chosen material is checked as one whole piece, without the return rate; 0 means
            // that none was chosen.
            if (slot.choiceIdItem != 0 && !Store.IsEnableReceiveItemMaxValue(slot.choiceIdItem, 0, 1, false, false))
                return;

            OgrinHandler.Inst.doCancelWorkRoomSlotItem(workRoomSlotDTData.ID).SetSuccessAction(OnUpdatePanelUI);
        });
    }

    public void OnUpdatePanelUI() => m_OnUpdatePanelData?.Invoke();

    /// <summary>
    /// The overlay plays over whatever the slot shows. The caller's action runs when the clip
    /// completes, before the overlay is hidden, so it can still rebuild the panel underneath.
    /// </summary>
    public void ShowClearAnimation(Action? endCB)
    {
        m_GainText.Text = Numbers.Format("+ {0}", transmuteData?.TargetItemVal ?? 0);
        m_ClearGroup.SetActive(true);
        m_GainAnimation.Play("Gain");
        m_GainAnimation.SetOnCompleteAction(_ =>
        {
            endCB?.Invoke();
            m_ClearGroup.SetActive(false);
        });
    }

    public int GetInstantlyCompleteCost() => m_InstantlyCompleteCost;

    private IEnumerator CheckRemainTime()
    {
        // The slot is read again on each pass, and the loop ends by itself if the state has moved
        // on.
        while (state == WorkRoomSlotState.Making && workRoomSlotData is { } slot)
        {
            if (slot.isComplete)
            {
                // The reload goes silently; a failure is still told, and the rebuild after it starts the timer that asks again.
                OgrinHandler.Inst.doUpdateWorkRoomSlotList().SetSuccessAction(OnUpdatePanelUI)
                    .SetFailureAction(error => OgrinHandler.DefaultRequestFailure(error, OnUpdatePanelUI));
                // Ending here means one request per countdown; a further one needs a rebuild
                // through InitUI.
                yield break;
            }

            // Server time is used for both the remaining time and the cost, so the device clock
            // has no say in either.
            var now = OgrinHandler.Inst.serverTime;
            // The difference is scaled down by a thousand and cut: 90,500 left shows as 90.
            // Without a known recipe the total falls back to 1.
            m_TimeText.SetTime((int)((slot.endTime - now) * 0.001f), transmuteData?.Time ?? 1);
            m_InstantlyCompleteCost = GameFormulas.GetCompleteCost(now, slot.endTime, Settings.InstantCompleteCostOnWorkroom);
            m_OnUpdateInstantlyCost?.Invoke(m_InstantlyCompleteCost);
            yield return m_Wait.SetWaitTime(1);
        }
    }
}
