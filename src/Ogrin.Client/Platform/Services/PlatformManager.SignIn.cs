/*
 * Signs the player in at the device's provider and remembers the account in m_Account. MobileLogin
 * makes sure of the provider and calls Authenticate, which tries SilentSignIn and falls back to
 * InteractiveSignIn; a link goes straight to the interactive way. Both ways meet in
 * RequestAccount, which stores the account before it reports. GetEmail and GetServerAuthCode read
 * that account for the google login, so they give null until a sign-in has succeeded.
 */
namespace Ogrin.Client.Platform;

public sealed partial class PlatformManager
{
    private SignInAccount? m_Account;

    public bool IsServiceable => SignInProvider.IsAvailable;

    public string ProfileUrl => m_Account?.PhotoUrl ?? "";

    private static ISignInProvider SignInProvider => GameApp.Devices.SignIn;

    /// <summary>
    /// Tells whether an account is remembered here; the provider itself is not asked.
    /// </summary>
    public bool isSignedIn() => m_Account is not null;

    public string? GetID() => m_Account?.Id;

    public string? GetEmail() => m_Account?.Email;

    public string? GetServerAuthCode() => m_Account?.ServerAuthCode;

    /// <summary>Signs in for a login. An unavailable provider is asked to mend itself, and then tried whatever came of that.</summary>
    public void MobileLogin(Action<bool> onResult)
    {
        Debug.Log("Call InitMobile()...");
        if (IsServiceable)
        {
            SignIn();
            return;
        }

        Debug.Log("Google Api not avaliable on current device, trying to resolve");
        // The outcome changes only the log text, as SignIn follows in both cases and its result
        // decides what the caller hears.
        SignInProvider.MakeAvailable(isResolved =>
        {
            Debug.Log(isResolved
                ? "InitMobile() : // Issue resolved you can use GMS API now"
                : "InitMobile() : // Failed to resolve, all attempts to use GMS API on this device will fail");
            SignIn();
        });

        // Both branches end here. The caller gets only success or failure, because the account
        // itself is already in m_Account.
        void SignIn() => Authenticate(result =>
        {
            Debug.Log($"Authenticate result : {result.IsSuccess}");
            onResult(result.IsSuccess);
        });
    }

    /// <summary>Signs in without troubling the player where that works, and else by asking.</summary>
    public void Authenticate(Action<SignInResult> onResult)
    {
        Debug.Log("Call Authenticate()...");
        Debug.Log("Starting the default Sign in flow");
        // The caller hears once: of the silent success, or of whatever the interactive attempt
        // brings. A silent failure is only logged, being normal for a player who has not signed in
        // before.
        SilentSignIn(result =>
        {
            if (result.IsSuccess)
            {
                onResult(result);
                return;
            }

            Debug.LogError("SilentSignIn filed: " + result.Error);
            InteractiveSignIn(onResult);
        });
    }

    /// <summary>Signs in for a link, always letting the player choose the account.</summary>
    public void Authenticate_AccountLink(Action<bool> onResult, SNSConnectType provider)
    {
        Debug.Log($"Call Authenticate()... {provider}");
        // A silent attempt could settle on an account without the player's choice, so it is left
        // out here. The provider argument is only logged.
        InteractiveSignIn(result => onResult(result.IsSuccess));
    }

    public void SilentSignIn(Action<SignInResult> onResult)
    {
        Debug.Log("Let's try Silent SignIn first");
        RequestAccount(isInteractive: false, onResult);
    }

    public void InteractiveSignIn(Action<SignInResult> onResult)
    {
        Debug.Log("Starting the Interactive Sign in flow");
        RequestAccount(isInteractive: true, result =>
        {
            Debug.Log($"Sign In StatusCode: {result.StatusCode}");
            if (result.IsSuccess)
                Debug.Log("InteractiveSignIn Suceed.");
            else
                Debug.LogError("InteractiveSignIn filed: " + result.Error);

            onResult(result);
        });
    }

    public void SignOut(Action? onComplete)
    {
        // With no account at the provider there is nothing to wait for, and the action runs at
        // once.
        if (!SignInProvider.HasSignedInAccount)
        {
            onComplete?.Invoke();
            return;
        }

        SignInProvider.SignOut(() =>
        {
            Debug.Log($"google sign out complete : {!SignInProvider.HasSignedInAccount}");
            // Forgotten only when the provider has finished, so the getters still give the old
            // account while the sign-out is running.
            m_Account = null;
            onComplete?.Invoke();
        });
    }

    private void RequestAccount(bool isInteractive, Action<SignInResult> onResult) =>
        SignInProvider.SignIn(Global.cfg.GetString("webClientId", ""), isInteractive, result =>
        {
            // A result without an account, as after a cancelled attempt, keeps the one remembered
            // before. The assignment comes before onResult, so that the action can already use the
            // getters.
            m_Account = result.Account ?? m_Account;
            onResult(result);
        });
}
