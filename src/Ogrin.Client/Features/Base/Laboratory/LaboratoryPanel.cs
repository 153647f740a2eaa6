/*
 * Lists one group of researches per tab, opens the upgrade popup for a row, and carries the
 * player's choices to OgrinHandler. Show picks the tab, SetData fills the list from the research
 * table, and a click on a row either collects a finished research or opens the popup. The popup
 * knows nothing of the requests: it calls back into this panel, and a request that succeeds runs
 * UpdateControls, which redraws the rows and the open popup. A buff event update runs the same
 * redraw. Tabs count from 0 and groups from 1, so the code converts between them by one.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The laboratory: the research of its four groups on tabs. One research runs at a time for the whole account.</summary>
public sealed class LaboratoryPanel : Panel
{
    public static readonly Template<LaboratoryPanel> Template = Panel<LaboratoryPanel>(p => PageOver(
        Veil(0.35f),
        Frame(
            p.m_TabButtonGroup = Tabs(Tab(UITextEnum.LABORATORY_ATTACK).Named("AttackTab"), Tab(UITextEnum.LABORATORY_DEFENSE).Named("DefenceTab"),
                Tab(UITextEnum.LABORATORY_SUPPORT).Named("SupportTab"), Tab(UITextEnum.OGRINTOWER_OGRIN_TITLE).Named("OgrinTab")),
            (p.m_ScrollRect = ScrollList()).Grow()).Grow())
        .With(new HudController(HudSets.Base) { Building = BUILDING.RESEARCH }));

    private readonly List<LaboratoryListItem> m_SlotList = [];
    private TabButtonGroup m_TabButtonGroup = null!;
    private VXScrollRect m_ScrollRect = null!;
    private int m_SelectedTabIndex;
    /// <summary>
    /// The row last clicked, kept beside m_LaboratoryUpgradePopup so that UpdateControls can feed
    /// the open popup from it. Hiding the popup clears both.
    /// </summary>
    private LaboratoryListItem? m_ShowPopupSlotItem;
    private LaboratoryUpgradePopup? m_LaboratoryUpgradePopup;

    public override void Show(params object?[] values)
    {
        var running = Store.baseData.researchUpgrade;
        // The first tab shown is that of the running research: a skill of group 3 gives tab 2.
        // With no research running, or an id that the table lacks, it is tab 0.
        var tab = running is not null && Tables.dtResearchSkill.TryGetValue(running.idResearchSkill, out var skill) ? skill.GroupID - 1 : 0;
        CompleteShowAnimation();
        SetData(tab);
        m_TabButtonGroup.Init(OnPressTab).OnTouchTabButton(tab);
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.OPEN_LAB_UI);
    }

    public override void Hide(params object?[] values) => CompleteHideAnimation();

    public void OnPressTab(int tab)
    {
        m_SelectedTabIndex = tab;
        SetData(tab);
    }

    public void SetData(int tabIndex)
    {
        // Both lists are emptied together, so that m_SlotList holds just the rows now on the
        // screen and UpdateControls does not touch those of an earlier fill.
        m_ScrollRect.Clear();
        m_SlotList.Clear();
        var n = 0;
        foreach (var skill in Tables.dtResearchSkill.Values.Where(skill => skill.GroupID == tabIndex + 1))
        {
            var row = m_ScrollRect.GetReuseItem(LaboratoryListItem.Template);
            row.SetData(skill, tabIndex, OnClickLaboratoryItem);
            // Markers follow a row's place in its tab, so the third row gets 63003 and 63503. The
            // count restarts with each fill, and reordering the table would move the markers to
            // other researches.
            row.SetUpgradeMarker(63001 + n);
            row.SetCompleteMarker(63501 + n);
            row.UpdateControls();
            m_SlotList.Add(row);
            n++;
        }
    }

    public void UpdateControls()
    {
        // The rows are redrawn before the popup, since the popup takes its status from the clicked
        // row.
        foreach (var row in m_SlotList.Where(row => row.tabIndex == m_SelectedTabIndex))
            row.UpdateControls();
        if (m_ShowPopupSlotItem is { } shown && m_LaboratoryUpgradePopup is { } popup)
            popup.UpdateData(shown.researchSkillData, shown.researchSkillStatus, shown.tabIndex);
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.ANY_RESEARCH_FINISH);
    }

    public void OnClickLaboratoryItem(LaboratoryListItem item)
    {
        m_ShowPopupSlotItem = item;
        // A finished research is collected by the click itself, with no popup in between.
        if (item.researchSkillStatus == UpgradeStatus.COMPLETE)
            OnCompleteResearchCallBack();
        else
            ShowLaboratoryPopup(item.researchSkillData, item.researchSkillStatus);
    }

    public void ShowLaboratoryPopup(_Datatable.ResearchSkill skill, UpgradeStatus status)
    {
        var popup = m_LaboratoryUpgradePopup = GlobalPopupManager.Inst.ShowPopup(LaboratoryUpgradePopup.Template,
            new LaboratoryUpgradePopup.Args(skill, status, m_SelectedTabIndex));
        // Forgetting the row and the popup on hiding keeps UpdateControls from redrawing a popup
        // that has closed.
        popup.SetHidePopupAction(null).SetHidePopupAction(() => (m_ShowPopupSlotItem, m_LaboratoryUpgradePopup) = (null, null));
        popup.SetInitOnceAction(InitLaboratoryPopup);
    }

    public void InitLaboratoryPopup(PopupUI popup)
    {
        var laboratory = (LaboratoryUpgradePopup)popup;
        laboratory.ugradeAction = OnUpgradeCallBack;
        laboratory.instantCompleteAction = OnInstantCompleteResearchCallBack;
        laboratory.completeAction = OnCompleteResearchCallBack;
        laboratory.changeTabAction = OnChangeTabCallBack;
    }

    /// <summary>
    /// The popup passes 0 for isCash when the player has the resources, and 1 once the player has
    /// agreed to buy what is lacking.
    /// </summary>
    public void OnUpgradeCallBack(int researchID, int isCash) => OgrinHandler.Inst.doUpgradeResearch(researchID, isCash).SetSuccessAction(UpdateControls);

    public void OnInstantCompleteResearchCallBack() => OgrinHandler.Inst.doInstantlyCompleteResearch().SetSuccessAction(UpdateControls);

    public void OnCompleteResearchCallBack() => OgrinHandler.Inst.doCompleteResearch().SetSuccessAction(UpdateControls);

    /// <summary>
    /// Runs when the player accepts the popup's offer to go to the research that blocks a new one.
    /// With none running, or an unknown id, the tab stays as it is.
    /// </summary>
    public void OnChangeTabCallBack()
    {
        if (Store.baseData.researchUpgrade is { } running && Tables.dtResearchSkill.TryGetValue(running.idResearchSkill, out var skill))
            m_TabButtonGroup.OnTouchTabButton(skill.GroupID - 1);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The two lambdas must name the same handler, or the subscription would outlive the
        // panel's watch.
        this.Watch(store => store.updateBuffEventDelegate += UpdateControls, store => store.updateBuffEventDelegate -= UpdateControls);
    }
}
