using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The board of one search area, with the widgets around it. It keeps all of them in step with the account.</summary>
public sealed partial class ExplorationMainPanel : Panel
{
    /// <summary>What the board is shown with: the search id (none for the current area), and after a search how it was reached.</summary>
    public sealed record Args(int idSearch = 0, bool isAnimation = false, bool isLevelUp = false, bool isFeverReadyStart = false,
        bool isChangeFloor = false) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values switch
        {
            [int idSearch, bool isAnimation, bool isLevelUp, bool isFeverReadyStart, bool isChangeFloor] =>
                new(idSearch, isAnimation, isLevelUp, isFeverReadyStart, isChangeFloor),
            [int idSearch, ..] => new(idSearch),
            [] => new(),
            _ => null,
        };
    }

    /// <summary>The kinds of search buff that the board has a slot for, in their order.</summary>
    private static readonly SEARCH_BUFF_TYPE[] s_SearchBuffKinds = [SEARCH_BUFF_TYPE.SB_ELIXIR_TYPE, SEARCH_BUFF_TYPE.SB_SCROLL_TYPE];

    private ExplorationCardsItem m_ExplorationCardsItem = null!;
    private ExplorationFeverReadyGradeItem m_ExplorationFeverGradeItem = null!;
    private ExplorationFeverGaugeItem m_ExplorationFeverGaugeItem = null!;
    private ExplorationTargetInfoItem m_ExplorationTargetInfoItem = null!;
    private QuickQuestInfoHandler m_QuickQuestInfoItem = null!;
    private ExplorationFindExtraItem m_ExplorationFindExtraItem = null!;
    private ExtraBossSearchInfoItem m_ExtraBossSearchInfoItem = null!;
    private SearchBuffMainItem m_SearchBuffMainItem = null!;
    private VXEffectGenerator m_FeverReadyEffectGenerator = null!;
    private VXEffectGenerator m_FeverOnEffectGenerator = null!;
    private VXText m_DescText = null!;
    private OgrinSearchBuff? m_OldSearchBuff;
    private int m_IDSearch;
    private bool m_IsPlayingShowExplorationCardAnimation;

    public List<ExplorationCardItem> explorationCardItems => m_ExplorationCardsItem.explorationCardItems;

    public ExplorationCardItem? remainFeverCardItem => m_ExplorationCardsItem.GetRemainFeverCard();

    /// <summary>From a show, a search or a fever release until the last popup that follows it has closed.</summary>
    public bool isPlayingShowExplorationCardAnimation => m_IsPlayingShowExplorationCardAnimation || m_IsReleasingFever;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static Datatable Tables => Datatable.Inst;

    private static GlobalPopupManager Popups => GlobalPopupManager.Inst;

    private static UITutorialEventManager? Tutorial => UITutorialEventManager.instance;

    private OgrinAreaData AreaData => Account.GetAreaData(m_IDSearch);

    /// <summary>Builds the board, its search buff slots and a card of each usual kind, for the lobby to take as it opens the board.</summary>
    internal static void BuildAhead()
    {
        Template.BuildAhead();
        SearchBuffMainItem.BuildAhead(s_SearchBuffKinds.Length);
        ExplorationCardsItem.BuildAhead();
    }

    /// <summary>Shows the board of the current area when it is given none, or when what it is given does not fit.</summary>
    /// <summary>Opens the board of a place that has just been searched, zooming in on it.</summary>
    public static void ShowSearched(int idSearch, bool isLevelUp, bool isFeverReadyStart, bool isChangeFloor) =>
        PanelManager.inst.PushPanel(
            PanelType.ExplorationMain, isClear: true, new Args(idSearch, isAnimation: true, isLevelUp, isFeverReadyStart, isChangeFloor));

    public override void Show(params object?[] values)
    {
        var args = ReadArgs<Args>(values) ?? new Args();
        var idSearch = args.idSearch > 0 ? args.idSearch : Account.GetCurrentIDSearch();

        // A level reached in a battle, or before a restart, is celebrated as soon as the board shows again; but after a target's
        // clearing when the fight met the target, as a level that the clearing reaches is, so that the news comes in one order.
        var isLevelUp = args.isLevelUp || (Account.IsStackedTreasureChest() && !IsTargetMet(idSearch));
        ShowPanel(idSearch, args.isAnimation, isLevelUp, args.isFeverReadyStart, args.isChangeFloor);
    }

    /// <summary>Whether the board's news will tell of a target met: the main quest's, or a dungeon floor's.</summary>
    private static bool IsTargetMet(int idSearch) => Account.IsCompleteMainQuest() || Account.IsExistDungeonTargetReward(idSearch);

    public override void Hide(params object?[] values)
    {
        m_ExplorationCardsItem.Hide();
        SavePanelData(new Args(m_IDSearch));
        CompleteHideAnimation();
    }

    public override bool OnCallByBackButtonManager()
    {
        GameExit.Ask();
        return true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_ExplorationCardsItem.clickExplorationCardDelegate = OnClickExplorationCard;
        m_ExplorationCardsItem.SetSurroundings(m_ExplorationButtonItem.Transform.Parent!, m_ExplorationFeverGaugeItem.Transform);
        foreach (var button in SearchButtons)
            button.clickButtonDelegate = OnClickExplorationButton;

        this.Watch(store => store.subQuestLogs, UpdateSubQuestLog, BindingLife.UntilDestroyed);
        this.Watch(store => store.searchBuff, UpdateSearchBuff, BindingLife.UntilDestroyed);
        this.Watch(store => store.subQuests, UpdateSubQuest, BindingLife.UntilDestroyed);
        this.Watch(store => store.updateBuffEventDelegate += SetExplorationButton, store => store.updateBuffEventDelegate -= SetExplorationButton);
        ChainTouchManager.inst?.SetOnUpdateSubQuest(UpdateExplorationUI);
        this.Watch(() => TreasureBoxRewardPanelLinker.boardRoom = RoomOfChests, () => TreasureBoxRewardPanelLinker.boardRoom = null);
    }

    /// <summary>How far right a chest's strip may reach in a band of the screen: to a little short of the first card in that band.</summary>
    private float? RoomOfChests(Rect band)
    {
        float? room = null;
        foreach (var card in explorationCardItems)
        {
            var area = card.RectTransform.WorldRect;
            if (card.GameObject.ActiveInHierarchy && area.Max.Y > band.Min.Y && area.Min.Y < band.Max.Y)
                room = Math.Min(room ?? float.MaxValue, area.Min.X - Space.Small);
        }

        return room;
    }

    protected override void OnDestroyed() => ChainTouchManager.inst?.SetOnUpdateSubQuest(null);

    protected override void OnDeactivated()
    {
        StopFeverAnimation();
        m_IsReleasingFever = false;
    }

    private void ShowPanel(int idSearch, bool isAnimation, bool isLevelUp, bool isFeverReadyStart, bool isChangeFloor)
    {
        m_IDSearch = Account.idSearchCurrent = idSearch;
        DeviceSaveManager.Inst.SaveCurrentSearchID(idSearch);

        // The first popups come before the board is built, and must not show another area's behind them.
        if (isLevelUp || isChangeFloor)
        {
            m_ExplorationCardsItem.Clear();
            UpdateSurroundings();
            CompleteShowAnimation();
        }

        StartRoutine(FirstAdditionalPopup(isInit: true, isAnimation, isLevelUp, isChangeFloor, isFeverReadyStart));
        ResumeAutoExploration();
    }

    private void InitPanel(bool isAnimation, bool isFeverReadyStart)
    {
        Tutorial?.CheckTriggers(EVENT_TRIGGER.GET_CORE_IN_BATTLE, EVENT_TRIGGER.DEFEAT_BATTLE, EVENT_TRIGGER.FEVER_TARGET_CLEAR);
        UpdateSurroundings();
        SetExplorationCards(isAnimation, isAfterExploration: false, isFeverReadyStart);
        CompleteShowAnimation();
    }

    private void UpdateSurroundings()
    {
        m_SearchBuffMainItem.ShowSearchBuff(s_SearchBuffKinds, isEditBuff: true);
        m_OldSearchBuff = Account.searchBuff.GetValueOrDefault((int)SEARCH_BUFF_TYPE.SB_ELIXIR_TYPE);
        m_ExplorationFindExtraItem.SetData(m_IDSearch);
        m_ExplorationFeverGradeItem.SetData(m_IDSearch);
        m_ExtraBossSearchInfoItem.UpdateUI();
        SetQuickQuestInfo();
        SetDesc();
        UpdateFeverState();
        UpdateAutoExplorationButton();
    }

    private void SetExplorationCards(bool isAnimation, bool isAfterExploration, bool isFeverReadyStart)
    {
        CheckExplorationEvent();
        m_ExtraBossSearchInfoItem.UpdateUI();
        m_ExplorationCardsItem.Show(m_IDSearch, isAnimation, () =>
        {
            if (GameObject.ActiveInHierarchy)
                StartRoutine(AfterCardAnimation(isAnimation, isFeverReadyStart, isAfterExploration));
            else
                m_IsPlayingShowExplorationCardAnimation = false;
        });
        SetDesc();
        UpdateFeverState();

        // A grade that this search has earned is kept back until its popup has been seen.
        if (!isAfterExploration || Account.GetRewardByType(RewardTypeName.FeverReady) is null)
        {
            m_ExplorationFeverGradeItem.SetData(m_IDSearch);
            UpdateFeverButtonData();
        }
    }

    private static void CheckExplorationEvent() => Tutorial?.CheckTriggers(
        EVENT_TRIGGER.CURRENT_SEARCH_ID, EVENT_TRIGGER.SEARCH_COUNT, EVENT_TRIGGER.EP_FIRST_FIND, EVENT_TRIGGER.STAGE_FIND,
        EVENT_TRIGGER.TREASURE_BOX_FIND, EVENT_TRIGGER.MASTER_LV, EVENT_TRIGGER.FIND_QUEST_MARK, EVENT_TRIGGER.ANY_EXEP_FIND,
        EVENT_TRIGGER.FEVER_GAUGE_MAX, EVENT_TRIGGER.FEVER_TARGET_FIND, EVENT_TRIGGER.SEARCH_BUFF_FINISH, EVENT_TRIGGER.NPC_FIND,
        EVENT_TRIGGER.CHECK_FEVER, EVENT_TRIGGER.IS_SEARCH_MAP);

    private void SetQuickQuestInfo()
    {
        if (Tables.IsUnlockContents(UNLOCK_CONTENTS.HERO_QUEST))
            m_QuickQuestInfoItem.Show();
        else
            m_QuickQuestInfoItem.Hide();
    }

    private void SetDesc()
    {
        var area = AreaData;
        var hint = area.isBossFloor ? UITextEnum.LOBBY_MAIN_DUNGEON_BOSS_CLEAR_DESC : UITextEnum.LOBBY_MAIN_DUNGEON_NEXT_FLOOR_DESC;
        m_DescText.Text = area.isClearTarget && !area.isFinalBossFloor ? Tables.GetUIText(hint) : "";
    }

    private void UpdateSubQuestLog(int key, object? value)
    {
        if (!GameObject.ActiveInHierarchy)
            return;

        StartRoutine(AfterCardAnimation(isAnimation: false, isFeverReadyStart: false, isAfterExploration: false));
        UpdateFeverState();
        UpdateFeverButtonData();
    }

    private void UpdateSubQuest(int key, bool isRemove)
    {
        if (GameObject.ActiveInHierarchy)
            m_ExplorationCardsItem.UpdateSubTarget();
    }

    private void UpdateSearchBuff(int type, OgrinSearchBuff? searchBuff)
    {
        if (searchBuff is null)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.SEARCH_BUFF_END_MSG, ((SEARCH_BUFF_TYPE)type).Name);
        if (type != (int)SEARCH_BUFF_TYPE.SB_ELIXIR_TYPE || searchBuff == m_OldSearchBuff)
            return;

        m_OldSearchBuff = searchBuff;
        m_ExplorationFindExtraItem.SetData(m_IDSearch);
        SetExplorationButton();
        UpdateFeverButtonData();
    }

    private void UpdateExplorationUI()
    {
        m_ExplorationCardsItem.UpdateSubTarget();
        ExplorationCardsItem.UpdateSubQuestUI();
        m_SearchBuffMainItem.Refresh();
        CheckLureExplorationButton();
    }
}
