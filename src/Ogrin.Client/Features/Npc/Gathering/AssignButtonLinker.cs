/*
 * Keeps one menu button in step with the account's heroes. Create builds the button, its badge and
 * the linker together and wires the click. While active, the routine CheckAssignInfo recounts
 * through CheckRemainTime, passes the two counts to the button and the badge, and sleeps until the
 * earliest running job should end. A change of the gather data restarts it, and a click goes by
 * the count that the last pass left.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The button to the list of heroes who are away: greyed while none is, with a count of the jobs that are over. It wakes when the
/// earliest job ends, and recounts whenever the server reports a change to the gatherers.
/// </summary>
public sealed class AssignButtonLinker : Component
{
    private static readonly Color DisabledText = new(0.5f, 0.5f, 0.5f, 1);

    private GameObject m_NotiObject = null!;
    private VXText m_NotiCountText = null!;
    private VXButton m_Button = null!;
    private CanvasGroup m_CanvasGroup = null!;
    private VXText m_NameText = null!;
    /// <summary>
    /// Both counts are rewritten by CheckRemainTime and hold until its next run. Finished jobs are
    /// part of this one too, so it is never below m_CompleteCount.
    /// </summary>
    private int m_DispathCount;
    private int m_CompleteCount;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>A button of the menu that carries the linker, made by the menu as it makes its others.</summary>
    public static VXButton Create(Func<string, UITextEnum, Action, VXButton> entry)
    {
        var linker = new AssignButtonLinker();
        var badge = Badge(linker.m_NotiCountText = Caption());
        var button = entry("pickaxe", UITextEnum.LOBBY_MAIN_GATHER, linker.OnClickAssignButton).Wearing(badge).Named("Gathering")
            .With(out linker.m_CanvasGroup);
        (linker.m_NotiObject, linker.m_Button) = (badge.GameObject, button);
        // The badge's count may turn up among the button's texts, so it is passed over to find the
        // label that SetButtonState tints. First throws if there is no other text.
        linker.m_NameText = button.GetComponentsInChildren<VXText>().First(text => text != linker.m_NotiCountText);
        return button.With(linker);
    }

    public float CheckRemainTime()
    {
        (m_DispathCount, m_CompleteCount) = (0, 0);
        // MaxValue stands for no running job, and CheckAssignInfo tests for it before it waits.
        var earliest = float.MaxValue;
        foreach (var hero in Account.heroes.Values.Where(hero => hero.isGatherDispatch))
        {
            m_DispathCount++;
            if (hero.isGatherComplete)
                m_CompleteCount++;
            else
                earliest = Math.Min(earliest, hero.remainGatherTime);
        }

        return earliest;
    }

    public void SetButtonState(bool isEnable)
    {
        m_Button.Image?.SetGreyed(!isEnable);
        m_CanvasGroup.Alpha = isEnable ? 1 : 0.5f;
        m_NameText.Color = isEnable ? Color.White : DisabledText;
    }

    public void SetNotiIcon(int completeCount)
    {
        m_NotiObject.SetActive(completeCount > 0);
        m_NotiCountText.Text = completeCount >= 1 ? Numbers.ToText(completeCount) : "";
    }

    public void OnClickAssignButton()
    {
        if (m_DispathCount < 1)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.GATHER_EMPTY);
        else
            PanelManager.inst.PushPanel(PanelType.Gather, isClear: false);
    }

    protected override void OnCreated() =>
        this.Watch(() => OgrinHandler.Inst.updateUserDelegate += UpdateUserData, () => OgrinHandler.Inst.updateUserDelegate -= UpdateUserData);

    protected override void OnActivated() => StartRoutine(CheckAssignInfo);

    private void UpdateUserData(UserDataFlag flag)
    {
        if (!flag.HasFlag(UserDataFlag.Gather))
            return;

        // Stopping first keeps a single loop alive and drops the old wait, which may be aimed at a
        // job that has since gone.
        StopRoutine(CheckAssignInfo);
        StartRoutine(CheckAssignInfo);
    }

    private IEnumerator CheckAssignInfo()
    {
        while (true)
        {
            var earliest = CheckRemainTime();
            SetButtonState(m_DispathCount > 0);
            SetNotiIcon(m_CompleteCount);
            // With no running job to wait for, the routine ends; OnActivated or the next gather
            // update starts it again.
            if (earliest >= float.MaxValue || m_DispathCount <= m_CompleteCount)
                yield break;

            // The remaining time is in milliseconds: 90000 gives a wait of 90 seconds, after which
            // the counts are taken afresh.
            yield return Wait.RealSeconds(earliest / 1000);
        }
    }
}
