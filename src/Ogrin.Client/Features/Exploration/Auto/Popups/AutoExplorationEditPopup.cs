/*
 * Edits one settings object through a slider and a text, and hands it to the manager on start.
 * Edit brings in the object, and every later change of the count goes through SetSearchCount,
 * which keeps value, slider and text in step.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>What the start and the setting popup share: a number of searches, a start button, and settings that are saved at every hide.</summary>
public abstract class AutoExplorationEditPopup : SimplePopup
{
    protected VXText m_SearchCountText = null!;
    protected VXSlider m_SearchCountSlider = null!;
    protected AutoExplorationSettingData m_SettingData = new AutoExplorationSettingData().Reset();

    public override void Hide(params object?[] values)
    {
        DeviceSaveManager.Inst.SaveAutoExplorationSetting(m_SettingData);
        base.Hide(values);
    }

    public void OnClickStartBtn()
    {
        // StartPlay does nothing away from the board, but the popup still hides and saves.
        AutoExplorationManager.Inst.StartPlay(m_SettingData);
        Hide();
    }

    protected void Edit(AutoExplorationSettingData settings)
    {
        m_SettingData = settings;
        m_SearchCountSlider.SetRange(1, Settings.AutoExplorationMaxCount);
        SetSearchCount(settings.searchCount);
    }

    /// <summary>
    /// The cast cuts the fraction: 7.9 gives 7.
    /// </summary>
    protected void OnValueChangedSearchCountSlider(float value) => SetSearchCount((int)value);

    protected void ChangeSearchCount(int delta) => SetSearchCount(m_SettingData.searchCount + delta);

    protected abstract string FormatSearchCount(int count);

    private void SetSearchCount(int value)
    {
        // With a maximum of 50, 0 becomes 1 and 60 becomes 50.
        m_SettingData.searchCount = Math.Max(1, Math.Min(value, Settings.AutoExplorationMaxCount));
        // Set silently, because the slider's change handler leads back into this method.
        m_SearchCountSlider.SetValueSilently(m_SettingData.searchCount);
        m_SearchCountText.Text = FormatSearchCount(m_SettingData.searchCount);
    }
}
