/*
 * Builds the lobby's menu button, keeps its badge and caption current, and opens the achievement
 * panel when pressed. Entry ties a new linker to the button's first text and to a badge, and the
 * first frame sets both from the account. After that, a change of user data refreshes the badge,
 * and the showing of the ExplorationMain panel refreshes the caption. The same dungeon test picks
 * the caption and the tab to open.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The lobby's button of the achievements, which names the dungeon missions while a dungeon is explored, with a badge for a claim.</summary>
public sealed class AchievementLinker : Component
{
    private VXText m_TextName = null!;
    private GameObject m_ObjectNoti = null!;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>The button of the main menu's folder, captioned as the menu's other entries are.</summary>
    public static VXButton Entry(Func<string, UITextEnum, Action, VXButton> entry)
    {
        var linker = new AchievementLinker();
        var button = entry("trophy", UITextEnum.LOBBY_MAIN_ACHIEVEMENT, linker.OnClickBtnAchievement);
        // Taken before the badge is attached, so that nothing of the badge can be the first text
        // found.
        linker.m_TextName = button.GetComponentsInChildren<VXText>()[0];
        var badge = Badge();
        linker.m_ObjectNoti = badge.GameObject;
        return button.Wearing(badge).With(linker).Marker(Constant.Marker_Lobby_AchievementButton).Named("Achievements");
    }

    /// <summary>
    /// Adds the claimable achievements (0) and dungeon missions (1), so a single claim of either
    /// kind lights the badge.
    /// </summary>
    public void CheckNoti() => m_ObjectNoti.SetActive(Account.GetAchievementClearCount(0) + Account.GetAchievementClearCount(1) > 0);

    public void CheckDugeon() =>
        m_TextName.Text = Datatable.Inst.GetUIText(Account.IsCurrentDungeonSearch() ? UITextEnum.LOBBY_MAIN_DUNGEON_MISSION : UITextEnum.LOBBY_MAIN_ACHIEVEMENT);

    public void OnClickBtnAchievement() =>
        PanelManager.inst.PushPanel(PanelType.Achievement, false, new AchievementPanel.Args(Account.IsCurrentDungeonSearch() ? AchievementPanel.TabType.Dungeon : AchievementPanel.TabType.Normal));

    protected override void OnCreated()
    {
        this.Watch(() => OgrinHandler.Inst.updateUserDelegate += UpdateUserData, () => OgrinHandler.Inst.updateUserDelegate -= UpdateUserData,
            BindingLife.UntilDestroyed);
        this.Watch(
            () =>
            {
                if (PanelManager.Exists)
                    PanelManager.inst.didShowPanelAction += UpdateData;
            },
            () =>
            {
                // The panel manager may be gone before this component is, so its existence is
                // tested again before unsubscribing.
                if (PanelManager.Exists)
                    PanelManager.inst.didShowPanelAction -= UpdateData;
            },
            BindingLife.UntilDestroyed);
    }

    protected override void OnFirstFrame()
    {
        CheckNoti();
        CheckDugeon();
    }

    private void UpdateUserData(UserDataFlag flag)
    {
        if (flag.HasFlag(UserDataFlag.User))
            CheckNoti();
    }

    private void UpdateData(PanelManager.PanelData panel)
    {
        if (panel.type == PanelType.ExplorationMain)
            CheckDugeon();
    }
}
