/*
 * Runs the page of dispatched heroes and the requests made from it. Show fills the scout's side
 * and calls Init, which builds the rows with MakeList and then settles what depends on them with
 * CheckEmptyMessage: the height, the empty text and, through CheckAllComplete, the Complete All
 * button. Clicks on a row come back through the delegates that InitGatherListItem sets. A
 * collecting click takes the quest tally, sends the request and, on success, updates the quests,
 * shows the rewards and removes or rebuilds rows. A change of the rows has to be followed by
 * CheckEmptyMessage.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Every hero who is away, gathering at a spot or working for an NPC, earliest first, with the scout who keeps the list. A job that is
/// over is collected from its row, and all that are over with one request.
/// </summary>
public sealed class GatherInfoPanel : Panel
{
    public const int ID_GATHER_INFO_NPC = 901;

    /// <summary>The list's height without jobs, which leaves room to say why it is empty.</summary>
    private const float EmptyListHeight = 160;

    /// <summary>The tallest list, beyond which it scrolls: the page's top bar and the list's Complete All take the rest of the window.</summary>
    private const float MaxListHeight = 560;

    public static readonly Template<GatherInfoPanel> Template = Panel<GatherInfoPanel>(p => PageOver(
        Backdrop("backdrop_homeland"),
        Row(
            Column(
                p.m_NPCCharacterInfo = Embed(NPCCharacterInfoLinker.Template).Height(560),
                Card(p.m_NPCDialogText = Paragraph().Centered())).Gap(Space.Medium).Width(480),
            // The list is as tall as its jobs, at the top of the page, with no empty band under a short one.
            Frame(
                Stack(
                    p.m_ScrollRect = ScrollList(),
                    EmptyText(UITextEnum.GATHER_EMPTY).Ref(out p.m_EmptyMessageObject)),
                Button(UITextEnum.COMMON_COMPLETE_ALL, p.OnClickCompleteAllButton).Named("CompleteAll").Align(Alignment.Right)
                    .Greyable(out p.m_AllButtonGrayScaleGroup)).Gap(Space.Medium).Align(Alignment.Top).Grow()).Gap(Space.Large).Stretched().Grow())
        .With(new HudController(HudSets.Page)));

    private VXScrollRect m_ScrollRect = null!;
    private GameObject m_EmptyMessageObject = null!;
    private NPCCharacterInfoLinker m_NPCCharacterInfo = null!;
    private VXText m_NPCDialogText = null!;
    private VXGrayScaleGroup m_AllButtonGrayScaleGroup = null!;
    /// <summary>
    /// One handler serves all the collecting clicks, because the tally taken before a request must
    /// still be there in its success action.
    /// </summary>
    private readonly GatherCompleteHandler m_GatherCompleteHandler = new();
    /// <summary>
    /// Once CheckAllComplete has run, this holds the milliseconds until the earliest running job
    /// ends, with 0 for no wait. WaitCheckAllComplete takes its delay from it.
    /// </summary>
    private long m_AllCompleteCheckTime;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public override void Show(params object?[] values)
    {
        HudManager.inst?.SetTitle(UITextEnum.GATHER_DISPATCH);
        SetNPC();
        Init();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        m_NPCCharacterInfo.Hide();
        CompleteHideAnimation();
    }

    public void SetNPC()
    {
        m_NPCCharacterInfo.SetData(Tables.dtNPCData.GetValueOrDefault(ID_GATHER_INFO_NPC));
        m_NPCDialogText.Text = Tables.GetUIText(UITextEnum.GATHER_NPC_DIALOG);
    }

    public void Init()
    {
        // The rows have to exist first, since CheckEmptyMessage counts them and fits the list to
        // them.
        MakeList();
        CheckEmptyMessage();
    }

    /// <summary>
    /// Collects one finished row. The reward popup and the row's removal wait in the callback of
    /// UpdateQuestData, so the row stays on show until the quest progress is uploaded.
    /// </summary>
    public void OnClickCompleteButton(int idHero, GatherListItem item)
    {
        m_GatherCompleteHandler.CheckQuestData([idHero]);
        OgrinHandler.Inst.doCompleteAssign([idHero]).SetSuccessAction(() =>
        {
            UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.GATHER_FINISH);
            m_GatherCompleteHandler.UpdateQuestData(() => ShowRewardPopup(item));
        });
    }

    public void OnClickInstantlyCompleteButton(int idHero, GatherListItem item)
    {
        // The price is checked before the question is put, so a player who cannot pay is not asked
        // to confirm.
        if (!Account.CheckEnoughCostType(PlayerDataFieldType.Cash, item.instantlyCost, enoughPopup: true))
            return;

        // The question shows the price as it is at the click, while the row's own routine goes on
        // recalculating it. The request carries only the hero's id and no price.
        SystemPopupManager.Inst.ShowTwoButtonCostPopup(UITextEnum.COMMON_COMPLETE_INSTANTLY_ALERT, PlayerDataFieldType.Cash, item.instantlyCost)
            .SetClickOKButtonAction(() =>
            {
                // Taken inside the OK action, so a player who backs out leaves the handler's tally
                // alone.
                m_GatherCompleteHandler.CheckQuestData([idHero]);
                OgrinHandler.Inst.doInstantlyCompleteAssign(idHero).SetSuccessAction(() =>
                {
                    UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.GATHER_FINISH);
                    m_GatherCompleteHandler.UpdateQuestData(() => ShowRewardPopup(item));
                });
            });
    }

    /// <summary>
    /// A stopped job is not counted towards quests, so no tally is taken. The row goes only when
    /// the request has succeeded.
    /// </summary>
    public void OnClickCancelButton(int idHero, GatherListItem item) =>
        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.COMMON_STOP_ALERT)
            .SetClickOKButtonAction(() => OgrinHandler.Inst.doCancelAssign(idHero).SetSuccessAction(() => RemoveItem(item)));

    public void OnClickExtractInfoButton(int idHero, GatherListItem item) =>
        GlobalPopupManager.Inst.ShowPopup(ExtractItemInfoPopup.Template, new ExtractItemInfoPopup.Args(item.idAssign));

    public void OnClickCompleteAllButton()
    {
        // Asks the rows and not the account, so the request covers just the jobs listed here whose
        // time is up at the click.
        List<int> finished = [];
        for (var index = 0; index < m_ScrollRect.count; index++)
        {
            if (m_ScrollRect[index] is GatherListItem { isComplete: true } row)
                finished.Add(row.idHero);
        }

        if (finished.Count == 0)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.GATHER_NO_HAVE_COMPLETE_MSG);
            return;
        }

        m_GatherCompleteHandler.CheckQuestData(finished);
        OgrinHandler.Inst.doCompleteAssign([.. finished]).SetSuccessAction(() =>
        {
            UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.GATHER_FINISH);
            m_GatherCompleteHandler.UpdateQuestData(() =>
            {
                GlobalOverlayPopupManager.Inst.ShowRewardResultPopup(RewardResultPopupType.Gather);
                // Several rows may go at once, so the list is made anew instead of taking them out
                // singly as RemoveItem does.
                MakeList();
                CheckEmptyMessage();
            });
        });
    }

    public void RemoveItem(GatherListItem item)
    {
        m_ScrollRect.Remove(item);
        CheckEmptyMessage();
    }

    public void ShowRewardPopup(GatherListItem item)
    {
        GlobalOverlayPopupManager.Inst.ShowRewardResultPopup(RewardResultPopupType.Gather);
        RemoveItem(item);
    }

    /// <summary>Gatherers first and then the NPCs' workers, in the order in which they set out. The list keeps its rows while it shows.</summary>
    private void MakeList()
    {
        m_ScrollRect.Clear();
        // Gathered by plain loops: the library's filters and projections over the heroes' numbers have no precompiled code, and were
        // compiled in the first opening.
        var (heroes, listed) = (new List<OgrinHeroData>(), new HashSet<int>());
        // Heroes come from two places: the gather entries, and the NPCs' slots, where an idHero of
        // 0 marks a slot without a worker.
        foreach (var idHero in Account.gather.Keys)
            AddHero(idHero);
        foreach (var npc in Account.npc.Values)
        {
            foreach (var slot in npc.slot.Values)
            {
                if (slot.idHero != 0)
                    AddHero(slot.idHero);
            }
        }

        // The time decides across both groups. OrderBy is stable, so heroes with equal times keep
        // the order in which they were added, gatherers before workers. A hero without an
        // assignment sorts as time 0.
        var away = heroes.OrderBy(hero => hero.assign?.time ?? 0).ToList();

        m_AllCompleteCheckTime = long.MaxValue;
        var running = 0;
        foreach (var hero in away)
        {
            var row = m_ScrollRect.GetReuseItem(GatherListItem.Template, InitGatherListItem);
            // Only a job that is still running moves the index on. One finished row ahead of two
            // running ones gives the indexes 0, 0 and 1.
            if (row.SetData(hero.idHero, running))
                running++;
            m_AllCompleteCheckTime = Math.Min(m_AllCompleteCheckTime, hero.remainGatherTime);
        }

        m_ScrollRect.ScrollToFirst();

        void AddHero(int idHero)
        {
            // Add answers false for an id already listed, so a hero found in both places gets one
            // row. An id that the account does not know is left out before GetHeroData is asked
            // for it.
            if (Account.IsExistHero(idHero) && listed.Add(idHero))
                heroes.Add(Account.GetHeroData(idHero));
        }
    }

    private void InitGatherListItem(GatherListItem row)
    {
        // Assigned with = and not +=, so a reused row that passes here again still calls each
        // handler once per click.
        row.clickCompleteButtonDelegate = OnClickCompleteButton;
        row.clickInstantlyCompleteButtonDelegate = OnClickInstantlyCompleteButton;
        row.clickCancelButtonDelegate = OnClickCancelButton;
        row.clickExtractInfoButtonDelegate = OnClickExtractInfoButton;
    }

    private void CheckEmptyMessage()
    {
        // The list's height depends on its rows, so it is fitted again after each change, within
        // the limits for an empty and a full list.
        m_ScrollRect.FitRows(EmptyListHeight, MaxListHeight);
        var isEmpty = m_ScrollRect.count < 1;
        m_EmptyMessageObject.SetActive(isEmpty);
        if (isEmpty)
            m_AllButtonGrayScaleGroup.SetActive(true);
        CheckAllComplete();
    }

    /// <summary>Wakes when the earliest job ends, so that the button opens without polling.</summary>
    private void CheckAllComplete()
    {
        // Here 0 means that no running row has been seen yet, so the first one is taken as it is.
        // Rows with 90000 and 30000 milliseconds left give 90000 and then 30000, and the routine
        // wakes after 30 seconds.
        m_AllCompleteCheckTime = 0;
        for (var index = 0; index < m_ScrollRect.count; index++)
        {
            if (m_ScrollRect[index] is not GatherListItem row)
                continue;

            // One finished row is enough to open the button, so the scan ends here, and a pending
            // wait is dropped because there is no opening left to wait for.
            if (row.isComplete)
            {
                m_AllButtonGrayScaleGroup.SetActive(false);
                m_AllCompleteCheckTime = 0;
                StopRoutine(WaitCheckAllComplete);
                return;
            }

            if (m_AllCompleteCheckTime == 0 || row.remainTime < m_AllCompleteCheckTime)
                m_AllCompleteCheckTime = row.remainTime;
        }

        // Reached only when no row is finished; true turns the grey on. The old wait is stopped
        // before a new one starts, so that two do not run side by side, and an empty list starts
        // none.
        m_AllButtonGrayScaleGroup.SetActive(true);
        StopRoutine(WaitCheckAllComplete);
        if (m_AllCompleteCheckTime > 0)
            StartRoutine(WaitCheckAllComplete);
    }

    private IEnumerator WaitCheckAllComplete()
    {
        yield return Wait.RealSeconds(m_AllCompleteCheckTime * 0.001f);
        // Looks at the rows again instead of opening the button outright: if the clock is still a
        // little short of the end, the job has time remaining and another wait is set.
        CheckAllComplete();
    }
}
