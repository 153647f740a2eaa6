using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Conquest, the PvP of defence parties: the weekly ranking with the player's record, the rewards, the attack and defence logs, and the
/// defence party, which is edited here and saved whenever its tab or the panel is left. The time left in the week, or in the counting of
/// its results, runs above the tabs.
/// </summary>
public sealed class PvpDetailPanel : Panel
{
    /// <summary>What the panel is shown with: the tab to open. Without it, the panel opens on the tab that it showed last.</summary>
    public sealed record Args(PvpMainTabType tab) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values switch
        {
            [PvpMainTabType tab, ..] => new(tab),
            [int tab, ..] when Enum.IsDefined((PvpMainTabType)tab) => new((PvpMainTabType)tab),
            _ => null,
        };
    }

    public static readonly Template<PvpDetailPanel> Template = Panel<PvpDetailPanel>(p => Page(
        Frame(
            Row(
                p.m_TabButtonGroup = Tabs(
                    Tab(UITextEnum.PVP_TAB_RANKING), Tab(UITextEnum.PVP_TAB_REWARD), Tab(UITextEnum.PVP_TAB_ATTACK_LOG),
                    p.m_DefenceLogTab = Tab(UITextEnum.PVP_TAB_DEFENSE_LOG, Badge().Ref(out p.m_RevengeNoti)),
                    p.m_DefenceDeckTab = Tab(UITextEnum.PVP_TAB_DEFENSE_DECK)).Grow(),
                (p.m_TextRankCloseTime = Countdown(Strong())).Ref(out p.m_CountdownObject)).Gap(Space.Medium),
            Stack(
                Row(
                    Well(p.m_RankingListHandler = Embed(UIPvpRankingListPageHandler.Template)).Pad(Space.Medium).Share(3),
                    Card(p.m_MyRankingInfoHandler = Embed(UIPvpMyRankingInfoPageHandler.Template)).Share(2)).Gap(Space.Medium).Stretched()
                    .Ref(out p.m_RankingPage),
                p.m_PvpRewardHandler = Embed(UIPvpRewardPageHandler.Template),
                p.m_PvpHistoryHandler = Embed(UIPvpHistoryPageHandler.Template),
                p.m_PvpDeckHandler = Embed(UIPvpDeckPageHandler.Template)).Share(),
            Stack().Height(GameFormEditPanel.HeroListHeight).Ref(out p.m_HeroListParent)).Share())
        .With(new HudController(HudSets.Page)));

    private readonly DefencePartyEditor m_Party;
    private UIPvpHistoryPageHandler m_PvpHistoryHandler = null!;
    private UIPvpRewardPageHandler m_PvpRewardHandler = null!;
    private UIPvpRankingListPageHandler m_RankingListHandler = null!;
    private UIPvpMyRankingInfoPageHandler m_MyRankingInfoHandler = null!;
    private UIPvpDeckPageHandler m_PvpDeckHandler = null!;
    private GameObject m_RankingPage = null!;
    private TabButtonGroup m_TabButtonGroup = null!;
    private TabItem m_DefenceLogTab = null!;
    private TabItem m_DefenceDeckTab = null!;
    private RectTransform m_HeroListParent = null!;
    private GameObject m_RevengeNoti = null!;
    private TimeTextLinker m_TextRankCloseTime = null!;
    private GameObject m_CountdownObject = null!;
    private VXGrayScaleGroup[] m_pvpGrayGroup = [];
    private CanvasGroup[] m_pvpCanvasGroup = [];
    private VXButton[] m_pvpButtons = [];
    private HeroList? m_HeroList;
    private bool m_isOpenedPvpDeck;
    private bool m_IsLoaded;
    private PvpMainTabType m_CurrentTab = PvpMainTabType.PvpRanking;
    private bool m_IsUpdateTry;

    public PvpDetailPanel() => m_Party = new(RefreshDeck);

    public PvpMainTabType CurrentTab => m_CurrentTab;

    private static PvpSeasonInfo Season => Store.pvpSeasonInfo;

    private static bool IsDefenceOpen => Store.IsExistArea(Settings.PvpDefenseEnableArea);

    public override void Show(params object?[] values)
    {
        HudManager.inst?.SetTitle(Tables.GetUIText(UITextEnum.PVP_TITLE));
        Store.currentContentType = CONTENT_TYPE.PVP;
        (m_IsUpdateTry, m_IsLoaded) = (false, false);
        if (m_HeroList is null)
        {
            m_HeroList = GameObjectPool.Pop(HeroList.StripTemplate, m_HeroListParent);
            m_HeroList.Transform.SetAsLastSibling();
        }

        m_HeroList.onClickHeroListItem += OnSelectItem;
        m_PvpDeckHandler.onClickSlot += OnClickPvpSlot;
        if (values.Length > 0 && ReadArgs<Args>(values) is { } args)
            m_CurrentTab = args.tab;
        ShowPanel();
        CompleteShowAnimation();
    }

    /// <summary>However the panel is left, an edited defence party is saved, and the lobby's marks hear of what was seen.</summary>
    public override void Hide(params object?[] values)
    {
        if (m_CurrentTab == PvpMainTabType.PvpDefenseDeck)
            SaveDefenseDeck();
        Store.currentContentType = CONTENT_TYPE.NONE;
        Store.pvpLog.updateDelegate?.Invoke();
        if (m_HeroList is { } heroList)
        {
            heroList.onClickHeroListItem -= OnSelectItem;
            heroList.Close();
        }

        m_PvpDeckHandler.onClickSlot -= OnClickPvpSlot;
        m_isOpenedPvpDeck = false;
        CompleteHideAnimation();
    }

    public override bool OnCallByBackButtonManager()
    {
        base.OnCallByBackButtonManager();
        return false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();

        // The tabs of defence stay locked until the player holds the area that opens it.
        TabItem[] locked = [m_DefenceLogTab, m_DefenceDeckTab];
        m_pvpGrayGroup = [.. locked.Select(tab => tab.m_GrayScaleGroup)];
        m_pvpCanvasGroup = [.. locked.Select(tab => tab.GameObject.GetOrAddComponent<CanvasGroup>())];
        m_pvpButtons = [.. locked.Select(tab => tab.m_ThisButton)];
        this.Watch(store => store.pvpLog.updateDelegate += ShowRevengeNoti, store => store.pvpLog.updateDelegate -= ShowRevengeNoti);
        HidePages();
    }

    private void ShowPanel()
    {
        if (Season.IsOnPvpCheckingTime())
        {
            UpdateUI();
            return;
        }

        HidePages();
        m_CountdownObject.SetActive(false);
        OgrinHandler.Inst.doRequestPvpHeroRanking().SetSuccessAction(UpdateUI)
            .SetFailureAction(error => OgrinHandler.DefaultRequestFailure(error, UpdateUI));
    }

    private void UpdateUI()
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy)
            return;

        m_Party.Load(SavedDeck());
        m_IsLoaded = true;
        m_TabButtonGroup.Init(OnSelectTab).OnTouchTabButton((int)m_CurrentTab);
        ShowRevengeNoti();
        ShowDefenceLock();
        ShowCountdown();

        // The answer comes frames after the opening, and filling the tabs for it is as much work as an opening's: they are
        // painted from the next frame.
        PanelManager.ReadyToDraw(GameObject);
    }

    private void ShowRevengeNoti() => m_RevengeNoti.SetActive(m_CurrentTab != PvpMainTabType.PvpDefenseLog && Store.pvpLog.CheckRevengeNoti());

    /// <summary>Until defence opens, its tabs are grey and half clear, and a click on one says what opens it.</summary>
    private void ShowDefenceLock()
    {
        var isOpen = IsDefenceOpen;
        foreach (var group in m_pvpGrayGroup)
            group.SetActive(!isOpen);
        foreach (var group in m_pvpCanvasGroup)
            group.Alpha = isOpen ? 1 : 0.5f;
        foreach (var button in m_pvpButtons)
            button.isCheckRunEnableFunc = isOpen ? null : OnCheckButtonRunEnable;
    }

    private void ShowCountdown()
    {
        var isOn = Season.IsOnPvpSeason();
        m_CountdownObject.SetActive(isOn);
        m_TextRankCloseTime.timeEndAction = OnEndTime;
        if (!isOn)
            return;

        var isChecking = Season.IsOnPvpCheckingTime();
        m_TextRankCloseTime.SetTextFormat(Tables.GetUIText(isChecking ? UITextEnum.PVP_CHECK_TIME_LEFT : UITextEnum.COMMON_FORMAT_TIME_LEFT_1));
        m_TextRankCloseTime.SetServerEndTime(isChecking ? Season.GetSeasonCheckingEndTime() : Season.endDate);
    }

    private bool OnCheckButtonRunEnable()
    {
        if (IsDefenceOpen)
            return true;

        GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.PVP_OPEN_CONDITION, Tables.GetAreaName(Settings.PvpDefenseEnableArea));
        return false;
    }

    /// <summary>The season is asked for once a show, and again only after a reply that brought a new one.</summary>
    private void OnEndTime()
    {
        if (m_IsUpdateTry)
            return;

        m_IsUpdateTry = true;
        StartRoutine(Season.UpdateLobby(isUpdate =>
        {
            if (isUpdate)
                m_IsUpdateTry = false;
            ShowPanel();
        }));
    }

    private void HidePages()
    {
        m_RankingPage.SetActive(false);
        m_PvpRewardHandler.SetActive(false);
        m_PvpHistoryHandler.SetActive(false);
        m_PvpDeckHandler.SetActive(false);
        m_HeroListParent.GameObject.SetActive(false);
    }

    private void OnSelectTab(int tabIdx)
    {
        if (m_CurrentTab == PvpMainTabType.PvpDefenseDeck)
            SaveDefenseDeck();

        m_CurrentTab = (PvpMainTabType)tabIdx;
        HidePages();
        switch (m_CurrentTab)
        {
            case PvpMainTabType.PvpRanking:
                m_RankingPage.SetActive(true);
                m_RankingListHandler.InitData();
                m_MyRankingInfoHandler.SetData();
                break;
            case PvpMainTabType.PvpReward:
                m_PvpRewardHandler.SetActive(true);
                m_PvpRewardHandler.Init();
                break;
            case PvpMainTabType.PvpAttackLog or PvpMainTabType.PvpDefenseLog:
                var isAttack = m_CurrentTab == PvpMainTabType.PvpAttackLog;
                if (!isAttack)
                    m_RevengeNoti.SetActive(false);
                m_PvpHistoryHandler.SetActive(true);
                m_PvpHistoryHandler.InitUI(isAttack);
                break;
            case PvpMainTabType.PvpDefenseDeck:
                m_PvpDeckHandler.SetActive(true);
                m_HeroListParent.GameObject.SetActive(true);
                if (!m_isOpenedPvpDeck)
                {
                    m_HeroList!.OpenPvpHeroList(HeroSelectMode.PVP);
                    m_isOpenedPvpDeck = true;
                }

                RefreshDeck();
                break;
        }
    }

    /// <summary>A tap in the hero list adds the hero to the party or takes it out; the party keeps one to five heroes.</summary>
    public void OnSelectItem(HeroListItem item)
    {
        if (!GameObject.ActiveInHierarchy)
            return;

        m_Party.Toggle(item.GetID());
    }

    private void OnClickPvpSlot(int slotIdx) => m_Party.EmptyPlace(slotIdx);

    private void RefreshDeck()
    {
        m_PvpDeckHandler.UpdateUI(m_Party.Heroes);
        m_HeroList?.UpdateUI(m_Party.Heroes);
    }

    /// <summary>
    /// The saved defence's heroes in the order of their places, the empty places left out. Gathered by plain loops: the library's sorted
    /// sequence over the map's pairs has no precompiled code, and was compiled in the screen's first opening.
    /// </summary>
    private static List<int> SavedDeck()
    {
        var deck = Store.user.pvpDeck;
        var places = new List<int>(deck.Count);
        foreach (var place in deck.Keys)
            places.Add(place);
        places.Sort();
        var heroes = new List<int>(places.Count);
        foreach (var place in places)
        {
            if (deck[place] > 0)
                heroes.Add(deck[place]);
        }

        return heroes;
    }

    /// <summary>Only a party that was loaded and changed is sent, so that a failed load never wipes the one that the server holds.</summary>
    public void SaveDefenseDeck()
    {
        if (m_IsLoaded && m_Party.Differs(SavedDeck()))
            OgrinHandler.Inst.doSetPvpDeck([.. m_Party.Heroes]);
    }
}

/// <summary>The tabs of the conquest panel, in their order.</summary>
public enum PvpMainTabType
{
    PvpRanking,
    PvpReward,
    PvpAttackLog,
    PvpDefenseLog,
    PvpDefenseDeck,
}
