using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The rush: the season, the player's rank, the opponents on offer, the ranking and its rewards, and the defence deck that others attack.
/// The deck is edited here and saved whenever the player leaves its tab or the panel.
/// </summary>
public sealed class RushPanel : Panel
{
    public static readonly Template<RushPanel> Template = Panel<RushPanel>(p => SeasonPage.Layout(
        400,
        [
            Note(UITextEnum.RUSH_RANKING), p.m_RankingText = Heading(), p.m_BattlePointText = Strong(), Divider(),
            Column(p.m_RemainTimeStateText = Note(), p.m_RemainTimeTextLinker = Countdown()).Centered(),
            SeasonPage.Emblem(SpriteType.Icon_RushToken, Palette.Ether),
        ],
        [
            Column(p.m_RwardButton = PrimaryButton(UITextEnum.RUSH_REWARD_BUTTON_TEXT, p.OnClickRwardButton).Named("RushSeasonReward"))
                .Ref(out p.m_RewardRoot),
            SeasonPage.ShopButton("RushShop"),
        ],
        p.m_TabButtonGroup = Tabs(UITextEnum.RUSH_DOIT, UITextEnum.COMMON_RANKING, UITextEnum.RUSH_REWARD, UITextEnum.RUSH_DEFENSE_DECK),
        p.m_SubPages =
        [
            p.m_MainPage = Embed(UIRushMainPageHandler.Template), Embed(SeasonRankingPage.For(SeasonBoard.Rush)), Embed(SeasonRewardPage.For(SeasonBoard.Rush)),
            p.m_RushDeckHandler = Embed(UIRushDeckPageHandler.Template),
        ],
        Stack().Height(GameFormEditPanel.HeroListHeight).Ref(out p.m_HeroListParent))
        .With(new HudController(HudSets.Rush)));

    private readonly DefencePartyEditor m_Party;
    private VXText m_RankingText = null!;
    private VXText m_BattlePointText = null!;
    private TabButtonGroup m_TabButtonGroup = null!;
    private VXText m_RemainTimeStateText = null!;
    private TimeTextLinker m_RemainTimeTextLinker = null!;
    private SeasonSubPage[] m_SubPages = [];
    private UIRushMainPageHandler m_MainPage = null!;
    private UIRushDeckPageHandler m_RushDeckHandler = null!;
    private RectTransform m_HeroListParent = null!;
    private VXButton m_RwardButton = null!;
    private GameObject m_RewardRoot = null!;
    private HeroList? m_HeroList;
    private RushMainTabType m_CurrentTab = RushMainTabType.RushMain;
    private bool m_isOpenedRushDeck;
    private bool m_IsLoaded;
    private bool m_IsReloadingSeason;

    /// <summary>Whether this show has asked for the seasons because the one held had ended while the panel was away.</summary>
    private bool m_IsEndReloaded;

    public RushPanel() => m_Party = new(RefreshDeck);

    private static RushSeasonInfo Seasons => Store.rushSeasonInfo;

    private static OgrinRushData Rush => Store.user.rush ??= new();

    public override void Show(params object?[] values)
    {
        HudManager.inst?.SetTitle(Tables.GetUIText(UITextEnum.RUSH_PANEL_TITLE));
        if (m_HeroList is null)
        {
            m_HeroList = GameObjectPool.Pop(HeroList.StripTemplate, m_HeroListParent);
            m_HeroList.Transform.SetAsFirstSibling();
        }

        m_HeroList.onClickHeroListItem += OnSelectItem;
        m_RushDeckHandler.onClickSlot = OnClickRushSlot;
        m_IsLoaded = false;
        (m_IsReloadingSeason, m_IsEndReloaded) = (false, false);
        m_HeroListParent.GameObject.SetActive(false);
        ShowPanel();
        CompleteShowAnimation();
    }

    /// <summary>However the panel is left, an edited deck is saved.</summary>
    public override void Hide(params object?[] values)
    {
        if (m_HeroList is { } heroList)
        {
            heroList.onClickHeroListItem -= OnSelectItem;
            heroList.Close();
        }

        m_RushDeckHandler.onClickSlot = null;
        m_isOpenedRushDeck = false;
        SaveDefenseDeck();
        CompleteHideAnimation();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_RewardRoot.SetActive(false);
        m_RwardButton.SetActive(false);
        foreach (var page in m_SubPages)
            page.SetActive(false);
    }

    protected override void OnFrame() => UpdateRewardButtonState();

    private void ShowPanel()
    {
        MyInfoInit();
        TimeTextInit();
        OgrinHandler.Inst.doRushRanking().SetSuccessAction(() => OgrinHandler.Inst.doRushOpponents().SetSuccessAction(UpdateUI)
            .SetFailureAction(error => OgrinHandler.DefaultRequestFailure(error, UpdateUI)));
    }

    private void UpdateUI()
    {
        if (!IsAlive)
            return;

        m_IsLoaded = true;
        var deck = Rush.deck ??= [];
        deck.Sort();
        m_Party.Load(deck.Where(id => id != 0));
        ShowAverage();
        m_RemainTimeTextLinker.timeEndAction = OnEndTime;
        MyInfoInit();
        TimeTextInit();
        m_TabButtonGroup.Init(OnClickTabButton).InitTabButtonIndex();
        m_TabButtonGroup.OnTouchTabButton((int)RushMainTabType.RushMain);
        StopRoutine(CheckTime);
        StartRoutine(CheckTime);

        // The answer comes frames after the opening, and filling the opponents and the deck for it is as much work as an opening's:
        // they are painted from the next frame.
        PanelManager.ReadyToDraw(GameObject);
    }

