namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    /// <summary>What can be clicked now on the panel on top and in the strip above it.</summary>
    protected List<Control> ClickableOnPanel() =>
    [
        .. ((Component[])[PanelManager.inst.currentPanelData!.panel!, HudManager.inst!]).SelectMany(part => part.GetComponentsInChildren<Control>())
            .Where(control => control.GameObject.ActiveInHierarchy && ScreenReader.FindObstacle(control.Transform, out _) is null),
    ];

    /// <summary>Shows news of the achievement with the most words, which makes the tallest report.</summary>
    protected AchievementReportPopup ShowReport()
    {
        var wordiest = Datatable.Inst.dtAchievement.MaxBy(pair => pair.Value.Name.Length + pair.Value.GetAchievementProgressDesc().Length).Key;
        var report = SystemOverlayPopupManager.Inst.ShowPopup(AchievementReportPopup.Template, new AchievementReportPopup.Args(wordiest));
        Wait(0.5);
        return report;
    }

    /// <summary>Shows a refusal, long enough to need more than one line in a narrow place.</summary>
    protected SlideMessageItem ShowRefusal()
    {
        GlobalSystemRewardMsgHandler.ShowMessage("You need more Gold to raise this hero's level.");
        var message = WaitFor<SlideMessageItem>();
        Wait(0.5);
        return message;
    }

    /// <summary>Fails unless a toast shows whole inside the window, and stands over none of the controls.</summary>
    protected static void AssertToastClearOf(IEnumerable<Control> controls, Component toast, string where)
    {
        var area = ScreenReader.VisibleArea(toast.Transform);
        Assert.False(area.IsEmpty, $"On {where}, {toast.GameObject} does not show.");
        Assert.True(ScreenReader.IsUnclipped(toast.Transform), $"On {where}, {toast.GameObject} is cut by the window's edge at {area}.");
        var covered = controls.Where(control => ScreenReader.VisibleArea(control.Transform).Overlaps(area)).Select(control => control.GameObject.Name);
        Assert.True(!covered.Any(), $"On {where}, {toast.GameObject} covers {string.Join(", ", covered)}.");
    }
}
