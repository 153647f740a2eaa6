/*
 * Shows one work slot of an NPC and carries out the player's actions on it. Show picks the state
 * from the account's slot data and switches the matching objects on; for a slot at work it loads
 * the hero, whose job then feeds the countdown, the price and the buttons. Collecting and
 * finishing at once both note the friendship and tally extraction jobs before the server call,
 * then report to the quests, show the rewards and notify the owner. Giving up only notifies the
 * owner. The owner repaints through the SetOnChangeAssign callback, as the slot does not call Show
 * itself.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What a work slot of an NPC shows.</summary>
public enum NPCSlotState
{
    Lock,
    Empty,
    Assign,
}

/// <summary>
/// One work slot of an NPC: locked until the NPC's friendship opens it, empty, or holding a hero at work with what it makes, a
/// countdown and its price to finish at once, and the buttons to collect or to give the work up.
/// </summary>
public sealed class NPCAssignHeroInfoLinker : Component
{
    public static readonly Template<NPCAssignHeroInfoLinker> Template = Item<NPCAssignHeroInfoLinker>(p => Tappable(p.OnClickSlot, Card(
        Stack(
            Column(
                p.m_EmptyFrameImage = Icon(IconSize.Large).Align(Alignment.Center),
                Note(UITextEnum.NPC_SLOT_FREE).Tint(Palette.Quiet).Centered().Ref(out p.m_FreeObject),
                Pill(Glyph("lock", IconSize.Small), Glyph("heart", IconSize.Small).Tint(Palette.Warning), p.m_UnlockCostLinker = Cost())
                    .Align(Alignment.Center).Ref(out p.m_LockObject)).Gap(Space.Small).Centered().Ref(out p.m_EmptyFrameObject),
            Column(
                Row(
                    p.m_HeroItem = Embed(RewardItemSlotItem.Template).Size(IconSize.Large),
                    Icon(Shapes.ArrowRight, IconSize.Small).Tint(Palette.Quiet),
                    p.m_TargetItem = Embed(RewardItemSlotItem.Template).Size(IconSize.Large)).Gap(Space.Small).Centered(),
                Column(
                    p.m_RemainTimeText = Countdown(Caption().Centered()),
                    Row(
                        IconButton("trash", p.OnClickCancel).Named("CancelJob"),
                        (p.m_InstantlyCompleteCostLinker = CostButton(UITextEnum.COMMON_COMPLETE_INSTANTLY, p.OnClickInatantlyComplete))
                            .Named("HurryJob").Grow()).Gap(Space.Small)).Gap(Space.Small).Ref(out p.m_NotCompleteObject),
                Column(
                    Strong(UITextEnum.GATHER_COMPLETE).Tint(Palette.Go).Centered(),
                    PrimaryButton(UITextEnum.COMMON_COMPLETE, p.OnClickComplete).Named("CollectJob")).Gap(Space.Small).Ref(out p.m_CompleteObject))
                .Gap(Space.Small).Ref(out p.m_AssignObject)).Height(220)).Width(400)).Still());

    private GameObject m_EmptyFrameObject = null!;
    private GameObject m_LockObject = null!;
    private GameObject m_FreeObject = null!;
    private GameObject m_AssignObject = null!;
    private VXImage m_EmptyFrameImage = null!;
    private UICostLinker m_UnlockCostLinker = null!;
    private RewardItemSlotItem m_HeroItem = null!;
    private RewardItemSlotItem m_TargetItem = null!;
    private TimeTextLinker m_RemainTimeText = null!;
    private GameObject m_CompleteObject = null!;
    private GameObject m_NotCompleteObject = null!;
    private UICostButtonLinker m_InstantlyCompleteCostLinker = null!;

    private int m_IDNPC;
    /// <summary>
    /// Null when the account has no entry for the slot, which Show treats as locked.
    /// </summary>
    private OgrinNPCSlotData? m_NPCSlotData;
    private NPCSlotState m_State;
    /// <summary>
    /// Set only when a slot at work is shown; the button handlers and the countdown callbacks do
    /// nothing while it is null.
    /// </summary>
    private OgrinHeroData? m_HeroData;
    private int m_UnlockLike;
    /// <summary>
    /// Last price worked out by UpdateInstantlyCompleteCost; the click handler checks and displays
    /// this same value.
    /// </summary>
    private int m_InstantlyCompleteCost;
    /// <summary>
    /// Extracted item ids with their counts, filled before a completion request and read after it
    /// succeeds. Its keys and values are handed on as two lists that must match by position.
    /// </summary>
    private readonly OrderedDictionary<int, int> m_ExtractItemDic = [];
    private Action? m_OnChangeAssign;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public NPCAssignHeroInfoLinker Show(int idNPC, int slotIndex)
    {
        m_IDNPC = idNPC;
        if (!Account.npc.TryGetValue(idNPC, out var npc))
        {
            Debug.LogWarning($"idNPC is not contain key : {idNPC}");
            return this;
        }

        m_NPCSlotData = npc.slot.GetValueOrDefault(slotIndex);
        // The order matters: a hero in the slot wins whatever the state number says. Hero 7 gives
        // Assign, hero 0 with state 1 gives Empty, and hero 0 with state 0, or no slot data, gives
        // Lock.
        m_State = m_NPCSlotData switch
        {
            { idHero: not 0 } => NPCSlotState.Assign,
            { state: not 0 } => NPCSlotState.Empty,
            _ => NPCSlotState.Lock,
        };
        // Locked and empty slots share this frame; the lock and the free note inside it are
        // switched separately.
        m_EmptyFrameObject.SetActive(m_State != NPCSlotState.Assign);
        m_LockObject.SetActive(m_State == NPCSlotState.Lock);
        m_FreeObject.SetActive(m_State == NPCSlotState.Empty);
        m_AssignObject.SetActive(m_State == NPCSlotState.Assign);
        GameObject.Name = $"WorkSlot{slotIndex}";
        switch (m_State)
        {
            case NPCSlotState.Assign:
                InitAssignUI();
                break;
            case NPCSlotState.Empty:
                InitEmptyFrame(idNPC);
                break;
            default:
                InitLockUI(idNPC, slotIndex);
                break;
        }

        return this;
    }

    public NPCAssignHeroInfoLinker SetOnChangeAssign(Action? action)
    {
        m_OnChangeAssign = action;
        return this;
    }

    public void OnClickSlot()
    {
        // Only a locked slot answers a tap, naming the friendship that InitLockUI stored.
        if (m_State == NPCSlotState.Lock)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.NPC_SLOT_UNLOCK_LIKE_MSG, m_UnlockLike);
    }

    public void OnClickCancel()
    {
        if (m_HeroData is not { } hero)
            return;

        // The request goes out only after the player confirms, and the owner hears of it only on
        // success.
        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.COMMON_STOP_ALERT)
            .SetClickOKButtonAction(() => OgrinHandler.Inst.doCancelAssign(hero.idHero).SetSuccessAction(EndCancel));
    }

    public void OnClickComplete()
    {
        if (m_HeroData is not { } hero)
            return;

        // Read before the request, since the success callback needs the old value to find the
        // gain: 120 before and 135 after reports 15.
        var before = Account.GetNPCLike(m_IDNPC);
        // The tally reads the hero's current job, so it has to be taken before the request that
        // completes it.
        CheckExtractItemsCount([hero.idHero]);
        OgrinHandler.Inst.doCompleteAssign([hero.idHero]).SetSuccessAction(() => ReportCompletion(before));
    }

    public void OnClickInatantlyComplete()
    {
        // Cash is checked against the latest price before the confirmation is offered.
        if (m_HeroData is not { } hero || !Account.CheckEnoughCostType(PlayerDataFieldType.Cash, m_InstantlyCompleteCost, enoughPopup: true))
            return;

        var before = Account.GetNPCLike(m_IDNPC);
        SystemPopupManager.Inst.ShowTwoButtonCostPopup(UITextEnum.COMMON_COMPLETE_INSTANTLY_ALERT, PlayerDataFieldType.Cash, m_InstantlyCompleteCost)
            .SetClickOKButtonAction(() =>
            {
                // Tallied inside the confirmation, so declining leaves the tally alone.
                CheckExtractItemsCount([hero.idHero]);
                OgrinHandler.Inst.doInstantlyCompleteAssign(hero.idHero).SetSuccessAction(() => ReportCompletion(before));
            });
    }

    protected override void OnCreated()
    {
        // The countdown drives this slot: its updates refresh the price, and its end runs the same
        // method that first chose between the waiting and the finished view.
        m_RemainTimeText.onUpdateAction = UpdateInstantlyCompleteCost;
        m_RemainTimeText.timeEndAction += InitCompeleteUI;
    }

    /// <summary>
    /// Removes the handler added in OnCreated, so the countdown no longer calls into a destroyed
    /// slot.
    /// </summary>
    protected override void OnDestroyed() => m_RemainTimeText.timeEndAction -= InitCompeleteUI;

    private void InitLockUI(int idNPC, int slotIndex)
    {
        // Kept in a field because OnClickSlot names the same value in its message.
        m_UnlockLike = Tables.GetNPCAddSlotLikeValue(idNPC, slotIndex);
        m_UnlockCostLinker.SetText(m_UnlockLike);
        InitEmptyFrame(idNPC);
    }

    private void InitEmptyFrame(int idNPC) => m_EmptyFrameImage.Sprite = SpriteSet.Common.GetSprite(
        Tables.IsInscriptionNPC(idNPC) ? SpriteType.NPC_Empty_Frame_Icon_Inscription : SpriteType.NPC_Empty_Frame_Icon_Normal);

    private void InitAssignUI()
    {
        // The slot data cannot be null here: Show reaches this method only when the pattern with a
        // nonzero hero id matched.
        m_HeroData = Account.GetHeroData(m_NPCSlotData!.idHero);
        // The hero must be dispatched and have a job before anything is painted.
        if (!m_HeroData.isGatherDispatch || m_HeroData.assign is not { } job)
            return;

        m_HeroItem.SetHero(m_HeroData.idHero);
        switch (job.category)
        {
            // The guard belongs to this label alone, and the next label has its own: each craft is
            // looked up in its own table. The job's id serves both as the recipe key and as the
            // item shown.
            case CRAFT_TYPE.BREWING or CRAFT_TYPE.SPELL_SCRIBING or CRAFT_TYPE.ALCHEMY_MIX when Tables.dtCraftMix.ContainsKey(job.idAssign):
            case CRAFT_TYPE.ALCHEMY_EXTRACT when Tables.dtCraftExtract.ContainsKey(job.idAssign):
                m_TargetItem.SetItem(job.idAssign, job.count);
                InitCompeleteUI();
                break;
            // Catches the same crafts when their table lacks the recipe, leaving the target and
            // buttons untouched. Without it they would fall to the default case and set up the
            // countdown.
            case CRAFT_TYPE.BREWING or CRAFT_TYPE.SPELL_SCRIBING or CRAFT_TYPE.ALCHEMY_MIX or CRAFT_TYPE.ALCHEMY_EXTRACT:
                break;
            case CRAFT_TYPE.INSCRIPTION:
                m_TargetItem.SetInscription(job.idAssign);
                InitCompeleteUI();
                break;
            // Other kinds of work get the countdown and buttons but no target picture.
            default:
                InitCompeleteUI();
                break;
        }
    }

    /// <summary>The countdown stands still once the work is done, and runs again while it is not.</summary>
    private void InitCompeleteUI()
    {
        if (m_HeroData is not { } hero)
            return;

        // Asked anew on each call, as this runs both when the slot is painted and when the
        // countdown ends.
        var isComplete = hero.isGatherComplete;
        m_CompleteObject.SetActive(isComplete);
        m_NotCompleteObject.SetActive(!isComplete);
        if (!isComplete)
        {
            m_RemainTimeText.SetServerEndTime(hero.gatherEndTime);
            // Sets the price at once, without waiting for the countdown's next update.
            UpdateInstantlyCompleteCost();
        }
    }

    private void UpdateInstantlyCompleteCost()
    {
        if (m_HeroData is not { } hero)
            return;

        // The price is worked out from the current time and the end time, so it must be refreshed
        // as time passes. The job's own factor is used when there is one, otherwise the general
        // setting.
        m_InstantlyCompleteCost = GameFormulas.GetCompleteCost(Now, hero.gatherEndTime, hero.assign?.instantCostFactor ?? Settings.InstantCompleteCostOnAssign);
        m_InstantlyCompleteCostLinker.SetEnoughCostType(PlayerDataFieldType.Cash, m_InstantlyCompleteCost);
    }

    /// <summary>The tally is taken afresh for each completion, so that one that failed is never counted with the next.</summary>
    private void CheckExtractItemsCount(IEnumerable<int> idHeros)
    {
        m_ExtractItemDic.Clear();
        // OfType drops heroes without a job, whose assign is null.
        foreach (var job in idHeros.Select(id => Account.GetHeroData(id).assign).OfType<OgrinHeroAssignData>())
        {
            // Other crafts leave the tally empty, since only extractions count towards this quest
            // objective.
            if (job.category == CRAFT_TYPE.ALCHEMY_EXTRACT)
                m_ExtractItemDic.AddValue(job.idAssign, job.count);
        }
    }

    private void ReportCompletion(int likeBefore)
    {
        // Only the difference is reported, so the friendship held before the work is not counted
        // again.
        Account.UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_LIKE_UP_NPC, Account.GetNPCLike(m_IDNPC) - likeBefore, 0);
        UpdateExtractSubQuestInfo();
        // EndComplete is passed as the callback, after both quest actions have been recorded.
        Account.RunQuestClientDataUpdate(EndComplete);
    }

    private void UpdateExtractSubQuestInfo()
    {
        // Both lists come from one ordered dictionary, so the count at each position belongs to
        // the id at the same position. They are empty for work other than extraction.
        Account.UpdateSubQuestAction(QUEST_OBJECTIVE.EXTRACT_ITEM, [.. m_ExtractItemDic.Keys], [.. m_ExtractItemDic.Values]);
        m_ExtractItemDic.Clear();
    }

    private void EndComplete()
    {
        // The reward popup is requested before the owner is told to repaint, and the tutorial
        // trigger is checked last.
        GlobalPopupManager.Inst.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.Gather));
        m_OnChangeAssign?.Invoke();
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.GATHER_FINISH);
    }

    private void EndCancel() => m_OnChangeAssign?.Invoke();
}
