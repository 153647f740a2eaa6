/*
 * Runs the notice tab: three consents (all, notice, night) and a row for each kind of local
 * notification. Each handler changes the shared settings first and then calls UpdateOptionTab,
 * which leads to UpdateAlarms and sets the boxes from those settings. Night consent depends on
 * notice consent, so withdrawing notice withdraws night as well.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.UI;

public sealed partial class GameSettingPopup
{
    private readonly List<GameAlarmListItem> m_ListGameAlarmItem = [];
    private UICheckBox m_CheckBoxAlertAll = null!;
    private UICheckBox m_CheckBoxAlertNotice = null!;
    private UICheckBox m_CheckBoxAlertNight = null!;
    private VXScrollRect m_GameAlarmScroll = null!;

    /// <summary>Confirms a consent with the day on which it was given or withdrawn.</summary>
    private static void ShowToastAlarm(UITextEnum text)
    {
        // The day comes from the server's time moved by the local offset: 20:00 on the 3rd with an
        // offset of nine hours is confirmed as the 4th.
        var now = GameTime.GetDateTimeFromUnixTime(OgrinHandler.Inst.serverTime);
        var day = now + GameTime.GetLocalTimeOffset();
        GlobalPopupManager.Inst.ShowPopup(
            ToastAlarmPopup.Template, new ToastAlarmPopup.Args(Datatable.Inst.GetUIText(text, day.Year, day.Month, day.Day)));
    }

    private static void ShowConsentToast(bool isGiven) =>
        ShowToastAlarm(isGiven ? UITextEnum.SETTING_PUSH_AGREE_MSG : UITextEnum.SETTING_PUSH_DENY_MSG);

    private void FillAlarms()
    {
        m_GameAlarmScroll.Clear();
        m_ListGameAlarmItem.Clear();
        // Both ends are included, and the rows follow the numeric order of the enum.
        for (var kind = SETTING_PUSH.FREE_CHEST; kind <= SETTING_PUSH.BUILDING_UPGRADE; kind++)
        {
            var row = m_GameAlarmScroll.GetReuseItem(GameAlarmListItem.Template);
            row.SetData((int)kind);
            m_ListGameAlarmItem.Add(row);
        }
    }

    private void UpdateAlarms()
    {
        m_GameAlarmScroll.SetContentOffset(0);
        m_CheckBoxAlertAll.SetCheckBoxOn(Game.isAllAlert);
        m_CheckBoxAlertNotice.SetCheckBoxOn(Game.isNoticeAlert);
        m_CheckBoxAlertNight.SetCheckBoxOn(Game.isNightAlert);
        m_ListGameAlarmItem.ForEach(row => row.UpdateUI());
    }

    private void OnClickBtnAlertAll()
    {
        var isOn = Game.isNoticeAlert = Game.isAllAlert = !Game.isAllAlert;
        // This can only withdraw the night consent. Turning everything on leaves it as it was, so
        // it still has to be given by itself.
        Game.isNightAlert &= isOn;
        // The keys are copied first, so the loop does not enumerate the dictionary that it writes
        // to.
        foreach (var id in Game.gameAlerts.Keys.ToList())
            Game.gameAlerts[id] = isOn;
        if (DeviceSaveManager.Inst.GetLanguage() == Language.KO)
            ShowConsentToast(isOn);
        UpdateOptionTab();
    }

    private void OnClickBtnAlertNotice()
    {
        Game.isNoticeAlert = !Game.isNoticeAlert;
        Game.isNightAlert &= Game.isNoticeAlert;
        ShowConsentToast(Game.isNoticeAlert);
        UpdateOptionTab();
    }

    private void OnClickBtnAlertNight()
    {
        // Only turning night on is refused without the notice consent; turning it off is let
        // through.
        if (!Game.isNoticeAlert && !Game.isNightAlert)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.SETTING_NOT_ALLOW_NIGHTPUSH);
            return;
        }

        Game.isNightAlert = !Game.isNightAlert;
        ShowToastAlarm(Game.isNightAlert ? UITextEnum.SETTING_NIGHT_PUSH_AGREE_MSG : UITextEnum.SETTING_NIGHT_PUSH_DENY_MSG);
        UpdateOptionTab();
    }
}
