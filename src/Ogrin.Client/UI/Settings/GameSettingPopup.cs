/*
 * Holds the life of the settings popup and the switching of its tabs. Show takes a snapshot of the
 * settings, fills all the tabs and selects the account; Hide compares the settings with that
 * snapshot and saves them if they differ. In between, handlers change the objects of
 * DeviceSaveManager directly and call UpdateOptionTab, which redraws the tab held in m_Tab.
 */
namespace Ogrin.Client.UI;

/// <summary>
/// The values serve as indexes into the tab bar and m_TabItems, from Account at 0 to Help at 3, so
/// their order must match the layout.
/// </summary>
public enum GameSettingTabType
{
    Account,
    Option,
    Notice,
    Help,
}

/// <summary>The device's settings and the account's actions. A change acts at once, and is stored when the popup closes.</summary>
public sealed partial class GameSettingPopup : PopupUI
{
    private TabButtonGroup m_TabButtonGroup = null!;
    private Component[] m_TabItems = [];
    private GameSettingTabType m_Tab;
    /// <summary>
    /// The settings as text at the time of showing. It must be taken before any handler can change
    /// them, or that change would not be seen as one.
    /// </summary>
    private string m_OldSettingDataJson = "";

    private static GameSettingData Game => DeviceSaveManager.Inst.gameSettingData;

    private static SoundSettingData Sound => DeviceSaveManager.Inst.soundSettingData;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        m_OldSettingDataJson = DeviceSaveManager.Inst.GetGameSettingDataJson();
        m_TabButtonGroup.Init(index => SelectTab((GameSettingTabType)index));
        m_TabButtonGroup.UpdateSelectTabButtonUI((int)GameSettingTabType.Account);
        InitUI();
        SelectTab(GameSettingTabType.Account);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        SaveGameSetting();
        BackButtonManager.Inst.SetBackButtonCB(null);
        CompleteHideAnimation();
    }

    /// <summary>
    /// All the contents are active while they are filled; the SelectTab that follows in Show hides
    /// all but one.
    /// </summary>
    private void InitUI()
    {
        foreach (var content in m_TabItems)
            content.SetActive(true);

        FillAccount();
        FillAlarms();
        FillHelpTopics();
        m_IsBGMLoaded = !Sound.isMuteSoundBGM;
    }

    private void SelectTab(GameSettingTabType tab)
    {
        m_Tab = tab;
        for (var i = 0; i < m_TabItems.Length; i++)
            m_TabItems[i].SetActive(i == (int)tab);
        // Help has nothing to refresh from the settings. The other tabs also close an open topic,
        // so that help starts from its list when the player returns.
        if (tab == GameSettingTabType.Help)
            return;

        UpdateOptionTab();
        OnHelpDetailViewClicked();
    }

    /// <summary>Refreshes whichever tab is on the screen.</summary>
    private void UpdateOptionTab()
    {
        switch (m_Tab)
        {
            case GameSettingTabType.Account:
                m_ConnectList.UpdateUI();
                break;
            case GameSettingTabType.Option:
                UpdateOptions();
                break;
            case GameSettingTabType.Notice:
                UpdateAlarms();
                break;
        }
    }

    private void SaveGameSetting()
    {
        var json = DeviceSaveManager.Inst.GetGameSettingDataJson();
        if (json != m_OldSettingDataJson)
            DeviceSaveManager.Inst.SaveGameSetting(json);
    }

    private void OnSaveGameSettingCallBack()
    {
        SaveGameSetting();
        BaseOperatorUnit.RestartApp(RESTART_TYPE.SAVE_SETTING);
    }
}
