/*
 * Shows one chest slot from the store and sends the player's requests to start, hurry or open it.
 * SetData ties the row to a slot and calls UpdateUI, which reads the chest anew and derives the
 * state from its grade, start time and completion flag. While a chest runs, the countdown
 * refreshes the hurry cost at each update and calls UpdateUI when the time ends. After a
 * successful request the row redraws itself and then runs m_UpdateCB, so that its owner can
 * refresh whatever else depends on the slots. Hurrying and opening share Open, which shows the
 * reward popup first.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// One race chest slot: empty, or a chest of a grade and race that is started, waits out its timer or is hurried for cash, and is opened.
/// One chest opens at a time. The server changes the slots; the row only asks, and shows the reveal of the grade it had when asked.
/// </summary>
public sealed class PurchaseRaceBoxItem : VXScrollRectItem, INeedCheckItem
{
    public const float Height = 480;

    public static readonly Template<PurchaseRaceBoxItem> Template = Item<PurchaseRaceBoxItem>(p =>
    {
        // One caption serves as both the gauge's label and the countdown's text, so the remaining
        // time appears on the bar.
        var remaining = Caption().Outlined().Centered();
        p.m_Gauge = Gauge(Palette.Ether, remaining).Height(Metrics.Target / 2);
        p.m_RemainTimeText = Countdown(remaining, p.m_Gauge);
        return Card(
            Stack(
                EmptyText(UITextEnum.PURCHASE_RACE_BOX_EMPTY).Ref(out p.m_EmptyObject),
                Column(
                    Stack(Layer(Surface.Well),
                        p.m_BoxImage = Icon(IconSize.Huge).Align(Alignment.Center),
                        p.m_RaceImage = Icon(IconSize.Small).At(Alignment.TopLeft, Space.Small),
                        Glow(Palette.Gold, 200).Ref(out p.m_BoxOpenObject)).Height(200),
                    Row(Glyph("hourglass", IconSize.Small), p.m_OpenTotalTimeText = Caption().Tint(Palette.Quiet)).Gap(Space.Small).Centered()
                        .Ref(out p.m_NotStartObject),
                    p.m_CompleteText = Strong(UITextEnum.PURCHASE_RACE_BOX_COMPLETE).Tint(Palette.Go).Centered(),
                    Column(p.m_Gauge).Ref(out p.m_GaugeObject),
                    Spacer(),
                    Button(Surface.Go, p.OnClickBtn_Start, ButtonText(UITextEnum.PURCHASE_RACE_BOX_START)).Named("StartChest").Ref(out p.m_StartButton),
                    (p.m_InstantlyCompleteCostLinker = CostButton(UITextEnum.PURCHASE_RACE_BOX_INSTANTLY, p.OnClickBtn_InstantlyComplete))
                        .Named("HurryChest").Ref(out p.m_InstantlyCompleteObject),
                    PrimaryButton(UITextEnum.PURCHASE_RACE_BOX_OPEN, p.OnClickBtn_Open).Named("OpenChest").Ref(out p.m_OpenButton))
                    .Gap(Space.Small).Ref(out p.m_NotEmptyObject)).Grow()).Width(300).Height(Height);
    });

    private GameObject m_EmptyObject = null!;
    private GameObject m_NotEmptyObject = null!;
    private VXImage m_BoxImage = null!;
    private VXImage m_RaceImage = null!;
    private GameObject m_BoxOpenObject = null!;
    private VXText m_CompleteText = null!;
    private TimeTextLinker m_RemainTimeText = null!;
    private VXGauge m_Gauge = null!;
    private VXText m_OpenTotalTimeText = null!;
    private GameObject m_NotStartObject = null!;
    private GameObject m_GaugeObject = null!;
    private GameObject m_StartButton = null!;
    private GameObject m_OpenButton = null!;
    private GameObject m_InstantlyCompleteObject = null!;
    private UICostButtonLinker m_InstantlyCompleteCostLinker = null!;
    /// <summary>
    /// Stays null until UpdateUI has found the slot in the store; UpdateInstantlyCompleteCost does
    /// nothing until then.
    /// </summary>
    private OgrinRaceBattleChestData? m_RaceBattleChest;
    private int m_IDSlot;
    private int m_Grade;
    /// <summary>
    /// The cost as last computed, which the click handler uses for both its check and its popup.
    /// </summary>
    private int m_InstantlyCompleteCost;
    private Action? m_UpdateCB;

    public int idSlot => m_IDSlot;

    public PurchaseRaceBoxItem SetData(int idSlot, Action? updateCB)
    {
        (m_IDSlot, m_UpdateCB) = (idSlot, updateCB);
        UpdateUI();
        return this;
    }

    public void UpdateUI()
    {
        // For a slot that the store does not know, the row keeps whatever it showed before and
        // only logs a warning.
        if (!Store.raceBattleChest.TryGetValue(m_IDSlot, out var chest))
        {
            Debug.LogWarning($"not contain key m_IDSlot : {m_IDSlot}");
            return;
        }

        (m_RaceBattleChest, m_Grade) = (chest, chest.grade);
        m_EmptyObject.SetActive(m_Grade < 1);
        m_NotEmptyObject.SetActive(m_Grade > 0);
        // The hurry button and the countdown callback are cleared before the early return and set
        // again only for a running chest. Otherwise a slot that has just been emptied would go on
        // updating the cost of its former chest.
        m_InstantlyCompleteObject.SetActive(false);
        m_RemainTimeText.onUpdateAction = null;
        if (m_Grade < 1)
            return;

        var isDone = chest.isComplete;
        // Grades count from 1 and the sprites from 0: grade 1 takes IconTreasureBox_0 and grade 3
        // the sprite two places after it.
        m_BoxImage.Sprite = SpriteSet.Common.GetSprite(SpriteType.IconTreasureBox_0 + m_Grade - 1);
        m_RaceImage.SetActive(chest.race != 0);
        // Race 0 means no race icon; race 1 takes IconRace_1, and higher races follow in the order
        // of the enum.
        if (chest.race != 0)
            m_RaceImage.Sprite = SpriteSet.Common.GetSprite(SpriteType.IconRace_1 + chest.race - 1);
        m_BoxOpenObject.SetActive(isDone);
        m_CompleteText.SetActive(isDone);
        m_OpenButton.SetActive(isDone);
        m_RemainTimeText.SetActive(!isDone);
        m_OpenTotalTimeText.Text = Tables.GetUIText(UITextEnum.COMMON_FORMAT_TIME_HH, chest.openTotalHour, (int)m_OpenTotalTimeText.FontSize);
        // A finished chest gets a full bar at once, without animation; otherwise the linker runs
        // between the chest's start and end times.
        if (isDone)
            m_RemainTimeText.SetGaugeFillAmount(1, isImmediate: true);
        else
            m_RemainTimeText.SetServerEndTime(chest.startTime, chest.endTime);

        // A start time of 0 marks a chest that is not started: it shows its total hours in place
        // of the gauge.
        var isStarted = chest.startTime != 0;
        m_NotStartObject.SetActive(!isStarted);
        m_GaugeObject.SetActive(isStarted);
        if (isStarted && !isDone)
        {
            m_InstantlyCompleteObject.SetActive(true);
            UpdateInstantlyCompleteCost();
            // The cost is computed once right away and then again at each update of the countdown,
            // because it depends on the time left.
            m_RemainTimeText.onUpdateAction = UpdateInstantlyCompleteCost;
        }

        // The question takes no slot, so at a given moment the answer is the same for each row
        // that holds a chest.
        m_StartButton.SetActive(Store.IsEnableStartRaceBattleChest());
    }

    public void UpdateInstantlyCompleteCost()
    {
        if (m_RaceBattleChest is null)
            return;

        // Worked out from the present time and the chest's end, then stored, so that a click uses
        // the figure on the button.
        m_InstantlyCompleteCost = GameFormulas.GetCompleteCost(Now, m_RaceBattleChest.endTime, Settings.InstantCompleteCostOnRaceBattle);
        m_InstantlyCompleteCostLinker.SetEnoughCostType(PlayerDataFieldType.Cash, m_InstantlyCompleteCost);
    }

    public void OnClickBtn_Start() =>
        OgrinHandler.Inst.doStartRaceBattleChest(m_IDSlot).SetSuccessAction(() =>
        {
            UpdateUI();
            m_UpdateCB?.Invoke();
        });

    /// <summary>
    /// A player short of cash is stopped before the confirmation. The popup shows the cost at the
    /// moment of the click, while the request itself carries only the slot.
    /// </summary>
    public void OnClickBtn_InstantlyComplete()
    {
        if (!Store.CheckEnoughCostType(PlayerDataFieldType.Cash, m_InstantlyCompleteCost, enoughPopup: true))
            return;

        SystemPopupManager.Inst.ShowTwoButtonCostPopup(UITextEnum.COMMON_COMPLETE_INSTANTLY_ALERT, PlayerDataFieldType.Cash, m_InstantlyCompleteCost)
            .SetClickOKButtonAction(() => Open(OgrinHandler.Inst.doInstantlyRaceBattleChest));
    }

    public void OnClickBtn_Open() => Open(OgrinHandler.Inst.doTakeRaceBattleChest);

    /// <summary>The resource whose maximum is checked before a button runs: the ether that a chest holds.</summary>
    public bool OnNeedCheckItem(out int idItem, out int count)
    {
        (idItem, count) = (SpecialItemID.Ethereum, 0);
        return true;
    }

    /// <summary>
    /// When the countdown ends, the row is redrawn from the store without a request. The handler is
    /// removed again in OnDestroyed.
    /// </summary>
    protected override void OnCreated() => m_RemainTimeText.timeEndAction += UpdateUI;

    protected override void OnDestroyed() => m_RemainTimeText.timeEndAction -= UpdateUI;

    private void Open(Func<int, VXRequest> send)
    {
        // The grade is copied before sending, because a redraw during the request can set m_Grade
        // to that of an emptied slot, and the reveal needs the grade of the opened chest.
        var grade = m_Grade;
        send(m_IDSlot).SetSuccessAction(() =>
            GlobalPopupManager.Inst.ShowPopup(RewardResultPopup.Template, new RewardResultPopup.Args(RewardResultPopupType.RaceBox, grade)).SetShowPopupAction(() =>
            {
                // The row is redrawn before the callback, since the callback may clear the list
                // that this row belongs to.
                UpdateUI();
                m_UpdateCB?.Invoke();
            }));
    }
}
