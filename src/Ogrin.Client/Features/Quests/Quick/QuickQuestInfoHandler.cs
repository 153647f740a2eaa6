/*
 * Keeps a column of quest slots in step with the account's sub quests and answers the taps on
 * them. OnCreated watches the store, builds the slots and draws them; a later change redraws them
 * at once, or sets isNeedUpdate for OnActivated if the column is inactive. Gains are played in two
 * steps: ShowIncreaseQuestValueAnimation hands each change to its slot, and ShowChangeAnimation
 * then runs the slots' routines. A tap leads to a recommended hero, a claim or the info popup,
 * whose arrows come back through OnClickMove.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The column of quest slots on the exploration screen. A tap claims a finished quest, or opens an unfinished one.</summary>
public sealed class QuickQuestInfoHandler : Component
{
    private const int BuyableSlotMarker = 64000;
    /// <summary>
    /// The slot at index i gets this number plus i, so the third slot has 64103.
    /// </summary>
    private const int FirstSlotMarker = 64101;

    public static readonly Template<QuickQuestInfoHandler> Template =
        Item<QuickQuestInfoHandler>(p => Stack(Column().Gap(4).Ref(out p.rootObj).Ref(out p.questSlotParent)));

    private static QuickQuestInfoHandler? m_Inst;

    private readonly List<QuestSlotItem> slotItems = [];
    private GameObject rootObj = null!;
    private RectTransform questSlotParent = null!;
    /// <summary>
    /// Set when quests change while the column is inactive: the slots' data is then up to date, but
    /// their drawing is not.
    /// </summary>
    private bool isNeedUpdate;
    /// <summary>
    /// The position of the quest in the popup, from which the arrows count.
    /// </summary>
    private int m_ShowPopupIndex;

    public static QuickQuestInfoHandler? Inst => m_Inst.OrNull();

    /// <summary>While false, changes are held back: the lobby is restoring its screens after a battle.</summary>
    public static bool isUpdateQuest { get; set; } = true;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>Where the slots stand, in world units, while they are shown.</summary>
    public Rect? ShownArea => rootObj.ActiveInHierarchy ? questSlotParent.WorldRect : null;

    public void Show() => rootObj.SetActive(true);

    public void Hide() => rootObj.SetActive(false);

    public void SetActiveCurrentQuestEffect() => slotItems.ForEach(slot => slot.SetCurrentQuestEffect());

    /// <summary>Hands each slot what its quest has gained since the last call.</summary>
    public void ShowIncreaseQuestValueAnimation()
    {
        // Returns before the account is asked, so no change is fetched while it could not be
        // played.
        if (!isUpdateQuest)
            return;

        // A change whose quest is in none of the slots is skipped.
        foreach (var change in Account.CheckSubQuestUpdate())
            slotItems.Find(slot => slot.idQuest == change.subQuestId)?.SetUpdateQuestInfo(change);
    }

    public void ShowChangeAnimation(float startDelayTime)
    {
        if (isUpdateQuest)
            slotItems.ForEach(slot => slot.RunQuestChangeAnimation(startDelayTime));
    }

    protected override void OnCreated()
    {
        m_Inst = this;
        // Goes through Inst and not through this object, so the hook does nothing once the column
        // is destroyed.
        ModelHooks.ShowQuestChanges = () => Inst?.ShowChangeAnimation(0f);
        ModelHooks.IsUpdateQuest = () => isUpdateQuest;
        // The watch lasts until destruction, because changes made while the column is inactive
        // have to be noted too.
        this.Watch(store => store.subQuests, UpdateSubQuestDatas, BindingLife.UntilDestroyed);
        MakeSlotItems();
        Refresh();
    }

    protected override void OnDestroyed()
    {
        // A newer column may already have taken the field, and must not be cleared by the end of
        // an older one.
        if (m_Inst == this)
            m_Inst = null;
    }

    protected override void OnActivated()
    {
        // If updates are held back at this moment, isNeedUpdate stays set for a later activation.
        if (isNeedUpdate && isUpdateQuest)
            Refresh();
    }

    private static bool IsDaily(int idQuest) => QuestTypes.GetQuestType(idQuest) == QuestType.DailyQuest;

    /// <summary>
    /// The kind of quest decides only which request is sent. The sound, the reward popup and
    /// CheckQuest wait for its success.
    /// </summary>
    private static void Claim(int idQuest)
    {
        var server = OgrinHandler.Inst;
        (IsDaily(idQuest) ? server.doCompleteDailyQuest(idQuest) : server.doCompleteSubQuest(idQuest)).SetSuccessAction(() =>
        {
            SoundManager.instance.PlayEffect(SoundEffect.QuestComplete);
            GlobalPopupManager.Inst.ShowPopup(
                RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.SubQuest));
            Account.CheckQuest();
            UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.FEVER_GAUGE_MAX);
        });
    }

    /// <summary>
    /// Runs in three steps: the player confirms, the server accepts, and the account removes the
    /// quest. Only then does OnRemoved close the popup, so it stays open if the player declines or
    /// the request fails.
    /// </summary>
    private static void OnClickGiveUp(int idQuest, Action hideAction)
    {
        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.QUEST_GIVEUP_ALERT).SetClickOKButtonAction(() =>
        {
            if (IsDaily(idQuest))
                OgrinHandler.Inst.doGiveupDailyQuest(idQuest).SetSuccessAction(() => Account.RemoveDailyQuest(OnRemoved));
            else
                OgrinHandler.Inst.doGiveupSubQuest(idQuest).SetSuccessAction(() => Account.RemoveSubQuest(OnRemoved));
        });

        void OnRemoved()
        {
            SoundManager.instance.PlayEffect(SoundEffect.QuestGiveUp);
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.QUEST_GIVEUP_COMPLETE);
            hideAction();
        }
    }

    /// <summary>Builds the slots of the next strip ahead, one for each quest that it can hold.</summary>
    internal static void BuildAhead() => QuestSlotItem.Template.BuildAhead(Datatable.Inst.settingData.MaxSubQuest);

    private void MakeSlotItems()
    {
        // Slots are built up to the maximum and not just for those owned, so a purchase needs only
        // a Refresh.
        for (var i = 0; i < Datatable.Inst.settingData.MaxSubQuest; i++)
        {
            var slot = QuestSlotItem.Template.Instantiate(questSlotParent);
            slot.SetSlotIndex(i);
            // With 3 slots owned, the one at index 3 is the first beyond them, and also gets the
            // marker of the slot for sale.
            slot.SetMarker(FirstSlotMarker + i, i == Account.user.subQuestSlot ? [BuyableSlotMarker] : []);
            slot.onClickSlot += OnClickSlot;
            slot.onPurchaseAction += Refresh;
            slotItems.Add(slot);
        }
    }

    private void Refresh()
    {
        isNeedUpdate = false;
        // UpdateControls draws what UpdateData has stored, so the data comes first.
        slotItems.ForEach(slot => slot.UpdateData());
        slotItems.ForEach(slot => slot.UpdateControls());
    }

    private void UpdateSubQuestDatas(int idQuest, bool isRemoveValue)
    {
        // Which quest changed does not matter: the slots go by position, and a removal can shift
        // the quests behind it, so the whole column is redrawn.
        if (GameObject.ActiveInHierarchy)
        {
            Refresh();
            return;
        }

        // The ids are renewed even while nothing is drawn, because ShowIncreaseQuestValueAnimation
        // finds slots by them.
        slotItems.ForEach(slot => slot.UpdateData());
        isNeedUpdate = true;
    }

    private void OnClickSlot(int slotIndex)
    {
        var slot = slotItems[slotIndex];
        // Only Empty and Exist arrive here, as QuestSlotItem handles Lock itself and ignores taps
        // on Disable.
        if (slot.slotType == QuestSlotType.Empty)
            ShowRecommendedHero();
        else if (Account.IsCompleteSubQuest(slot.idQuest))
            Claim(slot.idQuest);
        else
            ShowInfoPopup(slotIndex);
    }

    /// <summary>An empty slot leads to the hero whose quest suits the area best, on the hero's quest tab.</summary>
    private static void ShowRecommendedHero()
    {
        // The result is a hero's id and not a quest's; the -1 for no offer fails the test and
        // leads to the message.
        if (QuestRecommendation.GetRecommendedQuest() is var idHero and > 0)
            PanelManager.inst.PushPanel(PanelType.DetailHero, false, new DetailPanel.Args(UIDetailHeroPageHandler.SubTabType.Quest, idHero));
        else
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.QUEST_NO_QUEST);
    }

    private void ShowInfoPopup(int slotIndex)
    {
        m_ShowPopupIndex = slotIndex;
        var (layer, idQuest) = (GlobalPopupManager.Inst, slotItems[slotIndex].idQuest);
        // An open popup is refilled by Init and keeps its callbacks, so the arrows change the
        // quest in place. Only a newly shown popup needs them set.
        if (layer.GetPopup(SubQuestInfoPopup.Template)?.Init(idQuest) is null)
            layer.ShowPopup(SubQuestInfoPopup.Template, new SubQuestInfoPopup.Args(idQuest)).SetOnClickGiveUp(OnClickGiveUp)
                .SetOnClickMove(OnClickMove);
    }

    private void OnClickMove(bool isNext)
    {
        // Quests fill the first positions, so the index wraps within their count. With 3 quests,
        // next from 2 gives 3 % 3 = 0, and previous from 0 gives (0 + 2) % 3 = 2; adding count - 1
        // avoids a negative remainder. With no quests nothing happens, which also keeps the
        // remainder from dividing by zero.
        if (slotItems.Count(slot => slot.slotType == QuestSlotType.Exist) is > 0 and var count)
            ShowInfoPopup((m_ShowPopupIndex + (isNext ? 1 : count - 1)) % count);
    }
}
