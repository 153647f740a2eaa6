/*
 * Collects finished jobs with one request and credits the quests for them, in two halves around
 * that request. CheckQuestData records what the jobs are while the heroes still carry them, and
 * UpdateQuestData turns the record into quest progress once the request has succeeded. The three
 * dictionaries carry the record from one half to the other, and each new CheckQuestData replaces
 * it.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>Collects finished assignments, and counts them towards quests from a tally that is taken before the request clears them.</summary>
public sealed class GatherCompleteHandler
{
    private readonly OrderedDictionary<int, int> m_ExtractItemDic = [];
    private readonly OrderedDictionary<int, int> m_GatherItemCountDic = [];
    private readonly OrderedDictionary<int, int> m_NPCLikeUpDic = [];

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>Sends nothing when no assignment has finished.</summary>
    public void DoCompleteAll()
    {
        List<int> finished = [.. Account.heroes.Values.Where(hero => hero.isGatherDispatch && hero.isGatherComplete).Select(hero => hero.idHero)];
        if (finished.Count == 0)
            return;

        CheckQuestData(finished);
        OgrinHandler.Inst.doCompleteAssign([.. finished]).SetSuccessAction(() =>
        {
            UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.GATHER_FINISH);
            UpdateQuestData(() => GlobalOverlayPopupManager.Inst.ShowRewardResultPopup(RewardResultPopupType.Gather));
        });
    }

    public void CheckQuestData(IEnumerable<int> idHeros)
    {
        m_ExtractItemDic.Clear();
        m_GatherItemCountDic.Clear();
        m_NPCLikeUpDic.Clear();
        // OfType drops the heroes whose assign is null, so they add nothing to the tally.
        foreach (var assign in idHeros.Select(id => Account.GetHeroData(id).assign).OfType<OgrinHeroAssignData>())
        {
            if (assign.category == CRAFT_TYPE.ALCHEMY_EXTRACT)
                m_ExtractItemDic.AddValue(assign.idAssign, assign.count);
            if (assign.isGatherItem)
                m_GatherItemCountDic.AddValue((int)assign.epType, 1);
            // TryAdd keeps one starting value for each NPC, so two heroes back from the same NPC
            // do not have its gain counted twice.
            if (assign.epType == EP_CATEGORY.NPC)
                m_NPCLikeUpDic.TryAdd(assign.idNPC, Account.GetNPCLike(assign.idNPC));
        }
    }

    /// <param name="cb">Runs when the progress has been uploaded; at once, if there was none.</param>
    public void UpdateQuestData(Action? cb)
    {
        // The gain is the affinity now less the value noted before: 12 noted and 15 now add 3.
        // This relies on the account already holding the new values, hence the call from the
        // success action.
        var affinityGained = m_NPCLikeUpDic.Sum(before => Account.GetNPCLike(before.Key) - before.Value);
        if (affinityGained > 0)
            Account.UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_LIKE_UP_NPC, affinityGained, 0);
        foreach (var (category, count) in m_GatherItemCountDic)
            Account.UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_GATHER, count, category);
        Account.UpdateSubQuestAction(QUEST_OBJECTIVE.EXTRACT_ITEM, [.. m_ExtractItemDic.Keys], [.. m_ExtractItemDic.Values]);
        Account.RunQuestClientDataUpdate(cb);
    }
}
