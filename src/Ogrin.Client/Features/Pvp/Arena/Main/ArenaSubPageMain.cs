/*
 * Shows the arena party and the day's earnings, and takes the player from the start button to the
 * matching popup. Each activation reloads the party and the earnings and starts a routine that
 * keeps the button's grey state current. A start listens to the socket, blocks input and sends the
 * request; the wait then ends through a joined or error message, a failed request, a disconnect or
 * the page's deactivation. All of these go through StopWaiting, which undoes the listening and the
 * block together.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The arena's battle page: the party that enters, what today's matches have earned, and the start of a match.</summary>
public sealed class ArenaSubPageMain : SeasonSubPage
{
    public static readonly Template<ArenaSubPageMain> Template = Item<ArenaSubPageMain>(p => Column(
        Section(UITextEnum.ARENA_PARTY, GameFormEditCharListItem.Rows().Align(Alignment.Center).Ref(out p.m_SlotParent)).Share(),
        Section(
            UITextEnum.ARENA_DAILY_EARNINGS,
            Row(
                p.m_DailyGoldText = Cost(),
                p.m_DailyArenaCurrencyText = Cost(),
                Spacer(),
                p.m_DailyRemainTimeText = Countdown(Note())).Gap(Space.Large)),
        Row(PrimaryButton(UITextEnum.ARENA_FIND_MATCH, p.OnClickStartButton).Greyable(out p.m_StartButtonGrayScaleGroup).Named("FindMatch"))
            .Centered()).Gap(Space.Medium));

    private readonly List<GameFormEditCharListItem> m_Slots = [];
    private RectTransform m_SlotParent = null!;
    private VXGrayScaleGroup m_StartButtonGrayScaleGroup = null!;
    private UICostLinker m_DailyArenaCurrencyText = null!;
    private UICostLinker m_DailyGoldText = null!;
    private TimeTextLinker m_DailyRemainTimeText = null!;
    private GameFormData? m_GameFormData;
    private int[] m_ArenaFormation = [];
    private int m_GameFormIndex;
    private bool m_IsValidForm;
    private bool m_IsUsableHero;
    private bool m_IsWaiting;
    private Binding? m_SocketWatch;

    /// <summary>
    /// The party's full size, elites plus supports: settings of 5 and 2 would give 7.
    /// </summary>
    private static int Length => Settings.MaxEliteHeroNum + Settings.MaxArenaSupportHeroNum;

    private static OgrinHandler Server => OgrinHandler.Inst;

    protected override void OnCreated()
    {
        // Elite slots go in before support slots, and the list must be complete before OnActivated
        // hands it to SeasonParty.Load.
        m_Slots.AddRange(GameFormEditCharListItem.Pop(m_SlotParent, isElite: true, Settings.MaxEliteHeroNum, SelectFormMemberSlot));
        m_Slots.AddRange(GameFormEditCharListItem.Pop(m_SlotParent, isElite: false, Settings.MaxArenaSupportHeroNum, SelectFormMemberSlot));
        // When the countdown runs out, SetDailyReward runs again, finds the reset time passed,
        // shows 0 earned and starts the next countdown.
        m_DailyRemainTimeText.timeEndAction = SetDailyReward;
        m_DailyRemainTimeText.SetTextFormat(Tables.GetUIText(UITextEnum.LOBBY_MAIN_EXTRA_BOSS_GRADE_RESET_TIME_FORMAT));
    }

    protected override void OnActivated()
    {
        SetArenaFormation();
        SetDailyReward();
        StartRoutine(CheckTime);
    }

    /// <summary>
    /// Read afresh on each use, because the season can end while the page is open; the two party
    /// flags change only in SetArenaFormation.
    /// </summary>
    private bool IsStartable => Store.arenaSeasonInfo.IsOnSeason() && m_IsUsableHero && m_IsValidForm;

    private void SetArenaFormation()
    {
        (m_GameFormData, m_GameFormIndex, m_ArenaFormation) = SeasonParty.Load(GameFormBattleType.Arena, Settings.MaxArenaSupportHeroNum, m_Slots,
            (slot, hero) =>
            {
                slot.SetData(hero, true);
                slot.SetGrayScale(hero.isGatherDispatch);
            });
        // One elite is enough for a valid party; supports alone are not.
        m_IsValidForm = SeasonParty.GetEliteHeroCount(m_ArenaFormation) > 0;
        // Heroes away on a gather dispatch are the ones tested for here, the same flag that greys
        // their slots above.
        m_IsUsableHero = SeasonParty.IsUsable(m_ArenaFormation, hero => hero.isGatherDispatch);
        m_StartButtonGrayScaleGroup.SetActive(!IsStartable);
    }

    private void SelectFormMemberSlot(int index) => PanelManager.inst.PushPanel(PanelType.DeckSetting, isClear: false,
        new DeckSettingPanel.Args(GameFormBattleType.Arena, GameFormType.Arena, m_GameFormIndex, m_GameFormData, false));

    /// <summary>Without a grade row the most that a day can earn is 0.</summary>
    private void SetDailyReward()
    {
        var user = Store.user;
        // The stored counts belong to the day that ends at this reset time. Once the server clock
        // reaches it they are out of date, so 0 is shown and the countdown aims at the next day
        // instead.
        var isToday = Server.serverTime < user.arenaDailyNextResetTime;
        var (currency, gold) = isToday ? (user.arenaDailyCurrencyCount, user.arenaDailyGoldCount) : (0, 0);
        var grade = Store.arenaSeasonInfo.GetMyGradeData();
        m_DailyArenaCurrencyText.SetCostTypeAndValue(SpecialItemID.ArenaCurrency, currency);
        // SetText comes after SetCostTypeAndValue so that the earned / maximum text is what
        // remains: 1500 of 3000 reads "1,500 / 3,000" with English separators.
        m_DailyArenaCurrencyText.SetText($"{Numbers.ToText(currency, "N0")} / {Numbers.ToText(grade?.DailyMaxCurrency ?? 0, "N0")}");
        m_DailyGoldText.SetCostTypeAndValue(SpecialItemID.Gold, gold);
        m_DailyGoldText.SetText($"{Numbers.ToText(gold, "N0")} / {Numbers.ToText(grade?.DailyMaxGold ?? 0, "N0")}");
        m_DailyRemainTimeText.SetServerEndTime(isToday ? user.arenaDailyNextResetTime : GameTime.GetNextDayServerTime());
    }

    private IEnumerator CheckTime()
    {
        while (true)
        {
            // Checked each frame, since the season's end raises no event on this page.
            m_StartButtonGrayScaleGroup.SetActive(!IsStartable);
            yield return null;
        }
    }

    private void OnClickStartButton()
    {
        // The conditions are tested again at the click, and a refusal tells the player which
        // message applies instead of starting.
        if (SeasonParty.Refusal(Store.arenaSeasonInfo.IsOnSeason(), m_IsValidForm, m_IsUsableHero) is { } refusal)
            GlobalSystemRewardMsgHandler.ShowMessage(refusal);
        else
            EnterMatching();
    }

    /// <summary>Waits, with the input held, for the server to seat the player in a room and the socket to join it.</summary>
    private void EnterMatching()
    {
        DeviceSaveManager.Inst.SaveInStageData(new InStageInfoData { Type = InStageInfoType.Arena });
        // Listening starts before the request is sent, so a reply on the socket can't arrive
        // unheard.
        ListenToSocket(true);
        m_IsWaiting = true;
        InputBlocker.inst.SetBlock(this);
        Server.doMatchingArena(m_ArenaFormation, DECK_TYPE.ARENA, Length).SetFailureAction(error =>
        {
            // The input block would otherwise outlast the failed request.
            StopWaiting();
            OgrinHandler.DefaultRequestFailure(error);
        });
    }

    private void ListenToSocket(bool isListening) =>
        this.ListenToArenaSocket(ref m_SocketWatch, isListening, OnMatchingArena, OnDisconnectedSocket);

    private void StopWaiting()
    {
        // Clearing the flag keeps OnDeactivated from ending the same wait twice.
        m_IsWaiting = false;
        ListenToSocket(false);
        InputBlocker.inst.ResetBlock(this);
    }

    private void OnMatchingArena(string cmd, JsonMap message)
    {
        if (cmd == ArenaCmd.Joined)
        {
            // The page stops listening before the popup opens, because the popup hears the same
            // socket through its own watch.
            StopWaiting();
            GlobalPopupManager.Inst.ShowPopup(ArenaMatchingPopup.Template).SetOnDisconnectMatchingSuccess(m_UpdatePanel);
        }
        else if (cmd == ArenaCmd.Error)
        {
            // The watch ends before the socket is closed, so a disconnect raised by that close
            // doesn't open this page's dialog.
            StopWaiting();
            Server.CloseArenaSocket();
        }
    }

    private void OnDisconnectedSocket(bool isCalledByCloseSocket)
    {
        StopWaiting();
        SystemPopupManager.Inst.ShowOneButtonPopup(
            isCalledByCloseSocket ? UITextEnum.COMMON_DISCONNECTED_SERVER : UITextEnum.COMMON_NETWORK_FAIL, UITextEnum.COMMON_OK);
    }

    protected override void OnDeactivated()
    {
        // Only a wait in progress holds the input block, so leaving the page at other times
        // touches neither block nor socket watch.
        if (m_IsWaiting)
            StopWaiting();
    }
}
