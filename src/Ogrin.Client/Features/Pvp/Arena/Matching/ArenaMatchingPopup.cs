/*
 * Runs the search from the opening of the popup to the start of the battle. Socket messages and
 * the one-second timer don't make a match directly: they queue a task, and OnFrame runs the first
 * and drops the rest, so a player and a bot can't both be taken from one queue. MatchOpponent and
 * MatchBot each fill the shared Store.arena and meet in MovePreGame, which shows the enemy deck,
 * counts the quest and enters the battle. Cancelling, and a disconnect, hide the popup, and Hide
 * ends the listening.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Waits for an arena opponent, showing both decks and the time waited. An opponent who comes over the socket, or a bot once the time
/// limit has passed, leads into the battle.
/// </summary>
public sealed class ArenaMatchingPopup : PopupUI
{
    public const string MatchedState = "Popup_ArenaMaching";

    public static readonly Template<ArenaMatchingPopup> Template = Popup<ArenaMatchingPopup>(p =>
    {
        // Kept in a local because the row places it and the clip animates the same object.
        var versus = Title(UITextEnum.ARENA_VERSUS);
        return Dialog(
            Width.Large,
            Stack(
                Row(Note(UITextEnum.ARENA_NOW_MATCHING), p.m_MatchingTimeText = Strong().Named("MatchingTime")).Gap(Space.Small).Centered()
                    .Ref(out p.m_ProgressObject),
                Heading(UITextEnum.ARENA_COMPLETE_MATCHING).Align(Alignment.Center).Ref(out p.m_CompleteObject)).Height(Metrics.Target),
            Row(
                Side(p.m_MyName = Heading().Plain(), p.m_MyLevel = Note(), out p.m_MyElites, out p.m_MySupports).Share(),
                versus,
                Side(
                    Stack(
                        Column(p.m_EnemyName = Heading().Plain(), p.m_EnemyLevel = Note()).Centered().Ref(out p.m_NormalObject),
                        Column(p.m_BotName = Heading(), Note(UITextEnum.BATTLE_PLAY_ARENA_AI)).Centered().Ref(out p.m_BotObject)),
                    null, out p.m_EnemyElites, out p.m_EnemySupports).Share()).Gap(Space.Medium)
                .Animate(out p.m_AnimationItem, Playback.OnDemand, Clip(MatchedState, 1.2f).Stamp(versus).Shake(versus, 0.3f)),
            Actions(Button(UITextEnum.COMMON_CANCEL, p.OnClickCancelMatching).Named("CancelMatching").Ref(out p.m_CancelObject)));
    });

    /// <summary>
    /// Holds matches waiting for the next frame; see OnFrame for which one wins.
    /// </summary>
    private readonly Queue<Action> m_TaskList = [];
    private VXText m_MatchingTimeText = null!;
    private GameObject m_ProgressObject = null!;
    private GameObject m_CompleteObject = null!;
    private GameObject m_CancelObject = null!;
    private VXAnimationItem m_AnimationItem = null!;
    private VXText m_MyName = null!;
    private VXText m_MyLevel = null!;
    private ArenaHeroInfoItem[] m_MyElites = [];
    private ArenaSupportItem[] m_MySupports = [];
    private GameObject m_BotObject = null!;
    private GameObject m_NormalObject = null!;
    private VXText m_EnemyName = null!;
    private VXText m_EnemyLevel = null!;
    private VXText m_BotName = null!;
    private ArenaHeroInfoItem[] m_EnemyElites = [];
    private ArenaSupportItem[] m_EnemySupports = [];
    private long m_MatchingStartTime;
    private bool m_IsMatchingComplete;
    private Action? m_OnDisconnectMatchingSuccess;
    private Binding? m_SocketWatch;

    private static OgrinHandler Server => OgrinHandler.Inst;

    private static OgrinArenaData Arena => Store.arena;

    /// <summary>
    /// Creates the opponent's record on first use and stores it in Store.arena, so later reads and
    /// writes meet the same object.
    /// </summary>
    private static OgrinEPPVPData Opponent => Arena.epData.pvp ??= new();

    public ArenaMatchingPopup SetOnDisconnectMatchingSuccess(Action? action)
    {
        m_OnDisconnectMatchingSuccess = action;
        return this;
    }

    public override void Show(params object?[] values)
    {
        Listen(true);
        base.Show(values);
        m_MatchingStartTime = Server.serverTime;
        m_MatchingTimeText.Text = WaitedText(0);
        // Stopping first leaves one timer running when the popup is shown again.
        StopRoutine(ShowMatchingTime);
        StartRoutine(ShowMatchingTime);
        m_IsMatchingComplete = false;
        // A bot of an earlier match is no opponent of this one.
        Arena.isBot = false;
        // The record is shared and outlives the popup, so an earlier opponent's heroes must go
        // before the new search.
        Opponent.hero.Clear();
        m_TaskList.Clear();
        SetMyDeck();
        m_AnimationItem.SetActive(true);
        // Comes after the flags are reset, since it picks the searching or the matched look from
        // them.
        UpdateObjects();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        Listen(false);
        base.Hide(values);
        // A match still in the queue must not start once the popup is closed.
        m_TaskList.Clear();
        CompleteHideAnimation();
    }

    public override bool WillHidePopupByBackButtonManager() => false;

    public override void HidePopupByBackButtonManager()
    {
        // Back works as the cancel button during the search and does nothing once
        // m_IsMatchingComplete is set.
        if (!m_IsMatchingComplete)
            OnClickCancelMatching();
    }

    protected override void OnFrame()
    {
        if (m_TaskList.Count == 0)
            return;

        var task = m_TaskList.Dequeue();
        // Emptied before the task runs: with an opponent queued ahead of a bot, the opponent is
        // taken and the bot is dropped, while anything the task itself queues is kept.
        m_TaskList.Clear();
        task();
    }

    private void Listen(bool isListening) =>
        this.ListenToArenaSocket(ref m_SocketWatch, isListening, OnMatchingArena, OnDisconnectedSocket);

    private void SetMyDeck() => MatchSide.ShowMine(GameFormBattleType.Arena, m_MyName, m_MyLevel, m_MyElites, m_MySupports);

    private void UpdateObjects()
    {
        m_ProgressObject.SetActive(!m_IsMatchingComplete);
        m_CompleteObject.SetActive(m_IsMatchingComplete);
        // A match that is made goes on into the battle.
        m_CancelObject.SetActive(!m_IsMatchingComplete && !Arena.isBot);
        // A bot match doesn't set m_IsMatchingComplete, so isBot has to count as matched here on
        // its own.
        if (m_IsMatchingComplete || Arena.isBot)
        {
            SetEnemyDeck();
            return;
        }

        m_BotObject.SetActive(false);
        m_NormalObject.SetActive(false);
        // An empty list of heroes turns the enemy's places back to empty ones.
        MatchSide.ShowHeroes([], m_EnemyElites, m_EnemySupports);
    }

    private void SetEnemyDeck()
    {
        m_BotObject.SetActive(Arena.isBot);
        m_NormalObject.SetActive(!Arena.isBot);
        if (Arena.isBot)
        {
            m_BotName.Text = Opponent.GetNickname();
        }
        else
        {
            m_EnemyName.Text = Opponent.GetNickname();
            m_EnemyLevel.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, Opponent.level);
        }

        MatchSide.ShowHeroes(Opponent.hero.Values, m_EnemyElites, m_EnemySupports);
    }

    /// <summary>How long the search has run, on a clock, where a bare "0" beside it read as a count of opponents.</summary>
    private static string WaitedText(int seconds) => Numbers.Format(StringFormat.COMMON_REMAIN_TIME, seconds / 60, seconds % 60);

    private IEnumerator ShowMatchingTime()
    {
        var wait = new VXWaitForSecondsRealtime();
        while (true)
        {
            yield return wait.SetWaitTime(1);
            // Server time is in milliseconds and the cast drops the fraction: 65,400 ms gives 65,
            // shown as 1 minute and 5 seconds. Counting from the start time keeps late ticks from
            // adding up to an error.
            var seconds = (int)((Server.serverTime - m_MatchingStartTime) * 0.001f);
            m_MatchingTimeText.Text = WaitedText(seconds);
            // The limit itself still waits; with a limit of 30 the bot is first queued at 31.
            if (seconds > Settings.ArenaMatchingLimitTime && !m_IsMatchingComplete)
                m_TaskList.Enqueue(MatchBot);
        }
    }

    private void OnMatchingArena(string cmd, JsonMap message)
    {
        // Queued, not run, so that it takes its turn with a bot the timer may have queued; an
        // error cancels at once.
        if (cmd == ArenaCmd.UserInfo)
            m_TaskList.Enqueue(() => MatchOpponent(message.GetMap("userInfo")));
        else if (cmd == ArenaCmd.Error)
            OnClickCancelMatching();
    }

    private void MatchOpponent(JsonMap? userInfo)
    {
        // Set before MovePreGame, whose UpdateObjects reads it to show the enemy's deck.
        m_IsMatchingComplete = true;
        Arena.isBot = false;
        // With the timer stopped, no bot can be queued behind this opponent.
        StopRoutine(ShowMatchingTime);
        if (userInfo is not null)
        {
            // The id may come as text or as a number: text that parses is used, and anything else
            // is read as a number.
            Arena.uidUser = long.TryParse(userInfo.GetString("uidUser"), out var uid) ? uid : userInfo.GetLong("uidUser");
            Opponent.UpdateValues(userInfo, true);
        }

        MovePreGame();
    }

    /// <summary>Nobody came: the socket is let go, and a bot of the tables stands in.</summary>
    private void MatchBot()
    {
        m_TaskList.Clear();
        StopRoutine(ShowMatchingTime);
        // Listening ends before the socket is closed, so a disconnect raised by the close can't
        // hide the popup while the bot is being fetched.
        Listen(false);
        Server.CloseArenaSocket();
        // The reply reads dummyKey from this object, so it has to exist before the request.
        Store.user.arenaBot ??= new ArenaBot();
        Server.doRequestArenaBot().SetSuccessAction(() =>
        {
            if (!Tables.dtDummyArena.TryGetValue(Store.user.arenaBot!.dummyKey, out var bot) || Json.ParseOrNull(bot.Data ?? "") is not JsonMap team)
                return;

            // The flag and the team are both in place before MovePreGame, which draws the enemy
            // side from them.
            Arena.isBot = true;
            Opponent.UpdateValues(team, true);
            MovePreGame();
        });
    }

    private void MovePreGame()
    {
        UpdateObjects();
        // Only the first match ever made changes this flag and asks for a quest update.
        if (!Store.clientData.arenaPlayedOnce)
        {
            Store.clientData.arenaPlayedOnce = true;
            Store.SetIsUpdateQuests(true);
        }

        // Counts one battle as the match is made, before it is played, against players and bots
        // alike.
        Store.UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_USER_BATTLE, 1, (int)EP_CATEGORY.PVP_ARENA_BATTLE);
        Store.RunQuestClientDataUpdate(() =>
        {
            // The battle waits for the quest update, and tasks queued meanwhile are dropped so
            // that OnFrame can't make a second match.
            m_TaskList.Clear();
            MatchSide.IntoBattle(this, m_AnimationItem, MatchedState);
        });
    }

    private void OnClickCancelMatching()
    {
        // Hide ends the listening first, so closing the socket afterwards doesn't bring up the
        // disconnect dialog.
        Hide();
        Server.CloseArenaSocket();
    }

    private void OnDisconnectedSocket(bool isCalledByCloseSocket)
    {
        // After a match, a result already received means the enemy left, and no result means the
        // server was lost. Before a match, the choice rests on whether the socket was closed by a
        // call or dropped.
        var text = m_IsMatchingComplete
            ? !string.IsNullOrEmpty(Server.recvArenaResult) ? UITextEnum.BATTLE_ARENA_DISCONNECTED_ENEMY : UITextEnum.COMMON_DISCONNECTED_SERVER
            : isCalledByCloseSocket ? UITextEnum.COMMON_DISCONNECTED_SERVER : UITextEnum.COMMON_NETWORK_FAIL;
        // Copied to a local so the dialog, which outlives this popup, calls the action of this
        // search even if a new one is set meanwhile.
        var refresh = m_OnDisconnectMatchingSuccess;
        SystemPopupManager.Inst.ShowOneButtonPopup(text, UITextEnum.COMMON_OK).SetHidePopupAction(() => refresh?.Invoke());
        m_AnimationItem.Stop();
        Hide();
    }

    /// <summary>A player's side: the name, five hero cards and a row of supports.</summary>
    private static LineLayout Side(Component name, Component? level, out ArenaHeroInfoItem[] elites, out ArenaSupportItem[] supports) =>
        MatchSide.Layout(level is null ? name : Column(name, level).Centered(), out elites, Settings.MaxArenaSupportHeroNum, out supports);
}
