/*
 * Carries one link attempt through a chain of callbacks. Start has the platform sign the player
 * in, doGetLink then looks up what the provider's ID is linked to, and OnGotLink picks the branch.
 * With no link, or a blocked one, the current account goes on to be linked; otherwise a guest
 * login is asked whether to switch, and any other login gets an alert. onLinked runs only after
 * the link has been set without error, while a switch ends by asking to leave the game.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using VexoLoginType = Ogrin.Client.Net.VexoLoginType;

namespace Ogrin.Client.UI;

/// <summary>One attempt to link the account to a sign-in provider, or to switch to the account that is linked to it already.</summary>
public sealed class AccountLink(SNSConnectType provider, Action onLinked)
{
    private const int MaxAttempts = 3;

    private int m_Attempts;

    private static PlatformManager Platform => PlatformManager.Inst;

    private static OgrinHandler.PrivateData Login => OgrinHandler.Inst.privateData;

    private VexoLoginType LoginType => provider == SNSConnectType.APPLE ? VexoLoginType.apple : VexoLoginType.google;

    /// <summary>
    /// A provider that is already connected only gets an alert, and GUEST does nothing, as it has
    /// no sign-in to link.
    /// </summary>
    public void Start()
    {
        if (Platform.ConnectedProvider.Contains(provider))
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.SETTING_ACCOUNT_DISCONNECT_ALERT);
        else if (provider != SNSConnectType.GUEST)
            Platform.Authenticate_AccountLink(OnSignedIn, provider);
    }

    private void OnSignedIn(bool isSignedIn)
    {
        Debug.Log($"Authenticate_AccountLink result ======> {isSignedIn}");
        if (isSignedIn)
            TryLinkProcess();
    }

    private void TryLinkProcess()
    {
        // Counted before the request, so the first try is 1. Errors on tries 1 and 2 send the
        // request again, and an error on try 3 is shown to the player.
        m_Attempts++;
        Debug.Log("TryLinkProcess call");
        Debug.Log("VexoPlatformHandler.Inst.doGetLink");
        VexoPlatformHandler.Inst.doGetLink(LoginType, Platform.GetID(), OnGotLink);
    }

    private void OnGotLink(string? error)
    {
        if (error is not null)
        {
            if (m_Attempts < MaxAttempts)
                TryLinkProcess();
            else
                Tell(Datatable.Inst.GetServerErrorText(error));
            return;
        }

        Debug.Log("DoGetLink() ===> True");
        var linked = VexoPlatformHandler.Inst.LinkedID;
        if (!linked.isExist || linked.Blocked)
            DoSetLinkCurrent_VexoAccount();
        else if (Login.ExistGuestLogin())
            OgrinHandler.Inst.doGetSimpleUserInfo(linked.LinkID).SetSuccessAction(AskToSwitch);
        else
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.SETTING_SNS_ALEADY_LINKED_ALERT);
    }

    private void AskToSwitch()
    {
        Debug.Log("doGetSimpleUserInfo sucess");
        Action<bool> onAnswer = OnSwitchAnswered;
        // Closing the popup or pressing the back key signs out of the provider. Answering no does
        // not pass through this action: it keeps the sign-in, because OnSwitchAnswered then links
        // it to the current account.
        GlobalPopupManager.Inst.ShowPopup(
            ChangeAccountAlertPopup.Template, new ChangeAccountAlertPopup.Args(onAnswer)).SetCancelAction(() => Platform.SignOut(null));
    }

    private void OnSwitchAnswered(bool isYes)
    {
        if (!isYes)
        {
            DoSetLinkCurrent_VexoAccount();
            return;
        }

        Debug.Log("Click Yes!!");
        SignInByProviderFromNowOn();
        GameExit.Ask(useOneButton: true);
    }

    private void DoSetLinkCurrent_VexoAccount()
    {
        // Before the first login of this machine there is no account to link the sign-in to.
        if (Login.uidVexo <= 0)
        {
            Tell(Datatable.Inst.GetUIText(UITextEnum.SETTING_LINK_NO_ACCOUNT));
            return;
        }

        if (provider == SNSConnectType.GOOGLE)
            VexoPlatformHandler.Inst.doSetLink_Google(Login.uidVexo, Login.passcode, Platform.GetServerAuthCode(), Platform.GetEmail(), OnSetLink);
    }

    private void OnSetLink(string? error)
    {
        if (error is not null)
        {
            Tell(Datatable.Inst.GetServerErrorText(error));
            return;
        }

        // Runs only once the server has accepted the link. The provider is marked as connected
        // before onLinked, since a listener such as the provider list reads ConnectedProvider to
        // redraw its rows.
        SignInByProviderFromNowOn();
        Platform.SetConnected(provider, true);
        onLinked();
    }

    /// <summary>A link that does not come about is explained.</summary>
    private static void Tell(string fault) => SystemPopupManager.Inst.ShowOneButtonPopup(fault);

    /// <summary>
    /// Changes the login type only where a guest login exists; any other login keeps the type it
    /// has.
    /// </summary>
    private void SignInByProviderFromNowOn()
    {
        if (Login.ExistGuestLogin())
            OgrinHandler.Inst.MakeLoginType(LoginType);
    }
}
