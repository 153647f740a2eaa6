/*
 * Shows the extra boss gauge of a set or current area, with an icon and another tooltip once the
 * boss is beaten. UpdateUI redraws it all and, for a beaten boss, starts a routine that waits for
 * the reset time and then sends the reset request. The event and the success of that request both
 * arrive in OnExtraBossResetTime, which calls UpdateUI again and so may begin the next wait.
 * SetSearchID only stores the id, so UpdateUI has to follow it.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>An area's extra boss gauge, with a mark once the boss has been beaten. It asks the server to start over when the day ends.</summary>
public sealed class ExtraBossSearchInfoItem : Component
{
    public static readonly Template<ExtraBossSearchInfoItem> Template = Item<ExtraBossSearchInfoItem>(p => Stack(
        p.m_ExtraBossGauge = Embed(ExtraBossGaugeItem.Template).Wearing(
            Icon(SpriteType.IconCard_Header_Extra_Boss).At(Alignment.TopRight, -Space.Small, Space.Small).Ref(out p.m_BossIconObject)))
        .Explains(InfoTooltipType.HardModeNormalTargetGauge).Ref(out p.m_ToolTipItem));

    /// <summary>
    /// Limits the requests between two activations, so that an area that still reads as beaten
    /// after a reset cannot keep the cycle going.
    /// </summary>
    private const int MostResetRequests = 2;

    /// <summary>The reset is done when both its event and its success have arrived.</summary>
    private const int ResetSignals = 2;

    private ExtraBossGaugeItem m_ExtraBossGauge = null!;
    private GameObject m_BossIconObject = null!;
    private InfoTooltipComponentItem m_ToolTipItem = null!;
    private int m_TargetSearchID;
    private int m_WaitCount;
    private int m_RetryCount;

    /// <summary>0 follows the current area.</summary>
    public void SetSearchID(int id) => m_TargetSearchID = id;

    public void UpdateUI()
    {
        var account = AccountDataStore.s_Instance;
        var idSearch = m_TargetSearchID != 0 ? m_TargetSearchID : account.GetCurrentIDSearch();
        var isCleared = account.GetAreaData(idSearch).exboss?.clear > 0;
        m_ExtraBossGauge.SetSearchID(idSearch);
        m_BossIconObject.SetActive(isCleared);
        m_ToolTipItem.SetTooltipType(isCleared ? InfoTooltipType.HardModeExtraBossGauge : InfoTooltipType.HardModeNormalTargetGauge);

        // Stopped before a new start, so that repeated redraws do not pile up waits that would
        // each send a request.
        StopRoutine(WaitResetExtraBossGrade);
        if (isCleared && GameObject.ActiveInHierarchy)
            StartRoutine(WaitResetExtraBossGrade);
    }

    protected override void OnActivated()
    {
        m_RetryCount = 0;
        UpdateUI();
    }

    private IEnumerator WaitResetExtraBossGrade()
    {
        // The remaining time is in milliseconds: 90000 becomes 90 seconds.
        yield return Wait.RealSeconds(AccountDataStore.s_Instance.remainExtraBossResetTime * 0.001f);
        OnResetExtraBossGrade();
    }

    private void OnResetExtraBossGrade()
    {
        if (++m_RetryCount > MostResetRequests)
            return;

        // Cleared before the request goes out, so that a count left from the last round does not
        // add to this one.
        m_WaitCount = 0;
        OgrinHandler.Inst.doExtraBossCountReset()
            .ListenForReply(this, () => OgrinHandler.Inst.extraBossResetTimeDelegate += OnExtraBossResetTime,
                () => OgrinHandler.Inst.extraBossResetTimeDelegate -= OnExtraBossResetTime)
            .SetSuccessAction(OnExtraBossResetTime);
    }

    private void OnExtraBossResetTime()
    {
        // The two signals may come in either order, as only the second brings the count to 2. A
        // further one does not redraw, and IsAlive stops a late reply from touching a destroyed
        // item.
        if (++m_WaitCount == ResetSignals && IsAlive)
            UpdateUI();
    }
}
