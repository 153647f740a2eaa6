/*
 * Shows one notification kind as a toggle bound to its entry in the shared gameAlerts. The popup
 * calls SetData once for each row and UpdateUI whenever the tab is refreshed, while a tap flips
 * the entry directly.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>The switch of one kind of local notification.</summary>
public sealed class GameAlarmListItem : VXScrollRectItem
{
    public static readonly Template<GameAlarmListItem> Template =
        Item<GameAlarmListItem>(p => p.m_CheckBox = Toggle("", p.OnClickCheckBox).Ref(out p.m_TextName));

    private VXText m_TextName = null!;
    private UICheckBox m_CheckBox = null!;
    private int m_IDPush;

    private static Dictionary<int, bool> Alerts => DeviceSaveManager.Inst.gameSettingData.gameAlerts;

    public void SetData(int idPush)
    {
        // An id without a message leaves the row's id and name as they were.
        if (!Datatable.Inst.dtPushMsg.TryGetValue(idPush, out var message))
            return;

        m_IDPush = idPush;
        m_TextName.Text = message.Title;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (Alerts.TryGetValue(m_IDPush, out var isOn))
        {
            m_CheckBox.SetCheckBoxOn(isOn);
            return;
        }

        // An id without an entry in gameAlerts is shown as disabled.
        m_CheckBox.SetDisable();
        m_TextName.Tint(ColorType.Disable);
    }

    private void OnClickCheckBox()
    {
        // The same check keeps a tap from adding an entry for a disabled row.
        if (!Alerts.TryGetValue(m_IDPush, out var isOn))
            return;

        Alerts[m_IDPush] = !isOn;
        UpdateUI();
    }
}
