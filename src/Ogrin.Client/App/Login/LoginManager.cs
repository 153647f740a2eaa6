using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>
/// Runs the login that the title screen starts: through the platform by the saved or the chosen way, and then the chain of requests that
/// fetches the player's state.
/// </summary>
public sealed class LoginManager : Component
{
    private const string InvalidGrant = "invalid_grant";

    private Action? m_LoginSuccess;
    private Action? m_LoginFail;

    /// <summary>Raised when the choice between the ways of logging in is to be shown, or hidden.</summary>
    public event Action<bool>? evtLoginSelect;

    /// <summary>Null before the title scene.</summary>
    public static LoginManager Inst
    {
        get => field.OrNull()!;
        private set;
    }

    public bool isLogined { get; set; }

    public bool isLoginProcessing { get; private set; }

    private static OgrinHandler Server => OgrinHandler.Inst;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>The failure action runs once the player has read why.</summary>
    public void Login(Action? loginSuccess, Action? loginFail)
    {
        (m_LoginSuccess, m_LoginFail) = (loginSuccess, loginFail);
        (isLogined, isLoginProcessing) = (false, true);
        Global.Inst.loadState = Global.LoadState.GameLogin;
        QF.Logger.Info("Game Login Processing.");

        Server.LoadAccount();
        if (Server.privateData.ExistGuestLogin())
            OnClickGuest();
        else if (Server.privateData.ExistGoogleLogin() || Server.privateData.ExistAppleLogin())
            OnClickGoogle();
        else
            LoginSelectPopupEnable(true);
    }

    public void LoginSelectPopupEnable(bool enable)
    {
        // While the player chooses, nothing is being waited for.
        if (enable)
            Global.Inst.InvokeLoadingEnd();
        evtLoginSelect?.Invoke(enable);
    }

    public void OnClickGuest() => SignIn(() => Server.GuestLogin(null, LoginSubProcess, LoginFail));

    public void OnClickGoogle() => SignIn(() => Server.PlatformLogin(null, LoginSubProcess, LoginFail));

    /// <summary>Logs in with what the player has typed into the support-code form.</summary>
    public void LoginWithCSCode(long uidVexo, string passCode) =>
        SignIn(() => Server.CSLogin(null, LoginSubProcess, LoginFail, uidVexo, passCode));

    /// <summary>
    /// Asks the platform, which takes a while to answer as it checks the pass code: the lobby's screens are built meanwhile, and the
    /// merge of the player's data, which comes next, is made ready on a worker.
    /// </summary>
    private void SignIn(Action ask)
    {
        LoginSelectPopupEnable(false);
        ask();
        Global.Inst.PushThreadTask(() => MergeReadying.Prepare(typeof(AccountDataStore)));
        LobbySceneHandler.BuildAhead();
        Screen.ReadyDrawing();
    }

    protected override void OnCreated()
    {
        Inst = this;
        _ = PlatformManager.Inst;
    }

    /// <summary>The login that a worker is saving reaches the disk before the game ends, so that a game started after it reads it.</summary>
    protected override void OnAppQuit() => ProtectedStorage.WaitForWrites();

    /// <summary>What the player can do without is no reason to keep them out: its failure is shown, and the chain goes on.</summary>
    private static void Attempt(VXRequest request, Action next) => request.SetSuccessAction(next).SetFailureAction(error =>
    {
        OgrinHandler.DefaultRequestFailure(error);
        next();
    });

    private static void FetchGuild(Action next) => Attempt(Server.doGetGuildData(), next);

    private static void RunInTurn(Action<Action>[] steps, Action done)
    {
        if (steps is [var first, .. var rest])
            first(() => RunInTurn(rest, done));
        else
            done();
    }

    /// <summary>A level's chest that is still shut at the login is not opened here: the board celebrates the level first, and opens it.</summary>
    private void LoginSubProcess()
    {
        if (VexoPlatformHandler.Inst.Maintenance is { } notice)
        {
            MaintenanceNotice.Show(notice);
            return;
        }

        Server.doGetUser().SetFailureAction(LoginFail).SetSuccessAction(() => RunInTurn(
            [
                Account.pvpSeasonInfo.UpdateLogin,
                Account.arenaSeasonInfo.UpdateLogin,
                Account.duelSeasonInfo.UpdateLogin,
                Account.ValidateQuest,
                FetchGuild,
            ],
            LoginSuccess));
    }

    private void LoginSuccess()
    {
        QF.Logger.Info("Game Login Success.");
        ChatManager.Inst.ClearMessageItems();
        ChatManager.Inst.ConnectWS();
        Server.doSilentCheckPost().SetPollingInterval(Datatable.Inst.settingData.CheckPostPollingInterval);
        Account.InitAchievementEffect();

        (isLogined, isLoginProcessing) = (true, false);
        Global.Inst.InvokeLoadingEnd();
        m_LoginSuccess?.Invoke();
    }

    private void LoginFail(string error)
    {
        QF.Logger.Error("Game Login Failed.");
        isLoginProcessing = false;
        Global.Inst.InvokeLoadingEnd();
        PlatformManager.Inst.SignOut(() => LoginSelectPopupEnable(true));

        var message = error == ServerError.TOKEN_ERROR
            ? Datatable.Inst.GetUIText(UITextEnum.SVR_LOGIN_NOMATCH)
            : Datatable.Inst.GetServerErrorText(error);
        SystemPopupManager.Inst.ShowOneButtonPopup(message)
            .SetClickButtonAction(error == InvalidGrant ? () => BaseOperatorUnit.RestartApp(RESTART_TYPE.INVALID_GRANT) : m_LoginFail);
    }
}
