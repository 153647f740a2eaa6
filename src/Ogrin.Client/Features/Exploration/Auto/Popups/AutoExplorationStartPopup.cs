/*
 * Builds a small popup with a slider for the search count and buttons that start the exploration
 * or open the full settings. Fill loads the settings saved on the device and passes them to the
 * inherited Edit.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Asks how many searches to play, with the settings that were used last.</summary>
public sealed class AutoExplorationStartPopup : AutoExplorationEditPopup
{
    public static readonly Template<AutoExplorationStartPopup> Template = Popup<AutoExplorationStartPopup>(p =>
        Window(UITextEnum.AUTO_EXPLORATION_START_POPUP_TITLE, Width.Small, p.OnClickDefaultHideAction,
            Message(UITextEnum.AUTO_EXPLORATION_START_POPUP_DESC),
            Well(
                Line(UITextEnum.AUTO_EXPLORATION_START_POPUP_COUNT, p.m_SearchCountText = Title()),
                p.m_SearchCountSlider = Slider(p.OnValueChangedSearchCountSlider, wholeNumbers: true)).Gap(0),
            Actions(
                Button(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_TITLE, p.OnClickSettingBtn),
                PrimaryButton(UITextEnum.AUTO_EXPLORATION_START_POPUP_START, p.OnClickStartBtn))));

    public void OnClickSettingBtn()
    {
        // The settings popup gets the object held here, not a fresh load from the device, so it
        // goes on from this popup's state.
        GlobalPopupManager.Inst.ShowPopup(
            AutoExplorationSettingPopup.Template, new AutoExplorationSettingPopup.Args(m_SettingData)).SetAlias(PopupAlias.AutoExploration);
        Hide();
    }

    /// <summary>
    /// The values passed in are ignored; the saved settings are loaded again at each filling.
    /// </summary>
    protected override void Fill(object?[] values) => Edit(DeviceSaveManager.Inst.LoadAutoExplorationSetting());

    protected override string FormatSearchCount(int count) => Tables.GetUIText(UITextEnum.COMMON_COUNT_FORMAT, count);
}
