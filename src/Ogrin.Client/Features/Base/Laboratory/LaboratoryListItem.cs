/*
 * Paints one research as a row and hands its clicks to the action that SetData received; it sends
 * no request itself. SetData binds the research and must come before UpdateControls, which reads
 * its level, its next cost and the running research from the account. If this research is the
 * running one, CheckTimeLeft counts it down on the row. SetStatus records the state in
 * researchSkillStatus, by which the receiver of a click can tell what the button stood for.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// One research of the laboratory: its level, bonus and targets, and what its button does now: research, finish now, or collect. The row
/// wears its group's colours once the research is begun; before that the row is a plain card and its button is greyed.
/// </summary>
public sealed class LaboratoryListItem : VXScrollRectItem
{
    public static readonly Template<LaboratoryListItem> Template = Item<LaboratoryListItem>(p =>
        Stack(
            Layer(Surface.Card),
            p.m_Background = Picture(SpriteType.Laboratory_Background_0),
            Row(
                ResearchMedallion.Create(out p.m_Medallion),
                Column(
                    Row(p.m_TitleText = Heading(), Row([.. p.m_TargetIcons = Repeat(5, _ => Icon(IconSize.Small))]).Gap(2)).Gap(Space.Small),
                    p.m_DescText = Text().Wrapped(),
                    Row(Glyph("hourglass", IconSize.Small), BaseTimers.TimerBar(out p.m_TimeText, out _, 28).Grow()).Ref(out p.m_TimeGroup).Hidden())
                    .Gap(2).Grow(),
                Stack(
                    (p.m_CostButton = CostButton(UITextEnum.COMMON_UPGRADE, p.OnClickButton).Named("Research")).Ref(out p.m_ButtonText).Ref(out p.m_CostButtonObject),
                    PrimaryButton(UITextEnum.COMMON_COMPLETE, p.OnClickButtonMaxLevel).Named("ResearchComplete").Ref(out p.m_CompleteButton).Hidden(),
                    Button(UITextEnum.COMMON_MAXLEVEL_TEXT, p.OnClickButtonMaxLevel).Ref(out p.m_MaxLevelButton).Hidden()).Width(300))
                .Gap(Space.Medium).Pad(Space.Medium),
            Glow(Palette.Go, 300).At(Alignment.Right, -150, 0).Pulsing().Ref(out p.m_CompleteAnimation).Hidden().PassesPointer())
            .Height(150).CatchesPointer());

    private readonly VXWaitForSecondsRealtime m_Wait = new();
    private VXImage m_Background = null!;
    private ResearchMedallion m_Medallion = null!;
    private VXText m_TitleText = null!;
    private VXImage[] m_TargetIcons = [];
    private VXText m_DescText = null!;
    private GameObject m_TimeGroup = null!;
    private TimeTextLinker m_TimeText = null!;
    private UICostButtonLinker m_CostButton = null!;
    private VXText m_ButtonText = null!;
    private GameObject m_CostButtonObject = null!;
    private GameObject m_CompleteButton = null!;
    private GameObject m_MaxLevelButton = null!;
    private GameObject m_CompleteAnimation = null!;
    /// <summary>
    /// The countdown now held by this row, kept so that UpdateControls can stop it before painting
    /// again.
    /// </summary>
    private IEnumerator? m_TimerRoutine;
    private int m_SkillLevel;
    /// <summary>
    /// The cost of the next level, or null when the table has none, which the row treats as the
    /// highest level reached.
    /// </summary>
    private _Datatable.ResearchCost? m_ResearchCostData;
    private bool m_IsFreeInstantlyComplete;

    public _Datatable.ResearchSkill researchSkillData { get; private set; } = null!;

    /// <summary>The face of the research's button, painted in its group's colour.</summary>
    public Image buttonFace => m_CostButton.m_ThisButton!.Image!;

    public UpgradeStatus researchSkillStatus { get; private set; }

    public int tabIndex { get; private set; }

    public Action<LaboratoryListItem>? clickButtonAction;

    /// <summary>
    /// Binds the row to a research but paints only its title and targets. The level, the price and
    /// the status wait for UpdateControls.
    /// </summary>
    public void SetData(_Datatable.ResearchSkill skill, int tab, Action<LaboratoryListItem>? onClick)
    {
        (researchSkillData, tabIndex, clickButtonAction) = (skill, tab, onClick);
        m_TitleText.Text = skill.Name;
        GameObject.Name = $"Research{skill.ID}";
        InitTargetIcon();
    }

    public void SetUpgradeMarker(int marker, params int[] addMarkers) => m_CostButton.m_ThisButton?.SetMarker(marker, addMarkers);

    public void SetCompleteMarker(int marker, params int[] addMarkers) => m_CompleteButton.GetComponentInChildren<VXButton>()?.SetMarker(marker, addMarkers);

    public void InitTargetIcon() => FillTargetIcons(researchSkillData, m_TargetIcons);

    /// <summary>Races first; roles only for a research that names no race.</summary>
    internal static void FillTargetIcons(_Datatable.ResearchSkill skill, VXImage[] icons)
    {
        // A missing list counts as an empty one, so a research with neither races nor roles shows
        // no icons.
        var races = skill.TargetRaceList() ?? [];
        var roles = skill.TargetRoleList() ?? [];
        for (var i = 0; i < icons.Length; i++)
        {
            icons[i].SetActive(false);
            // With two races and five icons, the first two light up and three stay dark, whatever
            // roles are listed. Entries beyond the number of icons are not shown.
            if (races.Count > 0 ? i < races.Count : i < roles.Count)
            {
                // Races count from 0 and roles from 1, so race 0 and role 1 each give the first
                // sprite of their set.
                icons[i].Sprite = Art.Sprite(races.Count > 0 ? SpriteType.IconRace_0 + races[i] : SpriteType.IconRole_1 + roles[i] - 1);
                icons[i].SetActive(true);
            }
        }
    }

    /// <summary>
    /// Paints the row from the account. The running research counts as running whether or not its row is in view, and its countdown
    /// runs on the list, so that a row scrolled out of sight can still be finished at once when it comes back.
    /// </summary>
    public void UpdateControls()
    {
        var skill = researchSkillData;
        m_SkillLevel = Store.GetResearchSkillLevel(skill.ID);
        // Asks for the level after the present one: a research at level 3 looks up the cost of
        // level 4.
        m_ResearchCostData = Tables.GetResearchLevelUpCost(m_SkillLevel + 1, skill.ResearchCostType);
        m_IsFreeInstantlyComplete = m_ResearchCostData is { IsFreeComplete: 1 };
        // Returning to NORMAL first clears the glow, the timer and the collect button that a
        // reused row may still show. The old countdown is stopped for the same reason, as it may
        // belong to another research.
        SetStatus(UpgradeStatus.NORMAL);
        StopItemCoroutine(m_TimerRoutine);
        m_TimerRoutine = null;

        var look = ResearchGroupLook.Of(skill.GroupID);
        m_Background.Sprite = Art.Sprite(look.RowBackground);
        // The group's face must go on before the running check below, because SetStatus puts a
        // different face on the button for UPGRADING and this line would cover it.
        buttonFace.Sprite = Art.Sprite(look.ButtonBackground);
        // A research not yet begun has its row's background, its button and its level's bead greyed.
        m_Medallion.Show(m_SkillLevel, GameColors.Or(look.LevelColor, Color.White), greysUnbegun: true);
        var isLearnt = m_SkillLevel > 0;
        m_Background.SetGrayScale(!isLearnt);
        buttonFace.SetGrayScale(!isLearnt);
        // At level 0 there is no bonus in force to describe, so the row gives the text of level 1.
        m_DescText.Text = isLearnt ? skill.DescByLevel(m_SkillLevel, false) : skill.DescByLevel(1, true);

        var running = Store.baseData.researchUpgrade;
        // The running research takes its look from SetStatus and returns early, so that the price
        // and highest-level steps below do not overwrite it. When its end has already passed it
        // goes straight to COMPLETE without a countdown.
        if (running is not null && running.idResearchSkill == skill.ID)
        {
            if (OgrinHandler.Inst.serverTime >= running.time)
            {
                SetStatus(UpgradeStatus.COMPLETE);
            }
            else
            {
                SetStatus(UpgradeStatus.UPGRADING);
                m_TimerRoutine = StartItemCoroutine(CheckTimeLeft());
            }

            return;
        }

        // SetStatus has just hidden the highest-level button and shown the price, so the choice
        // between them has to come after it.
        m_MaxLevelButton.SetActive(m_ResearchCostData is null);
        m_CostButtonObject.SetActive(m_ResearchCostData is not null);
        if (m_ResearchCostData is { } next)
        {
            // One research runs at a time: any other with an ID above 0 disables this button,
            // while null or an ID of 0 counts as none running. The hall must also have the level
            // that the next cost row asks for.
            var isEnabled = running is not { idResearchSkill: > 0 } && PlayerDataStore.PlayerData.HallLv >= next.EnableHallLevel;
            m_CostButton.SetEnableAndEnoughCostType(next.CostItemID, isEnabled, next.CostValue(look.Discount), look.Discount);

            // The price greys the button only while it cannot be paid; a research not yet begun stays grey whatever its price.
            buttonFace.SetGrayScale(!isEnabled || !isLearnt);
        }
    }

    /// <summary>
    /// Sets the buttons, the glow and the timer for a state. UPGRADING keeps the cost button, which
    /// then offers to finish at once. The highest-level button is hidden in every state, and only
    /// UpdateControls brings it back.
    /// </summary>
    public void SetStatus(UpgradeStatus status)
    {
        researchSkillStatus = status;
        m_CompleteAnimation.SetActive(status == UpgradeStatus.COMPLETE);
        m_CostButtonObject.SetActive(status != UpgradeStatus.COMPLETE);
        m_CompleteButton.SetActive(status == UpgradeStatus.COMPLETE);
        m_TimeGroup.SetActive(status == UpgradeStatus.UPGRADING);
        m_MaxLevelButton.SetActive(false);
        m_ButtonText.Text = Tables.GetUIText(status == UpgradeStatus.UPGRADING ? UITextEnum.COMMON_COMPLETE_INSTANTLY : UITextEnum.COMMON_UPGRADE);
        if (status == UpgradeStatus.UPGRADING)
            buttonFace.Sprite = Art.Sprite(SpriteType.GlobalButton_1);
        if (status == UpgradeStatus.COMPLETE)
            CompleteAnimation();
    }

    /// <summary>
    /// Passes the click on only while the cost button's IsCheckBuffEvent holds. The other two
    /// buttons skip this check.
    /// </summary>
    public void OnClickButton()
    {
        if (m_CostButton.IsCheckBuffEvent)
            clickButtonAction?.Invoke(this);
    }

    /// <summary>
    /// Serves both the collect button and the highest-level button; the receiver can tell them
    /// apart by researchSkillStatus, which is COMPLETE only for the first.
    /// </summary>
    public void OnClickButtonMaxLevel() => clickButtonAction?.Invoke(this);

    /// <summary>
    /// Swells the level text to 1.3, shrinks it to 0.8 and brings it back to 1 within half a
    /// second, so it ends at its normal size. It plays each time SetStatus is given COMPLETE,
    /// including on a repaint.
    /// </summary>
    public void CompleteAnimation()
    {
        var level = m_Medallion.m_LevelText.Transform;
        Tweens.Sequence().Append(level.DOScaleXY(1.3f, 0.2f)).Append(level.DOScaleXY(0.8f, 0.2f)).Append(level.DOScaleXY(1, 0.1f)).SetTarget(level);
    }

    protected override void OnCreated() => m_CompleteAnimation.SetActive(false);

    private IEnumerator CheckTimeLeft()
    {
        if (Store.baseData.researchUpgrade is not { } running)
            yield break;

        // The end time and the hall check are read once, so the loop does not notice later changes
        // to the account; UpdateControls has to run again to pick them up. Without a cost row the
        // button counts as enabled and the total is 1.
        var end = running.time;
        var isEnabled = m_ResearchCostData is null || PlayerDataStore.PlayerData.HallLv >= m_ResearchCostData.EnableHallLevel;
        var total = m_ResearchCostData?.UpgradeTime ?? 1;
        // A free completion gets its zero price and its text once here, since the loop leaves the
        // button alone in that case.
        if (m_IsFreeInstantlyComplete)
        {
            m_CostButton.SetEnableAndEnoughCostType(PlayerDataFieldType.Cash, true, 0);
            m_CostButton.SetText(Tables.GetUIText(UITextEnum.PURCHASE_FREE));
        }

        while (true)
        {
            var now = OgrinHandler.Inst.serverTime;
            if (now >= end)
            {
                SetStatus(UpgradeStatus.COMPLETE);
                yield break;
            }

            // Milliseconds become whole seconds with the rest cut off, so 61,999 left is shown as
            // 61.
            m_TimeText.SetTime((int)((end - now) * 0.001f), total);
            if (!m_IsFreeInstantlyComplete)
                m_CostButton.SetEnableAndEnoughCostType(PlayerDataFieldType.Cash, isEnabled, GameFormulas.GetCompleteCost(now, end, Settings.InstantCompleteCostOnResearch));
            yield return m_Wait.SetWaitTime(1);
        }
    }
}
