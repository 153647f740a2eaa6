/*
 * Shows on the card whether its hero can be used, from m_HeroData and the rules of the place that
 * lists it. The cover is shared by the assignment, boss, guild, duel and resting checks, so the
 * last call that sets it decides. Assignments and rests end by server time: their checks queue
 * themselves again through CallAt, and the reset methods or deactivation cancel them.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

public sealed partial class HeroListItem
{
    private GameObject m_CoverObject = null!;
    private GameObject m_LockObject = null!;
    private GameObject m_AssignObject = null!;
    private VXText m_AssignText = null!;
    private GameObject m_BrokenObject = null!;
    private TimeTextLinker m_BrokenTimeText = null!;

    public void CheckAssignData()
    {
        CancelDeferred(CheckCompleteAssign);
        m_CoverObject.SetActive(m_HeroData.isGatherDispatch);
        CheckCompleteAssign();
    }

    public void ResetAssignData()
    {
        CancelDeferred(CheckCompleteAssign);
        m_CoverObject.SetActive(false);
        m_AssignObject.SetActive(false);
    }

    public void CheckCompleteAssign()
    {
        // This also stops the repeat for a hero who is no longer dispatched; hiding the status is
        // left to ResetAssignData.
        if (!m_HeroData.isGatherDispatch)
            return;

        var isComplete = m_HeroData.isGatherComplete;
        m_AssignObject.SetActive(true);
        m_AssignText.Text = Tables.GetUIText(isComplete ? UITextEnum.COMMON_COMPLETE_WAITING : UITextEnum.GATHER_WORKING);
        // Unfinished work queues this same check for its end, so the text changes without a new
        // call. It needs assign to be set.
        if (!isComplete)
            CallAt(m_HeroData.assign!.completeTime, CheckCompleteAssign);
    }

    public void ResetUsableData()
    {
        m_CoverObject.SetActive(false);
        m_Usability.Clear();
        ResetBrokenData();
    }

    public void CheckUsableData(int race)
    {
        m_Usability.ShowPenalty(m_HeroData.race != race);
        if (m_HeroData.race != race)
            m_Usability.ShowIcon(SpriteType.IconHero_Penalty);
    }

    public void CheckUsableData(OgrinWorldBossData worldBossData)
    {
        m_CoverObject.SetActive(worldBossData.IsHeroBan(m_HeroData) || m_HeroData.isGatherDispatch);
        m_Usability.ShowPenalty(false);
        m_Usability.ShowBossOptions(worldBossData, m_HeroData);
    }

    public void CheckUsableGuildData(int minRank)
    {
        var hero = m_HeroData;
        // With minRank 4, a hero of rank 3 is covered and gets the ban icon below.
        m_CoverObject.SetActive(hero.rank < minRank || hero.isGatherDispatch || hero.isBroken);
        m_Usability.ShowPenalty(false);
        if (hero.rank < minRank)
            m_Usability.ShowIcon(SpriteType.IconHero_Ban_Rank);

        // Clears any earlier countdown before a broken hero starts a new one.
        ResetBrokenData();
        if (hero.isBroken)
            CheckBrokenEnd();
    }

    public void CheckUsableDuelData(int raceBuff)
    {
        // Only switches the cover on, so clearing it is up to an earlier call such as
        // ResetUsableData.
        if (m_Usability.ShowDuelRules(m_HeroData, raceBuff))
            m_CoverObject.SetActive(true);
    }

    public void CheckBrokenEnd()
    {
        var isResting = m_HeroData.isBroken && !m_HeroData.isBrokenEnd;
        m_CoverObject.SetActive(isResting || m_HeroData.isGatherDispatch);
        m_BrokenObject.SetActive(isResting);
        if (!isResting)
            return;

        m_BrokenTimeText.SetServerEndTime(m_HeroData.brokenEndTime);
        // The countdown's timeEndAction leads to the same check; a second run after the end just
        // writes the same state.
        CallAt(m_HeroData.brokenEndTime, CheckBrokenEnd);
    }

    public void ResetBrokenData()
    {
        CancelDeferred(CheckBrokenEnd);
        m_BrokenObject.SetActive(false);
    }

    protected override void OnFirstFrame() => m_BrokenTimeText.timeEndAction = CheckBrokenEnd;

    /// <summary>A card is switched off while it is scrolled out of view, and its assignment may end meanwhile.</summary>
    protected override void OnActivated()
    {
        if (m_AssignObject.ActiveSelf)
            CheckCompleteAssign();
    }

    /// <summary>
    /// Drops the queued checks; OnActivated queues the assignment's again if its status is showing.
    /// </summary>
    protected override void OnDeactivated() => CancelAllDeferred();

    private void CallAt(long serverTime, Action check)
    {
        // Keeps at most one pending call per check. The cast comes before the division, so 1500 ms
        // gives 1.5 seconds.
        CancelDeferred(check);
        Defer(check, (float)(serverTime - Now) / SecondMilliseconds);
    }
}
