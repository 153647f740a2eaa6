/*
 * Runs the duel's main page: it shows the party, starts a match for free or for cash, and hands
 * out the daily reward. Each activation reloads the party, the start button, the reward and the
 * rules, then starts CheckTime, which keeps the greying current and refreshes the daily parts when
 * the server's day changes. The methods share state through fields: SetGameFormation sets the
 * party flags, SetStartButton sets m_IsCash and SetReward sets m_RewardState, and the click
 * handlers decide by these.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The duel's page: the party, the season's rules, the start with its free matches or price, and the day's attendance reward.</summary>
public class DuelSubPageMain : SeasonSubPage
{
    public static readonly Template<DuelSubPageMain> Template = Item<DuelSubPageMain>(Layout);

    /// <summary>Where the party is kept on the device, and how the deck setting lays it out.</summary>
    protected virtual (GameFormBattleType Battle, GameFormType Form) Preset => (GameFormBattleType.Duel, GameFormType.Duel);

    /// <summary>
    /// The free and the paid start buttons lie in one stack and call the same handler;
    /// SetStartButton shows one of them at a time. The grey group spans both, so it needs no change
    /// when they swap.
    /// </summary>
    protected static Component Layout(DuelSubPageMain p) => Column(
        Section(UITextEnum.DUEL_PARTY, GameFormEditCharListItem.Rows().Align(Alignment.Center).Ref(out p.m_GameFormEditCharSlotParent)),
        p.m_DuelRuleItem = Embed(DuelRuleItem.Template),
        Section(
            UITextEnum.DUEL_DAILY_REWARD,
            Tappable(
                p.OnClickRewardButton,
                Row(
                [
                    .. p.m_RewardCountImages = Repeat(MostMarks, _ => Icon(SpriteType.Icon_FeverStar_Disable, IconSize.Small)),
                    Spacer(),
                    Stack(
                        (p.m_RewardNotReadyText = Note()).Ref(out p.m_RewardNotReadyObject),
                        Row(ButtonText(UITextEnum.DUEL_DAILY_REWARD_CLAIM)).On(Surface.Go).Pad(new Insets(Space.Medium, 4)).Ref(out p.m_RewardReadyObject),
                        Column(Note(UITextEnum.DUEL_DAILY_REAWARD_RECEIVED), p.m_RewardTimeText = Countdown(Note())).Gap(0).Centered()
                            .Ref(out p.m_RewardReceivedObject)).Width(360),
                ]).Gap(Space.Small).MinHeight(Metrics.Target)).Still().Named("DuelReward")),
        Stack(Make(new ToastPlace { Kind = ToastKind.SlideMessage }).Size(MessageWidth, Metrics.Target).Align(Alignment.Center)).Grow(),
        Row(
            Stack(
                PrimaryButton(UITextEnum.DUEL_START, p.OnClickStartButton).Named("DuelStart").Ref(out p.m_FreeStartObject),
                (p.m_StartInstantCost = CostButton(UITextEnum.DUEL_START, p.OnClickStartButton)).Named("DuelStart").Ref(out p.m_PaidStartObject))
.Greyable(out p.m_StartButtonGrayScaleGroup),
            p.m_StartButtonRemainText = Note()).Gap(Space.Medium).Centered()).Gap(Space.Medium);

    /// <summary>
    /// How many marks are built. OnCreated then hides those past the setting: with a required count
    /// of 3, marks 0 to 2 show and marks 3 and 4 are off.
    /// </summary>
    private const int MostMarks = 5;

    /// <summary>A refusal or a notice of the page slides in between the daily reward and the start, clear of the party.</summary>
    private const float MessageWidth = 640;

    private readonly List<GameFormEditCharListItem> m_Slots = [];
    private RectTransform m_GameFormEditCharSlotParent = null!;
    private DuelRuleItem m_DuelRuleItem = null!;
    private VXImage[] m_RewardCountImages = [];
    private GameObject m_RewardNotReadyObject = null!;
    private VXText m_RewardNotReadyText = null!;
    private GameObject m_RewardReadyObject = null!;
    private GameObject m_RewardReceivedObject = null!;
    private TimeTextLinker m_RewardTimeText = null!;
    private GameObject m_FreeStartObject = null!;
    private GameObject m_PaidStartObject = null!;
    private VXText m_StartButtonRemainText = null!;
    private UICostButtonLinker m_StartInstantCost = null!;
    private VXGrayScaleGroup m_StartButtonGrayScaleGroup = null!;
    private GameFormData? m_GameFormData;
    /// <summary>
    /// The formation last loaded by SetGameFormation; it is what the duel request sends.
    /// </summary>
    private int[] m_GameFormation = [];
    /// <summary>
    /// Handed with m_GameFormData to the deck setting, so that it opens on the party shown here.
    /// </summary>
    private int m_GameFormIndex;
    /// <summary>
    /// True when the loaded formation holds at least one elite hero.
    /// </summary>
    private bool m_IsValidForm;
    /// <summary>
    /// The result of testing the loaded formation against IsNotUsableHero.
    /// </summary>
    private bool m_IsUsableHero;
    /// <summary>
    /// True when no free match is left today. It chooses the button and the path of the click, and
    /// is sent with the request.
    /// </summary>
    private bool m_IsCash;
    private DuelDailyRewardState m_RewardState;

    private static DuelSeasonInfo Season => Store.duelSeasonInfo;

    /// <summary>
    /// Serves just the greying. The click asks SeasonParty.Refusal with the same three values,
    /// since there the player needs the reason and not a plain no.
    /// </summary>
    private bool IsStartable => Season.IsOnSeason() && m_IsUsableHero && m_IsValidForm;

    /// <summary>A hero out gathering, or one that the season bans; an empty place is no hero and blocks nothing.</summary>
    public static bool IsNotUsableHero(OgrinHeroData hero) => hero.isGatherDispatch || Season.IsBannedHero(hero.idHero);

    protected override void OnCreated()
    {
        base.OnCreated();
        // The slots and the visible marks are settled once here, while their contents are filled
        // again at each activation.
        m_Slots.AddRange(GameFormEditCharListItem.Pop(m_GameFormEditCharSlotParent, isElite: true, Settings.MaxEliteHeroNum, SelectFormMemberSlot));
        foreach (var (i, mark) in m_RewardCountImages.Index())
            mark.SetActive(i < Settings.DuelAttendRewardCount);
        m_RewardTimeText.SetTextFormat(Tables.GetUIText(UITextEnum.COMMON_FORMAT_TIME_LEFT_0));
        m_RewardNotReadyText.Text = Tables.GetUIText(UITextEnum.DUEL_DAILY_REWARD_NOT_READY, Settings.DuelAttendRewardCount);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        SetGameFormation();
        SetStartButton();
        SetReward();
        m_DuelRuleItem.SetData(Season);
        StartRoutine(CheckTime);
    }

    private void SetGameFormation()
    {
        (m_GameFormData, m_GameFormIndex, m_GameFormation) = SeasonParty.Load(Preset.Battle, supports: 0, m_Slots, (slot, hero) =>
        {
            slot.SetData(hero, true);
            slot.SetGrayScale(IsNotUsableHero(hero));
            slot.CheckUsableDuelData(hero, Season.raceBuff);
        });
        // Both flags come from the formation just loaded and must be set before IsStartable is
        // read for the greying below.
        m_IsValidForm = SeasonParty.GetEliteHeroCount(m_GameFormation) > 0;
        m_IsUsableHero = SeasonParty.IsUsable(m_GameFormation, IsNotUsableHero);
        m_StartButtonGrayScaleGroup.SetActive(!IsStartable);
    }

    private void SetStartButton()
    {
        var remain = Store.user.duelDailyRemainCountByToday;
        // One match left is still free; at 0 the button turns to the paid one.
        m_IsCash = remain < 1;
        m_FreeStartObject.SetActive(!m_IsCash);
        m_PaidStartObject.SetActive(m_IsCash);
        m_StartButtonRemainText.SetActive(!m_IsCash);
        m_StartButtonRemainText.Text = Tables.GetUIText(UITextEnum.DUEL_FREE_COUNT, remain, Settings.DuelDailyMaxCount);
        // The price is set just when the paid button shows; m_StartInstantCost later answers from
        // it whether the player has enough.
        if (m_IsCash)
            m_StartInstantCost.SetEnoughCostType(SpecialItemID.Cash, Settings.DuelAttendCash);
    }

    private void SetReward()
    {
        var user = Store.user;
        var count = user.duelDailyRewardCountByToday;
        // A count of 2 lights marks 0 and 1 and leaves the rest dim.
        foreach (var (i, mark) in m_RewardCountImages.Index())
            mark.Sprite = SpriteSet.Common.GetSprite(i < count ? SpriteType.Icon_FeverStar_Small : SpriteType.Icon_FeverStar_Disable);

        // Received is tested first, so that a reward taken today is not offered again while the
        // count still meets the setting. With a setting of 3, a count of 2 is not ready and 3 is
        // ready.
        m_RewardState = GameTime.IsToday(user.duelDailyRewardTime) ? DuelDailyRewardState.Received
            : count >= Settings.DuelAttendRewardCount ? DuelDailyRewardState.Ready
            : DuelDailyRewardState.NotReady;
        // The countdown runs to the next server day, when CheckTime calls this method again and
        // the state is worked out anew.
        if (m_RewardState == DuelDailyRewardState.Received)
            m_RewardTimeText.SetServerEndTime(GameTime.GetNextDayServerTime());
        m_RewardNotReadyObject.SetActive(m_RewardState == DuelDailyRewardState.NotReady);
        m_RewardReadyObject.SetActive(m_RewardState == DuelDailyRewardState.Ready);
        m_RewardReceivedObject.SetActive(m_RewardState == DuelDailyRewardState.Received);
    }

    /// <summary>
    /// Whichever place is tapped, the whole party opens for editing; the preset tells the deck
    /// setting which party it is.
    /// </summary>
    private void SelectFormMemberSlot(int index) => PanelManager.inst.PushPanel(PanelType.DeckSetting, isClear: false,
        new DeckSettingPanel.Args(Preset.Battle, Preset.Form, m_GameFormIndex, m_GameFormData, false));

    private void OnClickStartButton()
    {
        // The checks run from the hardest stop to the mildest: a refusal ends the click before
        // anything is saved, then a free match starts at once, missing cash gets its own prompt,
        // and enough cash still needs the player's consent.
        if (SeasonParty.Refusal(Season.IsOnSeason(), m_IsValidForm, m_IsUsableHero) is { } refusal)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(refusal);
        }
        else
        {
            Save();
            if (!m_IsCash)
                DoRequestDuel();
            else if (!m_StartInstantCost.IsEnoughCost)
                m_StartInstantCost.DefaultNotEnoughAction();
            else
                SystemPopupManager.Inst.ShowTwoButtonCostPopup(UITextEnum.DUEL_BATTLE_USE_CASH, SpecialItemID.Cash, Settings.DuelAttendCash)
                    .SetClickOKButtonAction(() =>
                    {
                        // The cash is checked again on OK, because the balance may have changed
                        // while the popup stood open.
                        if (Store.CheckEnoughCostType(PlayerDataFieldType.Cash, Settings.DuelAttendCash, enoughPopup: true))
                            DoRequestDuel();
                    });
        }
    }

    /// <summary>
    /// Marks the stage data on the device as a duel, before any request is sent.
    /// </summary>
    private static void Save() => DeviceSaveManager.Inst.SaveInStageData(new InStageInfoData { Type = InStageInfoType.Duel });

    /// <summary>
    /// Success opens the matching popup. Each failure gets the default handling, and
    /// DUEL_DAILY_INVALID also sets the start button again from the stored count, which can turn a
    /// free start into a paid one.
    /// </summary>
    private void DoRequestDuel() => OgrinHandler.Inst.doDuelRequest(m_IsCash, m_GameFormation)
        .SetSuccessAction(() => GlobalPopupManager.Inst.ShowPopup(DuelMatchingPopup.Template))
        .SetFailureAction(error =>
        {
            OgrinHandler.DefaultRequestFailure(error);
            if (error == ServerError.DUEL_DAILY_INVALID)
                SetStartButton();
        });

    private void OnClickRewardButton()
    {
        switch (m_RewardState)
        {
            case DuelDailyRewardState.Received:
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.DUEL_DAILY_REAWARD_RECEIVED);
                break;
            case DuelDailyRewardState.Ready:
                // The result popup comes first, and SetReward is tied to its showing, so the page
                // moves on from the claim button together with the popup.
                OgrinHandler.Inst.doDuelDailyReward().SetSuccessAction(() => GlobalPopupManager.Inst
                    .ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.Duel))
                    .SetShowPopupAction(SetReward));
                break;
            // Reached for NotReady; the message names the count that the reward needs.
            default:
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.DUEL_DAILY_REWARD_NOT_READY, Settings.DuelAttendRewardCount);
                break;
        }
    }

    /// <summary>
    /// Runs once a frame. The greying is set each time because the season can start or end while
    /// the page is open, whereas the party flags stay as SetGameFormation left them.
    /// </summary>
    private IEnumerator CheckTime()
    {
        var nextTime = GameTime.GetNextDayServerTime();
        while (true)
        {
            m_StartButtonGrayScaleGroup.SetActive(!IsStartable);
            if (OgrinHandler.Inst.serverTime >= nextTime)
            {
                SetStartButton();
                SetReward();
                // Moved on to the following day, so that the refresh runs once per change of day
                // and not in each later frame.
                nextTime = GameTime.GetNextDayServerTime();
            }

            yield return null;
        }
    }
}

/// <summary>Where the day's attendance reward stands.</summary>
public enum DuelDailyRewardState
{
    /// <summary>
    /// The first value, and so the state of the page until SetReward has run.
    /// </summary>
    NotReady,
    /// <summary>
    /// The required count is reached and nothing has been claimed today.
    /// </summary>
    Ready,
    /// <summary>
    /// Claimed today; it ends with the server's day.
    /// </summary>
    Received,
}
