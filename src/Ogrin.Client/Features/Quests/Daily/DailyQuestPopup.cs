/*
 * Shows the day's offered quests and sends what the player does with them to the server. Show
 * either fills the list or, before the first offer, asks for one and fills the list when it
 * arrives. Accepting, giving up, claiming and asking for a new offer each end in ShowPopup once
 * they succeed, which rebuilds the rows from the account. The offer's time in the account decides
 * whether the reset button is greyed beside a countdown or ready, and the countdown's end switches
 * it without a rebuild.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The day's quests, to take on, give up and claim, and a new offer once its time has come. Opened before the first offer, it asks the
/// server for one before it shows anything.
/// </summary>
public sealed class DailyQuestPopup : PopupUI
{
    public static readonly Template<DailyQuestPopup> Template = Popup<DailyQuestPopup>(p => Window(
        UITextEnum.DAILY_QUEST_TITLE, Width.Large, p.OnClickCloseButton,
        Stack(
            (p.m_ScrollRect = ScrollList()).Height(4 * HeroQuestItem.RowHeight + 3 * Space.Small),
            p.m_EmptyText = EmptyText().At(Alignment.Center).Ref(out p.m_EmptyObject)).On(Surface.Well).Pad(Space.Small),
        Row(
            p.m_ResetRemainTimeTextLinker = Countdown(Text().Tint(Palette.Quiet)),
            Spacer(),
            Button(UITextEnum.DAILY_QUEST_NEW_OFFER, p.OnClickResetButton).Greyable(out p.m_ResetButtonGrayScaleGroup).Named("ResetDailyQuests"))
            .Gap(Space.Medium)));

    private VXScrollRect m_ScrollRect = null!;
    private TimeTextLinker m_ResetRemainTimeTextLinker = null!;
    private VXGrayScaleGroup m_ResetButtonGrayScaleGroup = null!;
    private GameObject m_EmptyObject = null!;
    private VXText m_EmptyText = null!;
    /// <summary>
    /// Called after a reset that the player confirmed has succeeded; the lobby's button uses it to
    /// refresh its badge.
    /// </summary>
    private Action? m_OnResetDailyQuest;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>
    /// The moment of the new offer itself no longer counts as waiting.
    /// </summary>
    private static bool IsWaiting => OgrinHandler.Inst.serverTime < Account.user.dailyQuestTime;

    /// <summary>Before the first offer the server is asked for one; should it refuse, the popup goes, and says why.</summary>
    public override void Show(params object?[] values)
    {
        base.Show(values);
        // A time of 0 means that no offer has been made yet.
        if (Account.user.dailyQuestTime != 0)
        {
            Fill();
            return;
        }

        OgrinHandler.Inst.doResetDailyQuest()
            .SetSuccessAction(Fill)
            .SetFailureAction(error =>
            {
                // Fill, which completes the opening otherwise, has not run here, so the opening is
                // completed before the popup is hidden.
                CompleteShowAnimation();
                Hide();
                OgrinHandler.DefaultRequestFailure(error);
            });
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        CompleteHideAnimation();
    }

    /// <summary>
    /// Replaces the earlier action instead of adding to it, and returns the popup so that the call
    /// can follow its showing.
    /// </summary>
    public DailyQuestPopup SetOnResetDailyQuest(Action? action)
    {
        m_OnResetDailyQuest = action;
        return this;
    }

    public void OnClickCloseButton() => Hide();

    /// <summary>
    /// Rebuilds the rows, the reset button and the empty text from the account. It has to run after
    /// each change of the quests, as the rows do not follow the account by themselves.
    /// </summary>
    public void ShowPopup()
    {
        m_ScrollRect.Clear();
        foreach (var (idQuest, offer) in Account.dailyQuest)
        {
            // Claimed quests are left out, and so are ids that the table does not have, so the
            // list can be empty while the account still holds offers.
            if (offer.clear != 0 || !Datatable.Inst.dtDailyQuest.TryGetValue(idQuest, out var quest))
                continue;

            m_ScrollRect.GetReuseItem(HeroQuestItem.Template).SetData(quest)
                .SetOnClickInfo(ShowInfoPopup).SetOnClickAccept(OnClickAccept).SetOnClickGiveUp(OnClickGiveUp).SetOnClickComplete(OnClickComplete);
        }

        if (IsWaiting)
        {
            m_ResetButtonGrayScaleGroup.SetActive(true);
            // Drops any text format, so that the countdown shows the plain time.
            m_ResetRemainTimeTextLinker.SetTextFormat(null);
            m_ResetRemainTimeTextLinker.SetServerEndTime(Account.user.dailyQuestTime);
            // Assigned, not added, so that repeated rebuilds leave a single handler.
            m_ResetRemainTimeTextLinker.timeEndAction = SetEnableReset;
        }
        else
        {
            ShowResetReady();
        }

        // Must follow the loop, since it judges by the number of rows in the list.
        SetEmptyText();
    }

    public void SetEmptyText()
    {
        // With no rows, the text depends on the offer's time: it tells the player either to wait
        // or that a new offer can be had.
        m_EmptyObject.SetActive(m_ScrollRect.count == 0);
        if (m_ScrollRect.count == 0)
            m_EmptyText.Text = Datatable.Inst.GetUIText(IsWaiting ? UITextEnum.DAILY_QUEST_EMPTY_LIST_REMAIN_TIME : UITextEnum.DAILY_QUEST_EMPTY_LIST_ENABLE_RESET);
    }

    /// <summary>The countdown's end: a new offer can be had, without reopening the popup.</summary>
    public void SetEnableReset()
    {
        // Run again here because an empty list's text, chosen while waiting, is out of date once
        // the time has come.
        SetEmptyText();
        ShowResetReady();
    }

    public void OnClickResetButton()
    {
        // The greyed button still takes presses and answers them with a message; only a press
        // after the wait leads to the question.
        if (IsWaiting)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.DAILY_QUEST_RESET_NOT_ENABLE_MSG);
            return;
        }

        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.DAILY_QUEST_REALY_RESET_POPUP).SetClickOKButtonAction(() =>
            OgrinHandler.Inst.doResetDailyQuest().SetSuccessAction(() =>
            {
                m_OnResetDailyQuest?.Invoke();
                // ShowPopup is handed over to be run by the removal, so that the list is not
                // rebuilt from the old offers before it.
                Account.RemoveDailyQuest(ShowPopup);
            }));
    }

    /// <summary>
    /// The info popup gets this popup's own handlers, so an action taken there passes the same
    /// checks and refreshes this list too.
    /// </summary>
    public void ShowInfoPopup(int idDailyQuest)
    {
        if (Datatable.Inst.dtDailyQuest.ContainsKey(idDailyQuest))
            GlobalPopupManager.Inst.ShowPopup(SubQuestInfoPopup.Template, new SubQuestInfoPopup.Args(idDailyQuest))
                .SetOnClickAccept(OnClickAccept).SetOnClickGiveUp(OnClickGiveUp).SetOnClickComplete(OnClickComplete);
    }

    public void OnClickAccept(int idDailyQuest)
    {
        // A quest already taken on is passed over without a message.
        if (Account.IsProgressDailyQuest(idDailyQuest))
            return;

        // A daily quest needs a free sub-quest slot: with 3 slots, 2 sub-quests leave room for it
        // and 3 bring up the notice instead of a request.
        if (Account.subQuests.Count >= Account.user.subQuestSlot)
        {
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.QUEST_MAXSUBQUEST, UITextEnum.COMMON_OK);
            return;
        }

        OgrinHandler.Inst.doRequestDailyQuest(idDailyQuest).SetSuccessAction(() =>
        {
            SoundManager.instance.PlayEffect(SoundEffect.QuestAdd);
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.QUEST_ADD_COMPLETE);
            ShowPopup();
        });
    }

    /// <summary>
    /// Nothing is sent until the player confirms. The sound, the message and the rebuilt list then
    /// wait for both the server's success and the removal from the account.
    /// </summary>
    public void OnClickGiveUp(int idDailyQuest, Action? action) =>
        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.QUEST_GIVEUP_ALERT).SetClickOKButtonAction(() =>
            OgrinHandler.Inst.doGiveupDailyQuest(idDailyQuest).SetSuccessAction(() => Account.RemoveDailyQuest(() =>
            {
                SoundManager.instance.PlayEffect(SoundEffect.QuestGiveUp);
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.QUEST_GIVEUP_COMPLETE);
                ShowPopup();
            })));

    public void OnClickComplete(int idDailyQuest)
    {
        // Only a quest in progress can be claimed, the reverse of the test for accepting.
        if (!Account.IsProgressDailyQuest(idDailyQuest))
            return;

        OgrinHandler.Inst.doCompleteDailyQuest(idDailyQuest).SetSuccessAction(() =>
        {
            SoundManager.instance.PlayEffect(SoundEffect.QuestComplete);
            GlobalPopupManager.Inst.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.SubQuest));
            Account.CheckQuest();
            UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.FEVER_GAUGE_MAX);
            ShowPopup();
        });
    }

    /// <summary>
    /// The common end of both ways of opening: the list is filled before the opening is completed,
    /// so that the popup does not stand open without its rows.
    /// </summary>
    private void Fill()
    {
        ShowPopup();
        CompleteShowAnimation();

        // The first offer comes frames after the opening, and filling the list for it is as much work as an opening's: it is painted
        // from the next frame.
        PanelManager.ReadyToDraw(GameObject);
    }

    private void ShowResetReady()
    {
        m_ResetButtonGrayScaleGroup.SetActive(false);
        // The wait is over, so the handler is taken off and the countdown cannot call
        // SetEnableReset again; ShowPopup sets it anew when another wait begins.
        m_ResetRemainTimeTextLinker.timeEndAction = null;
        m_ResetRemainTimeTextLinker.SetText(UITextEnum.DAILY_QUEST_RESET_ENABLE);
    }
}
