/*
 * Shows the hall's next level and sends the requests that start, shorten or collect its upgrade.
 * Show calls UpdateUI, which paints one of three cases from the account: last level reached,
 * upgrade pending, or ready to upgrade. A pending upgrade starts the CheckTimeLeft routine, which
 * refreshes the time and the price each second and passes to COMPLETE through SetStatus. The
 * requests come back to UpdateUI on success, so the window is repainted from the account and not
 * from the click.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The hall's next level: what it opens, what it costs and how long it takes; then its timer, its price for finishing at once (free
/// where the level allows), and its collection.
/// </summary>
public sealed class HallUpgradePopup : PopupUI
{
    // A finished level's burst stands behind the window, its rays around the edges, so that it covers none of the words that the window
    // says of the new level.
    public static readonly Template<HallUpgradePopup> Template = Popup<HallUpgradePopup>(p => Stack(
        Area(AutoEffect(StockEffects.Fanfare(Palette.Gold, size: StockEffects.BehindMedium))).Fill().Ref(out p.m_CompleteEffect).Hidden().PassesPointer(),
        Window(UITextEnum.COMMON_UPGRADE, Width.Medium, p.OnClickBtnClose,
            Row(Icon(SpriteType.BUILDING_HALL, IconSize.Huge),
                Column(
                    Row(p.m_TextCurrentLv = Heading(), Icon(Shapes.ArrowRight, 36).Tint(Palette.PaleGold).Ref(out p.m_ArrowMark), p.m_TextNextLv = Heading().Tint(Palette.Go))
                        .Gap(Space.Small),
                    Row([.. p.m_UpgradeCosts = Repeat(3, _ => Price())]).Gap(Space.Medium),
                    p.m_TextUpgradeCaution = Note().Tint(Palette.Warning)).Gap(Space.Small).Grow()),
            Section("", (p.m_ScrollRect = ScrollList()).Height(260))
                .Also(list => p.m_TextUnlockHeading = list.GetComponentInChildren<VXText>()!).Ref(out p.m_ScrollObject),
            Section(UITextEnum.COMMON_MAXLEVEL_TEXT, Message(UITextEnum.COMMON_LEVELUP_MAXLEVEL)).Ref(out p.m_MaxLevelSlot).Hidden(),
            Row(Glyph("hourglass", IconSize.Small), BaseTimers.TimerBar(out p.m_TimeText, out _).Grow()).Ref(out p.m_TimeLeftObject),
            Actions(
                PrimaryButton(UITextEnum.COMMON_UPGRADE, p.OnClickBtnUpgrade).Greyable(out p.m_UpgradeBtnGrayScaleGroup).Named("HallUpgrade").Ref(out p.m_UpgradeBtnObj),
                PrimaryButton(UITextEnum.COMMON_COMPLETE, p.OnClickBtnComplete).Named("HallComplete").Ref(out p.m_CompleteBtn).Hidden(),
                CostButton(UITextEnum.COMMON_COMPLETE_INSTANTLY, p.OnClickBtnInstantlyComplete).Named("HallInstant").Also(b => p.m_InstantlyCompleteBtn = b)
                    .Ref(out p.m_InstantlyCompleteObject).Hidden(),
                Button(UITextEnum.COMMON_MAXLEVEL_TEXT, p.OnClickBtnMaxLevel).Ref(out p.m_MaxLevelBtn).Hidden())))
        .Hug());

    /// <summary>
    /// One wait object serves every turn of the countdown, so the loop makes no new one each
    /// second.
    /// </summary>
    private readonly VXWaitForSecondsRealtime m_Wait = new();
    private VXScrollRect m_ScrollRect = null!;
    private GameObject m_ScrollObject = null!;
    private VXText m_TextCurrentLv = null!;
    private VXText m_TextNextLv = null!;
    private VXText m_TextUpgradeCaution = null!;

    /// <summary>Says that what the list holds opens at the next level.</summary>
    private VXText m_TextUnlockHeading = null!;
    private TimeTextLinker m_TimeText = null!;
    private GameObject m_TimeLeftObject = null!;
    /// <summary>
    /// Holds three prices, one for each pair that Costs returns, so the index that UpdateUI counts
    /// up cannot pass the end.
    /// </summary>
    private UICostButtonLinker[] m_UpgradeCosts = [];
    private VXGrayScaleGroup m_UpgradeBtnGrayScaleGroup = null!;
    private GameObject m_ArrowMark = null!;
    private GameObject m_UpgradeBtnObj = null!;
    private GameObject m_CompleteBtn = null!;
    private UICostButtonLinker m_InstantlyCompleteBtn = null!;
    private GameObject m_InstantlyCompleteObject = null!;
    private GameObject m_MaxLevelSlot = null!;
    private GameObject m_MaxLevelBtn = null!;
    private GameObject m_CompleteEffect = null!;
    /// <summary>
    /// The cash price as of the countdown's last tick. The click handler uses it for both its check
    /// and its popup, so the player is asked for the price last worked out by the countdown.
    /// </summary>
    private int m_InstantlyCompleteCost;
    /// <summary>
    /// Read from the next level's row in UpdateUI before the countdown starts, because
    /// CheckTimeLeft chooses between the free text and a price by it.
    /// </summary>
    private bool m_IsFreeInstantlyComplete;

    private static OgrinHallData Hall => Store.hall;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        // Removing the handler before adding it keeps a single subscription when Show runs twice
        // without a Hide between; removing one that is not there does nothing.
        m_TimeText.timeEndAction -= OnCompleteAction;
        m_TimeText.timeEndAction += OnCompleteAction;
        UpdateUI();
        // UpdateUI does not touch the burst, so one left on by an earlier completion is switched
        // off here.
        m_CompleteEffect.SetActive(false);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        m_TimeText.timeEndAction -= OnCompleteAction;
        CompleteHideAnimation();
    }

    public void OnClickBtnClose() => Hide();

    public void UpdateUI()
    {
        // The old rows and the old countdown go before anything is painted. Without this a repaint
        // would add a second set of rows, and a countdown from the last painting could go on
        // writing to the buttons.
        m_ScrollRect.Clear();
        StopRoutine(CheckTimeLeft);
        // The last level has no next row to read, so this case hides the costs, the timer, the
        // unlock list and the other buttons, and returns before the lookup of level + 1 below.
        if (Hall.level == Datatable.Inst.GetLastHallLevel())
        {
            WidgetFills.SetCommonLevel(m_TextNextLv, Hall.level, 45);
            m_TextCurrentLv.Text = "";
            m_ArrowMark.SetActive(false);
            foreach (var cost in m_UpgradeCosts)
                cost.SetActive(false);
            m_TimeText.SetGaugeFillAmount(1, false);
            foreach (var part in (GameObject[])[m_TimeLeftObject, m_UpgradeBtnObj, m_CompleteBtn, m_InstantlyCompleteObject, m_ScrollObject])
                part.SetActive(false);
            m_MaxLevelBtn.SetActive(true);
            m_MaxLevelSlot.SetActive(true);
            return;
        }

        // Undoes what the last-level case sets, since the same window may be painted again in
        // another state.
        m_MaxLevelBtn.SetActive(false);
        m_MaxLevelSlot.SetActive(false);
        m_ScrollObject.SetActive(true);
        m_ArrowMark.SetActive(true);
        foreach (var unlock in Store.GetBaseUnlockList(Hall.level + 1))
            m_ScrollRect.GetReuseItem(HallSlotItem.Template).SetData(unlock);

        var next = Tables.dtHall[Hall.level + 1];
        m_TextUnlockHeading.Text = Tables.GetUIText(UITextEnum.COMMON_UNLOCK_ENABLE_HALL_LEVEL, next.Level);
        WidgetFills.SetCommonLevel(m_TextCurrentLv, Hall.level, 45);
        WidgetFills.SetCommonLevel(m_TextNextLv, next.Level, 45);
        m_IsFreeInstantlyComplete = next.IsFreeComplete == 1;
        m_TextUpgradeCaution.Text = "";
        // A value above zero means an upgrade is pending, even if its end has passed.
        // CheckTimeLeft sorts out the two: it turns to COMPLETE on its first pass when the server
        // time is already there.
        if (Hall.upgradeTime > 0)
        {
            StartRoutine(CheckTimeLeft);
            return;
        }

        SetStatus(UpgradeStatus.NORMAL);
        // The button starts grey and is cleared only when neither limit applies. The limits are
        // tried in order, so when both apply the caution names the plant limit and not the master
        // level.
        var isGrey = true;
        if (!Store.baseData.isEnablePlantUp)
            m_TextUpgradeCaution.Text = Tables.GetUIText(UITextEnum.BASE_PLANT_SLOT_UPGRADE_MAX);
        else if (Store.user.level < next.EnableMasterLevel)
            m_TextUpgradeCaution.Text = Tables.GetUIText(UITextEnum.COMMON_NEXT_ENABLE_MASTER_LEVEL_TEXT, next.EnableMasterLevel);
        else
            isGrey = false;

        var shown = 0;
        // A plain loop over the array: the library's filter over pairs of numbers has no precompiled code, and was compiled in the first
        // opening.
        foreach (var (idItem, value) in Costs(next))
        {
            // Costs below 1 are skipped and the rest close up to the left. Values of 500, 0 and 20
            // fill the first two prices, and the loop below hides the third.
            if (value >= 1)
                SetUpgradeCost(shown++, idItem, value, !isGrey);
        }
        for (; shown < m_UpgradeCosts.Length; shown++)
            m_UpgradeCosts[shown].SetActive(false);
        // Only the two limits grey the button. A shortage of resources does not, because the click
        // then offers a purchase instead.
        m_UpgradeBtnGrayScaleGroup.SetActive(isGrey);
    }

    /// <summary>
    /// Shows the one button that belongs to the status and sets the timer: the full duration for
    /// NORMAL, zero for COMPLETE. For UPGRADING the bar is left alone, since CheckTimeLeft writes
    /// it on each tick.
    /// </summary>
    public void SetStatus(UpgradeStatus status)
    {
        m_TimeLeftObject.SetActive(true);
        m_UpgradeBtnObj.SetActive(status == UpgradeStatus.NORMAL);
        m_InstantlyCompleteObject.SetActive(status == UpgradeStatus.UPGRADING);
        m_CompleteBtn.SetActive(status == UpgradeStatus.COMPLETE);
        if (status == UpgradeStatus.NORMAL)
        {
            m_TimeText.SetGaugeFillAmount(1, false);
            m_TimeText.SetTime(Hall.GetUpgradeTime());
        }
        else if (status == UpgradeStatus.COMPLETE)
        {
            // Routines still running on the timer are stopped first, so that they cannot write
            // over the full bar and the zero.
            m_TimeText.StopAllRoutines();
            m_TimeText.SetGaugeFillAmount(1, false);
            m_TimeText.SetTime(0);
        }
    }

    /// <summary>
    /// UpdateUI passes true for isMaxLevel when neither limit blocks the upgrade, so here the flag
    /// means that the price is enabled. The index must lie within the three prices.
    /// </summary>
    public void SetUpgradeCost(int index, int idItem, int itemValue, bool isMaxLevel)
    {
        var cost = m_UpgradeCosts[index];
        cost.SetActive(true);
        cost.SetEnableAndEnoughCostType(idItem, isMaxLevel, itemValue);
    }

    /// <summary>
    /// Gives false at the last level, where there is no next row. The check stops at the first cost
    /// that falls short, so later costs are not looked at and raise no popup of their own.
    /// </summary>
    public bool CheckEnoughCost(bool enoughPopup) => Tables.dtHall.GetValueOrDefault(Hall.level + 1) is { } next
        && Costs(next).All(cost => Store.CheckEnoughCostType(cost.IdItem, cost.Value, enoughPopup));

    /// <summary>
    /// Acts for whichever main button is in view, in place of a click on it. SetStatus shows one of
    /// the three at a time; at the last level none is active and nothing happens.
    /// </summary>
    public void OnClickBtnNormal()
    {
        if (m_UpgradeBtnObj.ActiveInHierarchy)
            OnClickBtnUpgrade();
        else if (m_InstantlyCompleteObject.ActiveInHierarchy)
            OnClickBtnInstantlyComplete();
        else if (m_CompleteBtn.ActiveInHierarchy)
            OnClickBtnComplete();
    }

    /// <summary>
    /// Repeats the limits of UpdateUI in the same order, so the message agrees with the caution on
    /// the window, and then either sends the upgrade or offers to buy what it needs.
    /// </summary>
    public void OnClickBtnUpgrade()
    {
        if (Tables.dtHall.GetValueOrDefault(Hall.level + 1) is not { } next)
            return;

        if (!Store.baseData.isEnablePlantUp)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BASE_PLANT_SLOT_UPGRADE_MAX);
            return;
        }

        if (Store.user.level < next.EnableMasterLevel)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_MASTER_LEVEL_LACK);
            return;
        }

        // The request carries 0 when the player holds every cost, and 1 only after the player
        // presses OK on the purchase popup. That popup receives the full value of each cost, not
        // just the part that is lacking.
        if (CheckEnoughCost(false))
        {
            OgrinHandler.Inst.doUpgradeHall(0).SetSuccessAction(UpdateUI);
            return;
        }

        SystemPopupManager.Inst.ShowTwobuttonCostRewardPopup(UITextEnum.PURCHASE_NEEDED_RESOURCE,
                [.. Costs(next).Select(cost => new KeyValuePair<PlayerDataFieldType, int>(RewardKinds.ConvertIDItemToPlayerDataFieldType(cost.IdItem), cost.Value))])
            .SetClickOKButtonAction(() => OgrinHandler.Inst.doUpgradeHall(1).SetSuccessAction(UpdateUI));
    }

    /// <summary>A free completion needs no cash, however little the player holds.</summary>
    public void OnClickBtnInstantlyComplete()
    {
        // Shared by the free route, which sends at once, and the paid route, which sends only
        // after the popup's OK.
        void Send() => OgrinHandler.Inst.doInstantlyCompleteUpgradeHall().SetSuccessAction(OnCompleteUpgrade);
        if (m_IsFreeInstantlyComplete)
        {
            Send();
            return;
        }

        // The balance is checked before the popup opens, so a player who cannot pay is not asked
        // to confirm.
        if (!Store.CheckEnoughCostType(PlayerDataFieldType.Cash, m_InstantlyCompleteCost, enoughPopup: true))
            return;

        SystemPopupManager.Inst.ShowTwoButtonCostPopup(UITextEnum.COMMON_COMPLETE_INSTANTLY_ALERT, PlayerDataFieldType.Cash, m_InstantlyCompleteCost)
            .SetClickOKButtonAction(Send);
    }

    public void OnClickBtnComplete() => OgrinHandler.Inst.doCompleteUpgradeHall().SetSuccessAction(OnCompleteUpgrade);

    public void OnClickBtnMaxLevel() => GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_LEVELUP_MAXLEVEL);

    /// <summary>
    /// Called when the timer reports its end. The check keeps an end that comes with no upgrade
    /// pending, such as while the window only shows the duration, from bringing up the collect
    /// button.
    /// </summary>
    public void OnCompleteAction()
    {
        if (Hall.upgradeTime > 0)
            SetStatus(UpgradeStatus.COMPLETE);
    }

    /// <summary>
    /// Runs after both an instant and an ordinary completion. The burst is switched off and on
    /// again so that it starts afresh even if the last one is still showing, and UpdateUI then
    /// paints the new level.
    /// </summary>
    public void OnCompleteUpgrade()
    {
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.UPGRADE_HALL);
        m_CompleteEffect.SetActive(false);
        // The burst hides itself through its own end action. If it holds no generator, it stays on
        // until the next Show.
        m_CompleteEffect.GetComponentInChildren<VXEffectGenerator>()?.SetOnCompleteAction(null).SetOnCompleteAction(() => m_CompleteEffect.SetActive(false));
        m_CompleteEffect.SetActive(true);
        UpdateUI();
    }

    /// <summary>
    /// Pairs the three numbered cost columns in table order and filters nothing, so callers also
    /// receive pairs whose value is 0.
    /// </summary>
    private static (int IdItem, int Value)[] Costs(_Datatable.Hall row) =>
        [(row.CostItemID_0, row.CostItemVal_0), (row.CostItemID_1, row.CostItemVal_1), (row.CostItemID_2, row.CostItemVal_2)];

    /// <summary>
    /// Ticks once a second until the server time reaches the upgrade's end, then shows the collect
    /// button and stops. It does not start itself again; UpdateUI does that when an upgrade is
    /// pending.
    /// </summary>
    private IEnumerator CheckTimeLeft()
    {
        if (Hall.upgradeTime <= 0)
        {
            SetStatus(UpgradeStatus.NORMAL);
            yield break;
        }

        SetStatus(UpgradeStatus.UPGRADING);
        // The zero price is set once before the loop, which for a free completion only writes the
        // free text over it.
        if (m_IsFreeInstantlyComplete)
            m_InstantlyCompleteBtn.SetEnableAndEnoughCostType(PlayerDataFieldType.Cash, true, 0);
        var total = Hall.GetUpgradeTime();
        while (true)
        {
            if (OgrinHandler.Inst.serverTime >= Hall.upgradeTime)
            {
                SetStatus(UpgradeStatus.COMPLETE);
                yield break;
            }

            // Turns milliseconds into whole seconds by cutting off the rest: 90,500 left is shown
            // as 90 seconds of total.
            m_TimeText.SetTime((int)(Hall.GetUpgradeTimeLeft() * 0.001f), total);
            if (m_IsFreeInstantlyComplete)
            {
                m_InstantlyCompleteBtn.SetText(Tables.GetUIText(UITextEnum.PURCHASE_FREE), true);
            }
            else
            {
                // The price depends on the time left, so it is worked out on each tick and kept
                // for the click handler.
                m_InstantlyCompleteCost = GameFormulas.GetCompleteCost(OgrinHandler.Inst.serverTime, Hall.upgradeTime, Settings.InstantCompleteCostOnBuild);
                m_InstantlyCompleteBtn.SetEnableAndEnoughCostType(PlayerDataFieldType.Cash, true, m_InstantlyCompleteCost);
            }

            yield return m_Wait.SetWaitTime(1);
        }
    }
}
