/*
 * Hosts the three battle tower pages and keeps one of them active at a time. Activation switches
 * every page off, then Show picks a tab and UpdateTab switches on the page with the same index.
 * The first show goes through InitTab, which wires the tab buttons, and later ones go straight to
 * UpdateTab. Both routes pass through ChooseTab, which turns the defence tab into the upgrade tab
 * while results are counted. Hide saves the selected tab as the arguments for the next opening.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The battle tower: its upgrade, the guild's defence and the attack on other guilds behind one row of tabs, with the ranking and the log.</summary>
public sealed class GuildBattlePanel : Panel
{
    public static readonly Template<GuildBattlePanel> Template = Panel<GuildBattlePanel>(p => PageOver(
        Veil(0.3f),
        Frame(
            Row(
                p.m_TabButtonGroup = Tabs(
                    Tab(UITextEnum.COMMON_UPGRADE).Named("UpgradeTab"),
                    Tab(UITextEnum.BATTLE_TOWER_TAB_DEFENSE).Named("OrganizeTab").Ref(out p.m_FormationTabBtn),
                    Tab(UITextEnum.BATTLE_TOWER_TARGET_GUILD).Named("BattleJoinTab")).Grow(),
                Tag(UITextEnum.COMMON_BETA, Palette.Ether).Ref(out p.m_BetaSeasonObject),
                Button(Surface.Secondary, p.OnClickBtnGuildRaking, Glyph("crown", IconSize.Small), ButtonText(UITextEnum.COMMON_RANKING))
                    .Named("GuildRanking"),
                Button(Surface.Secondary, p.OnClickBtnHistory, Glyph("quest", IconSize.Small), ButtonText(UITextEnum.BATTLE_TOWER_LOG_POPUP_TITLE))
                    .Named("GuildBattleLog"),
                IconButton("info", p.OnClickBtnInfo).Named("GuildBattleInfo").Ref(out p.m_InfoRectTransform)).Gap(Space.Small),
            Stack(
            [
                .. p.m_Objects =
                [
                    Embed(GuildBattleSubPageUpgrade.Template),
                    Embed(GuildBattleSubPageFormation.Template),
                    Embed(GuildBattleSubPageJoinEdit.Template),
                ],
            ]).Grow()).Grow())
        .With(new HudController(HudType.BackButton, HudType.GuildCoin, HudType.Ether, HudType.GoldAndCash, HudType.ReportPlace)));

    private TabButtonGroup m_TabButtonGroup = null!;
    /// <summary>
    /// The pages stand in the same order as the tabs and as GuildBattleTabType, since one index
    /// serves all three. Moving a page means moving its tab and its enum member too.
    /// </summary>
    private Component[] m_Objects = [];
    private RectTransform m_InfoRectTransform = null!;
    private VXButton m_FormationTabBtn = null!;
    private GameObject m_BetaSeasonObject = null!;

    /// <summary>What the panel is shown with: the tab to open, or none for the one last shown.</summary>
    public sealed record Args(GuildBattleTabType tab) : IScreenArgs<Args>
    {
        /// <summary>
        /// The tab may come as the enum or as a plain int. A boxed enum does not match an int
        /// pattern, so each needs its own case.
        /// </summary>
        public static Args? From(object?[] values) => values switch
        {
            [GuildBattleTabType tab, ..] => new(tab),
            [int index, ..] => new((GuildBattleTabType)index),
            _ => null,
        };
    }

    public override void Show(params object?[] values)
    {
        // Here -1 stands for no tab asked for: InitTab turns it into the upgrade tab, and
        // UpdateTab into the tab already selected.
        var tab = values.Length > 0 && ReadArgs<Args>(values) is { } args ? (int)args.tab : -1;
        // A negative index means that no tab has been selected yet, so the group still needs its
        // handler.
        if (m_TabButtonGroup.SelectedIndex < 0)
            InitTab(tab);
        else
            UpdateTab(tab);

        HudManager.inst?.SetTitle(Tables.GetGuildBuildingName((int)GUILD_BUILDING.BATTLE_TOWER));
        m_BetaSeasonObject.SetActive(Tables.isGBBetaSeason);
        // Only the defence tab gets this check, so the other two stay open while the results are
        // counted.
        m_FormationTabBtn.isCheckRunEnableFunc = OnCheckButtonRunEnable;
        CompleteShowAnimation();
    }

    /// <summary>Keeps the tab, so that the panel opens on it again when the panel above it closes.</summary>
    public override void Hide(params object?[] values)
    {
        // If no tab was ever selected the index is negative, and it is saved as 0, the upgrade
        // tab.
        SavePanelData(new Args((GuildBattleTabType)Math.Max(m_TabButtonGroup.SelectedIndex, 0)));
        CompleteHideAnimation();
    }

    public void InitTab(int tabIndex)
    {
        // The handler must be in place before the touch on the next line, because the touch
        // reaches UpdateTab, and so the page, through it.
        m_TabButtonGroup.Init(OnClickTabButton);
        m_TabButtonGroup.OnTouchTabButton(ChooseTab(tabIndex < 0 ? (int)GuildBattleTabType.Upgrade : tabIndex));
    }

    public void UpdateTab(int tabIndex)
    {
        // While results are counted, a request for tab 1 comes out as 0, so the button that lights
        // up and the page that shows still agree.
        var tab = ChooseTab(tabIndex < 0 ? m_TabButtonGroup.SelectedIndex : tabIndex);
        m_TabButtonGroup.UpdateSelectTabButtonUI(tab);
        // Exactly the page at the chosen index is left on. A page that is already active and stays
        // chosen is not switched off in between.
        foreach (var (i, page) in m_Objects.Index())
            page.SetActive(i == tab);
    }

    public void OnClickTabButton(int index) => UpdateTab(index);

    /// <summary>
    /// Answers whether a press on the defence tab may go ahead, and tells the player why when it
    /// may not. ChooseTab applies the same rule to tabs that are opened without a press, such as
    /// one passed to Show.
    /// </summary>
    public bool OnCheckButtonRunEnable()
    {
        if (Tables.GetGBCalculateSeasonID() < 1)
            return true;

        SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.BATTLE_TOWER_CALCULATE_TIME, UITextEnum.COMMON_OK);
        return false;
    }

    public void OnClickBtnGuildRaking() => GlobalPopupManager.Inst.ShowPopup(GuildRankingPopup.Template);

    public void OnClickBtnInfo() =>
        TooltipManager.Inst.ShowTooltip(TooltipType.GuildBuilding, m_InfoRectTransform, (int)GUILD_BUILDING.BATTLE_TOWER);

    /// <summary>
    /// The popup opens only once the log has been fetched, so a failed request opens nothing.
    /// </summary>
    public void OnClickBtnHistory() =>
        OgrinHandler.Inst.doGetGuildBattleLog().SetSuccessAction(() => GlobalPopupManager.Inst.ShowPopup(GuildBattleLogPopup.Template));

    /// <summary>Every page starts afresh, so that the one that the show picks runs its own refresh.</summary>
    protected override void OnActivated()
    {
        base.OnActivated();
        foreach (var page in m_Objects)
            page.SetActive(false);
    }

    /// <summary>The defence cannot be organised while the season's results are counted.</summary>
    private static int ChooseTab(int tab) =>
        tab == (int)GuildBattleTabType.Organize && Tables.GetGBCalculateSeasonID() > 0 ? (int)GuildBattleTabType.Upgrade : tab;
}
