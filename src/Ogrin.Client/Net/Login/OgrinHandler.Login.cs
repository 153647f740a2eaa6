using Ogrin.Client.Platform;

namespace Ogrin.Client.Net;

// A login has two steps: the publisher's platform identifies the player and issues a token, which the game server then accepts.
public sealed partial class OgrinHandler
{
    private (long Uid, string PassCode)? m_RefusedGuest;

    private static VexoPlatformHandler Publisher => VexoPlatformHandler.Inst;

    /// <summary>Logs in by the saved method, and offers a guest login when the provider's fails.</summary>
    public void DoLogin(Action<string>? block, Action? success, Action<string>? failure)
    {
        if (ResumeAfterRestart(nameof(DoLogin), success))
            return;

        if (privateData.ExistGuestLogin())
            GuestLogin(block, success, failure);
        else
            PlatformLogin(block, success, _ => PlatformManager.Inst.SignOut(OfferGuestLogin));

        void OfferGuestLogin() => NetHooks.Dialogs?.Ask(
            UITextEnum.POPUP_GUEST_ALERT_MESSAGE_DESC, () => GuestLogin(block, success, failure), () => DoLogin(block, success, failure));
    }

    public void GuestLogin(Action<string>? block, Action? success, Action<string>? failure)
    {
        if (ResumeAfterRestart(nameof(GuestLogin), success))
            return;

        // A player who asks for a guest again after a refusal gets a new one. The saved login stays until that has worked.
        var guest = m_RefusedGuest == (privateData.uidVexo, privateData.passcode) ? new PrivateData() : privateData;
        var onFailure = GuestFailure(() => GuestLogin(block, success, failure));
        BeginPlatformLogin(isGuest: true);
        Publisher.doVexoLogin_guest(guest, block, () => GameLogin(success, failure), error =>
        {
            if (error == ServerError.INVALID_PASSCODE)
                m_RefusedGuest = (guest.uidVexo, guest.passcode);
            onFailure(error);
        });
    }

    /// <summary>Logs in with the uid behind a support code and its pass code.</summary>
    public void CSLogin(Action<string>? block, Action? success, Action<string>? failure, long uidVexo, string passcode)
    {
        if (ResumeAfterRestart(nameof(CSLogin), success))
            return;

        BeginPlatformLogin(isGuest: true);
        var onFailure = GuestFailure(() => CSLogin(block, success, failure, uidVexo, passcode));
        Publisher.doVexoLogin_csCode(uidVexo, passcode, block, () => GameLogin(success, failure), onFailure);
    }

    /// <summary>Logs in with the provider's account, signing in to it first where needed.</summary>
    public void PlatformLogin(Action<string>? block, Action? success, Action<string>? failure)
    {
        Debug.Log("MobileLogin called..");
        if (ResumeAfterRestart(nameof(PlatformLogin), success))
            return;

        if (PlatformManager.Inst.isSignedIn())
        {
            Continue();
            return;
        }

        Debug.Log("GoogleLogin called..!PlatformManager.Inst.isSignedIn()");
        Global.Inst.loadState = Global.LoadState.PlatformLogin;
        Global.Inst.InvokeLoadingStart();
        PlatformManager.Inst.MobileLogin(isSignedIn =>
        {
            Global.Inst.InvokeLoadingEnd();
            if (isSignedIn)
                Continue();
            else
                failure?.Invoke("Platform Login fail");
        });

        void Continue() => VexoLogin_Mobile(block, () => GameLogin(success, failure), failure);
    }

    public void VexoLogin_Mobile(Action<string>? block, Action? success, Action<string>? failure)
    {
        BeginPlatformLogin(isGuest: false);
        Publisher.doVexoLogin_google(block, success, error =>
        {
            Global.Inst.InvokeLoadingEnd();
            Debug.LogError("doVexoLogin_google Error ===> " + error);
            if (error == ServerError.NETWORK_ERROR || Numbers.TryParseInt(error, out _))
                LoginFailure(error, () => VexoLogin_Mobile(block, success, failure));
            else
                failure?.Invoke(error);
        });
    }

    public void DoCheckVersion(Action? success, Action<string>? failure) => Publisher.doCheckVersion(error =>
    {
        if (error is null)
        {
            success?.Invoke();
            return;
        }

        Debug.LogError("CheckVersion Error ===> " + error);
        ShowLoginError(error, () => failure?.Invoke(error));
    });

    public void DoSetAlarm(int alarm, int alarmNight, Action? success, Action<string>? failure) =>
        Publisher.doVexoSetAlarm(privateData, alarm, alarmNight, error =>
        {
            if (error is null)
                success?.Invoke();
            else
                failure?.Invoke(error);
        });

    /// <summary>Explains a failed platform login. The platform's refusal of a provider's account also ends the saved login.</summary>
    public void LoginFailure(string error, Action retry)
    {
        if (error == ServerError.INVALID_PASSCODE)
        {
            // The same values would fail again, so the player chooses anew.
            ShowLoginError(error, () => FrameHooks.OfferLogin?.Invoke());
            return;
        }

        if (!m_IsGuest && error is not (ServerError.NETWORK_ERROR or ServerError.INVALID_VERSION))
            ClearPrivateData();

        ShowLoginError(error, retry);
    }

    private static void ShowLoginError(string error, Action next)
    {
        if (error != ServerError.INVALID_VERSION)
        {
            DefaultRequestFailure(error, next);
            return;
        }

        NetHooks.Dialogs?.Ask(UITextEnum.BUILTIN_VERSION_FAIL, (Action)DeviceActions.OpenDownloadLinkURL + next, BaseOperatorUnit.AppQuit);
    }

    /// <summary>A restart inside the process keeps its login, so there is nothing to send.</summary>
    private static bool ResumeAfterRestart(string flow, Action? success)
    {
        if (!BaseOperatorUnit.RestartingApp)
            return false;

        Debug.Log($"{flow}()...Restarting..");
        BaseOperatorUnit.RestartingApp = false;
        success?.Invoke();
        return true;
    }

    private void BeginPlatformLogin(bool isGuest)
    {
        m_IsGuest = isGuest;
        Global.Inst.loadState = Global.LoadState.VexoLogin;
        Global.Inst.InvokeLoadingStart();
    }

    private Action<string> GuestFailure(Action retry) => error =>
    {
        Global.Inst.InvokeLoadingEnd();
        Debug.LogError("GuestLogin Error ===> " + error);
        LoginFailure(error, retry);
    };

    private void GameLogin(Action? success, Action<string>? failure)
    {
        Global.Inst.InvokeLoadingEnd();
        if (Publisher.Maintenance is not null)
        {
            // The login screen shows the notice in place of going on.
            success?.Invoke();
            return;
        }

        Global.Inst.InvokeLoadingStart();
        doLogin().SetSuccessAction(success).SetFailureAction(failure);
    }
}
