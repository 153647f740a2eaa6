/*
 * Shows either a countdown or a "Complete" caption, chosen by comparing the server time with a
 * stored end time. AnimationStart stores the time and paints, the countdown's own end event calls
 * UpdateUI to switch over, and AnimationStop undoes both before the icon goes back to the pool.
 */
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The countdown over a building whose job runs, which says "Complete" once its time is up.</summary>
public sealed class BaseWorkingIconItem : Component
{
    public static readonly Template<BaseWorkingIconItem> Template = Item<BaseWorkingIconItem>(p =>
        Pill(Glyph("hammer", IconSize.Small).Tint(Palette.PaleGold), Stack(
            p.m_TimeText = Countdown(Caption()),
            Caption(UITextEnum.COMMON_COMPLETE).Tint(Palette.Go).Ref(out p.m_CompleteObject)).Hug())
            .Pad(new Insets(Space.Small, 4)).Named("WorkingIcon"));

    private TimeTextLinker m_TimeText = null!;
    private GameObject m_CompleteObject = null!;
    private long m_EndTime;

    public void AnimationStart(Transform target, long endTime, bool timeEndAction)
    {
        m_EndTime = endTime;
        GameObject.SetActive(true);
        UpdateUI();
        if (timeEndAction)
        {
            // Removed before it is added, so that a restart of the same icon leaves a single
            // subscription.
            m_TimeText.timeEndAction -= UpdateUI;
            m_TimeText.timeEndAction += UpdateUI;
        }
    }

    public void UpdateUI()
    {
        // An end time equal to the server time already counts as over, and callers pass 0 to show
        // "Complete" at once.
        var isRunning = OgrinHandler.Inst.serverTime < m_EndTime;
        m_CompleteObject.SetActive(!isRunning);
        m_TimeText.SetActive(isRunning);
        if (isRunning)
            m_TimeText.SetServerEndTime(m_EndTime);
        else
            m_TimeText.StopAllRoutines();
    }

    public void AnimationStop()
    {
        m_TimeText.StopAllRoutines();
        m_TimeText.timeEndAction -= UpdateUI;
        GameObject.SetActive(false);
    }
}
