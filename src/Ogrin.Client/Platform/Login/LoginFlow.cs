using Ogrin.Client.Net;

namespace Ogrin.Client.Platform;

/// <summary>
/// A login has two steps: the publisher's platform identifies the player and issues a token, which the game server then accepts. The
/// first is the platform's, so the request handler's login is written here, over the handler, which sits below the platform.
/// </summary>
public static class LoginFlow
{
    private static (long Uid, string PassCode)? s_RefusedGuest;

    private static VexoPlatformHandler Publisher => VexoPlatformHandler.Inst;

    extension(OgrinHandler handler)
    {
        /// <summary>Logs in by the saved method, and offers a guest login when the provider's fails.</summary>
        public void DoLogin(Action<string>? block, Action? success, Action<string>? failure)
        {
            if (ResumeAfterRestart(nameof(DoLogin), success))
                return;

            if (handler.privateData.ExistGuestLogin())
                handler.GuestLogin(block, success, failure);
            else
                handler.PlatformLogin(block, success, _ => PlatformManager.Inst.SignOut(OfferGuestLogin));

            void OfferGuestLogin() => NetHooks.Dialogs?.Ask(
                UITextEnum.POPUP_GUEST_ALERT_MESSAGE_DESC, () => handler.GuestLogin(block, success, failure),
                () => handler.DoLogin(block, success, failure));
        }

        public void GuestLogin(Action<string>? block, Action? success, Action<string>? failure)
        {
            if (ResumeAfterRestart(nameof(GuestLogin), success))
                return;

            // A player who asks for a guest again after a refusal gets a new one. The saved login stays until that has worked.
            var saved = handler.privateData;
            var guest = s_RefusedGuest == (saved.uidVexo, saved.passcode) ? new OgrinHandler.PrivateData() : saved;
            var onFailure = handler.GuestFailure(() => handler.GuestLogin(block, success, failure));
            handler.BeginPlatformLogin(isGuest: true);
            Publisher.doVexoLogin_guest(guest, block, () => handler.GameLogin(success, failure), error =>
            {
                if (error == ServerError.INVALID_PASSCODE)
                    s_RefusedGuest = (guest.uidVexo, guest.passcode);
                onFailure(error);
            });
        }

        /// <summary>Logs in with the uid behind a support code and its pass code.</summary>
        public void CSLogin(Action<string>? block, Action? success, Action<string>? failure, long uidVexo, string passcode)
        {
            if (ResumeAfterRestart(nameof(CSLogin), success))
                return;

            handler.BeginPlatformLogin(isGuest: true);
            var onFailure = handler.GuestFailure(() => handler.CSLogin(block, success, failure, uidVexo, passcode));
            Publisher.doVexoLogin_csCode(uidVexo, passcode, block, () => handler.GameLogin(success, failure), onFailure);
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

            void Continue() => handler.VexoLogin_Mobile(block, () => handler.GameLogin(success, failure), failure);
        }

        public void VexoLogin_Mobile(Action<string>? block, Action? success, Action<string>? failure)
        {
            handler.BeginPlatformLogin(isGuest: false);
            Publisher.doVexoLogin_google(block, success, error =>
            {
                Global.Inst.InvokeLoadingEnd();
                Debug.LogError("doVexoLogin_google Error ===> " + error);
                if (error == ServerError.NETWORK_ERROR || Numbers.TryParseInt(error, out _))
                    handler.LoginFailure(error, () => handler.VexoLogin_Mobile(block, success, failure));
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
            Publisher.doVexoSetAlarm(handler.privateData, alarm, alarmNight, error =>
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

            if (!handler.IsGuest && error is not (ServerError.NETWORK_ERROR or ServerError.INVALID_VERSION))
                handler.ClearPrivateData();

            ShowLoginError(error, retry);
        }

        private void BeginPlatformLogin(bool isGuest)
        {
            handler.IsGuest = isGuest;
            Global.Inst.loadState = Global.LoadState.VexoLogin;
            Global.Inst.InvokeLoadingStart();
        }

        private Action<string> GuestFailure(Action retry) => error =>
        {
            Global.Inst.InvokeLoadingEnd();
            Debug.LogError("GuestLogin Error ===> " + error);
            handler.LoginFailure(error, retry);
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
            handler.doLogin().SetSuccessAction(success).SetFailureAction(failure);
        }
    }

    private static void ShowLoginError(string error, Action next)
    {
        if (error != ServerError.INVALID_VERSION)
        {
            OgrinHandler.DefaultRequestFailure(error, next);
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
}
