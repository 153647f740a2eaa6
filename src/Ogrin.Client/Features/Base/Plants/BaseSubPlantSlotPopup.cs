/*
 * Draws one production or storage slot of a plant and carries out its upgrade. Fill stores the
 * selection and calls UpdateUI, which redraws from the plant's data and the table rows of the
 * current and next level. While an upgrade runs, UpdateUI also starts
 * CheckInstantlyCompleteUpgrade, which keeps the cash price current and swaps in the collect
 * button at the end. OnClickBtn_Ok turns a tap into a server request, whose success action
 * refreshes the panel and plant and calls UpdateUI again. The click handlers read fields and
 * button states left by the last UpdateUI, so it must run first.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The upgrade of one slot of a plant: this level and the next with their bars, the hall level needed, the build time or the running
/// timer, and one button that starts the upgrade, ends it at once for cash (or for nothing where the level allows), or collects it.
/// </summary>
public sealed class BaseSubPlantSlotPopup : SimplePopup, IShownWith<BaseSubPlantSlotPopup.Args>
{
    /// <summary>What the popup is shown with: the base panel, its plant, and the slot.</summary>
    public sealed record Args(BasePanel panel, BasePlantItem? plant, PlantSlotType slotType, int slotIndex) : IScreenArgs<Args>
    {
        /// <summary>
        /// The type patterns reject null, so a missing panel or plant gives null here and Fill then
        /// keeps its earlier selection. Values after the fourth are ignored.
        /// </summary>
        public static Args? From(object?[] values) => values is [BasePanel panel, BasePlantItem plant, PlantSlotType slotType, int slotIndex, ..]
            ? new(panel, plant, slotType, slotIndex)
            : null;
    }

    /// <summary>The least that the bar of a next level shows, so that a first level can be seen at all.</summary>
    private const float m_MinGaugeValue = 0.06f;

    // A finished level's burst stands behind the window, as the hall's does, so that it covers none of the words of the new level.
    public static readonly Template<BaseSubPlantSlotPopup> Template = Popup<BaseSubPlantSlotPopup>(p => Stack(
        Area(AutoEffect(StockEffects.Fanfare(Palette.Gold, size: StockEffects.BehindMedium))).Fill().Ref(out p.m_CompleteEffect).Hidden().PassesPointer(),
        Window(p.m_TitleText = Title(), Width.Medium, p.OnClickBtn_Close,
            Row(p.m_SlotIcon = Icon(IconSize.Large),
                Column(p.m_SlotNameText = Heading(),
                    Row(p.m_LevelText = Strong(), Row(Icon(Shapes.ArrowRight, 32).Tint(Palette.PaleGold), p.m_NextLevelText = Strong().Tint(Palette.Go))
                        .Ref(out p.m_NextLevelObject)).Gap(Space.Small)).Gap(0).Grow()),
            ValueRow(p, 0), ValueRow(p, 1).Ref(out p.m_SecondRowObject),
            Row(Glyph("hourglass", IconSize.Small), BaseTimers.TimerBar(out p.m_TimeText, out p.m_TimeGauge).Grow())
                .Ref(out p.m_UpgradeObject),
            p.m_NextEnableText = Note().Tint(Palette.Warning).Centered(),
            Actions(
                (p.m_CostButton = CostButton(UITextEnum.COMMON_UPGRADE, p.OnClickBtn_Ok).Named("SlotUpgrade")).Ref(out p.m_CostButtonText).Ref(out p.m_CostButtonObject),
                PrimaryButton(UITextEnum.COMMON_COMPLETE, p.OnClickBtn_Ok).Named("SlotComplete").Ref(out p.m_ConfirmButtonObject).Hidden(),
                Button(UITextEnum.COMMON_MAXLEVEL_TEXT, p.OnClickBtn_Max).Ref(out p.m_MaxLevelButtonObject).Hidden()))));

    /// <summary>
    /// These four arrays share one index per value row and are filled by ValueRow while the
    /// template is built. Row 0 is used by both slot types, row 1 by production alone.
    /// </summary>
    private readonly VXImage[] m_RowIcons = new VXImage[2];
    private readonly VXText[] m_RowTexts = new VXText[2];
    private readonly VXGauge[] m_NextGauges = new VXGauge[2];
    private readonly VXGauge[] m_CurrentGauges = new VXGauge[2];
    /// <summary>
    /// One wait object is reused for each pause of the routine, which works because UpdateUI stops
    /// the old routine before it starts another.
    /// </summary>
    private readonly VXWaitForSecondsRealtime m_Wait = new();
    private VXText m_TitleText = null!;
    private VXImage m_SlotIcon = null!;
    private VXText m_SlotNameText = null!;
    private VXText m_LevelText = null!;
    private VXText m_NextLevelText = null!;
    private GameObject m_NextLevelObject = null!;
    private GameObject m_SecondRowObject = null!;
    private GameObject m_UpgradeObject = null!;
    private TimeTextLinker m_TimeText = null!;
    private VXGauge m_TimeGauge = null!;
    private VXText m_NextEnableText = null!;
    private UICostButtonLinker m_CostButton = null!;
    private VXText m_CostButtonText = null!;
    private GameObject m_CostButtonObject = null!;
    private GameObject m_ConfirmButtonObject = null!;
    private GameObject m_MaxLevelButtonObject = null!;
    private GameObject m_CompleteEffect = null!;
    private BasePanel? m_BasePanelHandler;
    private BasePlantItem? m_SelectedItem;
    private PlantSlotType m_SlotType;
    private int m_SlotIndex;
    /// <summary>
    /// True from the start of an upgrade until its result is collected, so it stays true after the
    /// timer has run out. The confirm button, not this flag, tells a finished upgrade from a
    /// running one.
    /// </summary>
    private bool m_isProcessing;
    /// <summary>
    /// Server time in milliseconds: the routine divides the remainder by 1000 to get seconds.
    /// </summary>
    private long m_UpgradeEndTime;
    private bool m_IsMaxLevel;
    private bool m_IsFreeInstantlyComplete;
    private int m_EnableHallLevel = 1;
    /// <summary>
    /// The last price worked out by the routine, kept so that the question in CompleteNow asks for
    /// the amount the button shows.
    /// </summary>
    private int m_InstantlyCompleteCost;
    private int m_BuildCostItemID;

    private static int HallLevel => PlayerDataStore.PlayerData.HallLv;

    /// <summary>
    /// The current gauge is stacked over the next one, so the part of the next gauge that sticks
    /// out beyond it reads as the gain of the upgrade.
    /// </summary>
    private static Component ValueRow(BaseSubPlantSlotPopup p, int index) => Row(
        p.m_RowIcons[index] = Icon(IconSize.Small),
        Column(
            p.m_RowTexts[index] = Text(),
            Stack(p.m_NextGauges[index] = Gauge(Palette.Go).Height(14), p.m_CurrentGauges[index] = Gauge(Palette.Ether).Height(14).Also(g => g.m_IsFullReInitGauge = false)))
            .Gap(2).Grow()).Gap(Space.Small);

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
        {
            (m_BasePanelHandler, m_SelectedItem, m_SlotType, m_SlotIndex) = (args.panel, args.plant, args.slotType, args.slotIndex);
            UpdateUI();
        }

        // UpdateUI leaves the burst alone on purpose of its callers: OnUpgraded redraws right
        // after starting it. A burst left from an earlier showing therefore has to be hidden here.
        m_CompleteEffect.SetActive(false);
    }

    public void OnClickBtn_Close() => Hide();

    public void OnClickBtn_Max() => GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_LEVELUP_MAXLEVEL);

    /// <summary>
    /// A change of buffs can alter the price, so the whole popup is redrawn on that event. The
    /// subscription ends with deactivation, so a hidden popup is not redrawn and a reopened one is
    /// not subscribed twice.
    /// </summary>
    protected override void OnActivated() =>
        this.Watch(store => store.updateBuffEventDelegate += UpdateUI, store => store.updateBuffEventDelegate -= UpdateUI, BindingLife.UntilDeactivated);

    /// <summary>
    /// Can be called at any time and repeatedly: it resets the state it derives, then rebuilds it
    /// from the selected plant. Without a plant it does nothing.
    /// </summary>
    public void UpdateUI()
    {
        if (m_SelectedItem is not { } plant)
            return;

        // Ends the price routine of the previous draw. Otherwise each refresh would leave one more
        // loop writing to the same cost button, possibly for another slot.
        StopAllRoutines();
        (m_EnableHallLevel, m_IsMaxLevel, m_BuildCostItemID) = (1, false, 0);
        foreach (var gauge in m_NextGauges.Concat(m_CurrentGauges))
            gauge.SetImmediateValue(0);
        // OnClickBtn_Ok takes an active confirm button to mean that the upgrade is ready to
        // collect, so a leftover one would send the wrong request.
        m_ConfirmButtonObject.SetActive(false);
        m_CostButtonObject.SetActive(true);

        var building = plant.GetDtBaseBuilding();
        var data = plant.GetPlantData();
        int level, cost, buildTime;
        long start;
        if (m_SlotType == PlantSlotType.Production)
        {
            var last = plant.GetDtPlantProductionLast();
            m_SlotNameText.Text = building?.PlantProductionName ?? "";
            m_SlotIcon.Sprite = BasePanel.GetSprite(PlantSpriteType.Production, plant.idBuilding);
            m_RowIcons[0].Sprite = BasePanel.GetSprite(PlantSpriteType.Resource01, plant.idBuilding);
            m_RowIcons[1].Sprite = BasePanel.GetSprite(PlantSpriteType.Resource02, plant.idBuilding);
            m_SecondRowObject.SetActive(true);
            (level, start, m_UpgradeEndTime) = data.productSlot.GetValueOrDefault(m_SlotIndex) is { } slot && m_SlotIndex < data.productSlot.Count
                ? (slot.level, slot.upgradeTime, slot.upgradeEndTime)
                : (0, 0L, m_UpgradeEndTime);
            // A slot with no data has level 0, so next is the row of level 1 and current is null,
            // which counts as zero output. A slot at level 3 compares rows 3 and 4. A missing next
            // row means that the top level is reached.
            var next = plant.GetDtPlantProduction(level + 1);
            var current = level >= 1 ? plant.GetDtPlantProduction(level) : null;
            // Finishing for nothing takes both the flag on the next level's row and slot index 0;
            // slot 1 with the same row still pays cash.
            m_IsFreeInstantlyComplete = next is { IsFreeComplete: 1 } && m_SlotIndex == 0;
            var (power, capacity) = (current?.ProductionPower ?? 0, current?.Capacity ?? 0);
            (m_EnableHallLevel, m_BuildCostItemID, cost, buildTime) = next is null ? (m_EnableHallLevel, 0, 0, 0) : (next.EnableHallLevel, next.CostItemID, next.CostValue(), next.BuildTime);
            // Must be set before the SetRow calls, which read it to decide whether the text names
            // a gain.
            m_IsMaxLevel = next is null;
            var (nextPower, nextCapacity) = next is null ? (power, capacity) : (next.ProductionPower, next.Capacity);
            // The last level's value is the full length of the bar, so bars of different levels
            // can be compared. The fallback of 1 serves a table without a last row.
            SetRow(0, UITextEnum.BASE_PLANT_PRODUCTION_POWER, power, nextPower, last?.ProductionPower ?? 1, level < 1);
            SetRow(1, UITextEnum.BASE_PLANT_PRODUCTION_CAPACITY, capacity, nextCapacity, last?.Capacity ?? 1, level < 1);
        }
        else
        {
            var last = plant.GetDtPlantStorageLast();
            m_SlotNameText.Text = building?.PlantStorageName ?? "";
            m_SlotIcon.Sprite = BasePanel.GetSprite(PlantSpriteType.Storage, plant.idBuilding);
            m_RowIcons[0].Sprite = BasePanel.GetSprite(PlantSpriteType.Resource03, plant.idBuilding);
            // Storage has a single value, its capacity, so the second row is hidden; the rest
            // follows the same steps as production.
            m_SecondRowObject.SetActive(false);
            (level, start, m_UpgradeEndTime) = data.storageSlot.GetValueOrDefault(m_SlotIndex) is { } slot && m_SlotIndex < data.storageSlot.Count
                ? (slot.level, slot.upgradeTime, slot.upgradeEndTime)
                : (0, 0L, m_UpgradeEndTime);
            var next = plant.GetDtPlantStorage(level + 1);
            var current = level >= 1 ? plant.GetDtPlantStorage(level) : null;
            m_IsFreeInstantlyComplete = next is { IsFreeComplete: 1 } && m_SlotIndex == 0;
            var capacity = current?.Capacity ?? 0;
            (m_EnableHallLevel, m_BuildCostItemID, cost, buildTime) = next is null ? (m_EnableHallLevel, 0, 0, 0) : (next.EnableHallLevel, next.CostItemID, next.CostValue(), next.BuildTime);
            m_IsMaxLevel = next is null;
            SetRow(0, UITextEnum.BASE_PLANT_STORAGE_CAPACITY, capacity, next?.Capacity ?? capacity, last?.Capacity ?? 1, level < 1);
        }

        // A slot not yet built is at level 0 but shows level 1, the level that building it gives.
        WidgetFills.SetCommonLevel(m_LevelText, Math.Max(1, level), 45);
        var isNew = level < 1;
        m_TitleText.Text = Datatable.Inst.GetUIText(isNew ? UITextEnum.BASE_PLANT_SLOT_ADD : m_IsMaxLevel ? UITextEnum.COMMON_MAXLEVEL_TEXT : UITextEnum.COMMON_UPGRADE);
        m_NextLevelObject.SetActive(!isNew && !m_IsMaxLevel);
        if (!isNew && !m_IsMaxLevel)
            WidgetFills.SetCommonLevel(m_NextLevelText, level + 1, 45);
        m_CostButtonObject.SetActive(!m_IsMaxLevel);
        m_MaxLevelButtonObject.SetActive(m_IsMaxLevel);

        // A start time above zero marks an upgrade under way or waiting to be collected; zero
        // means that the slot is idle.
        m_isProcessing = start > 0;
        if (!m_isProcessing)
        {
            m_UpgradeObject.SetActive(!m_IsMaxLevel);
            if (m_IsMaxLevel)
                return;

            // Nothing is counting down yet, so the row shows the full build time beside a full bar
            // as a preview of the next upgrade.
            m_TimeText.SetTime(buildTime);
            m_TimeText.SetGaugeFillAmount(1, isImmediate: true);
        }
        else
        {
            m_UpgradeObject.SetActive(true);
            m_TimeText.SetServerEndTime(start, m_UpgradeEndTime);
        }

        if (m_isProcessing)
        {
            // While an upgrade exists the routine owns the text and price of the cost button, so
            // the branch below sets them for idle slots alone.
            StartRoutine(CheckInstantlyCompleteUpgrade);
        }
        else
        {
            // These are the conditions apart from price: no other upgrade in this plant, a high
            // enough hall, and the account's leave to upgrade. A shortage is kept apart as
            // IsEnoughCost, because a tap then offers a purchase instead of a refusal.
            var isEnabled = !data.isUpgrade && HallLevel >= m_EnableHallLevel && Store.baseData.isEnablePlantUp;
            m_CostButton.SetEnableAndEnoughCostType(m_BuildCostItemID, isEnabled, cost, BUFF_EVENT.BUILDING_COST);
            m_CostButtonText.Text = Datatable.Inst.GetUIText(isNew ? UITextEnum.BASE_PLANT_SLOT_ADD : UITextEnum.COMMON_UPGRADE);
        }

        m_NextEnableText.Text = HallLevel >= m_EnableHallLevel || m_IsMaxLevel
            ? ""
            : Datatable.Inst.GetUIText(UITextEnum.COMMON_NEXT_ENABLE_HALL_LEVEL_TEXT, m_EnableHallLevel);
    }

    /// <summary>
    /// Serves both the cost button and the complete button, so the order of the checks decides what
    /// a tap does: collect, stop on the buff check, explain a refusal, pay, and last deal with a
    /// shortage.
    /// </summary>
    public void OnClickBtn_Ok()
    {
        if (m_SelectedItem is not { } plant)
            return;

        if (m_ConfirmButtonObject.ActiveSelf)
        {
            OnClickConfirmButton();
            return;
        }

        if (!m_CostButton.IsCheckBuffEvent)
            return;

        if (!m_CostButton.IsEnable)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(RefusalOf(plant));
            return;
        }

        // With enough in hand, the same button ends a running upgrade or starts a new one,
        // depending on m_isProcessing.
        if (m_CostButton.IsEnoughCost)
        {
            if (m_isProcessing)
                CompleteNow();
            else
                Upgrade(isCash: 0);
            return;
        }

        // A running upgrade is priced in cash, so a shortage there ends in this first branch. The
        // second is for a resource the player lacks: after a yes, the upgrade is requested with
        // isCash 1, to be paid for in cash.
        if (m_CostButton.GetCostType == PlayerDataFieldType.Cash)
            m_CostButton.DefaultNotEnoughAction();
        else
            SystemPopupManager.Inst.ShowTwobuttonCostRewardPopup(UITextEnum.PURCHASE_NEEDED_RESOURCE, [new(m_CostButton.GetCostType, m_CostButton.GetCostValue)])
                .SetClickOKButtonAction(() => Upgrade(isCash: 1));
    }

    /// <summary>
    /// The slot type picks the request, and both kinds end in OnCompleteUpgradeResult, as does an
    /// instant completion.
    /// </summary>
    public void OnClickConfirmButton()
    {
        if (m_SelectedItem is not { } plant)
            return;

        var request = m_SlotType == PlantSlotType.Storage
            ? OgrinHandler.Inst.doCompleteUpgradeStorage((int)plant.idBuilding, m_SlotIndex)
            : OgrinHandler.Inst.doCompleteUpgradeProduction((int)plant.idBuilding, m_SlotIndex);
        request.SetSuccessAction(OnCompleteUpgradeResult);
    }

    /// <summary>
    /// Gives the first reason that holds, so the order matters when several do: with an upgrade
    /// running in the plant and the hall too low, the player is told of the upgrade. The lack of a
    /// resource is what remains once the hall is high enough.
    /// </summary>
    private string RefusalOf(BasePlantItem plant)
    {
        if (plant.GetPlantData().isUpgrade)
            return Datatable.Inst.GetUIText(UITextEnum.BASE_PLANT_SLOT_UPGRADE_ING);
        if (!Store.baseData.isEnablePlantUp)
            return Datatable.Inst.GetUIText(UITextEnum.BASE_PLANT_SLOT_UPGRADE_MAX);
        if (m_IsMaxLevel)
            return Datatable.Inst.GetUIText(UITextEnum.COMMON_MAXLEVEL_TEXT);
        return HallLevel >= m_EnableHallLevel
            ? Datatable.Inst.GetUIText(UITextEnum.COMMON_RESOURCE_LACK, Datatable.Inst.GetItemName(m_BuildCostItemID))
            : Datatable.Inst.GetUIText(UITextEnum.COMMON_HALL_LEVEL_LACK);
    }

    /// <summary>
    /// An isCash of 0 pays with the resource of the level's row; 1 follows the player's consent to
    /// buy what is missing.
    /// </summary>
    private void Upgrade(int isCash)
    {
        if (m_SelectedItem is not { } plant)
            return;

        var request = m_SlotType == PlantSlotType.Storage
            ? OgrinHandler.Inst.doUpgradeStorage((int)plant.idBuilding, m_SlotIndex, isCash)
            : OgrinHandler.Inst.doUpgradeProduction((int)plant.idBuilding, m_SlotIndex, isCash);
        request.SetSuccessAction(DoUpgradeResult);
    }

    /// <summary>A timer that has ended by now is collected from the tile; one that runs ends for cash, after a question unless it is free.</summary>
    private void CompleteNow()
    {
        if (m_SelectedItem is not { } plant)
            return;

        // The clock is checked again because the timer may run out between the routine's last pass
        // and the tap. Closing then avoids paying for an upgrade that is already done.
        if (OgrinHandler.Inst.serverTime >= m_UpgradeEndTime)
        {
            Hide();
            return;
        }

        // Shared by the free and the paid path, so both send the same request and differ only in
        // whether the player is asked first.
        void Send() => OgrinHandler.Inst.doInstantlyCompleteUpgrade((int)plant.idBuilding, m_SlotIndex, m_SlotType).SetSuccessAction(OnCompleteUpgradeResult);
        if (m_IsFreeInstantlyComplete)
            Send();
        else
            SystemPopupManager.Inst.ShowTwoButtonCostPopup(UITextEnum.COMMON_COMPLETE_INSTANTLY_ALERT, SpecialItemID.Cash, m_InstantlyCompleteCost)
                .SetClickOKButtonAction(Send);
    }

    /// <summary>
    /// Writes one row's text and bars. With current 100, next 150 and last 1000, the text ends in
    /// 100 (+50) and the bars fill to 0.10 and 0.15. At the top level the gain is left out.
    /// </summary>
    private void SetRow(int index, UITextEnum label, int current, int next, int last, bool isNew)
    {
        var labelText = Datatable.Inst.GetUIText(label);
        m_RowTexts[index].Text = m_IsMaxLevel
            ? Numbers.Format("{0}{1:N0}", labelText, current)
            : Numbers.Format("{0}{1:N0} (+{2:N0})", labelText, current, next - current);
        // The divisor is held at 1 or more so that a zero in the last row cannot divide by zero.
        var (nextFill, currentFill) = ((float)next / Math.Max(last, 1), (float)current / Math.Max(last, 1));
        // A slot not yet built has an empty current bar and at least the minimum for the next one.
        // For a built slot below the minimum both bars are stretched alike, which keeps their
        // ratio: 20 and 40 of 1000 give 0.02 and 0.04, drawn as 0.03 and 0.06.
        if (isNew)
            (nextFill, currentFill) = (Math.Max(nextFill, m_MinGaugeValue), 0);
        else if (nextFill < m_MinGaugeValue)
            (currentFill, nextFill) = (currentFill / nextFill * m_MinGaugeValue, m_MinGaugeValue);
        m_NextGauges[index].SetImmediateValue(nextFill);
        m_CurrentGauges[index].SetImmediateValue(currentFill);
    }

    /// <summary>
    /// Runs until the server clock reaches m_UpgradeEndTime, then hands over to CompleteUpgradeUI.
    /// An upgrade that had already ended when the popup opened goes there on the first pass.
    /// </summary>
    private IEnumerator CheckInstantlyCompleteUpgrade()
    {
        m_CostButtonText.Text = Datatable.Inst.GetUIText(UITextEnum.COMMON_COMPLETE_INSTANTLY);
        if (m_IsFreeInstantlyComplete)
            m_CostButton.SetEnableAndEnoughCostType(PlayerDataFieldType.Cash, true, 0);
        while (true)
        {
            var now = OgrinHandler.Inst.serverTime;
            if (now >= m_UpgradeEndTime)
            {
                CompleteUpgradeUI();
                yield break;
            }

            if (m_IsFreeInstantlyComplete)
            {
                m_CostButton.SetText(Datatable.Inst.GetUIText(UITextEnum.PURCHASE_FREE));
                // A free completion has no price to refresh, so one wait covers the whole
                // remainder: 90,000 ms left gives 90 seconds. The loop then reads the clock again,
                // so waking early only leads to another wait.
                yield return m_Wait.SetWaitTime((m_UpgradeEndTime - now) / 1000f);
                continue;
            }

            m_InstantlyCompleteCost = GameFormulas.GetCompleteCost(now, m_UpgradeEndTime, Settings.InstantCompleteCostOnBuild, out var next);
            m_CostButton.SetEnableAndEnoughCostType(PlayerDataFieldType.Cash, true, m_InstantlyCompleteCost);
            // The formula also hands back how long to wait before the next pass. The floor of 0.1
            // seconds keeps a zero from turning the loop into constant recalculation.
            yield return m_Wait.SetWaitTime(Math.Max(next, 0.1f));
        }
    }

    /// <summary>
    /// Showing the confirm button is what turns the next tap into a collect request. The timer's
    /// own routines are stopped before the bar and text are set, so that they cannot write over
    /// them.
    /// </summary>
    private void CompleteUpgradeUI()
    {
        m_ConfirmButtonObject.SetActive(true);
        m_CostButtonObject.SetActive(false);
        m_TimeText.StopAllRoutines();
        m_TimeText.SetGaugeFillAmount(1, isImmediate: true);
        m_TimeText.SetText(UITextEnum.COMMON_COMPLETE);
    }

    private void DoUpgradeResult()
    {
        // The end time is read from the plant's data, because m_UpgradeEndTime still holds the
        // value of the last draw until OnUpgraded runs.
        if (m_SelectedItem is { } plant)
            BasePanel.instance?.baseWorkingIconLinker.ShowWorkingIcon(plant.Transform, GetUpgradeEndTime(m_SlotType, m_SlotIndex));
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.ANY_PLANT_START_BUILD);
        OnUpgraded();
    }

    /// <summary>
    /// Reached both by collecting a finished upgrade and by ending one early, so sound, burst and
    /// tutorial triggers are the same for both.
    /// </summary>
    private void OnCompleteUpgradeResult()
    {
        UITutorialEventManager.instance?.CheckTriggers(
            EVENT_TRIGGER.PLANT_PRODUCTION_LV, EVENT_TRIGGER.PLANT_STORAGE_LV, EVENT_TRIGGER.ANY_PLANT_LV, EVENT_TRIGGER.BUILD_PLANT_FULLSET);
        m_SelectedItem?.HideWorkingIcon();
        SoundManager.instance.PlayEffect(SoundEffect.ItemSummon);
        // Switching the burst off and on again restarts it if an earlier one is still playing. The
        // action set between the two hides it once it has finished.
        m_CompleteEffect.SetActive(false);
        m_CompleteEffect.GetComponentInChildren<VXEffectGenerator>()?.SetOnCompleteAction(null).SetOnCompleteAction(() => m_CompleteEffect.SetActive(false));
        m_CompleteEffect.SetActive(true);
        OnUpgraded();
    }

    /// <summary>
    /// The panel and the plant are refreshed before UpdateUI, which draws from the plant's data and
    /// would otherwise show the state before the request.
    /// </summary>
    private void OnUpgraded()
    {
        m_BasePanelHandler?.RefreshData(false);
        m_SelectedItem?.RefreshData();
        UpdateUI();
    }

    /// <summary>
    /// Gives 0 when there is no plant or the slot has no data.
    /// </summary>
    private long GetUpgradeEndTime(PlantSlotType slotType, int slotIndex)
    {
        var data = m_SelectedItem?.GetPlantData();
        return slotType == PlantSlotType.Storage
            ? data?.storageSlot.GetValueOrDefault(slotIndex)?.upgradeEndTime ?? 0
            : data?.productSlot.GetValueOrDefault(slotIndex)?.upgradeEndTime ?? 0;
    }
}
