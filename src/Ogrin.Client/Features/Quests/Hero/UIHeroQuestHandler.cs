/*
 * Lists the quests that one hero has left and carries out what the player does with them. SetData
 * keeps the hero's item, and UpdateControls builds the rows from the quest table and the account.
 * The rows and the info popup get the same accept, give-up and complete handlers, so both go
 * through the same checks and server requests. m_AllList holds the quest ids in row order; its
 * index serves as row index and as the popup's place, so it has to be cleared and filled together
 * with m_ScrollRect. Accepting or giving up redraws one row, completing rebuilds the list.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The quest tab of the hero screen: the hero's quests that can be taken on or run, then those whose hero or area is not ready, each
/// in the order of the table. Quests share the player's quest slots with the daily quests.
/// </summary>
public sealed class UIHeroQuestHandler : UICharacterSubPageHandler
{
    /// <summary>The list stands on the page's panel, as the other tabs' parts do, and not in a well through which the backdrop shows.</summary>
    public static readonly Template<UIHeroQuestHandler> Template = Panel<UIHeroQuestHandler>(p => Frame(
        p.m_ScrollRect = ScrollList(),
        EmptyText(UITextEnum.QUEST_NO_QUEST).Ref(out p.m_Obj_Empty)).Gap(Space.Small));

    /// <summary>
    /// This list and m_UnfitList hold positions in m_SubQuests, whereas m_AllList holds quest ids.
    /// </summary>
    private readonly List<int> m_FitList = [];
    private readonly List<int> m_UnfitList = [];
    private readonly List<int> m_AllList = [];
    private VXScrollRect m_ScrollRect = null!;
    private GameObject m_Obj_Empty = null!;
    /// <summary>
    /// Set while the popup is open; its hide action puts it back to null.
    /// </summary>
    private SubQuestInfoPopup? m_SubQuestInfoPopup;
    private List<_Datatable.SubQuest> m_SubQuests = [];
    /// <summary>
    /// Index in m_AllList from which the popup moves to the next or previous quest.
    /// </summary>
    private int m_ShowPopupIndex;
    private HeroListItem? m_HeroItem;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static Datatable Tables => Datatable.Inst;

    public override void SetData(HeroListItem item)
    {
        m_HeroItem = item;
        UpdateControls();
    }

    public void RefreshData() => UpdateControls();

    public void UpdateControls()
    {
        // Rows and ids go before the early return, so a hero without data or quests leaves nothing
        // of the previous hero behind.
        m_ScrollRect.Clear();
        m_AllList.Clear();
        if (m_HeroItem?.GetHeroData() is not { } hero || Tables.dtHeroSubQuest.GetValueOrDefault(hero.idHero) is not { } quests)
        {
            ShowEmpty();
            return;
        }

        m_FitList.Clear();
        m_UnfitList.Clear();
        m_SubQuests = quests;
        foreach (var (position, row) in quests.Index())
        {
            if (Account.IsCompletedQuest(false, row.ID))
                continue;
            // Running comes before the fit checks, so a quest already taken on stays listed even
            // if they would now refuse it. Of the others, one that fails the check with false is
            // left out, and one that fails only the check with true goes to the unfit list.
            if (Account.IsProgressSubQuest(row.ID))
                m_FitList.Add(position);
            else if (!Account.IsFitSubQuest(row, false))
                continue;
            else if (!Account.IsFitSubQuest(row, true))
                m_UnfitList.Add(position);
            else
                m_FitList.Add(position);
        }

        // Two passes put the fit quests first. If position 1 of four is unfit, the rows show
        // positions 0, 2, 3, 1.
        foreach (var position in m_FitList)
            AddRow(hero, m_SubQuests[position], Account.IsProgressSubQuest(m_SubQuests[position].ID));
        // Running quests all went to the fit list, so none here can be in progress.
        foreach (var position in m_UnfitList)
            AddRow(hero, m_SubQuests[position], isProgress: false);
        ShowEmpty();
    }

    public void OnClickQuestInfo(int idQuest)
    {
        // IndexOf gives -1 for a quest that is not listed; moving on then starts from the first
        // row.
        m_ShowPopupIndex = Math.Max(m_AllList.IndexOf(idQuest), 0);
        ShowQuestInfoPopup(idQuest);
    }

    public void ShowQuestInfoPopup(int idQuest)
    {
        // An open popup is filled anew and keeps its callbacks, so moving through the quests does
        // not stack popups.
        if (m_SubQuestInfoPopup is { isShow: true } open)
        {
            open.Init(idQuest);
            return;
        }

        var popup = GlobalPopupManager.Inst.ShowPopup(SubQuestInfoPopup.Template, new SubQuestInfoPopup.Args(idQuest))
            .SetOnClickGiveUp(OnClickGiveUp).SetOnClickAccept(OnClickAccept).SetOnClickComplete(OnClickComplete).SetOnClickMove(OnClickMove);
        popup.SetHidePopupAction(() => m_SubQuestInfoPopup = null);
        m_SubQuestInfoPopup = popup;
    }

    /// <summary>Shows the next or the previous quest of the list, round from the last to the first.</summary>
    public void OnClickMove(bool isNext) => MoveShowIndex(isNext);

    public void MoveShowIndex(bool isNext)
    {
        if (m_AllList.Count == 0)
            return;

        // Going back adds Count - 1 instead of subtracting 1, because % in C# keeps a negative
        // sign. With 5 quests, back from 0 gives (0 + 4) % 5 = 4, and on from 4 gives 5 % 5 = 0.
        m_ShowPopupIndex = (m_ShowPopupIndex + (isNext ? 1 : m_AllList.Count - 1)) % m_AllList.Count;
        ShowQuestInfoPopup(m_AllList[m_ShowPopupIndex]);
    }

    public void OnClickAccept(int idQuest)
    {
        if (Account.IsProgressSubQuest(idQuest))
            return;

        // The quests are listed before the player's level opens them; taking one on says when, which spares the server's refusal.
        if (!Tables.IsUnlockContents(UNLOCK_CONTENTS.HERO_QUEST))
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUnlockContentsLevelString(UNLOCK_CONTENTS.HERO_QUEST) ?? "");
            return;
        }

        // With 3 slots, a third quest can be taken on while 2 are held, and a fourth is refused
        // before any request is sent.
        if (Account.subQuests.Count >= Account.user.subQuestSlot)
        {
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.QUEST_MAXSUBQUEST, UITextEnum.COMMON_OK);
            return;
        }

        // The row changes only once the server has agreed; until then it keeps its accept button.
        OgrinHandler.Inst.doRequestSubQuest(idQuest).SetSuccessAction(() =>
        {
            SoundManager.instance.PlayEffect(SoundEffect.QuestAdd);
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.QUEST_ADD_COMPLETE);
            UpdateItemProgress(idQuest, true);
        });
    }

    /// <summary>
    /// The hide action runs last, after the server and the account are done, so a popup that passes
    /// one stays open if the player cancels. Rows pass null.
    /// </summary>
    public void OnClickGiveUp(int idQuest, Action? hideAction)
    {
        // The row is redrawn inside the callback of RemoveSubQuest because the redraw reads
        // completion from the account.
        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.QUEST_GIVEUP_ALERT).SetClickOKButtonAction(() =>
            OgrinHandler.Inst.doGiveupSubQuest(idQuest).SetSuccessAction(() => Account.RemoveSubQuest(() =>
            {
                SoundManager.instance.PlayEffect(SoundEffect.QuestGiveUp);
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.QUEST_GIVEUP_COMPLETE);
                UpdateItemProgress(idQuest, false);
                hideAction?.Invoke();
            })));
    }

    public void OnClickComplete(int idQuest)
    {
        // IsCompletedQuest tells of a quest already finished and claimed, which UpdateControls
        // leaves out; IsCompleteSubQuest below tells of one ready to be claimed.
        if (Account.IsCompletedQuest(false, idQuest))
            return;

        if (!Account.IsCompleteSubQuest(idQuest))
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.QUEST_INVALID);
            return;
        }

        OgrinHandler.Inst.doCompleteSubQuest(idQuest).SetSuccessAction(() =>
        {
            SoundManager.instance.PlayEffect(SoundEffect.QuestComplete);
            GlobalPopupManager.Inst.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.SubQuest));
            Account.CheckQuest();
            UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.FEVER_GAUGE_MAX);
            // The claimed quest has to leave the list and later rows move up, which changes their
            // indexes, so redrawing one row would not do.
            UpdateControls();
        });
    }

    /// <summary>Draws one quest's row again; nothing happens when the quest has none.</summary>
    public void UpdateItemProgress(int idQuest, bool isProgress)
    {
        // The index in m_AllList is also the row's index, as AddRow fills both in step.
        if (m_AllList.IndexOf(idQuest) is >= 0 and var index && m_ScrollRect[index] is HeroQuestItem row)
            row.UpdateProgress(isProgress);
    }

    private void AddRow(OgrinHeroData hero, _Datatable.SubQuest quest, bool isProgress)
    {
        // Read before the id is added, so it equals the new row's index, starting at 0.
        var seq = m_AllList.Count;
        m_AllList.Add(quest.ID);
        // The callbacks are set each time, since a reused row may hold those of an earlier use.
        m_ScrollRect.GetReuseItem(HeroQuestItem.Template).SetData(hero, quest, isProgress, seq)
            .SetOnClickInfo(OnClickQuestInfo).SetOnClickGiveUp(OnClickGiveUp).SetOnClickAccept(OnClickAccept).SetOnClickComplete(OnClickComplete);
    }

    /// <summary>An empty list says that this hero has no quest left.</summary>
    private void ShowEmpty() => m_Obj_Empty.SetActive(m_ScrollRect.count == 0);
}
