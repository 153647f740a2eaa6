/*
 * The account part of the settings popup: it fills the texts and the provider list, and answers
 * the account buttons. Destructive or failing steps run through chained popups, each opening the
 * next from its button action. Logging out and resetting the account both end in an app restart.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;

namespace Ogrin.Client.UI;

public sealed partial class GameSettingPopup
{
    private VXText m_TextCSCode = null!;
    private VXText m_TextNickname = null!;
    private VXText m_TextLevel = null!;
    private VXText m_TextVersion = null!;
    private SNSConnectList m_ConnectList = null!;

    private static void OnClickBtnCommunity() => DeviceActions.OpenURL(Datatable.Inst.GetUIText(UITextEnum.SETTING_COMMUNITY_URL));

    private static void OnClickBtnInquiry() => DeviceActions.OpenURL(Datatable.Inst.GetUIText(UITextEnum.SETTING_MAILTO, OgrinHandler.Inst.GetCSCode()));

    private static void OnClickBtnCoupon() => GlobalPopups.ShowCoupon?.Invoke();

    private static void OnClickBtnLogOut() => SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.SETTING_CONFIRM_LOGOUT)
        .SetClickOKButtonAction(() => BaseOperatorUnit.RestartApp(RESTART_TYPE.LOGOUT));

    private static void OnClickSetPassCode() => GlobalPopupManager.Inst.ShowPopup(
        SetPassCodePopup.Template, new SetPassCodePopup.Args(SetPassCode));

    /// <summary>
    /// Success is silent. On an error the message's button opens the form again, with both fields
    /// cleared by its Prepare, so the player can retry until it succeeds or cancel there.
    /// </summary>
    private static void SetPassCode(string passCode) => VexoPlatformHandler.Inst.doSetPassCode(passCode, error =>
    {
        if (error is null)
            return;

        Debug.LogError(error);
        SystemPopupManager.Inst.ShowOneButtonPopup(Datatable.Inst.GetServerErrorText(error)).SetClickButtonAction(OnClickSetPassCode);
    });

    private static void OnClickBtnResetAccount()
    {
        // Guild members are stopped before any warning appears; they have to leave the guild
        // first.
        if (AccountDataStore.s_Instance.IsOnGuildMembership())
        {
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.GUILD_SECEDE_BEFORE_RESET);
            return;
        }

        // Two guards stand before the reset: this warning, then a popup that calls ResetAccount
        // only when the confirmation word is typed correctly.
        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.SETTING_WARNING_ACCOUNT_RESET, UITextEnum.SETTING_DELETE)
            .SetClickOKButtonAction(() => GlobalPopupManager.Inst.ShowPopup(ResetAccountPopup.Template).SetClickOkButton(ResetAccount));
    }

    /// <summary>
    /// The restart hangs on the success action, so the app keeps running on the current account
    /// until the reset has succeeded.
    /// </summary>
    private static void ResetAccount() =>
        OgrinHandler.Inst.doResetAccount().SetSuccessAction(() => BaseOperatorUnit.RestartApp(RESTART_TYPE.RESET_ACCOUNT));

    private void FillAccount()
    {
        var (texts, user) = (Datatable.Inst, AccountDataStore.s_Instance.user);
        m_TextCSCode.Text = texts.GetUIText(UITextEnum.SETTING_CS_CODE, OgrinHandler.Inst.GetCSCode());
        m_TextNickname.Text = texts.GetUIText(UITextEnum.SETTING_NICKNAME, user.GetNickname());
        m_TextLevel.Text = texts.GetUIText(UITextEnum.SETTING_USER_LEVEL, user.level);
        m_TextVersion.Text = texts.GetUIText(UITextEnum.SETTING_VERSION, GameApp.Version);
        // Returns the old rows to the pool and makes new ones, so a repeated fill adds no
        // duplicates and shows the current link states.
        m_ConnectList.Rebuild();
    }

    private void OnClickBtnLanguageSelect() =>
        GlobalPopupManager.Inst.ShowPopup(LanguageSettingPopup.Template).SetInitSaveSettingAction(OnSaveGameSettingCallBack);
}
