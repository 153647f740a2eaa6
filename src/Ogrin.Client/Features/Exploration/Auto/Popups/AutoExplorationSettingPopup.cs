/*
 * Connects the controls to the settings object being edited: Fill opens the stop page and hands
 * the settings to UpdateUI, which shows them. Later clicks on a filter or the alarm change
 * m_SettingData directly and redraw only the box concerned, while a reset redraws them all.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>Chooses when automatic exploration stops and which cards it plays. Shown with the settings, which it changes in place.</summary>
public sealed partial class AutoExplorationSettingPopup : AutoExplorationEditPopup, IShownWith<AutoExplorationSettingPopup.Args>
{
    /// <summary>What the popup is shown with: the settings that it edits.</summary>
    public sealed record Args(AutoExplorationSettingData settings) : IScreenArgs<Args>
    {
        /// <summary>
        /// Takes the first value and ignores further ones. If it is missing or of another type, the
        /// result is null.
        /// </summary>
        public static Args? From(object?[] values) => values is [AutoExplorationSettingData settings, ..] ? new(settings) : null;
    }

    private const int LargeStep = 10;

    private readonly List<CoreListFilterButtonItem> m_FilterButtons = [];
    private TabButtonGroup m_TabButtonGroup = null!;
    private VXScrollRectBase[] m_ScrollRects = [];
    private UICheckBox m_AlarmCheckBox = null!;

    private enum TabType
    {
        Stop,
        Play,
    }

    public void OnClickAlarmCheckBox() => m_AlarmCheckBox.SetCheckBoxOn(m_SettingData.isAlarm = !m_SettingData.isAlarm);

    public void OnClickResetBtn() => UpdateUI(m_SettingData.Reset());

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not { settings: var settings })
            return;

        m_TabButtonGroup.Init(OnClickTabButton).UpdateSelectTabButtonUI((int)TabType.Stop);
        OnClickTabButton((int)TabType.Stop);
        UpdateUI(settings);
    }

    protected override string FormatSearchCount(int count) => Numbers.Format("{0}", count);

    private void OnClickTabButton(int index)
    {
        foreach (var (tab, list) in m_ScrollRects.Index())
            list.SetActive(tab == index);
        // The chosen page starts at its top, not where it was last scrolled to.
        m_ScrollRects[index].Content.AnchoredPosition = Vector2.Zero;
    }

    private void UpdateUI(AutoExplorationSettingData settings)
    {
        // Edit goes first, because ShowTick reads m_SettingData and not the parameter.
        Edit(settings);
        m_FilterButtons.ForEach(ShowTick);
        m_AlarmCheckBox.SetCheckBoxOn(settings.isAlarm);
    }

    private void OnClickFilterItem(CoreListFilterButtonItem button)
    {
        m_SettingData.Toggle((AutoExplorationFilterType)button.type, button.index);
        ShowTick(button);
    }

    /// <summary>
    /// The tick is the inverse of the stored bit: a set bit shows an empty box, so a click that
    /// sets the bit removes the tick.
    /// </summary>
    private void ShowTick(CoreListFilterButtonItem button) =>
        button.SetCheckBox(!m_SettingData.IsSet((AutoExplorationFilterType)button.type, button.index));
}
