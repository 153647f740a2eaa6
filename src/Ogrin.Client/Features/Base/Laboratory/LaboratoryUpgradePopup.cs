/*
 * Shows one research in one of four states (ready to start, running, finished, at its highest
 * level) and offers the button that fits. Fill unpacks the arguments and ShowPopup stores them,
 * then UpdateUI redraws everything from those fields, the store and the data tables. While a
 * research runs, the CheckTimeLeft routine updates the clock and the instant price each second,
 * and switches the popup to the finished state when time is up. The popup sends no request itself:
 * its buttons invoke the public actions, which its opener has to set, and the opener calls
 * UpdateData when the research has changed.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A research's current and next level, with its price and time: it starts the research (buying what is lacking with cash), finishes it
/// at once for cash or for nothing, collects it, and lists the owned heroes that it strengthens.
/// </summary>
public sealed class LaboratoryUpgradePopup : SimplePopup, IShownWith<LaboratoryUpgradePopup.Args>
{
    /// <summary>What the popup is shown with: the research, its state, and the tab that it is on.</summary>
    public sealed record Args(_Datatable.ResearchSkill skill, UpgradeStatus status, int tab) : IScreenArgs<Args>
    {
        /// <summary>
        /// Accepts the three values in this order and ignores further ones. A wrong type or too few
        /// values give null, upon which Fill shows nothing new.
        /// </summary>
        public static Args? From(object?[] values) =>
            values is [_Datatable.ResearchSkill skill, UpgradeStatus status, int tab, ..] ? new(skill, status, tab) : null;
    }

    public static readonly Template<LaboratoryUpgradePopup> Template = Popup<LaboratoryUpgradePopup>(p =>
        Window(p.m_TitleText = Title(), Width.Medium, p.OnClickBtn_Close,
            Row(p.m_DescText = Paragraph().Grow(), Row([.. p.m_TargetIcons = Repeat(5, _ => Icon(IconSize.Small))]).Gap(2)),
            Row(
                Column(p.m_BeforeLevelText = Heading(), p.m_BeforeStatText = Strong().Ref(out p.m_BeforeStatGroup),
                    Glyph("lock", IconSize.Small).Ref(out p.m_BeforeLockGroup)).Gap(Space.Small).On(Surface.Card).Share(),
                Icon(Shapes.ArrowRight, 40).Tint(Palette.PaleGold),
                Column(p.m_AfterLevelText = Heading().Tint(Palette.Go), p.m_AfterStatText = Strong().Tint(Palette.Go).Ref(out p.m_AfterStatGroup),
                    Glyph("lock", IconSize.Small).Ref(out p.m_AfterLockGroup)).Gap(Space.Small).On(Surface.Card).Share()).Gap(Space.Medium).Stretched(),
            Row(Glyph("hourglass", IconSize.Small), BaseTimers.TimerBar(out p.m_TimeText, out p.m_TimeGauge).Grow(),
                p.m_ResearchTimeText = Note()),
            p.m_UnlockText = Note().Tint(Palette.Warning).Centered(),
            Actions(
                Button(UITextEnum.LABORATORY_TARGET, p.OnClickBtn_ShowOwnedHeroList).Named("ResearchHeroes").Ref(out p.m_OwnedHeroButton),
                (p.m_UpgradeCost = CostButton(UITextEnum.COMMON_UPGRADE, p.OnClickBtn_Upgrade).Named("ResearchStart")).Ref(out p.m_UpgradeGroup),
                (p.m_InstantCost = CostButton(UITextEnum.COMMON_COMPLETE_INSTANTLY, p.OnClickBtn_InstantComplete).Named("ResearchNow")).Ref(out p.m_InstantObject),
                PrimaryButton(UITextEnum.COMMON_COMPLETE, p.OnClickBtn_Complete).Named("ResearchCollect").Ref(out p.m_CompleteGroup),
                Button(UITextEnum.COMMON_MAXLEVEL_TEXT, p.OnClickBtn_MaxSkill).Ref(out p.m_MaxLevelGroup))));

    private readonly VXWaitForSecondsRealtime m_Wait = new();
    private VXText m_TitleText = null!;
    private VXText m_DescText = null!;
    private VXImage[] m_TargetIcons = [];
    private VXText m_BeforeLevelText = null!;
    private VXText m_BeforeStatText = null!;
    private GameObject m_BeforeStatGroup = null!;
    private GameObject m_BeforeLockGroup = null!;
    private VXText m_AfterLevelText = null!;
    private VXText m_AfterStatText = null!;
    private GameObject m_AfterStatGroup = null!;
    private GameObject m_AfterLockGroup = null!;
    private TimeTextLinker m_TimeText = null!;
    private VXGauge m_TimeGauge = null!;
    private VXText m_ResearchTimeText = null!;
    private VXText m_UnlockText = null!;
    private GameObject m_OwnedHeroButton = null!;
    private UICostButtonLinker m_UpgradeCost = null!;
    private GameObject m_UpgradeGroup = null!;
    private UICostButtonLinker m_InstantCost = null!;
    private GameObject m_InstantObject = null!;
    private GameObject m_CompleteGroup = null!;
    private GameObject m_MaxLevelGroup = null!;
    private _Datatable.ResearchSkill? m_ResearchSkillData;
    /// <summary>
    /// The cost row that the popup now shows: that of the next level, or of the last level once the
    /// research is at its highest. It is null when the table has no such row, and
    /// OnClickBtn_Upgrade then does nothing.
    /// </summary>
    private _Datatable.ResearchCost? m_ResearchCostData;
    /// <summary>
    /// Given by the opener, but CheckTimeLeft also sets it to COMPLETE when the time runs out,
    /// before the opener has reported anything.
    /// </summary>
    private UpgradeStatus m_ResearchStatus;
    private int m_SelectedTabIndex;
    /// <summary>
    /// The instant price as CheckTimeLeft last computed it. The confirmation in
    /// OnClickBtn_InstantComplete quotes it, so it agrees with the price last put on the button by
    /// that routine.
    /// </summary>
    private int m_InstantCompleteCost;
    private bool m_IsFreeInstatlyComplete;

    /// <summary>
    /// Takes the research's ID and a flag: 0 to pay with the resources owned, 1 to buy the
    /// shortfall with cash.
    /// </summary>
    public Action<int, int>? ugradeAction;
    public Action? instantCompleteAction;
    public Action? completeAction;
    public Action? changeTabAction;

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
            ShowPopup(args.skill, args.status, args.tab);
    }

    public void ShowPopup(_Datatable.ResearchSkill skill, UpgradeStatus status, int tab)
    {
        (m_ResearchSkillData, m_ResearchStatus, m_SelectedTabIndex) = (skill, status, tab);
        UpdateUI();
    }

    public void UpdateData(_Datatable.ResearchSkill skill, UpgradeStatus status, int tab)
    {
        // The count is stopped before the new data goes in, because UpdateUI starts it again only
        // for a running research. Without this, a count for the earlier state could go on and
        // overwrite the new one.
        StopRoutine(CheckTimeLeft);
        ShowPopup(skill, status, tab);
    }

    public void OnClickBtn_Close() => Hide();

    public void OnClickBtn_MaxSkill() => GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_LEVELUP_MAXLEVEL);

    public void OnClickBtn_Complete() => completeAction?.Invoke();

    /// <summary>
    /// Acts for whichever button UpdateUI has left visible. At the highest level none of the three
    /// is, so nothing happens.
    /// </summary>
    public void OnClickBtn_Normal()
    {
        if (m_CompleteGroup.ActiveSelf)
            completeAction?.Invoke();
        else if (m_UpgradeGroup.ActiveSelf)
            OnClickBtn_Upgrade();
        else if (m_InstantObject.ActiveSelf)
            OnClickBtn_InstantComplete();
    }

    /// <summary>A shortfall is bought at the price that the button shows, the bonus of a running event included.</summary>
    public void OnClickBtn_Upgrade()
    {
        if (m_ResearchSkillData is not { } skill || m_ResearchCostData is not { } cost || !m_UpgradeCost.IsCheckBuffEvent)
            return;

        // A disabled button still answers a click, by telling why it is disabled. A running
        // research is checked before the hall level, so with both in the way the player hears of
        // the research first.
        if (!m_UpgradeCost.IsEnable)
        {
            var running = Store.baseData.researchUpgrade;
            // An idResearchSkill of 0 counts as no research running, as it does in UpdateUI.
            if (running is { idResearchSkill: > 0 } && Tables.dtResearchSkill.GetValueOrDefault(running.idResearchSkill) is { } other)
            {
                // Groups count from 1 and tabs from 0. With a group 2 research running and tab 0
                // selected, 2 differs from 1, so the player is offered a move to that research's
                // tab; within the same tab a plain message is enough.
                if (other.GroupID != m_SelectedTabIndex + 1)
                    SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.LABORATORY_UPGRADING_ALERT).SetClickOKButtonAction(() => changeTabAction?.Invoke());
                else
                    GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.LABORATORY_UPGRADING_ALERT);
            }
            else if (PlayerDataStore.PlayerData.HallLv < cost.EnableHallLevel)
            {
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_HALL_LEVEL_LACK);
            }

            return;
        }

        if (m_UpgradeCost.IsEnoughCost)
        {
            ugradeAction?.Invoke(skill.ID, 0);
            return;
        }

        // Nothing is bought until the player confirms; closing this question leaves the research
        // unstarted.
        SystemPopupManager.Inst.ShowTwobuttonCostRewardPopup(UITextEnum.PURCHASE_NEEDED_RESOURCE,
                [new(RewardKinds.ConvertIDItemToPlayerDataFieldType(cost.CostItemID), m_UpgradeCost.GetCostValue)])
            .SetClickOKButtonAction(() => ugradeAction?.Invoke(skill.ID, 1));
    }

    public void OnClickBtn_InstantComplete()
    {
        // A free completion skips both the cash check and the confirmation, as there is nothing to
        // spend.
        if (m_IsFreeInstatlyComplete)
        {
            instantCompleteAction?.Invoke();
            return;
        }

        if (!m_InstantCost.IsEnoughCost)
        {
            GlobalSystemRewardMsgHandler.ShowNotEnoughItemMessage(SpecialItemID.Cash);
            return;
        }

        SystemPopupManager.Inst.ShowTwoButtonCostPopup(UITextEnum.COMMON_COMPLETE_INSTANTLY_ALERT, PlayerDataFieldType.Cash, m_InstantCompleteCost)
            .SetClickOKButtonAction(() => instantCompleteAction?.Invoke());
    }

    public void OnClickBtn_ShowOwnedHeroList()
    {
        if (m_ResearchSkillData is not { } skill)
            return;

        // Only unlocked heroes whose role and race the research targets are listed. An empty
        // result gives a message in place of an empty popup.
        var heroes = Store.heroes.Values.Where(hero => !hero.isLocked && skill.IsFitTarget(hero.role, hero.race)).ToList();
        heroes.Sort(OgrinHeroData.Sort);
        if (heroes.Count == 0)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.LABORATORY_NO_HERO_LIST);
        else
            GlobalPopupManager.Inst.ShowPopup(OwnedHeroListPopup.Template, new OwnedHeroListPopup.Args(heroes));
    }

    public void InitTargetIcon()
    {
        // Uses the same filling as the rows of the laboratory's list, so a research shows the same
        // targets in both places.
        if (m_ResearchSkillData is { } skill)
            LaboratoryListItem.FillTargetIcons(skill, m_TargetIcons);
    }

    /// <summary>
    /// The watch lasts only while the popup is active. A starting or ending buff event can change
    /// the price, hence the full redraw.
    /// </summary>
    protected override void OnActivated() =>
        this.Watch(store => store.updateBuffEventDelegate += UpdateUI, store => store.updateBuffEventDelegate -= UpdateUI, BindingLife.UntilDeactivated);

    /// <summary>
    /// Redraws the whole popup and may be called at any time; without a research it does nothing.
    /// Below the highest level it compares the current level with the next and chooses a button by
    /// status, while at the highest level it locks the right-hand side and greys the gauge.
    /// </summary>
    private void UpdateUI()
    {
        if (m_ResearchSkillData is not { } skill)
            return;

        var level = Store.GetResearchSkillLevel(skill.ID);
        var max = Tables.GetResearchMaxLevel(skill.ResearchCostType);
        var look = ResearchGroupLook.Of(skill.GroupID);
        m_TitleText.Text = skill.Name;
        m_TimeText.SetGaugeFillAmount(1, false);
        // All four groups are hidden first, so that the branches below need only show their own
        // and no button is left over from an earlier state.
        foreach (var part in (GameObject[])[m_CompleteGroup, m_UpgradeGroup, m_InstantObject, m_MaxLevelGroup])
            part.SetActive(false);
        if (level < max)
        {
            // The price and time are those of the level to be reached: a research at level 3 reads
            // the row of level 4.
            var cost = m_ResearchCostData = Tables.GetResearchLevelUpCost(level + 1, skill.ResearchCostType);
            m_IsFreeInstatlyComplete = cost is { IsFreeComplete: 1 };
            m_ResearchTimeText.Text = GameTime.GetFormattedTime(cost?.UpgradeTime ?? 0, 35);
            var running = Store.baseData.researchUpgrade is { idResearchSkill: > 0 };
            if (cost is not null)
                m_UpgradeCost.SetEnableAndEnoughCostType(cost.CostItemID, PlayerDataStore.PlayerData.HallLv >= cost.EnableHallLevel && !running,
                    cost.CostValue(look.Discount), look.Discount);
            switch (m_ResearchStatus)
            {
                case UpgradeStatus.COMPLETE:
                    m_CompleteGroup.SetActive(true);
                    break;
                // The status alone is not enough, since the end time comes from the store. If the
                // store holds no research, the default case shows the start button instead.
                case UpgradeStatus.UPGRADING when Store.baseData.researchUpgrade is { } research:
                    m_InstantObject.SetActive(true);
                    m_InstantCost.SetEnoughCostType(PlayerDataFieldType.Cash,
                        GameFormulas.GetCompleteCost(OgrinHandler.Inst.serverTime, research.time, Settings.InstantCompleteCostOnResearch));
                    // Stopping first keeps a single count running, as a buff event can bring the
                    // code here while one is already under way.
                    StopRoutine(CheckTimeLeft);
                    StartRoutine(CheckTimeLeft);
                    break;
                default:
                    m_UpgradeGroup.SetActive(true);
                    break;
            }

            // Before it begins, the full bar is the research's whole span, whose length the text beside it gives.
            m_TimeText.ShowDuration(m_ResearchStatus is not (UpgradeStatus.COMPLETE or UpgradeStatus.UPGRADING));

            SetGaugeGrey(false);
            m_AfterLockGroup.SetActive(false);
            m_AfterStatGroup.SetActive(true);
            m_BeforeStatText.Text = skill.StatValueString(level, false);
            m_BeforeLevelText.Text = Tables.GetUIText(UITextEnum.LABORATORY_CURRENT_LEVEL, level);
            m_AfterStatText.Text = skill.StatValueString(level + 1, false);
            m_AfterLevelText.Text = Tables.GetUIText(UITextEnum.LABORATORY_NEXT_LEVEL, level + 1);
            // At level 0 there is no current effect to show, so a lock replaces it.
            m_BeforeLockGroup.SetActive(level <= 0);
            m_BeforeStatGroup.SetActive(level > 0);
            // A research not yet begun is described by its first level, as level 0 has no effect
            // to describe.
            m_DescText.Text = level > 0 ? skill.DescByLevel(level, false) : skill.DescByLevel(1, true);
            m_UnlockText.Text = cost is not null && PlayerDataStore.PlayerData.HallLv < cost.EnableHallLevel
                ? Tables.GetUIText(UITextEnum.COMMON_NEXT_ENABLE_HALL_LEVEL_TEXT, cost.EnableHallLevel)
                : "";
        }
        else
        {
            // There is no next level here, so the last level's own row supplies the time shown.
            m_ResearchCostData = Tables.GetResearchLevelUpCost(level, skill.ResearchCostType);
            m_ResearchTimeText.Text = GameTime.GetFormattedTime(m_ResearchCostData?.UpgradeTime ?? 0, 35);
            m_MaxLevelGroup.SetActive(true);
            m_TimeText.ShowDuration(false);
            SetGaugeGrey(true);
            m_BeforeStatText.Text = skill.StatValueString(level, false);
            m_BeforeLevelText.Text = Tables.GetUIText(UITextEnum.LABORATORY_CURRENT_LEVEL, level);
            m_BeforeLockGroup.SetActive(false);
            m_BeforeStatGroup.SetActive(true);
            m_DescText.Text = skill.DescByLevel(level, false);
            (m_AfterStatText.Text, m_AfterLevelText.Text, m_UnlockText.Text) = ("", "", "");
            m_AfterLockGroup.SetActive(true);
            m_AfterStatGroup.SetActive(false);
        }

        InitTargetIcon();
        // Tab 3, which holds the group 4 researches, has no list of heroes to open.
        m_OwnedHeroButton.SetActive(m_SelectedTabIndex != 3);
    }

    private void SetGaugeGrey(bool isGrey)
    {
        foreach (var image in m_TimeGauge.GetComponentsInChildren<Image>())
            image.SetGrayScale(isGrey);
    }

    /// <summary>
    /// Counts down to the end of the running research, reading the server's time afresh on each
    /// pass so that late wake-ups do not add up to an error. It ends at once if no research is
    /// running.
    /// </summary>
    private IEnumerator CheckTimeLeft()
    {
        if (Store.baseData.researchUpgrade is not { } research)
            yield break;

        var end = research.time;
        // The whole length of the research, against which the gauge measures the time left; 1
        // stands in when there is no cost row.
        var total = m_ResearchCostData?.UpgradeTime ?? 1;
        if (m_IsFreeInstatlyComplete)
        {
            // A free completion needs its label set just once, so it is done before the loop, and
            // the loop then leaves the button alone.
            m_InstantCost.SetEnoughCostType(PlayerDataFieldType.Cash, 0);
            m_InstantCost.SetText(Tables.GetUIText(UITextEnum.PURCHASE_FREE));
        }

        while (true)
        {
            var now = OgrinHandler.Inst.serverTime;
            if (now >= end)
            {
                // The status must change before the redraw. Otherwise UpdateUI would take the
                // UPGRADING case again and start this routine anew, rather than show the button
                // that collects.
                m_ResearchStatus = UpgradeStatus.COMPLETE;
                UpdateUI();
                yield break;
            }

            if (!m_IsFreeInstatlyComplete)
            {
                // The price depends on the time left, so it is worked out again on each pass and
                // kept for the confirmation.
                m_InstantCompleteCost = GameFormulas.GetCompleteCost(now, end, Settings.InstantCompleteCostOnResearch);
                m_InstantCost.SetEnableAndEnoughCostType(PlayerDataFieldType.Cash, true, m_InstantCompleteCost);
            }

            // Server times are in milliseconds and the clock takes whole seconds, rounded down:
            // 90,500 left is shown as 90.
            m_TimeText.SetTime((int)((end - now) * 0.001f), total);
            yield return m_Wait.SetWaitTime(1);
        }
    }
}