    private void MyInfoInit() => m_RankingText.Text = Rush.ranking < 1 ? "-" : DisplayRules.GetRankFormat(Rush.ranking);

    /// <summary>
    /// Between two seasons the countdown runs to the next start; one already past shows 0 and asks for nothing. A season that ended while
    /// the panel was away, as in a battle, is asked for once a show, so that its reward is offered at once.
    /// </summary>
    private void TimeTextInit()
    {
        if (Seasons.cur?.IsOnSeason() == true)
            SeasonPhaseText.Show(UITextEnum.RUSH_REAMAIN_SEASON_END, Seasons.cur.end, m_RemainTimeStateText, m_RemainTimeTextLinker);
        else if (Seasons.next?.IsOnSeason() == true && !m_IsReloadingSeason)
            OnEndTime();
        else if (Seasons.cur is { } ended && ended.end <= OgrinHandler.Inst.serverTime && Seasons.reward?.id != ended.id && !m_IsEndReloaded)
        {
            m_IsEndReloaded = true;
            OnEndTime();
        }
        else
            SeasonPhaseText.Show(UITextEnum.RUSH_REAMAIN_NEXT_SEASON, Seasons.next?.start ?? 0, m_RemainTimeStateText, m_RemainTimeTextLinker);
    }

    private void OnEndTime()
    {
        if (!m_IsReloadingSeason)
            ReloadSeasons(TimeTextInit);
    }

    private IEnumerator CheckTime()
    {
        yield return Wait.Until(() => Seasons.next?.IsOnSeason() == true && !m_IsReloadingSeason);
        ReloadSeasons(ShowPanel);
    }

    /// <summary>
    /// A reply that leaves the next season begun is not asked for again until the next show. The reload goes silently, so a failure is
    /// told here; once the player has read it, the page waits for the next season again, which asks at once if it has begun.
    /// </summary>
    private void ReloadSeasons(Action then)
    {
        m_IsReloadingSeason = true;
        OgrinHandler.Inst.doRushSeasonInfo()
            .SetSuccessAction(() =>
            {
                m_IsReloadingSeason = Seasons.next?.IsOnSeason() == true;
                then();
            })
            .SetFailureAction(error => OgrinHandler.DefaultRequestFailure(error, () =>
            {
                m_IsReloadingSeason = false;
                if (m_IsLoaded && GameObject.ActiveInHierarchy)
                {
                    StopRoutine(CheckTime);
                    StartRoutine(CheckTime);
                }
            }));
    }

    private void UpdateRewardButtonState()
    {
        var isShown = Seasons.IsRewardWaiting(Rush.seasonReward, OgrinHandler.Inst.serverTime);
        if (m_RwardButton.GameObject.ActiveSelf != isShown)
            m_RwardButton.SetActive(isShown);
    }

    private void OnClickRwardButton()
    {
        m_RwardButton.Interactable = false;
        OgrinHandler.Inst.doRushSeasonReward()
            .SetSuccessAction(() =>
            {
                m_RwardButton.Interactable = true;
                GlobalPopupManager.Inst.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.Rush));
            })
            .SetFailureAction(_ => m_RwardButton.Interactable = true);
    }

    private void OnClickTabButton(int tabIdx)
    {
        if (m_CurrentTab == RushMainTabType.RushDeck)
            SaveDefenseDeck();

        m_CurrentTab = (RushMainTabType)tabIdx;
        SeasonPage.ShowPage(m_SubPages, tabIdx);

        var isDeck = m_CurrentTab == RushMainTabType.RushDeck;
        m_HeroListParent.GameObject.SetActive(isDeck);
        if (isDeck)
        {
            if (!m_isOpenedRushDeck)
            {
                m_HeroList!.OpenPvpHeroList(HeroSelectMode.PVP);
                m_isOpenedRushDeck = true;
            }

            RefreshDeck();
        }
        else if (m_CurrentTab == RushMainTabType.RushMain)
        {
            m_MainPage.InitUI();
        }

        m_BattlePointText.SetActive(!isDeck);
        m_RewardRoot.SetActive(!isDeck && Store.user.level >= Settings.RushEnableLevel);
    }

    /// <summary>A tap in the hero list adds the hero to the deck or takes it out; the deck keeps one to five heroes.</summary>
    public void OnSelectItem(HeroListItem item)
    {
        if (!GameObject.ActiveInHierarchy)
            return;

        m_Party.Toggle(item.GetID());
    }

    private void OnClickRushSlot(int slotIdx) => m_Party.EmptyPlace(slotIdx);

    private void RefreshDeck()
    {
        m_HeroList?.UpdateUI(m_Party.Heroes);
        m_RushDeckHandler.UpdateUI(m_Party.Heroes);
        ShowAverage();
    }

    private void ShowAverage() => m_BattlePointText.Text = Tables.GetCombatPointString(
        m_Party.Heroes.Count == 0 ? 0 : (long)(Store.GetTotalCombatPoint(m_Party.Heroes) / m_Party.Heroes.Count), true);

    /// <summary>Only a deck that was loaded and changed is sent, so a failed load never wipes the one that the server holds.</summary>
    public void SaveDefenseDeck()
    {
        var stored = Rush.deck ??= [];
        stored.Sort();
        if (m_IsLoaded && m_Party.Differs(stored))
            OgrinHandler.Inst.doRushSetDeck([.. m_Party.Heroes]);
    }
}
